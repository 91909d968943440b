/*
 * Forwards time reads and settings to the current runtime's clock and keeps no state of its own.
 */
namespace Quillfen.Engine;

/// <summary>The clock of the running game, reachable from anywhere.</summary>
public static class GameTime
{
    /// <summary>
    /// Looked up on each access, as a new runtime replaces the current one; with none, this creates
    /// it.
    /// </summary>
    private static GameClock Clock => GameRuntime.Current.Clock;

    public static float Time => Clock.Time;

    public static float UnscaledTime => Clock.UnscaledTime;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        // The clock stores -2 as 0, and NaN or infinity as 1.
        set => Clock.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }
}
