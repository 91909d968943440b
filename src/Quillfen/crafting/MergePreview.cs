using System.Globalization;
using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>
/// While a tile is dragged over an item it would merge with, a note above that item says what the merge makes
/// ("Level 2 + Level 2 → Level 4"): the summed level and the jump to the next rarity surprise players otherwise.
/// </summary>
public sealed class MergePreview : Component
{
    private static readonly Vector2 boxSize = new(640f, 70f);
    private const float FONT_SIZE = 36f;
    private const float GAP_ABOVE_TILE = 12f;

    public InventoryDisplay board = null!;
    public WidgetGroup group = null!;
    public Text text = null!;

    private VisualItem? aimedFrom;
    private Vector2 aimedAt;
    private VisualItem? aimed;
    private Item? shownMerger;
    private Item? shownMergee;
    private (int Merger, int Mergee) shownLevels;

    public static MergePreview Create(GameObject popups, InventoryDisplay board)
    {
        var root = ScreenKit.Node(popups, nameof(MergePreview), Anchor.TopLeft, Vector2.Zero, boxSize);
        var box = ScreenKit.Box(root, "Box", Anchor.Center, Vector2.Zero, boxSize, Role.PanelSecondary, 20f);
        box.RaycastTarget = false;
        var label = ScreenKit.Label(box.GameObject, "Text", "", FONT_SIZE, TextStyle.On(Role.PanelSecondary), wrap: false);
        var preview = new MergePreview { board = board, group = ScreenKit.Hidden(root), text = label };
        root.AddComponent(preview);
        return preview;
    }

    /// <summary>What dropping the merger on the mergee makes, or null when the two do not merge.</summary>
    public static string? Describe(Item merger, Item mergee)
    {
        if (!Merges(merger, mergee)) return null;
        int sum = merger.Level + mergee.Level;
        string start = Level(merger.Level) + " + " + Level(mergee.Level) + " → ";
        if (sum < ItemMerger.UPGRADE_LEVEL || merger.Rarity == ItemRarity.Legendary) return start + Level(sum);
        string upgraded = start + (merger.Rarity + 1) + " " + Level(1);
        int excess = sum - ItemMerger.UPGRADE_LEVEL;
        return excess == 0 ? upgraded : upgraded + ", " + Level(excess) + " stays";
    }

    protected override void OnLateUpdate()
    {
        var target = Target(out var merger);
        float alpha = target != null ? 1f : 0f;
        if (group.Alpha != alpha) group.Alpha = alpha;
        if (target?.Item is not { } mergee || merger?.Item is not { } dragged) return;
        var levels = (dragged.Level, mergee.Level);
        if (dragged != shownMerger || mergee != shownMergee || levels != shownLevels)
        {
            shownMerger = dragged;
            shownMergee = mergee;
            shownLevels = levels;
            text.Value = Describe(dragged, mergee) ?? "";
        }
        // Above the item; below it where that would cover the counters of the top bar.
        var rt = target.Transform;
        float offset = rt.Height * 0.5f + GAP_ABOVE_TILE + boxSize.Y * 0.5f;
        bool roomAbove = rt.WorldCenter.Y - offset - boxSize.Y * 0.5f >= StashScreen.Area.Y;
        var at = rt.WorldCenter + new Vector2(0f, roomAbove ? -offset : offset);
        Transform.Position = at with { X = Math.Clamp(at.X, boxSize.X / 2, Canvas.REFERENCE_WIDTH - boxSize.X / 2) };
    }

    private VisualItem? Target(out VisualItem? merger)
    {
        merger = null;
        var tiles = board.activeVisualItems;
        for (int i = 0; i < tiles.Count; i++)
            if (tiles[i].BeingDragged) merger = tiles[i];
        // Looked for again only when the tile moves: a tile held still costs nothing.
        if (merger != aimedFrom || merger != null && merger.Transform.Position != aimedAt)
        {
            aimedFrom = merger;
            aimedAt = merger?.Transform.Position ?? Vector2.Zero;
            aimed = merger == null ? null : Aim(merger);
        }
        return aimed;
    }

    private VisualItem? Aim(VisualItem merger)
    {
        if (merger.Item is not { } dragged || board.SlotUnder(merger) is not { } slot) return null;
        if (slot.slotType == StashSlot.Backpack && !board.BackpackOpen) return null;
        var target = board.TileAt(slot.slotType, slot.slotIndex);
        return target?.Item is { } item && Merges(dragged, item) ? target : null;
    }

    private static bool Merges(Item merger, Item mergee) => merger != mergee && merger.ID == mergee.ID && merger.Rarity == mergee.Rarity;

    private static string Level(int level) => "Level " + level.ToString(CultureInfo.InvariantCulture);
}
