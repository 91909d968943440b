/*
 * Builds masks with the width and height of the surface they are called on, which is what makes
 * their values line up with its pixels in Fill. The surface is only read for its size; painting
 * the mask is left to the caller. Outlines in unit space pass through Shapes.Place first.
 */
using System.Numerics;

namespace Quillfen;

/// <summary>Mask shortcuts sized to the surface being painted.</summary>
internal static class SurfaceShapes
{
    public static Mask Poly(this Surface s, params Vector2[] points) => Mask.Polygon(s.Width, s.Height, points);

    /// <summary>
    /// Size is the length of one unit in pixels, so an outline reaching from -1 to 1 with size 48
    /// spans 96 pixels.
    /// </summary>
    public static Mask Poly(this Surface s, Vector2[] unit, Vector2 center, float size, float rotation = 0f, bool mirror = false) =>
        Mask.Polygon(s.Width, s.Height, Shapes.Place(unit, center, size, rotation, mirror));

    public static Mask Circle(this Surface s, Vector2 center, float radius) => Mask.Circle(s.Width, s.Height, center, radius);

    public static Mask Circle(this Surface s, float x, float y, float radius) => Mask.Circle(s.Width, s.Height, new Vector2(x, y), radius);

    public static Mask Ellipse(this Surface s, float x, float y, float rx, float ry) => Mask.Ellipse(s.Width, s.Height, new Vector2(x, y), rx, ry);

    public static Mask Rounded(this Surface s, float x, float y, float w, float h, float radius) => Mask.RoundedRect(s.Width, s.Height, x, y, w, h, radius);

    public static Mask Line(this Surface s, Vector2 a, Vector2 b, float thickness) => Mask.Line(s.Width, s.Height, a, b, thickness);

    public static Mask Line(this Surface s, float ax, float ay, float bx, float by, float thickness) =>
        Mask.Line(s.Width, s.Height, new Vector2(ax, ay), new Vector2(bx, by), thickness);

    public static Mask Stroke(this Surface s, Vector2[] points, float thickness, float endThickness = -1, bool closed = false) =>
        Mask.Polyline(s.Width, s.Height, points, thickness, endThickness, closed);

    /// <summary>
    /// Only the points are scaled by size; the thicknesses are passed on as given and do not grow
    /// with the symbol.
    /// </summary>
    public static Mask Stroke(this Surface s, Vector2[] unit, Vector2 center, float size, float thickness, float endThickness = -1, float rotation = 0f) =>
        Mask.Polyline(s.Width, s.Height, Shapes.Place(unit, center, size, rotation), thickness, endThickness);
}
