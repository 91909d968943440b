using Quillfen.Engine;

// Temporary stand-in, by its final name, for the results screen being built on another branch.
namespace Quillfen;

public partial class BattleRewardsDisplay : Component
{
    public void ShowDisplay(Battle battle)
    {
    }
}
