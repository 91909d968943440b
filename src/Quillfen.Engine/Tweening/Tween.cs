namespace Quillfen.Engine;

/// <summary>
/// A running animation. It is advanced once per frame by the runtime's <see cref="TweenRunner"/> (or by the
/// <see cref="Sequence"/> it was placed in), starting on the runner's next pass after it was created.
/// Start values are read when the animation starts, after its delay.
/// </summary>
public abstract partial class Tween
{
    private float delay;
    private float delayLeft;
    private float loopTime;
    private int loopIndex;
    private Action? onStep;
    private Action? onComplete;

    private protected Tween(float duration)
    {
        Duration = ValidDuration(duration);
        GameRuntime.Current.Tweens.Add(this);
    }

    /// <summary>An animation that waits, unqueued, until it is first played.</summary>
    private protected Tween()
    {
        IsKilled = true;
    }

    /// <summary>The ease new animations get unless told otherwise.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Length of one loop in seconds, without the delay.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public Ease Ease { get; private set; } = DefaultEase;

    public object? Target { get; private set; }

    public bool UsesUnscaledTime { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>Neither finished nor killed.</summary>
    public bool IsActive => !IsKilled && !IsComplete;

    /// <summary>Active and past its delay.</summary>
    public bool IsPlaying => IsActive && HasBegun;

    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public float Elapsed => loopIndex * Duration + loopTime;

    internal Sequence? Parent { get; set; }

    /// <summary>Held in a runner's lists (perhaps still after it ended, until the runner's next pass drops it).</summary>
    internal bool InRunner { get; set; }

    internal bool HasBegun { get; private set; }

    /// <summary>Delay plus every loop; infinite when looping forever.</summary>
    internal float FullDuration => Loops < 0 ? float.PositiveInfinity : delay + Duration * Loops;

    /// <summary>Stops the animation where it is; with complete, first jumps to its end and fires its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        MarkKilled();
    }

    /// <summary>
    /// Jumps to the end and fires the completion. An endless animation ends its current loop
    /// (a back-and-forth one its current round trip, so it comes back to its start).
    /// </summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (Loops < 0) Loops = loopIndex + 1 + (LoopType == LoopType.Yoyo && loopIndex % 2 == 0 ? 1 : 0);
        Step(float.PositiveInfinity);
    }

    internal void ChangeEase(Ease ease) => Ease = ease;

    internal void ChangeDelay(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be finite and not negative.");
        if (HasBegun) throw new InvalidOperationException("The animation has already started.");
        delay = delayLeft = seconds;
    }

    internal void ChangeLoops(int count, LoopType type)
    {
        Loops = count < 0 ? -1 : Math.Max(count, 1);
        LoopType = type;
    }

    internal void ChangeTarget(object? target) => Target = target;

    internal void ChangeUnscaledTime(bool unscaled) => UsesUnscaledTime = unscaled;

    internal void AddStep(Action action) => onStep += action;

    internal void AddComplete(Action action) => onComplete += action;

    /// <summary>Moves the animation on by the given seconds; false once it has ended.</summary>
    internal bool Step(float delta)
    {
        if (!IsActive) return false;
        if (IsTargetGone())
        {
            MarkKilled();
            return false;
        }
        if (delayLeft > 0f)
        {
            delayLeft -= delta;
            if (delayLeft > 0f) return true;
            delta = -delayLeft;
            delayLeft = 0f;
        }
        if (!HasBegun)
        {
            HasBegun = true;
            Begin();
        }
        loopTime += delta;
        while (loopTime >= Duration)
        {
            if (Duration <= 0f || (Loops >= 0 && loopIndex >= Loops - 1))
            {
                Finish();
                return false;
            }
            loopTime -= Duration;
            EndLoop(loopIndex);
            loopIndex++;
            if (!IsActive) return false;
        }
        Apply(loopIndex, loopTime);
        if (IsActive) onStep?.Invoke();
        return IsActive;
    }

    /// <summary>Puts the animation back to before it began, for a timeline that loops.</summary>
    internal void Rewind()
    {
        if (IsKilled) return;
        if (HasBegun && !IsTargetGone()) RestoreStart();
        loopIndex = 0;
        loopTime = 0f;
        delayLeft = delay;
        IsComplete = false;
    }

    /// <summary>Starts over with fresh settings, as a new animation would, queued on the runner unless it still is.</summary>
    private protected void Replay(TweenRunner runner, float duration)
    {
        if (Parent != null) throw new InvalidOperationException("An animation inside a timeline is played by the timeline.");
        Duration = ValidDuration(duration);
        delay = delayLeft = 0f;
        loopTime = 0f;
        loopIndex = 0;
        Loops = 1;
        LoopType = default;
        Ease = DefaultEase;
        UsesUnscaledTime = false;
        onStep = null;
        onComplete = null;
        HasBegun = false;
        IsComplete = false;
        IsKilled = false;
        if (!InRunner) runner.Add(this);
    }

    /// <summary>Reads start values; called once, when the delay has passed.</summary>
    private protected virtual void Begin() { }

    /// <summary>Shows the state at the given time within the given loop.</summary>
    private protected abstract void Apply(int loop, float time);

    private protected virtual void EndLoop(int loop) { }

    private protected virtual void RestoreStart() => Apply(0, 0f);

    private protected virtual void OnKilled() { }

    /// <summary>Linear progress through one loop, reversed on the backward loops of a back-and-forth animation.</summary>
    private protected float LoopProgress(int loop, float time)
    {
        float t = Duration > 0f ? Math.Clamp(time / Duration, 0f, 1f) : 1f;
        return LoopType == LoopType.Yoyo && loop % 2 == 1 ? 1f - t : t;
    }

    private void Finish()
    {
        loopTime = Duration;
        if (IsTargetGone())
        {
            MarkKilled();
            return;
        }
        Apply(loopIndex, Duration);
        if (!IsActive) return;
        onStep?.Invoke();
        if (!IsActive) return;
        IsComplete = true;
        onComplete?.Invoke();
    }

    private void MarkKilled()
    {
        if (IsKilled) return;
        IsKilled = true;
        OnKilled();
    }

    private static float ValidDuration(float duration) =>
        float.IsFinite(duration) && duration >= 0f
            ? duration
            : throw new ArgumentOutOfRangeException(nameof(duration), duration, "A duration must be a finite number of seconds, not negative.");

    private bool IsTargetGone() => Target switch
    {
        null => false,
        GameObject gameObject => gameObject.IsDestroyed,
        Component component => component.IsDestroyed,
        RectTransform transform => transform.GameObject.IsDestroyed,
        _ => false,
    };
}
