/*
 * Drives one adventure battle with the pointer, from the main menu through the fight and back,
 * then reads the save file to check the payment. Gold and shards are noted before the battle and
 * the reward is taken on entry, because both are added up against the save after the return.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class BattleRoadTests : IDisposable
{
    private readonly GameRoadFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ABattleWonWithThePointerPaysItsRewardIntoTheSaveAndReturnsToTheMainMenu()
    {
        game.ReachMainMenu();
        GameRoadFixture.EquipStrongWeapon();
        var before = PlayerData.Instance;
        int gold = before.Gold, shards = before.Shards;

        game.EnterBattle();
        var battle = GameRoadFixture.Logic.Battle!;
        var reward = battle.Reward!;
        game.PlayUntil(() => GameRoadFixture.ResultsShown);
        Assert.Equal(Battle.BattleState.Finished, battle.State);
        Assert.True(battle.TeamB!.IsDefeated);

        game.AwaitReturnButton();
        Assert.True(game.Host.IsTextVisible("Victory!"));
        Assert.True(game.Host.IsTextVisible("Continue"));
        game.ReturnToMainMenu();

        var saved = game.Saved;
        Assert.Equal(gold + reward.Gold, saved.Gold);
        Assert.Equal(shards + reward.Shards, saved.Shards);
        Assert.Equal(reward.Items.Select(item => (item.ID, item.Rarity)), saved.Backpack.OfType<Item>().Select(item => (item.ID, item.Rarity)));
        // Without this, a reward of no gold or no items would satisfy the sums above even if
        // nothing had been paid.
        Assert.True(reward.Gold > 0 && reward.Items.Count > 0);
    }
}
