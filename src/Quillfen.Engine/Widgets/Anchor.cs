using System.Numerics;

namespace Quillfen.Engine;

/// <summary>
/// The named points of a rectangle, as fractions of it (x from the left, y from the top). Used as anchors in a
/// parent's rectangle and as pivots in a widget's own: <c>transform.Place(Anchor.TopCenter, position, size)</c>.
/// </summary>
public static class Anchor
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopCenter = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomCenter = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>The point an alignment names, so text and widgets can share one word for a side.</summary>
    public static Vector2 Of(Alignment alignment) => new(alignment.Horizontal(), alignment.Vertical());
}
