namespace Quillfen.Engine;

/// <summary>Something a routine can yield to pause until it is satisfied. Yielding null waits one frame.</summary>
public abstract class WaitInstruction
{
    internal abstract void Begin(GameClock clock);

    internal abstract bool IsDone(GameClock clock);
}

public static class Wait
{
    /// <summary>Waits the given seconds of game time (follows the time scale).</summary>
    public static WaitInstruction Seconds(float seconds) => new WaitSeconds(seconds, false);

    /// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new WaitSeconds(seconds, true);

    public static WaitInstruction Until(Func<bool> condition) => new WaitCondition(condition, true);

    public static WaitInstruction While(Func<bool> condition) => new WaitCondition(condition, false);

    private sealed class WaitSeconds(float seconds, bool realTime) : WaitInstruction
    {
        private float endsAt;

        internal override void Begin(GameClock clock) => endsAt = Now(clock) + seconds;

        internal override bool IsDone(GameClock clock) => Now(clock) >= endsAt;

        private float Now(GameClock clock) => realTime ? clock.UnscaledTime : clock.Time;
    }

    private sealed class WaitCondition(Func<bool> condition, bool until) : WaitInstruction
    {
        internal override void Begin(GameClock clock) { }

        internal override bool IsDone(GameClock clock) => condition() == until;
    }
}
