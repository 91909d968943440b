/*
 * Turns scripted calls into input: each call queues a closure, and Poll runs the oldest against
 * the frame it is given. Pointer position and button live in fields that outlast the frame; key,
 * text and wheel events go straight into it.
 */
using System.Numerics;

namespace Quillfen.Engine;

/// <summary>Input queued by tests; each queued step is delivered on its own frame so presses and releases are seen apart.</summary>
public sealed class InjectedInput : IInputSource
{
    private readonly Queue<Action<InputFrame>> steps = new();
    private Vector2 position;
    /// <summary>
    /// Changes when a step runs, not when it is queued, so a press lasts across polls until a
    /// release is delivered.
    /// </summary>
    private bool held;

    public void PointerDown(Vector2 canvasPosition) => Enqueue(f => { position = canvasPosition; held = true; });

    public void PointerMove(Vector2 canvasPosition) => Enqueue(f => position = canvasPosition);

    public void PointerUp() => Enqueue(f => held = false);

    public void PointerUp(Vector2 canvasPosition) => Enqueue(f => { position = canvasPosition; held = false; });

    public void SecondaryClick(Vector2 canvasPosition) => Enqueue(f => { position = canvasPosition; f.SecondaryPressed = true; });

    public void Scroll(Vector2 canvasPosition, float notches) => Enqueue(f => { position = canvasPosition; f.ScrollDelta = notches; });

    public void PressKey(Key key) => Enqueue(f => f.KeysPressed.Add(key));

    /// <summary>A key pressed while a modifier (Shift, Alt, Control) is held.</summary>
    public void PressKey(Key key, Key modifier) => Enqueue(f =>
    {
        f.KeysHeld.Add(modifier);
        f.KeysPressed.Add(key);
    });

    public void TypeText(string text) => Enqueue(f => f.TypedText.Append(text));

    public void Poll(InputFrame frame)
    {
        // ClearEvents leaves this set alone; without this a modifier would stay down after its one
        // frame.
        frame.KeysHeld.Clear();
        // Runs before the copies below so its pointer change shows in this same poll.
        if (steps.TryDequeue(out var step)) step(frame);
        frame.PointerPosition = position;
        frame.ScreenPosition = position;
        frame.PointerHeld = held;
    }

    private void Enqueue(Action<InputFrame> step) => steps.Enqueue(step);
}
