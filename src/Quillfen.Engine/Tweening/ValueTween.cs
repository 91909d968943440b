namespace Quillfen.Engine;

/// <summary>Moves one value from where it is when it starts to an end value (or by an amount).</summary>
internal sealed class ValueTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Interpolator<T> math;
    private readonly T endOrAmount;
    private readonly bool relative;
    private T start = default!;
    private T end = default!;

    public ValueTween(Func<T> getter, Action<T> setter, T endOrAmount, float duration, Interpolator<T> math, bool relative)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.endOrAmount = endOrAmount;
        this.math = math;
        this.relative = relative;
    }

    private protected override void Begin()
    {
        start = getter();
        end = relative ? math.Add(start, endOrAmount) : endOrAmount;
    }

    private protected override void Apply(int loop, float time)
    {
        float eased = Easing.Evaluate(Ease, LoopProgress(loop, time));
        // An incremental loop k runs from start + k·(end − start), so the lerp factor simply carries on past 1.
        if (LoopType == LoopType.Incremental) eased += loop;
        setter(math.Lerp(start, end, eased));
    }
}
