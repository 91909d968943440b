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

    public PuzzleGrid? grid;
    public List<Image> rings = [];
    public List<Image> glows = [];
    public List<Image> wildcardMarks = [];
    public Text? chainLength;

    private readonly List<Block> hinted = [];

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
        var accent = main == Block.Type.None ? Color.White : BlockArt.Accents[(int)main];

        int ring = 0, mark = 0;
        foreach (var block in selected)
        {
            Place(rings, ref ring, block, 1.08f, accent);
            if (block.BlockType == Block.Type.Wildcard) PlaceMark(block, ref mark);
        }
        float hintAlpha = 0.35f + 0.35f * MathF.Sin(time * HINT_PULSE_SPEED);
        if (selected.Count == 0)
            foreach (var block in hinted) Place(rings, ref ring, block, 1.04f + 0.04f * MathF.Sin(time * HINT_PULSE_SPEED), Color.White.WithAlpha(hintAlpha));
        Hide(rings, ring);
        Hide(wildcardMarks, mark);

        int glow = 0;
        float bombAlpha = 0.65f + 0.35f * MathF.Sin(time * PULSE_SPEED);
        foreach (var block in grid.blockArray)
            if (block.BlockType == Block.Type.Bomb) Place(glows, ref glow, block, GLOW_SIZE, BlockArt.Accents[(int)Block.Type.Bomb].WithAlpha(bombAlpha));
        Hide(glows, glow);

        if (grid.selectionLine is { } line)
        {
            line.Width = LINE_WIDTH;
            line.Color = accent.WithAlpha(0.9f);
        }
        ShowLength(selected, accent);
    }

    private void ShowLength(IReadOnlyList<Block> selected, Color accent)
    {
        if (chainLength == null) return;
        if (selected.Count == 0)
        {
            chainLength.Value = "";
            return;
        }
        chainLength.Value = selected.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        chainLength.Color = accent;
        var last = selected[^1].Transform;
        chainLength.Transform.Position = last.WorldCenter + new Vector2(0f, -last.Height * 0.62f);
    }

    private void PlaceMark(Block block, ref int used)
    {
        if (used >= wildcardMarks.Count) return;
        var image = wildcardMarks[used++];
        var rt = block.Transform;
        image.Enabled = true;
        image.Transform.Position = rt.WorldCenter + new Vector2(rt.Width * 0.3f, -rt.Height * 0.3f);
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
        var label = new GameObject("Chain Length", over);
        label.Transform.Place(Vector2.Zero, Vector2.Zero, new Vector2(160f, 90f));
        highlights.chainLength = label.AddComponent<Text>();
        highlights.chainLength.FontSize = 64f;
        highlights.chainLength.Wrap = false;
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
        var go = new GameObject(sprite, parent);
        go.Transform.Place(Vector2.Zero, Vector2.Zero, Vector2.One);
        var image = go.AddComponent<Image>();
        image.Sprite = GameArt.Get(sprite);
        image.RaycastTarget = false;
        image.Enabled = false;
        return image;
    }
}
