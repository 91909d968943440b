/*
 * Follows items from a won battle through the stash into the next battle and the save. One test
 * equips the won item, merges two copies, sells an item and enchants the merged one, each through
 * the tiles and buttons a player would use. Its steps share one player and build on each other:
 * the merged item must survive the sale to be enchanted, and the final checks compare the fighter
 * and the save with everything done before.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class StashRoadTests : IDisposable
{
    private readonly GameRoadFixture game = new();

    public void Dispose() => game.Dispose();

    private static InventoryDisplay Board => Component.FindObjectOfType<InventoryDisplay>()!;

    private static ItemDisplay Panel => Component.FindObjectOfType<ItemDisplay>()!;

    /// <summary>
    /// Moves 30 sideways before heading for the slot, and repeats the target so the pointer rests
    /// there before it lets go.
    /// </summary>
    private void Drag(VisualItem tile, StashSlotView target)
    {
        var from = tile.Transform.WorldCenter;
        var to = target.Transform.WorldCenter;
        game.Host.Drag(from, from + new System.Numerics.Vector2(30f, 0f), to, to, to);
        game.Host.StepSeconds(0.5f);
    }

    /// <summary>
    /// Selling and enchanting both ask first, so their results can only be read after this.
    /// </summary>
    private void Answer()
    {
        game.Host.StepSeconds(0.5f);
        game.Host.Click(GameRoadFixture.Prompt.confirmButton.GameObject);
        game.Host.StepFrames(2);
    }

    private void Inspect(VisualItem tile)
    {
        game.Host.RightClick(tile.Transform.WorldCenter);
        game.Host.StepSeconds(0.5f);
    }

    [Fact]
    public void AWonItemIsEquippedMergedSoldAndEnchantedAndTheNextBattleFightsWithIt()
    {
        game.ReachMainMenu();
        GameRoadFixture.EquipStrongWeapon();
        game.EnterBattle();
        game.PlayUntil(() => GameRoadFixture.ResultsShown);
        game.AwaitReturnButton();
        game.ReturnToMainMenu();
        var player = PlayerData.Instance;
        // Prefers an item for a slot other than the primary one, which the strong weapon takes.
        // The checks below add the item's values to the old totals, and that only works out if its
        // slot was empty. If there is no such item the first one is used, and with none at all
        // First throws.
        var won = player.Backpack.OfType<Item>().FirstOrDefault(item => item.Data.Slot != (int)ItemSlot.Primary) ?? player.Backpack.OfType<Item>().First();
        var armor = player.Character.Armor;
        var health = player.Character.Health;

        game.Click("Stash");
        game.Host.StepSeconds(0.5f);
        Drag(Board.TileAt(StashSlot.Backpack, Array.IndexOf(player.Backpack, won))!, Board.equipmentSlots[won.Data.Slot]);
        Assert.Same(won, player.Equipment[won.Data.Slot]);
        Assert.Equal(armor + ShownStats.Armor(won.Armor), player.Character.Armor, 0.5f);
        Assert.Equal(health + ShownStats.Health(won.Health), player.Character.Health, 0.5f);
        // The shown number counts up to its new value, so it is read only after the count has had
        // time to finish.
        game.Host.StepSeconds(1.2f);
        Assert.Equal((int)player.Character.Armor, Component.FindObjectOfType<AttributeDisplay>()!.armorText.currentValue);

        // Two copies merge into one of level 2.
        var kind = TestCatalog.Kind(ItemSlot.Legs, ItemRarity.Uncommon);
        var kept = DataManager.Instance.CreateItem(kind.ID);
        var copy = DataManager.Instance.CreateItem(kind.ID);
        Assert.True(player.AddToBackpack(kept) && player.AddToBackpack(copy));
        game.Host.StepSeconds(0.5f);
        // The copy is dropped on the kept item. The target of the drop survives with the higher
        // level, and the dragged item is gone.
        Drag(Board.TileAt(StashSlot.Backpack, Array.IndexOf(player.Backpack, copy))!, Board.stashSlots[Array.IndexOf(player.Backpack, kept)]);
        Assert.Equal(2, kept.Level);
        Assert.False(player.HasItem(copy));

        // Sold at the biome's market.
        player.Map!.CurrentBiome.Locations.Add(new MarketLocation());
        // The market was added straight to the map's data, so the interface has to be told before
        // the item can be sold.
        Component.FindObjectOfType<ItemMarket>()!.UpdateMarketUI();
        // The kept item is spared because it is enchanted next; First throws if the backpack holds
        // nothing else.
        var sold = player.Backpack.OfType<Item>().First(item => item != kept);
        int gold = player.Gold;
        Inspect(Board.TileAt(StashSlot.Backpack, Array.IndexOf(player.Backpack, sold))!);
        Panel.purchaseSellButton.Click();
        Answer();
        Assert.False(player.HasItem(sold));
        Assert.Equal(gold + sold.Price, player.Gold);

        // Enchanted with shards.
        player.AdjustShards(kept.EnchantCost);
        // Noted after the cost was added, so the difference is the price of one enchantment.
        // EnchantCost is read again afterwards, so the check also relies on the enchantment
        // leaving it unchanged.
        int shards = player.Shards;
        Inspect(Board.TileAt(StashSlot.Backpack, Array.IndexOf(player.Backpack, kept))!);
        Panel.enchantmentSlots[0].addEnchantmentButton.Click();
        Answer();
        Assert.Single(kept.Enchantments);
        Assert.Equal(shards - kept.EnchantCost, player.Shards);
        Panel.CloseDisplay();

        game.Click("Travel");
        game.EnterBattle();
        var fighter = GameRoadFixture.Logic.Battle!.TeamA!.Frontliner!;
        // Compares the fighter's maximum armor and health, which do not depend on what the battle
        // has already taken.
        Assert.Equal((player.Character.Damage, player.Character.Armor, player.Character.Health), (fighter.Damage, fighter.ArmorMax, fighter.HealthMax));

        var saved = game.Saved;
        Assert.Equal((won.ID, won.Level), (saved.Equipment[won.Data.Slot]!.ID, saved.Equipment[won.Data.Slot]!.Level));
        // Looked up at the same index as in the live backpack, so the save must keep each item's
        // place.
        var savedKept = saved.Backpack[Array.IndexOf(player.Backpack, kept)]!;
        Assert.Equal((kept.ID, 2, 1), (savedKept.ID, savedKept.Level, savedKept.Enchantments.Count));
        Assert.Equal((player.Gold, player.Shards), (saved.Gold, saved.Shards));
        // Empty places are null. Equal counts show that neither the sold item nor the merged copy
        // lives on in the save.
        Assert.Equal(player.Backpack.Count(item => item != null), saved.Backpack.Count(item => item != null));
    }
}
