/*
 * Checks text measuring from a table of glyph advances, and that the real font's codepoints cover
 * the texts of the game. The measuring tests build small GlyphMetrics by hand, so the expected
 * widths can be worked out on paper. The coverage test instead reads the data files and C# sources
 * from the source tree, which SourceRoot finds by walking up from the test binaries.
 */
using System.Text.RegularExpressions;
using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

public class GlyphMetricsTests
{
    private const int REFERENCE = 80;

    // At the reference size 'A' advances 40 pixels, 'B' 60, '?' 30 and 'é' 44.
    private static readonly GlyphMetrics metrics = new(['A', 'B', '?', 'é'], [40, 60, 30, 44], REFERENCE);

    // Half the reference size halves the advances; each glyph after the first adds a hundredth of the size.
    [Theory]
    [InlineData("", 0f)]
    [InlineData("A", 20f)]
    [InlineData("AB", 50.4f)]
    [InlineData("ABA", 70.8f)]
    [InlineData("é", 22f)]
    public void ALineMeasuresItsAdvancesAtItsSizeWithSpacingBetweenItsGlyphs(string text, float width)
    {
        // "ABA" at size 40 is 20 + 30 + 20 for the advances plus two gaps of 0.4, which makes
        // 70.8. The last argument is the number of decimals compared.
        Assert.Equal(width, metrics.MeasureWidth(text, REFERENCE / 2f), 3);
    }

    [Theory]
    [InlineData("A✦", "A?")]
    [InlineData("A😀B", "A?B")]
    public void ACodepointTheFontLacksMeasuresAsOneQuestionMark(string text, string shown)
    {
        // The emoji is two chars but one codepoint, so it must count as one glyph with one gap on
        // either side, not as two question marks.
        Assert.Equal(metrics.MeasureWidth(shown, 50), metrics.MeasureWidth(text, 50), 3);
    }

    // Typed text can end a pair half-way; built here, since a lone surrogate does not survive as theory data.
    [Fact]
    public void ABrokenSurrogatePairMeasuresAsOneQuestionMark()
    {
        // The high surrogate has no partner here, and the 'B' after it must still be measured
        // rather than swallowed as the second half. The next two lines end the text on a lone low
        // and a lone high surrogate.
        Assert.Equal(metrics.MeasureWidth("A?B", 50), metrics.MeasureWidth("A" + '\uD800' + "B", 50), 3);
        Assert.Equal(metrics.MeasureWidth("A?", 50), metrics.MeasureWidth("A" + '\uDC00', 50), 3);
        Assert.Equal(metrics.MeasureWidth("A?", 50), metrics.MeasureWidth("A" + '\uD800', 50), 3);
    }

    [Fact]
    public void WithoutAQuestionMarkAMissingCodepointTakesTheFirstGlyph()
    {
        var bare = new GlyphMetrics(['A', 'B'], [40, 60], REFERENCE);

        // With no '?' to fall back on, the index is 0, so a caller still gets one that is valid in
        // the table.
        Assert.Equal(0, bare.IndexOf('Z'));
        Assert.Equal(1, bare.IndexOf('B'));
    }

    [Fact]
    public void AGlyphOutsideLatinOneIsFoundByItsCodepoint()
    {
        var symbols = new GlyphMetrics(['?', '→', '★'], [30, 50, 70], REFERENCE);

        Assert.Equal(2, symbols.IndexOf('★'));
        // An advance scales with size over reference size: 70 at 80 becomes 140 at 160.
        Assert.Equal(REFERENCE * 2 * 70f / REFERENCE, symbols.Advance(symbols.IndexOf('★'), REFERENCE * 2));
    }

    // A text with a character the font was not given glyphs for shows '?' in its place.
    [Fact]
    public void EveryCharacterInTheGamesTextsAndDataHasAGlyph()
    {
        var glyphs = RaylibFont.Codepoints().ToHashSet();
        // Matches a quoted literal within one line; the second alternative lets an escaped quote
        // pass without ending it.
        var literal = new Regex("\"(?:[^\"\\\\]|\\\\.)*\"");
        var missing = new SortedSet<string>();
        // Runes are whole codepoints, so a surrogate pair is looked up once. Those below the
        // space, such as line breaks, need no glyph.
        foreach (var (path, text) in ShownTexts())
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value >= ' ' && !glyphs.Contains(rune.Value)) missing.Add($"{rune} in {path}");
        Assert.True(missing.Count == 0, "Give the font these glyphs:\n" + string.Join('\n', missing));

        // Yields data files whole, but from code only the string literals, and skips lines that
        // are just a comment, as those are not shown to players.
        IEnumerable<(string, string)> ShownTexts()
        {
            string source = Path.Combine(SourceRoot(), "src");
            foreach (string path in Directory.EnumerateFiles(Path.Combine(source, "Quillfen", "data")))
                yield return (path, File.ReadAllText(path));
            var code = new[] { "Quillfen", "Quillfen.Engine" }.SelectMany(project => Directory.EnumerateFiles(Path.Combine(source, project), "*.cs", SearchOption.AllDirectories));
            foreach (string path in code)
                foreach (string line in File.ReadLines(path).Where(line => !line.TrimStart().StartsWith("//", StringComparison.Ordinal)))
                    foreach (Match match in literal.Matches(line))
                        yield return (path, match.Value);
        }
    }

    private static string SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quillfen.slnx"))) return dir.FullName;
        // Thrown once the walk has passed the drive's root, so a misplaced run fails with a
        // reason.
        throw new DirectoryNotFoundException("The tests run outside the source tree (no Quillfen.slnx above " + AppContext.BaseDirectory + ").");
    }
}
