/*
 * Runs a small scene in which one component throws from a chosen callback, and checks that the
 * game goes on without it. Thrower passes the name of each callback to Fail, which throws when it
 * matches ThrowIn. One Counter sits on the same object and one on another, and they show that
 * updates and the quit still reach the rest. The error lines arrive through Log.OnLine, which the
 * constructor hooks up and Dispose releases.
 */
using System.Collections;
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

// The log is process-wide.
[Collection(SharedStateCollection.NAME)]
public sealed class ComponentGuardTests : IDisposable
{
    private const string SCENE = "Guarded";

    private readonly HeadlessHost host = new();
    private readonly List<string> errors = [];
    /// <summary>
    /// Kept in a field because Dispose has to take off the same delegate that the constructor
    /// added.
    /// </summary>
    private readonly Action<LogLevel, string> record;
    private Thrower thrower = null!;
    private Counter neighbour = null!;
    private Counter bystander = null!;

    public ComponentGuardTests()
    {
        record = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        Log.OnLine += record;
        // The errors are expected here, so they stay off the console; the switch is process-wide
        // and Dispose turns it on again.
        Log.EchoToConsole = false;
    }

    public void Dispose()
    {
        Log.OnLine -= record;
        Log.EchoToConsole = true;
        host.Dispose();
    }

    private sealed class Thrower : Component, IPointerClickHandler
    {
        /// <summary>
        /// The empty default matches none of the names given to Fail, so the component does no harm
        /// until the scene sets this.
        /// </summary>
        public string ThrowIn = "";

        protected override void OnStart()
        {
            Fail("start");
            StartRoutine(Body());
        }

        protected internal override void OnUpdate() => Fail("update");

        protected internal override void OnLateUpdate() => Fail("late update");

        protected internal override void OnFixedUpdate() => Fail("fixed update");

        protected internal override void OnFocusChanged(bool hasFocus) => Fail("focus");

        protected internal override void OnQuit() => Fail("quit");

        public void OnPointerClick(PointerEvent e) => Fail("click");

        private IEnumerator Body()
        {
            while (true)
            {
                // The wait has to come first: a routine runs up to its first yield inside
                // StartRoutine, so failing earlier would throw from OnStart and not from the
                // routine.
                yield return null;
                Fail("routine");
            }
        }

        private void Fail(string call)
        {
            if (call == ThrowIn) throw new InvalidOperationException($"slip in {call}");
        }
    }

    private sealed class Counter : Component
    {
        public int Updates;
        public bool Quit;

        protected internal override void OnUpdate() => Updates++;

        protected internal override void OnQuit() => Quit = true;
    }

    [Theory]
    [InlineData("start")]
    [InlineData("update")]
    [InlineData("late update")]
    [InlineData("fixed update")]
    [InlineData("routine")]
    [InlineData("focus")]
    [InlineData("quit")]
    [InlineData("click")]
    public void AThrowSwitchesOffOnlyTheComponentThatThrewAndTheGameGoesOn(string where)
    {
        host.Runtime.Scenes.Register(SCENE, () =>
        {
            var go = new GameObject("thrower");
            // Covers the whole canvas, so that the click at (500, 500) lands on the thrower's
            // image.
            go.Transform.Place(Vector2.Zero, Vector2.Zero, Canvas.Size, Vector2.Zero);
            go.AddComponent<Image>();
            thrower = go.AddComponent<Thrower>();
            thrower.ThrowIn = where;
            neighbour = go.AddComponent<Counter>();
            bystander = new GameObject("bystander").AddComponent<Counter>();
        });
        host.LoadScene(SCENE);

        // These frames bring on the start, update, late, fixed and routine cases; the focus
        // change, the click and the quit below each set off their own.
        host.StepFrames(3);
        host.SetFocus(false);
        host.Click(new Vector2(500, 500));
        host.Quit();
        // Taken after the quit, so the three frames that follow must add exactly three updates,
        // whichever callback threw.
        int updates = bystander.Updates;
        host.StepFrames(3);

        Assert.False(thrower.Enabled);
        Assert.Equal(updates + 3, bystander.Updates);
        Assert.True(neighbour.Enabled && neighbour.Updates > 0);
        Assert.True(neighbour.Quit && bystander.Quit, "the others still heard of the quit");
        // The first error has to identify the component type, object and scene as well as the
        // exception's message, so that a slip can be traced from the log.
        string line = errors[0];
        Assert.Contains($"{nameof(Thrower)} on \"thrower\" in scene \"{SCENE}\"", line);
        Assert.Contains($"slip in {where}", line);
    }
}
