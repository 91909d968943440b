/*
 * Paints the interface pictures in code and offers them by name. Register stores one painting
 * function per name, so nothing is drawn until an entry is called, and each call paints a new
 * full-detail Surface, which makes every coordinate here a pixel. A painter works from back to
 * front: it builds a mask, hands it to Palette.Shape with a paint, then adds rims, facets and
 * highlights with Fill. Later layers cover earlier ones, so the order of the statements is part of
 * the picture. Variants share a painter through arguments, and the location pictures share a base
 * disc that each one paints on.
 */
using Quillfen.Engine;
using static Quillfen.Shapes;

namespace Quillfen;

/// <summary>The chest, banners, currency and stat icons, particles, the spinner and location pictures.</summary>
internal static class UiArt
{
    /// <summary>
    /// Painters that take arguments are wrapped in lambdas to fit the table's parameterless
    /// function type. Assigning through the indexer replaces an entry already held under the same
    /// name instead of throwing.
    /// </summary>
    public static void Register(Dictionary<string, Func<Surface>> table)
    {
        table["chest"] = Chest;
        table["chest_lid"] = ChestLid;
        table["banner_victory"] = () => Banner(Palette.Rgb(250, 196, 60), Palette.Rgb(200, 110, 20), true);
        table["banner_defeat"] = () => Banner(Palette.Rgb(150, 60, 80), Palette.Rgb(80, 30, 50), false);
        table["icon_gold"] = Coin;
        table["icon_gems"] = GemIcon;
        table["icon_shards"] = Shards;
        table["icon_prestige"] = Prestige;
        table["particle_spark"] = Spark;
        table["particle_circle"] = () => Particle(false);
        table["particle_star"] = () => Particle(true);
        table["spinner"] = Spinner;
        table["heart_icon"] = () => SmallIcon(0);
        table["shield_icon"] = () => SmallIcon(1);
        table["sword_icon"] = () => SmallIcon(2);
        table["location_0"] = HiddenLocation;
        table["location_1"] = BattleLocation;
        table["location_2"] = MarketLocation;
    }

    /// <summary>
    /// Runs from light wood at top to dark at bottom, then lets noise pull it further towards dark.
    /// Dividing y by 5 but x by 60 makes the noise change twelve times faster down than across,
    /// which draws it out into level streaks. The two bounds must differ, since their difference is
    /// the divisor; with 20 and 180, y = 100 gives an even mix.
    /// </summary>
    private static Paint WoodGrain(float top, float bottom)
    {
        var noise = new Noise(11);
        return Paint.From((x, y) => Color.Lerp(Color.Lerp(Palette.Wood, Palette.WoodDark, (y - top) / (bottom - top)), Palette.WoodDark,
            noise.Fractal(x / 60f, y / 5f, 3) * 0.5f));
    }

    private static Surface Chest()
    {
        var s = new Surface(256, 192);
        var body = s.Rounded(20, 20, 216, 160, 14);
        Palette.Shape(s, body, WoodGrain(20, 180), 4f, 1f);
        // The straps span 44 to 60 and 196 to 212, mirrored about the middle at 128. ChestLid uses
        // the same positions and the same body width, 20 to 236, so change both together to keep
        // them in line.
        foreach (float x in new[] { 44f, 196f })
            Palette.Shape(s, s.Rounded(x, 20, 16, 160, 4), Palette.Vertical(20, 180, Palette.Gold, Palette.GoldDark), 3f, 0);
        Palette.Shape(s, s.Rounded(20, 20, 216, 18, 6), Palette.Vertical(20, 38, Palette.Gold, Palette.GoldDark), 3f, 0);
        Palette.Shape(s, s.Rounded(108, 26, 40, 50, 8), Palette.Vertical(26, 76, Palette.Rgb(255, 236, 150), Palette.GoldDark), 3f, 0.4f);
        // The circle reaches down to y = 50 and the slot starts at 46, so the overlap joins them
        // into one keyhole.
        s.Fill(s.Circle(128, 44, 6).Union(s.Poly(V(124, 46), V(132, 46), V(134, 64), V(122, 64))), Palette.Outline);
        return s;
    }

    private static Surface ChestLid()
    {
        var s = new Surface(256, 128);
        var lid = s.Poly(new Curve(20, 120).To(20, 60).Cubic(20, 10, 236, 10, 236, 60).To(236, 120).Points);
        Palette.Shape(s, lid, WoodGrain(20, 120), 4f, 0.5f);
        // The arch peaks at about y = 22.5 in the middle and is lower at the straps, while they
        // start at 18. Intersecting with the lid trims their tops to the curve.
        foreach (float x in new[] { 44f, 196f })
            Palette.Shape(s, s.Rounded(x, 18, 16, 102, 4).Intersect(lid), Palette.Vertical(20, 120, Palette.Gold, Palette.GoldDark), 3f, 0);
        Palette.Shape(s, s.Rounded(20, 102, 216, 18, 6), Palette.Vertical(102, 120, Palette.Gold, Palette.GoldDark), 3f, 0);
        s.Fill(lid.Clone().Intersect(s.Ellipse(128, 30, 90, 16)), Color.White.WithAlpha(0.2f));
        return s;
    }

    private static Surface Banner(Color light, Color dark, bool victory)
    {
        var s = new Surface(768, 256);
        // The tails are painted before the ribbon, which starts at x = 100 and so hides their
        // inner ends up to 150. The right tail uses the same points mirrored about 384, half the
        // width.
        var tailL = s.Poly(V(20, 110), V(150, 110), V(150, 210), V(20, 210), V(64, 160));
        var tailR = s.Poly(Mirror([V(20, 110), V(150, 110), V(150, 210), V(20, 210), V(64, 160)], 384));
        Palette.Shape(s, tailL.Union(tailR), Palette.Vertical(110, 210, Palette.Darken(light, 0.2f), Palette.Darken(dark, 0.3f)), 4f, 1f);
        var ribbon = s.Poly(new Curve(100, 70).Quad(384, 30, 668, 70).To(668, 180).Quad(384, 140, 100, 180).Points);
        Palette.Shape(s, ribbon, Palette.Vertical(40, 180, light, dark), 4f, 1f);
        // Taking the eroded ribbon from the whole one leaves a band 8 pixels wide just inside its
        // edge. The coin, medal and location discs get their rims by the same kind of subtraction.
        s.Fill(ribbon.Clone().Subtract(ribbon.Eroded(8)), Palette.Lighten(light, 0.4f), 0.7f);
        // The gradient below runs from 4 to 116, which is the star's centre at 60 plus and minus
        // its radius of 56. Moving or resizing the star means changing those bounds too.
        var emblem = victory ? s.Poly(Star(V(384, 60), 56, 24, 5)) : s.Poly(Symbols.ShieldCrest, V(384, 62), 48);
        Palette.Shape(s, emblem, Palette.Vertical(4, 116, victory ? Palette.Rgb(255, 250, 200) : Palette.Rgb(170, 170, 190), victory ? Palette.GoldDark : Palette.Rgb(70, 70, 90)), 4f, 1f);
        if (!victory) s.Fill(s.Stroke([V(370, 30), V(392, 60), V(376, 80), V(398, 108)], 5), Palette.Outline);
        return s;
    }

    private static Surface Coin()
    {
        var s = new Surface(96, 96);
        Palette.Shape(s, s.Circle(48, 48, 40), Paint.Radial(V(38, 34), 60, Palette.Rgb(255, 240, 150), Palette.GoldDark), 3.5f, 0.8f);
        s.Fill(s.Circle(48, 48, 31).Subtract(s.Circle(48, 48, 27)), Palette.GoldDark, 0.8f);
        Palette.Shape(s, s.Poly(Star(V(48, 49), 18, 8, 5)), Palette.Rgb(255, 226, 110), 2f, 0);
        s.Fill(s.Ellipse(36, 30, 12, 7), Color.White.WithAlpha(0.5f));
        return s;
    }

    private static Surface GemIcon()
    {
        var s = new Surface(96, 96);
        var gem = s.Poly(V(22, 36), V(36, 16), V(60, 16), V(74, 36), V(48, 84));
        Palette.Shape(s, gem, Palette.Vertical(16, 84, Palette.Rgb(140, 255, 220), Palette.Rgb(20, 150, 130)), 3.5f, 0.8f);
        // The facets reuse corners of the outline and its widest line at y = 36, so they meet
        // without gaps. The bright middle facet comes last because it lies over the darkened lower
        // half.
        s.Fill(s.Poly(V(22, 36), V(74, 36), V(48, 84)), Palette.Rgb(10, 110, 100), 0.35f);
        s.Fill(s.Poly(V(36, 16), V(48, 36), V(60, 16)), Color.White.WithAlpha(0.55f));
        s.Fill(s.Poly(V(36, 36), V(60, 36), V(48, 78)), Palette.Rgb(120, 255, 230), 0.4f);
        return s;
    }

    private static Surface Shards()
    {
        var s = new Surface(96, 96);
        var color = new Color[] { Palette.Rgb(200, 150, 255), Palette.Rgb(170, 110, 250), Palette.Rgb(230, 190, 255) };
        // Each entry holds centre, size and rotation, and is paired by index with a colour above,
        // so a further shard needs a further colour. The last one is painted over the other two.
        var shards = new[] { (V(34, 56), 32f, -20f), (V(62, 54), 38f, 15f), (V(48, 64), 26f, 0f) };
        for (int i = 0; i < shards.Length; i++)
        {
            var (c, size, rot) = shards[i];
            var mask = s.Poly([V(0, -1), V(0.32f, -0.35f), V(0.25f, 0.9f), V(-0.25f, 0.9f), V(-0.32f, -0.35f)], c, size, rot);
            Palette.Shape(s, mask, Palette.Vertical(c.Y - size, c.Y + size, Palette.Lighten(color[i], 0.4f), Palette.Darken(color[i], 0.4f)), 3f, 0.6f);
            // Uses only the right half of the outline, with the same centre, size and rotation, so
            // the highlight turns with its shard.
            s.Fill(s.Poly([V(0, -1), V(0.32f, -0.35f), V(0, 0.9f)], c, size, rot), Color.White.WithAlpha(0.3f));
        }
        return s;
    }

    private static Surface Prestige()
    {
        var s = new Surface(96, 96);
        // The turn of 22.5 is half the 45 degrees between neighbouring corners of an octagon.
        var medal = s.Poly(Regular(V(48, 48), 42, 8, -22.5f));
        Palette.Shape(s, medal, Paint.Radial(V(40, 36), 64, Palette.Rgb(190, 150, 255), Palette.Rgb(80, 40, 160)), 3.5f, 0.8f);
        s.Fill(medal.Clone().Subtract(medal.Eroded(5)), Palette.Gold);
        Palette.Shape(s, s.Poly(Star(V(48, 50), 24, 10, 5)), Palette.Vertical(26, 74, Palette.Rgb(255, 246, 180), Palette.Gold), 2.5f, 0);
        return s;
    }

    private static Surface Spark()
    {
        var s = new Surface(64, 64);
        s.Fill(s.Circle(32, 32, 16).Blurred(8), Palette.Rgb(255, 220, 120), 1f, BlendMode.Add);
        s.Fill(s.Poly(Star(V(32, 32), 30, 4, 4, 0)), Color.White);
        return s;
    }

    private static Surface Particle(bool star)
    {
        var s = new Surface(64, 64);
        var shape = star ? s.Poly(Star(V(32, 33), 28, 12, 5)) : s.Circle(32, 32, 26);
        // The halo is wider than the shape and painted first, so it shows only around the edge.
        s.Fill(shape.Dilated(2).Blurred(3), Color.White, 0.6f);
        s.Fill(shape, Paint.Radial(V(32, 32), 30, Color.White, Palette.Rgb(230, 230, 230)));
        return s;
    }

    private static Surface Spinner()
    {
        var s = new Surface(128, 128);
        for (int i = 0; i < 10; i++)
        {
            // Steps of 36 degrees, starting a quarter turn back from the x axis. Dots grow from
            // radius 6 to 11.4 and opacity from 0.25 to 0.925; the largest reaches 57.4 from the
            // centre, within the 64 available.
            float a = i * MathF.PI * 2 / 10 - MathF.PI / 2;
            var at = V(64 + MathF.Cos(a) * 46, 64 + MathF.Sin(a) * 46);
            s.Fill(s.Circle(at, 6 + i * 0.6f), Color.White, 0.25f + i * 0.075f);
        }
        return s;
    }

    /// <summary>
    /// Kind 0 is the heart, 1 the shield, and any other value gives the sword.
    /// </summary>
    private static Surface SmallIcon(int kind)
    {
        var s = new Surface(64, 64);
        var c = V(32, 33);
        switch (kind)
        {
            case 0: Palette.Shape(s, s.Poly(Symbols.Heart, c, 26), Palette.Vertical(8, 58, Palette.Rgb(255, 120, 140), Palette.Rgb(200, 30, 60)), 3f, 0.5f); break;
            case 1: Palette.Shape(s, s.Poly(Symbols.ShieldCrest, c, 26), Palette.Vertical(6, 60, Palette.Rgb(200, 220, 240), Palette.Rgb(80, 110, 150)), 3f, 0.5f); break;
            default:
                Palette.Shape(s, s.Poly(Symbols.Blade, c, 27, 45), Palette.Vertical(6, 50, Color.White, Palette.MetalDark), 3f, 0.5f);
                Palette.Shape(s, s.Poly(Symbols.Guard, c, 27, 45).Union(s.Poly(Symbols.Grip, c, 27, 45)), Palette.Gold, 3f, 0);
                break;
        }
        // Alpha reads what has been painted so far, so this must follow the switch. Eroding by 4
        // keeps the shine off the edge of whichever icon was drawn.
        s.Fill(s.Alpha().Eroded(4).Intersect(s.Ellipse(28, 18, 16, 8)), Color.White.WithAlpha(0.35f));
        return s;
    }

    private static Surface LocationBase(Color light, Color dark)
    {
        var s = new Surface(160, 160);
        var disc = s.Circle(80, 80, 70);
        Palette.Shape(s, disc, Paint.Radial(V(70, 60), 110, light, dark), 4f, 1f);
        s.Fill(disc.Clone().Subtract(disc.Eroded(7)), Palette.Lighten(light, 0.3f), 0.5f);
        return s;
    }

    private static Surface HiddenLocation()
    {
        var s = LocationBase(Palette.Rgb(140, 140, 170), Palette.Rgb(50, 50, 74));
        var noise = new Noise(5);
        // Both axes are divided by 22, so the noise forms even patches rather than streaks, and it
        // sets the opacity of the white, not its colour.
        s.Fill(s.Circle(80, 80, 66), Paint.From((x, y) => Color.White.WithAlpha(noise.Fractal(x / 22f, y / 22f, 4) * 0.5f)));
        var hook = s.Stroke(Symbols.QuestionHook, V(80, 74), 44, 14);
        var mark = hook.Union(s.Circle(80, 116, 9));
        Palette.Shape(s, mark, Palette.Vertical(40, 125, Color.White, Palette.Rgb(200, 200, 230)), 4f, 0.5f);
        return s;
    }

    private static Surface BattleLocation()
    {
        var s = LocationBase(Palette.Rgb(240, 120, 90), Palette.Rgb(120, 30, 30));
        var c = V(80, 80);
        // Both swords are placed about the same centre, and the second is finished after the
        // first, so it lies on top where they cross. Within each, the guard goes last to cover the
        // join of blade and grip.
        foreach (var (rotation, mirror) in new[] { (45f, false), (-45f, true) })
        {
            Palette.Shape(s, s.Poly(Symbols.Blade, c, 56, rotation, mirror), Palette.Vertical(20, 110, Color.White, Palette.MetalDark), 3.5f, 0.6f);
            Palette.Shape(s, s.Poly(Symbols.Grip, c, 56, rotation, mirror).Union(s.Poly(Symbols.Pommel, c, 56, rotation, mirror)), Palette.WoodDark, 3f, 0);
            Palette.Shape(s, s.Poly(Symbols.Guard, c, 56, rotation, mirror), Palette.Gold, 3f, 0);
        }
        return s;
    }

    private static Surface MarketLocation()
    {
        var s = LocationBase(Palette.Rgb(130, 200, 120), Palette.Rgb(40, 100, 60));
        Palette.Shape(s, s.Rounded(40, 92, 80, 34, 4), WoodGrain(92, 126), 3.5f, 0.5f);
        Palette.Shape(s, s.Rounded(44, 58, 8, 40, 2).Union(s.Rounded(108, 58, 8, 40, 2)), Palette.WoodDark, 3f, 0);
        var awning = new Curve(30, 64).To(50, 34).To(110, 34).To(130, 64).Points.ToList();
        // Continues the outline from its right end back to the left in five scallops, hence the
        // falling index. The first runs from x = 130 to 110 with its control point at (120, 80),
        // dipping to y = 72, and the last ends at 30, where the outline began.
        for (int i = 4; i >= 0; i--) awning.AddRange(new Curve(30 + (i + 1) * 20, 64).Quad(20 + (i + 1) * 20, 80, 30 + i * 20, 64).Points);
        var roof = s.Poly([.. awning]);
        Palette.Shape(s, roof, Color.White, 3.5f, 0.6f);
        // Bays 0, 2 and 4 turn red and the others stay white. Stripes are 20 wide at y = 90 and
        // narrow to 8 at y = 30. Each is cut from a fresh clone, so it starts from the whole roof
        // and not from an earlier cut.
        for (int i = 0; i < 5; i += 2)
            s.Fill(roof.Clone().Intersect(s.Poly(V(30 + i * 20, 90), V(50 + i * 20, 90), V(64 + i * 8, 30), V(56 + i * 8, 30))), Palette.Rgb(220, 60, 60));
        s.Fill(s.Circle(58, 88, 8).Union(s.Circle(76, 86, 8)), Palette.Rgb(240, 90, 60));
        s.Fill(s.Circle(96, 88, 8), Palette.Rgb(250, 210, 60));
        return s;
    }
}
