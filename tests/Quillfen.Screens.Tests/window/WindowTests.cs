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
        var run = await GameWindowRun.Start(output, "--tour", folder, "--dev");

        Assert.True(run.Exited, "The tour did not finish.");
        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("[Error]", run.Errors);
        string[] shots =
        [
            ScreenshotTour.NOTICE_SHOT, ScreenshotTour.CHANGELOG_SHOT, ScreenshotTour.BATTLE_LENGTH_SHOT, ScreenshotTour.BUG_REPORT_SHOT, ScreenshotTour.CONSOLE_SHOT,
            ScreenshotTour.MAIN_MENU_SHOT, ScreenshotTour.SETTINGS_SHOT, ScreenshotTour.SAVES_SHOT, ScreenshotTour.FOCUS_SHOT, ScreenshotTour.KEYBOARD_SHOT,
            ScreenshotTour.MAP_TOOLTIP_SHOT, ScreenshotTour.TRAVEL_SHOT,
            ScreenshotTour.SHOP_SHOT, ScreenshotTour.STASH_SHOT, ScreenshotTour.DRAG_SHOT,
            ScreenshotTour.ITEM_SHOT, ScreenshotTour.MERGE_SHOT, ScreenshotTour.VERSUS_SHOT, ScreenshotTour.GUIDE_SHOT,
            ScreenshotTour.BATTLE_SHOT, ScreenshotTour.HIT_SHOT, ScreenshotTour.RESULTS_SHOT,
            ScreenshotTour.QUESTS_SHOT, ScreenshotTour.QUEST_SHOT, ScreenshotTour.MILESTONES_SHOT, ScreenshotTour.BOUNTY_SHOT,
            ScreenshotTour.PRESTIGE_SHOT, ScreenshotTour.THEMES_SHOT,
            ScreenshotTour.MILESTONE_SHOT, ScreenshotTour.QUEST_BADGE_SHOT, ScreenshotTour.DEFEAT_SHOT,
        ];
        string[] inBothThemes =
        [
            ScreenshotTour.MAIN_MENU_SHOT, ScreenshotTour.BATTLE_SHOT, ScreenshotTour.QUESTS_SHOT, ScreenshotTour.QUEST_SHOT,
            ScreenshotTour.BOUNTY_SHOT, ScreenshotTour.PRESTIGE_SHOT,
        ];
        foreach (string shot in shots.Concat(inBothThemes.Select(shot => ScreenshotTour.SECOND_THEME_PREFIX + shot)))
            GameWindowRun.AssertShowsSomething(Path.Combine(folder, shot));
    }
}
