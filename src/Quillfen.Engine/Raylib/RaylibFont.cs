using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quillfen.Engine;

/// <summary>
/// The game's font in the window: a system TrueType font, measured once at <see cref="BASE_SIZE"/> and drawn from glyphs
/// made at the size the window shows (the window shows the canvas at about half its size, so glyphs at the canvas's size
/// would be four times the memory for nothing). Screenshots, drawn at the canvas's size, make glyphs of their own for
/// the capture.
/// </summary>
public sealed class RaylibFont : IFontMetrics, IDisposable
{
    /// <summary>The size the font is measured at, and its glyphs' size on the canvas at its own scale.</summary>
    public const int BASE_SIZE = 80;
    public const float LINE_HEIGHT_RATIO = 1.2f;

    private readonly string? path;
    private readonly int[] codepoints;
    private readonly GlyphMetrics metrics;
    private GlyphAtlas? shown;
    private int failedSize;

    private RaylibFont(string? path, int[] codepoints, GlyphMetrics metrics, GlyphAtlas? shown)
    {
        this.path = path;
        this.codepoints = codepoints;
        this.metrics = metrics;
        this.shown = shown;
        Source = path ?? "built-in";
    }

    public string Source { get; }

    /// <summary>How many times glyphs were made for the window.</summary>
    public int Remakes { get; private set; }

    /// <summary>The pixel size the window's glyphs were made at.</summary>
    public int ShownSize => shown?.Size ?? 0;

    /// <summary>Bytes the window's glyphs hold.</summary>
    public long ShownBytes => shown?.TextureBytes ?? 0;

    /// <summary>
    /// Measures the first system font found and makes its glyphs for a window showing the canvas at
    /// <paramref name="scale"/> (before the first frame, which has enough to do); raylib's own font when none loads.
    /// Needs the window.
    /// </summary>
    public static RaylibFont Load(float scale)
    {
        var path = FontLocator.Find();
        if (path != null && Read(path) is { } file)
        {
            var codepoints = Codepoints();
            if (Measure(file, codepoints) is { } measured)
            {
                Log.Info($"Font: {path}");
                var font = new RaylibFont(path, codepoints, measured, null);
                font.ForWindow(scale, file);
                return font;
            }
        }
        Log.Warning("No TrueType font found; using the built-in font.");
        var builtIn = GlyphAtlas.BuiltIn(out var metrics);
        return new RaylibFont(null, [], metrics, builtIn);
    }

    public float MeasureWidth(string text, float fontSize) => metrics.MeasureWidth(text, fontSize);

    public float LineHeight(float fontSize) => fontSize * LINE_HEIGHT_RATIO;

    /// <summary>
    /// The window's glyphs for the canvas scale it shows, made again when the scale has moved far enough; null only
    /// when the font file has gone since it was measured.
    /// </summary>
    internal GlyphAtlas? ForWindow(float scale) => ForWindow(scale, null);

    // At start the file just measured is at hand; a later remake reads it again rather than keep it for a rare event.
    private GlyphAtlas? ForWindow(float scale, byte[]? file)
    {
        if (path == null || shown != null && !GlyphAtlasSize.NeedsRemaking(shown.Size, scale, BASE_SIZE)) return shown;
        int size = GlyphAtlasSize.For(scale, BASE_SIZE);
        // A size that failed once is not tried again at every frame.
        if (size == failedSize) return shown;
        var made = Make(size, file);
        if (made == null)
        {
            failedSize = size;
            return shown;
        }
        shown?.Dispose();
        shown = made;
        Remakes++;
        return shown;
    }

    /// <summary>Glyphs for a capture at the canvas's own size; null when the window's serve (dispose only what this returns).</summary>
    internal GlyphAtlas? ForCapture()
    {
        int size = GlyphAtlasSize.For(1, BASE_SIZE);
        return path == null || shown != null && shown.Size >= size ? null : Make(size, null);
    }

    internal void Draw(GlyphAtlas atlas, string text, System.Numerics.Vector2 position, float rotation, float fontSize, RColor color) =>
        atlas.Draw(metrics, text, position, rotation, fontSize, color);

    public void Dispose()
    {
        shown?.Dispose();
        shown = null;
    }

    /// <summary>ASCII, Latin-1 with the Windows additions (a player may type them) and the symbols the game's texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange("−×→←•…✓★–—‘’“”€▲▼".Select(c => (int)c));
        list.AddRange(new[] { 0x0152, 0x0153, 0x0160, 0x0161, 0x0178, 0x017D, 0x017E, 0x2122, 0x2030 });
        return list.Distinct().ToArray();
    }

    private GlyphAtlas? Make(int size, byte[]? file)
    {
        file ??= Read(path!);
        var atlas = file == null ? null : GlyphAtlas.Make(file, codepoints, size);
        if (atlas == null) Log.Warning($"Font {path} gave no glyphs at {size} px.");
        NativeHeap.Trim();
        return atlas;
    }

    private static byte[]? Read(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Font {path} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Each glyph's advance at the base size, as raylib measures it; null when the file gives no glyphs.</summary>
    private static unsafe GlyphMetrics? Measure(byte[] file, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, BASE_SIZE, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        var advances = new float[codepoints.Length];
        for (int i = 0; i < codepoints.Length; i++)
            advances[i] = GlyphMetrics.AdvanceOf(glyphs[i], glyphs[i].Image.Width);
        Raylib.UnloadFontData(glyphs, codepoints.Length);
        NativeHeap.Trim();
        return new GlyphMetrics(codepoints, advances, BASE_SIZE);
    }
}
