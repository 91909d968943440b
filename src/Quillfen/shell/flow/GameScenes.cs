using Quillfen.Engine;

namespace Quillfen;

/// <summary>Every scene of the game by name, registered in one place.</summary>
public static class GameScenes
{
    public static void RegisterAll()
    {
        var scenes = GameRuntime.Current.Scenes;
        scenes.Register(SceneLoader.DISCLAIMER_SCENE, ShellScenes.BuildDisclaimer);
        scenes.Register(SceneLoader.LOGIN_SCENE, ShellScenes.BuildLogin);
        scenes.Register(SceneLoader.MAIN_MENU_SCENE, ShellScenes.BuildMainMenu);
        scenes.Register(SceneLoader.PUZZLE_BATTLE_SCENE, BattleScene.Build);
    }
}
