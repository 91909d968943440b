namespace Quillfen;

// The turn engine's component completes this class; the kill event lives here so the kill quests, which
// listen to it, do not depend on the engine.
public partial class BattleLogic
{
    /// <summary>The target of a resolved action died (announced once per killing resolution).</summary>
    public static event Action<Battler>? OnBattlerKilled;

    /// <summary>Raises <see cref="OnBattlerKilled"/>; the turn engine and the simulator call it.</summary>
    public static void AnnounceKill(Battler battler) => OnBattlerKilled?.Invoke(battler);
}
