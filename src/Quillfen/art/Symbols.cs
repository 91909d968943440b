/*
 * Defines emblem outlines as points around the origin, which Poly or Stroke scales, turns and
 * moves onto a surface. The properties rebuild their points on each read, so a caller may change
 * the array it gets. Some outlines belong together and fit only when placed with the same centre,
 * size and rotation: the four sword parts, and the snow on its mountain.
 */
using System.Numerics;
using static Quillfen.Shapes;

namespace Quillfen;

/// <summary>The game's emblems in unit space (about -1..1, y down), placed on a canvas by centre and size.</summary>
internal static class Symbols
{
    /// <summary>
    /// Runs clockwise from the tip and back to it; the fourth curve stops at (-0.38, -0.55) to form
    /// the small side tongue.
    /// </summary>
    public static Vector2[] Flame => new Curve(0, -1)
        .Cubic(0.3f, -0.55f, 0.78f, -0.3f, 0.72f, 0.3f)
        .Cubic(0.68f, 0.75f, 0.35f, 0.98f, 0, 0.98f)
        .Cubic(-0.35f, 0.98f, -0.72f, 0.75f, -0.72f, 0.3f)
        .Cubic(-0.72f, -0.05f, -0.5f, -0.25f, -0.38f, -0.55f)
        .Cubic(-0.2f, -0.3f, -0.1f, -0.65f, 0, -1).Points;

    /// <summary>
    /// The first curve ends at (0.64, 0.32), just where the arc starts at 0 degrees. The arc passes
    /// through the bottom and stops at (-0.64, 0.32), where the last curve takes over.
    /// </summary>
    public static Vector2[] Droplet => new Curve(0, -1)
        .Cubic(0.2f, -0.6f, 0.64f, -0.2f, 0.64f, 0.32f)
        .Arc(0, 0.32f, 0.64f, 0, 180)
        .Cubic(-0.64f, -0.2f, -0.2f, -0.6f, 0, -1).Points;

    public static Vector2[] Heart => new Curve(0, -0.48f)
        .Cubic(0.2f, -1.02f, 1.02f, -0.96f, 1.0f, -0.3f)
        .Cubic(0.98f, 0.25f, 0.45f, 0.55f, 0, 0.95f)
        .Cubic(-0.45f, 0.55f, -0.98f, 0.25f, -1.0f, -0.3f)
        .Cubic(-1.02f, -0.96f, -0.2f, -1.02f, 0, -0.48f).Points;

    /// <summary>
    /// Ends at (-0.82, -0.1); the straight left side comes from the polygon closing back to the
    /// first point.
    /// </summary>
    public static Vector2[] ShieldCrest => new Curve(-0.82f, -0.78f)
        .Quad(0, -1.02f, 0.82f, -0.78f)
        .To(0.82f, -0.1f)
        .Cubic(0.82f, 0.45f, 0.42f, 0.8f, 0, 1)
        .Cubic(-0.42f, 0.8f, -0.82f, 0.45f, -0.82f, -0.1f).Points;

    /// <summary>
    /// A quadratic curve reaches only halfway to its control point, so the leaf is widest at x =
    /// 0.475, not 0.95.
    /// </summary>
    public static Vector2[] Leaf => new Curve(0, -1).Quad(0.95f, -0.15f, 0, 0.9f).Quad(-0.95f, -0.15f, 0, -1).Points;

    public static Vector2[] Mountain => [V(-1, 0.75f), V(-0.35f, -0.45f), V(-0.1f, -0.05f), V(0.25f, -0.8f), V(1, 0.75f)];

    /// <summary>
    /// Begins at the mountain's higher peak (0.25, -0.8) and follows its slopes closely, with a
    /// jagged lower edge.
    /// </summary>
    public static Vector2[] MountainSnow => [V(0.25f, -0.8f), V(0.47f, -0.34f), V(0.32f, -0.42f), V(0.22f, -0.3f), V(0.1f, -0.42f), V(0.02f, -0.33f)];

    /// <summary>A spiral gust, as a polyline (drawn with tapering thickness).</summary>
    public static Vector2[] Swirl
    {
        get
        {
            var points = new List<Vector2>();
            for (int i = 0; i <= 40; i++)
            {
                float t = i / 40f;
                // Covers 3.1 * 180 = 558 degrees, a little over one and a half turns, while the
                // radius grows from 0.12 to 0.7. The negated sine makes it turn anticlockwise on
                // screen.
                float angle = MathF.PI * 0.5f + t * MathF.PI * 3.1f;
                float r = 0.12f + 0.58f * t;
                points.Add(new Vector2(MathF.Cos(angle) * r - 0.1f, -MathF.Sin(angle) * r * 0.9f - 0.05f));
            }
            var end = points[^1];
            points.Add(end + new Vector2(0.45f, -0.05f));
            points.Add(end + new Vector2(0.85f, 0.02f));
            // After reversing, the line starts at the tip of the tail and ends in the middle of
            // the spiral, so a stroke's end thickness applies to the middle.
            points.Reverse();
            return [.. points];
        }
    }

    /// <summary>
    /// Reaches down to 0.35 while Guard starts at 0.33, so the two overlap and leave no gap.
    /// </summary>
    public static Vector2[] Blade => [V(0, -1), V(0.13f, -0.82f), V(0.13f, 0.35f), V(-0.13f, 0.35f), V(-0.13f, -0.82f)];

    public static Vector2[] Guard => [V(-0.46f, 0.33f), V(0.46f, 0.33f), V(0.46f, 0.5f), V(-0.46f, 0.5f)];

    public static Vector2[] Grip => [V(-0.07f, 0.5f), V(0.07f, 0.5f), V(0.07f, 0.82f), V(-0.07f, 0.82f)];

    /// <summary>
    /// Its upper edge at 0.9 - 0.12 = 0.78 lies inside Grip, which ends at 0.82.
    /// </summary>
    public static Vector2[] Pommel => Regular(V(0, 0.9f), 0.12f, 16);

    /// <summary>
    /// An open line meant for a stroke: from the left over the top to the lower right, then down to
    /// the stem. The dot is not included.
    /// </summary>
    public static Vector2[] QuestionHook => new Curve(-0.45f, -0.35f).Arc(0, -0.38f, 0.45f, 180, 390).Quad(0.1f, 0.0f, 0, 0.3f).Points;
}
