namespace Quillfen.Engine;

/// <summary>A frame-wide service of the runtime (input routing, layout), called around the components' frame calls.</summary>
public interface IRuntimeSystem
{
    /// <summary>Before any component's update of the frame.</summary>
    void EarlyUpdate(GameRuntime runtime);

    /// <summary>After every late update and tween of the frame.</summary>
    void PostLateUpdate(GameRuntime runtime);
}
