using Xunit.Abstractions;

namespace Quillfen.Tests;

/// <summary>Names the screenshot folder in the test output once, shown at every verbosity, so it can be found after a run.</summary>
public sealed class WindowScreenshots
{
    public WindowScreenshots(IMessageSink sink) =>
        sink.OnMessage(new Xunit.Sdk.DiagnosticMessage($"Window test screenshots: {GameWindowRun.ScreensFolder}"));
}

// Each test runs the game as a process of its own, so these run beside the rest.
[Collection(nameof(WindowTests))]
public class WindowTests(ITestOutputHelper output) : IClassFixture<WindowScreenshots>
{
    private const int TOUR_SHARES = 3;
    private const float DISPLAY_STAGGER_SECONDS = 2f;

    [SkippableFact]
    public async Task TheGalleryRendersToAScreenshotThatIsNotOneFlatColour()
    {
        string png = Path.Combine(GameWindowRun.ArtefactFolder("gallery"), "gallery.png");
        var run = await GameWindowRun.Start(output, "--gallery", "--frames", "20", "--screenshot", png);

        Assert.True(run.Exited, "The game did not exit after its frames.");
        Assert.Equal(0, run.ExitCode);
        GameWindowRun.AssertShowsSomething(png);
    }

    [SkippableFact]
    public async Task AWalkFromTheNoticeThroughTheStashToTheResultsShowsEveryScreen()
    {
        string folder = GameWindowRun.ArtefactFolder("tour");
        foreach (string old in Directory.GetFiles(folder, "*.png")) File.Delete(old);
        // Shares of the walk side by side, each a game of its own; started a moment apart so that each finds its own display.
        var runs = await Task.WhenAll(Enumerable.Range(1, TOUR_SHARES).Select(async share =>
        {
            await Task.Delay(TimeSpan.FromSeconds(DISPLAY_STAGGER_SECONDS * (share - 1)));
            var environment = new Dictionary<string, string> { [ScreenshotTour.SHARE_VARIABLE] = $"{share}/{TOUR_SHARES}" };
            return await GameWindowRun.Start(output, environment, "--tour", folder, "--dev");
        }));

        foreach (var run in runs)
        {
            Assert.True(run.Exited, "The tour did not finish.");
            Assert.Equal(0, run.ExitCode);
            Assert.DoesNotContain("[Error]", run.Errors);
        }
        var shots = ScreenCatalogue.All.Select(screen => screen.Picture)
            .Concat(ScreenCatalogue.All.Where(screen => screen.InSecondTheme).Select(screen => ScreenshotTour.SECOND_THEME_PREFIX + screen.Picture));
        foreach (string shot in shots)
            GameWindowRun.AssertShowsSomething(Path.Combine(folder, shot));
    }
}
