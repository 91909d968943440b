using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// The interface's drawn shapes. Icons come from the game's art set where it has them; boxes and the missing icons
/// are drawn here in white (or a grey shade of it), so the theme colour they are tinted with gives their colour.
/// </summary>
public static class ShellArt
{
    // Boxes are drawn at half size and nine-sliced: one small picture per corner radius serves boxes of every size.
    private const float BOX_SCALE = 0.5f;
    private const int ICON_SIZE = 96;

    private static readonly Dictionary<string, Sprite> cache = [];

    /// <summary>
    /// Paints the image as a rounded rectangle of the given canvas size and corner radius. A shade below 1 draws it
    /// grey, so a tint comes out darker by that factor (a button's lip); an opacity below 1 lets the screen show
    /// through (a plate). Without a radius it is a small even square that stretches to any size.
    /// </summary>
    public static void PaintBox(Image image, Vector2 size, float radius, float shade = 1f, float opacity = 1f)
    {
        if (radius <= 0f)
        {
            image.Sprite = Cached($"flat_{shade}_{opacity}", 4, 4, (_, _) => 1f, shade, opacity);
            image.SliceBorder = 0f;
            return;
        }
        float r = Math.Min(radius, Math.Min(size.X, size.Y) / 2f) * BOX_SCALE;
        int side = 2 * (int)MathF.Ceiling(r) + 2;
        image.Sprite = Cached($"box_{r}_{shade}_{opacity}", side, side, (x, y) =>
        {
            var (dx, dy) = PastCore(x, y, r, side);
            return Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
        }, shade, opacity);
        image.SliceBorder = r;
        image.SliceScale = 1f / BOX_SCALE;
    }

    /// <summary>
    /// The rim of a rounded rectangle, <paramref name="edge"/> thick, hollow inside: a panel's frame laid over a face that
    /// is coloured by something other than the theme. Nine-sliced like the boxes; the edge is thinner than the corners.
    /// </summary>
    public static void PaintFrame(Image image, Vector2 size, float radius, float edge)
    {
        float r = Math.Min(radius, Math.Min(size.X, size.Y) / 2f) * BOX_SCALE, e = edge * BOX_SCALE;
        int side = 2 * (int)MathF.Ceiling(r) + 2;
        image.Sprite = Cached($"frame_{r}_{e}", side, side, (x, y) =>
        {
            var (dx, dy) = PastCore(x, y, r, side);
            // Distance inward from the rounded outline: 0 on it, growing towards the middle.
            float inward = dx > 0f || dy > 0f ? r - MathF.Sqrt(dx * dx + dy * dy) : Math.Min(Math.Min(x, side - x), Math.Min(y, side - y));
            return Math.Clamp(Math.Min(inward + 0.5f, e - inward + 0.5f), 0f, 1f);
        });
        image.SliceBorder = r;
        image.SliceScale = 1f / BOX_SCALE;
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

    /// <summary>A white tick for what is done: a finished quest task.</summary>
    public static Sprite Check() => Cached("check", ICON_SIZE, ICON_SIZE, (x, y) =>
        Math.Max(Stroke(x, y, 18f, 50f, 40f, 72f, 8f), Stroke(x, y, 40f, 72f, 80f, 26f, 8f)));

    /// <summary>A white cross for what is over: a beaten boss.</summary>
    public static Sprite Cross() => Cached("cross", ICON_SIZE, ICON_SIZE, (x, y) =>
        Math.Max(Stroke(x, y, 18f, 18f, 78f, 78f, 9f), Stroke(x, y, 78f, 18f, 18f, 78f, 9f)));

    // How far a point of a nine-sliced box lies past the square core its corner circles are centred on: 0 along the sides.
    private static (float dx, float dy) PastCore(float x, float y, float r, int side) =>
        (Math.Max(Math.Max(r - x, x - (side - r)), 0f), Math.Max(Math.Max(r - y, y - (side - r)), 0f));

    // Coverage of a straight stroke of the given half width between two points, with round ends and soft edges.
    private static float Stroke(float x, float y, float x0, float y0, float x1, float y1, float halfWidth)
    {
        float dx = x1 - x0, dy = y1 - y0;
        float t = Math.Clamp(((x - x0) * dx + (y - y0) * dy) / (dx * dx + dy * dy), 0f, 1f);
        float ex = x - (x0 + t * dx), ey = y - (y0 + t * dy);
        return Math.Clamp(halfWidth - MathF.Sqrt(ex * ex + ey * ey) + 0.5f, 0f, 1f);
    }

    // Coverage of a ring between two radii, with soft edges.
    private static float Ring(float dx, float dy, float inner, float outer)
    {
        float d = MathF.Sqrt(dx * dx + dy * dy);
        return Math.Clamp(Math.Min(outer - d, inner <= 0f ? 1f : d - inner) + 0.5f, 0f, 1f);
    }

    private static Sprite Cached(string key, int w, int h, Func<float, float, float> coverage, float shade = 1f, float opacity = 1f)
    {
        if (cache.TryGetValue(key, out var sprite)) return sprite;
        var image = new PixelImage(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                image.SetPixel(x, y, new Color(shade, shade, shade, opacity * coverage(x + 0.5f, y + 0.5f)));
        image.MarkChanged();
        sprite = new Sprite(key, image);
        cache[key] = sprite;
        return sprite;
    }
}
