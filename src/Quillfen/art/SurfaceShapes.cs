/*
 * Builds coverage masks for a Surface from shapes given at full size. Each method ends in a Mask
 * factory that gets the surface's pixel size, the coordinates multiplied by Detail, and then
 * AtDetail with the same value. The overloads taking a unit outline first place it through
 * Shapes.Place, and the line helpers go through Stroke. At level 1, where Detail is 0.5, a circle
 * of radius 40 at (48, 48) is rasterised with radius 20 at (24, 24).
 */
using System.Numerics;

namespace Quillfen;

/// <summary>Mask shortcuts sized to the surface being painted, their coordinates at full size whatever its detail.</summary>
internal static class SurfaceShapes
{
    public static Mask Poly(this Surface s, params Vector2[] points) => Mask.Polygon(s.Width, s.Height, Scaled(s, points)).AtDetail(s.Detail);

    public static Mask Poly(this Surface s, IReadOnlyList<IReadOnlyList<Vector2>> contours) =>
        Mask.Polygon(s.Width, s.Height, s.Detail == 1f ? contours : [.. contours.Select(contour => ScaledCopy(s, contour))]).AtDetail(s.Detail);

    /// <summary>
    /// The outline is placed at full size here and scaled once by the overload it calls. Scaling
    /// the centre or size as well would shrink it twice: 100 at level 1 would land at 25, not 50.
    /// </summary>
    public static Mask Poly(this Surface s, Vector2[] unit, Vector2 center, float size, float rotation = 0f, bool mirror = false) =>
        s.Poly(Shapes.Place(unit, center, size, rotation, mirror));

    public static Mask Circle(this Surface s, Vector2 center, float radius) =>
        Mask.Circle(s.Width, s.Height, center * s.Detail, radius * s.Detail).AtDetail(s.Detail);

    public static Mask Circle(this Surface s, float x, float y, float radius) => s.Circle(new Vector2(x, y), radius);

    public static Mask Ellipse(this Surface s, float x, float y, float rx, float ry) =>
        Mask.Ellipse(s.Width, s.Height, new Vector2(x, y) * s.Detail, rx * s.Detail, ry * s.Detail).AtDetail(s.Detail);

    public static Mask Rounded(this Surface s, float x, float y, float w, float h, float radius)
    {
        float d = s.Detail;
        return Mask.RoundedRect(s.Width, s.Height, x * d, y * d, w * d, h * d, radius * d).AtDetail(d);
    }

    public static Mask Line(this Surface s, Vector2 a, Vector2 b, float thickness) => s.Stroke([a, b], thickness);

    public static Mask Line(this Surface s, float ax, float ay, float bx, float by, float thickness) =>
        s.Line(new Vector2(ax, ay), new Vector2(bx, by), thickness);

    /// <summary>
    /// A negative endThickness is a marker, not a length, so it goes on as exactly -1; zero and
    /// above scale with the thickness.
    /// </summary>
    public static Mask Stroke(this Surface s, Vector2[] points, float thickness, float endThickness = -1, bool closed = false)
    {
        float d = s.Detail;
        return Mask.Polyline(s.Width, s.Height, Scaled(s, points), thickness * d, endThickness < 0 ? -1 : endThickness * d, closed).AtDetail(d);
    }

    public static Mask Stroke(this Surface s, Vector2[] unit, Vector2 center, float size, float thickness, float endThickness = -1, float rotation = 0f) =>
        s.Stroke(Shapes.Place(unit, center, size, rotation), thickness, endThickness);

    /// <summary>
    /// At full detail the caller's own array is passed on without a copy.
    /// </summary>
    private static Vector2[] Scaled(Surface s, Vector2[] points) => s.Detail == 1f ? points : ScaledCopy(s, points);

    private static Vector2[] ScaledCopy(Surface s, IReadOnlyList<Vector2> points)
    {
        var scaled = new Vector2[points.Count];
        for (int i = 0; i < points.Count; i++) scaled[i] = points[i] * s.Detail;
        return scaled;
    }
}
