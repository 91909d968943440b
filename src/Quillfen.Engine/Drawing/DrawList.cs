/*
 * Collects a frame as commands that point into one shared vertex list by start index and count.
 * DrawSystem clears it, then lets each visible graphic append, so insertion order is draw order.
 * Quads add their vertices and command in one call; triangles and lines are open runs that begin
 * with BeginVertices and become a command only in EndTriangles or EndLine. Nothing else may add
 * vertices while a run is open, since the run takes everything from its start to the list's end.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Quillfen.Engine;

/// <summary>What a frame shows, in draw order, rebuilt every frame into reused buffers.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = new();
    private readonly List<DrawVertex> vertices = new();
    private readonly List<Text> texts = new();

    public IReadOnlyList<DrawCommand> Commands => commands;

    public IReadOnlyList<DrawVertex> Vertices => vertices;

    /// <summary>
    /// A view straight onto the list's storage, without copying; take it after the frame is built,
    /// because adding commands can move that storage.
    /// </summary>
    internal ReadOnlySpan<DrawCommand> CommandSpan => CollectionsMarshal.AsSpan(commands);

    internal ReadOnlySpan<DrawVertex> VertexSpan => CollectionsMarshal.AsSpan(vertices);

    /// <summary>The text widgets drawn this frame with some opacity, in draw order.</summary>
    public IReadOnlyList<Text> Texts => texts;

    public void Clear()
    {
        commands.Clear();
        vertices.Clear();
        texts.Clear();
    }

    /// <summary>A rectangle in local space of the matrix, textured with a UV rectangle (0..1) when a texture is given.</summary>
    public void AddQuad(in Matrix3x2 matrix, Rect local, Color color, PixelImage? texture = null, Rect? uv = null)
    {
        // Leaves before any vertex is added, so an invisible quad takes no room.
        if (color.A <= 0f) return;
        var uvRect = uv ?? new Rect(0, 0, 1, 1);
        int start = vertices.Count;
        vertices.Add(new DrawVertex(Vector2.Transform(new Vector2(local.X, local.Y), matrix), new Vector2(uvRect.X, uvRect.Y)));
        vertices.Add(new DrawVertex(Vector2.Transform(new Vector2(local.Right, local.Y), matrix), new Vector2(uvRect.Right, uvRect.Y)));
        vertices.Add(new DrawVertex(Vector2.Transform(new Vector2(local.Right, local.Bottom), matrix), new Vector2(uvRect.Right, uvRect.Bottom)));
        vertices.Add(new DrawVertex(Vector2.Transform(new Vector2(local.X, local.Bottom), matrix), new Vector2(uvRect.X, uvRect.Bottom)));
        commands.Add(new DrawCommand(DrawKind.Quad, color, texture, start, 4, null, default, 0, 0));
    }

    /// <summary>Starts a triangle list; add vertices with <see cref="AddVertex"/>, then close it with <see cref="EndTriangles"/>.</summary>
    public int BeginVertices() => vertices.Count;

    public void AddVertex(Vector2 position, Vector2 uv) => vertices.Add(new DrawVertex(position, uv));

    public void EndTriangles(int start, Color color, PixelImage? texture)
    {
        int count = vertices.Count - start;
        if (count < 3 || color.A <= 0f)
        {
            // An abandoned run is taken back out, so the next one starts where this one did.
            vertices.RemoveRange(start, count);
            return;
        }
        // Only whole triangles are drawn: a run of 8 vertices gives a count of 6, and the last 2
        // stay in the list with no command using them.
        commands.Add(new DrawCommand(DrawKind.Triangles, color, texture, start, count - count % 3, null, default, 0, 0));
    }

    /// <summary>
    /// Closes a run from BeginVertices as one polyline; two points are the least that make a
    /// segment, and the width travels in the command's Size.
    /// </summary>
    public void EndLine(int start, Color color, float width)
    {
        int count = vertices.Count - start;
        if (count < 2 || color.A <= 0f || width <= 0f)
        {
            vertices.RemoveRange(start, count);
            return;
        }
        commands.Add(new DrawCommand(DrawKind.Line, color, null, start, count, null, default, width, 0));
    }

    public void AddText(string text, Vector2 position, float fontSize, float rotation, Color color)
    {
        if (color.A <= 0f || text.Length == 0) return;
        commands.Add(new DrawCommand(DrawKind.Text, color, null, 0, 0, text, position, fontSize, rotation));
    }

    /// <summary>
    /// Lists the widget only; its visible glyphs need their own AddText.
    /// </summary>
    internal void NoteText(Text text) => texts.Add(text);
}
