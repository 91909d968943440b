using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Colours and pictures of the shell's panels. Icons come from the game's art set where it has them; panels,
/// buttons and the missing icons are drawn here in white, so the tint gives the colour.
/// </summary>
public static class ShellArt
{
    public static readonly Color Backdrop = new(0.02f, 0.02f, 0.06f, 0.72f);
    public static readonly Color Screen = Color.FromBytes(28, 31, 48);
    public static readonly Color PanelEdge = Color.FromBytes(214, 170, 92);
    public static readonly Color Panel = Color.FromBytes(44, 48, 74);
    public static readonly Color PanelInset = Color.FromBytes(33, 36, 57);
    public static readonly Color Ink = Color.FromBytes(250, 242, 224);
    public static readonly Color InkDim = Color.FromBytes(190, 184, 170);
    public static readonly Color Accept = Color.FromBytes(76, 166, 88);
    public static readonly Color Decline = Color.FromBytes(190, 74, 66);
    public static readonly Color Neutral = Color.FromBytes(70, 118, 196);
    public static readonly Color Gold = Color.FromBytes(246, 196, 64);

    // Boxes are drawn at half size: scaled up evenly, their corners stay round.
    private const float BOX_SCALE = 0.5f;
    private const int ICON_SIZE = 96;

    private static readonly Dictionary<string, Sprite> cache = [];

    /// <summary>A white rounded rectangle of the given canvas size and corner radius.</summary>
    public static Sprite Box(Vector2 size, float radius)
    {
        int w = Math.Max(4, (int)(size.X * BOX_SCALE)), h = Math.Max(4, (int)(size.Y * BOX_SCALE));
        float r = Math.Min(radius * BOX_SCALE, Math.Min(w, h) / 2f);
        return Cached($"box_{w}x{h}_{r}", w, h, (x, y) =>
        {
            float dx = Math.Max(Math.Max(r - x, x - (w - r)), 0f);
            float dy = Math.Max(Math.Max(r - y, y - (h - r)), 0f);
            return Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
        });
    }

    /// <summary>A white cog for the settings button; the art set has no such picture.</summary>
    public static Sprite Gear()
    {
        const float c = ICON_SIZE / 2f;
        return Cached("gear", ICON_SIZE, ICON_SIZE, (x, y) =>
        {
            float angle = MathF.Atan2(y - c, x - c);
            float outer = 36f + (MathF.Cos(angle * 8f) > 0.2f ? 9f : 0f);
            return Ring(x - c, y - c, 14f, outer);
        });
    }

    // Coverage of a ring between two radii, with soft edges.
    private static float Ring(float dx, float dy, float inner, float outer)
    {
        float d = MathF.Sqrt(dx * dx + dy * dy);
        return Math.Clamp(Math.Min(outer - d, inner <= 0f ? 1f : d - inner) + 0.5f, 0f, 1f);
    }

    private static Sprite Cached(string key, int w, int h, Func<float, float, float> coverage)
    {
        if (cache.TryGetValue(key, out var sprite)) return sprite;
        var image = new PixelImage(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                image.SetPixel(x, y, Color.White.WithAlpha(coverage(x + 0.5f, y + 0.5f)));
        image.MarkChanged();
        sprite = new Sprite(key, image);
        cache[key] = sprite;
        return sprite;
    }
}
