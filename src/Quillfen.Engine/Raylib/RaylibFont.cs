/*
 * Loads one font for the window and measures text with it. Load takes the path from FontLocator,
 * rasterises the glyphs listed by Codepoints into a texture and falls back to raylib's built-in
 * font if that fails. MeasureWidth remembers its results, which stay valid because Font never
 * changes after construction. Dispose must run while the window is still open.
 */
using Raylib_cs;

namespace Quillfen.Engine;

/// <summary>The game's font in the window: a system TrueType font loaded large with every glyph the game shows.</summary>
public sealed class RaylibFont : IFontMetrics, IDisposable
{
    public const int BASE_SIZE = 80;
    public const float LINE_HEIGHT_RATIO = 1.2f;

    /// <summary>
    /// False for the built-in font, which belongs to raylib and must not be unloaded here.
    /// </summary>
    private readonly bool owned;
    private readonly Dictionary<(string, float), float> widths = new();

    private RaylibFont(Font font, bool owned, string source)
    {
        Font = font;
        this.owned = owned;
        Source = source;
    }

    public Font Font { get; }

    public string Source { get; }

    /// <summary>Letter spacing per unit of font size.</summary>
    public static float Spacing(float fontSize) => fontSize * 0.01f;

    /// <summary>Loads the first system font found; raylib's own font when none loads. Needs the window.</summary>
    public static RaylibFont Load()
    {
        var path = FontLocator.Find();
        if (path != null)
        {
            try
            {
                var bytes = File.ReadAllBytes(path);
                var codepoints = Codepoints();
                var font = Raylib.LoadFontFromMemory(".ttf", bytes, BASE_SIZE, codepoints, codepoints.Length);
                if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
                {
                    // Mipmaps come first because trilinear filtering needs them. Both steps
                    // precede the constructor, since Font is a struct and the instance keeps a
                    // copy.
                    Raylib.GenTextureMipmaps(ref font.Texture);
                    Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                    Log.Info($"Font: {path}");
                    return new RaylibFont(font, true, path);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Font {path} could not be read: {e.Message}");
            }
        }
        Log.Warning("No TrueType font found; using the built-in font.");
        return new RaylibFont(Raylib.GetFontDefault(), false, "built-in");
    }

    public float MeasureWidth(string text, float fontSize)
    {
        if (widths.TryGetValue((text, fontSize), out var width)) return width;
        // The renderer draws with the same Spacing, so measured and drawn widths agree.
        width = Raylib.MeasureTextEx(Font, text, fontSize, Spacing(fontSize)).X;
        // Bounds the cache: a miss with 20001 entries stored empties it and leaves just the new
        // one.
        if (widths.Count > 20000) widths.Clear();
        widths[(text, fontSize)] = width;
        return width;
    }

    public float LineHeight(float fontSize) => fontSize * LINE_HEIGHT_RATIO;

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }

    /// <summary>ASCII, Latin-1 and the symbols the game's texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        // Converted one UTF-16 unit at a time, so a symbol above U+FFFF would split into two
        // surrogates.
        list.AddRange("−×→←↑↓•…✓✔✗✘★☆♥♦♠♣–—‘’“”€£±°∞÷≤≥½¼¾⚔☠♪▲▼►◄●○■□".Select(c => (int)c));
        list.AddRange(new[] { 0x0152, 0x0153, 0x0160, 0x0161, 0x0178, 0x017D, 0x017E, 0x2122, 0x2030 });
        // Some symbols repeat the Latin-1 range, such as × (215), and Distinct keeps one of each.
        return list.Distinct().ToArray();
    }
}
