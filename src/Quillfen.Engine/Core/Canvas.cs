using System.Numerics;

namespace Quillfen.Engine;

/// <summary>The portrait virtual canvas every screen is laid out on; the window letterboxes it.</summary>
public static class Canvas
{
    public const float REFERENCE_WIDTH = 1080;
    public const float REFERENCE_HEIGHT = 1920;

    public static Vector2 Size { get; } = new(REFERENCE_WIDTH, REFERENCE_HEIGHT);
}
