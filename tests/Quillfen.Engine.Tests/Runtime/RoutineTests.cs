/*
 * Checks when routines run, wait and end. The bodies at the bottom are small iterators that note
 * their progress in a list, a counter or a flag, and the tests step the host and look at what was
 * noted. StartRoutine runs a body at once up to its first yield, so the counts include one step
 * made before any frame. A routine lives no longer than its owner is active.
 */
using System.Collections;
using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

public class RoutineTests
{
    private sealed class Owner : Component;

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 2f)]
    [InlineData(2f, 0.5f)]
    public void WaitingSecondsFollowsTheTimeScale(float timeScale, float expectedRealSeconds)
    {
        using var host = new HeadlessHost(0.01f);
        GameTime.TimeScale = timeScale;
        bool done = false;
        new GameObject("o").AddComponent<Owner>().StartRoutine(WaitThen(Wait.Seconds(1), () => done = true));

        // Brackets the end of the wait: nothing may have happened 0.05 s before the expected time,
        // and it must be over 0.05 s after it. At scale 0.5, one second of game time takes two
        // real seconds.
        host.StepSeconds(expectedRealSeconds - 0.05f);
        Assert.False(done);
        host.StepSeconds(0.1f);
        Assert.True(done);
    }

    [Fact]
    public void BodyRunsAtOnceUpToItsFirstWaitThenOncePerFrame()
    {
        using var host = new HeadlessHost();
        var steps = new List<int>();
        new GameObject("o").AddComponent<Owner>().StartRoutine(Count(steps));
        Assert.Equal([0], steps);
        host.StepFrame();
        Assert.Equal([0, 1], steps);
        host.StepFrames(5);
        Assert.Equal([0, 1, 2], steps);
    }

    [Fact]
    public void NestedRoutinesAndConditionsRunInOrder()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        bool gate = false;
        var owner = new GameObject("o").AddComponent<Owner>();
        owner.StartRoutine(Outer(log, () => gate));
        host.StepFrames(3);
        // The gate is still shut, so both bodies are held up however many frames pass.
        Assert.Equal(["outer", "inner"], log);
        gate = true;
        host.StepFrames(2);
        Assert.Equal(["outer", "inner", "inner done", "outer done"], log);
    }

    [Fact]
    public void RoutinesStopWithTheirOwnerAndOnRequest()
    {
        using var host = new HeadlessHost();
        int ticks = 0, otherTicks = 0;
        var owner = new GameObject("o").AddComponent<Owner>();
        owner.StartRoutine(Forever(() => ticks++));
        var stopped = owner.StartRoutine(Forever(() => otherTicks++));
        host.StepFrames(2);
        owner.StopRoutine(stopped);
        host.StepFrames(2);
        // One tick at the start and one in each of the first two frames; the two frames after the
        // stop add none.
        Assert.Equal(3, otherTicks);

        GameObject.Destroy(owner.GameObject);
        host.StepFrame();
        // Read after the frame that carries out the destroy, so the test leaves open whether the
        // routine still ticks in that frame.
        int atDestroy = ticks;
        host.StepFrames(3);
        Assert.Equal(atDestroy, ticks);
        Assert.False(stopped.IsRunning);
    }

    [Fact]
    public void DeactivatingTheOwnerStopsItsRoutines()
    {
        using var host = new HeadlessHost();
        int ticks = 0;
        var owner = new GameObject("o").AddComponent<Owner>();
        var routine = owner.StartRoutine(Forever(() => ticks++));
        owner.GameObject.SetActive(false);
        host.StepFrames(3);
        // The single tick came from StartRoutine itself; switching the object off ends the routine
        // before a frame can add another.
        Assert.Equal(1, ticks);
        Assert.False(routine.IsRunning);
    }

    private static IEnumerator WaitThen(WaitInstruction wait, Action then)
    {
        yield return wait;
        then();
    }

    private static IEnumerator Count(List<int> steps)
    {
        steps.Add(0);
        yield return null;
        steps.Add(1);
        yield return Wait.Seconds(0.05f);
        steps.Add(2);
    }

    private static IEnumerator Outer(List<string> log, Func<bool> gate)
    {
        log.Add("outer");
        // Yielding another iterator holds this body until the inner one has finished, which puts
        // "inner done" before "outer done".
        yield return Inner(log, gate);
        log.Add("outer done");
    }

    private static IEnumerator Inner(List<string> log, Func<bool> gate)
    {
        log.Add("inner");
        // The condition is a delegate so that each check sees the test's current value; a plain
        // bool would stay as it was at the start.
        yield return Wait.Until(gate);
        log.Add("inner done");
    }

    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
