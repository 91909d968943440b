/*
 * Computes the gallery's pictures pixel by pixel, so no image files are needed. Backdrop fills a
 * vertical gradient, while Tile evaluates one of the Shapes functions at every pixel and turns the
 * result into opacity and shading. Both draw a new image on each call.
 */
namespace Quillfen.Engine;

/// <summary>Pictures drawn in code for the widget gallery: a backdrop and a few tile shapes.</summary>
internal static class GalleryArt
{
    public static Sprite Backdrop()
    {
        // Colour changes only with y, so a few columns are enough.
        var image = new PixelImage(8, 256);
        var top = Color.FromBytes(28, 32, 54);
        var bottom = Color.FromBytes(10, 11, 20);
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                image.SetPixel(x, y, Color.Lerp(top, bottom, y / (image.Height - 1f)));
        return new Sprite("gallery backdrop", image);
    }

    /// <summary>Shapes as signed distances in a 0..1 square (positive inside).</summary>
    public static readonly Func<float, float, float>[] Shapes =
    {
        (x, y) => 0.38f - MathF.Sqrt((x - 0.5f) * (x - 0.5f) + (y - 0.5f) * (y - 0.5f)),
        (x, y) => 0.4f - (MathF.Abs(x - 0.5f) + MathF.Abs(y - 0.5f)),
        (x, y) => 0.32f - MathF.Max(MathF.Abs(x - 0.5f), MathF.Abs(y - 0.5f)),
        (x, y) => MathF.Min(0.42f - MathF.Abs(x - 0.5f) * 1.8f - (0.5f - y) * 0.9f, y - 0.12f) * 0.8f,
        (x, y) => MathF.Max(MathF.Min(0.4f - MathF.Abs(x - 0.5f), 0.13f - MathF.Abs(y - 0.5f)), MathF.Min(0.13f - MathF.Abs(x - 0.5f), 0.4f - MathF.Abs(y - 0.5f))),
        (x, y) => 0.38f - MathF.Sqrt((x - 0.5f) * (x - 0.5f) + (y - 0.5f) * (y - 0.5f)) - 0.08f * MathF.Sin(MathF.Atan2(y - 0.5f, x - 0.5f) * 5),
    };

    public static Sprite Tile(int shape, Color color)
    {
        const int SIZE = 96;
        var image = new PixelImage(SIZE, SIZE);
        var inner = Color.Lerp(color, Color.White, 0.35f);
        // The index wraps, so 7 picks shape 1; a negative one can throw.
        var distance = Shapes[shape % Shapes.Length];
        for (int y = 0; y < SIZE; y++)
            for (int x = 0; x < SIZE; x++)
            {
                // Samples at the pixel's centre, hence the half.
                float u = (x + 0.5f) / SIZE, v = (y + 0.5f) / SIZE;
                float d = distance(u, v) * SIZE;
                // With d in pixels, the edge fades over one pixel: -0.5 gives 0, 0 gives half and
                // 0.5 gives full opacity.
                float coverage = Math.Clamp(d + 0.5f, 0f, 1f);
                var shade = Color.Lerp(inner, color, Math.Clamp(v * 1.2f, 0, 1));
                // Darkens a rim where d is below 3 pixels.
                if (d < 3f) shade = Color.Lerp(shade, Color.Black, 0.35f);
                image.SetPixel(x, y, shade.WithAlpha(coverage));
            }
        return new Sprite($"tile {shape}", image);
    }
}
