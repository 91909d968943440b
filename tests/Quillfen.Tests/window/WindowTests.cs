/*
 * Starts the real game with a gallery or tour argument, waits for it to exit by itself, then
 * checks its exit code and the screenshots it saved.
 */
using Xunit.Abstractions;

namespace Quillfen.Tests;

// Each test runs the game as a process of its own, so these run beside the rest.
[Collection(nameof(WindowTests))]
public class WindowTests(ITestOutputHelper output)
{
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
    public async Task AWalkFromTheNoticeToTheResultsShowsEveryScreen()
    {
        string folder = GameWindowRun.ArtefactFolder("tour");
        // Pictures left by an earlier run would satisfy the checks below even if this tour saved
        // none.
        foreach (string old in Directory.GetFiles(folder, "*.png")) File.Delete(old);
        var run = await GameWindowRun.Start(output, "--tour", folder);

        Assert.True(run.Exited, "The tour did not finish.");
        Assert.Equal(0, run.ExitCode);
        // Catches errors that were logged without changing the exit code.
        Assert.DoesNotContain("[Error]", run.Errors);
        foreach (string shot in ScreenshotTour.Shots)
            GameWindowRun.AssertShowsSomething(Path.Combine(folder, shot));
    }
}
