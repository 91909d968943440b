using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Finds a long chain on the board by a greedy depth-first walk from every block (not an exhaustive search),
/// and can play it on the board without touches.
/// </summary>
public sealed class PuzzleSolver : Component
{
    private static readonly (int X, int Y)[] neighbourOrder =
        [(-1, 1), (0, 1), (1, 1), (1, 0), (1, -1), (0, -1), (-1, -1), (-1, 0)];

    private const int CHAIN_ENDS = -1;

    /// <summary>The board searched, for a solver beside a board of its own; when not set, the scene's.</summary>
    public PuzzleGrid? puzzleGrid;

    private readonly List<Block> solution = [];
    private Block[,] blocks = new Block[0, 0];
    private int gridDimension;
    private Block.Type currentBlockType = Block.Type.None;
    // The walk runs on flat tables indexed x·d + y, the scan order: each cell's neighbours in walk order (-1 off the
    // board), the type of every cell, and the walk that last reached each cell (the blocks already reached in the
    // current walk, shared by all its branches, carry its number).
    private int[] neighbours = [];
    private Block.Type[] types = [];
    private int[] visitedBlocks = [];
    private int walkNumber;
    // For each cell the current walk reached, the neighbour (an index into the walk order) its longest chain goes on to.
    private int[] nextSteps = [];
    // The block on each cell when the board was last read: a board that has not changed since is not searched again.
    private Block?[] readBlocks = [];
    private bool solutionCurrent;

    // Found when first read, so the scene may build the board after the solver.
    private PuzzleGrid? Grid => puzzleGrid ?? Scene.Get<PuzzleGrid>();

    /// <summary>The chain in path order from its first block, a lone bomb (the first in scan order), or an empty list.</summary>
    public List<Block> FindSolution() => [.. Solve()];

    /// <summary>
    /// As <see cref="FindSolution"/>, without a copy: the list is the solver's own and holds until the next search.
    /// The board's check before a turn and the turn itself share one search this way.
    /// </summary>
    public IReadOnlyList<Block> Solve()
    {
        ReadBoard();
        if (solutionCurrent) return solution;
        Search();
        solutionCurrent = true;
        return solution;
    }

    /// <summary>The chain the walk builds from a block for the current block type, in path order.</summary>
    public List<Block> FindLongestChain(Block block)
    {
        ReadBoard();
        var chain = new List<Block>();
        var (x, y) = block.Coordinates;
        int cell = x * gridDimension + y;
        if (Enter(cell) > 0) AppendChain(chain, cell);
        return chain;
    }

    /// <summary>Selects the found chain on the board and confirms it (without the release-time validity test).</summary>
    public bool SimulatePuzzleInput()
    {
        if (Grid is not { } grid) return false;
        grid.EnableGrid();
        var chain = Solve();
        if (chain.Count == 0) return false;
        for (int i = 0; i < chain.Count; i++) grid.SelectBlock(chain[i]);
        grid.FinalizeBlockSelection();
        return true;
    }

    private void Search()
    {
        solution.Clear();
        int bestLength = 0;
        for (int cell = 0; cell < types.Length; cell++)
        {
            currentBlockType = types[cell];
            if (currentBlockType == Block.Type.Bomb)
            {
                solution.Clear();
                solution.Add(readBlocks[cell]!);
                return;
            }
            NextWalk();
            int length = Enter(cell);
            if (length <= bestLength) continue;
            bestLength = length;
            solution.Clear();
            AppendChain(solution, cell);
        }
    }

    private void NextWalk()
    {
        if (walkNumber == int.MaxValue)
        {
            Array.Clear(visitedBlocks);
            walkNumber = 0;
        }
        walkNumber++;
    }

    // The length of the chain the walk finds from a cell; 0 when it was reached before or does not fit.
    private int Enter(int cell)
    {
        if (visitedBlocks[cell] == walkNumber) return 0;
        visitedBlocks[cell] = walkNumber;
        var type = types[cell];
        return type == currentBlockType || type == Block.Type.Wildcard ? Walk(cell) : 0;
    }

    // Each cell's choice of neighbour is kept in nextSteps.
    private int Walk(int cell)
    {
        int longest = 0, step = CHAIN_ENDS;
        int first = cell * neighbourOrder.Length;
        for (int n = 0; n < neighbourOrder.Length; n++)
        {
            int neighbour = neighbours[first + n];
            if (neighbour < 0) continue;
            int length = Enter(neighbour);
            if (length > longest)
            {
                longest = length;
                step = n;
            }
        }
        // A tail of wildcards alone is dropped; a chain always holds a block of the chained type.
        if (types[cell] == Block.Type.Wildcard && longest == 0) return 0;
        nextSteps[cell] = step;
        return longest + 1;
    }

    private void AppendChain(List<Block> chain, int cell)
    {
        while (true)
        {
            chain.Add(readBlocks[cell]!);
            int step = nextSteps[cell];
            if (step == CHAIN_ENDS) return;
            cell = neighbours[cell * neighbourOrder.Length + step];
        }
    }

    // Takes the board's table and types; any block or type that differs from the last reading makes the chain stale.
    private void ReadBoard()
    {
        blocks = Grid?.GetBlocks() ?? new Block[0, 0];
        gridDimension = Grid?.GetGridDimension() ?? 0;
        if (types.Length != gridDimension * gridDimension) Resize();
        for (int x = 0; x < gridDimension; x++)
            for (int y = 0; y < gridDimension; y++)
            {
                int cell = x * gridDimension + y;
                var block = blocks[x, y];
                if (readBlocks[cell] == block && types[cell] == block.BlockType) continue;
                readBlocks[cell] = block;
                types[cell] = block.BlockType;
                solutionCurrent = false;
            }
    }

    private void Resize()
    {
        int d = gridDimension, cells = d * d;
        types = new Block.Type[cells];
        readBlocks = new Block?[cells];
        visitedBlocks = new int[cells];
        walkNumber = 0;
        nextSteps = new int[cells];
        neighbours = new int[cells * neighbourOrder.Length];
        for (int x = 0; x < d; x++)
            for (int y = 0; y < d; y++)
                for (int n = 0; n < neighbourOrder.Length; n++)
                {
                    int nx = x + neighbourOrder[n].X, ny = y + neighbourOrder[n].Y;
                    neighbours[(x * d + y) * neighbourOrder.Length + n] = nx < 0 || ny < 0 || nx >= d || ny >= d ? -1 : nx * d + ny;
                }
        solutionCurrent = false;
    }
}
