using System.Numerics;

namespace Quillfen.Engine;

/// <summary>Converts between window pixels and world (canvas) positions through the letterbox.</summary>
public sealed class Camera : Component
{
    /// <summary>The current runtime's first enabled camera; one is made when a scene has none.</summary>
    public static Camera Main
    {
        get
        {
            var runtime = GameRuntime.Current;
            if (runtime.MainCamera is { IsActiveAndEnabled: true } main) return main;
            runtime.MainCamera = FindObjectOfType<Camera>() ?? new GameObject("Main Camera").AddComponent<Camera>();
            return runtime.MainCamera;
        }
    }

    public Vector2 ScreenToWorld(Vector2 screenPixel) => GameObject.Runtime.Screen.ToCanvas(screenPixel);

    public Vector2 WorldToScreen(Vector2 world) => GameObject.Runtime.Screen.ToWindow(world);
}
