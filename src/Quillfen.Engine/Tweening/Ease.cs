namespace Quillfen.Engine;

/// <summary>The shape of an animation's progress over its duration.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    OutQuart,
    OutSine,
    InExpo,
    OutExpo,
    InOutExpo,
    OutBack,
    OutBounce,
}
