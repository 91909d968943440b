using System.Numerics;

namespace Quillfen.Engine;

/// <summary>The headless host's pointer and keyboard: each call is delivered on a later frame, one per frame.</summary>
public sealed partial class HeadlessHost
{
    public InjectedInput Input { get; } = new();

    /// <summary>The pad the host reads; not connected until a test says so.</summary>
    public FakeGamepad Pad { get; } = new();

    public DrawList DrawList => Runtime.GetSystem<DrawSystem>()!.DrawList;

    public void PointerDown(Vector2 canvasPosition) => Input.PointerDown(canvasPosition);

    public void PointerMove(Vector2 canvasPosition) => Input.PointerMove(canvasPosition);

    public void PointerUp() => Input.PointerUp();

    /// <summary>Press and release at a point, stepping the two frames that deliver them.</summary>
    public void Click(Vector2 canvasPosition)
    {
        Input.PointerDown(canvasPosition);
        Input.PointerUp(canvasPosition);
        StepFrames(2);
    }

    /// <summary>Clicks the centre of an object's rectangle as drawn.</summary>
    public void Click(GameObject target) => Click(target.Transform.WorldCenter);

    /// <summary>Presses at one point, moves through the others a frame each, and releases at the last.</summary>
    public void Drag(params Vector2[] path)
    {
        Input.PointerDown(path[0]);
        for (int i = 1; i < path.Length; i++) Input.PointerMove(path[i]);
        Input.PointerUp();
        StepFrames(path.Length + 1);
    }

    /// <summary>A right-click at a point, stepping the frame that delivers it.</summary>
    public void RightClick(Vector2 canvasPosition)
    {
        Input.SecondaryClick(canvasPosition);
        StepFrame();
    }

    /// <summary>Turns the wheel over a point (positive scrolls up), stepping the frame that delivers it.</summary>
    public void Scroll(Vector2 canvasPosition, float notches)
    {
        Input.Scroll(canvasPosition, notches);
        StepFrame();
    }

    public void PressKey(Key key)
    {
        Input.PressKey(key);
        StepFrame();
    }

    /// <summary>Shift+Tab and the like: a key pressed with a modifier held, stepping the frame that delivers it.</summary>
    public void PressKey(Key key, Key modifier)
    {
        Input.PressKey(key, modifier);
        StepFrame();
    }

    /// <summary>Presses pad buttons for one frame and lets them go on the next (the pad is connected first).</summary>
    public void PressPad(PadButtons buttons)
    {
        Pad.Connected = true;
        Pad.Held = buttons;
        StepFrame();
        Pad.Held = PadButtons.None;
        StepFrame();
    }

    public void TypeText(string text)
    {
        Input.TypeText(text);
        StepFrame();
    }

    /// <summary>Esc: the back action.</summary>
    public void Back() => PressKey(Key.Escape);

    /// <summary>The plain text of every text widget drawn in the last frame, in draw order.</summary>
    public List<string> VisibleTexts() => DrawList.Texts.Select(t => t.PlainText).ToList();

    public bool IsTextVisible(string fragment) => DrawList.Texts.Any(t => t.PlainText.Contains(fragment, StringComparison.Ordinal));
}
