using System.Numerics;

namespace Quillfen.Engine;

/// <summary>Finds the top-most widget under a point: later siblings and children are drawn above earlier ones.</summary>
public static class Raycaster
{
    public static Graphic? Raycast(IReadOnlyList<GameObject> roots, Vector2 canvasPoint)
    {
        for (int i = roots.Count - 1; i >= 0; i--)
            if (Hit(roots[i], canvasPoint, true) is { } found) return found;
        return null;
    }

    private static Graphic? Hit(GameObject node, Vector2 point, bool touchable)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return null;
        if (node.GetComponent<WidgetGroup>() is { Enabled: true } group)
        {
            touchable = group.IgnoreParentGroups ? group.BlocksTouches : touchable && group.BlocksTouches;
        }
        var children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
            if (Hit(children[i], point, touchable) is { } found) return found;
        if (!touchable) return null;
        var components = node.Components;
        for (int i = components.Count - 1; i >= 0; i--)
            if (components[i] is Graphic { RaycastTarget: true, Enabled: true } graphic && graphic.HitTest(point)) return graphic;
        return null;
    }

    /// <summary>The nearest handler of a kind on the object or above it, as events bubble up to parents.</summary>
    public static T? FindHandler<T>(GameObject? start) where T : class
    {
        for (var node = start; node != null; node = node.Parent)
        {
            var components = node.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T handler && components[i].IsActiveAndEnabled) return handler;
        }
        return null;
    }
}
