using System.Numerics;
using Raylib_cs;

namespace Quillfen.Engine;

/// <summary>The window's size and position: fitted to the monitor at first, remembered between runs, kept across fullscreen.</summary>
internal sealed class WindowPlacement
{
    public const int MIN_WIDTH = 360;
    public const int MIN_HEIGHT = 640;
    // Most of the screen's height, leaving room for a taskbar and the title bar.
    private const float SCREEN_HEIGHT_SHARE = 0.88f;

    private Vector2 windowedSize;
    private Vector2 windowedPosition;

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void Restore()
    {
        int monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        int monitorWidth = Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib.GetMonitorHeight(monitor);
        int width = SettingsStore.GetInt("WindowWidth", 0), height = SettingsStore.GetInt("WindowHeight", 0);
        int x = SettingsStore.GetInt("WindowX", int.MinValue), y = SettingsStore.GetInt("WindowY", int.MinValue);
        if (width < MIN_WIDTH || height < MIN_HEIGHT || width > 16384 || height > 16384)
        {
            height = Math.Max(MIN_HEIGHT, (int)(monitorHeight * SCREEN_HEIGHT_SHARE));
            if (monitorHeight > 0) height = Math.Min(height, monitorHeight);
            width = Math.Max(MIN_WIDTH, height * 9 / 16);
            x = y = int.MinValue;
        }
        if (x == int.MinValue || y == int.MinValue || !OnSomeMonitor(x, y))
        {
            x = (int)origin.X + (monitorWidth - width) / 2;
            y = (int)origin.Y + Math.Max(0, (monitorHeight - height) / 2);
        }
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(x, y);
    }

    public void Save()
    {
        var (size, position) = IsFullscreen ? (windowedSize, windowedPosition) : Current();
        if (size.X < MIN_WIDTH || size.Y < MIN_HEIGHT) return;
        SettingsStore.SetInt("WindowWidth", (int)size.X);
        SettingsStore.SetInt("WindowHeight", (int)size.Y);
        SettingsStore.SetInt("WindowX", (int)position.X);
        SettingsStore.SetInt("WindowY", (int)position.Y);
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

    private static (Vector2 Size, Vector2 Position) Current() =>
        (new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Raylib.GetWindowPosition());

    private static bool OnSomeMonitor(int x, int y)
    {
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            if (x >= origin.X - 50 && y >= origin.Y - 50 && x < origin.X + Raylib.GetMonitorWidth(i) - 100 && y < origin.Y + Raylib.GetMonitorHeight(i) - 100)
                return true;
        }
        return false;
    }
}
