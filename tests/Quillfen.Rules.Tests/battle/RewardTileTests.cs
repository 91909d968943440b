/*
 * Plays a reward tile drag on a headless results screen and checks that a drag too short to move
 * the item leaves the selection alone, while the return button still pays items and gold.
 */
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class RewardTileTests : IDisposable
{
    private readonly ResultsFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AShortDragOfARewardTileMovesNothingAndTheRewardIsStillPaid()
    {
        var battle = game.Battle(items: 2, gold: 40);
        // Copied before the screen opens, so the final comparison does not depend on the reward's
        // own list staying unchanged.
        var rewards = battle.Reward!.Items.ToList();
        game.Display.ShowDisplay(battle);
        game.FinishReveal();
        var tile = game.Display.visualItemRewards[0];
        var at = tile.Transform.WorldCenter;
        int selectedBefore = VisualItem.selectedItems.Count;

        game.Host.Drag(at, at + new Vector2(40f, 10f), at + new Vector2(80f, 20f), at + new Vector2(80f, 20f));
        Assert.False(tile.BeingDragged);
        Assert.Equal(selectedBefore, VisualItem.selectedItems.Count);
        game.PressReturn();

        Assert.Equal(rewards, game.Player.Backpack.Take(2));
        Assert.Equal(40, game.Saved.Gold);
    }
}
