using System.Runtime.InteropServices;

namespace Quillfen.Engine;

/// <summary>
/// Flushes a folder's entries to disk after a rename, so a power cut keeps either the old or the new file.
/// Only Unix systems let a program do this; elsewhere the rename is as durable as the platform makes it.
/// </summary>
internal static partial class FolderSync
{
    private const int O_RDONLY = 0;

    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        int descriptor = Open(folder, O_RDONLY);
        if (descriptor < 0) return;
        try
        {
            Fsync(descriptor);
        }
        finally
        {
            Close(descriptor);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
