namespace Quillfen.Engine;

/// <summary>A rectangle on the desktop, in screen pixels.</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height);

/// <summary>
/// Where the window opens: the remembered size and place, made to fit a screen a player can use. Kept apart from
/// the window library so the rule is a plain function of what was stored and what the monitors are.
/// </summary>
public static class WindowFit
{
    public const int MIN_WIDTH = 450;
    public const int MIN_HEIGHT = 800;

    /// <summary>No monitor is larger; a stored size beyond it, or of no size at all, is broken.</summary>
    public const int MAX_SIDE = 16384;

    /// <summary>A window smaller than this was minimised or broken when it was stored; it is not kept.</summary>
    public const int MIN_KEPT_SIDE = 100;

    /// <summary>Room for a title bar above and a panel or task bar below, which the monitor size includes.</summary>
    public const int TITLE_BAR = 32;
    public const int TASK_BAR = 48;

    // Most of the work area's height: a portrait window that uses the screen, not a small one in its middle.
    private const float SCREEN_HEIGHT_SHARE = 0.92f;

    /// <summary>The part of a monitor a window can use.</summary>
    public static ScreenRect WorkArea(ScreenRect monitor) =>
        monitor with { Y = monitor.Y + TITLE_BAR, Height = Math.Max(1, monitor.Height - TITLE_BAR - TASK_BAR) };

    /// <summary>The smallest window the game allows on this work area: its own minimum, or the whole area if smaller.</summary>
    public static (int Width, int Height) MinimumSize(ScreenRect area) => (Math.Min(MIN_WIDTH, area.Width), Math.Min(MIN_HEIGHT, area.Height));

    /// <summary>
    /// The window's rectangle on the work area of the monitor that showed it (the first one otherwise): the stored
    /// size shrunk to fit, or a portrait default when none or a broken one was stored; the stored place moved so
    /// the whole window is visible, or the middle of the monitor when none was stored.
    /// </summary>
    public static ScreenRect Fit(ScreenRect? stored, IReadOnlyList<ScreenRect> workAreas, bool hasPosition)
    {
        var area = workAreas.Count == 0 ? new ScreenRect(0, 0, MIN_WIDTH, MIN_HEIGHT) : AreaShowing(stored, workAreas, hasPosition);
        var (minWidth, minHeight) = MinimumSize(area);
        int width, height;
        if (stored is { } s && IsWorthKeeping(s))
        {
            width = Math.Clamp(s.Width, minWidth, area.Width);
            height = Math.Clamp(s.Height, minHeight, area.Height);
        }
        else
        {
            height = Math.Clamp((int)(area.Height * SCREEN_HEIGHT_SHARE), minHeight, area.Height);
            width = Math.Clamp(height * 9 / 16, minWidth, area.Width);
            hasPosition = false;
        }
        if (!hasPosition || stored is not { } at)
            return new ScreenRect(area.X + (area.Width - width) / 2, area.Y + (area.Height - height) / 2, width, height);
        return new ScreenRect(Math.Clamp(at.X, area.X, area.X + area.Width - width), Math.Clamp(at.Y, area.Y, area.Y + area.Height - height), width, height);
    }

    /// <summary>Whether a window's size is one to remember: not minimised, not collapsed, not absurd.</summary>
    public static bool IsWorthKeeping(ScreenRect window) =>
        window.Width is >= MIN_KEPT_SIDE and <= MAX_SIDE && window.Height is >= MIN_KEPT_SIDE and <= MAX_SIDE;

    private static ScreenRect AreaShowing(ScreenRect? stored, IReadOnlyList<ScreenRect> workAreas, bool hasPosition)
    {
        if (hasPosition && stored is { } s)
        {
            // The monitor under the middle of the title bar is the one the player last saw the window on.
            long x = s.X + (long)Math.Clamp(s.Width, 0, MAX_SIDE) / 2, y = s.Y;
            foreach (var area in workAreas)
                if (x >= area.X && x < area.X + area.Width && y >= area.Y - TITLE_BAR && y < area.Y + area.Height)
                    return area;
        }
        return workAreas[0];
    }
}
