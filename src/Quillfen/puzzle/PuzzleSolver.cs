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

    /// <summary>The board searched; when not set, the scene's board is found when the solver is created.</summary>
    public PuzzleGrid? puzzleGrid;

    // Returned for every dead end; never added to, since only non-empty results are extended.
    private static readonly List<Block> noChain = [];

    private Block[,] blocks = new Block[0, 0];
    private int gridDimension;
    private Block.Type currentBlockType = Block.Type.None;
    // The blocks already reached in the current walk, shared by all its branches.
    private bool[,] visitedBlocks = new bool[0, 0];

    protected override void OnCreated() => puzzleGrid ??= GetComponent<PuzzleGrid>() ?? FindObjectOfType<PuzzleGrid>();

    /// <summary>The chain in path order from its first block, a lone bomb (the first in scan order), or an empty list.</summary>
    public List<Block> FindSolution()
    {
        var best = new List<Block>();
        ReadBoard();
        for (int x = 0; x < gridDimension; x++)
            for (int y = 0; y < gridDimension; y++)
            {
                var block = blocks[x, y];
                currentBlockType = block.BlockType;
                if (block.BlockType == Block.Type.Bomb) return [block];
                Array.Clear(visitedBlocks);
                var chain = Walk(block);
                if (chain.Count > best.Count) best = chain;
            }
        best.Reverse();
        return best;
    }

    /// <summary>The chain the walk builds from a block for the current block type, in path order.</summary>
    public List<Block> FindLongestChain(Block block)
    {
        if (blocks.Length == 0) ReadBoard();
        var chain = Walk(block);
        chain.Reverse();
        return new List<Block>(chain);
    }

    /// <summary>Selects the found chain on the board and confirms it (without the release-time validity test).</summary>
    public bool SimulatePuzzleInput()
    {
        if (puzzleGrid is null) return false;
        puzzleGrid.EnableGrid();
        var solution = FindSolution();
        if (solution.Count == 0) return false;
        foreach (var block in solution) puzzleGrid.SelectBlock(block);
        puzzleGrid.FinalizeBlockSelection();
        return true;
    }

    private void ReadBoard()
    {
        blocks = puzzleGrid?.GetBlocks() ?? new Block[0, 0];
        gridDimension = puzzleGrid?.GetGridDimension() ?? 0;
        if (visitedBlocks.GetLength(0) != gridDimension) visitedBlocks = new bool[gridDimension, gridDimension];
    }

    // Returns the chain from the end back to this block, so each level appends instead of inserting at the front.
    private List<Block> Walk(Block block)
    {
        var (x, y) = block.Coordinates;
        if (visitedBlocks[x, y]) return noChain;
        visitedBlocks[x, y] = true;
        if (block.BlockType != currentBlockType && block.BlockType != Block.Type.Wildcard) return noChain;
        List<Block>? longest = null;
        foreach (var (dx, dy) in neighbourOrder)
        {
            int nx = x + dx, ny = y + dy;
            if (nx < 0 || ny < 0 || nx >= gridDimension || ny >= gridDimension) continue;
            var result = Walk(blocks[nx, ny]);
            if (result.Count > (longest?.Count ?? 0)) longest = result;
        }
        // A tail of wildcards alone is dropped; a non-empty result always holds a block of the chained type.
        if (block.BlockType == Block.Type.Wildcard && longest is null) return noChain;
        longest ??= [];
        longest.Add(block);
        return longest;
    }
}
