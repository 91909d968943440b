/*
 * Pins the item rules: the value, price and enchanting sums, the scaling of base stats at
 * creation, the composed name, and what Enchant does. Each test starts from TestCatalog.NewPlayer,
 * and items come either from bare initialisers, for pure arithmetic, or from the catalogue, where
 * names and kinds matter.
 */
namespace Quillfen.Tests;

public class ItemTests
{
    public ItemTests() => TestCatalog.NewPlayer();

    /// <summary>
    /// With rarity as a step r from 0 to 4, value is 6^r * level, price 25 * value, enchant cost
    /// 200 * r, refund half that cost per enchantment, and free slots r minus the enchantments
    /// held. Rare (r = 2) at level 3 gives 36 * 3 = 108 and 108 * 25 = 2700.
    /// </summary>
    [Theory]
    [InlineData(ItemRarity.Common, 1, 0, 1, 25, 0, 0, 0)]
    [InlineData(ItemRarity.Uncommon, 1, 1, 6, 150, 200, 100, 0)]
    [InlineData(ItemRarity.Rare, 3, 0, 108, 2700, 400, 0, 2)]
    [InlineData(ItemRarity.Epic, 1, 2, 216, 5400, 600, 600, 1)]
    [InlineData(ItemRarity.Legendary, 5, 4, 6480, 162000, 800, 1600, 0)]
    [InlineData(ItemRarity.Rare, 1, 3, 36, 900, 400, 600, -1)]
    public void ArithmeticFollowsRarityLevelAndEnchantments(ItemRarity rarity, int level, int enchantments,
        int value, int price, int enchantCost, int refund, int freeSlots)
    {
        var item = new Item { Rarity = rarity, Level = level };
        // Adding to the list directly skips Enchant and its event, and allows more enchantments
        // than slots, as the last row needs.
        for (int i = 0; i < enchantments; i++) item.Enchantments.Add(new Enchantment(i, 0.1f));

        Assert.Equal(value, item.Value);
        Assert.Equal(price, item.Price);
        Assert.Equal(enchantCost, item.EnchantCost);
        Assert.Equal(refund, item.EnchantmentRefund);
        Assert.Equal(freeSlots, item.FreeEnchantmentSlots);
    }

    [Fact]
    public void CreationScalesBaseStatsByValueAndLevelDoesNotRescaleThem()
    {
        var kind = new ItemData { ID = 0, Rarity = (int)ItemRarity.Common, Damage = 2.5f, Armor = 0f, Health = 10f };

        var rare = new Item(kind, ItemRarity.Rare);
        // A Rare item at level 1 has value 36, so 2.5 * 36 = 90 and 10 * 36 = 360.
        Assert.Equal((90f, 0f, 360f), (rare.Damage, rare.Armor, rare.Health));
        Assert.Equal((ItemRarity.Rare, 1), (rare.Rarity, rare.Level));

        var common = new Item(kind);
        Assert.Equal((2.5f, 10f), (common.Damage, common.Health));

        // Value follows the current level, 36 * 3 = 108, while stats stay as they were fixed at
        // creation.
        rare.Level = 3;
        Assert.Equal(108, rare.Value);
        Assert.Equal(90f, rare.Damage);
    }

    [Fact]
    public void NameListsNewestEnchantmentFirstThenRarityAndKind()
    {
        var catalogue = DataManager.Instance;
        var item = catalogue.CreateItem(TestCatalog.Kind(ItemSlot.Primary, ItemRarity.Rare).ID);
        string kind = catalogue.GetText("ITEM_NAME_" + item.ID);
        Assert.Equal("Rare " + kind, item.Name);

        item.Enchant(new Enchantment(EnchantmentIds.VENOM, 0.1f));
        item.Enchant(new Enchantment(EnchantmentIds.CRITICAL_STRIKE, 0.1f));

        Assert.Equal($"{catalogue.GetEnchantmentName(EnchantmentIds.CRITICAL_STRIKE)} {catalogue.GetEnchantmentName(EnchantmentIds.VENOM)} Rare {kind}", item.Name);
    }

    [Fact]
    public void EnchantAppendsEvenWithoutFreeSlotAndAnnouncesTheItem()
    {
        var item = DataManager.Instance.CreateItem(TestCatalog.Kind(ItemSlot.Head, ItemRarity.Common).ID);
        var announced = new List<Item>();
        void Listener(Item enchanted) => announced.Add(enchanted);
        // OnEnchanged is static and outlives the test, so the listener must come off even when
        // Enchant throws.
        Item.OnEnchanted.Add(Listener);
        try
        {
            item.Enchant(new Enchantment(EnchantmentIds.LIFE_STEAL, 0.2f));
        }
        finally
        {
            Item.OnEnchanted.Remove(Listener);
        }

        Assert.Equal([item], announced);
        // A Common item has no slots, so one enchantment gives 0 - 1 = -1; Enchant itself does not
        // enforce the limit.
        Assert.Equal(-1, item.FreeEnchantmentSlots);
    }
}
