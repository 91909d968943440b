/*
 * Assembles widgets by creating a GameObject under the given parent, adding components and setting
 * their properties. CreateImage and CreateText make the single-object pieces; a panel is an image
 * with a sliced sprite, and the button, slider and input field are built on a panel whose object
 * also carries the behaviour component. Child parts are created first, the behaviour is added
 * last, and the slider and input field are then handed references to their parts. Each method
 * returns a component rather than its GameObject.
 */
using System.Numerics;

namespace Quillfen.Engine;

/// <summary>Builds the common widgets with their parts wired; place them afterwards through their transforms.</summary>
public static class WidgetFactory
{
    public static Image CreateImage(GameObject? parent, string name, Color color, Sprite? sprite = null)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A rounded panel; its corners keep their radius at any size.</summary>
    public static Image CreatePanel(GameObject? parent, string name, Color color, float cornerScale = 1f)
    {
        var image = CreateImage(parent, name, color, ShapeSprites.RoundedRect);
        // The border has to match the corner radius drawn into the sprite, so that slicing
        // stretches only the middle; SliceScale then sizes the corners, as with the 0.5 used for
        // the slider's track.
        image.SliceBorder = ShapeSprites.ROUNDED_RADIUS;
        image.SliceScale = cornerScale;
        return image;
    }

    public static Text CreateText(GameObject? parent, string name, string value, float fontSize, Color color, Alignment alignment = Alignment.MiddleCenter)
    {
        var text = new GameObject(name, parent).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A rounded button with a centred label filling it.</summary>
    public static Button CreateButton(GameObject? parent, string name, string label, Color color, float fontSize = 44)
    {
        var background = CreatePanel(parent, name, color, 0.6f);
        var text = CreateText(background.GameObject, "Label", label, fontSize, Color.White);
        text.Transform.Stretch(8);
        return background.GameObject.AddComponent<Button>();
    }

    /// <summary>A horizontal slider: track, fill and a round handle.</summary>
    public static Slider CreateSlider(GameObject? parent, string name, Color fillColor)
    {
        var track = CreatePanel(parent, name, new Color(1, 1, 1, 0.12f), 0.5f);
        var fill = CreatePanel(track.GameObject, "Fill", fillColor, 0.5f);
        // Fill and handle opt out of raycasts so that touches land on the track, the object that
        // holds the Slider.
        fill.RaycastTarget = false;
        fill.Transform.Stretch();
        fill.FillMode = FillMode.Horizontal;
        var handle = CreateImage(track.GameObject, "Handle", Color.White, ShapeSprites.Disc);
        handle.RaycastTarget = false;
        handle.Transform.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(64, 64));
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Handle = handle.Transform;
        return slider;
    }

    /// <summary>A single-line field with a placeholder and a caret.</summary>
    public static InputField CreateInputField(GameObject? parent, string name, string placeholder, float fontSize = 40)
    {
        var background = CreatePanel(parent, name, new Color(1, 1, 1, 0.08f), 0.5f);
        var go = background.GameObject;
        var hint = CreateText(go, "Placeholder", placeholder, fontSize, new Color(1, 1, 1, 0.35f), Alignment.MiddleLeft);
        // Hint and text share the same inset, size and alignment, so typed text starts where the
        // placeholder did.
        hint.Transform.Stretch(24);
        var text = CreateText(go, "Text", "", fontSize, Color.White, Alignment.MiddleLeft);
        text.Wrap = false;
        text.Transform.Stretch(24);
        var caret = CreateImage(go, "Caret", Color.White);
        caret.RaycastTarget = false;
        // The caret's height follows the font: the default size of 40 gives a bar 4 wide and 44
        // high.
        caret.Transform.Place(Vector2.Zero, Vector2.Zero, new Vector2(4, fontSize * 1.1f));
        caret.GameObject.AddComponent<LayoutIgnore>();
        var field = go.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        field.Caret = caret;
        return field;
    }
}
