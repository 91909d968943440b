using System.Collections;

namespace Quillfen.Engine;

/// <summary>Advances every routine of one runtime once per frame, after the components' updates.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> running = new();
    private GameClock? clock;

    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        clock ??= owner.GameObject.Runtime.Clock;
        // Like a plain call, the body runs at once up to its first wait.
        if (routine.Resume(clock)) running.Add(routine);
        return routine;
    }

    internal void Advance(GameClock frameClock)
    {
        clock = frameClock;
        // Routines started during this pass have already run their first step.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = running[i];
            if (!routine.IsRunning || routine.Owner.IsDestroyed) continue;
            try
            {
                routine.Resume(frameClock);
            }
            catch (Exception e)
            {
                routine.Stop();
                ComponentGuard.SwitchOff(routine.Owner, "a routine", e);
            }
        }
        running.RemoveAll(r => !r.IsRunning || r.Owner.IsDestroyed);
    }

    internal void StopOwnedBy(Component owner)
    {
        foreach (var routine in running)
            if (routine.Owner == owner) routine.Stop();
    }

    internal void Clear()
    {
        foreach (var routine in running) routine.Stop();
        running.Clear();
    }
}
