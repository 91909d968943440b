using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Finds a long chain on the board by a greedy depth-first walk from every block (not an exhaustive search),
/// and can play it on the board without touches.
/// </summary>
public sealed class PuzzleSolver : Component
{
    private static readonly (int X, int Y)[] NEIGHBOUR_ORDER =
        [(-1, 1), (0, 1), (1, 1), (1, 0), (1, -1), (0, -1), (-1, -1), (-1, 0)];

    private const int CHAIN_ENDS = -1;

    /// <summary>The board searched; when not set, the scene's board is found when the solver is created.</summary>
    public PuzzleGrid? puzzleGrid;

    private readonly List<Block> solution = [];
    private Block[,] blocks = new Block[0, 0];
    private int gridDimension;
    private Block.Type currentBlockType = Block.Type.None;
    // The blocks already reached in the current walk, shared by all its branches.
    private bool[,] visitedBlocks = new bool[0, 0];
    // For each block the current walk reached, the neighbour (an index into the walk order) its longest chain goes on to.
    private int[,] nextSteps = new int[0, 0];
    // The board as last searched, block and type per cell: a board that has not changed since is not searched again.
    private Block?[,] searchedBlocks = new Block?[0, 0];
    private Block.Type[,] searchedTypes = new Block.Type[0, 0];

    protected override void OnCreated() => puzzleGrid ??= GetComponent<PuzzleGrid>() ?? FindObjectOfType<PuzzleGrid>();

    /// <summary>The chain in path order from its first block, a lone bomb (the first in scan order), or an empty list.</summary>
    public List<Block> FindSolution() => [.. Solve()];

    /// <summary>
    /// As <see cref="FindSolution"/>, without a copy: the list is the solver's own and holds until the next search.
    /// The board's check before a turn and the turn itself share one search this way.
    /// </summary>
    public IReadOnlyList<Block> Solve()
    {
        ReadBoard();
        if (BoardUnchangedSinceSearch()) return solution;
        Search();
        RememberSearchedBoard();
        return solution;
    }

    /// <summary>The chain the walk builds from a block for the current block type, in path order.</summary>
    public List<Block> FindLongestChain(Block block)
    {
        if (blocks.Length == 0) ReadBoard();
        var chain = new List<Block>();
        var (x, y) = block.Coordinates;
        if (Walk(x, y) > 0) AppendChain(chain, x, y);
        return chain;
    }

    /// <summary>Selects the found chain on the board and confirms it (without the release-time validity test).</summary>
    public bool SimulatePuzzleInput()
    {
        if (puzzleGrid is null) return false;
        puzzleGrid.EnableGrid();
        var chain = Solve();
        if (chain.Count == 0) return false;
        for (int i = 0; i < chain.Count; i++) puzzleGrid.SelectBlock(chain[i]);
        puzzleGrid.FinalizeBlockSelection();
        return true;
    }

    private void Search()
    {
        solution.Clear();
        int bestLength = 0;
        for (int x = 0; x < gridDimension; x++)
        for (int y = 0; y < gridDimension; y++)
        {
            var block = blocks[x, y];
            currentBlockType = block.BlockType;
            if (block.BlockType == Block.Type.Bomb)
            {
                solution.Clear();
                solution.Add(block);
                return;
            }
            Array.Clear(visitedBlocks);
            int length = Walk(x, y);
            if (length <= bestLength) continue;
            bestLength = length;
            solution.Clear();
            AppendChain(solution, x, y);
        }
    }

    // The length of the chain this walk finds from the block; each block's choice is kept in nextSteps.
    private int Walk(int x, int y)
    {
        if (visitedBlocks[x, y]) return 0;
        visitedBlocks[x, y] = true;
        var type = blocks[x, y].BlockType;
        if (type != currentBlockType && type != Block.Type.Wildcard) return 0;
        int longest = 0, step = CHAIN_ENDS;
        for (int n = 0; n < NEIGHBOUR_ORDER.Length; n++)
        {
            int nx = x + NEIGHBOUR_ORDER[n].X, ny = y + NEIGHBOUR_ORDER[n].Y;
            if (nx < 0 || ny < 0 || nx >= gridDimension || ny >= gridDimension) continue;
            int length = Walk(nx, ny);
            if (length > longest)
            {
                longest = length;
                step = n;
            }
        }
        // A tail of wildcards alone is dropped; a chain always holds a block of the chained type.
        if (type == Block.Type.Wildcard && longest == 0) return 0;
        nextSteps[x, y] = step;
        return longest + 1;
    }

    private void AppendChain(List<Block> chain, int x, int y)
    {
        while (true)
        {
            chain.Add(blocks[x, y]);
            int step = nextSteps[x, y];
            if (step == CHAIN_ENDS) return;
            x += NEIGHBOUR_ORDER[step].X;
            y += NEIGHBOUR_ORDER[step].Y;
        }
    }

    private void ReadBoard()
    {
        blocks = puzzleGrid?.GetBlocks() ?? new Block[0, 0];
        gridDimension = puzzleGrid?.GetGridDimension() ?? 0;
        if (visitedBlocks.GetLength(0) == gridDimension) return;
        visitedBlocks = new bool[gridDimension, gridDimension];
        nextSteps = new int[gridDimension, gridDimension];
        searchedBlocks = new Block?[gridDimension, gridDimension];
        searchedTypes = new Block.Type[gridDimension, gridDimension];
    }

    private bool BoardUnchangedSinceSearch()
    {
        if (gridDimension == 0) return false;
        for (int x = 0; x < gridDimension; x++)
        for (int y = 0; y < gridDimension; y++)
            if (searchedBlocks[x, y] != blocks[x, y] || searchedTypes[x, y] != blocks[x, y].BlockType) return false;
        return true;
    }

    private void RememberSearchedBoard()
    {
        for (int x = 0; x < gridDimension; x++)
        for (int y = 0; y < gridDimension; y++)
        {
            searchedBlocks[x, y] = blocks[x, y];
            searchedTypes[x, y] = blocks[x, y].BlockType;
        }
    }
}
