using System.Collections;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Walks through the game as a player would, from the notice through the changelog, the bug report form, the
/// developer console (with --dev), the quest, milestone, bounty, prestige and theme panels and the guide to a battle's
/// results, then through the menu and a battle again in a second theme, writing a screenshot of each stop into a
/// folder, then quits. For reviewing the screens and for the window test.
/// </summary>
public sealed class ScreenshotTour : Component
{
    public const string MAIN_MENU_SHOT = "main-menu.png";
    public const string BATTLE_SHOT = "battle.png";
    public const string RESULTS_SHOT = "results.png";
    public const string CHANGELOG_SHOT = "changelog.png";
    public const string BUG_REPORT_SHOT = "bug-report.png";
    public const string CONSOLE_SHOT = "console.png";
    public const string GUIDE_SHOT = "guide.png";
    public const string QUESTS_SHOT = "quests.png";
    public const string QUEST_SHOT = "quest.png";
    public const string MILESTONES_SHOT = "milestones.png";
    public const string BOUNTY_SHOT = "bounty.png";
    public const string PRESTIGE_SHOT = "prestige.png";
    public const string THEMES_SHOT = "themes.png";

    /// <summary>The pictures of the second walk are named like the first ones with this in front.</summary>
    public const string SECOND_THEME_PREFIX = "themed-";

    /// <summary>The theme of the second walk through the menu and a battle: a light one, unlike the default.</summary>
    public const int SECOND_THEME = 3;

    private const float PANEL_SETTLE = 0.45f;

    private const float STEP_TIMEOUT = 20f;

    public string folder = "";

    public static void Begin(string folder)
    {
        var go = new GameObject(nameof(ScreenshotTour));
        DontDestroyOnLoad(go);
        go.AddComponent<ScreenshotTour>().folder = Path.GetFullPath(folder);
    }

    protected override void OnStart() => StartRoutine(Tour());

    private IEnumerator Tour()
    {
        Directory.CreateDirectory(folder);
        yield return Until(() => FindObjectOfType<PrivacyDisclaimer>() != null || InScene(SceneLoader.LOGIN_SCENE));
        FindObjectOfType<PrivacyDisclaimer>()?.AcceptPolicy();
        yield return Until(() => FindObjectOfType<StartGameButton>()?.GetComponent<Button>() is { IsInteractable: true });
        FindObjectOfType<StartGameButton>()!.StartGame();

        yield return Until(() => InScene(SceneLoader.MAIN_MENU_SCENE) && LoadingScreen.Instance is { IsBlocking: false });
        yield return Wait.Seconds(1f);
        if (FindObjectOfType<ChangelogPanel>() is { IsOpen: true } changelog)
        {
            Capture(CHANGELOG_SHOT);
            yield return null;
            changelog.ClosePanel();
        }
        yield return BugReportStop();
        yield return ConsoleStop();
        yield return Wait.Seconds(1f);
        Capture(MAIN_MENU_SHOT);
        yield return null;
        yield return ProgressionPanels("");
        yield return Battle(BATTLE_SHOT);
        FindObjectOfType<BattleLogic>()!.ForceVictory();
        yield return Wait.Seconds(4f);
        Capture(RESULTS_SHOT);
        yield return Until(() => FindObjectOfType<BattleRewardsDisplay>() is { returnButton.GameObject.ActiveInHierarchy: true });
        FindObjectOfType<BattleRewardsDisplay>()!.AcceptRewards();

        yield return Until(() => InScene(SceneLoader.MAIN_MENU_SCENE) && LoadingScreen.Instance is { IsBlocking: false });
        yield return Wait.Seconds(1f);
        // The guide's page on equipping greets the first return from a battle; it has had its picture elsewhere.
        TutorialGuide.Instance?.CloseAllPages();
        DataManager.Instance.CurrentTheme = DataManager.Instance.Themes[SECOND_THEME];
        yield return Wait.Seconds(1f);
        Capture(SECOND_THEME_PREFIX + MAIN_MENU_SHOT);
        yield return null;
        yield return ProgressionPanels(SECOND_THEME_PREFIX);
        yield return Battle(SECOND_THEME_PREFIX + BATTLE_SHOT);
        yield return null;
        Application.Quit();
    }

    // The quest list and a quest, the milestones and a bounty, the prestige shop and the themes, each over the menu.
    private IEnumerator ProgressionPanels(string prefix)
    {
        FindObjectOfType<QuestPanel>()!.OpenPanel();
        yield return Shot(prefix + QUESTS_SHOT);
        if (PlayerData.Instance.ActiveQuests is [var quest, ..])
        {
            FindObjectOfType<QuestDisplay>()!.DisplayQuest(quest);
            yield return Shot(prefix + QUEST_SHOT);
            BackNavigation.GoBack();
        }
        BackNavigation.GoBack();

        FindObjectOfType<ProgressionDisplay>()!.OpenPanel();
        yield return Shot(prefix + MILESTONES_SHOT);
        FindObjectOfType<BountyPanel>()!.DisplayBounty(0);
        yield return Shot(prefix + BOUNTY_SHOT);
        BackNavigation.GoBack();
        BackNavigation.GoBack();

        FindObjectOfType<PrestigePanel>()!.OpenPanel();
        yield return Shot(prefix + PRESTIGE_SHOT);
        FindObjectOfType<ThemeSelectionPanel>()!.OpenPanel();
        yield return Shot(prefix + THEMES_SHOT);
        BackNavigation.GoBack();
        BackNavigation.GoBack();
        yield return Wait.Seconds(PANEL_SETTLE);
    }

    // From the menu into an adventure battle, past the guide's pages (the first one pictured), pictured with a chain
    // drawn; the chain is then confirmed.
    private IEnumerator Battle(string shot)
    {
        FindObjectOfType<PlayButton>()!.LoadAdventureBattle();
        yield return Until(() => FindObjectOfType<PuzzleGrid>() is { IsEnabled: true } && LoadingScreen.Instance is { IsBlocking: false });
        // Let the versus screen of a duel play out.
        yield return Wait.Seconds(4.5f);
        if (TutorialGuide.Instance is { } guide && Enumerable.Range(0, guide.guidePages.Length).Any(guide.IsPageOpen))
        {
            if (guide.IsPageOpen(TutorialGuide.BATTLE_BASICS))
            {
                Capture(GUIDE_SHOT);
                yield return null;
            }
            guide.CloseAllPages();
            yield return Wait.Seconds(0.5f);
        }
        var solution = FindObjectOfType<PuzzleSolver>()!.FindSolution();
        var grid = FindObjectOfType<PuzzleGrid>()!;
        foreach (var block in solution) grid.SelectBlock(block);
        yield return Wait.Seconds(0.3f);
        Capture(shot);
        // The picture is taken when this frame is drawn; confirming now would break the chain before that.
        yield return null;
        grid.FinalizeBlockSelection();
        yield return Wait.Seconds(1.5f);
    }

    private IEnumerator Shot(string name)
    {
        yield return Wait.Seconds(PANEL_SETTLE);
        Capture(name);
        yield return null;
    }

    // The form over the menu, with the settings it came from beneath it, filled in as a player would.
    private IEnumerator BugReportStop()
    {
        var settings = FindObjectOfType<SettingsDisplay>()!;
        settings.Panel.OpenPanel(true);
        yield return Wait.Seconds(0.5f);
        settings.OpenBugReport();
        yield return Until(() => settings.bugReporterUI.IsOpen);
        settings.bugReporterUI.bugTitleField.Value = "Bomb did not clear";
        settings.bugReporterUI.bugDescriptionField.Value = "A bomb in my chain left the blocks around it in place.";
        yield return Wait.Seconds(0.6f);
        Capture(BUG_REPORT_SHOT);
        yield return null;
        settings.bugReporterUI.Close();
        settings.Panel.ClosePanel(true);
    }

    private IEnumerator ConsoleStop()
    {
        if (FindObjectOfType<DeveloperConsole>() is not { devMode: true } console) yield break;
        console.ToggleConsole();
        foreach (string command in new[] { "gems 100", "item 3 2", "value", "theme 99", "jump" })
        {
            console.console.Value = command;
            console.ExecuteCommand();
        }
        console.console.Value = "gold 5";
        yield return Wait.Seconds(0.6f);
        Capture(CONSOLE_SHOT);
        yield return null;
        console.ToggleConsole();
    }

    private static bool InScene(string name) => GameRuntime.Current.Scenes.ActiveSceneName == name;

    private void Capture(string name) => ScreenCapture.Request(Path.Combine(folder, name));

    private static IEnumerator Until(Func<bool> condition)
    {
        float started = GameTime.UnscaledTime;
        while (!condition())
        {
            if (GameTime.UnscaledTime - started > STEP_TIMEOUT && !Application.QuitRequested)
            {
                // The missing pictures tell the window test where the walk stopped.
                Log.Error("The screenshot tour got stuck; quitting.");
                Application.Quit();
            }
            yield return null;
        }
    }
}
