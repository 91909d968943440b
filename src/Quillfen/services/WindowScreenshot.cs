/*
 * Requests a screenshot under a fresh file name in Begin, then lets the caller poll TryCollect
 * until the file appears.
 */
using Quillfen.Engine;

namespace Quillfen;

/// <summary>The window's picture of the next drawn frame, passed through a file the host writes between frames.</summary>
public sealed class WindowScreenshot : IScreenshotCapture
{
    private string? pending;

    public void Begin()
    {
        pending = Path.Combine(GamePaths.DataFolder, BugReportFolder.FOLDER_NAME, $".capture-{Guid.NewGuid():N}.png");
        ScreenCapture.Request(pending);
    }

    /// <summary>
    /// Null means that no capture is pending or its file is not there yet; an empty array means the
    /// attempt failed. Any result but null ends the request.
    /// </summary>
    public byte[]? TryCollect()
    {
        if (pending == null || !File.Exists(pending)) return null;
        try
        {
            var png = File.ReadAllBytes(pending);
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
