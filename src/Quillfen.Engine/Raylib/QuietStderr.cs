using System.Runtime.InteropServices;

namespace Quillfen.Engine;

/// <summary>
/// Points the process's native error output at the null device for a moment: opening a missing sound device makes
/// ALSA print a few dozen lines of its own there, which say nothing more than the one line the game logs.
/// Where the C library cannot be reached (Windows), it does nothing.
/// </summary>
internal sealed partial class QuietStderr : IDisposable
{
    private const int STDERR = 2;
    private const int WRITE_ONLY = 1;

    private readonly int saved = -1;

    private QuietStderr()
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            int nullDevice = Open("/dev/null", WRITE_ONLY);
            if (nullDevice < 0) return;
            saved = Dup(STDERR);
            if (saved >= 0 && Dup2(nullDevice, STDERR) < 0)
            {
                Close(saved);
                saved = -1;
            }
            Close(nullDevice);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            saved = -1;
        }
    }

    public static QuietStderr Begin() => new();

    public void Dispose()
    {
        if (saved < 0) return;
        Dup2(saved, STDERR);
        Close(saved);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int target);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
