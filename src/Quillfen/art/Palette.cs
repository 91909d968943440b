using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// The colours pictures of the world are drawn in, and their house style: dark outlines, soft shadows, glossy tops.
/// Element and rarity colours come from <see cref="ScreenPalette"/>, the one table of each.
/// </summary>
internal static class Palette
{
    /// <summary>The dark outline every shape is drawn with.</summary>
    public static readonly Color Outline = Rgb(30, 24, 42);
    public static readonly Color ShadowColor = new(0.05f, 0.03f, 0.1f, 0.45f);
    public static readonly Color Metal = Rgb(214, 222, 236);
    public static readonly Color MetalDark = Rgb(120, 132, 156);
    public static readonly Color Gold = Rgb(255, 204, 64);
    public static readonly Color GoldDark = Rgb(196, 122, 28);
    public static readonly Color Wood = Rgb(150, 96, 56);
    public static readonly Color WoodDark = Rgb(96, 58, 34);
    public static readonly Color Parchment = Rgb(238, 222, 186);

    public static Color Rgb(int r, int g, int b, float a = 1f) => new(r / 255f, g / 255f, b / 255f, a);

    public static Color Lighten(Color c, float t) => Color.Lerp(c, Color.White, t) with { A = c.A };

    public static Color Darken(Color c, float t) => Color.Lerp(c, Color.Black, t) with { A = c.A };

    /// <summary>A hue rotation, for recolouring variants.</summary>
    public static Color Shift(Color c, float degrees)
    {
        float a = degrees * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        float k = 1f / 3f, s = MathF.Sqrt(k);
        float m0 = cos + (1 - cos) * k, m1 = k * (1 - cos) - s * sin, m2 = k * (1 - cos) + s * sin;
        return new Color(
            Math.Clamp(c.R * m0 + c.G * m1 + c.B * m2, 0, 1),
            Math.Clamp(c.R * m2 + c.G * m0 + c.B * m1, 0, 1),
            Math.Clamp(c.R * m1 + c.G * m2 + c.B * m0, 0, 1), c.A);
    }

    /// <summary>Top-lit vertical gradient over a shape's height.</summary>
    public static Paint Vertical(float top, float bottom, Color light, Color dark) =>
        Paint.Linear(new Vector2(0, top), new Vector2(0, bottom), light, dark);

    /// <summary>Draws a shape in the house style: shadow, ink outline, fill.</summary>
    public static void Shape(Surface s, Mask shape, Paint fill, float outline = 3f, float shadow = 1f)
    {
        var outer = outline > 0 ? shape.Dilated(outline) : shape;
        if (shadow > 0) s.Shadow(outer, 3f * shadow, new Vector2(0, 2f + 2f * shadow), ShadowColor);
        if (outline > 0) s.Fill(outer, Outline);
        s.Fill(shape, fill);
        if (outer != shape) outer.Recycle();
    }
}
