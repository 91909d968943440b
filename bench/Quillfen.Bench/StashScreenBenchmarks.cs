using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillfen.Engine;

namespace Quillfen.Bench;

/// <summary>
/// One frame of the main menu's stash, headless, with all 6 equipment and 24 backpack slots filled and a tile held
/// up by the pointer over the backpack while the fitting slot glows; the update plus its draw list.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class StashScreenBenchmarks : ScreenFrameBenchmark
{
    protected override void ShowScreen()
    {
        var catalogue = DataManager.Instance;
        var player = NewPlayer();
        for (int slot = 0; slot < PlayerData.EQUIPMENT_SLOTS; slot++)
        {
            var kind = catalogue.ItemData.First(k => k.Slot == slot && k.Rarity == slot % 5);
            player.PlaceInSlot(catalogue.CreateItem(kind.ID), StashSlot.Equipment, slot);
        }
        for (int i = 0; i < PlayerData.BACKPACK_SLOTS; i++)
        {
            var item = catalogue.CreateRandomItem((ItemRarity)(i % 5));
            catalogue.EnchantItem(item);
            player.PlaceInSlot(item, StashSlot.Backpack, i);
        }
        BuildMainMenu();
        // A first run greets with the changelog, which would take the press.
        foreach (var panel in host.Runtime.FindAll<GenericPanel>(false)) if (panel.IsOpen) panel.ClosePanel(silent: true);
        host.StepSeconds(1f);
        var board = Component.FindObjectOfType<InventoryDisplay>()!;
        board.ResetDisplay();
        Component.FindObjectOfType<MainMenuNavigation>()!.OpenStash();
        host.StepSeconds(2f);
        if (board.GetActiveVisualItems().Count != PlayerData.EQUIPMENT_SLOTS + PlayerData.BACKPACK_SLOTS)
            throw new InvalidOperationException("Not every slot shows a tile.");

        var tile = board.TileAt(StashSlot.Backpack, 0)!;
        var from = tile.Transform.WorldCenter;
        var over = board.stashSlots[8].Transform.WorldCenter;
        host.Input.PointerDown(from);
        host.Input.PointerMove(from + new Vector2(40f, 0f));
        host.Input.PointerMove(over);
        host.StepSeconds(2f);
        if (!tile.BeingDragged) throw new InvalidOperationException("The tile was not lifted.");
    }
}
