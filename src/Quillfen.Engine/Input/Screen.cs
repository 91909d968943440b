using System.Numerics;

namespace Quillfen.Engine;

/// <summary>The window in pixels and where the letterboxed canvas sits in it; each runtime has its own.</summary>
public sealed class Screen
{
    public int Width { get; private set; } = (int)Canvas.REFERENCE_WIDTH;

    public int Height { get; private set; } = (int)Canvas.REFERENCE_HEIGHT;

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Window pixel of the canvas's top-left corner.</summary>
    public Vector2 Offset { get; private set; }

    public void SetWindowSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Scale = MathF.Min(Width / Canvas.REFERENCE_WIDTH, Height / Canvas.REFERENCE_HEIGHT);
        Offset = new Vector2((Width - Canvas.REFERENCE_WIDTH * Scale) / 2, (Height - Canvas.REFERENCE_HEIGHT * Scale) / 2);
    }

    public Vector2 ToCanvas(Vector2 windowPixel) => (windowPixel - Offset) / Scale;

    public Vector2 ToWindow(Vector2 canvasPoint) => canvasPoint * Scale + Offset;
}
