/*
 * Checks what the item panel and the character read-out display for a given item. Each test puts
 * items into the stash through the shared fixture, opens a tile by clicking it, steps simulated
 * time, and then reads the texts, colours and active flags of the objects on screen. xUnit builds
 * a new instance per test, so each one starts with its own StashFixture and disposes it
 * afterwards. The order matters: the map and the held items are set before the click, and time is
 * stepped before the panel is read.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class ItemPanelTests : IDisposable
{
    private readonly StashFixture stash = new();

    public void Dispose() => stash.Dispose();

    [Fact]
    public void AnOwnedItemShowsItsLevelStatsSlotsAndEffectsAndOffersDeleteWithoutAMarket()
    {
        var helm = StashFixture.Make(ItemSlot.Head, ItemRarity.Rare, level: 3);
        DataManager.Instance.EnchantItem(helm);
        // Damage below one is shown as zero and a zero stat hides its whole row, which is why the
        // check below looks at the counter's parent object.
        helm.Damage = 0.9f;
        // Without a market the panel offers delete where it would otherwise offer a sale.
        stash.UseMap(null);
        stash.Hold((helm, StashSlot.Equipment, (int)ItemSlot.Head));

        stash.Host.Click(StashFixture.Tile(StashSlot.Equipment, (int)ItemSlot.Head).GameObject);
        stash.Host.StepSeconds(1.2f);
        var panel = StashFixture.Panel;

        Assert.Equal(helm.Name, panel.itemName.Value);
        Assert.Equal(" Level 3 Rare item", panel.itemType.Value);
        Assert.Equal(ScreenPalette.Rarity(ItemRarity.Rare), panel.itemName.Color);
        Assert.False(panel.itemDamage.Transform.Parent!.GameObject.ActiveSelf);
        Assert.True(stash.Host.IsTextVisible(((int)helm.Armor).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // A Rare item opens two of the four slots: the first holds the enchantment given above,
        // the second is free and offers its add button.
        Assert.Equal([true, true, false, false], panel.enchantmentSlots.Select(slot => slot.GameObject.ActiveSelf));
        Assert.True(panel.enchantmentSlots[0].enchantmentImage.GameObject.ActiveSelf);
        Assert.True(panel.enchantmentSlots[1].addEnchantmentButton.GameObject.ActiveSelf);
        Assert.Equal([DataManager.Instance.GetEnchantmentDescription(helm.Enchantments[0])], panel.itemEnchantments.VisibleLines);
        Assert.True(panel.deleteButton.GameObject.ActiveSelf);
        Assert.False(panel.purchaseSellButton.GameObject.ActiveSelf);
        Assert.True(panel.disenchantButton.GameObject.ActiveSelf);
        Assert.True(panel.sunrays.GameObject.ActiveSelf);
    }

    [Fact]
    public void AMarketItemOffersItsPurchaseAndAnOwnedOneItsSaleInABiomeWithAMarket()
    {
        var boots = StashFixture.Make(ItemSlot.Feet, ItemRarity.Uncommon);
        var owned = StashFixture.Make(ItemSlot.Feet, ItemRarity.Common);
        stash.UseMap(boots);
        stash.Hold((owned, StashSlot.Backpack, 0));

        stash.Host.Click(StashFixture.Market.marketItems[0].GameObject);
        stash.Host.StepSeconds(0.5f);
        Assert.Equal("Purchase (150 Gold)", StashFixture.Panel.itemGoldCost.Value);
        Assert.False(StashFixture.Panel.deleteButton.GameObject.ActiveSelf);
        Assert.Equal([ItemDisplay.NO_EFFECTS_TEXT], StashFixture.Panel.itemEnchantments.VisibleLines);
        Assert.False(StashFixture.Panel.disenchantButton.GameObject.ActiveSelf);
        // Called directly because the market item shows no disenchant button; the refusal has to
        // come from the method itself.
        StashFixture.Panel.PromptEnchant();
        Assert.Equal(ItemDisplay.HANDS_OFF, stash.Prompt.prompt.Value);
        stash.Answer(accept: true);
        StashFixture.Panel.CloseDisplay();

        stash.Host.Click(StashFixture.Tile(StashSlot.Backpack, 0).GameObject);
        stash.Host.StepSeconds(0.5f);
        Assert.Equal("Sell (25 Gold)", StashFixture.Panel.itemGoldCost.Value);
    }

    [Fact]
    public void TheCharacterReadOutFollowsTheEquipmentAndScrollsItsEnchantments()
    {
        var readOut = Component.FindObjectOfType<AttributeDisplay>()!;
        var effects = Component.FindObjectOfType<EnchantmentDisplay>()!;
        // Nothing is equipped yet, so this update leaves only the placeholder line in the list.
        stash.Player.UpdateCharacterStats();
        Assert.Equal(["No Active Enchantments"], effects.enchantmentText.VisibleLines);

        var sword = StashFixture.Make(ItemSlot.Primary, ItemRarity.Legendary);
        // The list needs more lines than it has visible rows, or the scroll below could not move
        // it.
        for (int i = 0; i < 4; i++) DataManager.Instance.EnchantItem(sword);
        stash.Hold((sword, StashSlot.Equipment, (int)ItemSlot.Primary));
        stash.Host.StepSeconds(1.2f);

        Assert.Equal((int)stash.Player.Character.Damage, readOut.damageText.currentValue);
        // The character brings 1 damage of its own, and the sword's whole damage is added to that.
        Assert.Equal(1 + (int)sword.Damage, readOut.damageText.currentValue);
        var first = effects.enchantmentText.VisibleLines.ToList();
        Assert.Equal(effects.enchantmentText.list.VisibleRows, first.Count);
        // A scroll of -1 moves down one line, so the former second line is now on top.
        stash.Host.Scroll(effects.Transform.WorldCenter, -1f);
        var scrolled = effects.enchantmentText.VisibleLines.ToList();
        Assert.Equal(first[1], scrolled[0]);
        // Scrolling back further than the list moved stops at the top, which restores the first
        // view exactly.
        stash.Host.Scroll(effects.Transform.WorldCenter, 5f);
        Assert.Equal(first, effects.enchantmentText.VisibleLines);
    }
}
