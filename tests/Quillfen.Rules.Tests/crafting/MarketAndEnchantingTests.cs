/*
 * Runs the trades of the item panel from the button to the result: buying, selling, enchanting,
 * disenchanting and deleting. Each test opens the panel with Inspect, presses a button with Press,
 * compares the question in the shared prompt, and replies through the fixture's Answer. Only after
 * that reply are gold, shards, items and flying particles compared. Gold or shards are handed out
 * before the panel is opened, and a market must be set with UseMap before an item can be bought or
 * sold.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class MarketAndEnchantingTests : IDisposable
{
    private readonly StashFixture stash = new();

    public void Dispose() => stash.Dispose();

    private static ItemDisplay Panel => StashFixture.Panel;

    /// <summary>
    /// Opens the panel by right click and steps half a second before its buttons are used.
    /// </summary>
    private void Inspect(VisualItem tile)
    {
        stash.Host.RightClick(tile.Transform.WorldCenter);
        stash.Host.StepSeconds(0.5f);
    }

    /// <summary>
    /// Clicks the button object itself, not a screen position, then runs one frame before the
    /// prompt is read.
    /// </summary>
    private void Press(Button button)
    {
        button.Click();
        stash.Host.StepFrame();
    }

    [Theory]
    [InlineData(200, 0, "Would you like to purchase this item for 150 gold?", true)]
    [InlineData(100, 0, "Insufficient Gold.\nNeed 50 more.", false)]
    [InlineData(500, 24, "No Backpack Slots!", false)]
    public void BuyingAsksThenMovesTheItemAndTakesTheGoldOrRefuses(int gold, int fullSlots, string question, bool buys)
    {
        var boots = StashFixture.Make(ItemSlot.Feet, ItemRarity.Uncommon);
        var market = stash.UseMap(boots)!;
        // In the third case 24 items fill the backpack while 500 gold would cover the price, so
        // only the missing space can cause the refusal.
        for (int i = 0; i < fullSlots; i++) stash.Player.Backpack[i] = StashFixture.Make(ItemSlot.Body, ItemRarity.Common);
        stash.Player.AdjustGold(gold);
        Inspect(StashFixture.Market.marketItems[0]);

        Press(Panel.purchaseSellButton);
        Assert.Equal(question, stash.Prompt.prompt.Value);
        stash.Answer(accept: true);

        Assert.Equal(buys, stash.Player.HasItem(boots));
        // The price is 150: 200 gold leaves 50, while 100 gold is 50 short and stays untouched.
        Assert.Equal(buys ? gold - 150 : gold, stash.Player.Gold);
        Assert.Equal(buys ? null : boots, market.Items[0]);
        // A bought item lands in the first free slot, index 0 here. When refused, IndexOf gives
        // -1, which matches neither 0 nor 24, so the comparison is false as expected.
        Assert.Equal(buys, Array.IndexOf(stash.Player.Backpack, boots) == fullSlots);
        Assert.Equal(!buys, StashFixture.Market.marketItems[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void APurchaseWhoseBackpackFilledWhileAskingTakesNoGoldAndLeavesTheStock()
    {
        var boots = StashFixture.Make(ItemSlot.Feet, ItemRarity.Uncommon);
        var market = stash.UseMap(boots)!;
        stash.Player.AdjustGold(1000);
        Inspect(StashFixture.Market.marketItems[0]);
        Press(Panel.purchaseSellButton);
        // The backpack is filled after the question opened, so the check made on pressing the
        // button has already passed. The purchase must look for space again when the answer
        // arrives, before it takes gold or stock.
        for (int i = 0; i < PlayerData.BACKPACK_SLOTS; i++) stash.Player.Backpack[i] = StashFixture.Make(ItemSlot.Body, ItemRarity.Common);

        stash.Answer(accept: true);

        Assert.Equal(1000, stash.Player.Gold);
        Assert.Same(boots, market.Items[0]);
        Assert.False(stash.Player.HasItem(boots));
    }

    [Fact]
    public void SellingRemovesTheItemThenPaysItsPriceWithAFlightOfGoldAndRefundsNoShards()
    {
        var helm = StashFixture.Make(ItemSlot.Head, ItemRarity.Rare);
        DataManager.Instance.EnchantItem(helm);
        // The stock itself does not matter here; a market has to exist for the panel to offer a
        // sale.
        stash.UseMap(StashFixture.Make(ItemSlot.Feet, ItemRarity.Common));
        stash.Hold((helm, StashSlot.Equipment, (int)ItemSlot.Head));
        var gold = StashFixture.Market.goldParticles!;
        Inspect(StashFixture.Tile(StashSlot.Equipment, (int)ItemSlot.Head));

        Press(Panel.purchaseSellButton);
        Assert.Equal("Would you like to sell this item for 900 gold?", stash.Prompt.prompt.Value);
        stash.Answer(accept: true);

        Assert.False(stash.Player.HasItem(helm));
        // The helm carries an enchantment, yet shards stay at 0: a sale pays gold only, unlike
        // deleting or disenchanting.
        Assert.Equal((900, 0), (stash.Player.Gold, stash.Player.Shards));
        Assert.Equal(15, gold.activeParticles.Count);
        Assert.False(Panel.IsOpen);
        // The helm was the only item held, so its tile must have left the board together with it.
        Assert.Empty(StashFixture.Board.GetActiveVisualItems());
        // Selling what is no longer held pays nothing.
        Assert.False(StashFixture.Market.SellItem(StashFixture.Market.marketItems[0]));
        Assert.Equal(900, stash.Player.Gold);
    }

    [Theory]
    [InlineData(ItemRarity.Rare, 0, 400, "Would you like to enchant this item for 400 shards?", true)]
    [InlineData(ItemRarity.Rare, 0, 150, "You need 250 more shards.\nWould you like to get more?", false)]
    [InlineData(ItemRarity.Uncommon, 1, 800, null, false)]
    public void EnchantingAsksThenPaysAndFliesShardsIntoTheFreeSlotOrRefuses(ItemRarity rarity, int enchanted, int shards, string? question, bool enchants)
    {
        // The cases rest on rarity: a Rare ring costs 400 shards to enchant, so 150 shards leave
        // 250 missing, and an Uncommon ring is already full with one enchantment.
        var ring = StashFixture.Make(ItemSlot.Offhand, rarity);
        for (int i = 0; i < enchanted; i++) DataManager.Instance.EnchantItem(ring);
        stash.Hold((ring, StashSlot.Backpack, 3));
        stash.Player.AdjustShards(shards);
        Inspect(StashFixture.Tile(StashSlot.Backpack, 3));

        if (question == null)
        {
            // No free slot shows no add button; the enchanter refuses anyway and keeps the shards.
            Assert.DoesNotContain(Panel.enchantmentSlots, slot => slot.GameObject.ActiveSelf && slot.addEnchantmentButton.GameObject.ActiveSelf);
            Assert.False(Component.FindObjectOfType<ItemEnchanter>()!.EnchantItem(StashFixture.Tile(StashSlot.Backpack, 3), Panel.GameObject));
            // The refusal is checked at both levels, the enchanter that handles payment and the
            // data call that adds the enchantment.
            Assert.False(DataManager.Instance.TryEnchantItem(ring));
            Assert.Equal((shards, enchanted), (stash.Player.Shards, ring.Enchantments.Count));
            return;
        }
        // Used slots come first, so the number of existing enchantments is also the index of the
        // first free slot.
        Press(Panel.enchantmentSlots[enchanted].addEnchantmentButton);
        Assert.Equal(question, stash.Prompt.prompt.Value);
        stash.Answer(accept: true);

        Assert.Equal(enchants ? enchanted + 1 : enchanted, ring.Enchantments.Count);
        // The first case holds exactly the price, so paying leaves 0; this also shows that an
        // exact amount is enough.
        Assert.Equal(enchants ? 0 : shards, stash.Player.Shards);
        if (enchants)
        {
            Assert.Equal(8, Component.FindObjectOfType<ItemEnchanter>()!.shardParticles!.activeParticles.Count);
            Assert.True(Panel.enchantmentSlots[0].enchantmentImage.GameObject.ActiveSelf);
            Assert.True(StashFixture.Tile(StashSlot.Backpack, 3).enchantmentStars[0].GameObject.ActiveSelf);
        }
        else
        {
            // Accepting the shortage question leads to the shop and closes the panel instead of
            // enchanting.
            Assert.True(stash.Navigation.ShopOpen);
            Assert.False(Panel.IsOpen);
        }
    }

    [Theory]
    [InlineData(3, 18)]
    [InlineData(6, StashScreen.PARTICLE_POOL_SIZE)]
    public void DisenchantingThroughThePanelRefundsEveryEnchantmentFromItsSlots(int count, int flying)
    {
        // An item read from a save may carry more enchantments than the panel has slots.
        var cape = StashFixture.Make(ItemSlot.Body, ItemRarity.Epic);
        // Adding to the list directly passes by the slot limit that enchanting enforces, which is
        // how six enchantments get onto one Epic item.
        for (int i = 0; i < count; i++) cape.Enchantments.Add(new Enchantment(i, 0.1f));
        stash.Hold((cape, StashSlot.Equipment, (int)ItemSlot.Body));
        Inspect(StashFixture.Tile(StashSlot.Equipment, (int)ItemSlot.Body));

        Press(Panel.disenchantButton);
        Assert.Equal(ItemDisplay.DISENCHANT_QUESTION, stash.Prompt.prompt.Value);
        stash.Answer(accept: true);

        // Each Epic enchantment returns 300 shards, so 3 give 900 and 6 give 1800; those beyond
        // the panel's slots count too.
        Assert.Equal(300 * count, stash.Player.Shards);
        Assert.Empty(cape.Enchantments);
        // Three enchantments send out 18 particles; with six the number in flight is the size of
        // the whole pool, while the refund is still paid in full.
        Assert.Equal(flying, Component.FindObjectOfType<ItemEnchanter>()!.shardParticles!.activeParticles.Count);
        Assert.False(Panel.disenchantButton.GameObject.ActiveSelf);
        // The cape is worn, so the character's totals must be recalculated once its enchantments
        // are gone.
        Assert.Equal(0f, stash.Player.Character.EnchantmentValues!.Sum());
    }

    [Fact]
    public void DeletingNeedsTwoAnswersAndAClickRightAfterTheFirstAnswersNothing()
    {
        var helm = StashFixture.Make(ItemSlot.Head, ItemRarity.Uncommon);
        DataManager.Instance.EnchantItem(helm);
        stash.UseMap(null);
        stash.Hold((helm, StashSlot.Backpack, 0));
        Inspect(StashFixture.Tile(StashSlot.Backpack, 0));
        Press(Panel.deleteButton);
        // The first yes deletes nothing and only brings up the second question.
        stash.Answer(accept: true);
        Assert.Equal(ItemDisplay.DELETE_SURE_QUESTION, stash.Prompt.prompt.Value);

        // The second click of a double click lands on the question that just opened.
        stash.Host.Click(stash.Prompt.confirmButton.GameObject);
        Assert.True(stash.Prompt.IsOpen);
        Assert.True(stash.Player.HasItem(helm));

        stash.Answer(accept: true);
        Assert.False(stash.Player.HasItem(helm));
        // Deleting refunds shards for the enchantment, 100 for the single one on this Uncommon
        // helm.
        Assert.Equal(100, stash.Player.Shards);
    }
}
