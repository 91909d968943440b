/*
 * Exercises single tweens on a headless host: start and end values, delays, loops, killing, time
 * scale and destroyed targets. A test builds a tween, advances simulated time with StepSeconds or
 * StepFrame, and then reads the animated value or the tween's state; Complete and Kill act at
 * once, without a step. Linear animates the shared value field evenly, so expected numbers are
 * simple proportions of the time played. xUnit makes a new instance for each case, which resets
 * that field to 0.
 */
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

public class TweenTests
{
    private float value;

    private Tween Linear(float end, float duration) =>
        Tween.To(() => value, v => value = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void ReachesTheEndExactlyAndThenCompletesOnce()
    {
        using var host = new HeadlessHost();
        int completions = 0;
        var tween = Tween.To(() => value, v => value = v, 10f, 1f).OnComplete(() => completions++);

        // Half-way, the default ease has covered 1 - 0.5 * 0.5 = 0.75 of the distance, hence about
        // 7.5.
        host.StepSeconds(0.5f);
        Assert.InRange(value, 7.4f, 7.6f); // out-quad by default
        // Runs to 1.1 s, past the end, so that a second completion or an overshoot would show.
        host.StepSeconds(0.6f);

        Assert.Equal(10f, value);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void StartValueIsReadWhenTheDelayEnds()
    {
        using var host = new HeadlessHost();
        var tween = Linear(10f, 1f).SetDelay(0.5f);
        host.StepSeconds(0.25f);
        Assert.Equal(0f, value);
        Assert.False(tween.IsPlaying);

        // Changed during the delay, so the tween must start from 6: at 1 s in total it has played
        // half its time and reaches 6 + 0.5 * 4 = 8.
        value = 6f;
        host.StepSeconds(0.75f);

        Assert.True(tween.IsPlaying);
        Assert.InRange(value, 7.9f, 8.1f);
    }

    /// <summary>
    /// The first number is the value 0.25 s into the second pass: Restart begins again from 0
    /// (2.5), Yoyo is on its way back (7.5), and Incremental builds on the first pass (10 + 2.5).
    /// The last is the final value: Yoyo ends at the start after an even count, and three
    /// Incremental passes add up to 30.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 2.5f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 7.5f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 7.5f, 10f)]
    [InlineData(LoopType.Incremental, 3, 12.5f, 30f)]
    public void Loops(LoopType type, int count, float atOneAndAQuarter, float end)
    {
        using var host = new HeadlessHost();
        int completions = 0;
        Linear(10f, 1f).SetLoops(count, type).OnComplete(() => completions++);

        host.StepSeconds(1.25f);
        Assert.Equal(atOneAndAQuarter, value, 1);
        host.StepSeconds(count);

        Assert.Equal(end, value, 4);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void EndlessLoopsKeepRunningUntilStopped()
    {
        using var host = new HeadlessHost();
        var tween = Linear(10f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        host.StepSeconds(20f);
        Assert.True(tween.IsActive);
    }

    /// <summary>
    /// An endless loop has no last pass to jump to, so completing it finishes the pass in progress.
    /// After 2.5 s two passes have turned -360 degrees, and the third ends at -540.
    /// </summary>
    [Fact]
    public void CompletingAnEndlessIncrementalLoopEndsItsCurrentLoop()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("spinner");
        go.Transform.RotateBy(-180f, 1f).SetLoops(-1, LoopType.Incremental);
        host.StepSeconds(2.5f);

        Assert.Equal(1, go.Transform.KillTweens(complete: true));

        Assert.Equal(-540f, go.Transform.Rotation, 3);
    }

    /// <summary>
    /// With passes of 0.5 s, 0.2 falls on the way out and 0.7 on the way back. Completing gives the
    /// start scale in both cases, never the 1.1 at the far end.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.7f)]
    public void CompletingAnEndlessYoyoComesBackToTheStart(float playedFor)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("spinner");
        var tween = go.Transform.ScaleTo(1.1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        host.StepSeconds(playedFor);

        tween.Complete();

        Assert.Equal(Vector2.One, go.Transform.LocalScale);
        Assert.True(tween.IsComplete);
    }

    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void KillStopsWhereItIsOrJumpsToTheEnd(bool complete, float expected, int completions)
    {
        using var host = new HeadlessHost();
        int completed = 0;
        var tween = Linear(10f, 1f).OnComplete(() => completed++);
        host.StepSeconds(0.5f);

        tween.Kill(complete);
        // Further steps must change nothing: a killed tween neither moves the value nor completes
        // a second time.
        host.StepSeconds(1f);

        Assert.Equal(expected, value, 2);
        Assert.Equal(completions, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void CompleteBeforeTheDelayEndsStillReachesTheEnd()
    {
        using var host = new HeadlessHost();
        value = 3f;
        // No frame is stepped here, so Complete itself has to skip the remaining delay and write
        // the end value.
        Linear(10f, 1f).SetDelay(5f).Complete();
        Assert.Equal(10f, value);
    }

    [Fact]
    public void KillByTargetStopsOnlyThatTargetsAnimations()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.MoveAnchoredTo(new Vector2(100, 0), 1f);
        a.ScaleTo(2f, 1f);
        var other = b.ScaleTo(2f, 1f);
        host.StepFrame();

        Assert.Equal(2, Tween.Kill(a));
        // Kill returns how many tweens it stopped, so a second call on the same target finds none.
        Assert.Equal(0, Tween.Kill(a));

        Assert.False(Tween.IsTweening(a));
        Assert.True(Tween.IsTweening(b));
        host.StepSeconds(1.1f);
        Assert.True(other.IsComplete);
        Assert.Equal(new Vector2(2, 2), b.LocalScale);
    }

    [Fact]
    public void FinishingAMovementAtOnceThenMovingOnStartsFromItsEnd()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("piece").Transform;
        t.MoveAnchoredTo(new Vector2(100, 0), 1f);
        host.StepSeconds(0.2f);

        // Completing puts X at 100 before the next move reads its start, so X stays there while Y
        // covers half of 50. Stopped without completing, the first move would leave X part of the
        // way and the second would still be moving it.
        t.KillTweens(complete: true);
        t.MoveAnchoredTo(new Vector2(100, 50), 0.5f).SetEase(Ease.Linear);
        host.StepSeconds(0.25f);

        Assert.Equal(100f, t.AnchoredPosition.X, 3);
        Assert.InRange(t.AnchoredPosition.Y, 24f, 27f);
    }

    [Fact]
    public void CallbacksMayKillAndStartAnimationsWhichBeginOnTheNextPass()
    {
        using var host = new HeadlessHost();
        float other = 0f, next = 0f;
        var victim = Tween.To(() => other, v => other = v, 10f, 5f);
        Tween? started = null;
        // OnComplete runs while the host is updating tweens, so this kills one and adds another in
        // the middle of a pass.
        Linear(1f, 0.1f).OnComplete(() =>
        {
            victim.Kill();
            started = Tween.To(() => next, v => next = v, 10f, 1f).SetEase(Ease.Linear);
        });

        host.StepSeconds(0.1f);
        Assert.NotNull(started);
        // The new tween must not advance in the pass that created it. One frame later it stands
        // between 0.1 and 0.2, which is a single frame's share of 10 over one second.
        Assert.Equal(0f, next);
        float otherWhenKilled = other;

        host.StepFrame();
        Assert.InRange(next, 0.1f, 0.2f);
        Assert.Equal(otherWhenKilled, other);
        Assert.False(victim.IsActive);
    }

    /// <summary>
    /// At half speed a one-second tween needs 2 s of host time; with unscaled updates it still
    /// needs 1 s.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 2f)]
    [InlineData(true, 1f, 1f)]
    public void TimeScaleIsHonouredUnlessRunningOnRealTime(bool unscaled, float notYetAt, float doneAt)
    {
        using var host = new HeadlessHost();
        host.Runtime.Clock.TimeScale = 0.5f;
        var tween = Linear(10f, 1f).SetUpdate(unscaled);

        host.StepSeconds(notYetAt * 0.9f);
        Assert.True(tween.IsActive);
        // Brings the total to doneAt plus 0.02 s, a margin that keeps rounding of frame times from
        // leaving the tween one step short.
        host.StepSeconds(doneAt - notYetAt * 0.9f + 0.02f);
        Assert.True(tween.IsComplete);
    }

    public static TheoryData<string> TargetKinds => new() { "object", "component", "transform" };

    [Theory]
    [MemberData(nameof(TargetKinds))]
    public void AnimationOfADestroyedTargetIsDroppedWithoutTouchingIt(string kind)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("doomed");
        var component = go.AddComponent<Marker>();
        // Destroying the game object must end the tween whether its target is the object itself, a
        // component on it or its transform.
        object target = kind switch { "object" => go, "component" => component, _ => go.Transform };
        int setsAfterDestroy = 0;
        bool destroyed = false, completed = false;
        // The setter leaves value alone and only counts writes made once the flag is set.
        var tween = Tween.To(() => value, v => { if (destroyed) setsAfterDestroy++; }, 10f, 0.5f)
            .SetTarget(target).OnComplete(() => completed = true);
        host.StepFrame();

        GameObject.Destroy(go);
        host.StepFrame();
        // Set one frame after Destroy, so a write during the frame that carries out the
        // destruction is not counted.
        destroyed = true;
        host.StepSeconds(1f);

        Assert.Equal(0, setsAfterDestroy);
        Assert.False(completed);
        Assert.False(tween.IsActive);
        Assert.False(Tween.IsTweening(target));
    }

    [Fact]
    public void ValueCountsFromOneNumberToAnother()
    {
        using var host = new HeadlessHost();
        var seen = new List<float>();
        Tween.Value(100f, 200f, 0.5f, seen.Add).SetEase(Ease.Linear);
        host.StepSeconds(0.6f);

        Assert.Equal(200f, seen[^1]);
        // Pairs each value with the one after it, to show that the count never falls.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.First <= p.Second));
        Assert.InRange(seen[0], 100f, 105f);
    }

    [Fact]
    public void DelayCallsBackAfterItsSeconds()
    {
        using var host = new HeadlessHost();
        bool called = false;
        Tween.Delay(0.5f, () => called = true);
        host.StepSeconds(0.45f);
        Assert.False(called);
        host.StepSeconds(0.1f);
        Assert.True(called);
    }

    private sealed class Marker : Component;
}
