using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>
/// How a <see cref="ScreenKit.Tile"/> lays out: its size, the picture's centre below the top edge and its side, the
/// caption's centre above the bottom edge, its height and its font size.
/// </summary>
public readonly record struct TileShape(Vector2 Size, float PictureY, float PictureSide, float CaptionY, float CaptionHeight,
    float CaptionFontSize = ScreenKit.BUTTON_FONT_SIZE);

/// <summary>What <see cref="ScreenKit.Tile"/> builds: the pressable face, the picture on it and the caption beneath.</summary>
public readonly record struct PressTile(Button Button, Image Face, Image Picture, Text Caption)
{
    public GameObject GameObject => Face.GameObject;
}

public static partial class ScreenKit
{
    private const float PILL_ICON_INSET = 56f;
    private const float PILL_TEXT_INSET = 120f;
    private const float PILL_TEXT_SHIFT = 40f;
    private const float TILE_CAPTION_MARGIN = 20f;

    /// <summary>
    /// A pressable tile on a slot-coloured surface: a picture in its own colours near the top and a caption beneath
    /// (the milestone, theme and prestige-shop tiles). The tile is the button's target, so it shows pressed and greyed.
    /// </summary>
    public static PressTile Tile(GameObject parent, string name, TileShape shape, string caption = "")
    {
        var face = Box(parent, name, Anchor.Center, Vector2.Zero, shape.Size, Role.SlotDark, BUTTON_RADIUS);
        var picture = Picture(face.GameObject, "Picture", null, Anchor.TopCenter, new Vector2(0f, shape.PictureY), new Vector2(shape.PictureSide));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var text = Label(face.GameObject, "Caption", caption, shape.CaptionFontSize, Anchor.BottomCenter, new Vector2(0f, -shape.CaptionY),
            new Vector2(shape.Size.X - TILE_CAPTION_MARGIN, shape.CaptionHeight), style: TextStyle.On(Role.SlotDark));
        return new PressTile(Pressable(face), face, picture, text);
    }

    /// <summary>Makes a surface or picture pressable: a button on its object that shows its states on it.</summary>
    public static Button Pressable(Image target)
    {
        var button = target.GameObject.AddComponent<Button>();
        button.TargetGraphic = target;
        return button;
    }

    /// <summary>
    /// A centred row of pills on slot-coloured surfaces, each an icon from the art set at its left and an amount in
    /// plain ink beside it; returns the row and its amounts in order. A pill switched off leaves the row and the others close up.
    /// </summary>
    public static (GameObject Row, Text[] Amounts) PillRow(GameObject parent, string name, Vector2 position, IReadOnlyList<(string Name, string Icon)> pills,
        Vector2 pillSize, float iconSize, float gap)
    {
        var root = Node(parent, name, Anchor.TopCenter, position, new Vector2(pills.Count * (pillSize.X + gap) - gap, pillSize.Y));
        var row = Row(root, gap, Alignment.MiddleCenter);
        var amounts = new Text[pills.Count];
        for (int i = 0; i < pills.Count; i++)
        {
            var pill = Box(root, pills[i].Name, Anchor.Center, Vector2.Zero, pillSize, Role.SlotDark, pillSize.Y / 2);
            pill.RaycastTarget = false;
            Picture(pill.GameObject, "Icon", GameArt.Get(pills[i].Icon), Anchor.MiddleLeft, new Vector2(PILL_ICON_INSET, 0f), new Vector2(iconSize)).PreserveAspect = true;
            amounts[i] = Label(pill.GameObject, "Amount", "0", BUTTON_FONT_SIZE, Anchor.Center, new Vector2(PILL_TEXT_SHIFT, 0f),
                new Vector2(pillSize.X - PILL_TEXT_INSET, pillSize.Y), Alignment.MiddleCenter, TextStyle.On(Role.SlotDark));
        }
        // Placed now, so what flies to a pill before the first frame finds it where it is drawn.
        row.Rebuild();
        return (root, amounts);
    }

    /// <summary>Lays a node's children out side by side, each keeping its size, from the given alignment.</summary>
    public static HorizontalLayout Row(GameObject node, float spacing, Alignment alignment = Alignment.MiddleCenter)
    {
        var row = node.AddComponent<HorizontalLayout>();
        row.Spacing = spacing;
        row.ChildAlignment = alignment;
        return row;
    }

    /// <summary>Lays a node's children out in cells of one size, <paramref name="columns"/> to a row, filled from a corner.</summary>
    public static GridLayout Grid(GameObject node, Vector2 cellSize, Vector2 spacing, int columns,
        Alignment alignment = Alignment.TopLeft, GridCorner start = GridCorner.TopLeft)
    {
        var grid = node.AddComponent<GridLayout>();
        grid.CellSize = cellSize;
        grid.Spacing = spacing;
        grid.ColumnCount = columns;
        grid.ChildAlignment = alignment;
        grid.StartCorner = start;
        return grid;
    }

    /// <summary>
    /// Sparks flying from a point: a particle effect in a palette colour that fades out, in <paramref name="fadeTo"/>
    /// when given. The caller sets its bursts, speeds and sprite.
    /// </summary>
    public static ParticleEffect Sparks(GameObject parent, string name, Vector2 anchor, Vector2 position, Color color, Color? fadeTo = null)
    {
        var effect = Node(parent, name, anchor, position, new Vector2(10f)).AddComponent<ParticleEffect>();
        effect.StartColor = color;
        effect.EndColor = (fadeTo ?? color).WithAlpha(0f);
        return effect;
    }

    /// <summary>Text in a colour of its own filling its parent, or placed afterwards through its transform.</summary>
    public static Text FixedLabel(GameObject parent, string name, string value, float fontSize, Color color,
        Alignment alignment = Alignment.MiddleCenter, bool wrap = true)
    {
        var text = WidgetFactory.CreateText(parent, name, value, fontSize, color, alignment);
        text.Wrap = wrap;
        text.Transform.Stretch();
        return text;
    }

    /// <summary>A picture on a node itself rather than a child, for a component that draws through its own object's image.</summary>
    public static Image PictureOn(GameObject node, Sprite? sprite = null)
    {
        var image = node.AddComponent<Image>();
        image.Color = ScreenPalette.Untinted;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A flat strip of a fixed palette colour over an area from the parent's top-left corner: a bar's segments.</summary>
    public static Image Swatch(GameObject parent, string name, Rect area, Color color)
    {
        var image = WidgetFactory.CreateImage(parent, name, color);
        image.RaycastTarget = false;
        image.Transform.PlaceAt(area);
        return image;
    }

    /// <summary>A line through points, drawn over its stretched parent; the caller gives it its points and colour.</summary>
    public static LineDrawer Line(GameObject parent, string name)
    {
        var node = Node(parent, name);
        node.Transform.Stretch();
        return node.AddComponent<LineDrawer>();
    }
}
