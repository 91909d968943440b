using System.Numerics;

namespace Quillfen.Engine;

/// <summary>Converts between window pixels and world (canvas) positions through the letterbox.</summary>
public sealed class Camera : Component
{
    private static Camera? main;

    /// <summary>The first enabled camera; one is made when a scene has none.</summary>
    public static Camera Main
    {
        get
        {
            if (main is { IsActiveAndEnabled: true } && main.GameObject.Runtime == GameRuntime.Current) return main;
            main = FindObjectOfType<Camera>() ?? new GameObject("Main Camera").AddComponent<Camera>();
            return main;
        }
    }

    public Vector2 ScreenToWorld(Vector2 screenPixel) => Screen.ToCanvas(screenPixel);

    public Vector2 WorldToScreen(Vector2 world) => Screen.ToWindow(world);
}
