using System.Numerics;

namespace Quillfen.Engine;

/// <summary>
/// Plays a path of offsets around the value it starts from (punch, shake). The ease shapes each stretch
/// between two points, and the path's last point is zero so the value comes back exactly to its start.
/// </summary>
internal sealed class OffsetTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, Vector3, T> offset;
    private readonly OffsetPath path;
    private T start = default!;

    public OffsetTween(Func<T> getter, Action<T> setter, Func<T, Vector3, T> offset, OffsetPath path, float duration)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.offset = offset;
        this.path = path;
    }

    private protected override void Begin() => start = getter();

    private protected override void Apply(int loop, float time) =>
        setter(offset(start, path.Evaluate(LoopProgress(loop, time), Ease)));
}
