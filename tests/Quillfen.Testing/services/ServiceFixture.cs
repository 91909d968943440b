using Quillfen.Engine;

namespace Quillfen.Tests;

/// <summary>
/// The shell fixture with the save loaded and the guide, the analytics sender and the bug reporter running, their
/// outside services replaced by in-memory ones. The three scene names the services look at are bare scenes holding a prompt.
/// </summary>
internal sealed class ServiceFixture : IDisposable
{
    private readonly ShellFixture shell = new();

    public ServiceFixture(bool loadSave = true)
    {
        foreach (string scene in new[] { SceneLoader.LOGIN_SCENE, SceneLoader.MAIN_MENU_SCENE, SceneLoader.PUZZLE_BATTLE_SCENE })
            Host.Runtime.Scenes.Register(scene, () => ConfirmationPanel.Create(ScreenKit.PopupLayer()));
        Analytics = new RecordingAnalytics();
        new GameObject(nameof(AnalyticsManager)).AddComponent<AnalyticsManager>().Analytics = Analytics;
        Guide = TutorialGuide.Create();
        Reporter = new GameObject(nameof(BugReporter)).AddComponent<BugReporter>();
        if (loadSave) LoadSave();
    }

    public HeadlessHost Host => shell.Host;

    public ShellFixture Shell => shell;

    public RecordingAnalytics Analytics { get; }

    public TutorialGuide Guide { get; }

    public BugReporter Reporter { get; }

    public static ConfirmationPanel Prompt => Component.FindObjectOfType<ConfirmationPanel>()!;

    public void LoadSave()
    {
        new GameObject(nameof(SaveManager)).AddComponent<SaveManager>();
        Assert.True(Host.StepUntil(() => SaveManager.playerDataIsLoaded, 2f));
    }

    /// <summary>Loads a scene as the scene loader does, announcing it when it is in.</summary>
    public void Enter(string scene)
    {
        Host.LoadScene(scene);
        Host.StepFrame();
        Guide.StartGuide(scene);
    }

    public int[] OpenPages() => [.. Enumerable.Range(0, TutorialGuide.guideNames.Length).Where(Guide.IsPageOpen)];

    public void Dispose() => shell.Dispose();
}
