namespace Quillfen.Engine;

/// <summary>
/// A timeline of animations and callbacks placed at times; it drives them itself. Place every item before
/// the timeline starts, and finish an item's settings (delay, loops) before placing it, since its length
/// is taken then. Items never loop forever. Items keep their own eases; the timeline's ease is not used.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> items = new();
    private float lastStart;

    internal Sequence() : base(0f)
    {
    }

    /// <summary>Places the animation after everything placed so far.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Places the animation at the same time as the last item placed.</summary>
    public Sequence Join(Tween tween) => Place(lastStart, tween);

    public Sequence Insert(float atTime, Tween tween) => Place(atTime, tween);

    public Sequence AppendInterval(float seconds)
    {
        CheckTime(seconds);
        CheckNotStarted();
        lastStart = Duration;
        Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => Place(Duration, new IntervalTween(0f).OnComplete(callback));

    public Sequence InsertCallback(float atTime, Action callback) => Place(atTime, new IntervalTween(0f).OnComplete(callback));

    private protected override void Apply(int loop, float time)
    {
        bool atEnd = time >= Duration;
        foreach (var item in items)
        {
            if (item.Start > time) break;
            var tween = item.Tween;
            if (!tween.IsActive) continue;
            // At the end every item is run out, so rounding in the start times cannot leave one just short.
            float due = time - item.Start;
            float step = atEnd ? float.PositiveInfinity : due - item.Fed;
            item.Fed = due;
            tween.Step(step);
            if (!IsActive) return;
        }
    }

    private protected override void EndLoop(int loop)
    {
        Apply(loop, Duration);
        if (IsActive) RestoreStart();
    }

    private protected override void RestoreStart()
    {
        // Latest first, so a value animated twice ends up at its earliest start.
        for (int i = items.Count - 1; i >= 0; i--)
        {
            items[i].Tween.Rewind();
            items[i].Fed = 0f;
        }
    }

    private protected override void OnKilled()
    {
        foreach (var item in items) item.Tween.Kill();
    }

    private Sequence Place(float atTime, Tween tween)
    {
        CheckTime(atTime);
        CheckNotStarted();
        if (tween == this || tween.Parent != null) throw new ArgumentException("The animation already belongs to a timeline.", nameof(tween));
        if (tween.HasBegun) throw new ArgumentException("The animation has already started.", nameof(tween));
        if (tween.Loops < 0) throw new ArgumentException("An animation in a timeline cannot loop forever.", nameof(tween));
        tween.Parent = this;
        int index = items.Count;
        while (index > 0 && items[index - 1].Start > atTime) index--;
        items.Insert(index, new Item(tween, atTime));
        lastStart = atTime;
        Duration = Math.Max(Duration, atTime + tween.FullDuration);
        return this;
    }

    private void CheckNotStarted()
    {
        if (HasBegun) throw new InvalidOperationException("A timeline cannot change once it has started.");
    }

    private static void CheckTime(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Times must be finite and not negative.");
    }

    private sealed class Item(Tween tween, float start)
    {
        public Tween Tween { get; } = tween;

        public float Start { get; } = start;

        public float Fed { get; set; }
    }
}
