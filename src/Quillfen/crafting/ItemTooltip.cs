using System.Globalization;
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// A tile the pointer rests on for half a second gets a tooltip with the item's name, level, rarity and main stats,
/// placed off the areas its screen keeps clear. It never takes touches, and goes as soon as the pointer leaves, presses or drags.
/// </summary>
public sealed class ItemTooltip : Component
{
    public const float HOVER_DELAY = 0.5f;

    private static readonly Vector2 boxSize = new(620f, 230f);
    private const float GAP_ABOVE_TILE = 20f;

    public Tooltip tip = null!;

    /// <summary>Canvas areas the tooltip never covers, such as the stats a change of equipment moves.</summary>
    public Rect[] keepClear = [];

    public Text itemName = null!;
    public Text itemType = null!;
    public Text itemStats = null!;

    private VisualItem? hovered;
    /// <summary>
    /// Start of the current wait on the unscaled clock. It moves forward while the tile is pressed
    /// or unavailable, so it is not always the moment the pointer arrived.
    /// </summary>
    private float hoveredSince;

    public bool IsShown => tip.IsShown;

    /// <summary>Builds the hidden tooltip under the parent (a popup layer, so it draws above the stash).</summary>
    public static ItemTooltip Create(GameObject parent, params Rect[] keepClear)
    {
        var tip = Tooltip.Create(parent, nameof(ItemTooltip), boxSize);
        var root = tip.GameObject;
        var box = ScreenKit.Panel(root, "Box", Anchor.Center, Vector2.Zero, boxSize);
        // One line inside the box: a long enchanted name is drawn smaller.
        var name = ScreenKit.FixedLabel(box, "Name", "", 44f, ScreenPalette.Untinted, Anchor.TopCenter, new Vector2(0f, 50f), new Vector2(boxSize.X - 60f, 60f), wrap: false);
        name.ShrinkToFit = true;
        var type = ScreenKit.Label(box, "Type", "", 36f, Anchor.TopCenter, new Vector2(0f, 110f), new Vector2(boxSize.X - 40f, 50f), style: TextStyle.Muted);
        var stats = ScreenKit.Label(box, "Stats", "", 38f, Anchor.TopCenter, new Vector2(0f, 170f), new Vector2(boxSize.X - 40f, 50f));
        var tooltip = new ItemTooltip { tip = tip, keepClear = keepClear, itemName = name, itemType = type, itemStats = stats };
        root.AddComponent(tooltip);
        return tooltip;
    }

    protected override void OnCreated()
    {
        Listen(VisualItem.OnItemHovered, Hover);
        Listen(VisualItem.OnItemUnhovered, Unhover);
    }

    protected override void OnUpdate()
    {
        if (hovered == null) return;
        // Restarting the wait here means that after a click the pointer has to rest a full half
        // second again before the box returns.
        if (Input.PointerHeld || hovered.BeingDragged || hovered.Item == null || !hovered.GameObject.ActiveInHierarchy)
        {
            tip.Hide();
            hoveredSince = GameTime.UnscaledTime;
            return;
        }
        if (!tip.IsShown && GameTime.UnscaledTime - hoveredSince >= HOVER_DELAY) Show(hovered);
    }

    private void Hover(VisualItem tile)
    {
        hovered = tile;
        hoveredSince = GameTime.UnscaledTime;
        tip.Hide();
    }

    private void Unhover(VisualItem tile)
    {
        // A tile also raises this event when it is disabled, hovered or not, so a tile other than
        // the current one must not end the hover.
        if (tile != hovered) return;
        hovered = null;
        tip.Hide();
    }

    private void Show(VisualItem tile)
    {
        var item = tile.Item!;
        itemName.Value = item.Name;
        itemName.Color = ScreenPalette.Rarity(item.Rarity);
        itemType.Value = "Level " + item.Level.ToString(CultureInfo.InvariantCulture) + " " + item.Rarity + " item";
        itemStats.Value = StatsLine(item);
        tip.ShowAt(Place(tile));
    }

    // Above the tile, else below it, else beside it towards the middle: the first place that keeps off the counters of
    // the top bar, the canvas's foot and the areas kept clear. Returns the box's bottom centre.
    private Vector2 Place(VisualItem tile)
    {
        var local = tile.Transform.LocalRect;
        var topLeft = tile.Transform.TransformPoint(local.Position);
        var bottomRight = tile.Transform.TransformPoint(new Vector2(local.Right, local.Bottom));
        float centreX = (topLeft.X + bottomRight.X) / 2;
        float besideX = centreX < Canvas.REFERENCE_WIDTH / 2
            ? bottomRight.X + GAP_ABOVE_TILE + boxSize.X / 2
            : topLeft.X - GAP_ABOVE_TILE - boxSize.X / 2;
        var above = new Vector2(centreX, topLeft.Y - GAP_ABOVE_TILE);
        var below = new Vector2(centreX, bottomRight.Y + GAP_ABOVE_TILE + boxSize.Y);
        var beside = new Vector2(besideX, (topLeft.Y + bottomRight.Y + boxSize.Y) / 2);
        if (Fits(above)) return above;
        if (Fits(below)) return below;
        if (Fits(beside)) return beside;
        return above.Y - boxSize.Y >= StashScreen.Area.Y ? above : below;
    }

    private bool Fits(Vector2 bottomCentre)
    {
        float x = Tooltip.ShownCentreX(bottomCentre.X, boxSize.X);
        var box = new Rect(x - boxSize.X / 2, bottomCentre.Y - boxSize.Y, boxSize.X, boxSize.Y);
        if (box.Y < StashScreen.Area.Y || box.Bottom > Canvas.REFERENCE_HEIGHT) return false;
        foreach (var area in keepClear)
            if (box.Overlaps(area)) return false;
        return true;
    }

    public static string StatsLine(Item item)
    {
        var parts = new List<string>(3);
        AddStat(parts, "Damage ", ShownStats.Damage(item.Damage));
        AddStat(parts, "Armor ", ShownStats.Armor(item.Armor));
        AddStat(parts, "Health ", ShownStats.Health(item.Health));
        return string.Join("   ", parts);
    }

    private static void AddStat(List<string> parts, string label, int shown)
    {
        if (shown > 0) parts.Add(label + DataManager.FormatNumber(shown));
    }
}
