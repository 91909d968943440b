using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Files bug reports: keeps the recent log lines, fills each report with them and, when the player allows it, a copy
/// of the player state, and hands it to <see cref="Reports"/>. Unhandled errors file an automatic report the same way
/// while "AutoBugReports" is 1; those stay on this machine.
/// </summary>
public sealed class BugReporter : Service<BugReporter>
{
    public const string AUTO_BUG_REPORTS_KEY = "AutoBugReports";

    /// <summary>A run that keeps failing files only this many automatic reports.</summary>
    public const int MAX_AUTOMATIC_REPORTS = 3;

    public int maxLogLines = 200;

    private readonly Queue<string> recentLines = new();
    private readonly HashSet<string> reportedErrors = [];
    private GameRuntime? runtime;
    private readonly CancellationTokenSource quitting = new();

    /// <summary>Where reports go: folders in the data folder on the desktop; tests put a recorder here.</summary>
    public IBugReportService Reports { get; set; } = null!;

    /// <summary>How the form's screenshot is taken: the window's next frame on the desktop.</summary>
    public IScreenshotCapture Screenshots { get; set; } = new WindowScreenshot();

    public List<string> RecentLogLines()
    {
        lock (recentLines) return [.. recentLines];
    }

    /// <summary>Attaches the log lines and, when <paramref name="includeSave"/>, the player state as JSON.</summary>
    public void PopulateReport(BugReport report, bool includeSave)
    {
        report.Logs = RecentLogLines();
        if (includeSave) report.Extras[BugReport.PLAYER_DATA_EXTRA] = SaveFormat.Write(PlayerData.Instance);
        else report.Extras.Remove(BugReport.PLAYER_DATA_EXTRA);
    }

    /// <summary>Fills and files a report the player wrote; the screenshot is the one taken when the form opened.</summary>
    public BugReportReceipt Send(BugReport report, bool includeSave)
    {
        PopulateReport(report, includeSave);
        return Reports.Submit(report);
    }

    /// <summary>Files an automatic report of an error that nothing caught, once per kind of error; null when none was filed.</summary>
    public BugReportReceipt? HandleException(Exception error)
    {
        if (SettingsStore.GetInt(AUTO_BUG_REPORTS_KEY, 1) != 1) return null;
        string signature = $"{error.GetType().FullName}: {error.Message}";
        lock (reportedErrors)
        {
            if (reportedErrors.Count >= MAX_AUTOMATIC_REPORTS || !reportedErrors.Add(signature)) return null;
        }
        try
        {
            var report = new BugReport
            {
                Title = $"Unhandled {error.GetType().Name}",
                Description = error.ToString(),
                Category = BugReport.CRASH_CATEGORY,
                Automatic = true,
            };
            return Send(report, includeSave: true);
        }
        catch (Exception failed)
        {
            // Reporting an error must not raise another.
            Log.Error($"The automatic bug report could not be filed: {failed.Message}");
            return null;
        }
    }

    protected override void OnServiceCreated()
    {
        Reports = new BugReportFolder(quitting.Token);
        Log.OnLine += KeepLine;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        TaskScheduler.UnobservedTaskException += OnUnobservedTaskException;
        runtime = GameRuntime.Current;
        runtime.OnComponentFailed += OnComponentFailed;
    }

    protected override void OnServiceDestroyed()
    {
        Log.OnLine -= KeepLine;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        TaskScheduler.UnobservedTaskException -= OnUnobservedTaskException;
        if (runtime != null) runtime.OnComponentFailed -= OnComponentFailed;
        quitting.Cancel();
    }

    protected override void OnQuit() => quitting.Cancel();

    // Log lines may come from background work, such as an upload finishing.
    private void KeepLine(LogLevel level, string message)
    {
        lock (recentLines)
        {
            recentLines.Enqueue($"{DateTime.UtcNow:HH:mm:ss.fff} [{level}] {message}");
            while (recentLines.Count > Math.Max(1, maxLogLines)) recentLines.Dequeue();
        }
    }

    private void OnUnhandledException(object sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is Exception error) HandleException(error);
    }

    // The engine has already switched the component off and carries on; the report says what happened.
    private void OnComponentFailed(Component component, Exception error) => HandleException(error);

    // A failed background task need not end the game: the report is filed and the game goes on.
    private void OnUnobservedTaskException(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        HandleException(e.Exception);
        e.SetObserved();
    }
}
