using System.Numerics;
using Raylib_cs;

namespace Quillfen.Engine;

/// <summary>The window's size and position: fitted to the monitor at first, remembered between runs, kept across fullscreen.</summary>
internal sealed class WindowPlacement : IWindowMode
{
    public const int MIN_WIDTH = WindowFit.MIN_WIDTH;
    public const int MIN_HEIGHT = WindowFit.MIN_HEIGHT;

    private Vector2 windowedSize;
    private Vector2 windowedPosition;

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void Restore()
    {
        int current = Raylib.GetCurrentMonitor();
        // The current monitor first: it is where a window without a remembered place opens.
        var areas = Enumerable.Range(0, Raylib.GetMonitorCount()).OrderBy(i => i == current ? 0 : 1).Select(Monitor).Select(WindowFit.WorkArea).ToList();
        int width = SettingsStore.GetInt("WindowWidth", 0), height = SettingsStore.GetInt("WindowHeight", 0);
        int x = SettingsStore.GetInt("WindowX", int.MinValue), y = SettingsStore.GetInt("WindowY", int.MinValue);
        bool hasPosition = x != int.MinValue && y != int.MinValue;
        var fitted = WindowFit.Fit(new ScreenRect(x, y, width, height), areas, hasPosition);
        // On a monitor smaller than the game's minimum, the minimum is what fits.
        Raylib.SetWindowMinSize(Math.Min(MIN_WIDTH, fitted.Width), Math.Min(MIN_HEIGHT, fitted.Height));
        Raylib.SetWindowSize(fitted.Width, fitted.Height);
        Raylib.SetWindowPosition(fitted.X, fitted.Y);
    }

    public void Save()
    {
        if (Raylib.IsWindowMinimized()) return;
        var (size, position) = IsFullscreen ? (windowedSize, windowedPosition) : Current();
        var window = new ScreenRect((int)position.X, (int)position.Y, (int)size.X, (int)size.Y);
        if (!WindowFit.IsWorthKeeping(window)) return;
        SettingsStore.SetInt("WindowWidth", window.Width);
        SettingsStore.SetInt("WindowHeight", window.Height);
        SettingsStore.SetInt("WindowX", window.X);
        SettingsStore.SetInt("WindowY", window.Y);
    }

    /// <summary>Borderless fullscreen and back to the same windowed size and place.</summary>
    public void ToggleFullscreen()
    {
        if (IsFullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
            Raylib.SetWindowSize((int)windowedSize.X, (int)windowedSize.Y);
            Raylib.SetWindowPosition((int)windowedPosition.X, (int)windowedPosition.Y);
            return;
        }
        (windowedSize, windowedPosition) = Current();
        Raylib.ToggleBorderlessWindowed();
    }

    private static ScreenRect Monitor(int index)
    {
        var origin = Raylib.GetMonitorPosition(index);
        return new ScreenRect((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(index), Raylib.GetMonitorHeight(index));
    }

    private static (Vector2 Size, Vector2 Position) Current() =>
        (new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Raylib.GetWindowPosition());
}
