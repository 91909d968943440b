/*
 * Covers colour tags, line wrapping, outlines and shrinking of text. Tag parsing is tested
 * directly on ColorTags.Parse; the other tests build a label, step a headless host and read the
 * text commands from its draw list. The expected widths give every character the same advance, the
 * font size times ADVANCE_RATIO, so a line's width is its character count times that advance.
 */
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

public class TextTests
{
    /// <summary>
    /// Expected runs read "text|colour", with nothing after the bar for a run without its own
    /// colour. Closing an inner tag returns to the outer colour, and an unclosed tag colours the
    /// rest. Unknown names, hex of the wrong length and a closing tag with no opening stay in the
    /// text as written.
    /// </summary>
    public static TheoryData<string, string[]> Tagged => new()
    {
        { "plain", new[] { "plain|" } },
        { "Deals <color=green>+12</color> damage", new[] { "Deals |", "+12|#4CD94CFF", " damage|" } },
        { "<color=#FF0000>red</color><color=#00FF0080>half</color>", new[] { "red|#FF0000FF", "half|#00FF0080" } },
        { "<color=yellow>a <color=red>b</color> c</color>", new[] { "a |#FFEB04FF", "b|#FF3333FF", " c|#FFEB04FF" } },
        { "<color=nope>x</color>", new[] { "<color=nope>x</color>|" } },
        { "<color=#12345>x", new[] { "<color=#12345>x|" } },
        { "<color=orange>open to the end", new[] { "open to the end|#FF991AFF" } },
        { "a < b </color>", new[] { "a < b </color>|" } },
    };

    [Theory]
    [MemberData(nameof(Tagged))]
    public void ColourTagsSplitTextIntoColouredRuns(string text, string[] expected)
    {
        var runs = ColorTags.Parse(text).Select(r => $"{r.Text}|{r.Color?.ToHex()}");

        Assert.Equal(expected, runs);
    }

    [Fact]
    public void WrappedTextBreaksAtSpacesAndCentresEachLine()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("label");
        // Exactly ten characters wide at font size 20.
        go.Transform.Place(Vector2.Zero, Vector2.Zero, new Vector2(10 * 20 * HeadlessFontMetrics.ADVANCE_RATIO, 200), Vector2.Zero);
        var text = go.AddComponent<Text>();
        text.FontSize = 20;
        text.Value = "one <color=red>two three</color> four";

        var layout = text.Layout;

        float advance = 20 * HeadlessFontMetrics.ADVANCE_RATIO;
        // "one two" counts 7 characters, since the space at the break adds no width, and "three
        // four" fills all 10.
        Assert.Equal(new[] { 7 * advance, 10 * advance }, layout.LineWidths);
        // Segments split at colour changes as well as at line breaks, and spaces stay with the run
        // they were written in.
        Assert.Equal(new[] { "one |0", "two |0", "three|1", " four|1" }, layout.Segments.Select(s => $"{s.Text}|{s.Line}"));
        host.StepFrame();
        Assert.Equal(new[] { "one two three four" }, host.VisibleTexts());
        var first = host.DrawList.Commands.First(c => c.Kind == DrawKind.Text);
        // Centring 7 characters in 10 leaves 3 over, half of them on the left.
        Assert.Equal(1.5f * advance, first.Position.X, 3);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(3f, 0f)]
    public void TextWithoutAVisibleOutlineDrawsOnlyItsGlyphs(float width, float outlineAlpha)
    {
        using var host = new HeadlessHost();
        var text = TwoColourLabel();
        text.OutlineWidth = width;
        text.OutlineColor = Color.Black.WithAlpha(outlineAlpha);

        host.StepFrame();

        // Two commands, one for each colour run; any outline copy would add more.
        Assert.Equal(new[] { "one |#FFFFFFFF", "two|#FF3333FF" }, TextCommands(host).Select(c => $"{c.Text}|{c.Color.ToHex()}"));
    }

    [Fact]
    public void AnOutlineIsDrawnBeneathEveryGlyphInItsOwnColourAroundItsPlace()
    {
        using var host = new HeadlessHost();
        var text = TwoColourLabel();
        text.OutlineWidth = 3f;
        text.OutlineColor = new Color(0f, 0f, 0.2f, 0.8f);
        text.Color = Color.White.WithAlpha(0.5f);

        host.StepFrame();

        var commands = TextCommands(host);
        // The last two commands are the glyph runs, so every outline copy is painted before both
        // of them and can't cover a neighbouring run.
        var glyphs = commands.TakeLast(2).ToList();
        var outline = commands.SkipLast(2).ToList();
        Assert.Equal(new[] { "one ", "two" }, glyphs.Select(c => c.Text));
        Assert.NotEmpty(outline);
        // The outline fades with its text.
        Assert.All(outline, c => Assert.Equal(new Color(0f, 0f, 0.2f, 0.4f).ToHex(), c.Color.ToHex()));
        foreach (var glyph in glyphs)
        {
            // An outline copy repeats its run's text, which pairs it with its glyphs; subtracting
            // positions leaves the shift.
            var copies = outline.Where(c => c.Text == glyph.Text).Select(c => c.Position - glyph.Position).ToList();
            Assert.All(copies, offset => Assert.Equal(3f, offset.Length(), 3));
            // Round the glyph on every side, not pushed one way.
            Assert.Equal(Vector2.Zero.X, copies.Aggregate(Vector2.Zero, (a, b) => a + b).X, 3);
            Assert.Equal(Vector2.Zero.Y, copies.Aggregate(Vector2.Zero, (a, b) => a + b).Y, 3);
            Assert.Contains(copies, o => o.X < -2f);
            Assert.Contains(copies, o => o.Y > 2f);
        }
    }

    [Fact]
    public void ALineTooWideForItsBoxIsDrawnSmallerToFitWhenAskedTo()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("name");
        float advance = 20 * HeadlessFontMetrics.ADVANCE_RATIO;
        go.Transform.Place(Vector2.Zero, new Vector2(100, 0), new Vector2(10 * advance, 60), Vector2.Zero);
        var text = go.AddComponent<Text>();
        text.FontSize = 20;
        text.Wrap = false;
        text.Alignment = Alignment.MiddleLeft;
        // Twenty characters in a box ten wide, so fitting halves the font size from 20 to 10. The
        // left edge stays at 100 because of the alignment.
        text.Value = "twenty letters long!";

        host.StepFrame();
        var overflowing = TextCommands(host).Single();
        // Switched on after a frame was drawn, so the change has to reach text that is already
        // laid out.
        text.ShrinkToFit = true;
        host.StepFrame();
        var fitted = TextCommands(host).Single();

        Assert.Equal(20f, overflowing.Size);
        Assert.Equal(10f, fitted.Size, 3);
        Assert.Equal(100f, fitted.Position.X, 3);
    }

    private static Text TwoColourLabel()
    {
        var go = new GameObject("label");
        go.Transform.Place(Vector2.Zero, new Vector2(200, 200), new Vector2(400, 100), Vector2.Zero);
        var text = go.AddComponent<Text>();
        text.FontSize = 20;
        text.Value = "one <color=red>two</color>";
        return text;
    }

    /// <summary>
    /// Single in the fitting test relies on the draw list holding only the latest frame's commands.
    /// </summary>
    private static List<DrawCommand> TextCommands(HeadlessHost host) => host.DrawList.Commands.Where(c => c.Kind == DrawKind.Text).ToList();
}
