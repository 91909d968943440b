/*
 * Covers the stash board under the pointer: dropping tiles on slots, clicking and hovering,
 * merging twins, and keeping tiles and items in step. Most tests place items with Hold, which also
 * gives them tiles, then drag and compare the player's arrays with each tile's SlotType and Slot.
 * Where something must happen in mid-drag, the test sends the pointer events itself instead of
 * calling the fixture's Drag. Some tests alter the board's tile lists or the backpack array
 * directly to reach states that ordinary dragging would not produce.
 */
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class StashDragTests : IDisposable
{
    private readonly StashFixture stash = new();

    public void Dispose() => stash.Dispose();

    /// <summary>
    /// Names the cases for the theory below. The value also decides which second item, if any,
    /// waits in the target slot.
    /// </summary>
    public enum Drop { EquipIntoItsSlot, IntoTheWrongSlot, SwapWithTheEquippedOne, UnequipIntoAnEmptySlot, UnequipOntoAnItemOfAnotherSlot, MoveInTheBackpack, SwapInTheBackpack }

    [Theory]
    [InlineData(Drop.EquipIntoItsSlot, StashSlot.Backpack, 0, StashSlot.Equipment, 1, true, true)]
    [InlineData(Drop.IntoTheWrongSlot, StashSlot.Backpack, 0, StashSlot.Equipment, 2, false, false)]
    [InlineData(Drop.SwapWithTheEquippedOne, StashSlot.Backpack, 0, StashSlot.Equipment, 1, true, true)]
    [InlineData(Drop.UnequipIntoAnEmptySlot, StashSlot.Equipment, 1, StashSlot.Backpack, 5, true, false)]
    [InlineData(Drop.UnequipOntoAnItemOfAnotherSlot, StashSlot.Equipment, 1, StashSlot.Backpack, 5, false, false)]
    [InlineData(Drop.MoveInTheBackpack, StashSlot.Backpack, 0, StashSlot.Backpack, 7, true, false)]
    [InlineData(Drop.SwapInTheBackpack, StashSlot.Backpack, 0, StashSlot.Backpack, 7, true, false)]
    public void ADropMovesEquipsOrSwapsOnlyWhereTheItemFits(Drop drop, StashSlot fromType, int from, StashSlot toType, int to, bool moves, bool equipSound)
    {
        // The dragged item is a head piece, which belongs in equipment slot 1; slot 2 therefore
        // serves as the wrong one.
        var dragged = StashFixture.Make(ItemSlot.Head, ItemRarity.Common);
        // A second head piece can trade places with the equipped one. A body piece cannot go into
        // the head slot, so that swap is refused, but two backpack slots accept any pair.
        Item? other = drop switch
        {
            Drop.SwapWithTheEquippedOne => StashFixture.Make(ItemSlot.Head, ItemRarity.Common, kind: 1),
            Drop.UnequipOntoAnItemOfAnotherSlot or Drop.SwapInTheBackpack => StashFixture.Make(ItemSlot.Body, ItemRarity.Common),
            _ => null,
        };
        if (other != null) stash.Hold((dragged, fromType, from), (other, toType, to));
        else stash.Hold((dragged, fromType, from));
        var tile = StashFixture.Tile(fromType, from);
        // Remembers how many sounds were recorded during setup, so that only those of the drag are
        // examined.
        int effects = stash.Recorder.Calls.Count;

        stash.Drag(tile, StashFixture.SlotView(toType, to));

        // On a refusal both slots keep what they had; an empty target then compares null with
        // null.
        Assert.Equal(moves ? dragged : other, Slot(toType, to));
        Assert.Equal(moves ? other : dragged, Slot(fromType, from));
        // The tile object itself must move to the new slot, not just the item in the player's
        // data.
        Assert.Equal(moves ? (toType, to) : (fromType, from), (tile.SlotType, tile.Slot));
        // Every tile rests on the slot it stands for.
        foreach (var resting in StashFixture.Board.GetActiveVisualItems())
            Assert.Equal(StashFixture.SlotView(resting.SlotType, resting.Slot).Transform.WorldCenter, resting.Transform.Position);
        bool equipped = stash.Recorder.Calls.Skip(effects).Any(call => call.ClipName == GameSounds.Effect(AudioManager.SoundEffect.Equipment)?.Name);
        // The equipment sound belongs to drops that put an item on; taking one off into the
        // backpack plays none.
        Assert.Equal(equipSound, equipped);
    }

    [Fact]
    public void OnABoardNoOneSeesAMovedTileRestsOnItsSlotWithoutAFrame()
    {
        stash.Hold((StashFixture.Make(ItemSlot.Head, ItemRarity.Common), StashSlot.Backpack, 0));
        var tile = StashFixture.Tile(StashSlot.Backpack, 0);
        // With no one watching, the board must place the tile at once: no frame is stepped below,
        // and no slide may be left pending.
        StashFixture.Board.Unseen = true;

        StashFixture.Board.MoveVisualItem(tile, StashSlot.Equipment, 1);

        Assert.Equal((StashSlot.Equipment, 1), (tile.SlotType, tile.Slot));
        Assert.Equal(StashFixture.SlotView(StashSlot.Equipment, 1).Transform.WorldCenter, tile.Transform.Position);
        Assert.Null(tile.Slide);
    }

    [Fact]
    public void AClickWithoutADragOpensTheItemPanelAndAHalfSecondHoverShowsTheTooltip()
    {
        var helm = StashFixture.Make(ItemSlot.Head, ItemRarity.Rare, level: 3);
        stash.Hold((helm, StashSlot.Backpack, 2));
        var tile = StashFixture.Tile(StashSlot.Backpack, 2);
        var tooltip = Component.FindObjectOfType<ItemTooltip>()!;

        stash.Host.PointerMove(tile.Transform.WorldCenter);
        // Two steps of 0.3 seconds lie on either side of the half-second delay: nothing at 0.3,
        // the tooltip at 0.6.
        stash.Host.StepSeconds(0.3f);
        Assert.False(tooltip.IsShown);
        stash.Host.StepSeconds(0.3f);
        Assert.True(tooltip.IsShown);
        Assert.True(stash.Host.IsTextVisible("Level 3 Rare item"));

        stash.Host.Click(tile.GameObject);
        stash.Host.StepSeconds(0.5f);
        Assert.True(StashFixture.Panel.IsOpen);
        Assert.Same(helm, StashFixture.Panel.InspectedItem);
        // The click must not be taken for a drag, so the item is still in its slot.
        Assert.Equal(helm, Slot(StashSlot.Backpack, 2));
        stash.Host.Back();
        Assert.False(StashFixture.Panel.IsOpen);

        stash.Host.RightClick(tile.Transform.WorldCenter);
        // Checked without stepping time: a right click opens the panel at once.
        Assert.True(StashFixture.Panel.IsOpen);
    }

    [Fact]
    public void TilesOfItemsThePlayerDoesNotHoldNeverMoveAnything()
    {
        var stock = StashFixture.Make(ItemSlot.Feet, ItemRarity.Common);
        stash.UseMap(stock);
        var marketTile = StashFixture.Market.marketItems[0];
        Assert.Same(stock, marketTile.Item);

        // Both targets would suit these boots if the player held them, so only the missing
        // ownership can stop the move.
        stash.Drag(marketTile, StashFixture.SlotView(StashSlot.Backpack, 3));
        stash.Drag(marketTile, StashFixture.SlotView(StashSlot.Equipment, (int)ItemSlot.Feet));

        Assert.All(stash.Player.Backpack, Assert.Null);
        Assert.All(stash.Player.Equipment, Assert.Null);
        Assert.Same(stock, StashFixture.Market.Market!.Items[0]);

        // A board tile whose item has left its slot behind the board's back only slides home.
        var ring = StashFixture.Make(ItemSlot.Offhand, ItemRarity.Common);
        stash.Hold((ring, StashSlot.Backpack, 0));
        var drifted = StashFixture.Tile(StashSlot.Backpack, 0);
        // Empties the slot without telling the board, which leaves a tile for an item that is no
        // longer there.
        stash.Player.Backpack[0] = null;
        stash.Drag(drifted, StashFixture.SlotView(StashSlot.Equipment, (int)ItemSlot.Offhand));
        Assert.Null(stash.Player.Equipment[(int)ItemSlot.Offhand]);
    }

    [Fact]
    public void ASlotHiddenWhileATileIsInTheAirTakesNoDrop()
    {
        var helm = StashFixture.Make(ItemSlot.Head, ItemRarity.Common);
        stash.Hold((helm, StashSlot.Backpack, 0));
        var tile = StashFixture.Tile(StashSlot.Backpack, 0);
        var target = StashFixture.SlotView(StashSlot.Backpack, 9);
        var from = tile.Transform.WorldCenter;
        var to = target.Transform.WorldCenter;
        // The events are sent one by one so that the slot can be hidden between the last move and
        // the release.
        stash.Host.Input.PointerDown(from);
        // A short first move starts the drag before the pointer goes to the target.
        stash.Host.Input.PointerMove(from + new System.Numerics.Vector2(30f, 0f));
        stash.Host.Input.PointerMove(to);
        stash.Host.StepFrames(5);
        // Proves the tile had already picked this slot; otherwise the missing drop would show
        // nothing about hiding it.
        Assert.Same(target, tile.OverlappedSlot);
        target.GameObject.SetActive(false);
        stash.Host.Input.PointerUp();
        stash.Host.StepSeconds(0.5f);

        Assert.Same(helm, stash.Player.Backpack[0]);
        Assert.Null(stash.Player.Backpack[9]);
    }

    [Fact]
    public void TheBoardStaysSafeWithFewerTilesThanItemsAndWithTwoTilesClaimingOneSlot()
    {
        var board = StashFixture.Board;
        // Keeps a copy of the pool so that the tiles removed next can be put back later.
        var spare = board.pooledVisualItems.ToList();
        board.pooledVisualItems.RemoveRange(0, board.pooledVisualItems.Count - 2);
        stash.Hold(
            (StashFixture.Make(ItemSlot.Head, ItemRarity.Common), StashSlot.Backpack, 0),
            (StashFixture.Make(ItemSlot.Body, ItemRarity.Common), StashSlot.Backpack, 1),
            (StashFixture.Make(ItemSlot.Legs, ItemRarity.Common), StashSlot.Backpack, 2));
        // Three items meet two tiles, so one item stays without a tile, though the player still
        // holds it.
        Assert.Equal(2, board.GetActiveVisualItems().Count);
        // The pool is empty now, and adding an item must still succeed.
        Assert.True(stash.Player.AddToBackpack(StashFixture.Make(ItemSlot.Feet, ItemRarity.Common)));

        board.pooledVisualItems.Clear();
        // Tiles already in use are left out, so that no tile ends up in both the pool and the
        // active list.
        board.pooledVisualItems.AddRange(spare.Where(tile => !board.activeVisualItems.Contains(tile)));
        // Makes two tiles claim the same slot, a state that ResetDisplay has to sort out.
        board.activeVisualItems[1].Slot = board.activeVisualItems[0].Slot;
        board.ResetDisplay();
        // Three items held and one added make four, each with a tile on a slot of its own.
        Assert.Equal(4, board.GetActiveVisualItems().Count);
        Assert.Equal(4, board.GetActiveVisualItems().Select(tile => (tile.SlotType, tile.Slot)).Distinct().Count());
    }

    [Fact]
    public void ATileThatReachesIntoTheNextCellAndComesBackMergesWithTheOneItIsOver()
    {
        // Two Common head pieces of the same kind and level are twins, so dropping one on the
        // other merges them instead of swapping.
        var target = StashFixture.Make(ItemSlot.Head, ItemRarity.Common);
        stash.Hold((StashFixture.Make(ItemSlot.Head, ItemRarity.Common), StashSlot.Backpack, 0), (target, StashSlot.Backpack, 1));
        var from = StashFixture.SlotView(StashSlot.Backpack, 0).Transform.WorldCenter;
        var over = StashFixture.SlotView(StashSlot.Backpack, 1).Transform.WorldCenter;
        var next = StashFixture.SlotView(StashSlot.Backpack, 2).Transform.WorldCenter;
        var preview = Component.FindObjectOfType<MergePreview>()!;

        // Over the twin, then half across the gap (touching the empty cell beyond too), then back over the twin.
        stash.Host.Input.PointerDown(from);
        // The last point is repeated so that a frame also passes with the pointer at rest, and the
        // preview must hold its choice through it.
        foreach (var point in new[] { from + new Vector2(30f, 0f), over, Vector2.Lerp(over, next, 0.5f), over + new Vector2(20f, 0f), over + new Vector2(20f, 0f) })
        {
            stash.Host.Input.PointerMove(point);
            stash.Host.StepFrame();
        }
        Assert.Equal("Level 1 + Level 1 → Level 2", preview.text.Value);
        Assert.Equal(1f, preview.group.Alpha);
        stash.Host.Input.PointerUp();
        stash.Host.StepSeconds(0.5f);

        // The dragged item is used up and the target keeps its slot, raised from level 1 to 2; the
        // empty cell that was touched receives nothing.
        Assert.Equal([null, target, null], stash.Player.Backpack.Take(3));
        Assert.Equal(2, target.Level);
        Assert.Equal(0f, preview.group.Alpha);
    }

    [Theory]
    [InlineData(2, 2, ItemRarity.Common, "Level 2 + Level 2 → Level 4")]
    [InlineData(3, 3, ItemRarity.Common, "Level 3 + Level 3 → Uncommon Level 1")]
    [InlineData(4, 3, ItemRarity.Rare, "Level 4 + Level 3 → Epic Level 1, Level 1 stays")]
    [InlineData(5, 4, ItemRarity.Legendary, "Level 5 + Level 4 → Level 9")]
    public void TheMergeNoteSaysWhatTheDropMakes(int dragged, int target, ItemRarity rarity, string note)
    {
        var slot = ItemSlot.Feet;
        // Levels add up, and six of them make level 1 of the next rarity. So 2 + 2 gives level 4,
        // 3 + 3 gives Uncommon level 1, and 4 + 3 leaves one level over, which stays behind.
        // Legendary has no rarity above it, so 5 + 4 simply becomes level 9.
        Assert.Equal(note, MergePreview.Describe(StashFixture.Make(slot, rarity, dragged), StashFixture.Make(slot, rarity, target)));
        // The same slot and rarity are not enough: items of different kinds do not merge, so there
        // is no note.
        Assert.Null(MergePreview.Describe(StashFixture.Make(slot, rarity), StashFixture.Make(slot, rarity, kind: 1)));
    }

    /// <summary>
    /// Reads the player's own arrays, not the tiles, so a test can compare the two. Any type other
    /// than Equipment is looked up in the backpack.
    /// </summary>
    private Item? Slot(StashSlot type, int index) => type == StashSlot.Equipment ? stash.Player.Equipment[index] : stash.Player.Backpack[index];
}
