namespace Quillfen.Engine;

/// <summary>Advances every running tween of one runtime.</summary>
public sealed class TweenRunner
{
    public void Advance(float scaledDelta, float unscaledDelta)
    {
    }

    public void Clear()
    {
    }
}
