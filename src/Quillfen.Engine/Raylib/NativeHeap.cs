using System.Runtime.InteropServices;

namespace Quillfen.Engine;

/// <summary>
/// Hands freed native pages back to the system after a burst of large driver allocations (picture uploads, screenshots):
/// glibc keeps them otherwise, and the software driver's textures all live on the C heap.
/// </summary>
internal static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (unavailable) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl): nothing to trim with.
            unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
