namespace Quillfen.Engine;

/// <summary>An animation of nothing: a wait, or a timeline's callback when its length is zero.</summary>
internal sealed class IntervalTween(float duration) : Tween(duration)
{
    private protected override void Apply(int loop, float time) { }
}
