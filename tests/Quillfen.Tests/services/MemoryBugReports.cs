namespace Quillfen.Tests;

/// <summary>The in-memory bug-report service: keeps what was filed, or refuses everything with an error.</summary>
internal sealed class MemoryBugReports(string? error = null) : IBugReportService
{
    public List<BugReport> Filed { get; } = [];

    public BugReportReceipt Submit(BugReport report)
    {
        if (error != null) return new BugReportReceipt(null, error);
        Filed.Add(report);
        return new BugReportReceipt($"memory/{Filed.Count}", null);
    }
}

/// <summary>A screenshot that arrives a few frames after it was asked for, or never.</summary>
internal sealed class MemoryScreenshot(byte[]? picture, int framesLate = 2) : IScreenshotCapture
{
    private int waited = -1;

    public int Taken { get; private set; }

    public void Begin()
    {
        waited = 0;
        Taken++;
    }

    public byte[]? TryCollect() => waited >= 0 && ++waited >= framesLate ? picture : null;
}
