/*
 * Plays the start-up scenes in the test host, from the notice through login to the main menu, and
 * checks the loading overlay and the start button on the way. The stored policy flag decides the
 * route: without it the notice waits for a press, and with it the first scene passes straight on
 * to login. Tests that need the second route set the flag before they load the scene.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class StartupTests : IDisposable
{
    private readonly ShellFixture fixture = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture already exists when the
    /// scenes are registered.
    /// </summary>
    public StartupTests() => GameScenes.RegisterAll();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Looked up again at each use, so no reference is kept across a scene switch.
    /// </summary>
    private Button StartButton => ShellFixture.Find("Start").GetComponent<Button>()!;

    [Fact]
    public void FirstStartShowsTheNoticeThenLoginThenMainMenu()
    {
        fixture.Host.LoadScene(SceneLoader.DISCLAIMER_SCENE);
        Assert.NotNull(SceneLoader.Instance);
        Assert.NotNull(LoadingScreen.Instance);
        Assert.NotNull(AudioManager.Instance);
        Assert.NotNull(MobileServices.Instance?.Ads);
        Assert.NotNull(SaveManager.Instance);

        // Waits to show that the notice does not move on by itself.
        fixture.Host.StepSeconds(2f);
        Assert.Equal(SceneLoader.DISCLAIMER_SCENE, fixture.ActiveScene);
        Assert.False(LoadingScreen.Instance!.IsBlocking);
        Assert.True(fixture.Host.IsTextVisible("Before you play"));

        fixture.Click("Accept");
        Assert.True(fixture.Host.StepUntil(() => fixture.ActiveScene == SceneLoader.LOGIN_SCENE, 2f));
        Assert.Equal(1, SettingsStore.GetInt(PrivacyDisclaimer.POLICY_ACCEPTED_KEY));
        // The login scene is active before the overlay stops blocking, so the press on Start has
        // to wait for this.
        Assert.True(fixture.Host.StepUntil(() => !LoadingScreen.Instance.IsBlocking, 3f));
        Assert.True(StartButton.IsInteractable);

        fixture.Click("Start");
        Assert.True(fixture.Host.StepUntil(() => fixture.ActiveScene == SceneLoader.MAIN_MENU_SCENE, 2f));
        // The services came through both switches as the same instances.
        Assert.Single(GameRuntime.Current.FindAll<SceneLoader>(false));
        Assert.Single(GameRuntime.Current.FindAll<LoadingScreen>(false));
    }

    [Fact]
    public void TheOverlayAndEverythingOnItReachZeroOpacityInTheSameFrame()
    {
        SettingsStore.SetInt(PrivacyDisclaimer.POLICY_ACCEPTED_KEY, 1);
        fixture.Host.LoadScene(SceneLoader.DISCLAIMER_SCENE);
        var overlay = LoadingScreen.Instance!;
        var parts = overlay.GameObject.GetComponentsInChildren<Graphic>();
        // Guards the checks below, which would pass on an empty list without proving anything.
        Assert.True(parts.Count >= 4);
        Assert.True(fixture.Host.StepUntil(() => fixture.ActiveScene == SceneLoader.LOGIN_SCENE, 2f));

        Assert.True(fixture.Host.StepUntil(() =>
        {
            bool gone = overlay.Opacity == 0f;
            // Runs at each poll of the fade and in both directions: a part already at 0 while the
            // overlay is at 0.1 fails, and so does a part still visible once the overlay is at 0.
            Assert.All(parts, part => Assert.Equal(gone, part.EffectiveAlpha == 0f));
            return gone;
        }, 3f));
        // One further frame gives the draw list a chance to be built with the overlay at zero.
        fixture.Host.StepFrame();
        Assert.DoesNotContain(fixture.Host.DrawList.Texts, text => parts.Contains(text));
    }

    [Fact]
    public void LaterStartsGoToLoginWithoutTheOverlayLiftingFirst()
    {
        SettingsStore.SetInt(PrivacyDisclaimer.POLICY_ACCEPTED_KEY, 1);
        fixture.Host.LoadScene(SceneLoader.DISCLAIMER_SCENE);
        var opacities = new List<float>();
        Assert.True(fixture.Host.StepUntil(() =>
        {
            opacities.Add(LoadingScreen.Instance!.Opacity);
            return fixture.ActiveScene == SceneLoader.LOGIN_SCENE;
        }, 2f));
        // Leaves out the first sample; from the second up to the one taken when login becomes
        // active, the opacity must be exactly 1.
        Assert.All(opacities.Skip(1), opacity => Assert.Equal(1f, opacity));
        Assert.False(fixture.Host.IsTextVisible("Before you play"));
    }

    [Fact]
    public void StartButtonWaitsForTheSaveWhenItLoadsDuringTheLoginScene()
    {
        // Skips the notice scene, so no save is loaded until the test adds a SaveManager below.
        fixture.Host.LoadScene(SceneLoader.LOGIN_SCENE);
        fixture.Host.StepFrame();
        Assert.False(StartButton.IsInteractable);
        fixture.Click("Start");
        Assert.Equal(SceneLoader.LOGIN_SCENE, fixture.ActiveScene);

        new GameObject("Save").AddComponent<SaveManager>();
        fixture.Host.StepFrames(2);
        Assert.True(StartButton.IsInteractable);
    }
}
