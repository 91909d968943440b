namespace Quillfen.Engine;

/// <summary>White, anti-aliased shapes for tinting: rounded panels (nine-sliced) and discs.</summary>
public static class ShapeSprites
{
    public const int ROUNDED_SIZE = 96;
    public const int ROUNDED_RADIUS = 32;

    private static Sprite? rounded;
    private static Sprite? disc;

    /// <summary>A rounded square; use it with <see cref="Image.SliceBorder"/> = <see cref="ROUNDED_RADIUS"/>.</summary>
    public static Sprite RoundedRect => rounded ??= Paint("rounded rect", ROUNDED_SIZE, (x, y) =>
    {
        float r = ROUNDED_RADIUS, half = ROUNDED_SIZE / 2f;
        float qx = MathF.Max(MathF.Abs(x - half) - (half - r), 0), qy = MathF.Max(MathF.Abs(y - half) - (half - r), 0);
        return r - MathF.Sqrt(qx * qx + qy * qy);
    });

    public static Sprite Disc => disc ??= Paint("disc", 128, (x, y) => 64 - MathF.Sqrt((x - 64) * (x - 64) + (y - 64) * (y - 64)));

    /// <summary>Paints white with coverage from a signed distance (positive inside, in pixels).</summary>
    public static Sprite Paint(string name, int size, Func<float, float, float> distance)
    {
        var image = new PixelImage(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float coverage = Math.Clamp(distance(x + 0.5f, y + 0.5f) + 0.5f, 0f, 1f);
                image.SetPixel(x, y, Color.White.WithAlpha(coverage));
            }
        return new Sprite(name, image);
    }
}
