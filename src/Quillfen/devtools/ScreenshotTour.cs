using System.Collections;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Walks through the game as a player would, from the notice to a battle's results, writing a screenshot of each
/// stop into a folder, then quits. For reviewing the screens and for the window test.
/// </summary>
public sealed class ScreenshotTour : Component
{
    public const string MAIN_MENU_SHOT = "main-menu.png";
    public const string BATTLE_SHOT = "battle.png";
    public const string RESULTS_SHOT = "results.png";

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
        yield return Wait.Seconds(3f);
        Capture(MAIN_MENU_SHOT);
        FindObjectOfType<PlayButton>()!.LoadAdventureBattle();

        yield return Until(() => FindObjectOfType<PuzzleGrid>() is { IsEnabled: true } && LoadingScreen.Instance is { IsBlocking: false });
        // Let the versus screen of a duel play out.
        yield return Wait.Seconds(4.5f);
        var solution = FindObjectOfType<PuzzleSolver>()!.FindSolution();
        var grid = FindObjectOfType<PuzzleGrid>()!;
        foreach (var block in solution) grid.SelectBlock(block);
        yield return Wait.Seconds(0.3f);
        Capture(BATTLE_SHOT);
        // The picture is taken when this frame is drawn; confirming now would break the chain before that.
        yield return null;
        grid.FinalizeBlockSelection();

        yield return Wait.Seconds(1.5f);
        FindObjectOfType<BattleLogic>()!.ForceVictory();
        yield return Wait.Seconds(4f);
        Capture(RESULTS_SHOT);
        yield return null;
        yield return null;
        Application.Quit();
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
