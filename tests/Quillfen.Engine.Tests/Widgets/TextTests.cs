using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

public class TextTests
{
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
        go.Transform.Place(Vector2.Zero, Vector2.Zero, new Vector2(10 * 20 * HeadlessFontMetrics.ADVANCE_RATIO, 200), Vector2.Zero);
        var text = go.AddComponent<Text>();
        text.FontSize = 20;
        text.Value = "one <color=red>two three</color> four";

        var layout = text.Layout;

        float advance = 20 * HeadlessFontMetrics.ADVANCE_RATIO;
        Assert.Equal(new[] { 7 * advance, 10 * advance }, layout.LineWidths);
        Assert.Equal(new[] { "one |0", "two |0", "three|1", " four|1" }, layout.Segments.Select(s => $"{s.Text}|{s.Line}"));
        host.StepFrame();
        Assert.Equal(new[] { "one two three four" }, host.VisibleTexts());
        var first = host.DrawList.Commands.First(c => c.Kind == DrawKind.Text);
        Assert.Equal(1.5f * advance, first.Position.X, 3);
    }
}
