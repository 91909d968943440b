using System.Numerics;

namespace Quillfen;

/// <summary>
/// A coverage map (0..1 per pixel) over the picture it is painted into; shapes are built as masks and then filled.
/// Only the box that can be covered is stored: everything outside it is 0, so a small shape on a large picture costs
/// the shape's size, not the picture's. A mask of a surface painted at a lower level of detail keeps that detail, so
/// the distances its operations take (shifts, blurs, growth) stay at full size too.
/// </summary>
public sealed class Mask
{
    private float[] values;

    public Mask(int width, int height)
        : this(width, height, 0, 0, 0, 0)
    {
    }

    private Mask(int width, int height, int left, int top, int boxWidth, int boxHeight, bool clear = true)
    {
        Width = width;
        Height = height;
        Left = left;
        Top = top;
        BoxWidth = boxWidth;
        BoxHeight = boxHeight;
        values = RasterScratch.Rent(boxWidth * boxHeight, clear);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels per full-size unit of the distances the mask's operations are given.</summary>
    public float Detail { get; private set; } = 1f;

    /// <summary>The stored box in picture pixels; coverage outside it is 0.</summary>
    public int Left { get; private set; }

    public int Top { get; private set; }

    public int BoxWidth { get; private set; }

    public int BoxHeight { get; private set; }

    public int Right => Left + BoxWidth;

    public int Bottom => Top + BoxHeight;

    /// <summary>The coverage inside the box, row by row: the first <see cref="Count"/> values (the array may be longer).</summary>
    public float[] Values => values;

    public int Count => BoxWidth * BoxHeight;

    public float this[int x, int y]
    {
        get
        {
            int bx = x - Left, by = y - Top;
            return (uint)bx < (uint)BoxWidth && (uint)by < (uint)BoxHeight ? values[by * BoxWidth + bx] : 0f;
        }
    }

    /// <summary>A mask over the given box, clipped to the picture: blank, or left as found for a caller that writes all of it.</summary>
    internal static Mask Boxed(int width, int height, int left, int top, int right, int bottom, bool clear = true)
    {
        left = Math.Clamp(left, 0, width);
        top = Math.Clamp(top, 0, height);
        right = Math.Clamp(right, left, width);
        bottom = Math.Clamp(bottom, top, height);
        return new Mask(width, height, left, top, right - left, bottom - top, clear);
    }

    /// <summary>Marks the mask as one of a surface at that detail (<see cref="Surface.Detail"/>).</summary>
    internal Mask AtDetail(float detail)
    {
        Detail = detail;
        return this;
    }

    /// <summary>Gives the coverage's memory to the picture's next shapes; the mask is empty afterwards.</summary>
    public void Recycle()
    {
        RasterScratch.Return(values);
        values = [];
        BoxWidth = BoxHeight = 0;
    }

    public Mask Clone()
    {
        var copy = new Mask(Width, Height, Left, Top, BoxWidth, BoxHeight, clear: false) { Detail = Detail };
        Array.Copy(values, copy.values, Count);
        return copy;
    }

    /// <summary>Coverage from a signed distance (negative inside), one pixel of anti-aliasing, evaluated only inside the box.</summary>
    public static Mask FromDistance(int width, int height, float minX, float minY, float maxX, float maxY, Func<Vector2, float> distance)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(minX - 1)), x1 = Math.Min(width - 1, (int)MathF.Ceiling(maxX + 1));
        int y0 = Math.Max(0, (int)MathF.Floor(minY - 1)), y1 = Math.Min(height - 1, (int)MathF.Ceiling(maxY + 1));
        var mask = Boxed(width, height, x0, y0, x1 + 1, y1 + 1, clear: false);
        for (int y = mask.Top; y < mask.Bottom; y++)
        {
            int row = (y - mask.Top) * mask.BoxWidth - mask.Left;
            for (int x = mask.Left; x < mask.Right; x++)
            {
                float d = distance(new Vector2(x + 0.5f, y + 0.5f));
                mask.values[row + x] = Math.Clamp(0.5f - d, 0f, 1f);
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
        if (endThickness < 0) endThickness = thickness;
        float pad = MathF.Max(thickness, endThickness) / 2 + 1;
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        int segments = closed ? points.Count : points.Count - 1;
        var lengths = new float[segments + 1];
        for (int i = 0; i < segments; i++)
            lengths[i + 1] = lengths[i] + Vector2.Distance(points[i], points[(i + 1) % points.Count]);
        float total = MathF.Max(lengths[segments], 1e-4f);
        int x0 = Math.Max(0, (int)MathF.Floor(min.X - pad - 1)), x1 = Math.Min(width - 1, (int)MathF.Ceiling(max.X + pad + 1));
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y - pad - 1)), y1 = Math.Min(height - 1, (int)MathF.Ceiling(max.Y + pad + 1));
        var mask = Boxed(width, height, x0, y0, x1 + 1, y1 + 1, clear: false);
        var best = mask.values;
        Array.Fill(best, float.MaxValue, 0, mask.Count);
        // Each segment only near itself: further than the pad from a segment its distance is past any edge.
        for (int i = 0; i < segments; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            var ab = b - a;
            float len2 = ab.LengthSquared();
            int sx0 = Math.Max(mask.Left, (int)MathF.Floor(MathF.Min(a.X, b.X) - pad - 1));
            int sx1 = Math.Min(mask.Right - 1, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + pad + 1));
            int sy0 = Math.Max(mask.Top, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - pad - 1));
            int sy1 = Math.Min(mask.Bottom - 1, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + pad + 1));
            for (int y = sy0; y <= sy1; y++)
            {
                int row = (y - mask.Top) * mask.BoxWidth - mask.Left;
                for (int x = sx0; x <= sx1; x++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    float t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
                    float along = (lengths[i] + t * (lengths[i + 1] - lengths[i])) / total;
                    float half = (thickness + (endThickness - thickness) * along) / 2;
                    best[row + x] = MathF.Min(best[row + x], Vector2.Distance(p, a + ab * t) - half);
                }
            }
        }
        for (int i = 0; i < mask.Count; i++) best[i] = Math.Clamp(0.5f - best[i], 0f, 1f);
        return mask;
    }

    public static Mask Polygon(int width, int height, params Vector2[] points) => Polygon(width, height, [points]);

    /// <summary>Scanline fill with the non-zero winding rule: exact coverage across a row, four sub-rows per pixel.</summary>
    public static Mask Polygon(int width, int height, IReadOnlyList<IReadOnlyList<Vector2>> contours)
    {
        const int SUB_ROWS = 4;
        var edges = new List<Edge>();
        float minY = float.MaxValue, maxY = float.MinValue, minX = float.MaxValue, maxX = float.MinValue;
        foreach (var contour in contours)
        {
            for (int i = 0; i < contour.Count; i++)
            {
                var a = contour[i];
                var b = contour[(i + 1) % contour.Count];
                minY = MathF.Min(minY, a.Y);
                maxY = MathF.Max(maxY, a.Y);
                minX = MathF.Min(minX, a.X);
                maxX = MathF.Max(maxX, a.X);
                if (a.Y == b.Y) continue;
                edges.Add(a.Y < b.Y ? new Edge(a, b, 1) : new Edge(b, a, -1));
            }
        }
        if (edges.Count == 0) return new Mask(width, height);
        int y0 = Math.Max(0, (int)MathF.Floor(minY)), y1 = Math.Min(height - 1, (int)MathF.Ceiling(maxY));
        var mask = Boxed(width, height, (int)MathF.Floor(minX), y0, (int)MathF.Ceiling(maxX) + 1, y1 + 1, clear: false);
        if (mask.BoxWidth == 0 || mask.BoxHeight == 0) return mask;
        // Edges sorted by their top, so each sub-row only looks at the edges that have begun.
        edges.Sort((p, q) => p.A.Y.CompareTo(q.A.Y));
        var active = new List<Edge>();
        var crossings = new List<Crossing>();
        var row = RasterScratch.Rent(width + 1);
        int next = 0;
        for (int y = y0; y <= y1; y++)
        {
            Array.Clear(row, 0, width + 1);
            for (int s = 0; s < SUB_ROWS; s++)
            {
                float sy = y + (s + 0.5f) / SUB_ROWS;
                while (next < edges.Count && edges[next].A.Y <= sy) active.Add(edges[next++]);
                int kept = 0;
                for (int i = 0; i < active.Count; i++)
                    if (sy < active[i].B.Y) active[kept++] = active[i];
                active.RemoveRange(kept, active.Count - kept);
                crossings.Clear();
                foreach (var (a, b, dir) in active)
                {
                    if (sy < a.Y) continue;
                    crossings.Add(new Crossing(a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X), dir));
                }
                crossings.Sort();
                int winding = 0;
                for (int i = 0; i < crossings.Count - 1; i++)
                {
                    winding += crossings[i].Dir;
                    if (winding != 0) AddSpan(row, crossings[i].X, crossings[i + 1].X, 1f / SUB_ROWS, width);
                }
            }
            int start = (y - mask.Top) * mask.BoxWidth - mask.Left;
            for (int x = mask.Left; x < mask.Right; x++) mask.values[start + x] = MathF.Min(1f, row[x]);
        }
        RasterScratch.Return(row);
        return mask;
    }

    private readonly record struct Edge(Vector2 A, Vector2 B, int Dir);

    private readonly record struct Crossing(float X, int Dir) : IComparable<Crossing>
    {
        public int CompareTo(Crossing other) => X.CompareTo(other.X);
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
        if (other.BoxWidth == 0 || other.BoxHeight == 0) return this;
        if (BoxWidth == 0 || BoxHeight == 0)
            Reshape(other.Left, other.Top, other.Right, other.Bottom);
        else if (other.Left < Left || other.Top < Top || other.Right > Right || other.Bottom > Bottom)
        {
            // Scattered shapes joined one by one would regrow the box each time: grow it by half again as much.
            int left = Math.Min(Left, other.Left), top = Math.Min(Top, other.Top);
            int right = Math.Max(Right, other.Right), bottom = Math.Max(Bottom, other.Bottom);
            int padX = (right - left) / 4, padY = (bottom - top) / 4;
            Reshape(Math.Max(0, left - (other.Left < Left ? padX : 0)), Math.Max(0, top - (other.Top < Top ? padY : 0)),
                Math.Min(Width, right + (other.Right > Right ? padX : 0)), Math.Min(Height, bottom + (other.Bottom > Bottom ? padY : 0)));
        }
        for (int y = other.Top; y < other.Bottom; y++)
        {
            int mine = (y - Top) * BoxWidth - Left, theirs = (y - other.Top) * other.BoxWidth - other.Left;
            for (int x = other.Left; x < other.Right; x++)
            {
                float a = values[mine + x], b = other.values[theirs + x];
                values[mine + x] = a + b - a * b;
            }
        }
        return this;
    }

    /// <summary>Joins a shape made only to be joined, and recycles it.</summary>
    public Mask Absorb(Mask other)
    {
        Union(other);
        other.Recycle();
        return this;
    }

    public Mask Subtract(Mask other)
    {
        int x0 = Math.Max(Left, other.Left), x1 = Math.Min(Right, other.Right);
        int y0 = Math.Max(Top, other.Top), y1 = Math.Min(Bottom, other.Bottom);
        for (int y = y0; y < y1; y++)
        {
            int mine = (y - Top) * BoxWidth - Left, theirs = (y - other.Top) * other.BoxWidth - other.Left;
            for (int x = x0; x < x1; x++) values[mine + x] *= 1f - other.values[theirs + x];
        }
        return this;
    }

    public Mask Intersect(Mask other)
    {
        for (int y = Top; y < Bottom; y++)
        {
            int mine = (y - Top) * BoxWidth - Left;
            for (int x = Left; x < Right; x++) values[mine + x] *= other[x, y];
        }
        return this;
    }

    public Mask Scale(float factor)
    {
        for (int i = 0; i < Count; i++) values[i] *= factor;
        return this;
    }

    public Mask Shifted(int dx, int dy)
    {
        float px = dx * Detail, py = dy * Detail;
        if (px != MathF.Floor(px) || py != MathF.Floor(py)) return ShiftedBetween(px, py);
        return ShiftedWhole((int)px, (int)py);
    }

    private Mask ShiftedWhole(int dx, int dy)
    {
        var result = Boxed(Width, Height, Left + dx, Top + dy, Right + dx, Bottom + dy, clear: false).AtDetail(Detail);
        for (int y = result.Top; y < result.Bottom; y++)
        {
            int from = (y - dy - Top) * BoxWidth - Left - dx, to = (y - result.Top) * result.BoxWidth - result.Left;
            Array.Copy(values, from + result.Left, result.values, to + result.Left, result.BoxWidth);
        }
        return result;
    }

    // A shift by part of a pixel, at a lower detail: each pixel takes from the four it falls between.
    private Mask ShiftedBetween(float dx, float dy)
    {
        int ix = (int)MathF.Floor(dx), iy = (int)MathF.Floor(dy);
        float fx = dx - ix, fy = dy - iy;
        var result = Boxed(Width, Height, Left + ix, Top + iy, Right + ix + 1, Bottom + iy + 1, clear: false).AtDetail(Detail);
        for (int y = result.Top; y < result.Bottom; y++)
        {
            int row = (y - result.Top) * result.BoxWidth - result.Left, sy = y - iy;
            for (int x = result.Left; x < result.Right; x++)
            {
                int sx = x - ix;
                result.values[row + x] = (this[sx, sy] * (1 - fx) + this[sx - 1, sy] * fx) * (1 - fy)
                    + (this[sx, sy - 1] * (1 - fx) + this[sx - 1, sy - 1] * fx) * fy;
            }
        }
        return result;
    }

    /// <summary>Three box blurs in each direction, close to a Gaussian of about the given radius.</summary>
    public Mask Blurred(float radius)
    {
        int box = Math.Max(1, (int)MathF.Round(radius * Detail / 1.7f));
        if (BoxWidth == 0 || BoxHeight == 0) return Clone();
        // Each pass spreads the shape by the box's radius on every side; beyond that the coverage stays 0.
        int grow = 3 * box;
        var result = Boxed(Width, Height, Left - grow, Top - grow, Right + grow, Bottom + grow).AtDetail(Detail);
        result.CopyFrom(this);
        int w = result.BoxWidth, h = result.BoxHeight;
        var row = RasterScratch.Rent(w, clear: false);
        var sums = RasterScratch.Rent(w, clear: false);
        var ring = RasterScratch.Rent((box + 1) * w, clear: false);
        int left = Left - result.Left, right = Right - result.Left, top = Top - result.Top, bottom = Bottom - result.Top;
        for (int pass = 1; pass <= 3; pass++)
        {
            int rowsFrom = Math.Max(0, top - (pass - 1) * box), rowsTo = Math.Min(h, bottom + (pass - 1) * box);
            for (int y = rowsFrom; y < rowsTo; y++) BoxRow(result.values, y * w, w, box, row);
            int columnsFrom = Math.Max(0, left - pass * box), columnsTo = Math.Min(w, right + pass * box);
            BoxColumns(result.values, w, h, columnsFrom, columnsTo, box, ring, sums);
        }
        RasterScratch.Return(row);
        RasterScratch.Return(sums);
        RasterScratch.Return(ring);
        return result;
    }

    private static void BoxRow(float[] data, int start, int count, int radius, float[] scratch)
    {
        Array.Copy(data, start, scratch, 0, count);
        float sum = 0;
        float norm = 1f / (2 * radius + 1);
        for (int i = -radius; i <= radius; i++) sum += i >= 0 && i < count ? scratch[i] : 0;
        for (int i = 0; i < count; i++)
        {
            data[start + i] = sum * norm;
            int add = i + radius + 1, remove = i - radius;
            if (add < count) sum += scratch[add];
            if (remove >= 0) sum -= scratch[remove];
        }
    }

    /// <summary>
    /// The same running box down every column of a range, a row at a time so that memory is read in order; the rows
    /// still to be taken off the sum are kept in a ring, since the rows above are overwritten as it goes.
    /// </summary>
    private static void BoxColumns(float[] data, int width, int height, int from, int to, int radius, float[] ring, float[] sums)
    {
        float norm = 1f / (2 * radius + 1);
        Array.Clear(sums, 0, width);
        for (int i = 0; i <= radius && i < height; i++)
            for (int x = from; x < to; x++) sums[x] += data[i * width + x];
        for (int i = 0; i < height; i++)
        {
            int row = i * width, add = (i + radius + 1) * width, kept = i % (radius + 1) * width;
            int removed = (i - radius) % (radius + 1) * width;
            bool adding = i + radius + 1 < height, removing = i - radius >= 0;
            for (int x = from; x < to; x++)
            {
                ring[kept + x] = data[row + x];
                data[row + x] = sums[x] * norm;
                if (adding) sums[x] += data[add + x];
                if (removing) sums[x] -= ring[removed + x];
            }
        }
    }

    /// <summary>The shape grown by <paramref name="radius"/> pixels, from exact Euclidean distances.</summary>
    public Mask Dilated(float radius)
    {
        radius *= Detail;
        // Nothing further than radius + 1 from a covered pixel is reached, and every covered pixel lies in the box.
        int grow = (int)MathF.Ceiling(radius) + 2;
        var result = Boxed(Width, Height, Left - grow, Top - grow, Right + grow, Bottom + grow).AtDetail(Detail);
        result.CopyFrom(this);
        var dist = result.DistanceWithin(radius + 1f, seedAbove: true);
        var grown = result.values;
        for (int i = 0; i < result.Count; i++)
            grown[i] = MathF.Max(grown[i], Math.Clamp(radius + 1f - MathF.Sqrt(dist[i]), 0f, 1f));
        RasterScratch.Return(dist);
        return result;
    }

    /// <summary>The shape shrunk by <paramref name="radius"/> pixels.</summary>
    public Mask Eroded(float radius)
    {
        radius *= Detail;
        // The ring just outside the box is uncovered, so no uncovered pixel beyond it is nearer to any pixel inside.
        var result = Boxed(Width, Height, Left - 1, Top - 1, Right + 1, Bottom + 1).AtDetail(Detail);
        result.CopyFrom(this);
        var dist = result.DistanceWithin(radius + 1f, seedAbove: false);
        var shrunk = result.values;
        for (int i = 0; i < result.Count; i++)
            shrunk[i] = 1f - MathF.Max(1f - shrunk[i], Math.Clamp(radius + 1f - MathF.Sqrt(dist[i]), 0f, 1f));
        RasterScratch.Return(dist);
        return result;
    }

    /// <summary>A ring of the given width around the outside of the shape.</summary>
    public Mask Outline(float width) => Dilated(width).Subtract(this);

    /// <summary>Grows the box (keeping the coverage) so that it holds the given one.</summary>
    private void Reshape(int left, int top, int right, int bottom)
    {
        if (left == Left && top == Top && right == Right && bottom == Bottom) return;
        var (oldValues, oldLeft, oldTop, oldWidth, oldHeight) = (values, Left, Top, BoxWidth, BoxHeight);
        Left = left;
        Top = top;
        BoxWidth = right - left;
        BoxHeight = bottom - top;
        values = RasterScratch.Rent(BoxWidth * BoxHeight);
        for (int y = oldTop; y < oldTop + oldHeight; y++)
            Array.Copy(oldValues, (y - oldTop) * oldWidth, values, (y - Top) * BoxWidth + oldLeft - Left, oldWidth);
        RasterScratch.Return(oldValues);
    }

    /// <summary>Copies another mask's coverage into this one's box (which holds it).</summary>
    private void CopyFrom(Mask source)
    {
        for (int y = source.Top; y < source.Bottom; y++)
            Array.Copy(source.values, (y - source.Top) * source.BoxWidth, values, (y - Top) * BoxWidth + source.Left - Left, source.BoxWidth);
    }

    /// <summary>
    /// Squared distance from each pixel of the box to the nearest seed pixel in it: mostly covered pixels (or mostly
    /// uncovered ones). Exact below <paramref name="reach"/> squared, the only distances a grown edge can see; anything
    /// further comes out at least that far.
    /// </summary>
    private float[] DistanceWithin(float reach, bool seedAbove)
    {
        int w = BoxWidth, h = BoxHeight, limit = (int)MathF.Ceiling(reach), far = limit + 1;
        // Distance along the column to the nearest seed, capped just past the reach: one sweep down, one up.
        var column = RasterScratch.Rent(Count, clear: false);
        var nearest = new int[w];
        Array.Fill(nearest, -far);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x;
                if (IsSeed(values[i], seedAbove)) nearest[x] = y;
                column[i] = Math.Min(far, y - nearest[x]);
            }
        }
        Array.Fill(nearest, h - 1 + far);
        for (int y = h - 1; y >= 0; y--)
        {
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x;
                if (IsSeed(values[i], seedAbove)) nearest[x] = y;
                column[i] = Math.Min(column[i], nearest[x] - y);
            }
        }
        // Then across the row, written over the column distances: the nearest seed within the reach either way.
        var line = RasterScratch.Rent(w, clear: false);
        float farSquared = 2f * far * far;
        for (int y = 0; y < h; y++)
        {
            int row = y * w;
            Array.Copy(column, row, line, 0, w);
            for (int x = 0; x < w; x++)
            {
                // A seed is its own nearest: the inside of a shape needs no search.
                if (line[x] == 0)
                {
                    column[row + x] = 0;
                    continue;
                }
                float best = farSquared;
                int from = Math.Max(0, x - limit), to = Math.Min(w - 1, x + limit);
                for (int sx = from; sx <= to; sx++)
                {
                    float dy = line[sx];
                    if (dy >= far) continue;
                    float dx = sx - x;
                    best = MathF.Min(best, dx * dx + dy * dy);
                }
                column[row + x] = best;
            }
        }
        RasterScratch.Return(line);
        return column;
    }

    // Uncovered is tested as the complement, as an inverted mask would have it: a pixel at exactly one half is both.
    private static bool IsSeed(float coverage, bool covered) => covered ? coverage >= 0.5f : 1f - coverage >= 0.5f;
}
