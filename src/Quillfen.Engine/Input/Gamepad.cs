using System.Numerics;

namespace Quillfen.Engine;

/// <summary>The pad buttons the game reads; a set of them is held or pressed at once.</summary>
[Flags]
public enum PadButtons
{
    None = 0,
    Up = 1 << 0,
    Down = 1 << 1,
    Left = 1 << 2,
    Right = 1 << 3,
    A = 1 << 4,
    B = 1 << 5,
    X = 1 << 6,
    Start = 1 << 7,

    /// <summary>The d-pad's four directions, which the left stick also gives.</summary>
    Directions = Up | Down | Left | Right,
}

/// <summary>Which kind of input the player touched last: hints and the board cursor follow it.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Gamepad,
}

/// <summary>Where pad state comes from: the window's first connected pad, or a test's fake one.</summary>
public interface IGamepadSource
{
    /// <summary>Whether a pad is connected now; read every frame, so a pad plugged in later is found.</summary>
    bool Connected { get; }

    PadButtons Held { get; }

    /// <summary>The left stick, each axis -1 … 1, y down.</summary>
    Vector2 LeftStick { get; }
}

/// <summary>A pad for tests and headless runs: buttons and the stick are set by hand.</summary>
public sealed class FakeGamepad : IGamepadSource
{
    public bool Connected { get; set; }

    public PadButtons Held { get; set; }

    public Vector2 LeftStick { get; set; }
}
