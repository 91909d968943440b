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
        foreach (var (option, meaning) in CommandLine.Options)
        {
            var words = option.Split(' ');
            string[] args = words.Length > 1 ? [words[0], "2"] : [words[0]];
            CommandLine.TryParse(args, out _, out var error);
            Assert.False(error.StartsWith("Unknown option", StringComparison.Ordinal), error);
            Assert.Single(help, line => line.TrimStart().StartsWith(option + " ", StringComparison.Ordinal) && line.EndsWith(meaning, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void AScreenshotWithoutAFrameCountIsTakenAfterTheFirstFrame()
    {
        Assert.True(CommandLine.TryParse(new[] { "--screenshot", "g.png" }, out var options, out _));
        Assert.Equal(1, options.Frames);
    }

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
}
