using System.Collections;
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// The steps the catalogue's walks share, each from wherever a fresh game stands: through the notice and the login
/// to the main menu, past a new game's greetings, into a battle and past its versus screen.
/// </summary>
public static class ScreenWalks
{
    /// <summary>How long a panel takes to open or close.</summary>
    public const float PANEL_SETTLE = 0.45f;

    /// <summary>How long a panel with moving parts (a list filling in, tiles sliding) takes to settle.</summary>
    public const float OPEN_SETTLE = 0.8f;

    /// <summary>How long a screen takes to settle when its counters count up to what the player holds.</summary>
    public const float COUNT_SETTLE = 1.5f;

    /// <summary>How long the main menu takes to settle once its overlay has gone.</summary>
    public const float MENU_SETTLE = 0.6f;

    /// <summary>A step waiting longer than this has lost its way.</summary>
    public const float STEP_TIMEOUT = 20f;

    /// <summary>Through the notice and the login to the main menu, as it greets a new game (the changelog may be open).</summary>
    public static IEnumerator Arrive()
    {
        yield return Until(() => Find<PrivacyDisclaimer>() != null || InScene(SceneLoader.LOGIN_SCENE) || InScene(SceneLoader.MAIN_MENU_SCENE), "the notice or the login");
        if (Find<PrivacyDisclaimer>() is { } notice)
        {
            yield return Until(OverlayGone, "the notice");
            notice.AcceptPolicy();
        }
        if (!InScene(SceneLoader.MAIN_MENU_SCENE))
        {
            yield return Until(() => Find<StartGameButton>()?.GetComponent<Button>() is { IsInteractable: true }, "the start button");
            Find<StartGameButton>()!.StartGame();
        }
        yield return Until(() => InScene(SceneLoader.MAIN_MENU_SCENE) && OverlayGone(), "the main menu");
        yield return Wait.Seconds(MENU_SETTLE);
    }

    /// <summary>The main menu with nothing over it: the changelog closed, the battle length question answered with Esc (the standard).</summary>
    public static IEnumerator MainMenu()
    {
        yield return Arrive();
        bool greeted = false;
        if (Find<ChangelogPanel>() is { IsOpen: true } changelog)
        {
            changelog.ClosePanel();
            greeted = true;
        }
        if (BattleLengthQuestion.IsDue)
        {
            yield return Until(() => Find<ConfirmationPanel>() is { IsOpen: true }, "the battle length question");
            yield return Wait.Seconds(PANEL_SETTLE);
            BackNavigation.GoBack();
            greeted = true;
        }
        if (greeted) yield return Wait.Seconds(PANEL_SETTLE);
    }

    /// <summary>The settings panel open over the main menu.</summary>
    public static IEnumerator Settings()
    {
        yield return MainMenu();
        Find<SettingsDisplay>()!.Panel.OpenPanel(true);
        yield return Wait.Seconds(OPEN_SETTLE);
    }

    /// <summary>A daily quest held, as the day's first check gives one; made here when the clock has not given it yet.</summary>
    public static Quest HeldQuest()
    {
        if (PlayerData.Instance.ActiveQuests is [var held, ..]) return held;
        var quest = DailyQuest.CreateDailyQuest();
        PlayerData.Instance.AddQuest(quest);
        return quest;
    }

    /// <summary>An adventure battle from the play button, the board waiting for the player, the versus screen gone (a guide page may be open).</summary>
    public static IEnumerator BattleArrival()
    {
        yield return MainMenu();
        Find<PlayButton>()!.LoadAdventureBattle();
        yield return Until(() => Find<PuzzleGrid>() is { IsEnabled: true } && Find<BattleLogic>() is { Battle: not null } && OverlayGone(), "the battle");
        // Skipped, as a click or a key does.
        var versus = Find<VersusScreen>()!;
        if (versus.IsShowing) versus.Skip();
        yield return Until(() => !versus.IsShowing, "the versus screen to go");
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>The player's turn with nothing over the board.</summary>
    public static IEnumerator Battle()
    {
        yield return BattleArrival();
        if (TutorialGuide.Instance is { } guide && guide.guidePages.Any(page => page.IsOpen))
        {
            guide.CloseAllPages();
            yield return Wait.Seconds(0.5f);
        }
    }

    /// <summary>The player's turn with a chain the solver found drawn on the board.</summary>
    public static IEnumerator Chain()
    {
        yield return Battle();
        var grid = Find<PuzzleGrid>()!;
        foreach (var block in Find<PuzzleSolver>()!.FindSolution()) grid.SelectBlock(block);
        yield return Wait.Seconds(0.3f);
    }

    /// <summary>The same chain built with the keyboard instead: the cursor stepped onto each block and the block tapped there.</summary>
    public static IEnumerator KeyedChain(ScreenVisit visit)
    {
        yield return Battle();
        var input = GameRuntime.Current.GetSystem<InputSystem>()!;
        input.UseDevice(InputDevice.Keyboard);
        var grid = Find<PuzzleGrid>()!;
        var cursor = Find<BoardCursor>()!;
        foreach (var block in Find<PuzzleSolver>()!.FindSolution())
        {
            cursor.MoveTo(block.Coordinates.X, block.Coordinates.Y);
            grid.Taps.Tap(block);
            yield return Wait.Seconds(0.1f);
        }
        yield return Wait.Seconds(0.3f);
        if (!cursor.IsShown || grid.SelectedBlocks.Count == 0) visit.Miss("The cursor did not build the chain.");
    }

    /// <summary>A battle won at once, its results revealed, one reward picked to be left behind.</summary>
    public static IEnumerator Victory()
    {
        yield return Battle();
        Find<BattleLogic>()!.ForceVictory();
        var results = Find<BattleRewardsDisplay>()!;
        yield return Until(() => results.returnButton.GameObject.ActiveInHierarchy || results.stashWarning.ActiveInHierarchy, "the results");
        results.visualItemRewards.FirstOrDefault(tile => tile.GameObject.ActiveInHierarchy && tile.Item != null)?.ToggleSelect();
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>A battle given up, for the defeat panel.</summary>
    public static IEnumerator Defeat()
    {
        yield return Battle();
        Find<BattleLogic>()!.Surrender();
        var results = Find<BattleRewardsDisplay>()!;
        yield return Until(() => results.returnButton.GameObject.ActiveInHierarchy, "the defeat panel");
        yield return Wait.Seconds(0.8f);
    }

    /// <summary>The simulator's window, playing at a brisk speed.</summary>
    public static IEnumerator Simulator()
    {
        // Registered again (the same builder) where the host has not registered it: the headless hosts.
        var scenes = GameRuntime.Current.Scenes;
        SimulatorScene.Register(scenes);
        scenes.LoadScene(SimulatorScene.NAME);
        yield return Until(() => Find<GameSimulator>() != null, "the simulator");
        var simulator = Find<GameSimulator>()!;
        simulator.SetTimeScale(GameSimulator.MAX_SPEED);
        simulator.ToggleSimulation();
        // In the player's seconds: the game's run a hundred times as fast.
        yield return Wait.RealSeconds(3f);
    }

    /// <summary>Panels open and close by their opacity: this waits for one to settle, then the picture can be taken.</summary>
    public static IEnumerator Settle()
    {
        yield return Wait.Seconds(PANEL_SETTLE);
    }

    /// <summary>The first active component of a kind.</summary>
    public static T? Find<T>() where T : class => Component.FindObjectOfType<T>();

    public static bool InScene(string name) => GameRuntime.Current.Scenes.ActiveSceneName == name;

    // Pictures are taken only once the loading overlay has fully gone.
    public static bool OverlayGone() => LoadingScreen.Instance is { IsBlocking: false, Opacity: 0f };

    /// <summary>Waits for a condition; a walk that waits too long has lost its way and stops, naming what it waited for.</summary>
    public static IEnumerator Until(Func<bool> condition, string what)
    {
        float started = GameTime.UnscaledTime;
        while (!condition())
        {
            if (GameTime.UnscaledTime - started > STEP_TIMEOUT) throw new TimeoutException($"Waited {STEP_TIMEOUT} s for {what}.");
            yield return null;
        }
    }

    /// <summary>Moves a lifted tile towards a point over a second, as a hand would.</summary>
    public static IEnumerator Carry(VisualItem tile, Vector2 to)
    {
        var from = tile.Transform.Position;
        for (float t = 0f; t < 1f; t += GameTime.DeltaTime)
        {
            tile.Transform.Position = Vector2.Lerp(from, to, Math.Min(1f, t * 1.5f));
            yield return null;
        }
    }
}
