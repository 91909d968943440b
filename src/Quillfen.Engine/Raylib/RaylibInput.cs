/*
 * Copies raylib's mouse, keyboard and typed-character state into the InputFrame the caller passes
 * to Poll. Keys go through a table built once for the type, so a key absent from it reaches
 * neither KeysHeld nor KeysPressed. Typed text takes a separate path, from raylib's character
 * queue.
 */
using Raylib_cs;

namespace Quillfen.Engine;

/// <summary>Mouse and keyboard from the raylib window, with the pointer mapped into the letterboxed canvas.</summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly (KeyboardKey From, Key To)[] keys = BuildKeys();

    private readonly Screen screen;

    public RaylibInput(Screen screen) => this.screen = screen;

    /// <summary>
    /// Only KeysHeld is emptied here; KeysPressed and TypedText are added to, so what they already
    /// hold stays until something else clears it.
    /// </summary>
    public void Poll(InputFrame frame)
    {
        var mouse = Raylib.GetMousePosition();
        frame.ScreenPosition = mouse;
        frame.PointerPosition = screen.ToCanvas(mouse);
        frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.SecondaryPressed = Raylib.IsMouseButtonPressed(MouseButton.Right);
        frame.ScrollDelta = Raylib.GetMouseWheelMove();
        frame.KeysHeld.Clear();
        foreach (var (from, to) in keys)
        {
            if (Raylib.IsKeyDown(from)) frame.KeysHeld.Add(to);
            // The repeat test uses the engine key, so a held Backspace is added again at each
            // repeat, while a held Enter counts once.
            if (Raylib.IsKeyPressed(from) || (Repeats(to) && Raylib.IsKeyPressedRepeat(from)))
                frame.KeysPressed.Add(to);
        }
        // Each call takes one codepoint off the queue and 0 means it is empty; one above U+FFFF is
        // appended as two chars.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            frame.TypedText.Append(char.ConvertFromUtf32(c));
    }

    // Held, these repeat as they do in a text editor: deleting, and moving the board cursor or the focus.
    private static bool Repeats(Key key) => key is Key.Backspace or Key.Delete or Key.Left or Key.Right or Key.Up or Key.Down
        or >= Key.Keypad1 and <= Key.Keypad9;

    private static (KeyboardKey, Key)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            (KeyboardKey.Grave, Key.BackQuote), (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
        };
        // These loops rely on both enums numbering each run consecutively in the same order: i = 2
        // pairs F3 with Key.F1 + 2.
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Alpha0 + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Kp0 + i, Key.Keypad0 + i));
        return list.ToArray();
    }
}
