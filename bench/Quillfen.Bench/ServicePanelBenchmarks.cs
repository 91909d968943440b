using BenchmarkDotNet.Attributes;
using Quillfen.Engine;

namespace Quillfen.Bench;

/// <summary>
/// One frame of the panels over the screens, headless, each open on its own layer: a guide page, the developer
/// console with a full log and the bug report form filled in; the update plus its draw list.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ServicePanelBenchmarks : ScreenFrameBenchmark
{
    [Params("guide", "console", "bug-report")]
    public string Panel { get; set; } = "";

    protected override void ShowScreen()
    {
        NewPlayer();
        switch (Panel)
        {
            case "guide":
                TutorialGuide.Create().OpenPage(TutorialGuide.BATTLE_BASICS);
                break;
            case "console":
                var console = DeveloperConsole.Create(devMode: true);
                console.ToggleConsole();
                for (int i = 0; i < DeveloperConsole.LOG_LINES; i++)
                {
                    console.console.Value = $"gold {i}";
                    console.ExecuteCommand();
                }
                break;
            default:
                new GameObject(nameof(BugReporter)).AddComponent<BugReporter>().Screenshots = new NoScreenshot();
                var form = SettingsDisplay.Create(ScreenKit.PopupLayer()).bugReporterUI;
                form.Open();
                host.StepSeconds(BugReporterUI.SCREENSHOT_TIMEOUT + 0.5f);
                form.bugTitleField.Value = "A title long enough";
                form.bugDescriptionField.Value = "A description that is long enough to send.";
                break;
        }
    }

    private sealed class NoScreenshot : IScreenshotCapture
    {
        public void Begin() { }

        public byte[]? TryCollect() => null;
    }
}
