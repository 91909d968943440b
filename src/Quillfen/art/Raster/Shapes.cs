/*
 * Computes vertex lists that the mask builders turn into polygons or strokes. Y grows downward, so
 * growing angles turn clockwise on screen and -90 degrees points up. Outlines can be made directly
 * in canvas pixels or in unit space and then moved there by Place. Curve gathers a path step by
 * step: its methods extend the same object and return it, and Points hands out the result.
 */
using System.Numerics;

namespace Quillfen;

/// <summary>Point lists for polygons: regular shapes, stars, curves, and placing unit-space outlines on the canvas.</summary>
public static class Shapes
{
    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Vertices start at the given rotation, which by default puts the first one straight above the
    /// centre.
    /// </summary>
    public static Vector2[] Regular(Vector2 center, float radius, int sides, float rotationDegrees = -90f)
    {
        var points = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = (rotationDegrees + 360f * i / sides) * MathF.PI / 180f;
            points[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return points;
    }

    /// <summary>
    /// Gives two vertices per point, alternating between the outer and inner radius and starting
    /// with an outer one; a five-pointed star steps by 180 / 5 = 36 degrees.
    /// </summary>
    public static Vector2[] Star(Vector2 center, float outer, float inner, int points, float rotationDegrees = -90f)
    {
        var result = new Vector2[points * 2];
        for (int i = 0; i < points * 2; i++)
        {
            float a = (rotationDegrees + 180f * i / points) * MathF.PI / 180f;
            result[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? outer : inner);
        }
        return result;
    }

    /// <summary>Maps unit-space points (about -1..1) onto the canvas: scaled, rotated, optionally mirrored, moved.</summary>
    public static Vector2[] Place(IEnumerable<Vector2> unit, Vector2 center, float scale, float rotationDegrees = 0f, bool mirror = false)
    {
        float a = rotationDegrees * MathF.PI / 180f;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        return unit.Select(p =>
        {
            // Mirroring comes before the rotation, so it flips the shape about its own upright
            // axis. Without mirroring, (0, -1) at 90 degrees, scale 10 and centre (50, 50) lands
            // on (60, 50).
            var q = mirror ? new Vector2(-p.X, p.Y) : p;
            return center + new Vector2(q.X * cos - q.Y * sin, q.X * sin + q.Y * cos) * scale;
        }).ToArray();
    }

    /// <summary>
    /// Reflects about the vertical line x = axisX: with an axis of 384, x = 20 becomes 748. The
    /// order of the points is kept, so the winding direction reverses.
    /// </summary>
    public static Vector2[] Mirror(IEnumerable<Vector2> points, float axisX) => points.Select(p => new Vector2(2 * axisX - p.X, p.Y)).ToArray();

    /// <summary>A path of line segments and Bézier curves, flattened into points.</summary>
    public sealed class Curve
    {
        private const int CURVE_STEPS = 16;
        private readonly List<Vector2> points = [];

        /// <summary>
        /// The starting point guarantees that Quad and Cubic find a last point to continue from.
        /// </summary>
        public Curve(float x, float y) => points.Add(new Vector2(x, y));

        /// <summary>
        /// Copies the list on each read, so changing the returned array leaves the curve untouched.
        /// </summary>
        public Vector2[] Points => [.. points];

        public Curve To(float x, float y)
        {
            points.Add(new Vector2(x, y));
            return this;
        }

        public Curve Quad(float cx, float cy, float x, float y)
        {
            var p0 = points[^1];
            var c = new Vector2(cx, cy);
            var p1 = new Vector2(x, y);
            // Starts at 1 because the point for t = 0 is already the last in the list; the final
            // step has u = 0 and lands on the end point.
            for (int i = 1; i <= CURVE_STEPS; i++)
            {
                float t = i / (float)CURVE_STEPS, u = 1 - t;
                points.Add(u * u * p0 + 2 * u * t * c + t * t * p1);
            }
            return this;
        }

        public Curve Cubic(float c1x, float c1y, float c2x, float c2y, float x, float y)
        {
            var p0 = points[^1];
            var c1 = new Vector2(c1x, c1y);
            var c2 = new Vector2(c2x, c2y);
            var p1 = new Vector2(x, y);
            for (int i = 1; i <= CURVE_STEPS; i++)
            {
                float t = i / (float)CURVE_STEPS, u = 1 - t;
                points.Add(u * u * u * p0 + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p1);
            }
            return this;
        }

        /// <summary>An arc about a centre from one angle to another (degrees, clockwise on screen).</summary>
        public Curve Arc(float cx, float cy, float radius, float fromDegrees, float toDegrees)
        {
            // About one segment per 8 degrees, but at least four: a half turn gives 180 / 8 = 22
            // steps. Swapped angles run the arc the other way.
            int steps = Math.Max(4, (int)(MathF.Abs(toDegrees - fromDegrees) / 8));
            // Unlike the Bézier curves this includes step 0, so a path that ends elsewhere is
            // joined to the start of the arc by a straight segment.
            for (int i = 0; i <= steps; i++)
            {
                float a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
                points.Add(new Vector2(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius));
            }
            return this;
        }
    }
}
