/*
 * Checks which chain the solver suggests for a given board, and that it can play that chain
 * itself. Tests start from rows without any pairs and add a few blocks, so the expected answer is
 * known exactly; one test uses generated boards and checks general properties instead.
 * FindSolution and Solve return the chain in order, and SimulatePuzzleInput confirms it on the
 * grid.
 */
namespace Quillfen.Tests;

public sealed class PuzzleSolverTests
{
    // No two neighbours (diagonals included) share a type, and shields, hearts and wildcards are left for the cases.
    private static readonly string[] noPairs =
    [
        "afafafa",
        "wewewew",
        "afafafa",
        "wewewew",
        "afafafa",
        "wewewew",
        "afafafa",
    ];

    /// <summary>
    /// Neighbours are exactly one step apart, diagonals included: 0 would mean the same block twice
    /// running and 2 a gap. A block that returns later in the chain is not noticed here, and a
    /// chain of one or none passes.
    /// </summary>
    private static void AssertIsPath(List<Block> chain)
    {
        for (int i = 1; i < chain.Count; i++)
        {
            var (ax, ay) = chain[i - 1].Coordinates;
            var (bx, by) = chain[i].Coordinates;
            Assert.True(Math.Max(Math.Abs(ax - bx), Math.Abs(ay - by)) == 1, $"{chain[i - 1].Coordinates} → {chain[i].Coordinates}");
        }
    }

    [Fact]
    public void FirstBombInColumnScanOrderWinsOverAnyChain()
    {
        using var board = new BoardFixture();
        board.SetRows(noPairs);
        board.SetRows("fffffff");
        board[4, 1].BlockType = Block.Type.Bomb;
        board[2, 5].BlockType = Block.Type.Bomb;
        // The scan goes column by column, so (2, 5) comes before (4, 1) although it lies higher.
        // The row of seven fires loses to either bomb.
        Assert.Equal([board[2, 5]], board.Solver.FindSolution());
    }

    [Fact]
    public void APairIsFoundWhenNothingLongerExists()
    {
        using var board = new BoardFixture();
        board.SetRows(noPairs);
        board[5, 3].BlockType = Block.Type.Heart;
        board[6, 3].BlockType = Block.Type.Heart;
        var chain = board.Solver.FindSolution();
        Assert.Equal([board[5, 3], board[6, 3]], chain);
    }

    [Fact]
    public void OfEqualChainsTheOneStartingFirstInScanOrderWins()
    {
        using var board = new BoardFixture();
        board.SetRows(noPairs);
        // Empty rows leave the board as it was. The shields lie at x = 3 to 5 in the top row and x
        // = 2 to 4 in the bottom one, so the bottom chain starts in an earlier column.
        board.SetRows("afasss", "", "", "", "", "", "afsss");
        var chain = board.Solver.FindSolution();
        Assert.Equal([board[2, 0], board[3, 0], board[4, 0]], chain);
    }

    [Fact]
    public void TrailingWildcardsWithoutAFurtherBlockOfTheTypeAreDropped()
    {
        using var board = new BoardFixture(3);
        board.SetRows("ese", "afw", "h**");
        // The heart could go on to both wildcards, but no second heart follows, so they are cut
        // off. That leaves no chain longer than one block, and (0, 0) is first in the scan.
        Assert.Equal([board[0, 0]], board.Solver.FindSolution());
    }

    [Fact]
    public void WildcardsLeadingOnToTheTypeJoinAndTheResultIsAPath()
    {
        using var board = new BoardFixture();
        board.SetRows(noPairs);
        board.SetRows("h*h*hh");
        var chain = board.Solver.FindSolution();
        // The wildcards at x = 1 and x = 3 both lead to another heart, so they are kept and the
        // whole run counts.
        Assert.Equal(6, chain.Count);
        AssertIsPath(chain);
        Assert.Equal(Block.Type.Heart, PuzzleGrid.GetBlockSelectionMainType(chain));
    }

    [Fact]
    public void GreedyWalkTakesTheFirstNeighbourOnTies()
    {
        using var board = new BoardFixture();
        board.SetRows(noPairs);
        // From (0, 0) the neighbours in walk order are (0, 1), (1, 1), (1, 0): the upper one is tried first.
        board[0, 0].BlockType = Block.Type.Shield;
        board[0, 1].BlockType = Block.Type.Shield;
        board[1, 0].BlockType = Block.Type.Shield;
        var chain = board.Solver.FindSolution();
        // (1, 0) is still a diagonal neighbour of (0, 1), so going up first leaves no shield out.
        Assert.Equal(new (int, int)[] { (0, 0), (0, 1), (1, 0) }, BoardFixture.Coordinates(chain));
    }

    [Fact]
    public void GeneratedBoardsGiveValidPaths()
    {
        using var board = new BoardFixture();
        for (int seed = 0; seed < 20; seed++)
        {
            board.Grid.GenerateGrid(seed);
            var chain = board.Solver.FindSolution();
            Assert.NotEmpty(chain);
            // A bomb is returned alone, so the checks for chains don't apply to it.
            if (chain[0].BlockType == Block.Type.Bomb) continue;
            AssertIsPath(chain);
            // Catches a block used twice, which the path check lets through.
            Assert.Equal(chain.Count, chain.Distinct().Count());
            Assert.NotEqual(Block.Type.None, PuzzleGrid.GetBlockSelectionMainType(chain));
        }
    }

    [Fact]
    public void AnUnchangedBoardKeepsItsChainAndAnyChangedBlockIsSearchedAgain()
    {
        using var board = new BoardFixture();
        board.SetRows(noPairs);
        board[5, 3].BlockType = Block.Type.Heart;
        board[6, 3].BlockType = Block.Type.Heart;
        var first = board.Solver.Solve();
        // The same list object must come back, which shows that an unchanged board is not searched
        // again.
        Assert.Same(first, board.Solver.Solve());
        Assert.Equal([board[5, 3], board[6, 3]], first);

        // The new heart touches the pair and lies in an earlier column, so a stale answer would
        // differ in both length and start.
        board[4, 3].BlockType = Block.Type.Heart;
        Assert.Equal([board[4, 3], board[5, 3], board[6, 3]], board.Solver.Solve());

        board.Grid.GenerateGrid(7);
        // A new solver has no earlier chain to reuse, so its answer shows what a full search of
        // the new board gives.
        var fresh = board.Grid.GameObject.AddComponent<PuzzleSolver>();
        fresh.puzzleGrid = board.Grid;
        Assert.Equal(fresh.FindSolution(), board.Solver.FindSolution());
    }

    [Fact]
    public void SimulatedInputConfirmsTheChainEvenWhenShort()
    {
        using var board = new BoardFixture();
        board.SetRows(noPairs);
        board[5, 3].BlockType = Block.Type.Heart;
        board[6, 3].BlockType = Block.Type.Heart;
        // The solver has to be able to play while the grid is disabled.
        board.Grid.DisableGrid();
        int confirmed = 0;
        void Count(List<Block> blocks) => confirmed = blocks.Count;
        PuzzleGrid.OnBlockSelectionConfirmed.Add(Count);
        try { Assert.True(board.Solver.SimulatePuzzleInput()); }
        finally { PuzzleGrid.OnBlockSelectionConfirmed.Remove(Count); }
        // Two blocks are confirmed here, although a player's release would drop so short a chain.
        Assert.Equal(2, confirmed);
        Assert.Empty(board.Grid.SelectedBlocks);
    }
}
