using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// The keyboard's and the pad's way onto the board: a ring over one block, moved a block at a time in eight directions
/// (arrows, the number pad, Q/E/Z/C for the diagonals, the d-pad or the left stick). Space or A taps the block under it,
/// Backspace or B steps back, Enter or X confirms and a right-click cancels (Esc cancels through the back action); Start
/// drops the chain and goes back as Esc does, which pauses.
/// It has the keys while the board is the player's to play and nothing lies over it; the ring shows while the last input was not the mouse.
/// </summary>
public sealed class BoardCursor : Component, IKeyTaker
{
    private const float RING_SCALE = 1.12f;

    private static readonly (Key Key, int X, int Y)[] moves =
    [
        (Key.Left, -1, 0), (Key.Right, 1, 0), (Key.Up, 0, 1), (Key.Down, 0, -1),
        (Key.Keypad4, -1, 0), (Key.Keypad6, 1, 0), (Key.Keypad8, 0, 1), (Key.Keypad2, 0, -1),
        (Key.Keypad7, -1, 1), (Key.Keypad9, 1, 1), (Key.Keypad1, -1, -1), (Key.Keypad3, 1, -1),
        (Key.Q, -1, 1), (Key.E, 1, 1), (Key.Z, -1, -1), (Key.C, 1, -1),
    ];

    public PuzzleGrid grid = null!;
    public GameObject ring = null!;

    private int x;
    private int y;
    private bool takesKeys;
    private int checkedFrame = -1;

    /// <summary>Column and row under the cursor; row 0 is the bottom row.</summary>
    public (int X, int Y) Position => (x, y);

    public bool IsShown => ring.ActiveSelf;

    /// <summary>Puts the cursor on a block, as the arrows would.</summary>
    public void MoveTo(int column, int row)
    {
        int last = grid.GetGridDimension() - 1;
        x = Math.Clamp(column, 0, last);
        y = Math.Clamp(row, 0, last);
    }

    /// <summary>Whether the board has the keys; found once a frame, as the look for anything over the board walks the whole scene.</summary>
    public bool TakesKeys
    {
        get
        {
            if (checkedFrame == GameTime.FrameCount) return takesKeys;
            checkedFrame = GameTime.FrameCount;
            return takesKeys = grid.IsActiveAndEnabled && grid.IsEnabled && PauseOnBack.NothingOpenOverBattle && Uncovered();
        }
    }

    /// <summary>Puts a cursor on a board, starting in its middle.</summary>
    public static BoardCursor Create(PuzzleGrid grid)
    {
        var layer = new GameObject("Cursor", grid.GameObject);
        layer.Transform.Stretch();
        var cell = grid.GetCell(0, 0).Size * RING_SCALE;
        var cursor = layer.AddComponent<BoardCursor>();
        cursor.grid = grid;
        cursor.ring = FocusRing.Frame(layer, "Ring", cell, ScreenKit.BUTTON_RADIUS);
        cursor.x = cursor.y = grid.GetGridDimension() / 2;
        return cursor;
    }

    protected override void OnEnabled() => FocusRing.AddTaker(this);

    protected override void OnDisabled() => FocusRing.RemoveTaker(this);

    protected override void OnUpdate()
    {
        if (Input.SecondaryPressed) grid.Taps.Cancel();
        if (!Input.AnyPressed || !TakesKeys || FocusRing.KeysClaimed) return;
        FocusRing.ClaimKeys();
        Move();
        var taps = grid.Taps;
        if (Input.GetKeyDown(Key.Space) || Input.GetPadDown(PadButtons.A)) taps.Tap(grid.GetBlocks()[x, y]);
        if (Input.GetKeyDown(Key.Backspace)) taps.StepBack();
        if (Input.GetPadDown(PadButtons.B))
        {
            if (taps.InProgress) taps.StepBack();
            else GameRuntime.Current.RaiseBack();
        }
        if ((Input.GetKeyDown(Key.Enter) && !Input.AltHeld) || Input.GetPadDown(PadButtons.X)) taps.Confirm();
        // Start pauses even in the middle of a chain, which it drops first.
        if (Input.GetPadDown(PadButtons.Start))
        {
            taps.Cancel();
            GameRuntime.Current.RaiseBack();
        }
    }

    protected override void OnLateUpdate()
    {
        bool shown = Input.LastDevice != InputDevice.Pointer && !grid.SelectionMode && TakesKeys;
        if (ring.ActiveSelf != shown) ring.SetActive(shown);
        if (shown) ring.Transform.Position = grid.GetCell(x, y).WorldCenter;
    }

    // Nothing lies over the board (the results, the versus screen): a click on the cursor's block would reach the board.
    private bool Uncovered()
    {
        var hit = Raycaster.Raycast(GameRuntime.Current.Roots, grid.GetCell(x, y).WorldCenter);
        for (var node = hit?.GameObject; node != null; node = node.Parent)
            if (node == grid.GameObject) return true;
        return false;
    }

    private void Move()
    {
        int dx = 0, dy = 0;
        foreach (var (key, mx, my) in moves)
            if (Input.GetKeyDown(key))
            {
                dx += mx;
                dy += my;
            }
        if (Input.GetPadDown(PadButtons.Left)) dx--;
        if (Input.GetPadDown(PadButtons.Right)) dx++;
        if (Input.GetPadDown(PadButtons.Up)) dy++;
        if (Input.GetPadDown(PadButtons.Down)) dy--;
        MoveTo(x + Math.Sign(dx), y + Math.Sign(dy));
    }
}
