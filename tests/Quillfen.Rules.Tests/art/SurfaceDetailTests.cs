/*
 * Paints the same drawing on a full surface and on one a level down, halves the full one with
 * MipChain and limits the mean difference between the two. Paint holds one drawing per operation
 * name, and the scenery test does the same with the backgrounds and grounds of BiomeArt. Halved
 * and MeanDifference do the comparing for both tests.
 */
using System.Numerics;
using Quillfen.Engine;
using static Quillfen.Shapes;

namespace Quillfen.Tests;

/// <summary>
/// A picture painted a level of detail down shows what its full drawing shows once the window halves it: every
/// shape, distance and paint stays at full size.
/// </summary>
public sealed class SurfaceDetailTests
{
    private const int SIZE = 96;
    private static readonly Color ink = Palette.Rgb(40, 120, 220);

    // Each row uses one operation whose distances a half-detail drawing must halve; a shift of an odd number of
    // pixels falls between two pixels there.
    public static TheoryData<string> Operations => new()
    {
        "polygon", "circle", "ellipse", "rounded", "stroke", "gradient", "function", "odd shift", "blur", "grow", "shrink", "outlined shape",
    };

    /// <summary>
    /// Coordinates are those of the 96 px picture whichever surface comes in, so the surface itself
    /// has to scale them. A name without a case of its own falls through to the outlined shape.
    /// </summary>
    private static void Paint(Surface s, string operation)
    {
        switch (operation)
        {
            case "polygon":
                s.Fill(s.Poly(V(10, 12), V(80, 20), V(40, 86)), ink);
                break;
            case "circle":
                s.Fill(s.Circle(50, 44, 27), ink);
                break;
            case "ellipse":
                s.Fill(s.Ellipse(48, 50, 36, 14), ink);
                break;
            case "rounded":
                s.Fill(s.Rounded(12, 20, 70, 50, 16), ink);
                break;
            case "stroke":
                s.Fill(s.Stroke([V(10, 80), V(40, 20), V(86, 60)], 11, 3), ink);
                break;
            case "gradient":
                s.Fill(s.Rounded(0, 0, SIZE, SIZE, 0), Palette.Vertical(20, 70, Color.White, ink));
                break;
            case "function":
                // The two comparisons are made first and then compared with each other, which
                // gives a checkerboard of four fields: (10, 10) and (60, 60) are ink, (60, 10) is
                // white. The full name is needed because the Paint method here hides the type.
                s.FillAll(Quillfen.Paint.From((x, y) => x < 48 == y < 30 ? ink : Color.White));
                break;
            case "odd shift":
                var band = s.Rounded(10, 30, 76, 40, 0);
                // The clone keeps band whole for the shift. What remains is a strip 7 pixels high,
                // or 3.5 at half detail.
                s.Fill(band.Clone().Subtract(band.Shifted(0, 7)), ink);
                break;
            case "blur":
                s.Fill(s.Circle(48, 48, 14).Blurred(12), ink);
                break;
            case "grow":
                s.Fill(s.Line(20, 48, 76, 48, 4).Dilated(9), ink);
                break;
            case "shrink":
                s.Fill(s.Rounded(10, 10, 76, 76, 10).Eroded(15), ink);
                break;
            default:
                Palette.Shape(s, s.Circle(48, 48, 24), ink, 4f, 1f);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void APictureHalfAsFineMatchesItsFullDrawingHalved(string operation)
    {
        var full = new Surface(SIZE, SIZE);
        Paint(full, operation);
        // The size passed is still the full one; the 1 is the level, which halves Width while
        // FullWidth stays 96.
        var half = new Surface(SIZE, SIZE, 1);
        Paint(half, operation);

        Assert.Equal((SIZE / 2, SIZE / 2), (half.Width, half.Height));
        Assert.Equal(SIZE, half.FullWidth);
        Assert.InRange(MeanDifference(Halved(full), half.ToImage()), 0, 0.02);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void SceneryDrawnHalfAsFineMatchesItsFullDrawingHalved(int biome)
    {
        foreach (var paint in new Func<int, Surface>[] { level => BiomeArt.Background(biome, level), level => BiomeArt.Ground(biome, level) })
        {
            var half = paint(1);
            // The height is held only against the surface's own FullHeight here; MeanDifference
            // then compares both sizes with those of the halved full drawing.
            Assert.Equal((BiomeArt.WIDTH / 2, half.FullHeight / 2), (half.Width, half.Height));
            Assert.InRange(MeanDifference(Halved(paint(0)), half.ToImage()), 0, 0.01);
        }
    }

    // The full picture's next level, made as the window makes it.
    private static PixelImage Halved(Surface full)
    {
        var image = full.ToImage();
        var (width, height) = MipChain.LevelSize(image.Width, image.Height, 1);
        var chain = new byte[MipChain.ByteCount(image.Width, image.Height, 1)];
        MipChain.Build(image.Pixels, image.Width, image.Height, chain, 1);
        var halved = new PixelImage(width, height);
        // Level 1 is read from the very start of the chain, so the buffer must not begin with the
        // full picture. For 96 by 96 pixels that is 48 * 48 * 4 = 9216 bytes.
        Array.Copy(chain, halved.Pixels, halved.Pixels.Length);
        return halved;
    }

    // Per pixel the largest difference of the premultiplied channels, averaged; 0 to 1.
    private static double MeanDifference(PixelImage a, PixelImage b)
    {
        // The loop indexes both pictures by the length of the first, so their sizes have to agree
        // before it runs.
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        double sum = 0;
        for (int i = 0; i < a.Pixels.Length; i += 4)
        {
            float alphaA = a.Pixels[i + 3] / 255f, alphaB = b.Pixels[i + 3] / 255f, worst = MathF.Abs(alphaA - alphaB);
            // Multiplying by alpha makes the colour of a clear pixel irrelevant: red and blue at
            // alpha 0 differ by 0, while opaque black against clear differs by 1 through alpha
            // alone.
            for (int c = 0; c < 3; c++) worst = MathF.Max(worst, MathF.Abs(a.Pixels[i + c] / 255f * alphaA - b.Pixels[i + c] / 255f * alphaB));
            sum += worst;
        }
        return sum / (a.Pixels.Length / 4);
    }
}
