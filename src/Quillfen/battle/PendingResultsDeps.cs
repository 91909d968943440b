using System.Collections;
using Quillfen.Engine;

namespace Quillfen;

// Temporary stand-ins for services and widgets that live on other branches: only the members the results
// screen calls. This file goes away as soon as the real ones are merged.

public sealed class SaveManager : Service<SaveManager>
{
    public void SavePlayerData() => AtomicFile.WriteAllText(Path.Combine(GamePaths.DataFolder, "PlayerData.QF"), "{}");
}

public sealed class SceneLoader : Service<SceneLoader>
{
    public const string MAIN_MENU_SCENE = "MainMenu";

    public void LoadMainMenu() => StartRoutine(Load(MAIN_MENU_SCENE));

    private static IEnumerator Load(string sceneName)
    {
        yield return Wait.Seconds(0.5f);
        GameRuntime.Current.Scenes.LoadScene(sceneName);
    }
}

public sealed class CounterText : Component
{
    public int currentValue;

    public void UpdateCounter(int value)
    {
        currentValue = value;
        if (GetComponent<Text>() is { } text) text.Value = DataManager.FormatNumber(value);
    }
}

public static class GameArt
{
    public static bool Has(string name) => false;

    public static Sprite Get(string name) => throw new KeyNotFoundException(name);
}
