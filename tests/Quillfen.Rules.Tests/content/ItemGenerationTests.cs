/*
 * Covers how items are made, enchanted, disenchanted and stocked in a market. Each test works on a
 * fresh player and on the DataManager instance that belongs to it. Random results are pinned
 * either by seeding GameRandom, for checks over many draws, or by a ScriptedRandom, where the
 * exact draws matter.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public class ItemGenerationTests
{
    /// <summary>
    /// Initializers run in textual order, so the player is set up before DataManager.Instance is
    /// read in the next one.
    /// </summary>
    private readonly PlayerData player = TestCatalog.NewPlayer();
    private readonly DataManager catalogue = DataManager.Instance;

    /// <summary>
    /// An attempt with too few shards is refused and takes nothing: 200 stays 200. With 1000, one
    /// enchantment leaves 600.
    /// </summary>
    [Theory]
    [InlineData(200, false, 200, 0)]
    [InlineData(400, true, 0, 1)]
    [InlineData(1000, true, 600, 1)]
    public void EnchantingARareItemCostsFourHundredShards(int shards, bool enchanted, int shardsAfter, int enchantments)
    {
        player.AdjustShards(shards);
        var item = catalogue.CreateRandomItem(ItemRarity.Rare);

        Assert.Equal(enchanted, catalogue.TryEnchantItem(item));
        Assert.Equal(shardsAfter, player.Shards);
        Assert.Equal(enchantments, item.Enchantments.Count);
    }

    [Fact]
    public void EnchantingACommonItemDoesNothing()
    {
        var item = catalogue.CreateRandomItem(ItemRarity.Common);
        // Counting updates shows that the call has no side effect at all, beyond leaving the list
        // empty.
        int updates = 0;
        void Count() => updates++;
        PlayerData.OnPlayerCharacterUpdated.Add(Count);
        try
        {
            catalogue.EnchantItem(item);
        }
        finally
        {
            PlayerData.OnPlayerCharacterUpdated.Remove(Count);
        }

        Assert.Empty(item.Enchantments);
        Assert.Equal(0, updates);
    }

    [Fact]
    public void EnchantingFillsSlotsWithDistinctKindsScatteredAroundTheMean()
    {
        var data = TestCatalog.ReadShipped();
        // Keeping the first five kinds leaves IDs 0 to 4 equal to their list positions. With five
        // kinds for four slots, independent even draws would give four different ones only about
        // 19% of the time, so repeats would soon show.
        data.EnchantmentData.RemoveRange(5, data.EnchantmentData.Count - 5);
        TestCatalog.NewPlayer(data);
        var fewKinds = DataManager.Instance;
        GameRandom.Seed(21);

        for (int i = 0; i < 200; i++)
        {
            var item = fewKinds.CreateRandomItem(ItemRarity.Legendary);
            // Six attempts on four slots: the last two must add nothing.
            for (int attempt = 0; attempt < 6; attempt++) fewKinds.EnchantItem(item);

            Assert.Equal(4, item.Enchantments.Select(e => e.ID).Distinct().Count());
            Assert.Equal(4, item.Enchantments.Count);
            Assert.All(item.Enchantments, e => Assert.InRange(e.Value / data.EnchantmentData[e.ID].Value, -0.5f, 2.5f));
        }
    }

    [Fact]
    public void DisenchantingClearsTheListWithoutRefund()
    {
        // Two Epic enchantments use up all 1200 shards, so a final balance of 0 proves that
        // nothing was paid back.
        player.AdjustShards(1200);
        var item = catalogue.CreateRandomItem(ItemRarity.Epic);
        catalogue.TryEnchantItem(item);
        catalogue.TryEnchantItem(item);

        catalogue.DisenchantItem(item);

        Assert.Empty(item.Enchantments);
        Assert.Equal(0, player.Shards);
    }

    [Theory]
    [InlineData(ItemRarity.Common)]
    [InlineData(ItemRarity.Legendary)]
    public void RandomItemsComeOnlyFromKindsOfTheRequestedRarity(ItemRarity rarity)
    {
        GameRandom.Seed(5);
        var kinds = catalogue.ItemData.Where(kind => kind.Rarity == (int)rarity).Select(kind => kind.ID).ToHashSet();

        var drawn = Enumerable.Range(0, 200).Select(_ => catalogue.CreateRandomItem(rarity)).ToList();

        Assert.All(drawn, item => Assert.Contains(item.ID, kinds));
        Assert.All(drawn, item => Assert.Equal(rarity, item.Rarity));
        // Set equality also demands that every kind of this rarity turns up within the 200 draws.
        Assert.Equal(kinds, drawn.Select(item => item.ID).ToHashSet());
    }

    [Fact]
    public void MarketDrawsAsIfTheEquipmentWereWorthAtLeastOneHundredFifty()
    {
        player.Equipment[0] = new Item { Level = 10 };
        // Weights at 150: 500, 62, 15, 0, 0; the highest draw, 577, reaches only Rare.
        using (ScriptedRandom.Use(ints: [577, 0, 0, 0]))
        {
            // 577 - 500 - 62 = 15, which just reaches the third weight, Rare. At an equipment
            // value of 0, Rare would weigh 0 and could not be drawn. The later draw of 0 stops at
            // the first weight, Common.
            var stock = catalogue.GenerateMarketItems(2);

            Assert.Equal(2, stock.Length);
            Assert.Equal(ItemRarity.Rare, stock[0].Rarity);
            Assert.Equal(ItemRarity.Common, stock[1].Rarity);
        }
    }
}
