/*
 * Covers merging two copies of an item in the stash: levels, rarity upgrades, enchantments,
 * refunds, the confirmation prompt and the analytics event. StashFixture places the items, drags a
 * tile onto a slot and answers the prompt; the tests then compare the player's slots and shards
 * with the visible tiles. The dragged item is the one used up, and the target's slot receives the
 * result.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class ItemMergeTests : IDisposable
{
    private readonly StashFixture stash = new();

    public void Dispose() => stash.Dispose();

    /// <summary>
    /// Levels add up, and six of them buy the next rarity at level 1. Common 2 + 3 stays at 5; 3 +
    /// 3 becomes Uncommon 1; Rare 4 + 5 = 9 becomes Epic 1 and leaves 3 levels in the dragged item.
    /// Legendary has no next rarity, so 5 + 5 is simply 10.
    /// </summary>
    [Theory]
    [InlineData(ItemRarity.Common, 2, 3, ItemRarity.Common, 5, 0)]
    [InlineData(ItemRarity.Common, 3, 3, ItemRarity.Uncommon, 1, 0)]
    [InlineData(ItemRarity.Rare, 4, 5, ItemRarity.Epic, 1, 3)]
    [InlineData(ItemRarity.Legendary, 5, 5, ItemRarity.Legendary, 10, 0)]
    public void DroppingACopyLevelsUpOrUpgradesTheTarget(ItemRarity rarity, int droppedLevel, int targetLevel, ItemRarity resultRarity, int resultLevel, int droppedLeft)
    {
        var dropped = StashFixture.Make(ItemSlot.Body, rarity, droppedLevel);
        var target = StashFixture.Make(ItemSlot.Body, rarity, targetLevel);
        float summedArmor = dropped.Armor + target.Armor;
        stash.Hold((dropped, StashSlot.Backpack, 4), (target, StashSlot.Equipment, (int)ItemSlot.Body));

        stash.Drag(StashFixture.Tile(StashSlot.Backpack, 4), StashFixture.SlotView(StashSlot.Equipment, (int)ItemSlot.Body));

        var result = stash.Player.Equipment[(int)ItemSlot.Body]!;
        Assert.Equal((resultRarity, resultLevel, (int)ItemSlot.Body), (result.Rarity, result.Level, result.Data.Slot));
        // Armour adds up only while the rarity stays the same; an upgrade yields a different item
        // with its own armour.
        if (resultRarity == rarity) Assert.Equal(summedArmor, result.Armor);
        Assert.Equal(droppedLeft, stash.Player.Backpack[4]?.Level ?? 0);
        Assert.Same(result, StashFixture.Tile(StashSlot.Equipment, (int)ItemSlot.Body).Item);
        // A dragged item with levels left over keeps its tile, otherwise only the result is shown.
        Assert.Equal(droppedLeft > 0 ? 2 : 1, StashFixture.Board.GetActiveVisualItems().Count);
    }

    [Fact]
    public void AMergeIsReportedWithTheItemsAsTheyWereBeforeIt()
    {
        var analytics = new RecordingAnalytics();
        new GameObject(nameof(AnalyticsManager)).AddComponent<AnalyticsManager>().Analytics = analytics;
        var dropped = StashFixture.Make(ItemSlot.Feet, ItemRarity.Common, 2);
        var target = StashFixture.Make(ItemSlot.Feet, ItemRarity.Common, 1);
        // Must be summed before the drag, because the merge changes the levels and with them the
        // values.
        int valueBefore = dropped.Value + target.Value;
        stash.Hold((dropped, StashSlot.Backpack, 0), (target, StashSlot.Backpack, 1));

        stash.Drag(StashFixture.Tile(StashSlot.Backpack, 0), StashFixture.SlotView(StashSlot.Backpack, 1));

        var sent = Assert.Single(analytics.Events, e => e.Name == AnalyticsManager.ITEMS_MERGED);
        Assert.Equal([new("itemID", dropped.ID), new("itemValue", valueBefore)], sent.Parameters);
        Assert.Equal(3, stash.Player.Backpack[1]!.Level);
    }

    public enum Enchanted { Neither, Dropped, Target, Both }

    /// <summary>
    /// An Uncommon item holds one enchantment. At 2 levels in total a lone one moves to the result,
    /// and with two, one is refunded for 100 shards. At 6 levels the item is upgraded and loses
    /// them all, so two give 200. The question appears only if something would be lost and
    /// promptConfirm is set.
    /// </summary>
    [Theory]
    [InlineData(Enchanted.Dropped, 2, true, false, 0, 1)]
    [InlineData(Enchanted.Both, 2, true, true, 100, 1)]
    [InlineData(Enchanted.Both, 2, false, false, 100, 1)]
    [InlineData(Enchanted.Neither, 6, true, false, 0, 0)]
    [InlineData(Enchanted.Target, 6, true, true, 100, 0)]
    [InlineData(Enchanted.Both, 6, false, false, 200, 0)]
    public void EnchantmentsMoveOrAreRefundedAndAskFirstWhenSomeWouldBeLost(Enchanted enchanted, int levels, bool promptConfirm, bool asks, int refund, int enchantmentsLeft)
    {
        // Splits the total over both items: 2 gives 1 + 1, and 6 gives 3 + 3, enough for an
        // upgrade.
        var dropped = StashFixture.Make(ItemSlot.Legs, ItemRarity.Uncommon, levels / 2);
        var target = StashFixture.Make(ItemSlot.Legs, ItemRarity.Uncommon, levels - levels / 2);
        if (enchanted is Enchanted.Dropped or Enchanted.Both) DataManager.Instance.EnchantItem(dropped);
        if (enchanted is Enchanted.Target or Enchanted.Both) DataManager.Instance.EnchantItem(target);
        var droppedEnchantment = dropped.Enchantments.FirstOrDefault();
        stash.Hold((dropped, StashSlot.Backpack, 0), (target, StashSlot.Backpack, 1));
        int merges = 0;
        void Count(Item a, Item b) => merges++;
        ItemMerger.OnMerge.Add(Count);
        try
        {
            // Calls the merger directly, because promptConfirm cannot be passed through a drag.
            Component.FindObjectOfType<ItemMerger>()!.MergeItems(StashFixture.Tile(StashSlot.Backpack, 0), StashFixture.Tile(StashSlot.Backpack, 1), promptConfirm);
            stash.Host.StepFrames(2);
            Assert.Equal(asks, stash.Prompt.IsOpen);
            // While the question is open nothing may have been merged yet; the merge follows only
            // after the answer.
            Assert.Equal(asks ? 0 : 1, merges);
            if (asks)
            {
                Assert.True(stash.Host.IsTextVisible("Merging these will cause some enchantments to be lost."));
                stash.Answer(accept: true);
                Assert.Equal(1, merges);
            }
        }
        finally
        {
            ItemMerger.OnMerge.Remove(Count);
        }

        var result = stash.Player.Backpack[1]!;
        Assert.Equal(refund, stash.Player.Shards);
        Assert.Equal(enchantmentsLeft, result.Enchantments.Count);
        // The enchantment object itself moves over, so its rolled value is kept and not drawn
        // again.
        if (enchanted == Enchanted.Dropped) Assert.Same(droppedEnchantment, result.Enchantments[0]);
    }

    [Fact]
    public void DecliningTheQuestionChangesNothing()
    {
        var dropped = StashFixture.Make(ItemSlot.Legs, ItemRarity.Uncommon);
        var target = StashFixture.Make(ItemSlot.Legs, ItemRarity.Uncommon);
        DataManager.Instance.EnchantItem(dropped);
        DataManager.Instance.EnchantItem(target);
        stash.Hold((dropped, StashSlot.Backpack, 0), (target, StashSlot.Backpack, 1));

        // Both items carry an enchantment and only one fits, so this drag opens the question.
        // Declining must leave levels, enchantments and shards as they were.
        stash.Drag(StashFixture.Tile(StashSlot.Backpack, 0), StashFixture.SlotView(StashSlot.Backpack, 1));
        stash.Answer(accept: false);

        Assert.Same(dropped, stash.Player.Backpack[0]);
        Assert.Equal((1, 1), (target.Level, target.Enchantments.Count));
        Assert.Equal(0, stash.Player.Shards);
    }

    [Fact]
    public void ALegendaryMergeNeverPassesTheLevelTheSaveCanReadBack()
    {
        // With an even MAX_LEVEL the two levels add up to one more than the maximum, so the merge
        // is refused and both items stay unchanged.
        var dropped = StashFixture.Make(ItemSlot.Feet, ItemRarity.Legendary, Item.MAX_LEVEL / 2 + 1);
        var target = StashFixture.Make(ItemSlot.Feet, ItemRarity.Legendary, Item.MAX_LEVEL / 2);
        stash.Hold((dropped, StashSlot.Backpack, 0), (target, StashSlot.Backpack, 1));

        stash.Drag(StashFixture.Tile(StashSlot.Backpack, 0), StashFixture.SlotView(StashSlot.Backpack, 1));

        Assert.Same(dropped, stash.Player.Backpack[0]);
        Assert.Equal(Item.MAX_LEVEL / 2, target.Level);
        // At the highest level the price stops at int.MaxValue and does not wrap around to a
        // negative number.
        Assert.Equal(int.MaxValue, new Item { Rarity = ItemRarity.Legendary, Level = Item.MAX_LEVEL }.Price);
    }
}
