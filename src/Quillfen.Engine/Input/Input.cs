using System.Numerics;

namespace Quillfen.Engine;

/// <summary>The frame's keyboard and pointer state, for components that poll.</summary>
public static class Input
{
    private static InputFrame Frame => GameRuntime.Current.GetSystem<InputSystem>()?.Frame ?? empty;

    private static readonly InputFrame empty = new();

    public static bool GetKeyDown(Key key) => Frame.KeysPressed.Contains(key);

    public static bool GetKey(Key key) => Frame.KeysHeld.Contains(key);

    /// <summary>Some key went down this frame.</summary>
    public static bool AnyKeyDown => Frame.KeysPressed.Count > 0;

    /// <summary>The pointer in window pixels; convert with <see cref="Camera.ScreenToWorld"/>.</summary>
    public static Vector2 MousePosition => Frame.ScreenPosition;

    /// <summary>The pointer in canvas space.</summary>
    public static Vector2 PointerPosition => Frame.PointerPosition;

    public static bool PointerHeld => Frame.PointerHeld;

    public static string TypedText => Frame.TypedText.ToString();
}
