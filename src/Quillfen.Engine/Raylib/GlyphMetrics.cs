namespace Quillfen.Engine;

/// <summary>
/// The font's glyph advances, taken once at a fixed reference size: text is measured and laid out with these, and
/// every glyph picture drawn is placed by them too, whatever size its picture was made at, so a resized window never
/// moves a line break and a line ends where it was measured to end. A codepoint the font lacks counts as '?'.
/// </summary>
internal sealed class GlyphMetrics
{
    private const int FALLBACK = '?';
    private const int REPLACEMENT = 0xFFFD;
    private const int DIRECT_CODEPOINTS = 256;

    // Measured like raylib measures: whole advances at the reference size, scaled once.
    private readonly float[] advances;
    private readonly int[] direct = new int[DIRECT_CODEPOINTS];
    private readonly Dictionary<int, int> others = [];
    private readonly int fallback;

    /// <param name="codepoints">The glyphs in order; the index of a codepoint here is its glyph's in every picture of the font.</param>
    /// <param name="advances">Each glyph's advance in pixels at <paramref name="referenceSize"/>.</param>
    public GlyphMetrics(IReadOnlyList<int> codepoints, float[] advances, int referenceSize)
    {
        if (codepoints.Count != advances.Length) throw new ArgumentException("One advance per codepoint.", nameof(advances));
        this.advances = advances;
        ReferenceSize = referenceSize;
        Array.Fill(direct, -1);
        for (int i = codepoints.Count - 1; i >= 0; i--)
        {
            if (codepoints[i] is >= 0 and < DIRECT_CODEPOINTS) direct[codepoints[i]] = i;
            else others[codepoints[i]] = i;
        }
        fallback = Find(FALLBACK) is >= 0 and var found ? found : 0;
    }

    public int ReferenceSize { get; }

    /// <summary>Letter spacing per unit of font size.</summary>
    public static float Spacing(float fontSize) => fontSize * 0.01f;

    /// <summary>A glyph's advance as raylib measures it: its own, or else its picture's width past its offset.</summary>
    public static float AdvanceOf(Raylib_cs.GlyphInfo glyph, float pictureWidth) => glyph.AdvanceX > 0 ? glyph.AdvanceX : pictureWidth + glyph.OffsetX;

    /// <summary>The glyph drawn for a codepoint: its own, or '?' when the font has none.</summary>
    public int IndexOf(int codepoint) => Find(codepoint) is >= 0 and var index ? index : fallback;

    /// <summary>A glyph's advance at the given size, its letter spacing not included.</summary>
    public float Advance(int index, float fontSize) => advances[index] * fontSize / ReferenceSize;

    /// <summary>The width of one line: its advances and the spacing between its glyphs.</summary>
    public float MeasureWidth(string text, float fontSize)
    {
        float sum = 0;
        int count = 0;
        for (int i = 0; i < text.Length; count++) sum += advances[IndexOf(NextCodepoint(text, ref i))];
        return count == 0 ? 0 : sum * fontSize / ReferenceSize + (count - 1) * Spacing(fontSize);
    }

    /// <summary>The codepoint at <paramref name="i"/>, moving past it; a broken surrogate pair reads as U+FFFD.</summary>
    public static int NextCodepoint(string text, ref int i)
    {
        char c = text[i++];
        if (!char.IsSurrogate(c)) return c;
        if (char.IsHighSurrogate(c) && i < text.Length && char.IsLowSurrogate(text[i])) return char.ConvertToUtf32(c, text[i++]);
        return REPLACEMENT;
    }

    private int Find(int codepoint)
    {
        if (codepoint is >= 0 and < DIRECT_CODEPOINTS) return direct[codepoint];
        return others.TryGetValue(codepoint, out int index) ? index : -1;
    }
}
