using System.Runtime.InteropServices;

namespace Quillfen.Engine;

/// <summary>
/// Finds out before the window library starts whether there is a display it can open an OpenGL window on.
/// Without one the library ends the process in a native crash, which no player should ever see instead of a
/// sentence. The library is built for X11 only: under Wayland it needs XWayland, and on X it needs GLX and a
/// screen of more than 256 colours.
/// </summary>
public static class DisplayCheck
{
    public const string XVFB_HINT = "xvfb-run -a dotnet run --project src/Quillfen";

    /// <summary>What the X server at a display name answers.</summary>
    public enum XAnswer
    {
        Usable,
        CannotOpen,
        NoGlx,
        TooFewColours,

        /// <summary>The X library itself is missing: the window library cannot start either and says so itself.</summary>
        NoXLibrary,
    }

    /// <summary>Why no window can be opened here, or null when it can (or the platform always has a screen).</summary>
    public static string? Problem() =>
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
            ? Problem(name => Environment.GetEnvironmentVariable(name), AskX)
            : null;

    /// <summary>Why no window can be opened given these environment variables and what the X server says, or null.</summary>
    public static string? Problem(Func<string, string?> environment, Func<string, XAnswer> askX)
    {
        string? x = Variable(environment, "DISPLAY");
        if (x == null)
            return Variable(environment, "WAYLAND_DISPLAY") is { } wayland
                ? $"WAYLAND_DISPLAY is \"{wayland}\" but DISPLAY is not set; the window needs X11, which XWayland gives a Wayland desktop"
                : "neither DISPLAY nor WAYLAND_DISPLAY is set";
        return askX(x) switch
        {
            XAnswer.CannotOpen => $"the X display \"{x}\" cannot be opened",
            XAnswer.NoGlx => $"the X display \"{x}\" has no OpenGL (its GLX extension is missing)",
            XAnswer.TooFewColours => $"the X display \"{x}\" has no screen of 16 or 24 bits of colour",
            _ => null,
        };
    }

    /// <summary>The one line a player sees when there is no display.</summary>
    public static string Message(string problem) =>
        $"Quillfen needs a display with OpenGL to open its window, and finds none here ({problem}). Without a screen, run it under a virtual one: {XVFB_HINT}";

    private static string? Variable(Func<string, string?> environment, string name) => environment(name) is { Length: > 0 } value ? value : null;

    private const int TRUE_COLOR = 4;

    // Comfortably larger than XVisualInfo on every 64-bit system.
    private const int VISUAL_INFO_BYTES = 128;

    private static readonly int[] usableDepths = [24, 16];

    // The X library stays loaded: the window library uses it next.
    private static unsafe XAnswer AskX(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)
            || !NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close)
            || !NativeLibrary.TryGetExport(library, "XQueryExtension", out var query)
            || !NativeLibrary.TryGetExport(library, "XDefaultScreen", out var defaultScreen)
            || !NativeLibrary.TryGetExport(library, "XMatchVisualInfo", out var match))
            return XAnswer.NoXLibrary;
        var name = Marshal.StringToCoTaskMemUTF8(display);
        var glx = Marshal.StringToCoTaskMemUTF8("GLX");
        try
        {
            nint connection = ((delegate* unmanaged<nint, nint>)open)(name);
            if (connection == 0) return XAnswer.CannotOpen;
            try
            {
                int opcode, firstEvent, firstError;
                if (((delegate* unmanaged<nint, nint, int*, int*, int*, int>)query)(connection, glx, &opcode, &firstEvent, &firstError) == 0)
                    return XAnswer.NoGlx;
                int screen = ((delegate* unmanaged<nint, int>)defaultScreen)(connection);
                byte* visual = stackalloc byte[VISUAL_INFO_BYTES];
                foreach (int depth in usableDepths)
                    if (((delegate* unmanaged<nint, int, int, int, byte*, int>)match)(connection, screen, depth, TRUE_COLOR, visual) != 0)
                        return XAnswer.Usable;
                return XAnswer.TooFewColours;
            }
            finally
            {
                ((delegate* unmanaged<nint, int>)close)(connection);
            }
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
            Marshal.FreeCoTaskMem(glx);
        }
    }
}
