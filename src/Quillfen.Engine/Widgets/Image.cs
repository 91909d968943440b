/*
 * Draws a tinted rectangle or sprite, whole or cut to a fraction. Populate works out the drawn
 * rectangle and the matching texture rectangle, then picks a path by fill mode: one quad, up to
 * nine sliced quads, or a fan of triangles around the centre. Positions and texture coordinates
 * are always cut together, in local space, so a partial fill uncovers the picture instead of
 * squeezing it. The fill amount counts only in the horizontal and radial modes.
 */
using System.Numerics;

namespace Quillfen.Engine;

public enum FillMode
{
    None,
    Horizontal,

    /// <summary>A full turn, sweeping clockwise from the fill origin.</summary>
    Radial360,
}

/// <summary>Where a fill starts: for horizontal fills the side, for radial ones the edge the sweep begins at.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Top,
    Bottom,
}

/// <summary>A picture (or a solid rectangle without one), tinted, optionally filled to a fraction.</summary>
public sealed class Image : Graphic
{
    private const int RADIAL_SEGMENTS = 48;

    private float fillAmount = 1f;

    /// <summary>Null draws a solid rectangle in the colour.</summary>
    public Sprite? Sprite { get; set; }

    public FillMode FillMode { get; set; }

    public FillOrigin FillOrigin { get; set; }

    /// <summary>
    /// NaN and both infinities become 0 before the clamp, which would let NaN through. The drawing
    /// code can therefore rely on a value in 0..1.
    /// </summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f); }

    /// <summary>Sprite pixels at each edge kept unstretched (nine-slice), so rounded corners stay round; 0 stretches all.</summary>
    public float SliceBorder { get; set; }

    /// <summary>Canvas units per sprite pixel of the kept edges.</summary>
    public float SliceScale { get; set; } = 1f;

    /// <summary>Fits the picture inside the rectangle keeping its proportions.</summary>
    public bool PreserveAspect { get; set; }

    protected internal override void Populate(DrawList list, float groupAlpha)
    {
        var color = Tinted(groupAlpha);
        if (color.A <= 0f) return;
        var rect = DrawRect();
        var uv = UvRect();
        var matrix = Transform.WorldMatrix;
        var texture = Sprite?.Image;
        switch (FillMode)
        {
            // Slicing needs the sprite's pixel size, so a border without a sprite falls to the
            // plain quad below. The rectangle's own sides serve as clip limits, so nothing is cut.
            case FillMode.None when SliceBorder > 0 && Sprite != null:
                AddSliced(list, matrix, rect, uv, color, Sprite, rect.X, rect.Right);
                break;
            case FillMode.None:
                list.AddQuad(matrix, rect, color, texture, uv);
                break;
            case FillMode.Horizontal:
                if (fillAmount <= 0f) return;
                bool fromRight = FillOrigin == FillOrigin.Right;
                if (SliceBorder > 0 && Sprite != null)
                {
                    // The slices are laid out for the full rectangle and only then clipped. A
                    // width of 200 at 0.25 from the right keeps just the last 50 units.
                    float shown = rect.Width * fillAmount;
                    AddSliced(list, matrix, rect, uv, color, Sprite, fromRight ? rect.Right - shown : rect.X, fromRight ? rect.Right : rect.X + shown);
                    return;
                }
                var part = fromRight
                    ? new Rect(rect.Right - rect.Width * fillAmount, rect.Y, rect.Width * fillAmount, rect.Height)
                    : new Rect(rect.X, rect.Y, rect.Width * fillAmount, rect.Height);
                // Takes the same fraction from the same side as the rectangle above. Any origin
                // other than Right fills from the left.
                var partUv = fromRight
                    ? new Rect(uv.Right - uv.Width * fillAmount, uv.Y, uv.Width * fillAmount, uv.Height)
                    : new Rect(uv.X, uv.Y, uv.Width * fillAmount, uv.Height);
                list.AddQuad(matrix, part, color, texture, partUv);
                break;
            case FillMode.Radial360:
                AddRadial(list, matrix, rect, uv, color, texture);
                break;
        }
    }

    private void AddRadial(DrawList list, in Matrix3x2 matrix, Rect rect, Rect uv, Color color, PixelImage? texture)
    {
        if (fillAmount <= 0f) return;
        // Local Y grows downwards, so a rising angle turns clockwise and a quarter turn points to
        // the bottom. Top is the default branch.
        float start = FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => MathF.PI / 2,
            FillOrigin.Left => MathF.PI,
            _ => -MathF.PI / 2,
        };
        float sweep = fillAmount * MathF.Tau;
        // Keeps a step near 7.5 degrees: a fill of 0.5 takes 24 segments, a tiny one still takes
        // 1. In a full sweep, steps 6, 18, 30 and 42 land exactly on the corners.
        int segments = Math.Max(1, (int)MathF.Ceiling(RADIAL_SEGMENTS * fillAmount));
        var center = rect.Center;
        int begin = list.BeginVertices();
        var previous = SquarePoint(start);
        for (int i = 1; i <= segments; i++)
        {
            // Measured from the start each time, not added up, so rounding errors don't accumulate
            // around the sweep.
            var next = SquarePoint(start + sweep * i / segments);
            AddCorner(list, matrix, rect, uv, center, Vector2.Zero);
            AddCorner(list, matrix, rect, uv, center, previous);
            AddCorner(list, matrix, rect, uv, center, next);
            previous = next;
        }
        list.EndTriangles(begin, color, texture);
    }

    // A fill clips the nine parts at its edge, so a partly filled rounded bar keeps its rounded end.
    private void AddSliced(DrawList list, in Matrix3x2 matrix, Rect rect, Rect uv, Color color, Sprite sprite, float clipLeft, float clipRight)
    {
        // Half the shorter side is the limit, so opposite borders never overlap. A border of 32 at
        // scale 1 in a 100 by 40 rectangle becomes 20, which leaves the middle row without height.
        float edge = MathF.Min(SliceBorder * SliceScale, MathF.Min(rect.Width, rect.Height) / 2);
        // Borders as fractions of the whole image, the same units as the texture rectangle. They
        // are not reduced with the edge above, so a cramped corner is drawn smaller, not cropped.
        float uEdge = SliceBorder / sprite.Image.Width, vEdge = SliceBorder / sprite.Image.Height;
        Span<float> xs = stackalloc float[] { rect.X, rect.X + edge, rect.Right - edge, rect.Right };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + edge, rect.Bottom - edge, rect.Bottom };
        Span<float> us = stackalloc float[] { uv.X, uv.X + uEdge, uv.Right - uEdge, uv.Right };
        Span<float> vs = stackalloc float[] { uv.Y, uv.Y + vEdge, uv.Bottom - vEdge, uv.Bottom };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                float x0 = MathF.Max(xs[col], clipLeft), x1 = MathF.Min(xs[col + 1], clipRight);
                float span = xs[col + 1] - xs[col];
                // Drops parts outside the fill and parts without size; the span test also guards
                // the divisions below.
                if (x1 <= x0 || span <= 0 || ys[row + 1] <= ys[row]) continue;
                // Moves the texture edge in step with the clipped edge. For a column from 20 to 80
                // with u from 0.2 to 0.8, a clip at 50 gives 0.2 + 0.6 * 30 / 60 = 0.5.
                float u0 = us[col] + (us[col + 1] - us[col]) * (x0 - xs[col]) / span;
                float u1 = us[col] + (us[col + 1] - us[col]) * (x1 - xs[col]) / span;
                list.AddQuad(matrix, new Rect(x0, ys[row], x1 - x0, ys[row + 1] - ys[row]), color, sprite.Image, new Rect(u0, vs[row], u1 - u0, vs[row + 1] - vs[row]));
            }
    }

    // A direction pushed out to the unit square, so a full sweep covers the corners of the rectangle.
    private static Vector2 SquarePoint(float angle)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // Brings the larger component to length 1: at 45 degrees (0.707, 0.707) becomes (1, 1).
        // Sine and cosine are never both zero, so the divisor stays positive.
        float scale = 1f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        return dir * scale;
    }

    private static void AddCorner(DrawList list, in Matrix3x2 matrix, Rect rect, Rect uv, Vector2 center, Vector2 unit)
    {
        var local = center + unit * rect.Size / 2;
        var t = (local - rect.Position) / rect.Size;
        list.AddVertex(Vector2.Transform(local, matrix), new Vector2(uv.X + uv.Width * t.X, uv.Y + uv.Height * t.Y));
    }

    /// <summary>
    /// Centres the fitted picture on the axis with room to spare: an aspect of 2 in a 100 by 100
    /// rectangle gives 100 by 50, moved down by 25. Heights of zero or less return the full
    /// rectangle, as no aspect can be computed.
    /// </summary>
    private Rect DrawRect()
    {
        var rect = Transform.LocalRect;
        if (!PreserveAspect || Sprite is null || Sprite.Region.Height <= 0 || rect.Height <= 0) return rect;
        float spriteAspect = Sprite.Region.Width / Sprite.Region.Height;
        float rectAspect = rect.Width / rect.Height;
        if (spriteAspect > rectAspect)
        {
            float h = rect.Width / spriteAspect;
            return new Rect(rect.X, rect.Y + (rect.Height - h) / 2, rect.Width, h);
        }
        float w = rect.Height * spriteAspect;
        return new Rect(rect.X + (rect.Width - w) / 2, rect.Y, w, rect.Height);
    }

    private Rect UvRect()
    {
        if (Sprite is null) return new Rect(0, 0, 1, 1);
        var r = Sprite.Region;
        float w = Sprite.Image.Width, h = Sprite.Image.Height;
        return new Rect(r.X / w, r.Y / h, r.Width / w, r.Height / h);
    }
}
