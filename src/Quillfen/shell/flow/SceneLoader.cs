using System.Collections;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>Switches scenes behind the loading overlay and announces the start and the end of each switch.</summary>
public sealed class SceneLoader : Service<SceneLoader>
{
    public const string DISCLAIMER_SCENE = "Disclaimer";
    public const string LOGIN_SCENE = "Login";
    public const string MAIN_MENU_SCENE = "MainMenu";
    public const string PUZZLE_BATTLE_SCENE = "PuzzleBattle";

    // As long as the overlay's fade-in, so the old scene is covered when it goes.
    private const float LOAD_DELAY = 0.5f;
    private const float QUICK_LOAD_DELAY = LoadingScreen.QUICK_FADE_TIME;

    public string loginSceneName = LOGIN_SCENE;
    public string mainMenuSceneName = MAIN_MENU_SCENE;
    public string puzzleBattleSceneName = PUZZLE_BATTLE_SCENE;

    private readonly List<Task> reveal = [];

    public static readonly StaticEvent OnSceneLoadingStarted = new();

    public static readonly StaticEvent<string> OnSceneLoaded = new();

    public string LoginSceneName => loginSceneName;

    public string MainMenuSceneName => mainMenuSceneName;

    public string BattleSceneName => puzzleBattleSceneName;

    public void LoadLoginScreen() => Load(loginSceneName);

    public void LoadMainMenu() => Load(mainMenuSceneName);

    public void LoadPuzzle() => Load(puzzleBattleSceneName);

    /// <summary>
    /// Work the new scene started while it is still covered (its battle's pictures and tunes): the overlay lifts,
    /// and the scene is announced as loaded, once it is done.
    /// </summary>
    public void RevealAfter(Task work) => reveal.Add(work);

    private void Load(string sceneName)
    {
        OnSceneLoadingStarted.Invoke();
        StartRoutine(LoadScene(sceneName));
    }

    private IEnumerator LoadScene(string sceneName)
    {
        var assets = SceneAssets.Prepare(sceneName);
        yield return Wait.Seconds(GameOptions.ShortWaits ? QUICK_LOAD_DELAY : LOAD_DELAY);
        yield return Until(assets, sceneName);
        reveal.Clear();
        var operation = GameRuntime.Current.Scenes.LoadSceneAsync(sceneName);
        while (!operation.IsDone) yield return null;
        // The scene's components start on the frame after it is built; what they start is waited for too.
        yield return null;
        foreach (var work in reveal.ToArray()) yield return Until(work, sceneName);
        reveal.Clear();
        OnSceneLoaded.Invoke(sceneName);
    }

    private static IEnumerator Until(Task work, string sceneName)
    {
        yield return Wait.Until(() => work.IsCompleted);
        if (work.Exception is { } failure) Log.Warning($"The pictures and music of {sceneName} could not be made ahead: {failure.GetBaseException().Message}");
    }
}
