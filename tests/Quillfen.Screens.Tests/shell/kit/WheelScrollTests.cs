/*
 * Turns the mouse wheel over long texts in a headless shell and checks which part of them shows.
 * The reading panel is judged by its top line, the text field by the text commands in the draw
 * list, so frames must be stepped before the field is looked at.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class WheelScrollTests : IDisposable
{
    private readonly ShellFixture shell = new();

    public void Dispose() => shell.Dispose();

    private bool Drawn(string fragment) =>
        shell.Host.DrawList.Commands.Any(c => c.Kind == DrawKind.Text && c.Text!.Contains(fragment, StringComparison.Ordinal));

    private static string LongText => string.Join(" ", Enumerable.Range(1, 400).Select(i => $"word{i}"));

    [Fact]
    public void TheWheelScrollsAReadingPanelDownAndBackUp()
    {
        var reading = ReadingPanel.Create(ScreenKit.PopupLayer(), "Reading", "Changelog");
        shell.Host.StepFrame();
        reading.Open(LongText);
        shell.Host.StepSeconds(0.5f);
        var at = reading.content.Transform.WorldCenter;

        shell.Host.Scroll(at, -1f);
        Assert.Equal(reading.content.wheelStep, reading.content.TopLine);
        shell.Host.Scroll(at, 1f);
        Assert.Equal(0, reading.content.TopLine);
    }

    [Fact]
    public void ALongDescriptionShowsItsEndAndTheWheelBringsBackItsStart()
    {
        var field = ScreenKit.Field(ScreenKit.PopupLayer(), "Description", "", Anchor.Center, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(800f, 300f), 36f, wrap: true);
        field.Value = LongText;
        shell.Host.StepFrames(2);
        // The trailing space matters: without it, word10 or word100 would match as well.
        Assert.False(Drawn("word1 "));
        Assert.True(Drawn("word400"));

        for (int i = 0; i < 100; i++) shell.Host.Scroll(field.Transform.WorldCenter, 1f);
        shell.Host.StepFrame();
        Assert.True(Drawn("word1 "));
        Assert.False(Drawn("word400"));

        // Changing the value while scrolled to the start must bring the end into view again.
        field.Value += " more";
        shell.Host.StepFrame();
        Assert.True(Drawn("more"));
    }
}
