using System.Numerics;

namespace Quillfen.Engine;

/// <summary>
/// A move or a scaling of one transform that its owner plays again and again: one object for the owner's lifetime,
/// so something animated every turn (a board's blocks) makes no garbage. Each play starts afresh from where the value
/// is, with default settings and no callbacks, and replaces a run still going. Only its owner holds it; not for timelines.
/// </summary>
public sealed class TransformMotion : Tween
{
    public enum Property
    {
        Position = 0,
        Scale = 1,
    }

    private readonly RectTransform transform;
    private readonly Property property;
    private readonly TweenRunner runner;
    private Vector2 start;
    private Vector2 end;

    public TransformMotion(RectTransform transform, Property property)
    {
        this.transform = transform;
        this.property = property;
        runner = transform.GameObject.Runtime.Tweens;
        ChangeTarget(transform);
    }

    /// <summary>Plays towards the end value (a canvas point or a scale) over the duration.</summary>
    public TransformMotion Play(Vector2 to, float duration)
    {
        Replay(runner, duration);
        end = to;
        return this;
    }

    private protected override void Begin() => start = Current;

    private protected override void Apply(int loop, float time)
    {
        float eased = Easing.Evaluate(Ease, LoopProgress(loop, time));
        if (LoopType == LoopType.Incremental) eased += loop;
        Current = start + (end - start) * eased;
    }

    private Vector2 Current
    {
        get => property == Property.Position ? transform.Position : transform.LocalScale;
        set
        {
            if (property == Property.Position) transform.Position = value;
            else transform.LocalScale = value;
        }
    }
}
