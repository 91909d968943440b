using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>
/// The one way screens are built: the engine's <see cref="WidgetFactory"/> and <see cref="Anchor"/> presets, in the
/// house look, with every interface colour taken from the current theme by role. Each builder makes a child of
/// <c>parent</c> named <c>name</c>, placed with its pivot at <c>anchor</c> of the parent plus <c>position</c>
/// (canvas units, y down), unless it says it stretches.
/// <list type="bullet">
/// <item>Roots: <see cref="Screen"/>, <see cref="PopupLayer"/>, <see cref="ClosedOverlay"/> (and its unseen group alone, <see cref="Hidden"/>).</item>
/// <item>Placement only: <see cref="Node(GameObject, string)"/> and its overloads.</item>
/// <item>Themed surfaces: <see cref="Fill"/>, <see cref="Box"/>, <see cref="Plate"/>, <see cref="Panel"/> (and its edge alone, <see cref="Frame"/>).</item>
/// <item>Themed text and controls: <see cref="Label"/> (and its <see cref="Shadow"/> or <see cref="Outline"/>), <see cref="Button"/>, <see cref="Slider"/>, <see cref="Glyph"/>,
/// <see cref="Field"/> (typed text) and <see cref="ScrollText"/> (text longer than its box).</item>
/// <item>Text that brings its own colour: <see cref="FixedLabel(GameObject, string, string, float, Color, Vector2, Vector2, Vector2, Alignment, bool)"/>.</item>
/// <item>Pieces (in <c>ScreenKit.Pieces.cs</c>): a pressable <see cref="Tile"/> (and <see cref="Pressable"/> alone), a <see cref="PillRow"/>,
/// <see cref="Row"/> and <see cref="Grid"/> layouts, <see cref="Sparks"/>, a bar's <see cref="Swatch"/>, a <see cref="Line"/> and <see cref="PictureOn"/>.</item>
/// <item>World pictures in their own colours: <see cref="Picture(GameObject, string, Sprite?, Vector2, Vector2, Vector2, Vector2?)"/> (a sprite from <see cref="GameArt"/>).</item>
/// <item>Fixed colours and the element, rarity and currency tables: <see cref="ScreenPalette"/>.</item>
/// </list>
/// Colour a widget built another way with <see cref="Theme(Image, Role)"/> or <see cref="Theme{T}(T, TextStyle)"/>.
/// </summary>
public static partial class ScreenKit
{
    public const float PROMPT_FONT_SIZE = 54f;
    public const float BUTTON_FONT_SIZE = 48f;
    public const float TITLE_FONT_SIZE = 72f;

    public const float PANEL_RADIUS = 44f;
    public const float BUTTON_RADIUS = 30f;

    private const float PANEL_EDGE = 8f;
    private const float FIELD_INSET = 24f;
    private const float SCROLL_BUTTON = 96f;
    private const float BUTTON_LIP = 10f;
    // A lip is its button's colour darkened to this fraction.
    private const float LIP_SHADE = 0.55f;

    /// <summary>An empty child, for grouping; place it through its transform.</summary>
    public static GameObject Node(GameObject parent, string name) => new(name, parent);

    /// <summary>An empty child placed at an anchor, with an optional pivot (the centre by default).</summary>
    public static GameObject Node(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.Place(anchor, position, size, pivot);
        return go;
    }

    /// <summary>An empty child covering an area given from the parent's top-left corner.</summary>
    public static GameObject Node(GameObject parent, string name, Rect area)
    {
        var go = new GameObject(name, parent);
        go.Transform.PlaceAt(area);
        return go;
    }

    /// <summary>A scene's root: fills the canvas in the theme's background colour.</summary>
    public static GameObject Screen(string name)
    {
        var root = WidgetFactory.CreateImage(null, name, Color.White).GameObject;
        root.Transform.Stretch();
        Theme(root.GetComponent<Image>()!, Role.Background);
        return root;
    }

    /// <summary>A root drawn above the scene's other roots, at a <see cref="TopLayer"/> order: prompts and notices go here.</summary>
    public static GameObject PopupLayer(int order = TopLayer.POPUPS, string name = "Popups")
    {
        var root = new GameObject(name);
        root.Transform.Stretch();
        root.AddComponent<TopLayer>().order = order;
        return root;
    }

    /// <summary>
    /// A full-screen object for a panel that starts closed: a widget group at opacity 0 that lets touches
    /// through, and a dimming backdrop that stops touches reaching the screen beneath while it is open.
    /// </summary>
    public static GameObject ClosedOverlay(GameObject parent, string name)
    {
        var root = new GameObject(name, parent);
        root.Transform.Stretch();
        Hidden(root);
        Scrim(root, "Backdrop", ScreenPalette.Scrim);
        return root;
    }

    /// <summary>
    /// Gives an object a widget group that starts unseen and lets touches through: what is shown by opacity (a panel,
    /// a tooltip, a mark) rather than switched on, so its colours follow a theme change while it is hidden.
    /// </summary>
    public static WidgetGroup Hidden(GameObject go)
    {
        var group = go.AddComponent<WidgetGroup>();
        group.Alpha = 0f;
        group.BlocksTouches = false;
        return group;
    }

    /// <summary>A stretched dimming layer in a fixed palette colour: it is a shadow, not a surface.</summary>
    public static Image Scrim(GameObject parent, string name, Color color)
    {
        var image = WidgetFactory.CreateImage(parent, name, color);
        image.Transform.Stretch();
        return image;
    }

    /// <summary>A flat surface of a role filling its parent.</summary>
    public static Image Fill(GameObject parent, string name, Role role)
    {
        var image = WidgetFactory.CreateImage(parent, name, Color.White);
        image.Transform.Stretch();
        return Theme(image, role);
    }

    /// <summary>A rounded surface of a role. A radius of 0 gives square corners.</summary>
    public static Image Box(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Role role, float radius = PANEL_RADIUS)
    {
        var image = WidgetFactory.CreateImage(parent, name, Color.White);
        ShellArt.PaintBox(image, size, radius);
        image.Transform.Place(anchor, position, size);
        return Theme(image, role);
    }

    /// <summary>
    /// A square-cornered plate over an area given from the parent's top-left corner, in a role's colour darkened
    /// by <paramref name="shade"/> and seen through by <paramref name="opacity"/>: the stage's bars, frames and badges.
    /// </summary>
    public static Image Plate(GameObject parent, string name, Rect area, Role role, float opacity = 1f, float shade = 1f)
    {
        var image = WidgetFactory.CreateImage(parent, name, Color.White);
        ShellArt.PaintBox(image, area.Size, 0f, shade, opacity);
        image.Transform.PlaceAt(area);
        return Theme(image, role);
    }

    /// <summary>A framed panel: an edge of one role around a face of another. Content goes into the returned object.</summary>
    public static GameObject Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Role edge = Role.PanelHighlight, Role face = Role.PanelPrimary)
    {
        var frame = Box(parent, name, anchor, position, size, edge);
        var inside = Box(frame.GameObject, "Face", Anchor.Center, Vector2.Zero, size - new Vector2(2 * PANEL_EDGE), face, PANEL_RADIUS - PANEL_EDGE);
        inside.RaycastTarget = false;
        return frame.GameObject;
    }

    /// <summary>
    /// The edge of a <see cref="Panel"/> alone, in a role, laid over a face its parent draws in a colour of its own (the
    /// versus screen's element-coloured halves).
    /// </summary>
    public static Image Frame(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Role edge = Role.PanelHighlight)
    {
        var image = WidgetFactory.CreateImage(parent, name, Color.White);
        ShellArt.PaintFrame(image, size, PANEL_RADIUS, PANEL_EDGE);
        image.Transform.Place(anchor, position, size);
        image.RaycastTarget = false;
        return Theme(image, edge);
    }

    /// <summary>Text coloured by the theme; <see cref="TextStyle.Body"/> (ink on a panel) unless a style is given.</summary>
    public static Text Label(GameObject parent, string name, string value, float fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        Alignment alignment = Alignment.MiddleCenter, TextStyle? style = null, bool wrap = true)
    {
        var text = WidgetFactory.CreateText(parent, name, value, fontSize, ScreenPalette.InkOnDark, alignment);
        text.Wrap = wrap;
        text.Transform.Place(anchor, position, size);
        Theme(text, style ?? TextStyle.Body);
        return text;
    }

    /// <summary>
    /// Text in a colour of its own that no theme changes: floating numbers and call-outs (rim them with
    /// <see cref="Outline"/>), a count in its currency's colour.
    /// </summary>
    public static Text FixedLabel(GameObject parent, string name, string value, float fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size,
        Alignment alignment = Alignment.MiddleCenter, bool wrap = true)
    {
        var text = WidgetFactory.CreateText(parent, name, value, fontSize, color, alignment);
        text.Wrap = wrap;
        text.Transform.Place(anchor, position, size);
        return text;
    }

    /// <summary>The drop shadow of a label, built before it so it lies beneath; a shadow keeps its colour under every theme.</summary>
    public static Text Shadow(GameObject parent, string name, string value, float fontSize, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var text = WidgetFactory.CreateText(parent, name, value, fontSize, ScreenPalette.TitleShadow);
        text.Transform.Place(anchor, position, size);
        return text;
    }

    /// <summary>Text coloured by the theme, filling its parent.</summary>
    public static Text Label(GameObject parent, string name, string value, float fontSize, TextStyle style, Alignment alignment = Alignment.MiddleCenter,
        bool wrap = true)
    {
        var text = WidgetFactory.CreateText(parent, name, value, fontSize, ScreenPalette.InkOnDark, alignment);
        text.Wrap = wrap;
        text.Transform.Stretch();
        Theme(text, style);
        return text;
    }

    /// <summary>
    /// A raised, rounded button of a role with a centred label (its child "Label", see <see cref="LabelOf"/>),
    /// its lip a darker shade of the same role.
    /// </summary>
    public static Button Button(GameObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Role role,
        float fontSize = BUTTON_FONT_SIZE)
    {
        var root = Node(parent, name, anchor, position, size);
        var lip = WidgetFactory.CreateImage(root, "Lip", Color.White);
        ShellArt.PaintBox(lip, size, BUTTON_RADIUS, LIP_SHADE);
        lip.Transform.Place(Anchor.Center, new Vector2(0f, BUTTON_LIP / 2), size);
        lip.RaycastTarget = false;
        Theme(lip, role);
        var face = root.AddComponent<Image>();
        ShellArt.PaintBox(face, size, BUTTON_RADIUS);
        Theme(face, role);
        Label(root, "Label", label, fontSize, Anchor.Center, new Vector2(0f, -2f), size - new Vector2(24f, 8f), style: TextStyle.On(role));
        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    public static Text LabelOf(Button button) => button.GameObject.FindChild("Label")!.GetComponent<Text>()!;

    /// <summary>Gives a button built here another role: its face, its lip and the ink of its label follow.</summary>
    public static void Recolor(Button button, Role role)
    {
        button.GetComponent<ThemedImage>()?.UpdateType(role);
        button.GameObject.FindChild("Lip")?.GetComponent<ThemedImage>()?.UpdateType(role);
        if (LabelOf(button).GetComponent<ThemedInk>() is not { } ink) return;
        ink.role = role;
        if (ScreenPalette.CurrentTheme is { } theme) ink.UpdateColor(theme);
    }

    /// <summary>A white icon on a surface of a role, inked like text on it (a cog on a button).</summary>
    public static Image Glyph(GameObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size, Role surface)
    {
        var image = WidgetFactory.CreateImage(parent, name, ScreenPalette.InkOnDark, sprite);
        image.Transform.Place(anchor, position, size);
        image.RaycastTarget = false;
        Theme(image, TextStyle.On(surface));
        return image;
    }

    /// <summary>A horizontal slider: a track in the slot colour, a fill of a role and a round handle in the highlight colour.</summary>
    public static Slider Slider(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Role fillRole)
    {
        var track = Box(parent, name, anchor, position, size, Role.SlotDark, size.Y / 2);
        var fill = Box(track.GameObject, "Fill", Anchor.Center, Vector2.Zero, size, fillRole, size.Y / 2);
        fill.FillMode = FillMode.Horizontal;
        fill.RaycastTarget = false;
        var handle = Box(track.GameObject, "Handle", Anchor.Center, Vector2.Zero, new Vector2(size.Y * 1.8f), Role.PanelHighlight, size.Y * 0.9f);
        handle.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Handle = handle.Transform;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    /// <summary>
    /// A text field on a slot-coloured box: typed text in plain ink, a muted placeholder while it is empty and a caret.
    /// A field that wraps grows its text downwards from the top-left corner (a description); one that does not keeps a line.
    /// </summary>
    public static InputField Field(GameObject parent, string name, string placeholder, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = BUTTON_FONT_SIZE, bool wrap = false)
    {
        var box = Box(parent, name, anchor, position, size, Role.SlotDark, BUTTON_RADIUS).GameObject;
        var alignment = wrap ? Alignment.TopLeft : Alignment.MiddleLeft;
        var hint = Label(box, "Placeholder", placeholder, fontSize, TextStyle.Muted with { Role = Role.SlotDark }, alignment);
        hint.Transform.Stretch(FIELD_INSET);
        var text = Label(box, "Text", "", fontSize, TextStyle.On(Role.SlotDark), alignment);
        text.Wrap = wrap;
        text.Transform.Stretch(FIELD_INSET);
        var caret = WidgetFactory.CreateImage(box, "Caret", ScreenPalette.InkOnDark);
        caret.RaycastTarget = false;
        caret.Transform.Place(Anchor.TopLeft, Vector2.Zero, new Vector2(4f, fontSize * 1.1f));
        caret.GameObject.AddComponent<LayoutIgnore>();
        Theme(caret, TextStyle.On(Role.SlotDark));
        var field = box.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        field.Caret = caret;
        if (wrap) box.AddComponent<FieldScroll>();
        return field;
    }

    /// <summary>
    /// Text too long for its box, shown a window of lines at a time on a slot-coloured box: dragging it or the
    /// ▲ and ▼ buttons on its right scroll it (see <see cref="ScrollingText"/>).
    /// </summary>
    public static ScrollingText ScrollText(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var box = Box(parent, name, anchor, position, size, Role.SlotDark, BUTTON_RADIUS).GameObject;
        var text = Label(box, "Text", "", fontSize, TextStyle.On(Role.SlotDark), Alignment.TopLeft);
        text.Wrap = false;
        text.Transform.Place(Anchor.MiddleLeft, new Vector2(FIELD_INSET + (size.X - SCROLL_BUTTON - 3 * FIELD_INSET) / 2, 0f),
            new Vector2(size.X - SCROLL_BUTTON - 3 * FIELD_INSET, size.Y - 2 * FIELD_INSET));
        var buttonSize = new Vector2(SCROLL_BUTTON);
        var up = Button(box, "Up", "▲", Anchor.TopRight, new Vector2(-FIELD_INSET - SCROLL_BUTTON / 2, FIELD_INSET + SCROLL_BUTTON / 2), buttonSize, Role.ButtonSecondary, 40f);
        var down = Button(box, "Down", "▼", Anchor.BottomRight, new Vector2(-FIELD_INSET - SCROLL_BUTTON / 2, -FIELD_INSET - SCROLL_BUTTON / 2), buttonSize, Role.ButtonSecondary, 40f);
        var scrolling = new ScrollingText { view = text, upButton = up, downButton = down };
        box.AddComponent(scrolling);
        return scrolling;
    }

    /// <summary>A picture of the world, in its own colours; no sprite leaves it blank until a view sets one.</summary>
    public static Image Picture(GameObject parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var image = WidgetFactory.CreateImage(parent, name, ScreenPalette.Untinted, sprite);
        image.Transform.Place(anchor, position, size, pivot);
        return image;
    }

    /// <summary>A picture of the world filling its parent.</summary>
    public static Image Picture(GameObject parent, string name, Sprite? sprite = null)
    {
        var image = WidgetFactory.CreateImage(parent, name, ScreenPalette.Untinted, sprite);
        image.Transform.Stretch();
        return image;
    }

    /// <summary>Makes an image take a role's colour from the current theme, now and whenever the theme changes.</summary>
    public static Image Theme(Image image, Role role)
    {
        var themed = image.GameObject.GetComponent<ThemedImage>() ?? image.GameObject.AddComponent<ThemedImage>();
        themed.type = role;
        if (ScreenPalette.CurrentTheme is { } theme) themed.UpdateColor(theme);
        return image;
    }

    /// <summary>
    /// Makes text (or a glyph) take its ink from the current theme, now and whenever the theme changes; text of an
    /// outlined style gets its outline.
    /// </summary>
    public static T Theme<T>(T graphic, TextStyle style) where T : Graphic
    {
        var ink = graphic.GameObject.GetComponent<ThemedInk>() ?? graphic.GameObject.AddComponent<ThemedInk>();
        ink.role = style.Role;
        ink.tone = style.Tone;
        if (ScreenPalette.CurrentTheme is { } theme) ink.UpdateColor(theme);
        if (style.Outline > 0f && graphic is Text text) Outline(text, style.Outline);
        return graphic;
    }

    /// <summary>
    /// Rims text in the palette's outline colour, which no theme changes: for texts that bring their own colour
    /// (floating numbers, call-outs) and are drawn straight over the world.
    /// </summary>
    public static Text Outline(Text text, float width = TextStyle.OUTLINE_WIDTH)
    {
        text.OutlineColor = ScreenPalette.TextOutline;
        text.OutlineWidth = width;
        return text;
    }
}
