/*
 * Drives the real main menu through a shell fixture and checks who is asked about the battle
 * length, what each answer stores and how the settings show it. Each test first puts the settings
 * and the save in the state it needs, then calls StartGame, which adds the services and loads the
 * menu. After that it clicks or steps time and reads the visible text and the stored option.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

/// <summary>The battle length question a new game meets in the main menu, and the settings row that changes the answer.</summary>
public sealed class BattleLengthQuestionTests : IDisposable
{
    private const string QUESTION = "How long should battles be?";

    private readonly ShellFixture fixture = new();

    /// <summary>
    /// Without the stored key the length counts as not chosen, which is what lets the question
    /// appear.
    /// </summary>
    public BattleLengthQuestionTests()
    {
        GameScenes.RegisterAll();
        SettingsStore.DeleteKey(GameOptions.BATTLE_LENGTH_KEY);
    }

    public void Dispose() => fixture.Dispose();

    // The save manager reads the save on disk, or starts a new game without one.
    private void StartGame()
    {
        // The services are added before the menu loads, so a test must write its save file before
        // calling StartGame.
        new GameObject(nameof(SaveManager)).AddComponent<SaveManager>();
        new GameObject(nameof(SceneLoader)).AddComponent<SceneLoader>();
        VisitMainMenu();
    }

    private void VisitMainMenu()
    {
        fixture.Host.LoadScene(SceneLoader.MAIN_MENU_SCENE);
        fixture.Host.StepSeconds(1f);
    }

    /// <summary>
    /// Only Accept picks the short battles; Esc counts as Decline and gives the standard length.
    /// </summary>
    [Theory]
    [InlineData("Accept", BattleLength.Short)]
    [InlineData("Decline", BattleLength.Standard)]
    [InlineData("Esc", BattleLength.Standard)]
    public void ANewGameIsAskedOnceAfterTheChangelogAndTheAnswerIsKept(string answer, BattleLength chosen)
    {
        StartGame();
        var changelog = Component.FindObjectOfType<ChangelogPanel>()!;
        Assert.True(changelog.IsOpen);
        Assert.False(fixture.Host.IsTextVisible(QUESTION));

        changelog.ClosePanel();
        fixture.Host.StepSeconds(1f);
        Assert.True(fixture.Host.IsTextVisible(QUESTION));
        Assert.True(fixture.Host.IsTextVisible("Short: about 15 moves"));
        if (answer == "Esc") fixture.Host.Back();
        else fixture.Click(answer);
        fixture.Host.StepSeconds(1f);
        Assert.False(fixture.Host.IsTextVisible(QUESTION));
        // The settings were built before the answer, and show it.
        var row = Component.FindObjectOfType<SettingsDisplay>()!.GameObject.FindChild("Panel")!.FindChild("Battle length")!.GetComponent<Button>()!;
        Assert.Equal(chosen.ToString(), ScreenKit.LabelOf(row).Value);

        // Reads the settings again from disk, so the answer must have been stored and not just
        // held in memory. The second visit to the menu then has to leave the confirmation closed.
        SettingsStore.Reload();
        Assert.Equal(chosen, GameOptions.BattleLength);
        VisitMainMenu();
        Assert.False(Component.FindObjectOfType<ConfirmationPanel>()!.IsOpen);
    }

    [Fact]
    public void AGameThatHasFoughtIsNotAskedAndStaysStandard()
    {
        // Marks the changelog as read, so an open changelog cannot be the reason the question is
        // missing.
        SettingsStore.SetString(ChangelogPanel.VERSION_SEEN_KEY, Application.Version);
        var fought = new PlayerData();
        fought.TrackPuzzleDamage(4);
        File.WriteAllBytes(fixture.SavePath, SaveFormat.WriteBytes(fought));
        StartGame();
        // Shows that the save written above was loaded; a new game would have no tracked damage.
        Assert.NotEmpty(PlayerData.Instance.DamageTracker);

        Assert.False(fixture.Host.IsTextVisible(QUESTION));
        // Being spared the question stores no answer: the length stays unchosen and reads as
        // Standard.
        Assert.False(GameOptions.BattleLengthChosen);
        Assert.Equal(BattleLength.Standard, GameOptions.BattleLength);
    }

    [Fact]
    public void TheSettingsRowSwitchesTheLengthBackAndForth()
    {
        // A length set beforehand counts as an answer, so no question covers the settings.
        GameOptions.BattleLength = BattleLength.Standard;
        SettingsStore.SetString(ChangelogPanel.VERSION_SEEN_KEY, Application.Version);
        StartGame();
        Component.FindObjectOfType<SettingsDisplay>()!.Panel.OpenPanel(true);
        fixture.Host.StepSeconds(1f);

        fixture.Click("Battle length");
        Assert.Equal(BattleLength.Short, GameOptions.BattleLength);
        // The option changes with the click, while its label is read only after a frame has run.
        fixture.Host.StepFrame();
        Assert.True(fixture.Host.IsTextVisible("Short"));
        fixture.Click("Battle length");
        Assert.Equal(BattleLength.Standard, GameOptions.BattleLength);
    }
}
