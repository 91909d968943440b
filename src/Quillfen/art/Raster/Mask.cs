/*
 * Holds per-pixel coverage and the geometry that produces it. Circles, ellipses, rounded
 * rectangles and lines give FromDistance a signed distance function, while polygons are scanned
 * row by row into spans. Union, Subtract, Intersect and Scale write into the mask they are called
 * on and return it for chaining; Clone, Shifted, Blurred, Dilated, Eroded and Outline return a new
 * one. Masks that are combined must have the same size, because their arrays are walked with one
 * index. Growing and shrinking both rest on the distance transform at the end.
 */
using System.Numerics;

namespace Quillfen;

/// <summary>A coverage map (0..1 per pixel) the size of the picture it is painted into; shapes are built as masks and then filled.</summary>
public sealed class Mask
{
    public Mask(int width, int height)
    {
        Width = width;
        Height = height;
        Values = new float[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Row by row, with pixel (x, y) at y * Width + x. This is the live storage, so writing to it
    /// changes the mask.
    /// </summary>
    public float[] Values { get; }

    public float this[int x, int y]
    {
        // The cast turns a negative coordinate into a huge one, so a single comparison checks both
        // ends, and reads outside the map give 0. The setter has no such test and needs
        // coordinates inside the map.
        get => (uint)x < (uint)Width && (uint)y < (uint)Height ? Values[y * Width + x] : 0f;
        set => Values[y * Width + x] = value;
    }

    public Mask Clone()
    {
        var copy = new Mask(Width, Height);
        Values.CopyTo(copy.Values, 0);
        return copy;
    }

    /// <summary>Coverage from a signed distance (negative inside), one pixel of anti-aliasing, evaluated only inside the box.</summary>
    public static Mask FromDistance(int width, int height, float minX, float minY, float maxX, float maxY, Func<Vector2, float> distance)
    {
        var mask = new Mask(width, height);
        // The box is widened by a pixel so the soft edge is not cut off, then clipped to the map.
        // A shape wholly outside gives an empty range and so an empty mask.
        int x0 = Math.Max(0, (int)MathF.Floor(minX - 1)), x1 = Math.Min(width - 1, (int)MathF.Ceiling(maxX + 1));
        int y0 = Math.Max(0, (int)MathF.Floor(minY - 1)), y1 = Math.Min(height - 1, (int)MathF.Ceiling(maxY + 1));
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                // Distances are taken at the pixel's centre, hence the half.
                float d = distance(new Vector2(x + 0.5f, y + 0.5f));
                // The edge ramp is one pixel wide: a distance of -0.5 gives 1, 0 gives 0.5 and 0.5
                // gives 0.
                mask.Values[y * width + x] = Math.Clamp(0.5f - d, 0f, 1f);
            }
        }
        return mask;
    }

    public static Mask Circle(int width, int height, Vector2 center, float radius) =>
        FromDistance(width, height, center.X - radius, center.Y - radius, center.X + radius, center.Y + radius,
            p => Vector2.Distance(p, center) - radius);

    public static Mask Ellipse(int width, int height, Vector2 center, float radiusX, float radiusY)
    {
        // The distance is an approximation: the point is scaled to a unit circle and the result
        // multiplied by the smaller radius. It is exact along the short axis; with radii 26 and
        // 30, one pixel past the long end measures about 0.87. Both radii must be above zero, as
        // they are divisors.
        float k = MathF.Min(radiusX, radiusY);
        return FromDistance(width, height, center.X - radiusX, center.Y - radiusY, center.X + radiusX, center.Y + radiusY,
            p => (new Vector2((p.X - center.X) / radiusX, (p.Y - center.Y) / radiusY).Length() - 1f) * k);
    }

    public static Mask RoundedRect(int width, int height, float x, float y, float w, float h, float radius)
    {
        // Capped at half the shorter side, or the inner rectangle below would get a negative size.
        // An 8-pixel bar asked for radius 5 gets 4.
        radius = MathF.Min(radius, MathF.Min(w, h) / 2);
        var center = new Vector2(x + w / 2, y + h / 2);
        // Half the size of the inner rectangle whose corners are the centres of the corner arcs.
        var half = new Vector2(w / 2 - radius, h / 2 - radius);
        return FromDistance(width, height, x, y, x + w, y + h, p =>
        {
            // Taking absolute values folds the four quadrants into one. The first term below
            // measures points outside the inner rectangle, the second those inside. For a 68 by 12
            // bar with radius 5, half is (29, 1) and the centre gives 0 - 1 - 5 = -6, the depth to
            // the long edge.
            var q = Vector2.Abs(p - center) - half;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        });
    }

    /// <summary>A thick line with round caps.</summary>
    public static Mask Line(int width, int height, Vector2 a, Vector2 b, float thickness) =>
        Polyline(width, height, [a, b], thickness);

    /// <summary>A thick polyline with round joins and caps; <paramref name="thickness"/> may taper from start to end.</summary>
    public static Mask Polyline(int width, int height, IReadOnlyList<Vector2> points, float thickness, float endThickness = -1, bool closed = false)
    {
        // A negative end thickness means no taper.
        if (endThickness < 0) endThickness = thickness;
        float pad = MathF.Max(thickness, endThickness) / 2 + 1;
        // At least one point is needed. A single point on an open line has no segments and leaves
        // the mask empty.
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        int segments = closed ? points.Count : points.Count - 1;
        // Running length at each point, used to place a pixel along the whole line for the taper.
        var lengths = new float[segments + 1];
        for (int i = 0; i < segments; i++)
            lengths[i + 1] = lengths[i] + Vector2.Distance(points[i], points[(i + 1) % points.Count]);
        // The lower bound avoids dividing zero by zero when the points all coincide.
        float total = MathF.Max(lengths[segments], 1e-4f);
        return FromDistance(width, height, min.X - pad, min.Y - pad, max.X + pad, max.Y + pad, p =>
        {
            float best = float.MaxValue;
            for (int i = 0; i < segments; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Count];
                var ab = b - a;
                float len2 = ab.LengthSquared();
                // The nearest place on the segment, as a fraction. Clamping to its ends is what
                // makes caps and joins round, and a segment of no length counts as its start
                // point.
                float t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
                float along = (lengths[i] + t * (lengths[i + 1] - lengths[i])) / total;
                // From thickness 10 to 4, the middle of the line has thickness 7, so half is 3.5.
                float half = (thickness + (endThickness - thickness) * along) / 2;
                // The half width comes off before the minimum, so the segment whose edge is
                // nearest wins even when widths differ.
                best = MathF.Min(best, Vector2.Distance(p, a + ab * t) - half);
            }
            return best;
        });
    }

    public static Mask Polygon(int width, int height, params Vector2[] points) => Polygon(width, height, [points]);

    /// <summary>Scanline fill with the non-zero winding rule: exact coverage across a row, four sub-rows per pixel.</summary>
    public static Mask Polygon(int width, int height, IReadOnlyList<IReadOnlyList<Vector2>> contours)
    {
        const int SUB_ROWS = 4;
        var mask = new Mask(width, height);
        // Edges are stored with the smaller y first, and Dir keeps the way the contour ran: 1 for
        // growing y, -1 for falling.
        var edges = new List<(Vector2 A, Vector2 B, int Dir)>();
        float minY = float.MaxValue, maxY = float.MinValue;
        foreach (var contour in contours)
        {
            for (int i = 0; i < contour.Count; i++)
            {
                var a = contour[i];
                var b = contour[(i + 1) % contour.Count];
                minY = MathF.Min(minY, a.Y);
                maxY = MathF.Max(maxY, a.Y);
                // A horizontal edge never crosses a sub-row and would divide by zero in the
                // crossing formula. Its y has already been counted in the bounds.
                if (a.Y == b.Y) continue;
                edges.Add(a.Y < b.Y ? (a, b, 1) : (b, a, -1));
            }
        }
        // Without edges there is nothing to fill, and the bounds may still hold their starting
        // values.
        if (edges.Count == 0) return mask;
        var crossings = new List<(float X, int Dir)>();
        var row = new float[width + 1];
        int y0 = Math.Max(0, (int)MathF.Floor(minY)), y1 = Math.Min(height - 1, (int)MathF.Ceiling(maxY));
        for (int y = y0; y <= y1; y++)
        {
            Array.Clear(row);
            for (int s = 0; s < SUB_ROWS; s++)
            {
                // Sub-rows lie at 0.125, 0.375, 0.625 and 0.875 of the pixel's height.
                float sy = y + (s + 0.5f) / SUB_ROWS;
                crossings.Clear();
                foreach (var (a, b, dir) in edges)
                {
                    // The upper end is included and the lower is not, so a vertex shared by two
                    // edges running the same way counts once.
                    if (sy < a.Y || sy >= b.Y) continue;
                    crossings.Add((a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X), dir));
                }
                crossings.Sort((p, q) => p.X.CompareTo(q.X));
                int winding = 0;
                // Contours are closed, so the directions add up to zero at the last crossing and
                // no span starts there. An inner contour running the opposite way brings the
                // winding to zero and cuts a hole; one running the same way stays filled.
                for (int i = 0; i < crossings.Count - 1; i++)
                {
                    winding += crossings[i].Dir;
                    if (winding != 0) AddSpan(row, crossings[i].X, crossings[i + 1].X, 1f / SUB_ROWS, width);
                }
            }
            for (int x = 0; x < width; x++) mask.Values[y * width + x] = MathF.Min(1f, row[x]);
        }
        return mask;
    }

    /// <summary>
    /// Adds a span to a row by the share of each pixel it covers. From 2.25 to 5.5 at weight 0.25,
    /// pixel 2 gets 0.1875, pixels 3 and 4 get 0.25 and pixel 5 gets 0.125.
    /// </summary>
    private static void AddSpan(float[] row, float xa, float xb, float weight, int width)
    {
        xa = Math.Clamp(xa, 0, width);
        xb = Math.Clamp(xb, 0, width);
        if (xb <= xa) return;
        int ia = (int)xa, ib = (int)xb;
        if (ia == ib)
        {
            row[ia] += (xb - xa) * weight;
            return;
        }
        row[ia] += (ia + 1 - xa) * weight;
        for (int x = ia + 1; x < ib; x++) row[x] += weight;
        // A span reaching the right edge ends on a whole pixel, with no partial one to add.
        if (ib < width) row[ib] += (xb - ib) * weight;
    }

    public Mask Union(Mask other)
    {
        // Adding and taking off the product keeps the result within 0 to 1: two halves give 0.75.
        for (int i = 0; i < Values.Length; i++) Values[i] = Values[i] + other.Values[i] - Values[i] * other.Values[i];
        return this;
    }

    public Mask Subtract(Mask other)
    {
        for (int i = 0; i < Values.Length; i++) Values[i] *= 1f - other.Values[i];
        return this;
    }

    public Mask Intersect(Mask other)
    {
        for (int i = 0; i < Values.Length; i++) Values[i] *= other.Values[i];
        return this;
    }

    public Mask Scale(float factor)
    {
        // There is no clamp, so a factor above 1 can push coverage past 1.
        for (int i = 0; i < Values.Length; i++) Values[i] *= factor;
        return this;
    }

    public Mask Shifted(int dx, int dy)
    {
        var result = new Mask(Width, Height);
        for (int y = 0; y < Height; y++)
        {
            int sy = y - dy;
            if ((uint)sy >= (uint)Height) continue;
            for (int x = 0; x < Width; x++)
            {
                // Each target pixel looks back to its source. What moves past an edge is lost, and
                // uncovered pixels stay 0.
                int sx = x - dx;
                if ((uint)sx < (uint)Width) result.Values[y * Width + x] = Values[sy * Width + sx];
            }
        }
        return result;
    }

    /// <summary>Three box blurs in each direction, close to a Gaussian of about the given radius.</summary>
    public Mask Blurred(float radius)
    {
        var result = Clone();
        // This is the reach on each side of the pixel: radius 5.1 gives 3, a window of 7 pixels.
        // It is at least 1, so even radius 0 softens the mask a little.
        int box = Math.Max(1, (int)MathF.Round(radius / 1.7f));
        var scratch = new float[Math.Max(Width, Height)];
        for (int pass = 0; pass < 3; pass++)
        {
            for (int y = 0; y < Height; y++) BoxLine(result.Values, y * Width, 1, Width, box, scratch);
            for (int x = 0; x < Width; x++) BoxLine(result.Values, x, Width, Height, box, scratch);
        }
        return result;
    }

    private static void BoxLine(float[] data, int start, int stride, int count, int radius, float[] scratch)
    {
        // The line is copied first because the results overwrite it while the window still needs
        // the old values.
        for (int i = 0; i < count; i++) scratch[i] = data[start + i * stride];
        float sum = 0;
        // The divisor stays the full window even at the ends, where missing pixels count as 0, so
        // a full line fades there: with radius 1 its first pixel becomes 2/3.
        float norm = 1f / (2 * radius + 1);
        for (int i = -radius; i <= radius; i++) sum += i >= 0 && i < count ? scratch[i] : 0;
        for (int i = 0; i < count; i++)
        {
            data[start + i * stride] = sum * norm;
            // The window slides by adding the pixel that enters and removing the one that leaves,
            // so the cost per pixel does not grow with the radius.
            int add = i + radius + 1, remove = i - radius;
            if (add < count) sum += scratch[add];
            if (remove >= 0) sum -= scratch[remove];
        }
    }

    /// <summary>The shape grown by <paramref name="radius"/> pixels, from an exact Euclidean distance transform.</summary>
    public Mask Dilated(float radius)
    {
        var result = new Mask(Width, Height);
        var dist = DistanceOutside();
        // With radius 3, a distance of 3 gives 1, 3.5 gives 0.5 and 4 gives 0. The maximum keeps
        // the shape's own soft edge.
        for (int i = 0; i < Values.Length; i++)
            result.Values[i] = MathF.Max(Values[i], Math.Clamp(radius + 1f - MathF.Sqrt(dist[i]), 0f, 1f));
        return result;
    }

    /// <summary>The shape shrunk by <paramref name="radius"/> pixels.</summary>
    public Mask Eroded(float radius)
    {
        // Shrinking is growing the complement and inverting back. Nothing beyond the map counts as
        // outside, so a shape touching the border is not worn away from that side.
        var inverse = new Mask(Width, Height);
        for (int i = 0; i < Values.Length; i++) inverse.Values[i] = 1f - Values[i];
        var grown = inverse.Dilated(radius);
        for (int i = 0; i < Values.Length; i++) grown.Values[i] = 1f - grown.Values[i];
        return grown;
    }

    /// <summary>A ring of the given width around the outside of the shape.</summary>
    public Mask Outline(float width) => Dilated(width).Subtract(this);

    /// <summary>Squared distance from each pixel to the nearest mostly-covered pixel (Felzenszwalb and Huttenlocher).</summary>
    private float[] DistanceOutside()
    {
        // Large but finite, because subtracting two infinities in Transform1D would give NaN. A
        // mask with no pixel at 0.5 or more keeps huge distances, so growing it adds nothing.
        const float INF = 1e12f;
        var grid = new float[Values.Length];
        for (int i = 0; i < Values.Length; i++) grid[i] = Values[i] >= 0.5f ? 0 : INF;
        int n = Math.Max(Width, Height);
        var f = new float[n];
        var d = new float[n];
        var v = new int[n];
        // One entry longer than the others, since it holds the boundaries on both sides of up to n
        // ranges.
        var z = new float[n + 1];
        // Squared distances split by axis: the columns yield the squared vertical distance, and
        // the row pass adds the horizontal part to it.
        for (int x = 0; x < Width; x++)
        {
            for (int y = 0; y < Height; y++) f[y] = grid[y * Width + x];
            Transform1D(f, Height, d, v, z);
            for (int y = 0; y < Height; y++) grid[y * Width + x] = d[y];
        }
        for (int y = 0; y < Height; y++)
        {
            Array.Copy(grid, y * Width, f, 0, Width);
            Transform1D(f, Width, d, v, z);
            Array.Copy(d, 0, grid, y * Width, Width);
        }
        return grid;
    }

    /// <summary>
    /// For each q, finds the minimum of (q - p)² + f[p] over p in linear time, using the lower
    /// envelope of parabolas. v holds the positions of the parabolas in the envelope, and z[i] to
    /// z[i + 1] is the range where number i is lowest. With zero only at position 1 of four, d
    /// becomes 1, 0, 1, 4.
    /// </summary>
    private static void Transform1D(float[] f, int n, float[] d, int[] v, float[] z)
    {
        int k = 0;
        v[0] = 0;
        z[0] = float.NegativeInfinity;
        z[1] = float.PositiveInfinity;
        for (int q = 1; q < n; q++)
        {
            float s = ((f[q] + q * q) - (f[v[k]] + v[k] * v[k])) / (2f * q - 2f * v[k]);
            // If the new parabola takes over before the last one's range begins, the last is never
            // lowest and is dropped. The negative infinity in z[0] stops this at the first.
            while (s <= z[k])
            {
                k--;
                s = ((f[q] + q * q) - (f[v[k]] + v[k] * v[k])) / (2f * q - 2f * v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = float.PositiveInfinity;
        }
        // Both q and the ranges increase, so k only moves forward in this second walk.
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            d[q] = (q - v[k]) * (q - v[k]) + f[v[k]];
        }
    }
}
