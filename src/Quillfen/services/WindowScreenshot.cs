using Quillfen.Engine;

namespace Quillfen;

/// <summary>The window's picture of the next drawn frame, passed through a file the host writes between frames.</summary>
public sealed class WindowScreenshot : IScreenshotCapture
{
    /// <summary>Far more than any window's picture compresses to.</summary>
    public const int MAX_PICTURE_BYTES = 64 * 1024 * 1024;

    private string? pending;

    public void Begin()
    {
        try
        {
            // The picture is written by name; the folder must not lead elsewhere.
            BugReportFolder.EnsureRootFolder();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No screenshot for the bug report: {e.Message}");
            pending = null;
            return;
        }
        pending = Path.Combine(BugReportFolder.RootFolder, $".capture-{Guid.NewGuid():N}.png");
        ScreenCapture.Request(pending);
    }

    public byte[]? TryCollect()
    {
        if (pending == null || !File.Exists(pending)) return null;
        try
        {
            var png = SafeFile.ReadAllBytes(pending, MAX_PICTURE_BYTES);
            File.Delete(pending);
            pending = null;
            return png;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The screenshot for the bug report could not be read: {e.Message}");
            pending = null;
            return [];
        }
    }
}
