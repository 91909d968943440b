using Quillfen.Engine;

namespace Quillfen;

/// <summary>A theme's picture: a rounded tile striped with the colours the theme paints the game in.</summary>
internal static class ThemeSwatchArt
{
    private const int SIZE = 128;
    private const float CORNER = 22f;
    private const float BORDER = 6f;

    public static Sprite Draw(string name, Theme theme)
    {
        RgbaColor[] stripes = [theme.panelPrimary, theme.panelHighlight, theme.buttonPositive, theme.buttonPrimary, theme.buttonNegative];
        var image = new PixelImage(SIZE, SIZE);
        for (int y = 0; y < SIZE; y++)
            for (int x = 0; x < SIZE; x++)
            {
                float inside = RoundedCoverage(x + 0.5f, y + 0.5f, 0);
                if (inside <= 0) continue;
                bool border = RoundedCoverage(x + 0.5f, y + 0.5f, BORDER) < 1;
                var c = border ? theme.background : stripes[Math.Min(stripes.Length - 1, (x + y / 3) * stripes.Length / (SIZE + SIZE / 3))];
                // Light from above, like every other tile of the game.
                float shade = border ? 1f : 1.15f - 0.3f * y / SIZE;
                image.SetPixel(x, y, new Color(Math.Min(1, c.R / 255f * shade), Math.Min(1, c.G / 255f * shade), Math.Min(1, c.B / 255f * shade), inside));
            }
        return new Sprite(name, image);
    }

    /// <summary>How much of a pixel lies inside the rounded square shrunk by an inset, 0..1.</summary>
    private static float RoundedCoverage(float x, float y, float inset)
    {
        float r = CORNER - inset * 0.5f;
        float half = SIZE / 2f - inset;
        float dx = Math.Max(0, Math.Abs(x - SIZE / 2f) - (half - r));
        float dy = Math.Max(0, Math.Abs(y - SIZE / 2f) - (half - r));
        float distance = MathF.Sqrt(dx * dx + dy * dy) - r;
        return Math.Clamp(0.5f - distance, 0f, 1f);
    }
}
