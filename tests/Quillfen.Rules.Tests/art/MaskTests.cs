/*
 * Checks how Mask grows, shrinks, blurs and combines shapes, pixel by pixel on 48 by 48 masks.
 * Growing and shrinking are compared with NearestSquared, a plain search over the whole mask for
 * each pixel. Blurring is checked for its reach and its total, and combining against formulas on
 * the two coverages. Shapes pairs a name with a radius, and Shape builds the mask for that name.
 */
using System.Numerics;

namespace Quillfen.Tests;

public sealed class MaskTests
{
    private const int SIZE = 48;

    // Shapes in the open, filling their box to its rim, against the picture's edges and in its corner, where a
    // stored box is cut short.
    public static TheoryData<string, float> Shapes => new()
    {
        { "middle", 3f },
        { "square", 5f },
        { "edge", 2.5f },
        { "corner", 7f },
        { "scattered", 4f },
    };

    /// <summary>
    /// The last arm takes "scattered" and also any name without an arm of its own, so a new row in
    /// Shapes needs an arm here or it quietly tests the scattered shape.
    /// </summary>
    private static Mask Shape(string name) => name switch
    {
        "middle" => Mask.Polygon(SIZE, SIZE, new Vector2(12.3f, 14.6f), new(33.8f, 10.2f), new(30.1f, 35.7f), new(15.5f, 29.9f)),
        "square" => Mask.Polygon(SIZE, SIZE, new Vector2(10, 12), new(30, 12), new(30, 30), new(10, 30)),
        "edge" => Mask.Circle(SIZE, SIZE, new Vector2(3, 24), 10.4f),
        "corner" => Mask.RoundedRect(SIZE, SIZE, -6, -6, 30.5f, 26.2f, 6),
        _ => Mask.Circle(SIZE, SIZE, new Vector2(8, 9), 3.2f).Union(Mask.Line(SIZE, SIZE, new(30, 40), new(44, 20), 3.5f)),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void GrowingMatchesTheDistanceToTheNearestCoveredPixel(string shape, float radius)
    {
        var mask = Shape(shape);
        var grown = mask.Dilated(radius);
        for (int y = 0; y < SIZE; y++)
            for (int x = 0; x < SIZE; x++)
            {
                // Coverage fades out over one pixel past the radius: with radius 3, a seed 3
                // pixels away gives 1, one at (3, 1) gives about 0.84 and one 4 away gives 0.
                float reach = Math.Clamp(radius + 1f - MathF.Sqrt(NearestSquared(mask, x, y, covered: true)), 0f, 1f);
                // A rim pixel covered less than half is no seed, so its own coverage is the least
                // it may keep.
                Assert.Equal(MathF.Max(mask[x, y], reach), grown[x, y], 5);
            }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ShrinkingMatchesTheDistanceToTheNearestUncoveredPixel(string shape, float radius)
    {
        var mask = Shape(shape);
        var shrunk = mask.Eroded(radius);
        for (int y = 0; y < SIZE; y++)
            for (int x = 0; x < SIZE; x++)
            {
                float reach = Math.Clamp(radius + 1f - MathF.Sqrt(NearestSquared(mask, x, y, covered: false)), 0f, 1f);
                // Shrinking is growing the uncovered part, so both sides of the maximum are
                // inverted. Only pixels inside the picture are seeds, so a shape is not eaten from
                // the side where the picture ends.
                Assert.Equal(1f - MathF.Max(1f - mask[x, y], reach), shrunk[x, y], 5);
            }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void BlurringSpreadsTheWholeShapeAndKeepsItsAmount(string shape, float radius)
    {
        var mask = Shape(shape);
        var blurred = mask.Blurred(radius * 2);
        // For radius 3 the blur is 6 and the box 4, which allows 13 pixels along each axis, or
        // about 18.4 on the diagonal, before a pixel must be empty.
        int box = Math.Max(1, (int)MathF.Round(radius * 2 / 1.7f));
        float before = 0, after = 0;
        for (int y = 0; y < SIZE; y++)
            for (int x = 0; x < SIZE; x++)
            {
                before += mask[x, y];
                after += blurred[x, y];
                // Each of the six passes reaches one box radius further; beyond that only the running sums' rounding
                // is left, far below what a fill paints.
                if (NearestSquared(mask, x, y, covered: true, threshold: 1e-6f) > 2 * (3 * box + 1) * (3 * box + 1))
                    Assert.True(MathF.Abs(blurred[x, y]) < 1e-4f, $"coverage {blurred[x, y]} at {x},{y}");
            }
        // Away from the edges a box blur moves coverage around without losing any.
        if (shape == "middle") Assert.Equal(before, after, 1);
        Assert.True(after > 0 && after <= before + 0.01f);
    }

    [Fact]
    public void ShapesJoinedAndCutAgreeWithTheirCoverageEverywhere()
    {
        var a = Shape("middle");
        var b = Shape("scattered");
        var union = a.Clone().Union(b);
        var cut = a.Clone().Subtract(b);
        var common = a.Clone().Intersect(b);
        var moved = b.Shifted(-5, 7);
        for (int y = 0; y < SIZE; y++)
            for (int x = 0; x < SIZE; x++)
            {
                float p = a[x, y], q = b[x, y];
                // With both coverages at 0.5 the union is 0.75, and the cut and the common part
                // are 0.25 each.
                Assert.Equal(p + q - p * q, union[x, y], 5);
                Assert.Equal(p * (1 - q), cut[x, y], 5);
                Assert.Equal(p * q, common[x, y], 5);
                // What lay at (10, 10) lands at (5, 17). Near the borders x + 5 and y - 7 leave
                // the mask, so the indexer has to answer there too.
                Assert.Equal(b[x + 5, y - 7], moved[x, y]);
            }
    }

    /// <summary>
    /// Without a single seed the result stays float.MaxValue, which the callers' clamp turns into a
    /// reach of 0.
    /// </summary>
    private static float NearestSquared(Mask mask, int x, int y, bool covered, float threshold = 0.5f)
    {
        float best = float.MaxValue;
        for (int sy = 0; sy < SIZE; sy++)
            for (int sx = 0; sx < SIZE; sx++)
            {
                float v = mask[sx, sy];
                bool seed = covered ? v >= threshold : 1f - v >= threshold;
                if (seed) best = MathF.Min(best, (sx - x) * (sx - x) + (sy - y) * (sy - y));
            }
        return best;
    }
}
