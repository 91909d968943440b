/*
 * Checks the puzzle board's rules: its size, which chains are valid, how broken blocks fall and
 * refill, bombs, dragging and shuffling. Most tests write rows through BoardFixture, call
 * SelectBlock in chain order and end with FinalizeBlockSelection; the drag tests send pointer
 * input through the host instead. Confirmed chains are seen through static events, so handlers are
 * removed again before a test ends. Cells are (x, y) with y = 0 at the bottom, which makes y = 6
 * the top row.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class PuzzleGridTests
{
    /// <summary>
    /// Holds no fire, wildcard or bomb, so those a test adds are the only ones on the board.
    /// </summary>
    private static readonly string[] filler =
    [
        "aweshae",
        "sheawsh",
        "aweshae",
        "sheawsh",
        "aweshae",
        "sheawsh",
        "aweshae",
    ];

    /// <summary>
    /// Takes a snapshot of the types by cell. Block objects move and are reused, so comparing the
    /// blocks themselves later would not show what a cell held before.
    /// </summary>
    private static Block.Type[,] Types(PuzzleGrid grid)
    {
        int d = grid.GetGridDimension();
        var types = new Block.Type[d, d];
        for (int x = 0; x < d; x++)
            for (int y = 0; y < d; y++) types[x, y] = grid.GetBlocks()[x, y].BlockType;
        return types;
    }

    /// <summary>
    /// A count that is no square is rounded down: 50 blocks still give a side of 7, with one block
    /// left over.
    /// </summary>
    [Theory]
    [InlineData(49, 7)]
    [InlineData(50, 7)]
    [InlineData(9, 3)]
    public void BoardSideIsTheWholeRootOfTheBlockCount(int blocks, int side)
    {
        using var host = new HeadlessHost();
        var root = new GameObject("board");
        // The board stays inactive until both arrays are filled, so it doesn't start up without
        // its blocks and cells.
        root.SetActive(false);
        var grid = root.AddComponent<PuzzleGrid>();
        grid.blockArray = Enumerable.Range(0, blocks).Select(i => new GameObject($"b{i}", root).AddComponent<Block>()).ToArray();
        grid.cellArray = Enumerable.Range(0, blocks).Select(i => new GameObject($"c{i}", root).Transform).ToArray();
        root.SetActive(true);
        Assert.Equal(side, grid.GetGridDimension());
        Assert.Equal((side - 1, side - 1), grid.GetBlocks()[side - 1, side - 1].Coordinates);
        // The flat array runs row by row, index = x + side * y, so with a side of 7 cell (1, 1) is
        // entry 8.
        Assert.Same(grid.blockArray[1 + side], grid.GetBlocks()[1, 1]);
    }

    /// <summary>
    /// A chain needs three blocks of one type, with wildcards filling in, but "***" fails because
    /// no block gives it a type. A bomb is valid alone and not with others.
    /// </summary>
    [Theory]
    // Rows from the top; the chain is selected in the listed order.
    [InlineData("fff", true)]
    [InlineData("ff", false)]
    [InlineData("f*f", true)]
    [InlineData("**f", true)]
    [InlineData("***", false)]
    [InlineData("ffw", false)]
    [InlineData("hhh", true)]
    [InlineData("B", true)]
    [InlineData("Bff", false)]
    public void ChainRulesOnRelease(string chain, bool valid)
    {
        using var board = new BoardFixture();
        board.SetRows(filler);
        // A single row replaces just the top one; "ff" becomes "ffeeeee", and only the cells of
        // the chain itself are selected below.
        board.SetRows(chain.PadRight(7, 'e'));
        var grid = board.Grid;
        grid.SelectBlock(board[0, 6]);
        for (int x = 1; x < chain.Length; x++) grid.SelectBlock(board[x, 6]);
        Assert.Equal(valid, grid.IsValidSelection());
    }

    /// <summary>
    /// The last block of the chain is (1, 6), so (1, 5), (2, 5) and (2, 6) are neighbours,
    /// diagonals included, while (3, 6) is two columns away and fails even as fire.
    /// </summary>
    [Theory]
    [InlineData(Block.Type.Fire, 1, 5, true)]
    [InlineData(Block.Type.Fire, 2, 5, true)]
    [InlineData(Block.Type.Wildcard, 2, 6, true)]
    [InlineData(Block.Type.Water, 2, 5, false)]
    [InlineData(Block.Type.Fire, 3, 6, false)]
    [InlineData(Block.Type.Bomb, 2, 6, false)]
    public void BlockJoinsANeighbourOfTheLastOfItsTypeOrAWildcard(Block.Type type, int x, int y, bool valid)
    {
        using var board = new BoardFixture();
        board.SetRows(filler);
        board.SetRows("ff");
        board[x, y].BlockType = type;
        board.Grid.SelectBlock(board[0, 6]);
        board.Grid.SelectBlock(board[1, 6]);
        Assert.Equal(valid, board.Grid.IsBlockValid(board[x, y]));
    }

    [Fact]
    public void NothingJoinsABomb()
    {
        using var board = new BoardFixture();
        board.SetRows(filler);
        // Even a wildcard, which joins ordinary chains, is refused after a bomb.
        board.SetRows("B*");
        board.Grid.SelectBlock(board[0, 6]);
        Assert.False(board.Grid.IsBlockValid(board[1, 6]));
    }

    [Fact]
    public void SameSeedGivesTheSameBoardAndTheSameRefills()
    {
        using var first = new BoardFixture();
        using var second = new BoardFixture();
        first.Grid.GenerateGrid(4242);
        second.Grid.GenerateGrid(4242);
        Assert.Equal(Types(first.Grid), Types(second.Grid));

        foreach (var board in new[] { first, second })
        {
            // The three cells don't touch, which SelectBlock allows. Two lie in column 2 and one
            // in column 4, so a double and a single refill are both compared.
            board.Grid.SelectBlock(board[2, 0]);
            board.Grid.SelectBlock(board[2, 3]);
            board.Grid.SelectBlock(board[4, 6]);
            board.Grid.FinalizeBlockSelection();
        }
        Assert.Equal(Types(first.Grid), Types(second.Grid));
        first.Grid.GenerateGrid(4243);
        Assert.NotEqual(Types(first.Grid), Types(second.Grid));
    }

    [Fact]
    public void RefillsContinueTheColumnCycleAndStartOverAfterTwiceTheSide()
    {
        using var board = new BoardFixture();
        board.Grid.GenerateGrid(77);
        int d = board.D;
        var shown = Enumerable.Range(0, d).Select(y => board[3, y].BlockType).ToList();
        // Starts with the d entries on show; the loop appends 2d refills. With d = 7 that makes 21
        // entries, of which 14 to 20 must repeat 0 to 6.
        var sequence = new List<Block.Type>(shown);
        // Breaking the bottom block d times in a row brings in entries d … 2d−1, then the cycle restarts at entry 0.
        for (int i = 0; i < 2 * d; i++)
        {
            board.Grid.SelectBlock(board[3, 0]);
            board.Grid.FinalizeBlockSelection();
            // After the bottom block breaks the column drops by one, so the refill is found in the
            // top cell.
            sequence.Add(board[3, d - 1].BlockType);
        }
        Assert.Equal(sequence.Take(d), sequence.Skip(2 * d));
        // The last d refills have pushed the others out, so the column reads as it did at the
        // start.
        Assert.Equal(shown, Enumerable.Range(0, d).Select(y => board[3, y].BlockType));
    }

    [Fact]
    public void BrokenBlocksMoveUpAndTheColumnFallsInSelectionOrder()
    {
        using var board = new BoardFixture();
        board.Grid.GenerateGrid(5);
        var column = Enumerable.Range(0, 7).Select(y => board[1, y]).ToList();
        // Block 2 is chosen before block 0 on purpose: the survivors 1, 3, 4, 5 and 6 fall first,
        // then the broken blocks go on top as 2, 0, in the order of selection and not of height.
        board.Grid.SelectBlock(column[2]);
        board.Grid.SelectBlock(column[0]);
        board.Grid.FinalizeBlockSelection();
        var expected = new[] { column[1], column[3], column[4], column[5], column[6], column[2], column[0] };
        Assert.Equal(expected, Enumerable.Range(0, 7).Select(y => board[1, y]));
        Assert.All(expected.Select((b, y) => (b, y)), p => Assert.Equal((1, p.y), p.b.Coordinates));
        // The grid array and the coordinates already hold the final places while the blocks are
        // still moving on screen.
        Assert.True(board.Grid.IsAnimating);
        board.Host.StepSeconds(board.Grid.gravityTime + 0.1f);
        Assert.False(board.Grid.IsAnimating);
        // Index 1 + 7 * 6 = 43 is column 1 in the top row, where the last broken block has to come
        // to rest.
        var cell = board.Grid.cellArray[1 + 7 * 6];
        Assert.Equal(cell.Position, board[1, 6].Transform.Position);
    }

    /// <summary>
    /// A full blast is the 3 × 3 square plus four cells two steps away, 13 in all. At (0, 3) the
    /// square keeps 6 cells and three reaches remain, giving 9; in a corner it is 4 + 2 = 6.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 13)]
    [InlineData(0, 3, 9)]
    [InlineData(3, 6, 9)]
    [InlineData(1, 1, 11)]
    [InlineData(0, 0, 6)]
    [InlineData(6, 6, 6)]
    public void BombSelectsTheSquareAndTheStraightReachCutAtTheEdge(int x, int y, int selected)
    {
        using var board = new BoardFixture();
        board.SetRows(filler);
        board[x, y].BlockType = Block.Type.Bomb;
        board.Grid.SelectBlock(board[x, y]);
        Block.Type[] types = [];
        // Starts as Fire so that the None expected below can only come from the handler's call.
        var mainType = Block.Type.Fire;
        // Reads the types during the event, because the blocks take on new types once they break.
        void Inspect(List<Block> blocks)
        {
            types = blocks.Select(b => b.BlockType).ToArray();
            mainType = PuzzleGrid.GetBlockSelectionMainType(blocks);
        }
        PuzzleGrid.OnBlockSelectionConfirmed.Add(Inspect);
        var (confirmed, cells) = Confirm(board);
        PuzzleGrid.OnBlockSelectionConfirmed.Remove(Inspect);
        Assert.Equal(selected, confirmed.Count);
        // A distance sum of 2 admits the diagonal (1, 1) and the reach (2, 0) but not (2, 1),
        // which would sum to 3.
        Assert.All(cells, c => Assert.True(Math.Abs(c.X - x) + Math.Abs(c.Y - y) <= 2 && Math.Abs(c.X - x) <= 2 && Math.Abs(c.Y - y) <= 2));
        // By the time of the event the bomb itself, first in the list, has already lost its type.
        Assert.Equal(Block.Type.None, types[0]);
        Assert.Equal(Block.Type.None, mainType);
    }

    [Fact]
    public void ExplosionOrderIsSquareByColumnThenTheFourReaches()
    {
        using var board = new BoardFixture();
        board.SetRows(filler);
        board[0, 0].BlockType = Block.Type.Bomb;
        board.Grid.SelectBlock(board[0, 0]);
        var (_, cells) = Confirm(board);
        // From the corner the square gives (0, 0), (0, 1), (1, 0), (1, 1). The left and down
        // reaches fall off the board, so only right (2, 0) and up (0, 2) follow.
        Assert.Equal(new (int, int)[] { (0, 0), (0, 1), (1, 0), (1, 1), (2, 0), (0, 2) }, cells);
    }

    [Fact]
    public void ChainOfBombsExplodesEachOnce()
    {
        using var board = new BoardFixture();
        board.SetRows(filler);
        board[1, 1].BlockType = Block.Type.Bomb;
        board[3, 1].BlockType = Block.Type.Bomb;
        board[5, 1].BlockType = Block.Type.Bomb;
        // Only the first bomb is selected. The second lies two cells to its right, within its
        // straight reach, and sets off the third in the same way.
        board.Grid.SelectBlock(board[1, 1]);
        var (confirmed, _) = Confirm(board);
        // Three overlapping patterns reach from column 0 to 6 across rows 0 … 3.
        Assert.Equal(confirmed.Count, confirmed.Distinct().Count());
        Assert.DoesNotContain(confirmed, b => b.BlockType == Block.Type.Bomb);
        // The squares cover rows 0 to 2 across 7 columns, 21 cells, and the upward reaches add (1,
        // 3), (3, 3) and (5, 3).
        Assert.Equal(3 * 7 + 3, confirmed.Count);
    }

    // The confirmed blocks with their coordinates at confirmation, before they break and move.
    private static (List<Block> Blocks, (int X, int Y)[] Cells) Confirm(BoardFixture board)
    {
        List<Block> confirmed = [];
        (int X, int Y)[] cells = [];
        void Record(List<Block> blocks)
        {
            // The list is copied because it is the grid's own selection, which doesn't outlast the
            // confirmation.
            confirmed = [.. blocks];
            cells = BoardFixture.Coordinates(blocks);
        }
        PuzzleGrid.OnBlockSelectionConfirmed.Add(Record);
        try { board.Grid.FinalizeBlockSelection(); }
        finally { PuzzleGrid.OnBlockSelectionConfirmed.Remove(Record); }
        return (confirmed, cells);
    }

    /// <summary>
    /// Six fire blocks leave a bomb and five don't; hearts and shields leave none even with six or
    /// seven.
    /// </summary>
    [Theory]
    [InlineData('f', 6, true)]
    [InlineData('f', 5, false)]
    [InlineData('h', 6, false)]
    [InlineData('s', 7, false)]
    public void LongElementChainsLeaveABombWhereTheyEnded(char type, int length, bool bomb)
    {
        using var board = new BoardFixture();
        board.SetRows(filler);
        board.SetRows(new string(type, 7));
        for (int x = 0; x < length; x++) board.Grid.SelectBlock(board[x, 6]);
        // Fetched before confirming, because the cell may hold another block afterwards.
        var last = board[length - 1, 6];
        var (confirmed, _) = Confirm(board);
        Assert.Equal(length, confirmed.Count);
        Assert.Equal(bomb, last.BlockType == Block.Type.Bomb);
        if (bomb) Assert.Same(last, board[length - 1, 6]);
    }

    [Fact]
    public void DragSelectsSlidingBackDeselectsAndReleaseConfirms()
    {
        using var board = new BoardFixture();
        board.Host.StepFrame();
        board.SetRows(filler);
        board.SetRows("f*ff");
        board.Grid.EnableGrid();
        var changes = new List<int>();
        var wildcardSprite = new Sprite("wild", new PixelImage(1, 1));
        var fireSprite = new Sprite("fire", new PixelImage(1, 1));
        // Only block (1, 6) gets recognisable sprites: it is the wildcard, and it must show the
        // fire sprite while it belongs to a fire chain.
        board[1, 6].typeSprites[(int)Block.Type.Wildcard] = wildcardSprite;
        board[1, 6].typeSprites[(int)Block.Type.Fire] = fireSprite;
        var sounds = new RecordingAudioBackend();
        // The recording backend is in place before the AudioManager exists and before the drag
        // makes its sounds.
        board.Host.Runtime.Audio = sounds;
        new GameObject("Audio").AddComponent<AudioManager>();
        void Changed(List<Block> blocks) => changes.Add(blocks.Count);
        PuzzleGrid.OnBlockSelectionChanged.Add(Changed);
        int confirmations = 0;
        void Confirmed(List<Block> blocks) => confirmations++;
        PuzzleGrid.OnBlockSelectionConfirmed.Add(Confirmed);
        try
        {
            var at = (int x) => board[x, 6].Transform.WorldCenter;
            board.Host.PointerDown(at(0));
            board.Host.PointerMove(at(1));
            board.Host.PointerMove(at(2));
            // Sliding back onto the block before the last removes the last one, so the count goes
            // from 3 to 2 and not to 4.
            board.Host.PointerMove(at(1));
            board.Host.StepFrames(4);
            Assert.Equal([1, 2, 3, 2], changes);
            Assert.Same(fireSprite, board[1, 6].GetComponent<Image>()!.Sprite);
            Assert.Equal(0, confirmations);
            board.Host.PointerMove(at(2));
            board.Host.PointerUp();
            board.Host.StepFrames(2);
            Assert.Equal(1, confirmations);
            var pitches = sounds.CallsOf(AudioCallKind.OneShot).Select(c => c.Pitch).ToList();
            // The pitch rises by 0.02 per block in the chain, so the third block sounds at 0.9 +
            // 0.06 = 0.96.
            Assert.Equal(0.9f + 0.02f * 3, pitches[2], 5);
        }
        finally
        {
            PuzzleGrid.OnBlockSelectionChanged.Remove(Changed);
            PuzzleGrid.OnBlockSelectionConfirmed.Remove(Confirmed);
        }
    }

    [Fact]
    public void ShortChainIsDroppedOnReleaseWithoutAnEvent()
    {
        using var board = new BoardFixture();
        board.Host.StepFrame();
        board.SetRows(filler);
        board.SetRows("ff");
        board.Grid.EnableGrid();
        int confirmations = 0;
        void Confirmed(List<Block> blocks) => confirmations++;
        PuzzleGrid.OnBlockSelectionConfirmed.Add(Confirmed);
        try
        {
            // Two blocks are too few, so the release clears the selection and leaves the blocks
            // unbroken.
            board.Host.Drag(board[0, 6].Transform.WorldCenter, board[1, 6].Transform.WorldCenter);
        }
        finally
        {
            PuzzleGrid.OnBlockSelectionConfirmed.Remove(Confirmed);
        }
        Assert.Equal(0, confirmations);
        Assert.Empty(board.Grid.SelectedBlocks);
        Assert.False(board[0, 6].Selected);
        Assert.Equal(Block.Type.Fire, board[0, 6].BlockType);
    }

    [Fact]
    public void ShuffleKeepsTheTypesAndMovesCoordinatesWithTheBlocks()
    {
        using var board = new BoardFixture();
        board.Grid.GenerateGrid(9);
        // Sorting drops the positions, so the two lists are equal only if the shuffle kept the
        // number of blocks of each type.
        var before = Types(board.Grid).Cast<Block.Type>().OrderBy(t => t).ToList();
        board.Grid.ShuffleCurrentGrid();
        Assert.Equal(before, Types(board.Grid).Cast<Block.Type>().OrderBy(t => t).ToList());
        for (int x = 0; x < board.D; x++)
            for (int y = 0; y < board.D; y++) Assert.Equal((x, y), board[x, y].Coordinates);
    }
}
