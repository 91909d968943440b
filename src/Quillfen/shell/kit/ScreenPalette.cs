using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// The interface's one palette. Panels, frames, buttons, bars, plates and text take their colours from the current
/// theme by role (<see cref="ThemedImage.Type"/>, through <see cref="ScreenKit"/>); what is here is what no theme
/// changes: the ink that reads on a surface, dimming scrims, effect sparks, and the tables of what a colour means
/// (elements, rarities, currencies). Pictures of the world keep their own colours and are drawn untinted.
/// </summary>
public static class ScreenPalette
{
    /// <summary>Cream ink for text and glyphs on dark surfaces.</summary>
    public static readonly Color InkOnDark = Color.FromBytes(250, 242, 224);

    /// <summary>Near-black ink for text and glyphs on light surfaces.</summary>
    public static readonly Color InkOnLight = Color.FromBytes(30, 24, 42);

    /// <summary>The tint of a picture shown as it was drawn.</summary>
    public static readonly Color Untinted = Color.White;

    /// <summary>A picture shown greyed out, such as the empty chest of a defeat.</summary>
    public static readonly Color Faded = new(0.38f, 0.38f, 0.45f);

    /// <summary>The dimming laid over the screen beneath an open panel.</summary>
    public static readonly Color Scrim = new(0.02f, 0.02f, 0.06f, 0.72f);

    /// <summary>The drop shadow behind big titles.</summary>
    public static readonly Color TitleShadow = Color.Black.WithAlpha(0.55f);

    /// <summary>The dark rim round text drawn straight over the world (floating numbers, the title on the sky).</summary>
    public static readonly Color TextOutline = Color.FromBytes(20, 14, 30, 230);

    /// <summary>The keyboard's focus and the board's cursor: a light ring on a dark rim, seen on every surface and theme.</summary>
    public static readonly Color FocusLight = Color.FromBytes(255, 250, 235);
    public static readonly Color FocusRim = Color.FromBytes(20, 14, 30, 230);

    public static readonly Color GemBlue = new(0.55f, 0.85f, 1f);
    public static readonly Color GoldYellow = new(1f, 0.82f, 0.3f);
    public static readonly Color ShardViolet = new(0.8f, 0.6f, 1f);

    public static readonly Color DamageSpark = Color.FromBytes(255, 90, 70);
    public static readonly Color HealSpark = Color.FromBytes(110, 230, 120);
    public static readonly Color RepairSpark = Color.FromBytes(170, 225, 255);
    /// <summary>The call-outs of a chain strong or weak against its target.</summary>
    public static readonly Color StrongHit = Color.FromBytes(255, 214, 80);
    public static readonly Color WeakHit = Color.FromBytes(200, 200, 214);

    // The vitality bars mean the same under every theme: armour blue, health red, what an action takes gold,
    // repair teal and healing green.
    public static readonly Color ArmorBar = Color.FromBytes(62, 124, 201);
    public static readonly Color ArmorGainBar = Color.FromBytes(46, 163, 154);
    public static readonly Color HealthBar = Color.FromBytes(214, 69, 69);
    public static readonly Color HealthGainBar = Color.FromBytes(76, 175, 80);
    public static readonly Color LossBar = Color.FromBytes(242, 193, 78);

    /// <summary>
    /// The battle's floating feedback: plain for an evasion and any message without a colour of its own, strike red for
    /// what made a hit land harder (a critical strike, a stun, a cleave ...), turn yellow for what turned a hit or the
    /// board (absorbed, reflected, shuffled).
    /// </summary>
    public static readonly Color PlainCallout = Color.White;
    public static readonly Color StrikeCallout = new(1f, 0f, 0f);
    public static readonly Color TurnCallout = new(1f, 0.9215686f, 0.01568627f);

    /// <summary>The black the versus screen opens on and shades its halves towards.</summary>
    public static readonly Color Blackout = Color.Black;

    /// <summary>The white-hot start of the crafting and blast sparks.</summary>
    public static readonly Color WhiteSpark = Color.White;

    /// <summary>The shadow behind an item tile, shown while it is picked up or chosen.</summary>
    public static readonly Color TileHalo = Color.Black;

    /// <summary>The board's hint rings, and the chain's rings and line while only wildcards are in it.</summary>
    public static readonly Color NeutralChain = Color.White;

    public static readonly Color VersusSpark = Color.FromBytes(255, 220, 120);
    public static readonly Color TreasureGlint = new(1f, 0.9f, 0.45f);
    public static readonly Color TreasureEmber = new(1f, 0.6f, 0.2f);
    public static readonly Color EnchantmentStar = new(1f, 0.85f, 0.25f);

    // How far muted ink leans towards the surface it sits on.
    private const float MUTED_INK = 0.27f;

    private static readonly Color[] elementColors =
    [
        Color.FromBytes(150, 136, 170),
        Color.FromBytes(150, 226, 240),
        Color.FromBytes(242, 92, 40),
        Color.FromBytes(44, 116, 226),
        Color.FromBytes(112, 150, 58),
    ];

    /// <summary>The colour of an element, the one table for blocks, characters, badges and the versus screen.</summary>
    public static Color Element(Element element)
    {
        int index = (int)element + 1;
        return elementColors[index >= 0 && index < elementColors.Length ? index : 0];
    }

    /// <summary>The colour of a rarity, taken from the catalogue's table.</summary>
    public static Color Rarity(ItemRarity rarity)
    {
        var c = DataManager.RarityColors[Math.Clamp((int)rarity, 0, DataManager.RarityColors.Count - 1)];
        return Color.FromBytes(c.R, c.G, c.B, c.A);
    }

    /// <summary>The theme in use, or null before a catalogue with themes is loaded (some tests build screens bare).</summary>
    public static Theme? CurrentTheme => DataManager.HasInstance && DataManager.Instance.Themes.Count > 0 ? DataManager.Instance.CurrentTheme : null;

    /// <summary>A theme's colour for a role, or null for a role outside its table.</summary>
    public static Color? RoleColor(Theme theme, ThemedImage.Type role) =>
        theme.ColorForRole((int)role) is { } c ? Color.FromBytes(c.R, c.G, c.B, c.A) : null;

    /// <summary>The ink that reads on a surface of the given colour.</summary>
    public static Color InkOver(Color surface) =>
        0.2126f * surface.R + 0.7152f * surface.G + 0.0722f * surface.B > 0.65f ? InkOnLight : InkOnDark;

    /// <summary>The colour of text of a tone over, or in, a role of a theme; null for a role outside its table.</summary>
    public static Color? InkFor(Theme theme, ThemedImage.Type role, ThemedInk.Tone tone)
    {
        if (RoleColor(theme, role) is not { } surface) return null;
        return tone switch
        {
            ThemedInk.Tone.Accent => surface,
            ThemedInk.Tone.Muted => Color.Lerp(InkOver(surface), surface, MUTED_INK) with { A = 1f },
            _ => InkOver(surface),
        };
    }
}
