/*
 * Paints a square backdrop and a ground strip for each of four biomes out of gradients, polygons
 * and seeded noise. Register puts a drawing function for each picture into a table under its name,
 * so painting waits until one is called. Background then runs a list of painters over one Surface
 * from the farthest layer to the nearest, each covering part of what came before, so the order of
 * calls is the depth of the scene. Positions are in full-size units with y growing downward. Most
 * painters build a Mask, fill it and recycle it once nothing further needs it.
 */
using System.Numerics;
using Quillfen.Engine;
using static Quillfen.Shapes;

namespace Quillfen;

/// <summary>Biome backdrops (Forest 0, Desert 1, Nether 2, Snowlands 3): layered scenery, far layers pale, near ones strong; and ground strips.</summary>
internal static class BiomeArt
{
    /// <summary>
    /// Painters place things in these units at each level of detail; the level goes to the Surface
    /// alone, so a painter must not scale its numbers by it.
    /// </summary>
    public const int WIDTH = 1080;
    public const int HEIGHT = 1080;
    public const int GROUND_HEIGHT = 240;

    /// <summary>
    /// Backdrops and ground strips: the map shows three lands at once and a battle one of them, so each scene wants
    /// what the other showed, and drawing one again costs a scene load tens of megabytes and a large share of its time.
    /// </summary>
    public static bool IsScenery(string name) => name.StartsWith("biome_", StringComparison.Ordinal);

    /// <summary>The scenery by name, each drawn at the level of detail it is given (0 full, each level half as fine).</summary>
    public static void Register(Dictionary<string, Func<int, Surface>> table)
    {
        // The names must keep the "biome_" prefix that IsScenery tests for. Assigning through the
        // indexer replaces an entry of the same name instead of throwing.
        for (int b = 0; b < 4; b++)
        {
            // The functions run after the loop has ended and would share its one variable b, by
            // then 4, so all of them would paint the fallback biome. The copy gives each pair its
            // own number.
            int biome = b;
            table[$"biome_{b}_background"] = level => Background(biome, level);
            table[$"biome_{b}_ground"] = level => Ground(biome, level);
        }
    }

    public static Surface Background(int biome, int level = 0)
    {
        var s = new Surface(WIDTH, HEIGHT, level);
        // Seeds 100 to 103 here and 200 to 203 in Ground give each picture its own noise. Painters
        // of one picture share the object and draw different values by passing different indices.
        var noise = new Noise(100 + biome);
        switch (biome)
        {
            // Nearer layers have a larger base y: here 620, 700, 780, 840 and 930. Moving a call
            // changes what hides what.
            case 0:
                Sky(s, Palette.Rgb(110, 180, 240), Palette.Rgb(250, 240, 200));
                Sun(s, V(800, 260), 70, Palette.Rgb(255, 250, 210));
                Clouds(s, noise, 6);
                Layer(s, noise, 620, 120, 0.004f, Palette.Rgb(150, 200, 190), Palette.Rgb(130, 180, 170));
                Trees(s, noise, 700, 28, 70, 1, Palette.Rgb(90, 150, 120), false);
                Layer(s, noise, 780, 80, 0.006f, Palette.Rgb(100, 170, 90), Palette.Rgb(70, 130, 70));
                Trees(s, noise, 840, 16, 130, 2, Palette.Rgb(50, 110, 60), false);
                Layer(s, noise, 930, 50, 0.008f, Palette.Rgb(70, 140, 60), Palette.Rgb(40, 90, 40));
                break;
            case 1:
                Sky(s, Palette.Rgb(240, 150, 90), Palette.Rgb(255, 230, 170));
                Sun(s, V(540, 560), 150, Palette.Rgb(255, 240, 190));
                Mesas(s, noise, Palette.Rgb(210, 130, 100));
                Dunes(s, 760, 50, 0.005f, 0, Palette.Rgb(236, 180, 110), Palette.Rgb(210, 140, 80));
                Cacti(s, noise, 870);
                Dunes(s, 900, 40, 0.007f, 2, Palette.Rgb(246, 200, 130), Palette.Rgb(220, 160, 90));
                break;
            case 2:
                Sky(s, Palette.Rgb(40, 10, 30), Palette.Rgb(150, 40, 30));
                Embers(s, noise);
                Layer(s, noise, 660, 220, 0.01f, Palette.Rgb(90, 30, 40), Palette.Rgb(70, 20, 30), jagged: true);
                Spires(s, noise, 780, Palette.Rgb(50, 18, 28));
                Lava(s, noise, 860);
                Layer(s, noise, 960, 70, 0.012f, Palette.Rgb(40, 16, 24), Palette.Rgb(24, 8, 14), jagged: true);
                break;
            // Biome 3 lands here, and so does any number outside 0 to 2.
            default:
                Sky(s, Palette.Rgb(120, 160, 220), Palette.Rgb(230, 240, 255));
                Sun(s, V(260, 240), 60, Palette.Rgb(255, 255, 240));
                Mountains(s, noise);
                Layer(s, noise, 800, 70, 0.005f, Palette.Rgb(230, 240, 252), Palette.Rgb(190, 210, 236));
                Trees(s, noise, 860, 14, 130, 2, Palette.Rgb(50, 90, 100), true);
                Layer(s, noise, 950, 40, 0.007f, Color.White, Palette.Rgb(210, 225, 245));
                Snow(s, noise);
                break;
        }
        return s;
    }

    /// <summary>
    /// The gradient ends at 810 of 1080, so the horizon colour is reached behind the land rather
    /// than at the picture's bottom edge.
    /// </summary>
    private static void Sky(Surface s, Color top, Color horizon) => s.FillAll(Palette.Vertical(0, HEIGHT * 0.75f, top, horizon));

    /// <summary>
    /// The glow is added to the sky first and the solid disc covers its middle. A radius of 70
    /// gives a halo of 154 blurred by 56. The halo can be recycled only after the blur has read it.
    /// </summary>
    private static void Sun(Surface s, Vector2 at, float radius, Color color)
    {
        var halo = s.Circle(at, radius * 2.2f);
        var glow = halo.Blurred(radius * 0.8f);
        s.Fill(glow, color, 0.45f, BlendMode.Add);
        halo.Recycle();
        glow.Recycle();
        var disc = s.Circle(at, radius);
        s.Fill(disc, color);
        disc.Recycle();
    }

    /// <summary>
    /// All lobes gather in one mask and are filled once; filled one by one at 0.9 opacity, their
    /// overlaps would show. The offsets 50 and 90 keep x, y and width on separate noise values as
    /// long as count is at most 40.
    /// </summary>
    private static void Clouds(Surface s, Noise noise, int count)
    {
        var cloud = s.NewMask();
        for (int i = 0; i < count; i++)
        {
            float x = noise.Value(i) * WIDTH, y = 120 + noise.Value(i + 50) * 300, w = 80 + noise.Value(i + 90) * 70;
            cloud.Absorb(s.Ellipse(x, y, w, w * 0.4f)).Absorb(s.Circle(x - w * 0.35f, y - w * 0.2f, w * 0.38f)).Absorb(s.Circle(x + w * 0.25f, y - w * 0.3f, w * 0.45f));
        }
        // The bluish copy lies 10 lower and is filled first, so the white cloud leaves only its
        // underside showing as shade.
        var below = cloud.Shifted(0, 10);
        s.Fill(below, Palette.Rgb(180, 200, 230), 0.5f);
        below.Recycle();
        s.Fill(cloud, Color.White, 0.9f);
        cloud.Recycle();
    }

    /// <summary>
    /// Builds the outline of a hill line from left to right, closed below the picture. It runs past
    /// the left, right and bottom edges so that the polygon's own sides stay out of sight.
    /// </summary>
    private static Mask Ridge(Surface s, Noise noise, float baseY, float amplitude, float frequency, bool jagged)
    {
        var points = new List<Vector2>();
        // Layers share one noise object, so the base height picks the place to sample: 620 gives
        // 229.4 and 780 gives 288.6. Two ridges with the same base and frequency would have
        // related shapes.
        float seed = baseY * 0.37f;
        for (int x = -8; x <= WIDTH + 8; x += jagged ? 12 : 8)
        {
            float n = noise.Fractal(x * frequency + seed, seed, jagged ? 4 : 3);
            // Lifts every other point from x = 4 onward to make teeth: 0.08 at amplitude 220 is
            // 35.2 units. The test relies on the jagged step being 12 as well.
            if (jagged && (x / 12) % 2 == 0) n += 0.08f;
            // Noise of 0.3 lies on the base line. With base 620 and amplitude 120, noise of 0.8
            // rises to 500 and noise of 0 sinks to 692.
            points.Add(V(x, baseY - (n - 0.3f) * amplitude * 2));
        }
        points.Add(V(WIDTH + 8, HEIGHT + 8));
        points.Add(V(-8, HEIGHT + 8));
        return s.Poly([.. points]);
    }

    private static void Layer(Surface s, Noise noise, float baseY, float amplitude, float frequency, Color top, Color bottom, bool jagged = false)
    {
        var ridge = Ridge(s, noise, baseY, amplitude, frequency, jagged);
        s.Fill(ridge, Palette.Vertical(baseY - amplitude, HEIGHT, top, bottom));
        // This must come last, since FillRim uses the ridge up and recycles it.
        FillRim(s, ridge, 0, 6, Palette.Lighten(top, 0.25f), 0.6f);
    }

    /// <summary>Lights the rim of a shape: the part the shape moved by the offset no longer covers. The shape is spent.</summary>
    private static void FillRim(Surface s, Mask shape, int dx, int dy, Color color, float opacity)
    {
        var moved = shape.Shifted(dx, dy);
        // Subtract changes the shape itself. A positive dy leaves a strip along the upper edges,
        // and a negative dx, as Spires passes, leaves one along the right edges.
        s.Fill(shape.Subtract(moved), color, opacity);
        moved.Recycle();
        shape.Recycle();
    }

    /// <summary>
    /// Draws a row of firs, each a trunk with three stacked triangles. Crowns share one mask and
    /// snow caps another, so the caps go over the whole row in a single second fill.
    /// </summary>
    private static void Trees(Surface s, Noise noise, float baseY, int count, float size, int seed, Color color, bool snowy)
    {
        var crowns = new List<IReadOnlyList<Vector2>>();
        var caps = new List<IReadOnlyList<Vector2>>();
        for (int i = 0; i < count; i++)
        {
            // Each tree stays within the middle 60% of its own slot, which spreads the row evenly
            // without looking regular. With 16 trees a slot is 67.5 wide and the first tree stands
            // between 13.5 and 54.
            float x = (i + 0.2f + noise.Value(i * 3 + seed) * 0.6f) * WIDTH / count;
            float h = size * (0.7f + noise.Value(i * 5 + seed) * 0.6f);
            float y = baseY + noise.Value(i * 7 + seed) * 30;
            crowns.Add([V(x - h * 0.06f, y), V(x + h * 0.06f, y), V(x + h * 0.06f, y - h * 0.3f), V(x - h * 0.06f, y - h * 0.3f)]);
            for (int tier = 0; tier < 3; tier++)
            {
                // Tiers start 0.28 h apart but are 0.42 h tall, so each overlaps the next by 0.14
                // h and no gap opens between them.
                float ty = y - h * (0.2f + tier * 0.28f), tw = h * (0.38f - tier * 0.09f);
                crowns.Add([V(x, ty - h * 0.42f), V(x + tw, ty), V(x - tw, ty)]);
                // The cap's lower corners lie on the tier's slopes: 0.23 of the 0.42 height up, a
                // triangle has about 0.45 of its half-width left. Change these numbers together.
                if (snowy) caps.Add([V(x, ty - h * 0.42f), V(x + tw * 0.45f, ty - h * 0.23f), V(x - tw * 0.45f, ty - h * 0.23f)]);
            }
        }
        var mask = s.Poly(crowns);
        s.Fill(mask, Palette.Vertical(baseY - size * 1.2f, baseY + 30, Palette.Lighten(color, 0.15f), Palette.Darken(color, 0.25f)));
        mask.Recycle();
        if (!snowy) return;
        var snow = s.Poly(caps);
        s.Fill(snow, Color.White, 0.95f);
        snow.Recycle();
    }

    /// <summary>
    /// Flat-topped trapezoids that widen by 40 on each side down to y 760. The opacity of 0.85 lets
    /// sky and sun tint them, which makes them look distant.
    /// </summary>
    private static void Mesas(Surface s, Noise noise, Color color)
    {
        var shapes = new List<IReadOnlyList<Vector2>>();
        for (int i = 0; i < 4; i++)
        {
            float x = 60 + i * 270 + noise.Value(i) * 60, w = 140 + noise.Value(i + 10) * 80, top = 560 + noise.Value(i + 20) * 80;
            shapes.Add([V(x - w / 2 - 40, 760), V(x - w / 2, top), V(x + w / 2, top), V(x + w / 2 + 40, 760)]);
        }
        var mask = s.Poly(shapes);
        s.Fill(mask, Palette.Vertical(560, 760, Palette.Lighten(color, 0.1f), Palette.Darken(color, 0.15f)), 0.85f);
        FillRim(s, mask, 0, 10, Palette.Lighten(color, 0.3f), 0.7f);
    }

    /// <summary>
    /// Adds a second wave, 2.3 times as fast and 0.3 as high, so the crests do not repeat evenly.
    /// The line stays within 1.3 amplitudes of the base: 695 to 825 for base 760 and amplitude 50.
    /// </summary>
    private static void Dunes(Surface s, float baseY, float amplitude, float frequency, float phase, Color top, Color bottom)
    {
        var points = new List<Vector2>();
        for (int x = -8; x <= WIDTH + 8; x += 8)
            points.Add(V(x, baseY - MathF.Sin(x * frequency + phase) * amplitude - MathF.Sin(x * frequency * 2.3f + phase) * amplitude * 0.3f));
        points.Add(V(WIDTH + 8, HEIGHT + 8));
        points.Add(V(-8, HEIGHT + 8));
        var dune = s.Poly([.. points]);
        s.Fill(dune, Palette.Vertical(baseY - amplitude, HEIGHT, top, bottom));
        FillRim(s, dune, 0, 8, Palette.Lighten(top, 0.3f), 0.7f);
    }

    /// <summary>
    /// Runs between the two dune layers, so the nearer dune hides the feet wherever its crest rises
    /// above them. Arms are fractions of the height: at 140 the left one leaves the trunk 63 up and
    /// ends at 112.
    /// </summary>
    private static void Cacti(Surface s, Noise noise, float baseY)
    {
        var cactus = s.NewMask();
        for (int i = 0; i < 4; i++)
        {
            float x = 100 + i * 260 + noise.Value(i + 30) * 80, h = 110 + noise.Value(i + 40) * 60;
            cactus.Absorb(s.Line(x, baseY, x, baseY - h, 30));
            cactus.Absorb(s.Stroke([V(x, baseY - h * 0.45f), V(x - 40, baseY - h * 0.45f), V(x - 40, baseY - h * 0.8f)], 20));
            cactus.Absorb(s.Stroke([V(x, baseY - h * 0.6f), V(x + 36, baseY - h * 0.6f), V(x + 36, baseY - h * 0.95f)], 18));
        }
        Palette.Shape(s, cactus, Palette.Vertical(baseY - 180, baseY, Palette.Rgb(110, 170, 90), Palette.Rgb(50, 110, 60)), 4f, 0);
    }

    private static void Embers(Surface s, Noise noise)
    {
        var sparks = s.NewMask();
        for (int i = 0; i < 40; i++) sparks.Absorb(s.Circle(noise.Value(i) * WIDTH, noise.Value(i + 300) * 700, 2 + noise.Value(i + 600) * 4));
        // The glow is made from a widened copy, because the sparks themselves are still needed for
        // the sharp cores filled over it.
        var grown = sparks.Dilated(3);
        var glow = grown.Blurred(4);
        grown.Recycle();
        s.Fill(glow, Palette.Rgb(255, 140, 50), 1f, BlendMode.Add);
        glow.Recycle();
        s.Fill(sparks, Palette.Rgb(255, 220, 150));
        sparks.Recycle();
    }

    private static void Spires(Surface s, Noise noise, float baseY, Color color)
    {
        var shapes = new List<IReadOnlyList<Vector2>>();
        for (int i = 0; i < 9; i++)
        {
            float x = 40 + i * 125 + noise.Value(i + 70) * 50, h = 180 + noise.Value(i + 80) * 220, w = 40 + noise.Value(i + 90) * 30;
            // The shoulders sit at different heights and widths, and the tip sways by up to 10
            // either way, so the spires look broken rather than symmetrical. Their feet end at 820
            // for base 780, where the glow of the lava begins.
            shapes.Add([V(x - w, baseY + 40), V(x - w * 0.3f, baseY - h * 0.6f), V(x + noise.Value(i) * 20 - 10, baseY - h), V(x + w * 0.4f, baseY - h * 0.5f), V(x + w, baseY + 40)]);
        }
        var mask = s.Poly(shapes);
        s.Fill(mask, color);
        FillRim(s, mask, -6, 0, Palette.Rgb(200, 60, 40), 0.7f);
    }

    private static void Lava(Surface s, Noise noise, float top)
    {
        var lava = s.Rounded(-20, top, WIDTH + 40, HEIGHT - top + 20, 0);
        s.Fill(lava, Paint.From((x, y) =>
        {
            // Dividing x by more than y stretches the noise into flat streaks. Squaring keeps most
            // of it dark: noise of 0.5 blends only 0.4 of the way to yellow, and about 0.79 gets
            // there fully.
            float n = noise.Fractal(x / 70f, y / 30f, 4);
            return Color.Lerp(Palette.Rgb(255, 90, 20), Palette.Rgb(255, 220, 90), MathF.Pow(n, 2) * 1.6f);
        }));
        // A blurred band centred on the surface line, 820 to 900 for a top of 860, softens the
        // hard edge and lights what stands behind it.
        s.Fill(s.Rounded(-20, top - 40, WIDTH + 40, 80, 0).Blurred(24), Palette.Rgb(255, 120, 40), 0.7f, BlendMode.Add);
    }

    private static void Mountains(Surface s, Noise noise)
    {
        var peaks = new List<IReadOnlyList<Vector2>>();
        var caps = new List<IReadOnlyList<Vector2>>();
        for (int i = 0; i < 5; i++)
        {
            float x = 20 + i * 260 + noise.Value(i + 5) * 80, h = 330 + noise.Value(i + 15) * 160, w = 260 + noise.Value(i + 25) * 100;
            float baseY = 820;
            peaks.Add([V(x - w, baseY), V(x, baseY - h), V(x + w, baseY)]);
            // The outer corners lie on the slopes, since at 0.7 of the height 0.3 of the
            // half-width is left. The points between them zigzag to give a ragged snow line.
            caps.Add([V(x, baseY - h), V(x + w * 0.3f, baseY - h * 0.7f), V(x + w * 0.12f, baseY - h * 0.74f), V(x, baseY - h * 0.66f),
                V(x - w * 0.14f, baseY - h * 0.74f), V(x - w * 0.3f, baseY - h * 0.7f)]);
        }
        var range = s.Poly(peaks);
        s.Fill(range, Palette.Vertical(350, 820, Palette.Rgb(140, 160, 200), Palette.Rgb(180, 196, 228)));
        range.Recycle();
        var snow = s.Poly(caps);
        s.Fill(snow, Color.White, 0.95f);
        snow.Recycle();
    }

    /// <summary>
    /// Called last, so flakes also fall in front of the nearest hill.
    /// </summary>
    private static void Snow(Surface s, Noise noise)
    {
        var flakes = s.NewMask();
        for (int i = 0; i < 70; i++) flakes.Absorb(s.Circle(noise.Value(i + 900) * WIDTH, noise.Value(i + 1200) * HEIGHT, 2 + noise.Value(i + 1500) * 4));
        s.Fill(flakes, Color.White, 0.85f);
    }

    /// <summary>A ground strip: a textured body with a lit, bumpy top edge.</summary>
    public static Surface Ground(int biome, int level = 0)
    {
        var s = new Surface(WIDTH, GROUND_HEIGHT, level);
        var noise = new Noise(200 + biome);
        // As in Background, the last case takes biome 3 and any other number.
        var (topColor, bodyLight, bodyDark) = biome switch
        {
            0 => (Palette.Rgb(110, 190, 70), Palette.Rgb(140, 100, 60), Palette.Rgb(80, 54, 34)),
            1 => (Palette.Rgb(250, 214, 140), Palette.Rgb(230, 170, 100), Palette.Rgb(180, 116, 60)),
            2 => (Palette.Rgb(90, 40, 50), Palette.Rgb(60, 26, 36), Palette.Rgb(30, 12, 20)),
            _ => (Color.White, Palette.Rgb(200, 216, 240), Palette.Rgb(130, 150, 190)),
        };
        // The top edge wavers between 15 and 45 for noise from 0 to 1, which leaves the strip
        // transparent above it.
        var points = new List<Vector2>();
        for (int x = -8; x <= WIDTH + 8; x += 6)
            points.Add(V(x, 30 + (noise.Fractal(x / 40f, 0.5f, 3) - 0.5f) * 30));
        points.Add(V(WIDTH + 8, GROUND_HEIGHT + 8));
        points.Add(V(-8, GROUND_HEIGHT + 8));
        var body = s.Poly([.. points]);
        s.Fill(body, Paint.From((x, y) =>
        {
            float n = noise.Fractal(x / 26f, y / 18f, 4);
            // Depth sets the base shade and noise darkens it by up to 0.6 of what remains. Halfway
            // down with noise of 0.5, the result is 0.65 of the way to the dark colour.
            return Color.Lerp(Color.Lerp(bodyLight, bodyDark, y / GROUND_HEIGHT), bodyDark, n * 0.6f);
        }));
        if (biome == 2)
        {
            var cracks = s.NewMask();
            for (int i = 0; i < 14; i++)
            {
                // Cracks start at 80 or lower, so even with their rise of 16 they stay about clear
                // of the crust painted afterwards.
                float x = noise.Value(i) * WIDTH, y = 80 + noise.Value(i + 40) * 140;
                cracks.Absorb(s.Stroke([V(x, y), V(x + 30, y - 16), V(x + 60, y + 4), V(x + 90, y - 10)], 5, 2));
            }
            s.Fill(cracks.Dilated(4).Blurred(5), Palette.Rgb(255, 110, 30), 1f, BlendMode.Add);
            s.Fill(cracks, Palette.Rgb(255, 210, 100));
        }
        // Taking away the body moved down leaves a band that follows the bumps, 18 deep or 30 for
        // snow. The clone matters because Subtract would use up the body, which the thin highlight
        // below needs again.
        var crust = body.Clone().Subtract(body.Shifted(0, biome == 3 ? 30 : 18));
        s.Fill(crust, Palette.Vertical(10, 60, Palette.Lighten(topColor, 0.2f), Palette.Darken(topColor, 0.15f)));
        s.Fill(body.Clone().Subtract(body.Shifted(0, 5)), Palette.Lighten(topColor, 0.4f), 0.8f);
        return s;
    }
}
