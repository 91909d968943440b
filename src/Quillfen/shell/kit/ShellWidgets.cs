using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>Builders of the widgets the shell's panels are made of, in the shell's look.</summary>
public static class ShellWidgets
{
    public const float PROMPT_FONT_SIZE = 54f;
    public const float BUTTON_FONT_SIZE = 48f;
    public const float TITLE_FONT_SIZE = 72f;

    private const float PANEL_RADIUS = 44f;
    private const float BUTTON_RADIUS = 30f;
    private const float PANEL_EDGE = 8f;
    private const float BUTTON_LIP = 10f;

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopCenter = new(0.5f, 0f);
    public static readonly Vector2 BottomCenter = new(0.5f, 1f);

    public static GameObject Child(GameObject parent, string name) => new(name, parent);

    /// <summary>A solid rectangle filling its parent.</summary>
    public static Image Fill(GameObject parent, string name, Color color)
    {
        var go = Child(parent, name);
        go.Transform.Stretch();
        var image = go.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A rounded box placed at an anchor of its parent.</summary>
    public static Image Box(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = PANEL_RADIUS)
    {
        var go = Child(parent, name);
        go.Transform.Place(anchor, position, size);
        var image = go.AddComponent<Image>();
        image.Sprite = ShellArt.Box(size, radius);
        image.Color = color;
        return image;
    }

    /// <summary>A framed panel: a gilt edge around the panel colour. Content goes into the returned object.</summary>
    public static GameObject Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var edge = Box(parent, name, anchor, position, size, ShellArt.PanelEdge);
        var face = Box(edge.GameObject, "Face", Center, Vector2.Zero, size - new Vector2(2 * PANEL_EDGE), ShellArt.Panel, PANEL_RADIUS - PANEL_EDGE);
        face.RaycastTarget = false;
        return edge.GameObject;
    }

    public static Text Label(GameObject parent, string name, string value, float fontSize, Vector2 anchor, Vector2 position, Vector2 size, Alignment alignment = Alignment.MiddleCenter)
    {
        var go = Child(parent, name);
        go.Transform.Place(anchor, position, size);
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = ShellArt.Ink;
        return text;
    }

    /// <summary>A raised, rounded button with a centred label (its first <see cref="Text"/> child).</summary>
    public static Button MakeButton(GameObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Color color, float fontSize = BUTTON_FONT_SIZE)
    {
        var root = Child(parent, name);
        root.Transform.Place(anchor, position, size);
        var lip = Box(root, "Lip", Center, new Vector2(0f, BUTTON_LIP / 2), size, Color.Lerp(color, Color.Black, 0.45f), BUTTON_RADIUS);
        lip.RaycastTarget = false;
        var face = root.AddComponent<Image>();
        face.Sprite = ShellArt.Box(size, BUTTON_RADIUS);
        face.Color = color;
        Label(root, "Label", label, fontSize, Center, new Vector2(0f, -2f), size - new Vector2(24f, 8f));
        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    public static Text LabelOf(Button button) => button.GameObject.FindChild("Label")!.GetComponent<Text>()!;

    /// <summary>A horizontal slider with a track, a fill and a round handle.</summary>
    public static Slider MakeSlider(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fillColor)
    {
        var track = Box(parent, name, anchor, position, size, ShellArt.PanelInset, size.Y / 2);
        var fill = Box(track.GameObject, "Fill", Center, Vector2.Zero, size, fillColor, size.Y / 2);
        fill.FillMode = FillMode.Horizontal;
        fill.RaycastTarget = false;
        var handle = Box(track.GameObject, "Handle", Center, Vector2.Zero, new Vector2(size.Y * 1.8f), ShellArt.Ink, size.Y * 0.9f);
        handle.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Handle = handle.Transform;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    /// <summary>
    /// A full-screen object for a panel that starts closed: a widget group at opacity 0 that lets touches
    /// through, and a dimming backdrop that stops touches reaching the screen beneath while it is open.
    /// </summary>
    public static GameObject ClosedOverlay(GameObject parent, string name)
    {
        var root = Child(parent, name);
        root.Transform.Stretch();
        var group = root.AddComponent<WidgetGroup>();
        group.Alpha = 0f;
        group.BlocksTouches = false;
        Fill(root, "Backdrop", ShellArt.Backdrop);
        return root;
    }

    /// <summary>A root drawn above the scene's other roots: prompts and notices go here.</summary>
    public static GameObject PopupLayer(int order = TopLayer.POPUPS)
    {
        var root = new GameObject("Popups");
        root.Transform.Stretch();
        root.AddComponent<TopLayer>().order = order;
        return root;
    }
}
