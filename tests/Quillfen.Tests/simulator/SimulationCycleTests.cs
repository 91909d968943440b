/*
 * Tests the automated player's merge, equip, enchant, sell and payout steps against a live shell
 * and stash board. The constructor builds a simulation table in the shell, and the tests then
 * arrange the player's state, call a step and read the player's backpack, equipment and currencies
 * back. Items are placed directly in the player's data, so the board has to be reset before a step
 * runs. xUnit makes a new instance for each test case and disposes it afterwards, so cases don't
 * share a player.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

/// <summary>The automated player's steps on a real stash board, and its payout rule.</summary>
public sealed class SimulationCycleTests : IDisposable
{
    private readonly ShellFixture shell = new();
    private readonly SimulationCycle cycle;

    /// <summary>
    /// The shell field's initialiser runs before this body, so the host and player exist by the
    /// time the table is created.
    /// </summary>
    public SimulationCycleTests()
    {
        var table = new GameObject("Table");
        table.Transform.Stretch();
        cycle = SimulationTable.Create(table);
        shell.Host.StepFrame();
    }

    private PlayerData Player => shell.Player;

    public void Dispose() => shell.Dispose();

    /// <summary>
    /// Gold and shards scale with killed/enemies and round down: one kill of four turns 43 gold and
    /// 22 shards into 10.75 and 5.5, paid as 10 and 5. Killing all of an adventure line-up doubles
    /// them, 40 to 80, while the boss row pays a plain 40. In these rows the items paid equal the
    /// smaller of killed and rewardItems, so four kills still pay three.
    /// </summary>
    [Theory]
    [InlineData(Battle.BattleType.Adventure, 3, 3, 3, 40, 20, 3, 80, 40)]
    [InlineData(Battle.BattleType.Adventure, 4, 1, 3, 40, 20, 1, 10, 5)]
    [InlineData(Battle.BattleType.Adventure, 4, 1, 3, 43, 22, 1, 10, 5)]
    [InlineData(Battle.BattleType.Adventure, 4, 4, 3, 40, 20, 3, 80, 40)]
    [InlineData(Battle.BattleType.Adventure, 3, 0, 3, 40, 20, 0, 0, 0)]
    [InlineData(Battle.BattleType.Boss, 1, 1, 3, 40, 20, 1, 40, 20)]
    public void ThePayoutIsTheKilledShareDoubledForAWholeAdventureLineUp(Battle.BattleType type, int enemies, int killed, int rewardItems,
        int gold, int shards, int paidItems, int paidGold, int paidShards)
    {
        var battle = Fought(type, enemies, killed, rewardItems, gold, shards);
        var accepted = new List<Battle>();
        void Accepted(Battle b) => accepted.Add(b);
        // The event is static, so a handler left behind by a failing payout would go on collecting
        // in later tests; the finally removes it either way.
        BattleRewardsDisplay.OnAcceptBattleRewards.Add(Accepted);
        try { SimulationCycle.AcceptBattleReward(battle); }
        finally { BattleRewardsDisplay.OnAcceptBattleRewards.Remove(Accepted); }

        Assert.Equal(battle.Reward!.Items.Take(paidItems), Player.Backpack.Where(item => item != null));
        // The reward holds 5 gems, so the expected 0 shows that the payout leaves them out.
        Assert.Equal((paidGold, paidShards, 0), (Player.Gold, Player.Shards, Player.Gems));
        Assert.Equal([battle], accepted);
    }

    [Fact]
    public void TwoIdenticalLevelThreeCommonsMergeIntoOneUncommonLevelOne()
    {
        Hold(StashFixture.Make(ItemSlot.Head, ItemRarity.Common, 3), StashFixture.Make(ItemSlot.Head, ItemRarity.Common, 3));
        cycle.Merge();
        var left = Player.Backpack.Where(item => item != null).ToList();
        Assert.Equal((ItemRarity.Uncommon, 1, (int)ItemSlot.Head), (left.Single()!.Rarity, left[0]!.Level, left[0]!.Data.Slot));
    }

    [Fact]
    public void MergingGoesOnUntilNoPairIsLeft()
    {
        // Each merge turns two items into one, so reaching a single item from four takes three
        // merges; one pass over the starting pairs would leave two.
        Hold([.. Enumerable.Range(0, 4).Select(_ => StashFixture.Make(ItemSlot.Feet, ItemRarity.Common, 1))]);
        cycle.Merge();
        Assert.Equal([4], Player.Backpack.Where(item => item != null).Select(item => item!.Level));
    }

    [Fact]
    public void EquippingPutsTheMostValuableItemOfEachSlotOn()
    {
        // The weak item has the higher level and is held first, so neither comparing levels alone
        // nor taking the first match would pass. It must also stay in the backpack after losing
        // the slot.
        var weak = StashFixture.Make(ItemSlot.Primary, ItemRarity.Common, 2);
        var strong = StashFixture.Make(ItemSlot.Primary, ItemRarity.Uncommon, 1, kind: 0);
        var helmet = StashFixture.Make(ItemSlot.Head, ItemRarity.Common, 1);
        Hold(weak, strong, helmet);
        cycle.Equip();
        Assert.Same(strong, Player.Equipment[(int)ItemSlot.Primary]);
        Assert.Same(helmet, Player.Equipment[(int)ItemSlot.Head]);
        Assert.Contains(weak, Player.Backpack);
    }

    [Fact]
    public void AnItemWithThreeFreeSlotsAndShardsForOneGetsOneEnchantment()
    {
        var epic = StashFixture.Make(ItemSlot.Body, ItemRarity.Epic, 1);
        Assert.Equal(3, epic.FreeEnchantmentSlots);
        Assert.True(Player.PlaceInSlot(epic, StashSlot.Equipment, (int)ItemSlot.Body));
        StashFixture.Board.ResetDisplay();
        // One shard more than the price pays for a single enchantment and leaves exactly 1, so
        // shards, not free slots, end the enchanting.
        Player.AdjustShards(epic.EnchantCost + 1);
        cycle.Enchant();
        Assert.Single(epic.Enchantments);
        Assert.Equal(1, Player.Shards);
    }

    /// <summary>
    /// The second row already has more than four slots free and the third has selling switched off,
    /// so both expect no sale.
    /// </summary>
    [Theory]
    [InlineData(true, 22, 4)]
    [InlineData(true, 10, 14)]
    [InlineData(false, 22, 2)]
    public void SellingSellsTheCheapestBackpackItemsUntilFourSlotsAreFree(bool selling, int held, int freeAfter)
    {
        // Levels 1 … held, so the cheapest are the lowest levels.
        Hold([.. Enumerable.Range(1, held).Select(level => StashFixture.Make(ItemSlot.Legs, ItemRarity.Common, level))]);
        cycle.Selling = selling;
        cycle.Sell();
        // The rows imply 24 slots. With 22 held and 4 free afterwards, 22 - (24 - 4) = 2 are sold:
        // levels 3 to 22 remain, and the gold is (1 + 2) times the base price.
        int sold = held - (PlayerData.BACKPACK_SLOTS - freeAfter);
        Assert.Equal(freeAfter, Player.FreeBackpackSlots);
        Assert.Equal(Enumerable.Range(sold + 1, held - sold), Player.Backpack.Where(item => item != null).Select(item => item!.Level).Order());
        Assert.Equal(Enumerable.Range(1, sold).Sum(level => level * DataManager.BASE_ITEM_PRICE), Player.Gold);
    }

    /// <summary>
    /// Fills backpack slots from 0 in the order given, so there can't be more items than slots; a
    /// refused placement fails the test here.
    /// </summary>
    private void Hold(params Item[] items)
    {
        for (int i = 0; i < items.Length; i++) Assert.True(Player.PlaceInSlot(items[i], StashSlot.Backpack, i));
        StashFixture.Board.ResetDisplay();
    }

    /// <summary>
    /// Builds a finished battle without playing it: the enemies are copies of one character, and
    /// the first ones have their health set to 0 to count as killed.
    /// </summary>
    private Battle Fought(Battle.BattleType type, int enemies, int killed, int rewardItems, int gold, int shards)
    {
        int opponent = DataManager.Instance.AdventureCharacters[0].ID;
        var team = new BattleTeam(DataManager.Instance.GenerateAdventureCharacters([.. Enumerable.Repeat(opponent, enemies)]));
        for (int i = 0; i < killed; i++) team.Battlers[i].Health = 0f;
        var reward = new Reward { Gold = gold, Shards = shards, Gems = 5 };
        for (int i = 0; i < rewardItems; i++) reward.Items.Add(StashFixture.Make(ItemSlot.Offhand, ItemRarity.Common, 1));
        return new Battle { Type = type, TeamA = new BattleTeam(Player), TeamB = team, Reward = reward, State = Battle.BattleState.Finished };
    }
}
