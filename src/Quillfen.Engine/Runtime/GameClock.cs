namespace Quillfen.Engine;

/// <summary>The game's time: scaled and unscaled, per frame and since start.</summary>
public sealed class GameClock
{
    public const float FIXED_DELTA_TIME = 0.02f;

    /// <summary>The longest step one frame may take, so a stall (minimised window, debugger) does not leap ahead.</summary>
    public const float MAX_DELTA_TIME = 0.1f;

    private float timeScale = 1f;

    public float Time { get; private set; }

    public float UnscaledTime { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float FixedTime { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>Frames per second the window aims for; 0 or less means the platform's default.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    internal float FixedAccumulator { get; set; }

    internal void Advance(float unscaledDelta)
    {
        float step = Math.Clamp(float.IsFinite(unscaledDelta) ? unscaledDelta : 0f, 0f, MAX_DELTA_TIME);
        UnscaledDeltaTime = step;
        DeltaTime = step * timeScale;
        UnscaledTime += step;
        Time += DeltaTime;
        FixedAccumulator += DeltaTime;
        FrameCount++;
    }

    internal void AdvanceFixed() => FixedTime += FIXED_DELTA_TIME;
}
