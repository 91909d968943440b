using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// What is drawn over the board to read it at a glance: a ring on every selected block, a pulsing glow under each bomb,
/// a gentle pulse on the chain the idle hint suggests, a wildcard mark on wildcards that joined a chain, and the chain
/// line in the chain's colour with its length at its end. It only draws; the board's rules are untouched.
/// </summary>
public sealed class BoardHighlights : Component
{
    public const float LINE_WIDTH = 26f;

    private const int GLOW_COUNT = 24;
    private const float PULSE_SPEED = 5f;
    private const float HINT_PULSE_SPEED = 2.5f;
    private const float GLOW_SIZE = 1.35f;
    private const float WILDCARD_MARK_SIZE = 0.42f;
    private const float RING_SIZE = 1.08f;
    private const float HINT_RING_SIZE = 1.04f;
    private const float HINT_RING_SWELL = 0.04f;
    // Opacities pulse about a middle by a swing: the hint faint and slow, the bombs' glow bright and quick.
    private const float HINT_ALPHA = 0.35f;
    private const float HINT_ALPHA_SWING = 0.35f;
    private const float BOMB_ALPHA = 0.65f;
    private const float BOMB_ALPHA_SWING = 0.35f;
    private const float LINE_ALPHA = 0.9f;
    // The length sits above the chain's last block (beneath it on the top row), by this share of its height.
    private const float LENGTH_LIFT = 0.62f;
    // The wildcard mark sits on the block's top-right, this share of its size from the middle.
    private const float MARK_OFFSET = 0.3f;

    public PuzzleGrid? grid;
    public List<Image> rings = [];
    public List<Image> glows = [];
    public List<Image> wildcardMarks = [];
    public Text? chainLength;

    private readonly List<Block> hinted = [];
    private int shownLength;

    public IReadOnlyList<Block> Hinted => hinted;

    public void Hint(IEnumerable<Block> chain)
    {
        hinted.Clear();
        hinted.AddRange(chain);
    }

    public void ClearHint() => hinted.Clear();

    protected override void OnLateUpdate()
    {
        if (grid == null) return;
        float time = GameTime.UnscaledTime;
        var selected = grid.SelectedBlocks;
        var main = PuzzleGrid.GetBlockSelectionMainType(selected);
        var accent = main == Block.Type.None ? ScreenPalette.NeutralChain : BlockArt.Accents[(int)main];

        int ring = 0, mark = 0;
        for (int i = 0; i < selected.Count; i++)
        {
            var block = selected[i];
            Place(rings, ref ring, block, RING_SIZE, accent);
            if (block.BlockType == Block.Type.Wildcard) PlaceMark(block, ref mark);
        }
        if (selected.Count == 0 && hinted.Count > 0)
        {
            float pulse = MathF.Sin(time * HINT_PULSE_SPEED);
            var hintColor = ScreenPalette.NeutralChain.WithAlpha(HINT_ALPHA + HINT_ALPHA_SWING * pulse);
            foreach (var block in hinted) Place(rings, ref ring, block, HINT_RING_SIZE + HINT_RING_SWELL * pulse, hintColor);
        }
        Hide(rings, ring);
        Hide(wildcardMarks, mark);

        int glow = 0;
        float bombAlpha = BOMB_ALPHA + BOMB_ALPHA_SWING * MathF.Sin(time * PULSE_SPEED);
        foreach (var block in grid.blockArray)
            if (block.BlockType == Block.Type.Bomb) Place(glows, ref glow, block, GLOW_SIZE, BlockArt.Accents[(int)Block.Type.Bomb].WithAlpha(bombAlpha));
        Hide(glows, glow);

        if (grid.selectionLine is { } line)
        {
            line.Width = LINE_WIDTH;
            line.Color = accent.WithAlpha(LINE_ALPHA);
        }
        ShowLength(selected, accent);
    }

    private void ShowLength(IReadOnlyList<Block> selected, Color accent)
    {
        if (chainLength == null) return;
        // The text changes only with the length, so a chain held still writes no new string each frame.
        if (selected.Count != shownLength)
        {
            shownLength = selected.Count;
            chainLength.Value = shownLength == 0 ? "" : shownLength.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (shownLength == 0) return;
        chainLength.Color = accent;
        var last = selected[^1].Transform;
        var above = last.WorldCenter + new Vector2(0f, -last.Height * LENGTH_LIFT);
        // On the top row the length would be cut off by the board's edge, so it goes beneath the block there.
        var board = grid?.Transform ?? Transform;
        float boardTop = board.TransformPoint(board.LocalRect.Position).Y;
        bool clipped = above.Y - chainLength.Transform.Height / 2 < boardTop;
        chainLength.Transform.Position = clipped ? last.WorldCenter + new Vector2(0f, last.Height * LENGTH_LIFT) : above;
    }

    private void PlaceMark(Block block, ref int used)
    {
        if (used >= wildcardMarks.Count) return;
        var image = wildcardMarks[used++];
        var rt = block.Transform;
        image.Enabled = true;
        image.Transform.Position = rt.WorldCenter + new Vector2(rt.Width * MARK_OFFSET, -rt.Height * MARK_OFFSET);
        image.Transform.Size = new Vector2(rt.Width * WILDCARD_MARK_SIZE);
    }

    private static void Place(List<Image> pool, ref int used, Block block, float scale, Color color)
    {
        if (used >= pool.Count) return;
        var image = pool[used++];
        var rt = block.Transform;
        image.Enabled = true;
        image.Color = color;
        image.Transform.Position = rt.WorldCenter;
        image.Transform.Size = new Vector2(rt.Width * scale * rt.LocalScale.X, rt.Height * scale * rt.LocalScale.Y);
    }

    private static void Hide(List<Image> pool, int from)
    {
        for (int i = from; i < pool.Count; i++) pool[i].Enabled = false;
    }

    /// <summary>Puts the highlights on a board: glows beneath the blocks, rings, marks and the length above them.</summary>
    public static BoardHighlights Create(PuzzleGrid grid)
    {
        var root = grid.GameObject;
        var under = Layer(root, "Bomb Glows");
        under.SiblingIndex = 1;
        var over = Layer(root, "Highlights");
        var highlights = over.AddComponent<BoardHighlights>();
        highlights.grid = grid;
        for (int i = 0; i < GLOW_COUNT; i++)
        {
            highlights.glows.Add(Picture(under, "particle_circle"));
            highlights.rings.Add(Picture(over, "block_selected_glow"));
            highlights.wildcardMarks.Add(Picture(over, "block_wildcard"));
        }
        // Coloured each frame by the chain it counts; outlined, as it often stands on blocks of its own colour.
        highlights.chainLength = ScreenKit.Outline(
            ScreenKit.FixedLabel(over, "Chain Length", "", 64f, ScreenPalette.NeutralChain, Anchor.TopLeft, Vector2.Zero, new Vector2(160f, 90f), wrap: false));
        return highlights;
    }

    private static GameObject Layer(GameObject root, string name)
    {
        var layer = new GameObject(name, root);
        layer.Transform.Stretch();
        return layer;
    }

    private static Image Picture(GameObject parent, string sprite)
    {
        var image = ScreenKit.Picture(parent, sprite, GameArt.Get(sprite), Anchor.TopLeft, Vector2.Zero, Vector2.One);
        image.RaycastTarget = false;
        image.Enabled = false;
        return image;
    }
}
