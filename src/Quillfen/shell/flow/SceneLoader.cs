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

    public string loginSceneName = LOGIN_SCENE;
    public string mainMenuSceneName = MAIN_MENU_SCENE;
    public string puzzleBattleSceneName = PUZZLE_BATTLE_SCENE;

    public static event Action? OnSceneLoadingStarted;

    public static event Action<string>? OnSceneLoaded;

    public string LoginSceneName => loginSceneName;

    public string MainMenuSceneName => mainMenuSceneName;

    public string BattleSceneName => puzzleBattleSceneName;

    public void LoadLoginScreen() => Load(loginSceneName);

    public void LoadMainMenu() => Load(mainMenuSceneName);

    public void LoadPuzzle() => Load(puzzleBattleSceneName);

    private void Load(string sceneName)
    {
        OnSceneLoadingStarted?.Invoke();
        StartRoutine(LoadScene(sceneName));
    }

    private static IEnumerator LoadScene(string sceneName)
    {
        var pictures = ScenePictures.Prepare(sceneName);
        yield return Wait.Seconds(LOAD_DELAY);
        while (!pictures.IsCompleted) yield return null;
        if (pictures.Exception is { } failure) Log.Warning($"The pictures of {sceneName} could not be drawn ahead: {failure.GetBaseException().Message}");
        var operation = GameRuntime.Current.Scenes.LoadSceneAsync(sceneName);
        while (!operation.IsDone) yield return null;
        OnSceneLoaded?.Invoke(sceneName);
    }
}
