namespace Quillfen;

/// <summary>How the game is played with each input: the settings' list of controls and the guide's first page.</summary>
public static class ControlsList
{
    // One control a line; the reading panel wraps them to its width.
    public const string TEXT =
        "MOUSE\n" +
        "Drag through blocks of one kind, then let go. Or click them one by one and click the last again.\n" +
        "Click the one before the last to step back. Right-click cancels.\n" +
        "\n" +
        "KEYBOARD\n" +
        "Arrows, number pad: move the cursor. Q, E, Z, C: move it diagonally.\n" +
        "Space: add the block. Backspace: step back. Enter: confirm the chain.\n" +
        "Esc: cancel the chain, then pause or close the top panel.\n" +
        "Tab, Shift+Tab, arrows: go from button to button. Enter or Space: press it.\n" +
        "Left, Right on a volume: change it.\n" +
        "F11 or Alt+Enter: fullscreen.\n" +
        "\n" +
        "GAMEPAD\n" +
        "D-pad or left stick: move the cursor or the focus.\n" +
        "A: add a block, or press. B: step back, or go back.\n" +
        "X: confirm the chain.\n" +
        "Start: pause.";

    /// <summary>The guide's first lines on drawing a chain, one for each input, in the order of its kinds.</summary>
    public static readonly string[] CHAIN_BY_DEVICE =
    [
        "Drag through neighbouring blocks of one kind to chain three or more, then let go; or click them one by one and click the last again.",
        "Move the cursor with the arrows (Q, E, Z, C go diagonally), add blocks with Space and confirm with Enter. Backspace steps back.",
        "Move the cursor with the d-pad or the stick, add blocks with A and confirm with X. B steps back, Start pauses.",
    ];
}
