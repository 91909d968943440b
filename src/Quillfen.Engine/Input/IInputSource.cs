using System.Numerics;

namespace Quillfen.Engine;

/// <summary>What the player did since the last frame, in canvas coordinates.</summary>
public sealed class InputFrame
{
    public Vector2 PointerPosition { get; set; }

    /// <summary>The pointer's place in window pixels (equal to the canvas position headless).</summary>
    public Vector2 ScreenPosition { get; set; }

    public bool PointerHeld { get; set; }

    /// <summary>The secondary (right) button went down this frame.</summary>
    public bool SecondaryPressed { get; set; }

    /// <summary>Wheel notches turned this frame; positive away from the player (scrolls up).</summary>
    public float ScrollDelta { get; set; }

    public List<Key> KeysPressed { get; } = new();

    public HashSet<Key> KeysHeld { get; } = new();

    public System.Text.StringBuilder TypedText { get; } = new();

    /// <summary>Pad buttons that went down this frame, directions repeating while held.</summary>
    public PadButtons PadPressed { get; set; }

    public void ClearEvents()
    {
        KeysPressed.Clear();
        TypedText.Clear();
        SecondaryPressed = false;
        ScrollDelta = 0f;
        PadPressed = PadButtons.None;
    }
}

/// <summary>Where input comes from: the window, or tests.</summary>
public interface IInputSource
{
    /// <summary>Fills the frame with the state and the events since the previous call.</summary>
    void Poll(InputFrame frame);
}
