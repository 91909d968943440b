/*
 * Paints one character onto a 256-unit frame from its kind, element and variant. Figure is the way
 * in: it picks a body and a colour, lets the matching Draw method paint the body, and for all but
 * the hero lays the result over a ground shadow, with headgear and a glow for bosses. The Draw
 * methods work back to front through Part, Lit, Eye and Crest, so the order of their lines decides
 * what covers what. Coordinates are fixed frame positions with y growing downwards, and no state
 * is kept between calls.
 */
using System.Numerics;
using Quillfen.Engine;
using static Quillfen.Shapes;
using Body = Quillfen.CharacterBody;

namespace Quillfen;

/// <summary>Characters drawn from a descriptor, facing right with their feet near the bottom of a 256 × 256 frame.</summary>
internal static class CharacterArt
{
    /// <summary>
    /// Creature variants wrap around this count: with eight bodies, variant 9 is body 1, the beast.
    /// A member added at the end of the enum therefore changes which body the variants from 8
    /// upwards get.
    /// </summary>
    public static readonly int CREATURE_BODIES = Enum.GetValues<Body>().Length;
    /// <summary>
    /// Must match the length of the bosses table, because variants are taken modulo this number
    /// before they index it.
    /// </summary>
    public const int BOSSES = 8;
    private const float OUTLINE = 4f;
    /// <summary>
    /// CharacterSheet pivots its poses about the same point, so the two values must change
    /// together, along with the legs that end at y 238.
    /// </summary>
    private static readonly Vector2 feet = new(128, 238);

    /// <summary>Each boss's body and element, by boss variant; the elements match the bosses' records.</summary>
    private static readonly (Body Body, int Element)[] bosses =
    [
        (Body.Golem, 3), (Body.Knight, 0), (Body.Knight, 1), (Body.Golem, 2),
        (Body.Wisp, -1), (Body.Wisp, 0), (Body.Beast, 1), (Body.Knight, 2),
    ];

    /// <summary>The body a sheet is drawn with.</summary>
    public static Body BodyOf(CharacterDescriptor d) => d.Kind switch
    {
        CharacterKind.Hero => Body.Knight,
        CharacterKind.Boss => bosses[d.Variant % BOSSES].Body,
        _ => (Body)(d.Variant % CREATURE_BODIES),
    };

    /// <summary>
    /// Returns a new surface on each call. The variant must not be negative, since its remainder
    /// would be negative too and fail as an index into bosses. A boss takes its element from that
    /// table and ignores the one in the descriptor.
    /// </summary>
    public static Surface Figure(CharacterDescriptor d)
    {
        var s = new Surface(CharacterSheet.FRAME, CharacterSheet.FRAME);
        Body body;
        Color color;
        int element = d.Element;
        switch (d.Kind)
        {
            case CharacterKind.Hero:
                // The hero is painted straight onto the result at full size and skips the shadow
                // and scaling below.
                DrawKnight(s, Palette.Rgb(60, 110, 210), -1, hero: true);
                return s;
            case CharacterKind.Boss:
                (body, element) = bosses[d.Variant % BOSSES];
                // Whole-number division makes the shift grow once per round of eight, and variants
                // from 4 up get 25 more. Variant 3 gets 0, variant 4 gets 25 and variant 12 gets 1
                // * 40 + 25 = 65, so a body that comes round again differs in colour.
                color = Palette.Shift(Palette.Darken(ScreenPalette.Element((Element)element), 0.15f), d.Variant / BOSSES * 40f + (d.Variant >= 4 ? 25f : 0f));
                break;
            default:
                body = BodyOf(d);
                // Variants 0 to 7 keep the plain element colour; variant 9 is a beast again,
                // shifted by 9 / 8 * 38 = 38.
                color = Palette.Shift(ScreenPalette.Element((Element)element), d.Variant / CREATURE_BODIES * 38f);
                break;
        }
        // The body needs a surface of its own, so that its silhouette can be read for the aura and
        // the whole can be scaled before it covers the shadow.
        var figure = new Surface(s.Width, s.Height);
        switch (body)
        {
            case Body.Slime: DrawSlime(figure, color, element); break;
            case Body.Beast: DrawBeast(figure, color, element); break;
            case Body.Wisp: DrawWisp(figure, color, element); break;
            case Body.Golem: DrawGolem(figure, color, element); break;
            case Body.Rat: DrawRat(figure, color, element); break;
            case Body.Boar: DrawBoar(figure, color, element); break;
            case Body.Chest: DrawChest(figure, color, element); break;
            default: DrawKnight(figure, color, element, hero: false); break;
        }
        bool boss = d.Kind == CharacterKind.Boss;
        // Headgear goes on before the alpha is read below, so the aura follows the crown or horns
        // as well.
        if (boss) DrawCrown(figure, body, d.Variant);
        float scale = boss ? 1f : 0.84f;
        if (boss)
        {
            // The aura comes from the unscaled figure and lines up with it because a boss has
            // scale 1; another boss scale would have to be applied here too.
            var aura = figure.Alpha().Dilated(6).Blurred(10);
            s.Fill(aura, Palette.Lighten(color, 0.3f), 0.55f, BlendMode.Add);
        }
        s.Fill(s.Ellipse(feet.X, feet.Y - 2, 80 * scale, 12 * scale).Blurred(3), Palette.ShadowColor);
        // The matrices apply from left to right: feet to the origin, scale, then back. The feet
        // stay on the shadow while the rest shrinks towards them: at 0.84, y 138 lands at 238 -
        // 100 * 0.84 = 154.
        s.Draw(figure, Matrix3x2.CreateTranslation(-feet) * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(feet));
        return s;
    }

    /// <summary>
    /// The outline follows the mask it is given, so shapes joined into one mask share a single
    /// outline, while separate calls leave a line between them.
    /// </summary>
    private static void Part(Surface s, Mask shape, Paint fill) => Palette.Shape(s, shape, fill, OUTLINE, 0f);

    /// <summary>
    /// The top and bottom are frame heights, usually the shape's own extent, so that the light and
    /// dark ends fall on its edges. An ellipse centred at y 160 with radius 44 takes 116 and 204.
    /// </summary>
    private static Paint Lit(Color c, float top, float bottom) => Palette.Vertical(top, bottom, Palette.Lighten(c, 0.25f), Palette.Darken(c, 0.3f));

    /// <summary>
    /// Offsets are shares of r, so the eye keeps its proportions at any size. The pupil sits right
    /// of centre because figures face right, and the angry brow drops towards the front: with r 10
    /// it runs from 12.5 above the centre to 7 above.
    /// </summary>
    private static void Eye(Surface s, float x, float y, float r, bool angry, Color? iris = null)
    {
        Part(s, s.Ellipse(x, y, r * 0.85f, r), Color.White);
        s.Fill(s.Circle(x + r * 0.3f, y + r * 0.1f, r * 0.5f), iris ?? Palette.Outline);
        s.Fill(s.Circle(x + r * 0.42f, y - r * 0.12f, r * 0.18f), Color.White);
        if (angry) s.Fill(s.Line(x - r * 0.9f, y - r * 1.25f, x + r * 0.9f, y - r * 0.7f, r * 0.45f), Palette.Outline);
    }

    private static void DrawSlime(Surface s, Color c, int element)
    {
        // The curve starts and ends at y 236, so closing the polygon gives the slime its flat
        // base.
        var body = s.Poly(new Curve(34, 236).Cubic(14, 150, 66, 84, 128, 84).Cubic(190, 84, 242, 150, 222, 236).Points);
        Part(s, body, Paint.Radial(V(100, 120), 150, Palette.Lighten(c, 0.35f), Palette.Darken(c, 0.35f)));
        s.Fill(s.Ellipse(90, 118, 26, 16), Color.White.WithAlpha(0.5f));
        s.Fill(s.Circle(70, 150, 7), Color.White.WithAlpha(0.35f));
        // A slime without an element (-1) looks calm; any element from 0 up adds the brows.
        Eye(s, 146, 160, 17, element >= 0);
        Eye(s, 192, 158, 15, element >= 0);
        s.Fill(s.Stroke(new Curve(150, 196).Quad(172, 212, 196, 194).Points, 5), Palette.Outline);
        Crest(s, c, element, V(120, 92));
    }

    /// <summary>An element tuft on top of a head: a flame, a drop, a gust or a sprout.</summary>
    private static void Crest(Surface s, Color c, int element, Vector2 at)
    {
        var light = Palette.Lighten(c, 0.45f);
        // Element -1 matches no case and draws nothing. The shapes rise from the anchor, so it
        // should lie a little inside the body to leave no gap: the slime's is at y 92, 8 below its
        // top edge at 84.
        switch (element)
        {
            case 0: Part(s, s.Stroke(Symbols.Swirl, at + V(0, -22), 26, 4, 9), light); break;
            // The gradient spans the 48 units above the anchor in fixed colours, so a shifted body
            // colour does not alter the flame.
            case 1: Part(s, s.Poly(Symbols.Flame, at + V(0, -22), 26), Palette.Vertical(at.Y - 48, at.Y, Palette.Rgb(255, 240, 150), Palette.Rgb(255, 120, 40))); break;
            case 2: Part(s, s.Poly(Symbols.Droplet, at + V(0, -20), 22), light); break;
            case 3: Part(s, s.Poly(Symbols.Leaf, at + V(8, -22), 24, 35), Palette.Rgb(120, 200, 80)); break;
        }
    }

    private static void DrawBeast(Surface s, Color c, int element)
    {
        var fur = Palette.Darken(c, 0.1f);
        var dark = Palette.Darken(c, 0.4f);
        // The far side comes first: the torso covers the root of the tail and the tops of the two
        // dark legs, and the near legs then go over the torso.
        Part(s, s.Stroke(new Curve(62, 150).Quad(20, 140, 22, 88).Points, 26, 10), Lit(fur, 80, 160));
        Part(s, s.Rounded(66, 170, 24, 68, 10), Lit(dark, 170, 238));
        Part(s, s.Rounded(150, 170, 24, 68, 10), Lit(dark, 170, 238));
        Part(s, s.Ellipse(120, 160, 74, 44), Lit(fur, 116, 204));
        // Cutting the belly with the torso's own ellipse keeps it from spilling over the lower
        // right edge, where (165, 197) is inside the belly but outside the torso. A change to the
        // torso must be repeated here.
        s.Fill(s.Ellipse(130, 186, 50, 16).Intersect(s.Ellipse(120, 160, 74, 44)), Palette.Lighten(c, 0.4f), 0.7f);
        Part(s, s.Rounded(92, 180, 24, 58, 10), Lit(fur, 180, 238));
        Part(s, s.Rounded(176, 176, 24, 62, 10), Lit(fur, 176, 238));
        Part(s, s.Poly(V(160, 92), V(176, 40), V(196, 84)), Lit(dark, 40, 92));
        Part(s, s.Poly(V(188, 84), V(214, 36), V(222, 90)), Lit(fur, 36, 92));
        // Skull and snout are joined first so that no outline runs between them. The ears are
        // already down, so the head covers their bases.
        var head = s.Circle(190, 114, 40).Union(s.Rounded(200, 112, 50, 32, 14));
        Part(s, head, Lit(fur, 74, 150));
        s.Fill(s.Rounded(206, 130, 42, 14, 7), Palette.Lighten(c, 0.4f));
        s.Fill(s.Poly(V(214, 144), V(220, 156), V(226, 144)), Color.White);
        s.Fill(s.Poly(V(230, 144), V(236, 154), V(240, 144)), Color.White);
        s.Fill(s.Ellipse(246, 118, 8, 6), Palette.Outline);
        Eye(s, 200, 104, 11, true, Palette.Rgb(230, 60, 40));
        Crest(s, c, element, V(178, 78));
    }

    private static void DrawWisp(Surface s, Color c, int element)
    {
        // One mask serves twice: spread, blurred and added as a halo, then sharp on top as the
        // body.
        var flame = s.Poly(Symbols.Flame, V(130, 128), 86, -62f);
        s.Fill(flame.Dilated(10).Blurred(12), Palette.Lighten(c, 0.2f), 0.8f, BlendMode.Add);
        Part(s, flame, Paint.Radial(V(150, 130), 110, Palette.Lighten(c, 0.75f), Palette.Darken(c, 0.1f)));
        s.Fill(s.Poly(Symbols.Flame, V(146, 132), 48, -62f), Palette.Lighten(c, 0.85f), 0.7f);
        Eye(s, 150, 124, 14, false);
        Eye(s, 186, 124, 14, false);
        s.Fill(s.Ellipse(170, 156, 10, 7), Palette.Outline);
        // The sparks alternate between y 206 and 192 and shrink to the right, from radius 5 at x
        // 60 to 5 - 3 * 0.6 = 3.2 at x 150.
        for (int i = 0; i < 4; i++)
            s.Fill(s.Circle(60 + i * 30, 206 - (i % 2) * 14, 5 - i * 0.6f).Blurred(2), Palette.Lighten(c, 0.6f), 1f, BlendMode.Add);
        Crest(s, c, element, V(206, 68));
    }

    private static void DrawGolem(Surface s, Color c, int element)
    {
        var rock = Color.Lerp(Palette.Rgb(130, 120, 112), c, 0.35f);
        // Taken from the element and not from c, so the colour shift of a higher variant leaves
        // the glow as it is. Element -1 gets a fixed violet.
        var glow = Palette.Lighten(element >= 0 ? ScreenPalette.Element((Element)element) : Palette.Rgb(200, 120, 255), 0.3f);
        // The seed depends on the element alone, so golems of one element share their grain
        // whatever their variant.
        var noise = new Noise(element + 7);
        // One paint in frame coordinates serves all the stone parts, so shading and grain run on
        // from one part to the next instead of starting afresh in each.
        Paint stone = Paint.From((x, y) =>
        {
            float n = noise.Fractal(x / 18f, y / 18f, 3);
            var baseColor = Color.Lerp(Palette.Lighten(rock, 0.2f), Palette.Darken(rock, 0.35f), y / 240f);
            return Color.Lerp(baseColor, Palette.Darken(rock, 0.45f), n * 0.5f);
        });
        Part(s, s.Rounded(40, 104, 44, 96, 18), stone);
        Part(s, s.Rounded(80, 180, 40, 58, 10), stone);
        Part(s, s.Rounded(140, 180, 40, 58, 10), stone);
        Part(s, BlockArt.Rounded(s, [V(64, 92), V(196, 82), V(208, 190), V(74, 196)], 16), stone);
        Part(s, s.Rounded(118, 36, 70, 60, 16), stone);
        s.Fill(s.Rounded(144, 58, 36, 10, 5).Blurred(2), glow, 1f, BlendMode.Add);
        s.Fill(s.Rounded(146, 60, 32, 6, 3), Color.White);
        var cracks = s.Stroke([V(110, 110), V(124, 134), V(116, 156), V(132, 176)], 4).Union(s.Stroke([V(170, 104), V(160, 128), V(176, 146)], 4));
        s.Fill(cracks.Dilated(3).Blurred(3), glow, 1f, BlendMode.Add);
        s.Fill(cracks, Palette.Lighten(glow, 0.5f));
        // The near arm and fist come after the cracks, so they hide any glow that spreads past the
        // arm's edge at x 176.
        Part(s, s.Rounded(176, 100, 48, 100, 20), stone);
        Part(s, s.Rounded(180, 184, 50, 34, 14), stone);
        Crest(s, c, element, V(150, 40));
    }

    private static void DrawRat(Surface s, Color c, int element)
    {
        var fur = Color.Lerp(Palette.Rgb(120, 104, 96), c, 0.4f);
        var dark = Palette.Darken(fur, 0.35f);
        var pink = Palette.Rgb(236, 156, 164);
        Part(s, s.Stroke(new Curve(70, 196).Cubic(20, 200, 8, 150, 40, 128).Points, 9, 4), pink);
        Part(s, s.Rounded(86, 200, 20, 36, 8), Lit(dark, 200, 236));
        Part(s, s.Rounded(154, 202, 20, 34, 8), Lit(dark, 202, 236));
        Part(s, s.Ellipse(120, 180, 64, 42), Lit(fur, 138, 222));
        s.Fill(s.Ellipse(130, 204, 40, 14).Intersect(s.Ellipse(120, 180, 64, 42)), Palette.Lighten(fur, 0.35f), 0.7f);
        Part(s, s.Rounded(104, 206, 20, 32, 8), Lit(fur, 206, 238));
        Part(s, s.Rounded(168, 204, 20, 34, 8), Lit(fur, 204, 238));
        Part(s, s.Circle(162, 112, 22), Lit(fur, 90, 134));
        s.Fill(s.Circle(162, 112, 12), pink);
        var head = s.Circle(184, 150, 32).Union(s.Poly(V(180, 122), V(244, 156), V(180, 180)));
        Part(s, head, Lit(fur, 118, 182));
        Part(s, s.Circle(240, 156, 7), pink);
        s.Fill(s.Rounded(214, 166, 10, 14, 2), Color.White);
        // Multiplying dy by 2.2 at the far end fans the whiskers out: they start at y 152 and 162,
        // 10 apart, and end at 136.8 and 158.8, 22 apart.
        foreach (float dy in new[] { -6f, 4f })
            s.Fill(s.Line(226, 158 + dy, 252, 150 + dy * 2.2f, 2), Palette.Outline, 0.8f);
        Eye(s, 200, 142, 9, true, Palette.Rgb(220, 40, 40));
        Crest(s, c, element, V(176, 122));
    }

    /// <summary>
    /// Layered like the beast, with five back plates between the torso and the near legs. Each
    /// plate is 30 wide at the base but set 28 after the last, so neighbours overlap by 2, and the
    /// head then covers part of the front one.
    /// </summary>
    private static void DrawBoar(Surface s, Color c, int element)
    {
        var hide = Color.Lerp(Palette.Rgb(118, 82, 60), c, 0.3f);
        var dark = Palette.Darken(hide, 0.4f);
        var bark = Palette.Darken(hide, 0.25f);
        Part(s, s.Stroke(new Curve(40, 150).Quad(26, 160, 30, 178).Points, 8, 3), dark);
        Part(s, s.Rounded(62, 176, 26, 62, 8), Lit(dark, 176, 238));
        Part(s, s.Rounded(142, 178, 26, 60, 8), Lit(dark, 178, 238));
        Part(s, s.Ellipse(118, 156, 84, 54), Lit(hide, 102, 210));
        // Bark plates along the back, where a plain boar would have bristles.
        for (int i = 0; i < 5; i++)
            Part(s, s.Poly(V(56 + i * 28, 118 - i * 2), V(70 + i * 28, 92 - i * 3), V(86 + i * 28, 116 - i * 2)), Lit(bark, 90, 118));
        Part(s, s.Rounded(84, 184, 26, 54, 8), Lit(hide, 184, 238));
        Part(s, s.Rounded(168, 182, 26, 56, 8), Lit(hide, 182, 238));
        var head = s.Circle(188, 146, 40).Union(s.Rounded(196, 132, 54, 42, 14));
        Part(s, head, Lit(hide, 106, 186));
        Part(s, s.Ellipse(246, 156, 14, 18), Lit(Palette.Rgb(214, 150, 140), 138, 174));
        s.Fill(s.Circle(242, 150, 3).Union(s.Circle(250, 162, 3)), Palette.Outline);
        Part(s, s.Stroke(new Curve(222, 172).Quad(236, 170, 238, 146).Points, 9, 3), Palette.Parchment);
        Part(s, s.Poly(V(170, 112), V(176, 82), V(196, 108)), Lit(dark, 82, 112));
        Eye(s, 204, 134, 9, true, Palette.Rgb(230, 60, 40));
        Crest(s, c, element, V(150, 98));
    }

    private static void DrawChest(Surface s, Color c, int element)
    {
        var wood = Color.Lerp(Palette.Wood, c, 0.2f);
        var band = Palette.Gold;
        // The mouth goes down first, as a backdrop; the box later covers its lower edge and the
        // lid part of its top.
        var mouth = s.Poly(V(44, 150), V(212, 150), V(230, 118), V(40, 96));
        s.Fill(mouth, Palette.Rgb(110, 20, 40));
        Part(s, s.Stroke(new Curve(110, 150).Cubic(120, 176, 150, 176, 160, 196).Points, 22, 12), Palette.Rgb(220, 90, 110));
        for (int i = 0; i < 6; i++)
        {
            // Lower teeth stand on y 148, the top edge of the box, and each tip is 2 higher than
            // the one before, from 126 down to 116 in y.
            float x = 56 + i * 28;
            s.Fill(s.Poly(V(x, 148), V(x + 10, 126 - i * 2), V(x + 20, 148)), Color.White);
        }
        Part(s, s.Rounded(40, 148, 176, 88, 10), Lit(wood, 148, 236));
        Part(s, s.Rounded(42, 148, 20, 88, 4).Union(s.Rounded(194, 148, 20, 88, 4)), Lit(band, 148, 236));
        var lid = BlockArt.Rounded(s, [V(30, 98), V(200, 40), V(236, 96), V(66, 152)], 12);
        Part(s, lid, Lit(wood, 40, 152));
        Part(s, s.Stroke([V(48, 112), V(214, 58)], 12), Lit(band, 50, 120));
        // Each upper tooth moves 28 right and 12 up, so the row climbs with the tilted lid. The
        // lid must be painted before them or it would cover them.
        for (int i = 0; i < 5; i++)
            s.Fill(s.Poly(V(80 + i * 28, 132 - i * 12), V(88 + i * 28, 150 - i * 12), V(96 + i * 28, 128 - i * 12)), Color.White);
        Eye(s, 120, 72, 13, true, Palette.Rgb(240, 200, 40));
        Eye(s, 160, 60, 12, true, Palette.Rgb(240, 200, 40));
        Part(s, s.Rounded(114, 176, 28, 30, 6), Lit(band, 176, 206));
        s.Fill(s.Circle(128, 186, 5).Union(s.Rounded(125, 188, 6, 12, 2)), Palette.Outline);
        Crest(s, c, element, V(150, 58));
    }

    /// <summary>
    /// The hero and the armoured creatures share one build; the flag changes colours, face and
    /// headgear. The element is read only when hero is false.
    /// </summary>
    private static void DrawKnight(Surface s, Color c, int element, bool hero)
    {
        var metal = hero ? Palette.Metal : Color.Lerp(Palette.Rgb(90, 88, 110), c, 0.3f);
        var trim = hero ? Palette.Gold : Palette.Lighten(c, 0.2f);
        var cloth = hero ? c : Palette.Darken(c, 0.25f);
        Part(s, s.Poly(V(92, 96), V(150, 96), V(146, 226), V(64, 232), V(56, 200)), Lit(Palette.Darken(cloth, 0.1f), 96, 232));
        Part(s, s.Rounded(94, 180, 30, 58, 8), Lit(Palette.Darken(metal, 0.2f), 180, 238));
        Part(s, s.Rounded(134, 180, 30, 58, 8), Lit(metal, 180, 238));
        Part(s, s.Rounded(84, 100, 88, 92, 22), Lit(metal, 100, 192));
        s.Fill(s.Rounded(88, 160, 80, 12, 5), trim);
        s.Fill(s.Poly(Symbols.ShieldCrest, V(128, 130), 16), cloth, 0.9f);
        Part(s, s.Rounded(98, 28, 64, 74, 26), Lit(metal, 28, 102));
        if (hero)
        {
            s.Fill(s.Rounded(120, 56, 40, 34, 12), Palette.Rgb(250, 214, 180));
            Eye(s, 140, 70, 7, false, Palette.Rgb(40, 80, 160));
            Eye(s, 156, 70, 6, false, Palette.Rgb(40, 80, 160));
            s.Fill(s.Stroke(new Curve(138, 84).Quad(148, 90, 156, 84).Points, 3), Palette.Outline);
            Part(s, s.Poly(V(112, 30), V(128, 4), V(136, 30)), Palette.Rgb(220, 60, 60));
        }
        else
        {
            s.Fill(s.Rounded(118, 58, 44, 12, 5), Palette.Outline);
            // The glow behind the visor slit takes the element's colour, or red for element -1.
            var eyes = element >= 0 ? Palette.Lighten(ScreenPalette.Element((Element)element), 0.3f) : Palette.Rgb(255, 80, 80);
            s.Fill(s.Rounded(124, 60, 32, 8, 4).Blurred(3), eyes, 1f, BlendMode.Add);
            s.Fill(s.Circle(132, 64, 3).Union(s.Circle(150, 64, 3)), Color.White);
            Crest(s, c, element, V(124, 32));
        }
        // Blade, guard and grip use the same position, size and angle, which keeps the sword in
        // one piece; change all three together. The guard is painted last to cover the joint, and
        // the hand then goes over the grip.
        var blade = Shapes.Place(Symbols.Blade, V(196, 92), 64, 20);
        var guard = Shapes.Place(Symbols.Guard, V(196, 92), 64, 20);
        var grip = Shapes.Place(Symbols.Grip, V(196, 92), 64, 20);
        Part(s, s.Poly(blade), Palette.Vertical(30, 120, Color.White, Palette.MetalDark));
        Part(s, s.Poly(grip), Palette.WoodDark);
        Part(s, s.Poly(guard), trim);
        Part(s, s.Circle(176, 140, 14), Lit(metal, 126, 154));
        Part(s, s.Poly(Symbols.ShieldCrest, V(96, 150), 40), Lit(hero ? Palette.Rgb(200, 60, 60) : cloth, 110, 190));
        // Taking the crest at size 32 out of the same crest at 40 leaves just the rim.
        s.Fill(s.Poly(Symbols.ShieldCrest, V(96, 150), 40).Subtract(s.Poly(Symbols.ShieldCrest, V(96, 150), 32)), trim);
        s.Fill(s.Rounded(91, 124, 10, 52, 4).Union(s.Rounded(76, 138, 40, 10, 4)), trim);
    }

    private static void DrawCrown(Surface s, Body body, int variant)
    {
        // The anchor sits near the top of each body's head, and the default is the knight's. It
        // follows the fixed coordinates in the Draw methods, so moving a head means moving its
        // anchor.
        var at = body switch
        {
            Body.Slime => V(128, 88),
            Body.Beast => V(190, 80),
            Body.Wisp => V(200, 70),
            Body.Golem => V(152, 38),
            Body.Rat => V(186, 96),
            Body.Boar => V(184, 88),
            Body.Chest => V(128, 70),
            _ => V(130, 30),
        };
        // Even variants wear a crown and odd ones horns. As there are eight bosses, an even
        // number, variant 9 has the same knight body and horns as variant 1.
        if (variant % 2 == 0)
        {
            // On the beast, anchored at (190, 80), the crown spans x 156 to 224 and y 42 to 86,
            // with the middle spike highest.
            var crown = s.Poly(V(at.X - 30, at.Y + 6), V(at.X - 34, at.Y - 30), V(at.X - 16, at.Y - 12), V(at.X, at.Y - 38),
                V(at.X + 16, at.Y - 12), V(at.X + 34, at.Y - 30), V(at.X + 30, at.Y + 6));
            Part(s, crown, Palette.Vertical(at.Y - 38, at.Y + 6, Palette.Rgb(255, 240, 140), Palette.GoldDark));
            s.Fill(s.Circle(at.X, at.Y - 8, 6), Palette.Rgb(220, 40, 70));
        }
        else
        {
            // The second horn mirrors the first about the anchor's x, so a change to one offset
            // needs the same change with the sign turned in the other.
            var horns = s.Stroke(new Curve(at.X - 20, at.Y + 4).Quad(at.X - 46, at.Y - 10, at.X - 40, at.Y - 46).Points, 16, 3)
                .Union(s.Stroke(new Curve(at.X + 20, at.Y + 4).Quad(at.X + 46, at.Y - 10, at.X + 40, at.Y - 46).Points, 16, 3));
            Part(s, horns, Palette.Vertical(at.Y - 46, at.Y + 4, Palette.Rgb(250, 240, 220), Palette.Rgb(150, 130, 110)));
        }
    }
}
