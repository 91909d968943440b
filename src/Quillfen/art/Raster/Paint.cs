/*
 * Turns a canvas position into a colour through one of four private paints, reached by the static
 * factories or by the implicit conversion from a colour. Both gradients reduce the position to a
 * single number t and hand it to the shared stop lookup. A caller can first ask for a row's single
 * colour and, when refused, evaluate each position instead. Gradients hold the stops array they
 * are given without copying it, so later changes to it show in the paint.
 */
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>What a mask is filled with: a colour per canvas position.</summary>
public abstract class Paint
{
    public abstract Color At(float x, float y);

    /// <summary>The one colour of a whole row, when the paint does not change along it (solid, top-to-bottom gradients).</summary>
    internal virtual bool TryRowColor(float y, out Color color)
    {
        // The colour means nothing when the result is false; a paint that varies along x, or may
        // do so, keeps this answer.
        color = default;
        return false;
    }

    public static implicit operator Paint(Color color) => new SolidPaint(color);

    public static Paint Linear(Vector2 from, Vector2 to, params (float T, Color Color)[] stops) => new LinearGradient(from, to, stops);

    public static Paint Linear(Vector2 from, Vector2 to, Color a, Color b) => new LinearGradient(from, to, [(0, a), (1, b)]);

    public static Paint Radial(Vector2 center, float radius, params (float T, Color Color)[] stops) => new RadialGradient(center, radius, stops);

    public static Paint Radial(Vector2 center, float radius, Color inner, Color outer) => new RadialGradient(center, radius, [(0, inner), (1, outer)]);

    public static Paint From(Func<float, float, Color> colorAt) => new FunctionPaint(colorAt);

    /// <summary>
    /// Needs at least one stop, in ascending T. Outside their range the end colours hold.
    /// </summary>
    protected static Color Sample((float T, Color Color)[] stops, float t)
    {
        if (t <= stops[0].T) return stops[0].Color;
        for (int i = 1; i < stops.Length; i++)
        {
            // The first stop at or past t closes the pair: with stops at 0, 0.4 and 1, t = 0.7
            // blends the last two by 0.3 / 0.6 = 0.5. Two stops sharing a T make a hard edge.
            if (t <= stops[i].T)
            {
                var (t0, c0) = stops[i - 1];
                var (t1, c1) = stops[i];
                return Color.Lerp(c0, c1, t1 > t0 ? (t - t0) / (t1 - t0) : 1f);
            }
        }
        return stops[^1].Color;
    }

    private sealed class SolidPaint(Color color) : Paint
    {
        public override Color At(float x, float y) => color;

        internal override bool TryRowColor(float y, out Color rowColor)
        {
            rowColor = color;
            return true;
        }
    }

    private sealed class LinearGradient(Vector2 from, Vector2 to, (float T, Color Color)[] stops) : Paint
    {
        /// <summary>
        /// Dividing by the squared length makes the dot product 0 at the start and 1 at the end:
        /// from (0, 0) to (0, 200), y = 50 gives 0.25. The floor avoids dividing by zero when both
        /// ends coincide; t is then 0 everywhere.
        /// </summary>
        private readonly Vector2 axis = (to - from) / MathF.Max((to - from).LengthSquared(), 1e-6f);

        public override Color At(float x, float y) => Sample(stops, Vector2.Dot(new Vector2(x, y) - from, axis));

        // Along a vertical axis the x term is an exact zero, so the row's colour is the colour of any of its pixels.
        internal override bool TryRowColor(float y, out Color color)
        {
            color = axis.X == 0 ? At(0f, y) : default;
            return axis.X == 0;
        }
    }

    private sealed class RadialGradient(Vector2 center, float radius, (float T, Color Color)[] stops) : Paint
    {
        /// <summary>
        /// t is 1 at the radius, and stops beyond 1 colour the area outside it.
        /// </summary>
        public override Color At(float x, float y) => Sample(stops, Vector2.Distance(new Vector2(x, y), center) / radius);
    }

    private sealed class FunctionPaint(Func<float, float, Color> colorAt) : Paint
    {
        public override Color At(float x, float y) => colorAt(x, y);
    }
}
