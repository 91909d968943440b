using System.Numerics;

namespace Quillfen.Engine;

/// <summary>
/// Turns a pad's held state into presses: a button counts when it goes down, the stick past half-way counts as its
/// d-pad direction, and a direction held down repeats, as a held arrow key does.
/// </summary>
internal sealed class PadReader
{
    public const float STICK_THRESHOLD = 0.5f;
    public const float REPEAT_DELAY = 0.4f;
    public const float REPEAT_INTERVAL = 0.12f;

    private readonly IGamepadSource source;
    private PadButtons lastHeld;
    private float repeatTimer;

    public PadReader(IGamepadSource source) => this.source = source;

    /// <summary>The buttons pressed this frame (none while no pad is connected).</summary>
    public PadButtons Read(float deltaTime)
    {
        var held = source.Connected ? source.Held | StickDirections(source.LeftStick) : PadButtons.None;
        var pressed = held & ~lastHeld;
        var directions = held & PadButtons.Directions;
        if (directions == PadButtons.None || (pressed & PadButtons.Directions) != 0) repeatTimer = REPEAT_DELAY;
        else if ((repeatTimer -= deltaTime) <= 0f)
        {
            repeatTimer = REPEAT_INTERVAL;
            pressed |= directions;
        }
        lastHeld = held;
        return pressed;
    }

    private static PadButtons StickDirections(Vector2 stick)
    {
        var directions = PadButtons.None;
        if (stick.X <= -STICK_THRESHOLD) directions |= PadButtons.Left;
        if (stick.X >= STICK_THRESHOLD) directions |= PadButtons.Right;
        if (stick.Y <= -STICK_THRESHOLD) directions |= PadButtons.Up;
        if (stick.Y >= STICK_THRESHOLD) directions |= PadButtons.Down;
        return directions;
    }
}
