namespace Quillfen.Engine;

/// <summary>
/// The pixel size the font's glyph pictures are made at for a canvas scale. A text is never drawn larger than its
/// glyphs were made (that is what blurs it): they are made at the reference size times the scale, so a text up to the
/// reference size is drawn from glyphs at least its own size on screen, as a screenshot at the canvas's own size draws it.
/// </summary>
internal static class GlyphAtlasSize
{
    // Sizes move in steps, so a window dragged wider remakes the glyphs a few times, not at every pixel.
    public const int STEP = 8;
    public const int SMALLEST = 16;

    // A window shrunk this far keeps its larger glyphs: they still draw sharp, only with more memory than needed.
    public const float KEPT_SHRINK = 1.5f;

    public static int For(float scale, int referenceSize) =>
        Math.Max(SMALLEST, (int)MathF.Ceiling(referenceSize * scale / STEP) * STEP);

    /// <summary>Whether glyphs made at <paramref name="made"/> pixels should be made again for the scale.</summary>
    public static bool NeedsRemaking(int made, float scale, int referenceSize)
    {
        int wanted = For(scale, referenceSize);
        return wanted > made || wanted * KEPT_SHRINK < made;
    }
}
