namespace Quillfen.Engine;

/// <summary>After the frame's updates, walks the tree in draw order and collects what every visible widget shows.</summary>
public sealed class DrawSystem : IRuntimeSystem
{
    public DrawList DrawList { get; } = new();

    public void EarlyUpdate(GameRuntime runtime) { }

    public void PostLateUpdate(GameRuntime runtime) => Build(runtime);

    public void Build(GameRuntime runtime)
    {
        DrawList.Clear();
        // Indexed: enumerating the read-only list would allocate every frame.
        var roots = runtime.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], 1f);
    }

    private void Walk(GameObject node, float alpha)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is WidgetGroup { Enabled: true } group)
                alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (alpha <= 0f) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { Enabled: true } graphic) graphic.Populate(DrawList, alpha);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], alpha);
    }
}

/// <summary>Puts input routing and drawing into a runtime.</summary>
public static class WidgetRuntime
{
    public static void Install(GameRuntime runtime, IInputSource input, IGamepadSource? gamepad = null)
    {
        runtime.AddSystem(new InputSystem(input, gamepad));
        runtime.AddSystem(new DrawSystem());
    }
}
