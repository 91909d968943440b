/*
 * Turns a list of local points into one line in the draw list, transforming each point to world
 * space.
 */
using System.Numerics;

namespace Quillfen.Engine;

/// <summary>A polyline through points in the object's local space (a selection line).</summary>
public sealed class LineDrawer : Graphic
{
    public LineDrawer() => RaycastTarget = false;

    public List<Vector2> Points { get; } = new();

    public float Width { get; set; } = 12f;

    public void SetPoints(IEnumerable<Vector2> points)
    {
        Points.Clear();
        Points.AddRange(points);
    }

    protected internal override void Populate(DrawList list, float groupAlpha)
    {
        if (Points.Count < 2) return;
        var matrix = Transform.WorldMatrix;
        int start = list.BeginVertices();
        foreach (var point in Points) list.AddVertex(Vector2.Transform(point, matrix), Vector2.Zero);
        // The points are already scaled by the matrix, so the width must be scaled too; the
        // absolute value keeps it positive under mirroring.
        list.EndLine(start, Tinted(groupAlpha), Width * MathF.Abs(Transform.LossyScale.X));
    }
}
