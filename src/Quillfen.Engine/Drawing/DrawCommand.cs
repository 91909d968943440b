using System.Numerics;

namespace Quillfen.Engine;

public enum DrawKind
{
    /// <summary>Four vertices: top-left, top-right, bottom-right, bottom-left.</summary>
    Quad,

    /// <summary>Three vertices per triangle.</summary>
    Triangles,

    /// <summary>A run of text on one line, its top-left at <see cref="DrawCommand.Position"/>.</summary>
    Text,

    /// <summary>A polyline through the vertices, <see cref="DrawCommand.Size"/> wide.</summary>
    Line,
}

public readonly record struct DrawVertex(Vector2 Position, Vector2 Uv);

/// <summary>One thing to draw, in canvas space; vertices live in the owning <see cref="DrawList"/>.</summary>
public readonly record struct DrawCommand(
    DrawKind Kind,
    Color Color,
    PixelImage? Texture,
    int VertexStart,
    int VertexCount,
    string? Text,
    Vector2 Position,
    float Size,
    float Rotation);
