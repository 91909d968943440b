using System.Collections.Concurrent;
using System.Reflection;

namespace Quillfen.Engine;

/// <summary>The components whose class overrides one frame call, so a frame visits only those that do work.</summary>
internal sealed class FrameCallList(string methodName)
{
    // Shared by every runtime, and runtimes may run on several threads at once (tests side by side).
    private static readonly ConcurrentDictionary<(Type, string), bool> overrides = new();

    private readonly List<Component> members = new();
    private readonly List<Component> snapshot = new();
    private bool dirty;

    public void Add(Component component)
    {
        if (!Overrides(component.GetType())) return;
        members.Add(component);
        dirty = true;
    }

    public void Remove(Component component)
    {
        if (members.Remove(component)) dirty = true;
    }

    public void Call(Action<Component> call)
    {
        if (dirty)
        {
            snapshot.Clear();
            snapshot.AddRange(members);
            dirty = false;
        }
        // Iterate a snapshot: frame calls create and destroy components.
        foreach (var component in snapshot)
        {
            if (!component.IsActiveAndEnabled || !component.Started) continue;
            // Inline rather than through a closure: this runs for every component every frame.
            try
            {
                call(component);
            }
            catch (Exception e)
            {
                ComponentGuard.SwitchOff(component, methodName, e);
            }
        }
    }

    private bool Overrides(Type type) => overrides.GetOrAdd((type, methodName), static key =>
    {
        var method = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method != null && method.DeclaringType != typeof(Component);
    });
}
