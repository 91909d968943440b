namespace Quillfen;

/// <summary>One bug report: what the player wrote and what is attached to it.</summary>
public sealed class BugReport
{
    public const string PLAYER_DATA_EXTRA = "Player Data";
    public const string BUG_CATEGORY = "bug";
    public const string CRASH_CATEGORY = "crash";

    public string Title { get; set; } = "";

    public string Description { get; set; } = "";

    public string Category { get; set; } = BUG_CATEGORY;

    /// <summary>Named texts sent along; the player's save goes under <see cref="PLAYER_DATA_EXTRA"/> when the player allows it.</summary>
    public Dictionary<string, string> Extras { get; } = [];

    /// <summary>A PNG of the game as it was when the form opened, or null when none could be taken.</summary>
    public byte[]? Screenshot { get; set; }

    public List<string> Logs { get; set; } = [];

    /// <summary>Filed by the game after an unhandled error, not by the player; such reports never leave the machine.</summary>
    public bool Automatic { get; set; }

    public DateTime CreatedUtc { get; set; } = DateTime.UtcNow;
}

/// <summary>
/// What became of a filed report: where it was kept, or why it could not be. <see cref="Upload"/> runs in the
/// background when the report is also being sent, and ends true when it arrived.
/// </summary>
public sealed record BugReportReceipt(string? Folder, string? Error, Task<bool>? Upload = null)
{
    public bool Saved => Folder != null;
}

/// <summary>Where bug reports go.</summary>
public interface IBugReportService
{
    /// <summary>Files the report; never throws, a failure comes back in the receipt.</summary>
    BugReportReceipt Submit(BugReport report);
}

/// <summary>Takes a picture of the game for a report: started once, then asked every frame until it is ready.</summary>
public interface IScreenshotCapture
{
    void Begin();

    /// <summary>The PNG once it was taken, null while it is still coming.</summary>
    byte[]? TryCollect();
}
