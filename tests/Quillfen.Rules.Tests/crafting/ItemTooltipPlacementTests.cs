/*
 * Hovers over one tile after another and checks that the tooltip appears without covering the
 * stats, the effects list or the tile itself, and that it stays inside the canvas. The theory runs
 * once for equipment, backpack and market tiles. Tiles is a lazy iterator that prepares the items
 * and hands out tiles while the test loop is running, and WorldBounds turns each transform into a
 * rectangle that can be compared.
 */
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class ItemTooltipPlacementTests : IDisposable
{
    /// <summary>
    /// The market branch of Tiles indexes this array directly, so it needs at least ITEM_MARKET_MAX
    /// entries; the backpack branch wraps around with a modulo.
    /// </summary>
    private static readonly ItemSlot[] backpackKinds = [ItemSlot.Head, ItemSlot.Body, ItemSlot.Legs, ItemSlot.Primary, ItemSlot.Offhand, ItemSlot.Feet];

    private readonly StashFixture stash = new();

    public void Dispose() => stash.Dispose();

    private static ItemTooltip Tooltip => Component.FindObjectOfType<ItemTooltip>()!;

    [Theory]
    [InlineData(StashSlot.Equipment)]
    [InlineData(StashSlot.Backpack)]
    [InlineData(StashSlot.None)]
    public void ATooltipKeepsTheStatsAndEffectsInSightWhereverItsTileIs(StashSlot where)
    {
        var stats = WorldBounds(Component.FindObjectOfType<AttributeDisplay>()!.Transform);
        var effects = WorldBounds(Component.FindObjectOfType<EnchantmentDisplay>()!.Transform);
        foreach (var tile in Tiles(where))
        {
            stash.Host.PointerMove(tile.Transform.WorldCenter);
            // Steps slightly past the hover delay, so the tooltip is due by the time it is
            // checked.
            stash.Host.StepSeconds(ItemTooltip.HOVER_DELAY + 0.2f);

            Assert.True(Tooltip.IsShown, $"No tooltip at {tile.SlotType} {tile.Slot}.");
            var box = WorldBounds(Tooltip.tip.Transform);
            Assert.False(box.Overlaps(stats), $"The tooltip at {tile.SlotType} {tile.Slot} covers the stats.");
            Assert.False(box.Overlaps(effects), $"The tooltip at {tile.SlotType} {tile.Slot} covers the effects.");
            Assert.False(box.Overlaps(WorldBounds(tile.Transform)), $"The tooltip at {tile.SlotType} {tile.Slot} covers its tile.");
            // The upper limit is the top of the stash area, not of the canvas, and the side margin
            // applies only to left and right.
            Assert.True(box.Y >= StashScreen.Area.Y && box.Bottom <= Canvas.REFERENCE_HEIGHT && box.X >= global::Quillfen.Tooltip.EDGE_MARGIN && box.Right <= Canvas.REFERENCE_WIDTH - global::Quillfen.Tooltip.EDGE_MARGIN,
                $"The tooltip at {tile.SlotType} {tile.Slot} is off the canvas or flush with its side.");

            // Moving to a corner ends the hover, so the next tile has to bring up the tooltip by
            // itself.
            stash.Host.PointerMove(new Vector2(5f, 5f));
            stash.Host.StepFrames(2);
        }
    }

    // Each equipment tile is reached the way a player equips: dragged out of the backpack onto its slot.
    private IEnumerable<VisualItem> Tiles(StashSlot where)
    {
        // None stands for the market tiles here, which belong to neither the backpack nor the
        // equipment.
        if (where == StashSlot.None)
        {
            var stock = Enumerable.Range(0, DataManager.ITEM_MARKET_MAX).Select(i => (Item?)StashFixture.Make(backpackKinds[i], ItemRarity.Common)).ToArray();
            stash.UseMap(stock);
            foreach (var tile in StashFixture.Market.marketItems) yield return tile;
            yield break;
        }
        if (where == StashSlot.Backpack)
        {
            stash.Hold([.. Enumerable.Range(0, PlayerData.BACKPACK_SLOTS).Select(i => (StashFixture.Make(backpackKinds[i % backpackKinds.Length], ItemRarity.Common), StashSlot.Backpack, i))]);
            for (int i = 0; i < PlayerData.BACKPACK_SLOTS; i++) yield return StashFixture.Tile(StashSlot.Backpack, i);
            yield break;
        }
        // The yield suspends this loop, so a kind is equipped only after the previous tile has
        // been checked.
        foreach (var kind in backpackKinds)
        {
            stash.Hold((StashFixture.Make(kind, ItemRarity.Uncommon), StashSlot.Backpack, 0));
            stash.Drag(StashFixture.Tile(StashSlot.Backpack, 0), StashFixture.SlotView(StashSlot.Equipment, (int)kind));
            yield return StashFixture.Tile(StashSlot.Equipment, (int)kind);
        }
    }

    /// <summary>
    /// Transforms two opposite corners and sorts them with Min and Max, so a flipped axis still
    /// gives a positive size. Two corners are enough only while the transform is not rotated.
    /// </summary>
    private static Rect WorldBounds(RectTransform transform)
    {
        var r = transform.LocalRect;
        var min = Vector2.Min(transform.TransformPoint(r.Position), transform.TransformPoint(new Vector2(r.Right, r.Bottom)));
        var max = Vector2.Max(transform.TransformPoint(r.Position), transform.TransformPoint(new Vector2(r.Right, r.Bottom)));
        return new Rect(min, max - min);
    }
}
