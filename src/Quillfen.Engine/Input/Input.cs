using System.Numerics;

namespace Quillfen.Engine;

/// <summary>The frame's keyboard and pointer state, for components that poll.</summary>
public static class Input
{
    private static InputFrame Frame => GameRuntime.Current.GetSystem<InputSystem>()?.Frame ?? empty;

    private static readonly InputFrame empty = new();

    public static bool GetKeyDown(Key key) => Frame.KeysPressed.Contains(key);

    public static bool GetKey(Key key) => Frame.KeysHeld.Contains(key);

    public static bool ShiftHeld => GetKey(Key.LeftShift) || GetKey(Key.RightShift);

    /// <summary>Alt is down: Alt+Enter belongs to the window (fullscreen), not to the screen.</summary>
    public static bool AltHeld => GetKey(Key.LeftAlt) || GetKey(Key.RightAlt);

    /// <summary>Any of the pad buttons went down this frame (a held direction repeats).</summary>
    public static bool GetPadDown(PadButtons buttons) => (Frame.PadPressed & buttons) != 0;

    /// <summary>A key or a pad button went down this frame.</summary>
    public static bool AnyPressed => Frame.KeysPressed.Count > 0 || Frame.PadPressed != PadButtons.None;

    /// <summary>The secondary (right) button went down this frame.</summary>
    public static bool SecondaryPressed => Frame.SecondaryPressed;

    /// <summary>The kind of input used last; the pointer until a key or a pad button is pressed.</summary>
    public static InputDevice LastDevice => GameRuntime.Current.GetSystem<InputSystem>()?.LastDevice ?? InputDevice.Pointer;

    /// <summary>The pointer in canvas space.</summary>
    public static Vector2 PointerPosition => Frame.PointerPosition;

    public static bool PointerHeld => Frame.PointerHeld;

    public static string TypedText => Frame.TypedText.ToString();
}
