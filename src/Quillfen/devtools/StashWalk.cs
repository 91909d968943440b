using System.Collections;
using System.Numerics;
using Quillfen.Engine;
using static Quillfen.ScreenWalks;

namespace Quillfen;

/// <summary>
/// The stash with a few items, two of them twin helmets: open, with a helmet in the air over its twin, the helmet
/// worn (which lifts the equipment value past the first milestones), its panel, and the twins' merge question.
/// </summary>
internal sealed class StashWalk
{
    private Item[] twins = [];

    public IEnumerator Open()
    {
        yield return MainMenu();
        var catalogue = DataManager.Instance;
        var player = PlayerData.Instance;
        var helmet = catalogue.ItemData.First(kind => kind.Slot == (int)ItemSlot.Head && kind.Rarity == (int)ItemRarity.Rare);
        twins = [catalogue.CreateItem(helmet.ID), catalogue.CreateItem(helmet.ID)];
        foreach (var twin in twins)
        {
            catalogue.EnchantItem(twin);
            player.AddToBackpack(twin);
        }
        foreach (var rarity in new[] { ItemRarity.Common, ItemRarity.Uncommon, ItemRarity.Epic, ItemRarity.Legendary })
            player.AddToBackpack(catalogue.CreateRandomItem(rarity));
        player.AdjustGold(2500);
        player.AdjustShards(1200);
        Find<MainMenuNavigation>()!.OpenStash();
        yield return Wait.Seconds(COUNT_SETTLE);
    }

    // Held over its twin: the head slot glows and the twin tells what a merge would make.
    public IEnumerator Lift(ScreenVisit visit)
    {
        yield return Open();
        var lifted = TileOf(twins[0]);
        lifted.PickUp();
        yield return Carry(lifted, TileOf(twins[1]).Transform.WorldCenter + new Vector2(40f, 30f));
        if (!lifted.BeingDragged) visit.Miss("The helmet was not lifted.");
    }

    // The pointer resting on the second helmet.
    public IEnumerator Hover()
    {
        yield return Open();
        TileOf(twins[1]).OnPointerEnter(new PointerEvent());
        yield return Wait.Seconds(ItemTooltip.HOVER_DELAY + 0.5f);
    }

    public IEnumerator Milestone(ScreenVisit visit)
    {
        yield return Wear();
        if (Find<MilestoneBanner>() is not { Shown: >= 0 }) visit.Miss("No milestone was passed.");
    }

    public IEnumerator Inspect()
    {
        yield return Worn();
        var display = Find<ItemDisplay>()!;
        display.DisplayItem(TileOf(twins[0]));
        yield return Wait.Seconds(1f);
    }

    public IEnumerator MergePrompt()
    {
        yield return Worn();
        Find<ItemMerger>()!.MergeItems(TileOf(twins[1]), TileOf(twins[0]), true);
        yield return Wait.Seconds(1f);
    }

    // Lifted and put back, then dropped on the head slot.
    private IEnumerator Wear()
    {
        yield return Open();
        var lifted = TileOf(twins[0]);
        lifted.PickUp();
        yield return null;
        lifted.Drop();
        yield return Wait.Seconds(0.5f);
        lifted.PickUp();
        lifted.Transform.Position = Find<InventoryDisplay>()!.equipmentSlots[(int)ItemSlot.Head].Transform.WorldCenter;
        yield return null;
        lifted.Drop();
        yield return Wait.Seconds(0.5f);
    }

    // Worn, with the milestone's announcement seen and gone.
    private IEnumerator Worn()
    {
        yield return Wear();
        if (Find<MilestoneBanner>() is { Shown: >= 0 } banner)
        {
            banner.Dismiss();
            yield return Wait.Seconds(0.5f);
        }
    }

    // Tiles are found by their items: the console may have put an item into the backpack first.
    private static VisualItem TileOf(Item item) => Find<InventoryDisplay>()!.GetActiveVisualItems().First(tile => tile.Item == item);
}
