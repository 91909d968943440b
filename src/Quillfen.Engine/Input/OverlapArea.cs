namespace Quillfen.Engine;

/// <summary>
/// A 2D area (the object's rectangle, axis-aligned in canvas space) that reports when other areas start and stop
/// overlapping it; checked every frame, so areas that move (a dragged tile) enter and leave others.
/// </summary>
public sealed class OverlapArea : Component
{
    private readonly HashSet<OverlapArea> touching = new();
    private Rect bounds;

    public event Action<OverlapArea>? OnAreaEnter;

    public event Action<OverlapArea>? OnAreaExit;

    /// <summary>Shrinks (negative grows) the area on every side, so a tile must reach into a slot before it counts.</summary>
    public float Inset { get; set; }

    public Rect Bounds => bounds;

    protected override void OnEnabled() => GameObject.Runtime.OverlapAreas.Active.Add(this);

    protected override void OnDisabled()
    {
        GameObject.Runtime.OverlapAreas.Active.Remove(this);
        foreach (var other in touching) other.touching.Remove(this);
        touching.Clear();
    }

    internal static void CheckAll(OverlapAreaSet areas)
    {
        var active = areas.Active;
        for (int i = active.Count - 1; i >= 0; i--)
            if (active[i].IsDestroyed) active.RemoveAt(i);
        // Handlers may switch areas off; work on a copy and skip the ones that left.
        var checking = areas.Checking;
        checking.Clear();
        checking.AddRange(active);
        foreach (var area in checking) area.bounds = area.WorldBounds();
        for (int i = 0; i < checking.Count; i++)
        {
            var a = checking[i];
            for (int j = i + 1; j < checking.Count && a.IsActiveAndEnabled; j++)
            {
                var b = checking[j];
                if (!b.IsActiveAndEnabled) continue;
                bool overlapping = a.bounds.Overlaps(b.bounds);
                if (overlapping == a.touching.Contains(b)) continue;
                if (overlapping)
                {
                    a.touching.Add(b);
                    b.touching.Add(a);
                    a.OnAreaEnter?.Invoke(b);
                    b.OnAreaEnter?.Invoke(a);
                }
                else
                {
                    a.touching.Remove(b);
                    b.touching.Remove(a);
                    a.OnAreaExit?.Invoke(b);
                    b.OnAreaExit?.Invoke(a);
                }
            }
        }
    }

    private Rect WorldBounds()
    {
        var local = Transform.LocalRect;
        var m = Transform.WorldMatrix;
        var p0 = System.Numerics.Vector2.Transform(local.Position, m);
        var p1 = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(local.Right, local.Y), m);
        var p2 = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(local.Right, local.Bottom), m);
        var p3 = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(local.X, local.Bottom), m);
        var min = System.Numerics.Vector2.Min(System.Numerics.Vector2.Min(p0, p1), System.Numerics.Vector2.Min(p2, p3));
        var max = System.Numerics.Vector2.Max(System.Numerics.Vector2.Max(p0, p1), System.Numerics.Vector2.Max(p2, p3));
        return new Rect(min.X + Inset, min.Y + Inset, max.X - min.X - 2 * Inset, max.Y - min.Y - 2 * Inset);
    }
}
