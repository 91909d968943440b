/*
 * Translates raylib's gamepad state into the engine's button flags and stick vector. No pad index
 * is kept: each property asks FirstPad again, and without a pad they answer false, no buttons and
 * a zero stick.
 */
using System.Numerics;
using Raylib_cs;

namespace Quillfen.Engine;

/// <summary>The first pad raylib finds, looked for again every frame so one plugged in while the game runs is used.</summary>
public sealed class RaylibGamepad : IGamepadSource
{
    private const int PADS_LOOKED_AT = 4;

    private static readonly (GamepadButton From, PadButtons To)[] buttons =
    [
        (GamepadButton.LeftFaceUp, PadButtons.Up), (GamepadButton.LeftFaceDown, PadButtons.Down),
        (GamepadButton.LeftFaceLeft, PadButtons.Left), (GamepadButton.LeftFaceRight, PadButtons.Right),
        (GamepadButton.RightFaceDown, PadButtons.A), (GamepadButton.RightFaceRight, PadButtons.B),
        (GamepadButton.RightFaceLeft, PadButtons.X), (GamepadButton.MiddleRight, PadButtons.Start),
    ];

    public bool Connected => FirstPad() >= 0;

    public PadButtons Held
    {
        get
        {
            int pad = FirstPad();
            var held = PadButtons.None;
            if (pad < 0) return held;
            // Each pair adds its own flag, so Up and A held together give Up | A; a button missing
            // from the table is not reported.
            foreach (var (from, to) in buttons)
                if (Raylib.IsGamepadButtonDown(pad, from)) held |= to;
            return held;
        }
    }

    public Vector2 LeftStick
    {
        get
        {
            int pad = FirstPad();
            return pad < 0 ? Vector2.Zero
                : new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        }
    }

    private static int FirstPad()
    {
        // The lowest connected index wins: with pads at 1 and 2, pad 1 is read and pad 2 ignored.
        for (int pad = 0; pad < PADS_LOOKED_AT; pad++)
            if (Raylib.IsGamepadAvailable(pad)) return pad;
        return -1;
    }
}
