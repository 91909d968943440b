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
    public static readonly Color Gems = Color.FromBytes(96, 214, 238);
    public static readonly Color Shards = Color.FromBytes(186, 128, 255);

    // Boxes are drawn at half size: scaled up evenly, their corners stay round.
    private const float BOX_SCALE = 0.5f;
    private const int ICON_SIZE = 96;

    private static readonly Dictionary<string, Sprite> cache = [];

    /// <summary>A picture of the game's art set by name, or null when the set has none of that name.</summary>
    public static Sprite? Named(string name) => GameArt.Has(name) ? GameArt.Get(name) : null;

    /// <summary>The tint for an icon: the art set's pictures bring their own colours, the drawn stand-ins take the given one.</summary>
    public static Color IconColor(string name, Color standIn) => GameArt.Has(name) ? Color.White : standIn;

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

    /// <summary>The named icon ("icon_gold", "icon_gems", "icon_shards", "spinner", "gear"), or a drawn stand-in.</summary>
    public static Sprite Icon(string name) => Named(name) ?? Cached(name, ICON_SIZE, ICON_SIZE, IconShape(name));

    private static Func<float, float, float> IconShape(string name)
    {
        const float c = ICON_SIZE / 2f;
        return name switch
        {
            "icon_gold" => (x, y) => Ring(x - c, y - c, 0f, 44f) * (Ring(x - c, y - c, 30f, 36f) > 0.5f ? 0.72f : 1f),
            "icon_gems" => (x, y) => Math.Clamp(44f - (MathF.Abs(x - c) + MathF.Abs(y - c) * 0.8f), 0f, 1f),
            "icon_shards" => (x, y) => Math.Clamp(Math.Min(44f - MathF.Abs(x - c) * 2.2f - (y - c) * 0.9f, 40f + (y - c)), 0f, 1f),
            "spinner" => (x, y) =>
            {
                // A ring that fades along its turn and leaves a gap, so its spin reads at a glance.
                float turn = (MathF.Atan2(y - c, x - c) + MathF.PI) / MathF.Tau;
                return turn > 0.85f ? 0f : Ring(x - c, y - c, 28f, 44f) * (0.3f + 0.7f * turn / 0.85f);
            },
            "gear" => (x, y) =>
            {
                float angle = MathF.Atan2(y - c, x - c);
                float outer = 36f + (MathF.Cos(angle * 8f) > 0.2f ? 9f : 0f);
                return Ring(x - c, y - c, 14f, outer);
            },
            _ => (_, _) => 1f,
        };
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
