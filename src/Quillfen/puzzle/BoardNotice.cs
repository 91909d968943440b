using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// A short line above the board that teaches its rules as they apply: why a released chain was dropped, what the
/// first bomb a player ever gets is for (once per install), and how to use the bomb the idle hint points at.
/// </summary>
public sealed class BoardNotice : Component
{
    public const string FIRST_BOMB_KEY = "FirstBombShown";
    public const string TOO_SHORT_TEXT = "Too short: a chain needs 3 or more blocks";
    public const string WILDCARDS_ONLY_TEXT = "Wildcards alone make no chain";
    public const string FIRST_BOMB_TEXT = "A bomb! Press it on its own to set it off";
    public const string BOMB_HINT_TEXT = "Press the bomb on its own to set it off";

    public const float REFUSAL_TIME = 1.6f;
    public const float FIRST_BOMB_TIME = 6f;
    private const float FADE_TIME = 0.4f;
    private const float FONT_SIZE = 46f;
    private const float PLATE_HEIGHT = 88f;
    private const float PLATE_PADDING = 56f;
    private const float PLATE_OPACITY = 0.95f;
    private const float GAP_ABOVE_BOARD = 2f;

    public PuzzleGrid? grid;
    public BoardHighlights? highlights;
    public Text label = null!;
    public WidgetGroup plate = null!;

    private string? shown;
    private Block? anchor;
    private bool anchorIsBomb;
    private float until;
    private bool firstBombShown;

    /// <summary>The line on show, or null.</summary>
    public string? Shown => shown;

    /// <summary>
    /// Puts the hidden line, on a dark plate that keeps it readable over anything, in a layer over the parent: one
    /// drawn above the stage, since the line stands just outside the board, where the stage lies over the board's area.
    /// </summary>
    public static BoardNotice Create(GameObject parent, PuzzleGrid grid, BoardHighlights highlights)
    {
        var layer = new GameObject("Board Notice", parent);
        layer.Transform.Stretch();
        var box = ScreenKit.Box(layer, "Plate", Anchor.TopLeft, Vector2.Zero, new Vector2(PLATE_HEIGHT * 4, PLATE_HEIGHT), ThemedImage.Type.SlotDark, PLATE_HEIGHT / 2);
        box.RaycastTarget = false;
        var plate = box.GameObject.AddComponent<WidgetGroup>();
        plate.BlocksTouches = false;
        var label = ScreenKit.Label(box.GameObject, "Notice", "", FONT_SIZE, TextStyle.On(ThemedImage.Type.SlotDark), wrap: false);
        box.GameObject.SetActive(false);
        var notice = new BoardNotice { grid = grid, highlights = highlights, label = label, plate = plate };
        layer.AddComponent(notice);
        return notice;
    }

    protected override void OnCreated()
    {
        firstBombShown = SettingsStore.GetInt(FIRST_BOMB_KEY, 0) == 1;
        Listen(PuzzleGrid.OnBlockSelectionRefused, ShowRefusal);
    }

    protected override void OnLateUpdate()
    {
        if (grid == null) return;
        float now = GameTime.UnscaledTime;
        // Once the player may act, so that it is read when it can be tried.
        if (!firstBombShown && grid.IsEnabled && !grid.IsAnimating && FirstBomb() is { } bomb)
        {
            firstBombShown = true;
            SettingsStore.SetInt(FIRST_BOMB_KEY, 1);
            Show(FIRST_BOMB_TEXT, bomb, true, FIRST_BOMB_TIME);
        }
        else if (highlights is { Hinted: [{ BlockType: Block.Type.Bomb } hinted] } && (shown == null || shown == BOMB_HINT_TEXT))
            Show(BOMB_HINT_TEXT, hinted, true, FADE_TIME);

        if (shown == null) return;
        if (now >= until || anchor == null || (anchorIsBomb && anchor.BlockType != Block.Type.Bomb))
        {
            Hide();
            return;
        }
        // Drawn above the stage, it steps aside for a panel opened over the battle.
        float fade = PauseOnBack.NothingOpenOverBattle ? Math.Clamp((until - now) / FADE_TIME, 0f, 1f) : 0f;
        plate.Alpha = PLATE_OPACITY * fade;
        Place();
    }

    private void ShowRefusal(PuzzleGrid.Refusal refusal, Block last)
    {
        if (refusal == PuzzleGrid.Refusal.None) return;
        Show(refusal == PuzzleGrid.Refusal.TooShort ? TOO_SHORT_TEXT : WILDCARDS_ONLY_TEXT, last, false, REFUSAL_TIME);
    }

    private void Show(string text, Block block, bool isBomb, float seconds)
    {
        if (!ReferenceEquals(shown, text))
        {
            label.Value = text;
            plate.Transform.Size = new Vector2(label.PreferredWidth + PLATE_PADDING, PLATE_HEIGHT);
        }
        shown = text;
        anchor = block;
        anchorIsBomb = isBomb;
        until = GameTime.UnscaledTime + seconds;
        plate.GameObject.SetActive(true);
        Place();
    }

    private void Hide()
    {
        shown = null;
        anchor = null;
        plate.GameObject.SetActive(false);
    }

    // Centred in the strip just above the board's top row, so it covers no block the player may want to press.
    private void Place()
    {
        var board = grid!.Transform;
        float boardTop = board.TransformPoint(board.LocalRect.Position).Y;
        plate.Transform.Position = new Vector2(board.WorldCenter.X, boardTop - GAP_ABOVE_BOARD - PLATE_HEIGHT / 2);
    }

    private Block? FirstBomb()
    {
        foreach (var block in grid!.blockArray)
            if (block.BlockType == Block.Type.Bomb) return block;
        return null;
    }
}
