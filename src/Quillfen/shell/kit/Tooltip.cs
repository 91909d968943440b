using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// The floating part of a tooltip: built hidden, it never takes touches, and shows with its bottom centre at a point,
/// kept inside the canvas's width and drawn above its siblings. What it says is the owner's business.
/// </summary>
public sealed class Tooltip : Component
{
    /// <summary>The least room between a tooltip and the canvas's side: a box flush with the window's edge looks cut off.</summary>
    public const float EDGE_MARGIN = 24f;

    public WidgetGroup group = null!;

    private bool shown;

    public bool IsShown => shown;

    /// <summary>Builds the hidden tooltip root under the parent (a popup layer, so it draws above the screen).</summary>
    public static Tooltip Create(GameObject parent, string name, Vector2 size)
    {
        var root = ScreenKit.Node(parent, name, Anchor.TopLeft, Vector2.Zero, size, Anchor.BottomCenter);
        var group = ScreenKit.Hidden(root);
        var tooltip = new Tooltip { group = group };
        root.AddComponent(tooltip);
        return tooltip;
    }

    public void ShowAt(Vector2 bottomCenter)
    {
        Transform.Position = bottomCenter with { X = ShownCentreX(bottomCenter.X, Transform.Size.X) };
        GameObject.SetAsLastSibling();
        group.Alpha = 1f;
        shown = true;
    }

    /// <summary>Where a tooltip of <paramref name="width"/> asked to centre on <paramref name="x"/> is centred: kept off the canvas's sides.</summary>
    public static float ShownCentreX(float x, float width)
    {
        float halfWidth = width / 2 + EDGE_MARGIN;
        return Math.Clamp(x, halfWidth, Canvas.REFERENCE_WIDTH - halfWidth);
    }

    public void Hide()
    {
        if (!shown) return;
        group.Alpha = 0f;
        shown = false;
    }
}
