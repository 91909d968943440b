/*
 * Feeds argument lists to the command line parser and checks the options it yields, or the message
 * it refuses with. The help text is checked against the parser's own option table, so a new row in
 * that table is covered without a change here.
 */
using Quillfen.Shell;

namespace Quillfen.Tests;

public class CommandLineTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        bool ok = CommandLine.TryParse(
            new[] { "--gallery", "--frames", "30", "--screenshot", "g.png", "--data-dir", "d", "--desktop-dir", "e" }, out var options, out _);

        Assert.True(ok);
        // Compared as a whole, so an option that was not given must also keep its default.
        Assert.Equal(new CommandLine { Gallery = true, Frames = 30, ScreenshotPath = "g.png", DataDir = "d", DesktopDir = "e" }, options);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpAsksForTheUsage(string arg)
    {
        Assert.True(CommandLine.TryParse(new[] { arg }, out var options, out _));
        Assert.True(options.Help);
    }

    [Fact]
    public void TheHelpGivesEveryOptionTheParserKnowsALineWithItsMeaning()
    {
        var help = CommandLine.HelpText().Split('\n');
        foreach (var option in CommandLine.Table.Rows)
        {
            // The value 2 serves as a number as well as a path. Whether parsing succeeds does not
            // matter here, only that the option is known, and the error has to be non-null even on
            // success.
            string[] args = option.TakesValues ? [option.Name, "2"] : [option.Name];
            CommandLine.TryParse(args, out _, out var error);
            Assert.False(error.StartsWith("Unknown option", StringComparison.Ordinal), error);
            // The space after the shown form keeps an option from matching a longer one that
            // begins with the same letters.
            Assert.Single(help, line => line.TrimStart().StartsWith(option.Shown + " ", StringComparison.Ordinal) && line.EndsWith(option.Meaning, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void AScreenshotWithoutAFrameCountIsTakenAfterTheFirstFrame()
    {
        Assert.True(CommandLine.TryParse(new[] { "--screenshot", "g.png" }, out var options, out _));
        Assert.Equal(1, options.Frames);
    }

    /// <summary>
    /// In turn: no value, zero, a negative count, a word for a number, another option where a value
    /// belongs, and an unknown option.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--data-dir", "--gallery")]
    [InlineData("--fullscreen")]
    public void BadArgumentsAreRefusedWithAMessage(params string[] args)
    {
        Assert.False(CommandLine.TryParse(args, out _, out string error));
        Assert.NotEmpty(error);
    }

    /// <summary>
    /// The message names --simulate even when --runs comes first.
    /// </summary>
    [Theory]
    [InlineData("--simulate", "2000", "--runs", "8")]
    [InlineData("--runs", "8", "--simulate", "2000")]
    [InlineData("--report", "shard-1", "--out", "report")]
    public void TheHeadlessSimulatorsCommandsPointToItsOwnProgram(params string[] args)
    {
        Assert.False(CommandLine.TryParse(args, out _, out string error));
        Assert.StartsWith($"{args.First(arg => arg is "--simulate" or "--report")} is not the game's", error);
        Assert.Contains("tools/Quillfen.Simulate", error);
    }
}
