/*
 * Checks how InputSystem turns the state of a gamepad into presses. A test sets the pad of a
 * HeadlessHost, and Step runs one frame and returns the presses of that frame alone. The pad state
 * stays set between steps, so later steps show whether something held counts again.
 */
using System.Numerics;

namespace Quillfen.Engine.Tests;

public sealed class PadInputTests
{
    private static PadButtons Step(HeadlessHost host)
    {
        host.StepFrame();
        return host.Runtime.GetSystem<InputSystem>()!.Frame.PadPressed;
    }

    /// <summary>
    /// Each axis is judged by itself: 0.4 and -0.4 together reach about 0.57 from the centre, yet
    /// neither passes half way, so nothing is pressed. Positive y is down.
    /// </summary>
    [Theory]
    [InlineData(PadButtons.A, 0f, 0f, PadButtons.A)]
    [InlineData(PadButtons.None, -0.8f, 0f, PadButtons.Left)]
    [InlineData(PadButtons.None, 0.3f, 0.9f, PadButtons.Down)]
    [InlineData(PadButtons.None, 0.7f, -0.7f, PadButtons.Right | PadButtons.Up)]
    [InlineData(PadButtons.None, 0.4f, -0.4f, PadButtons.None)]
    [InlineData(PadButtons.X | PadButtons.Start, 0f, 0f, PadButtons.X | PadButtons.Start)]
    public void AButtonOrTheStickPastHalfWayCountsOnceWhenItGoesDown(PadButtons held, float x, float y, PadButtons pressed)
    {
        using var host = new HeadlessHost();
        host.Pad.Connected = true;
        host.Pad.Held = held;
        host.Pad.LeftStick = new Vector2(x, y);
        Assert.Equal(pressed, Step(host));
        // Directions are masked out because they repeat while held; buttons must not.
        Assert.Equal(PadButtons.None, Step(host) & ~PadButtons.Directions);
    }

    [Fact]
    public void AHeldDirectionRepeatsAfterADelayAndButtonsDoNot()
    {
        using var host = new HeadlessHost(0.01f);
        host.Pad.Connected = true;
        host.Pad.Held = PadButtons.Right | PadButtons.A;
        var presses = Enumerable.Range(0, 70).Select(_ => Step(host)).ToList();
        // Four are the first press and three repeats. The count depends on the number of steps and
        // the repeat timing, so a change to either shifts it.
        Assert.Equal(4, presses.Count(p => p.HasFlag(PadButtons.Right)));
        Assert.Equal(1, presses.Count(p => p.HasFlag(PadButtons.A)));
    }

    [Fact]
    public void APadThatIsNotConnectedPressesNothingAndOnePluggedInLaterIsRead()
    {
        using var host = new HeadlessHost();
        host.Pad.Held = PadButtons.A;
        Assert.Equal(PadButtons.None, Step(host));
        host.Pad.Connected = true;
        // A was held before the pad was connected, and still counts as newly pressed on the first
        // frame that reads it.
        Assert.Equal(PadButtons.A, Step(host));
    }

    [Fact]
    public void TheLastInputUsedFollowsThePadTheKeysAndThePointer()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.GetSystem<InputSystem>()!;
        // The pointer is the device reported before any input.
        Assert.Equal(InputDevice.Pointer, input.LastDevice);
        host.PressPad(PadButtons.B);
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        host.PressKey(Key.Tab);
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        host.PointerMove(new Vector2(30f, 40f));
        // The move is read only after a frame has run.
        host.StepFrame();
        Assert.Equal(InputDevice.Pointer, input.LastDevice);
    }
}
