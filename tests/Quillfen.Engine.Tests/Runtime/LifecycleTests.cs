/*
 * Pins down which callbacks a component gets, in which order and how often. Recorder adds a word
 * to its list for each callback, and the tests step a HeadlessHost frame by frame and compare the
 * lists. The host is made before any object, since objects belong to its runtime. Other tests
 * cover the clock, with its fixed steps and its cap on long frames, and the search for components.
 */
using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();

        protected override void OnCreated() => Calls.Add("created");
        protected override void OnEnabled() => Calls.Add("enabled");
        protected override void OnStart() => Calls.Add("start");
        protected internal override void OnUpdate() => Calls.Add("update");
        protected internal override void OnLateUpdate() => Calls.Add("late");
        protected internal override void OnFixedUpdate() => Calls.Add("fixed");
        protected internal override void OnFocusChanged(bool hasFocus) => Calls.Add(hasFocus ? "focus" : "blur");
        protected internal override void OnQuit() => Calls.Add("quit");
        protected override void OnDisabled() => Calls.Add("disabled");
        protected override void OnDestroyed() => Calls.Add("destroyed");
    }

    [Fact]
    public void CallsFollowTheLifeOfAComponent()
    {
        // The frame is as long as one fixed step, so a single frame holds exactly one "fixed"
        // call.
        using var host = new HeadlessHost(0.02f);
        var recorder = new GameObject("probe").AddComponent<Recorder>();
        // Both calls run inside AddComponent, before any frame; start waits for the first frame.
        Assert.Equal(["created", "enabled"], recorder.Calls);

        host.StepFrame();
        Assert.Equal(["created", "enabled", "start", "fixed", "update", "late"], recorder.Calls);

        recorder.Calls.Clear();
        host.SetFocus(false);
        host.SetFocus(true);
        host.Quit();
        // Runs the disabled and destroyed calls before it returns, so no further frame is needed.
        GameObject.DestroyImmediate(recorder.GameObject);
        Assert.Equal(["blur", "focus", "quit", "disabled", "destroyed"], recorder.Calls);
    }

    [Fact]
    public void StartRunsOnceBeforeTheFirstFrameCallEvenWhenAddedMidFrame()
    {
        using var host = new HeadlessHost();
        Recorder? late = null;
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        // Called from the spawner's own OnUpdate, so the new component appears while the frame's
        // calls are under way.
        spawner.Spawn = () => late = new GameObject("late").AddComponent<Recorder>();
        host.StepFrames(3);

        Assert.NotNull(late);
        Assert.Equal(1, late.Calls.Count(c => c == "start"));
        Assert.True(late.Calls.IndexOf("start") < late.Calls.IndexOf("update"));
    }

    [Fact]
    public void InactiveObjectsGetNoFrameCallsAndStartWaitsForActivation()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        // Switched off before the child exists, so the child is never active and even its created
        // and enabled calls are held back.
        parent.SetActive(false);
        var recorder = new GameObject("child", parent).AddComponent<Recorder>();
        host.StepFrames(2);
        Assert.Empty(recorder.Calls);

        parent.SetActive(true);
        host.StepFrame();
        Assert.Equal(["created", "enabled", "start"], recorder.Calls.Take(3));
        Assert.Contains("update", recorder.Calls);
    }

    [Fact]
    public void FixedStepRunsFiftyTimesPerSecondOfGameTime()
    {
        // 20 frames of 0.05 s make one second, or 50 steps of 0.02 s. A frame is worth 2.5 steps,
        // so the remainder has to carry over; dropping it would give 2 x 20 = 40.
        using var host = new HeadlessHost(0.05f);
        var recorder = new GameObject("probe").AddComponent<Recorder>();
        host.StepFrames(20);
        Assert.Equal(50, recorder.Calls.Count(c => c == "fixed"));

        recorder.Calls.Clear();
        // The same 20 frames now hold half a second of game time: 1.25 steps a frame, 25 in all.
        GameTime.TimeScale = 0.5f;
        host.StepFrames(20);
        Assert.Equal(25, recorder.Calls.Count(c => c == "fixed"));
    }

    [Fact]
    public void ALongStallAdvancesTimeByACappedStep()
    {
        using var host = new HeadlessHost();
        // Without the cap, a 30-second stall would be followed by 1,500 fixed steps in one frame.
        host.Runtime.Step(30f);
        Assert.Equal(GameClock.MAX_DELTA_TIME, GameTime.DeltaTime, 5);
    }

    [Fact]
    public void FindingComponentsSkipsInactiveObjectsUnlessAsked()
    {
        using var host = new HeadlessHost();
        new GameObject("a").AddComponent<Recorder>();
        var hidden = new GameObject("b");
        hidden.AddComponent<Recorder>();
        // The component was added while its object was active, so what hides it from the plain
        // search is the object's present state.
        hidden.SetActive(false);

        Assert.Single(Component.FindObjectsOfType<Recorder>());
        Assert.Equal(2, Component.FindObjectsOfType<Recorder>(includeInactive: true).Count);
    }

    private sealed class Spawner : Component
    {
        public Action? Spawn;

        protected internal override void OnUpdate()
        {
            Spawn?.Invoke();
            // Cleared after the first call so that later frames don't spawn again.
            Spawn = null;
        }
    }
}
