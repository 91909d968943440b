using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// The square board of blocks: seeded generation, selection by touch, the chain rules, confirmation with bombs,
/// and breaking, falling and refilling. Blocks rest on the cells of a grid layout and move between them.
/// </summary>
public sealed partial class PuzzleGrid : Component
{
    public const float SHUFFLE_TIME = 0.25f;
    public const float SELECT_SCALE = 0.9f;
    public const float SELECT_SCALE_TIME = 0.1f;
    public const float DROP_SCALE_TIME = 0.15f;
    public const int BOMB_CHAIN_LENGTH = 6;
    public const int MIN_CHAIN_LENGTH = 3;
    public const int START_SEED_COUNT = 1_000_000;

    /// <summary>Generation weights of Air … Wildcard in type order; bombs are never generated.</summary>
    public static readonly IReadOnlyList<int> BLOCK_WEIGHTS = [10, 10, 10, 10, 8, 8, 2];

    public GridLayout? gridLayoutGroup;
    public LineDrawer? selectionLine;

    /// <summary>The board's blocks and layout cells in layout order: element x + d·y sits at column x, row y (row 0 at the bottom).</summary>
    public Block[] blockArray = [];
    public RectTransform[] cellArray = [];
    public float gravityTime = 1.25f;
    public Ease gravityEase = Ease.OutExpo;

    private readonly List<Block> selectedBlocks = [];
    private int dimension;
    private Block[,] blocks = new Block[0, 0];
    private RectTransform[,] gridLayoutCells = new RectTransform[0, 0];
    private bool selectionMode;
    private bool isEnabled = true;
    private bool isAnimating;
    private int gridSeed;
    private int[,] seededGrid = new int[0, 0];
    private int[] currentGenerationRow = [];
    // Every fall ends with this one callback, made once rather than per falling block.
    private readonly Action endFall;

    public PuzzleGrid()
    {
        endFall = () => isAnimating = false;
        Taps = new ChainTaps(this);
    }

    /// <summary>Chains built a block at a time: clicks, the keyboard cursor and the pad.</summary>
    public ChainTaps Taps { get; }

    /// <summary>Blocks may be selected now: the board is enabled and nothing is falling.</summary>
    public bool AcceptsTaps => isEnabled && !isAnimating;

    /// <summary>After every block added to or removed from the selection of a board someone sees; the list is live, use it during the call.</summary>
    public static readonly StaticEvent<List<Block>> OnBlockSelectionChanged = new();

    /// <summary>Once per confirmed selection, before any block breaks; the list is live, use it during the call.</summary>
    public static readonly StaticEvent<List<Block>> OnBlockSelectionConfirmed = new();

    /// <summary>
    /// No one sees the board (a headless battle): blocks change their places in the board's table only, without
    /// the movements, scalings and selection line a screen shows, and a growing chain is not announced (its sound
    /// and the battle's preview of it serve a screen). Confirmed chains, types and draws stay the same.
    /// </summary>
    public bool Unseen { get; set; }

    public bool IsEnabled => isEnabled;

    public bool IsAnimating => isAnimating;

    public bool SelectionMode => selectionMode;

    public int GridSeed => gridSeed;

    public IReadOnlyList<Block> SelectedBlocks => selectedBlocks;

    public Block[,] GetBlocks() => blocks;

    /// <summary>The layout cell where the block of column x, row y rests.</summary>
    public RectTransform GetCell(int x, int y) => gridLayoutCells[x, y];

    public int GetGridDimension() => dimension;

    public void EnableGrid() => isEnabled = true;

    public void DisableGrid() => isEnabled = false;

    protected override void OnCreated()
    {
        dimension = (int)Math.Sqrt(blockArray.Length);
        blocks = new Block[dimension, dimension];
        gridLayoutCells = new RectTransform[dimension, dimension];
        seededGrid = new int[dimension, 2 * dimension];
        currentGenerationRow = new int[dimension];
        gridLayoutGroup?.Rebuild();
        for (int x = 0; x < dimension; x++)
            for (int y = 0; y < dimension; y++)
            {
                var block = blockArray[x + dimension * y];
                var cell = cellArray[x + dimension * y];
                block.Coordinates = (x, y);
                block.GameObject.Name = $"({x}, {y})";
                block.Transform.SizeDelta = cell.Size;
                block.Transform.Position = cell.Position;
                blocks[x, y] = block;
                gridLayoutCells[x, y] = cell;
            }
        Listen(Block.OnSelectBlock, HandleBlockPressed);
        Listen(Block.OnEnterBlock, HandleBlockEntered);
        Listen(Block.OnReleaseBlock, HandleBlockReleased);
    }

    protected override void OnStart()
    {
        GenerateGrid(GameRandom.Range(0, START_SEED_COUNT));
        isEnabled = false;
    }

    /// <summary>
    /// Fills the board from the seed: each column gets a cycle of 2d types, the first d shown bottom-up and the rest
    /// used by refills. Afterwards the shared generator is reseeded, so later draws do not follow from the seed.
    /// </summary>
    public void GenerateGrid(int seed)
    {
        gridSeed = seed;
        GameRandom.Seed(seed);
        Array.Clear(currentGenerationRow);
        for (int x = 0; x < dimension; x++)
            for (int k = 0; k < 2 * dimension; k++)
                seededGrid[x, k] = DataManager.WeightBasedRandomIndex(BLOCK_WEIGHTS);
        for (int x = 0; x < dimension; x++)
            for (int y = 0; y < dimension; y++)
                GenerateBlock(blocks[x, y]);
        GameRandom.Reseed();
    }

    private void GenerateBlock(Block block)
    {
        int x = block.Coordinates.X;
        block.BlockType = (Block.Type)seededGrid[x, currentGenerationRow[x]];
        currentGenerationRow[x] = (currentGenerationRow[x] + 1) % (2 * dimension);
        block.SetSpriteByType(block.BlockType);
    }

    /// <summary>Swaps every cell with a random one; types and column cycles stay, and nothing ensures a chain remains.</summary>
    public void ShuffleCurrentGrid()
    {
        for (int x = 0; x < dimension; x++)
            for (int y = 0; y < dimension; y++)
            {
                int a = GameRandom.Range(0, dimension);
                int b = GameRandom.Range(0, dimension);
                var first = blocks[x, y];
                var second = blocks[a, b];
                blocks[x, y] = second;
                blocks[a, b] = first;
                second.Coordinates = (x, y);
                first.Coordinates = (a, b);
                MoveToCell(first, SHUFFLE_TIME, Tween.DefaultEase);
                MoveToCell(second, SHUFFLE_TIME, Tween.DefaultEase);
            }
    }

    /// <summary>Moves a block to its cell; a block already resting there, or on a board no one sees, gets no movement (null).</summary>
    private Tween? MoveToCell(Block block, float duration, Ease ease)
    {
        if (Unseen) return null;
        FinishMovement(block);
        var target = gridLayoutCells[block.Coordinates.X, block.Coordinates.Y].Position;
        if (block.Transform.Position == target) return null;
        return block.Movement.Play(target, duration).SetEase(ease);
    }

    // Each block has its own movement and scaling, so finishing one leaves the other alone.
    private static void FinishMovement(Block block) => block.Movement.Kill(complete: true);

    private void ScaleBlock(Block block, float scale, float duration)
    {
        if (!Unseen) block.Scaling.Play(new Vector2(scale, scale), duration);
    }
}
