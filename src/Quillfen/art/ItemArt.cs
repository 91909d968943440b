/*
 * Draws equipment icons, the white rarity frame and the empty slot tiles as vector shapes on
 * square 128-pixel surfaces, with later fills covering earlier ones. Register fills a table with
 * deferred draws keyed by picture name, so nothing is painted until an entry is invoked, and each
 * call paints a new surface. Icon picks the base material and hands over to one method per slot,
 * which builds masks and passes its main pieces through Part for outline, gradient and gloss.
 * EmptySlot reuses Icon to get the silhouette for its hint.
 */
using System.Numerics;
using Quillfen.Engine;
using static Quillfen.Shapes;

namespace Quillfen;

/// <summary>
/// Item icons per equipment slot (0 primary, 1 head, 2 body, 3 legs, 4 feet, 5 offhand): "item_&lt;slot&gt;" and kinds
/// "item_&lt;slot&gt;_1" … "_3", and the war pick "item_primary_4"; rarity frames, the white frame tiles tint, the empty slot
/// and its per-slot hints.
/// </summary>
internal static class ItemArt
{
    public const string TINTED_FRAME = "frame_rarity_tint";

    // One weapon beyond the shared kinds: a war pick, its head a spike curved to both sides.
    public const string PICK = "item_primary_4";
    /// <summary>
    /// Sits just past the last shared kind (0 to 3), so Register's nested loop never makes this key
    /// and the pick needs its own entry. Raising KINDS would make the loop write the same key for
    /// the primary slot, and a fifth kind for every other slot.
    /// </summary>
    private const int PICK_KIND = 4;
    /// <summary>
    /// The shapes below use literal pixel positions laid out for 128 with the centre at 64, so
    /// changing this alone resizes the surface but not the drawing.
    /// </summary>
    public const int SIZE = 128;
    public const int KINDS = 4;
    /// <summary>
    /// The index is the slot number and must match the switch in Icon; the text becomes part of the
    /// table key, so renaming an entry changes the names callers look up.
    /// </summary>
    public static readonly string[] SlotNames = ["primary", "head", "body", "legs", "feet", "offhand"];

    private readonly record struct Material(Color Light, Color Dark);

    private static readonly Material metal = new(Palette.Rgb(236, 242, 250), Palette.Rgb(118, 130, 156));
    private static readonly Material gold = new(Palette.Rgb(255, 240, 160), Palette.Rgb(196, 118, 26));
    private static readonly Material leather = new(Palette.Rgb(200, 142, 90), Palette.Rgb(104, 62, 36));
    private static readonly Material cloth = new(Palette.Rgb(120, 150, 236), Palette.Rgb(46, 56, 140));
    private static readonly Material wood = new(Palette.Rgb(196, 140, 86), Palette.Rgb(108, 66, 36));
    private static readonly Material green = new(Palette.Rgb(130, 190, 100), Palette.Rgb(46, 96, 46));

    public static void Register(Dictionary<string, Func<Surface>> table)
    {
        for (int slot = 0; slot < SlotNames.Length; slot++)
        {
            for (int kind = 0; kind < KINDS; kind++)
            {
                // A for loop has one variable shared by all its lambdas. Without these copies
                // every entry would run with the final values, slot 6 and kind 4.
                int s = slot, k = kind;
                // Kind 0 goes without a suffix: slot 1 gives "item_head", then "item_head_1" to
                // "item_head_3".
                table[kind == 0 ? $"item_{SlotNames[slot]}" : $"item_{SlotNames[slot]}_{kind}"] = () => Icon(s, k);
            }
        }
        // The tiles' frame: drawn white, so a tile tints it with its rarity's colour.
        table[TINTED_FRAME] = () => Frame(Color.White);
        table[PICK] = () => Icon(0, PICK_KIND);
        // A negative slot makes EmptySlot stop after the bare tile.
        table["slot_empty"] = () => EmptySlot(-1);
        for (int slot = 0; slot < SlotNames.Length; slot++)
        {
            int s = slot;
            // Hints are keyed by slot number rather than name, so the head's hint is
            // "slot_hint_1".
            table[$"slot_hint_{slot}"] = () => EmptySlot(s);
        }
    }

    /// <summary>
    /// Kind 3 is the gold version of kind 0's shape in every slot, as both reach the default
    /// branches. A slot outside 0 to 4 draws an offhand.
    /// </summary>
    public static Surface Icon(int slot, int kind)
    {
        var s = new Surface(SIZE, SIZE);
        var shape = kind == 3 ? gold : metal;
        switch (slot)
        {
            case 0: Weapon(s, kind, shape); break;
            case 1: Head(s, kind, shape); break;
            case 2: Body(s, kind, shape); break;
            case 3: Legs(s, kind, shape); break;
            case 4: Feet(s, kind, shape); break;
            default: Offhand(s, kind, shape); break;
        }
        return s;
    }

    /// <summary>
    /// The gradient runs from top to bottom in surface pixels, not over the mask's own bounds, so
    /// callers pass the range themselves. The gloss covers the first 35% of that range, cut to the
    /// mask: 20 to 110 gives a band from 20 to 51.5.
    /// </summary>
    private static void Part(Surface s, Mask mask, Material m, float top, float bottom, float outline = 3.5f)
    {
        Palette.Shape(s, mask, Palette.Vertical(top, bottom, m.Light, m.Dark), outline, 0.6f);
        s.Fill(mask.Clone().Intersect(s.Rounded(0, top, SIZE, (bottom - top) * 0.35f, 0)), Color.White.WithAlpha(0.22f));
    }

    private static void Weapon(Surface s, int kind, Material m)
    {
        var c = new Vector2(64, 64);
        switch (kind)
        {
            case 1:
                Part(s, s.Line(38, 104, 86, 24, 10), wood, 20, 110);
                Part(s, s.Poly(new Curve(74, 22).Quad(112, 12, 112, 52).Quad(96, 44, 84, 54).To(70, 36).Points), m, 14, 56);
                break;
            case PICK_KIND:
                Part(s, s.Line(40, 114, 80, 30, 9), wood, 26, 114);
                // The points run along the upper edge from the left tip to the right tip, then
                // back along the lower edge, leaving the head 14 pixels thick at x = 80.
                Part(s, s.Poly(V(30, 56), V(52, 30), V(80, 18), V(106, 24), V(124, 46), V(104, 36), V(80, 32), V(56, 42)), m, 18, 56);
                break;
            case 2:
                Part(s, s.Line(40, 112, 80, 34, 9), wood, 30, 112);
                Part(s, s.Poly(Star(V(84, 28), 22, 9, 4, 0)).Dilated(1), gold, 6, 50);
                Part(s, s.Circle(84, 28, 12), new Material(Palette.Rgb(200, 240, 255), Palette.Rgb(60, 120, 220)), 16, 40);
                break;
            default:
                // The four pieces share one centre and the same last two numbers so that they stay
                // joined; change them together. Only the blade takes the kind's material.
                Part(s, s.Poly(Symbols.Blade, c, 54, 45), m, 10, 100);
                Part(s, s.Poly(Symbols.Grip, c, 54, 45), leather, 80, 120);
                Part(s, s.Poly(Symbols.Guard, c, 54, 45), gold, 60, 100);
                Part(s, s.Poly(Symbols.Pommel, c, 54, 45), gold, 90, 120);
                break;
        }
    }

    private static void Head(Surface s, int kind, Material m)
    {
        switch (kind)
        {
            case 1:
                Part(s, s.Poly(new Curve(20, 110).Cubic(18, 40, 50, 10, 64, 12).Cubic(78, 10, 110, 40, 108, 110).Points), green, 12, 110);
                s.Fill(s.Ellipse(64, 74, 26, 30), Palette.Rgb(30, 26, 40));
                s.Fill(s.Circle(56, 76, 4).Union(s.Circle(72, 76, 4)), Palette.Rgb(255, 220, 120));
                break;
            case 2:
                var crown = s.Poly(V(20, 96), V(16, 40), V(40, 64), V(64, 28), V(88, 64), V(112, 40), V(108, 96));
                Part(s, crown, gold, 28, 96);
                s.Fill(s.Rounded(20, 84, 88, 12, 4), Palette.GoldDark);
                s.Fill(s.Circle(64, 70, 8), Palette.Rgb(220, 40, 70));
                s.Fill(s.Circle(38, 76, 5).Union(s.Circle(90, 76, 5)), Palette.Rgb(60, 160, 240));
                break;
            default:
                Part(s, s.Poly(new Curve(22, 100).Cubic(18, 40, 40, 18, 64, 18).Cubic(88, 18, 110, 40, 106, 100).Points), m, 18, 100);
                s.Fill(s.Rounded(30, 58, 68, 12, 5).Union(s.Rounded(58, 58, 12, 36, 5)), Palette.Outline);
                // The trim contrasts with the base: metal on the gold kind 3, gold on the metal
                // kind 0. The other armour slots and the shield follow the same rule.
                Part(s, s.Rounded(58, 10, 12, 30, 5), kind == 3 ? metal : gold, 10, 40, 3);
                break;
        }
    }

    private static void Body(Surface s, int kind, Material m)
    {
        var torso = s.Poly(V(30, 26), V(50, 20), V(64, 30), V(78, 20), V(98, 26), V(112, 52), V(96, 60), V(94, 110), V(34, 110), V(32, 60), V(16, 52));
        switch (kind)
        {
            case 1:
                Part(s, s.Poly(V(34, 22), V(94, 22), V(116, 118), V(12, 118)), cloth, 20, 118);
                s.Fill(s.Rounded(56, 22, 16, 96, 4), Palette.Gold);
                s.Fill(s.Rounded(30, 64, 68, 8, 3), Palette.GoldDark);
                break;
            case 2:
                Part(s, torso, leather, 20, 110);
                s.Fill(s.Line(64, 34, 64, 104, 3), Palette.WoodDark);
                // Four laces, 16 pixels apart, at y = 44, 60, 76 and 92.
                for (int i = 0; i < 4; i++) s.Fill(s.Line(58, 44 + i * 16, 70, 44 + i * 16, 3), Palette.Rgb(240, 220, 170));
                break;
            default:
                Part(s, torso, m, 20, 110);
                s.Fill(s.Poly(V(64, 34), V(88, 46), V(82, 84), V(64, 96), V(46, 84), V(40, 46)), Color.White.WithAlpha(0.25f));
                s.Fill(s.Rounded(34, 92, 60, 8, 3), kind == 3 ? Palette.Metal : Palette.Gold);
                break;
        }
    }

    private static void Legs(Surface s, int kind, Material m)
    {
        // Icon passes metal for kinds 1 and 2 as well, so cloth and leather are chosen here.
        var mat = kind switch { 1 => cloth, 2 => leather, _ => m };
        Part(s, s.Rounded(30, 14, 68, 22, 6), mat, 14, 36);
        Part(s, s.Poly(V(30, 32), V(62, 32), V(58, 116), V(34, 116)), mat, 32, 116);
        Part(s, s.Poly(V(66, 32), V(98, 32), V(94, 116), V(70, 116)), mat, 32, 116);
        if (kind == 0 || kind == 3)
        {
            // The knee plates are centred on the legs, whose middles lie at x = 46 and 82.
            Part(s, s.Ellipse(46, 74, 12, 10), kind == 3 ? metal : gold, 64, 84, 3);
            Part(s, s.Ellipse(82, 74, 12, 10), kind == 3 ? metal : gold, 64, 84, 3);
        }
        else
        {
            s.Fill(s.Rounded(30, 20, 68, 6, 3), Palette.Gold);
        }
    }

    private static void Feet(Surface s, int kind, Material m)
    {
        var mat = kind switch { 1 => cloth, 2 => leather, _ => m };
        for (int i = 0; i < 2; i++)
        {
            // The boots start at x = 14 and 64 and are 50 wide, so they meet at 64 and the second
            // one's outline overlaps the first one's toe.
            float x = 14 + i * 50;
            var boot = s.Poly(V(x, 22), V(x + 28, 22), V(x + 28, 84), V(x + 50, 94), V(x + 50, 112), V(x, 112));
            // The low shoe starts at y = 70 but keeps the boot's 22 to 112 range, so it shows only
            // the darker half of the gradient and misses the gloss, which ends at 53.5.
            Part(s, kind == 1 ? s.Poly(V(x, 70), V(x + 24, 70), V(x + 48, 96), V(x + 50, 112), V(x, 112)) : boot, mat, 22, 112);
            s.Fill(s.Rounded(x, 104, 50, 8, 3), Palette.WoodDark);
            if (kind != 1) s.Fill(s.Rounded(x, 28, 28, 8, 3), kind == 3 ? Palette.Metal : Palette.Gold);
        }
    }

    private static void Offhand(Surface s, int kind, Material m)
    {
        switch (kind)
        {
            case 1:
                Part(s, s.Circle(64, 64, 50), wood, 14, 114);
                s.Fill(s.Circle(64, 64, 50).Subtract(s.Circle(64, 64, 42)), Palette.MetalDark);
                Part(s, s.Circle(64, 64, 14), metal, 50, 78, 3);
                break;
            case 2:
                Part(s, s.Rounded(24, 14, 80, 100, 8), new Material(Palette.Rgb(170, 70, 200), Palette.Rgb(80, 30, 110)), 14, 114);
                s.Fill(s.Rounded(96, 18, 8, 92, 3), Palette.Parchment);
                Palette.Shape(s, s.Poly(Star(V(62, 62), 20, 8, 5)), Palette.Gold, 2.5f, 0);
                break;
            default:
                Part(s, s.Poly(Symbols.ShieldCrest, V(64, 64), 52), m, 12, 116);
                // The smaller crest on the same centre leaves a rim of the base material showing.
                var inner = s.Poly(Symbols.ShieldCrest, V(64, 64), 40);
                s.Fill(inner, kind == 3 ? Palette.Rgb(120, 40, 160) : Palette.Rgb(190, 50, 50));
                s.Fill(s.Rounded(58, 34, 12, 64, 4).Union(s.Rounded(38, 52, 52, 12, 4)), kind == 3 ? Palette.Metal : Palette.Gold);
                break;
        }
    }

    /// <summary>A tile frame in a rarity colour: a bright rim with corner gems and a faint inner wash.</summary>
    public static Surface Frame(Color color)
    {
        var s = new Surface(SIZE, SIZE);
        var outer = s.Rounded(4, 4, 120, 120, 18);
        var ring = outer.Clone().Subtract(s.Rounded(13, 13, 102, 102, 12));
        s.Fill(s.Rounded(13, 13, 102, 102, 12), Paint.Radial(V(64, 50), 90, color.WithAlpha(0.28f), color.WithAlpha(0.05f)));
        // Even for white, the darkened end falls to 65% grey, so a tinted frame keeps its shading.
        Palette.Shape(s, ring, Palette.Vertical(4, 124, Palette.Lighten(color, 0.45f), Palette.Darken(color, 0.35f)), 2.5f, 0.5f);
        s.Fill(ring.Clone().Intersect(s.Rounded(0, 0, SIZE, 14, 0)), Color.White.WithAlpha(0.35f));
        foreach (var p in new[] { V(14, 14), V(114, 14), V(14, 114), V(114, 114) })
            Palette.Shape(s, s.Poly(Star(p, 9, 4, 4, 0)), Palette.Lighten(color, 0.6f), 2f, 0);
        return s;
    }

    /// <summary>An empty equipment slot; with a slot number, a faint silhouette of what belongs there.</summary>
    public static Surface EmptySlot(int slot)
    {
        var s = new Surface(SIZE, SIZE);
        var tile = s.Rounded(6, 6, 116, 116, 16);
        s.Fill(tile, Palette.Vertical(6, 122, Palette.Rgb(40, 38, 58, 0.85f), Palette.Rgb(26, 24, 40, 0.9f)));
        s.Fill(tile.Clone().Subtract(tile.Eroded(4)), Palette.Rgb(110, 104, 140, 0.8f));
        if (slot < 0) return s;
        var icon = Icon(slot, 0);
        // Eroding by 3 pixels takes back most of the 3.5-pixel outline that Part adds around the
        // shapes.
        var silhouette = icon.Alpha().Eroded(3);
        var hint = new Surface(SIZE, SIZE);
        hint.Fill(silhouette, Palette.Rgb(150, 144, 180), 0.45f);
        // Moving the centre to the origin before scaling keeps the hint centred: the surface's 0
        // to 128 becomes about 14 to 114, inside the tile's 6 to 122.
        s.Draw(hint, Matrix3x2.CreateTranslation(-64, -64) * Matrix3x2.CreateScale(0.78f) * Matrix3x2.CreateTranslation(64, 64));
        return s;
    }
}
