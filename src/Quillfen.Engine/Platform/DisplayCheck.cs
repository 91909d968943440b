using System.Runtime.InteropServices;

namespace Quillfen.Engine;

/// <summary>
/// Finds out before the window library starts whether there is a display to open a window on. Without one the
/// library ends the process in a native crash, which no player should ever see instead of a sentence.
/// </summary>
public static class DisplayCheck
{
    public const string XVFB_HINT = "xvfb-run -a dotnet run --project src/Quillfen";

    /// <summary>Why no window can be opened here, or null when it can (or the platform always has a screen).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? x = Variable("DISPLAY");
        if (x == null) return Variable("WAYLAND_DISPLAY") == null ? "neither DISPLAY nor WAYLAND_DISPLAY is set" : null;
        return CanOpenX(x) ? null : $"the X display \"{x}\" cannot be opened";
    }

    /// <summary>The one line a player sees when there is no display.</summary>
    public static string Message(string problem) =>
        $"Quillfen needs a display to open its window, and there is none ({problem}). Without a screen, run it under a virtual one: {XVFB_HINT}";

    private static string? Variable(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } value ? value : null;

    // Without the X library the window library cannot start either; let it say so itself. The library stays
    // loaded: the window library uses it next.
    private static unsafe bool CanOpenX(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)
            || !NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
            return true;
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            nint connection = ((delegate* unmanaged<nint, nint>)open)(name);
            if (connection == 0) return false;
            ((delegate* unmanaged<nint, int>)close)(connection);
            return true;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}
