using BenchmarkDotNet.Attributes;
using Quillfen.Engine;

namespace Quillfen.Bench;

/// <summary>
/// One frame of the panels over the screens, headless, each open on its own layer: a guide page, the developer
/// console with a full log, the bug report form filled in and the saves panel with every import row shown; the
/// update plus its draw list.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ServicePanelBenchmarks : ScreenFrameBenchmark
{
    [Params("guide", "console", "bug-report", "saves")]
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
            case "saves":
                // A folder of its own, never the real desktop, holding more saves than the panel lists.
                string folder = Directory.CreateTempSubdirectory("quillfen-bench-saves-").FullName;
                GamePaths.Override(folder, folder);
                for (int i = 0; i <= SavesPanel.IMPORT_ROWS; i++)
                    File.WriteAllBytes(Path.Combine(folder, $"Quillfen save {i}.QF"), SaveFormat.WriteBytes(PlayerData.Instance));
                ConfirmationPanel.Create(ScreenKit.PopupLayer());
                SettingsDisplay.Create(ScreenKit.PopupLayer()).OpenSaves();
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
