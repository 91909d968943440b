using Quillfen.Engine;

namespace Quillfen;

/// <summary>A decoration that turns steadily, a little every physics step.</summary>
public sealed class RotateSpin : Component
{
    public float rotationSpeed = 1f;

    // Positive degrees about the forward axis turn anticlockwise on screen.
    protected override void OnFixedUpdate() => Transform.Rotation -= rotationSpeed;
}
