using Quillfen.Engine;

namespace Quillfen;

// The results screen's component completes this class; the accepted-battle event lives here so the
// world map and the boss records, which listen to it, do not depend on the screen.
public partial class BattleRewardsDisplay
{
    /// <summary>The player accepted the results of a finished battle.</summary>
    public static readonly StaticEvent<Battle> OnAcceptBattleRewards = new();

    /// <summary>Raises <see cref="OnAcceptBattleRewards"/>; the results screen and the simulator call it.</summary>
    public static void AnnounceAcceptedBattle(Battle battle) => OnAcceptBattleRewards.Invoke(battle);
}
