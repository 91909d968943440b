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
    private const int TOUR_SHARES = 10;
    // Each share looks for a free display from a number of its own, this far from the next share's.
    private const int DISPLAYS_PER_SHARE = 10;
    // A software renderer starts a thread per core in every game; the shares side by side would only fight over them.
    private const string SOFTWARE_RENDER_THREADS_VARIABLE = "LP_NUM_THREADS";
    private const string SOFTWARE_RENDER_THREADS = "2";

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
        // The first share is given no folders, as a player's tour: it plays in a temporary folder of its own, which
        // must be gone afterwards.
        string temporary = Directory.CreateTempSubdirectory("quillfen-tour-temp-").FullName;
        // Shares of the walk side by side, each a game of its own.
        var runs = await Task.WhenAll(Enumerable.Range(1, TOUR_SHARES).Select(share =>
        {
            var environment = new Dictionary<string, string>
            {
                [ScreenshotTour.SHARE_VARIABLE] = $"{share}/{TOUR_SHARES}",
                [SOFTWARE_RENDER_THREADS_VARIABLE] = SOFTWARE_RENDER_THREADS,
            };
            if (share == 1) environment["TMPDIR"] = temporary;
            int firstDisplay = GameWindowRun.FIRST_DISPLAY + DISPLAYS_PER_SHARE * share;
            return GameWindowRun.Start(output, environment, firstDisplay, givenFolders: share != 1, "--tour", folder, "--dev");
        }));

        Assert.Empty(Directory.EnumerateFileSystemEntries(temporary));
        Directory.Delete(temporary);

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
