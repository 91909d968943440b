using System.Numerics;
using Quillfen.Engine;
using static Quillfen.Shapes;

namespace Quillfen;

/// <summary>
/// The game's icon: the four element blocks on a night-blue board tile. Drawn at each size it is shown at rather than
/// scaled from one picture, so the small sizes stay sharp; below <see cref="EMBLEM_SIZE"/> the blocks go without
/// their emblems, which would only blur into specks.
/// </summary>
public static class IconArt
{
    /// <summary>Every size a desktop asks for, in pixels: Linux's icon theme, Windows' .ico, macOS's .icns, the window.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512, 1024];

    /// <summary>The sizes handed to the window: enough for a title bar, a task bar and a task switcher.</summary>
    public static readonly int[] WindowSizes = [16, 32, 48, 64, 128];

    public const int EMBLEM_SIZE = 48;

    // The drawing is laid out on a 100 by 100 grid and scaled to the size asked for.
    private const float GRID = 100f;
    private const float GEM_RADIUS = 17f;
    private static readonly Vector2[] cells = [V(29, 29), V(71, 29), V(29, 71), V(71, 71)];

    public static PixelImage Draw(int size)
    {
        if (size < 1) throw new ArgumentOutOfRangeException(nameof(size), "An icon needs a positive size.");
        var s = new Surface(size, size);
        float u = size / GRID;
        var tile = s.Rounded(3 * u, 3 * u, 94 * u, 94 * u, 20 * u);
        Tile(s, tile, u);
        for (int element = 0; element < cells.Length; element++) Gem(s, element, cells[element] * u, GEM_RADIUS * u, u, size >= EMBLEM_SIZE);
        // The gems' soft shadows spread a few pixels at the small sizes; nothing may show outside the tile.
        s.Clip(tile);
        return s.ToImage();
    }

    private static void Tile(Surface s, Mask tile, float u)
    {
        s.Fill(tile, Palette.Vertical(3 * u, 97 * u, Palette.Rgb(64, 82, 140), Palette.Rgb(22, 20, 46)));
        s.Fill(tile.Clone().Subtract(tile.Eroded(MathF.Max(0.7f, 2.2f * u))), Palette.Rgb(150, 170, 230), 0.45f);
        s.Fill(s.Ellipse(50 * u, 50 * u, 44 * u, 40 * u).Blurred(10 * u).Intersect(tile), Palette.Rgb(120, 150, 255), 0.18f, BlendMode.Add);
        foreach (var cell in cells)
            s.Fill(s.Rounded((cell.X - 19) * u, (cell.Y - 19) * u, 38 * u, 38 * u, 9 * u), Palette.Rgb(10, 10, 26), 0.35f);
    }

    private static void Gem(Surface s, int element, Vector2 c, float r, float u, bool emblem)
    {
        var (body, light, dark) = element switch
        {
            0 => (s.Rounded(c.X - 0.82f * r, c.Y - 0.82f * r, 1.64f * r, 1.64f * r, 0.42f * r), Palette.Rgb(244, 254, 255), Palette.Rgb(150, 214, 236)),
            1 => (BlockArt.Rounded(s, Regular(c, 1.05f * r, 4), 0.12f * r), Palette.Rgb(248, 120, 56), Palette.Rgb(164, 28, 18)),
            2 => (s.Poly(Symbols.Droplet, c + V(0, 0.08f * r), r), Palette.Rgb(80, 150, 240), Palette.Rgb(18, 48, 146)),
            _ => (BlockArt.Rounded(s, Regular(c, r, 6, 0), 0.1f * r), Palette.Rgb(150, 160, 70), Palette.Rgb(78, 58, 28)),
        };
        float outline = MathF.Max(0.6f, 1.6f * u);
        var outer = body.Dilated(outline);
        s.Shadow(outer, 2.5f * u, V(0, 2 * u), Palette.ShadowColor);
        s.Fill(outer, Palette.Outline);
        s.Fill(body, Palette.Vertical(c.Y - r, c.Y + r, light, dark));
        var inner = body.Eroded(MathF.Max(0.5f, 2.4f * u));
        s.Fill(body.Clone().Subtract(inner), Palette.Lighten(light, 0.35f), 0.6f);
        s.Fill(inner.Clone().Intersect(s.Ellipse(c.X, c.Y - 0.5f * r, 0.75f * r, 0.38f * r)), Color.White, 0.35f);
        if (emblem) Emblem(s, element, c, r);
    }

    private static void Emblem(Surface s, int element, Vector2 c, float r)
    {
        float ink = MathF.Max(0.8f, 0.09f * r);
        switch (element)
        {
            case 0:
                Palette.Shape(s, s.Stroke(Symbols.Swirl, c + V(0.04f * r, 0.02f * r), 0.62f * r, 0.08f * r, 0.18f * r), Palette.Rgb(64, 150, 184), ink, 0);
                break;
            case 1:
                Palette.Shape(s, s.Poly(Symbols.Flame, c + V(0, 0.06f * r), 0.55f * r),
                    Palette.Vertical(c.Y - 0.5f * r, c.Y + 0.6f * r, Palette.Rgb(255, 250, 190), Palette.Rgb(255, 196, 40)), ink, 0);
                break;
            case 2:
                Palette.Shape(s, s.Ellipse(c.X - 0.2f * r, c.Y + 0.1f * r, 0.16f * r, 0.24f * r), Palette.Rgb(214, 240, 255), 0, 0);
                break;
            default:
                var mountain = s.Poly(Symbols.Mountain, c + V(0, 0.06f * r), 0.58f * r);
                Palette.Shape(s, mountain, Palette.Vertical(c.Y - 0.5f * r, c.Y + 0.5f * r, Palette.Rgb(226, 206, 150), Palette.Rgb(150, 112, 66)), ink, 0);
                s.Fill(s.Poly(Symbols.MountainSnow, c + V(0, 0.06f * r), 0.58f * r), Color.White);
                break;
        }
    }
}
