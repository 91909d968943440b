using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Runs the battle scene at the player's battle speed, so every wait and animation of the battle scales with it;
/// time is back to normal as soon as the scene is left.
/// </summary>
public sealed class BattleSpeed : Component
{
    protected override void OnCreated()
    {
        GameTime.TimeScale = GameOptions.BattleSpeed;
        Listen(SceneLoader.OnSceneLoadingStarted, Restore);
    }

    protected override void OnDestroyed()
    {
        Restore();
    }

    private static void Restore() => GameTime.TimeScale = 1f;
}
