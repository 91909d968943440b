using System.Collections;
using Quillfen.Engine;
using static Quillfen.ScreenWalks;

namespace Quillfen;

/// <summary>
/// Walks the game by itself to every screen of <see cref="ScreenCatalogue"/>, in its order, writing a screenshot of
/// each into a folder, then to the screens pictured again in a second theme, then quits. Each walk starts from a new
/// game in the main menu (the ones a launch meets first go on from where the launch stands). For reviewing the
/// screens and for the window test.
/// </summary>
public sealed class ScreenshotTour : Component
{
    /// <summary>The pictures of the second walk are named like the first ones with this in front.</summary>
    public const string SECOND_THEME_PREFIX = "themed-";

    /// <summary>The theme of the second walk: a light one, unlike the default.</summary>
    public const int SECOND_THEME = 3;

    /// <summary>
    /// "k/n" walks only every n-th picture, from the k-th on, so n tours side by side (each on a data folder of its
    /// own, each a fresh game) share the walk. Each share still meets the screens of a game's first moments first.
    /// </summary>
    public const string SHARE_VARIABLE = "QUILLFEN_TOUR_SHARE";

    private const int FIRST_THEME = 0;

    public string folder = "";

    private int theme = FIRST_THEME;

    public static void Begin(string folder)
    {
        GameOptions.ShortWaitsThisRun = true;
        var go = new GameObject(nameof(ScreenshotTour));
        DontDestroyOnLoad(go);
        go.AddComponent<ScreenshotTour>().folder = Path.GetFullPath(folder);
    }

    protected override void OnStart() => StartRoutine(Tour());

    private IEnumerator Tour()
    {
        Directory.CreateDirectory(folder);
        var walks = ScreenCatalogue.All.Select(screen => (screen, FIRST_THEME, ""))
            .Concat(ScreenCatalogue.All.Where(screen => screen.InSecondTheme).Select(screen => (screen, SECOND_THEME, SECOND_THEME_PREFIX)));
        var (share, shares) = Share(Environment.GetEnvironmentVariable(SHARE_VARIABLE));
        foreach (var (screen, walkTheme, prefix) in walks.Where((_, index) => index % shares == share))
        {
            theme = walkTheme;
            yield return Picture(screen, prefix);
            if (Application.QuitRequested) yield break;
        }
        Application.Quit();
    }

    private IEnumerator Picture(CatalogueScreen screen, string prefix)
    {
        yield return NewGame();
        Log.Info($"Tour: walking to {prefix}{screen.Picture}");
        var walker = ScreenWalker.Begin(screen);
        while (!walker.Finished) yield return null;
        Destroy(walker.GameObject);
        if (!walker.Arrived)
        {
            // The missing pictures tell the window test where the walk stopped.
            Log.Error($"The screenshot tour got stuck on its way to {screen.Picture}; quitting.");
            Application.Quit();
            yield break;
        }
        if (walker.Visit.Missed is { } why) Log.Info($"The screenshot tour has no {screen.Picture}: {why}");
        else yield return Capture(prefix + screen.Picture);
    }

    /// <summary>The share of the walk ("k/n", counted from 1) as a zero-based index and a count; the whole walk without one.</summary>
    public static (int Index, int Count) Share(string? setting)
    {
        if (string.IsNullOrEmpty(setting)) return (0, 1);
        string[] parts = setting.Split('/');
        if (parts.Length == 2 && int.TryParse(parts[0], out int k) && int.TryParse(parts[1], out int n) && n >= 1 && k >= 1 && k <= n) return (k - 1, n);
        Log.Warning($"{SHARE_VARIABLE} is \"{setting}\", not k/n with 1 <= k <= n; the tour walks everything.");
        return (0, 1);
    }

    // A new game in the main menu, in the walk's theme, with nothing left open from the screen before. A launch still
    // under way (the notice, the login) is left to go on.
    private IEnumerator NewGame()
    {
        if (InScene(SceneLoader.DISCLAIMER_SCENE) || InScene(SceneLoader.LOGIN_SCENE)) yield break;
        var scenes = GameRuntime.Current.Scenes;
        // The simulator hands the player's own state back as it goes.
        if (InScene(SimulatorScene.NAME))
        {
            scenes.LoadScene(SceneLoader.MAIN_MENU_SCENE);
            yield return null;
        }
        if (Find<DeveloperConsole>() is { IsOpen: true } console) console.ToggleConsole();
        TutorialGuide.Instance?.CloseAllPages();
        FocusRing.Instance?.Focus(null);
        GameRuntime.Current.GetSystem<InputSystem>()!.UseDevice(InputDevice.Pointer);
        PlayerData.Instance.ResetPlayerData();
        DataManager.Instance.CurrentTheme = DataManager.Instance.Themes[theme];
        scenes.LoadScene(SceneLoader.MAIN_MENU_SCENE);
        yield return null;
    }

    // The picture is taken when this frame is drawn: anything the tour does next waits a frame, or the picture would
    // already show it starting.
    private IEnumerator Capture(string name)
    {
        ScreenCapture.Request(Path.Combine(folder, name));
        yield return null;
    }
}
