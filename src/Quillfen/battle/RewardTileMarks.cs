using System.Globalization;
using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>
/// Over the results screen's reward tiles: a tile picked to be left behind is faded under a cross and a
/// "Left behind" label, and the tile under the pointer shows the item's name and stats in a tooltip.
/// </summary>
public sealed class RewardTileMarks : Component
{
    public const string LEFT_BEHIND_TEXT = "Left behind";

    private const float FADED = 0.35f;
    private static readonly Vector2 tooltipSize = new(620f, 150f);

    public List<VisualItem> tiles = [];
    // Hidden by opacity rather than switched off, so their colours follow a theme change while hidden.
    public List<WidgetGroup> marks = [];
    public WidgetGroup? tooltip;
    public Text? tooltipText;

    public VisualItem? Hovered { get; private set; }

    // The item the tooltip was last written for: it is described once, not every frame the pointer rests on it.
    private Item? described;

    public static RewardTileMarks Create(GameObject parent, IReadOnlyList<VisualItem> tiles)
    {
        var root = ScreenKit.Node(parent, "Tile Marks");
        root.Transform.Stretch();
        var component = root.AddComponent<RewardTileMarks>();
        foreach (var tile in tiles)
        {
            // Beside the tiles rather than on them: a hidden tile would leave its mark uncoloured by the theme.
            var mark = ScreenKit.Node(root, "Left Behind", Anchor.TopLeft, Vector2.Zero, tile.Transform.Size);
            var cross = ScreenKit.Label(mark, "Cross", "X", tile.Transform.Height * 0.7f, TextStyle.Warning, wrap: false);
            cross.RaycastTarget = false;
            var plate = ScreenKit.Box(mark, "Plate", Anchor.BottomCenter, new Vector2(0f, 22f), new Vector2(tile.Transform.Width + 40f, 52f), Role.ButtonNegative, 16f);
            plate.RaycastTarget = false;
            ScreenKit.Label(plate.GameObject, "Label", LEFT_BEHIND_TEXT, 34f, TextStyle.On(Role.ButtonNegative), wrap: false);
            component.tiles.Add(tile);
            component.marks.Add(ScreenKit.Hidden(mark));
        }
        var tip = ScreenKit.Box(root, "Tooltip", Anchor.TopLeft, Vector2.Zero, tooltipSize, Role.PanelSecondary, 20f);
        tip.RaycastTarget = false;
        component.tooltipText = ScreenKit.Label(tip.GameObject, "Text", "", 38f, TextStyle.On(Role.PanelSecondary));
        component.tooltip = ScreenKit.Hidden(tip.GameObject);
        return component;
    }

    /// <summary>"Iron Helm  Lv 2" over "Armor 12 · Health 30": what the tile's picture does not say.</summary>
    public static string Describe(Item item)
    {
        var stats = new List<string>();
        AddStat(stats, "Damage ", ShownStats.Damage(item.Damage));
        AddStat(stats, "Armor ", ShownStats.Armor(item.Armor));
        AddStat(stats, "Health ", ShownStats.Health(item.Health));
        return $"{item.Name}  Lv {item.Level.ToString(CultureInfo.InvariantCulture)}\n{string.Join("  ·  ", stats)}";
    }

    protected override void OnLateUpdate()
    {
        Hovered = null;
        for (int i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            bool shown = tile.GameObject.ActiveInHierarchy && tile.Item != null;
            marks[i].Alpha = shown && tile.Selected ? 1f : 0f;
            if (shown) marks[i].Transform.Position = tile.Transform.Position;
            if (tile.itemImage is { } picture) picture.Tint = shown && tile.Selected ? ScreenPalette.Untinted.WithAlpha(FADED) : ScreenPalette.Untinted;
            if (shown && tile.Transform.LocalScale.X > 0.9f && tile.Transform.ContainsWorldPoint(Input.PointerPosition)) Hovered = tile;
        }
        if (tooltip == null || tooltipText == null) return;
        tooltip.Alpha = Hovered != null ? 1f : 0f;
        if (Hovered?.Item is not { } item) return;
        if (item != described)
        {
            described = item;
            tooltipText.Value = Describe(item);
        }
        var rt = Hovered.Transform;
        tooltip.Transform.Position = rt.WorldCenter - new Vector2(0f, rt.Height * 0.5f + tooltipSize.Y * 0.6f);
    }

    private static void AddStat(List<string> stats, string label, int shown)
    {
        if (shown > 0) stats.Add(label + DataManager.FormatNumber(shown));
    }
}
