/*
 * Paints the puzzle blocks, the selection glow and the round element badges from masks and
 * gradients, each on a new transparent-ready surface that the caller receives. A block is built
 * back to front: a gem body sized from its own mask, then an emblem over it, while the bomb has a
 * painter of its own. No state is kept between calls, so the same argument gives the same picture,
 * which lets GameArt repaint one whenever its pixels were let go. GameArt registers the pictures
 * by name and passes the position in the name list as the block type.
 */
using System.Numerics;
using Quillfen.Engine;
using static Quillfen.Shapes;

namespace Quillfen;

/// <summary>The puzzle blocks: each type a gem of its own colour, outline and emblem, so shape alone tells them apart.</summary>
internal static class BlockArt
{
    /// <summary>
    /// The drawing code uses literal pixel positions for a 160-pixel square (centre 80, 80), so
    /// changing this alone resizes the canvas but not the art.
    /// </summary>
    public const int SIZE = 160;

    /// <summary>
    /// The index is the block type handed to Block, so the order must match its cases and Accents.
    /// A name added at the end without a case would be painted as a bomb.
    /// </summary>
    public static readonly string[] Names =
        ["block_air", "block_fire", "block_water", "block_earth", "block_shield", "block_heart", "block_wildcard", "block_bomb"];

    /// <summary>Each block type's bright colour, in type order, for what is drawn over the board (glows, the chain line).</summary>
    public static readonly Color[] Accents =
    [
        Palette.Rgb(150, 236, 250), Palette.Rgb(255, 130, 60), Palette.Rgb(90, 160, 255), Palette.Rgb(190, 200, 90),
        Palette.Rgb(210, 220, 236), Palette.Rgb(255, 120, 180), Palette.Rgb(255, 224, 110), Palette.Rgb(255, 150, 50),
    ];

    public static Surface Block(int type)
    {
        var s = new Surface(SIZE, SIZE);
        var c = new Vector2(80, 80);
        switch (type)
        {
            case 0:
                Gem(s, s.Rounded(16, 16, 128, 128, 34), Palette.Rgb(244, 254, 255), Palette.Rgb(184, 236, 248));
                Emblem(s, s.Stroke(Symbols.Swirl, c + V(4, 2), 52, 7, 15), Palette.Rgb(64, 150, 184));
                break;
            case 1:
                Gem(s, Rounded(s, [V(80, 8), V(150, 80), V(80, 152), V(10, 80)], 9), Palette.Rgb(238, 104, 48), Palette.Rgb(164, 28, 18));
                Emblem(s, s.Poly(Symbols.Flame, c + V(0, 4), 44), Paint.Linear(V(0, 44), V(0, 128), Palette.Rgb(255, 250, 190), Palette.Rgb(255, 196, 40)));
                break;
            case 2:
                Gem(s, s.Poly(Symbols.Droplet, c + V(0, 6), 76), Palette.Rgb(70, 140, 232), Palette.Rgb(18, 48, 146));
                Emblem(s, Wave(s, 100).Union(Wave(s, 122)), Palette.Rgb(214, 240, 255));
                break;
            case 3:
                Gem(s, Rounded(s, Regular(c, 76, 6, 0), 8), Palette.Rgb(128, 138, 58), Palette.Rgb(78, 58, 28));
                Emblem(s, s.Poly(Symbols.Mountain, c + V(0, 4), 46), Paint.Linear(V(0, 44), V(0, 118), Palette.Rgb(226, 206, 150), Palette.Rgb(150, 112, 66)));
                // Shares the mountain's centre and scale, so the snow stays on the peak; move both
                // together.
                s.Fill(s.Poly(Symbols.MountainSnow, c + V(0, 4), 46), Color.White);
                break;
            case 4:
                Gem(s, s.Poly(Symbols.ShieldCrest, c + V(0, 0), 72), Palette.Rgb(176, 186, 202), Palette.Rgb(82, 92, 112));
                // Both bars are centred on x = 80, but the crossbar's middle is y = 70 and the
                // upright's is 80, which puts the crossing above centre.
                var cross = s.Rounded(72, 42, 16, 76, 5).Union(s.Rounded(50, 62, 60, 16, 5));
                Emblem(s, cross, Palette.Rgb(250, 214, 90));
                break;
            case 5:
                Gem(s, s.Poly(Symbols.Heart, c + V(0, 6), 72), Palette.Rgb(226, 100, 158), Palette.Rgb(160, 26, 84));
                var plus = s.Rounded(72, 52, 16, 48, 5).Union(s.Rounded(56, 68, 48, 16, 5));
                Emblem(s, plus, Color.White);
                break;
            case 6:
                Gem(s, Rounded(s, Star(c + V(0, 6), 74, 36, 5), 6), Palette.Rgb(255, 252, 200), Palette.Rgb(252, 186, 60));
                // The tint depends only on x + y, so its bands run diagonally: (10, 30) and (30,
                // 10) both shift by 56. Atop blending confines it to pixels the gem already
                // covers.
                s.Fill(s.Poly(Star(c + V(0, 6), 70, 32, 5)), Paint.From((x, y) =>
                    Palette.Shift(Palette.Rgb(255, 110, 110), (x + y) * 1.4f).WithAlpha(0.25f)), 1f, BlendMode.Atop);
                Emblem(s, s.Poly(Star(c + V(0, 8), 24, 8, 4, 0)), Color.White);
                break;
            default:
                Bomb(s);
                break;
        }
        return s;
    }

    /// <summary>A polygon with rounded corners: shrunk, then grown back.</summary>
    public static Mask Rounded(Surface s, Vector2[] points, float radius)
    {
        // Each corner moves 1.2 radii towards the average of the points, and growing by one radius
        // rounds it. With radius 9, the fire tip at y = 8 moves to 18.8 and grows back to about
        // 9.8. No point may lie on that average, since normalising a zero vector gives NaN.
        var center = points.Aggregate(Vector2.Zero, (a, p) => a + p) / points.Length;
        var shrunk = points.Select(p => p + Vector2.Normalize(center - p) * radius * 1.2f).ToArray();
        return s.Poly(shrunk).Dilated(radius);
    }

    /// <summary>A gem body: outline, top-lit fill, darker rim, a bevel sheen across the top.</summary>
    public static void Gem(Surface s, Mask shape, Color light, Color dark)
    {
        var (top, bottom) = VerticalExtent(shape);
        Palette.Shape(s, shape, Palette.Vertical(top, bottom, light, dark), 4f);
        var inner = shape.Eroded(9);
        var rim = shape.Clone().Subtract(inner);
        s.Fill(rim, Palette.Vertical(top, bottom, Palette.Lighten(light, 0.35f), Palette.Darken(dark, 0.3f)), 0.7f);
        // The ellipse ends where its gradient does, halfway down: for a gem from y = 20 to 140 the
        // centre is 44 and the radius 36, so both stop at 80. Intersecting with the inner mask
        // keeps the sheen off the rim.
        var bevel = inner.Clone().Intersect(s.Ellipse(80, top + (bottom - top) * 0.2f, 62, (bottom - top) * 0.3f));
        s.Fill(bevel, Palette.Vertical(top, top + (bottom - top) * 0.5f, Color.White.WithAlpha(0.6f), Color.White.WithAlpha(0.05f)));
    }

    public static void Emblem(Surface s, Mask shape, Paint fill) => Palette.Shape(s, shape, fill, 3f, 0.4f);

    private static Mask Wave(Surface s, float y)
    {
        var points = new List<Vector2>();
        // Twenty-five points trace one full sine period from x = 50 to 110. Since y grows
        // downwards, point 6 (x = 65) dips 6 pixels and point 18 (x = 95) rises 6.
        for (int i = 0; i <= 24; i++)
        {
            float x = 50 + i * 60 / 24f;
            points.Add(V(x, y + MathF.Sin(i / 24f * MathF.PI * 2) * 6));
        }
        return s.Stroke([.. points], 8);
    }

    private static void Bomb(Surface s)
    {
        var body = s.Circle(78, 92, 56).Union(s.Rounded(64, 26, 32, 22, 5));
        Palette.Shape(s, body, Paint.Radial(V(60, 72), 90, Palette.Rgb(110, 104, 130), Palette.Rgb(22, 20, 32)), 4f);
        s.Fill(s.Rounded(66, 28, 28, 16, 4), Palette.Vertical(28, 44, Palette.Rgb(170, 164, 180), Palette.Rgb(80, 76, 96)));
        s.Fill(s.Ellipse(58, 70, 16, 11), Color.White.WithAlpha(0.45f));
        var fuse = new Curve(82, 28).Quad(96, 6, 122, 18).Points;
        var fuseMask = s.Stroke(fuse, 6);
        // The widened fuse goes down first, leaving a 2.5-pixel outline around the fuse painted
        // over it.
        s.Fill(fuseMask.Dilated(2.5f), Palette.Outline);
        s.Fill(fuseMask, Palette.Rgb(214, 170, 110));
        s.Fill(s.Circle(126, 18, 16).Blurred(4), Palette.Rgb(255, 200, 60), 1f, BlendMode.Add);
        s.Fill(s.Poly(Star(V(126, 18), 15, 5, 6, 0)), Palette.Rgb(255, 240, 170));
        s.Fill(s.Poly(Star(V(78, 96), 24, 7, 4, 45)).Dilated(0), Color.White.WithAlpha(0.2f));
    }

    public static Surface SelectedGlow()
    {
        var s = new Surface(SIZE, SIZE);
        // Cutting the inner square from the outer leaves a band 10 pixels wide on the straight
        // sides and an open middle, so the block stays visible.
        var ring = s.Rounded(10, 10, 140, 140, 38).Subtract(s.Rounded(20, 20, 120, 120, 30));
        s.Fill(ring.Blurred(7), Palette.Rgb(255, 236, 140), 1f, BlendMode.Add);
        s.Fill(ring.Eroded(2), Palette.Rgb(255, 250, 220), 0.9f);
        return s;
    }

    /// <summary>The element badges: a round medal in the element colour with its emblem.</summary>
    public static Surface ElementBadge(int element)
    {
        var s = new Surface(96, 96);
        var c = new Vector2(48, 48);
        var color = ScreenPalette.Element((Element)element);
        var disc = s.Circle(c, 40);
        Palette.Shape(s, disc, Paint.Radial(V(40, 34), 52, Palette.Lighten(color, 0.35f), Palette.Darken(color, 0.35f)), 3.5f);
        // Subtracts from a clone because the highlight below still needs the whole disc.
        s.Fill(disc.Clone().Subtract(disc.Eroded(5)), Palette.Lighten(color, 0.5f), 0.6f);
        // Water shows a droplet here, though on its block the droplet is the gem and waves are the
        // emblem. Values outside 0 to 2 get the mountain.
        Mask emblem = element switch
        {
            0 => s.Stroke(Symbols.Swirl, c + V(2, 1), 30, 4, 9),
            1 => s.Poly(Symbols.Flame, c + V(0, 2), 27),
            2 => s.Poly(Symbols.Droplet, c + V(0, 3), 27),
            _ => s.Poly(Symbols.Mountain, c + V(0, 3), 28),
        };
        Palette.Shape(s, emblem, Color.White, 2.5f, 0.3f);
        s.Fill(s.Ellipse(48, 28, 26, 12).Intersect(disc), Color.White.WithAlpha(0.25f));
        return s;
    }

    private static (float Top, float Bottom) VerticalExtent(Mask mask)
    {
        // Minus one marks "no row found yet", so a mask without a pixel above 0.5 returns (-1,
        // -1). Fainter edge pixels are ignored and don't stretch the gradients.
        int top = -1, bottom = -1;
        for (int y = 0; y < mask.Height; y++)
        {
            for (int x = 0; x < mask.Width; x++)
            {
                if (mask[x, y] <= 0.5f) continue;
                if (top < 0) top = y;
                bottom = y;
                // One solid pixel settles a row; the first such row fixes top, and later ones keep
                // moving bottom down.
                break;
            }
        }
        return (top, bottom);
    }
}
