/*
 * Checks that chains built step by step with clicks, keys or the pad follow the same rules as a
 * dragged chain. The nested Board sets up a grid, a cursor and back navigation on fixed rows, and
 * records confirmed chains as text. Tests send input through the headless host, then compare
 * Selection (what is still chosen) and Confirmed (what was played) with strings of "x,y" cells in
 * the order they were chosen. Row 0 is the bottom one.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

/// <summary>Chains built without a drag: clicks, the keyboard cursor and the pad, on one hand-set board.</summary>
public sealed class ChainTapTests
{
    // The cursor starts on the middle block (3, 3); a bomb waits to its right and a wildcard below it.
    private static readonly string[] rows =
    [
        "aweshae",
        "sheawsh",
        "awffwhe",
        "shffBsh",
        "awe*whe",
        "sheawsh",
        "aweshae",
    ];

    /// <summary>
    /// The order matters, since it is compared as text: the bomb, its eight neighbours column by
    /// column from the left and bottom up, then the cells two steps left, right, down and up.
    /// </summary>
    private const string BOMB_BLAST = "4,3 3,2 3,3 3,4 4,2 4,4 5,2 5,3 5,4 2,3 6,3 4,1 4,5";

    private sealed class Board : IDisposable
    {
        /// <summary>
        /// Kept in a field so that Dispose removes the same delegate that was added to the static
        /// event.
        /// </summary>
        private readonly Action<List<Block>> confirmed;

        public Board()
        {
            Fixture.Host.StepFrame();
            // One seed for every board, so their refills match too.
            Fixture.Grid.GenerateGrid(7);
            // The rows go in after GenerateGrid, which would otherwise overwrite them with its own
            // types.
            Fixture.SetRows(rows);
            Fixture.Grid.EnableGrid();
            Cursor = BoardCursor.Create(Fixture.Grid);
            Fixture.Host.Runtime.OnBack += () => BackNavigation.GoBack();
            // The event is shared by every board; each keeps its own confirmations.
            confirmed = blocks =>
            {
                // Selection is turned into text during the event, because the grid empties its
                // selection once the chain is played.
                if (ReferenceEquals(blocks, Fixture.Grid.SelectedBlocks)) Confirmed.Add(Selection);
            };
            PuzzleGrid.OnBlockSelectionConfirmed.Add(confirmed);
        }

        public BoardFixture Fixture { get; } = new();

        public BoardCursor Cursor { get; }

        public List<string> Confirmed { get; } = [];

        public HeadlessHost Host => Fixture.Host;

        public string Selection => string.Join(" ", Fixture.Grid.SelectedBlocks.Select(b => $"{b.Coordinates.X},{b.Coordinates.Y}"));

        public void Click(int x, int y) => Host.Click(Fixture[x, y].Transform.WorldCenter);

        public void Dispose()
        {
            PuzzleGrid.OnBlockSelectionConfirmed.Remove(confirmed);
            Fixture.Dispose();
        }
    }

    /// <summary>
    /// The cursor starts at (3, 3), so "Space Left Space Up Space Enter" picks (3, 3), (2, 3) and
    /// (2, 4), then confirms. Q, E and Z move diagonally. Space on the last block confirms too, and
    /// Backspace drops the last block but leaves the cursor: Right then goes from (2, 4) to (3, 4).
    /// A pair is dropped on Enter, and a block that can't join, such as the heart at (1, 3), starts
    /// a new chain.
    /// </summary>
    [Theory]
    [InlineData("Space Left Space Up Space Enter", "3,3 2,3 2,4", "")]
    [InlineData("Space Q Space Right Space Enter", "3,3 2,4 3,4", "")]
    [InlineData("Space Keypad7 Space Keypad6 Space Enter", "3,3 2,4 3,4", "")]
    [InlineData("Space Z E Left Space", "", "3,3 2,3")]
    [InlineData("Space Down Space Left Up Space Enter", "3,3 3,2 2,3", "")]
    [InlineData("Space Left Space Up Space Space", "3,3 2,3 2,4", "")]
    [InlineData("Space Left Space Up Space Backspace Right Space Enter", "3,3 2,3 3,4", "")]
    [InlineData("Space Left Space Up Space Escape", "", "")]
    [InlineData("Space Left Space Enter", "", "")]
    [InlineData("Space Right Space", "", "4,3")]
    [InlineData("Right Space Enter", BOMB_BLAST, "")]
    [InlineData("Space Left Space Left Space", "", "1,3")]
    public void KeySequencesBuildTheChain(string keys, string confirmed, string leftSelected)
    {
        using var board = new Board();
        foreach (var key in keys.Split(' ')) board.Host.PressKey(Enum.Parse<Key>(key));
        // An empty string stands for no confirmation at all, not for one with an empty chain.
        Assert.Equal(confirmed == "" ? [] : [confirmed], board.Confirmed);
        Assert.Equal(leftSelected, board.Selection);
    }

    [Theory]
    [InlineData("3,3 2,3 2,4")]
    [InlineData("3,3 2,4 3,4 2,3")]
    [InlineData("3,3 3,2 2,3 2,4 3,4")]
    public void ClicksBuildTheSameChainAsADragOverTheSameBlocks(string path)
    {
        var cells = path.Split(' ').Select(c => c.Split(',').Select(int.Parse).ToArray()).ToArray();
        using var dragged = new Board();
        dragged.Host.Drag([.. cells.Select(c => dragged.Fixture[c[0], c[1]].Transform.WorldCenter)]);
        using var clicked = new Board();
        foreach (var c in cells) clicked.Click(c[0], c[1]);
        Assert.Empty(clicked.Confirmed);
        // Clicking the last block a second time is what confirms; until then the clicked chain
        // only waits.
        clicked.Click(cells[^1][0], cells[^1][1]);

        Assert.Equal([path], dragged.Confirmed);
        Assert.Equal(dragged.Confirmed, clicked.Confirmed);
        // Both boards run for the same time before the cells are compared, refills included.
        dragged.Host.StepSeconds(2f);
        clicked.Host.StepSeconds(2f);
        for (int x = 0; x < 7; x++)
            for (int y = 0; y < 7; y++) Assert.Equal(dragged.Fixture[x, y].BlockType, clicked.Fixture[x, y].BlockType);
    }

    [Fact]
    public void ClickingTheBlockBeforeTheLastStepsBackAndADragCarriesAClickedChainOn()
    {
        using var board = new Board();
        board.Click(3, 3);
        board.Click(2, 3);
        board.Click(2, 4);
        // (2, 3) is the block before the last, so this click removes (2, 4) instead of starting
        // over.
        board.Click(2, 3);
        Assert.Equal("3,3 2,3", board.Selection);
        // The drag starts on the chain's last block, so it adds (3, 4) and (2, 4) to the clicked
        // pair, and its release confirms.
        board.Host.Drag(board.Fixture[2, 3].Transform.WorldCenter, board.Fixture[3, 4].Transform.WorldCenter, board.Fixture[2, 4].Transform.WorldCenter);
        Assert.Equal(["3,3 2,3 3,4 2,4"], board.Confirmed);
    }

    [Fact]
    public void ABombClickedAloneGoesOffAndAClickElsewhereStartsOver()
    {
        using var board = new Board();
        board.Click(2, 3);
        // (0, 0) is neither next to (2, 3) nor of its type, so the old chain is dropped and a new
        // one starts here.
        board.Click(0, 0);
        Assert.Equal("0,0", board.Selection);
        // One click sets the bomb off, whereas Space on a bomb only selects it until it is
        // confirmed.
        board.Click(4, 3);
        Assert.Equal([BOMB_BLAST], board.Confirmed);
    }

    [Fact]
    public void RightClickCancelsAChainAndEscCancelsBeforeGoingBack()
    {
        using var board = new Board();
        board.Click(3, 3);
        board.Click(2, 3);
        // The right click lands on a block outside the chain, so cancelling doesn't depend on
        // where the pointer is.
        board.Host.RightClick(board.Fixture[6, 6].Transform.WorldCenter);
        Assert.Equal("", board.Selection);

        var panel = new GameObject("Pause").AddComponent<GenericPanel>();
        panel.OpenPanel(true);
        board.Host.StepFrame();
        Assert.False(board.Cursor.TakesKeys);
        board.Host.PressKey(Key.Space);
        Assert.Equal("", board.Selection);
        // With no chain selected, going back closes the panel; the later Back meets a chain and
        // cancels that instead.
        board.Host.Back();
        Assert.False(panel.IsOpen);
        board.Host.PressKey(Key.Space);
        board.Host.PressKey(Key.Left);
        board.Host.PressKey(Key.Space);
        board.Host.Back();
        Assert.Equal("", board.Selection);
        Assert.Empty(board.Confirmed);
    }

    [Fact]
    public void ThePadMovesTheCursorAddsStepsBackAndConfirms()
    {
        using var board = new Board();
        board.Host.PressPad(PadButtons.A);
        board.Host.PressPad(PadButtons.Left);
        board.Host.PressPad(PadButtons.A);
        // A stick Y of -1 moves the cursor up the board, from (2, 3) to (2, 4). The stick is
        // centred again for a frame before the next button.
        board.Host.Pad.LeftStick = new System.Numerics.Vector2(0f, -1f);
        board.Host.StepFrame();
        board.Host.Pad.LeftStick = System.Numerics.Vector2.Zero;
        board.Host.StepFrame();
        board.Host.PressPad(PadButtons.A);
        // B takes (2, 4) off the chain but leaves the cursor there, so the next A adds it again.
        board.Host.PressPad(PadButtons.B);
        Assert.Equal("3,3 2,3", board.Selection);
        Assert.Equal((2, 4), board.Cursor.Position);
        Assert.True(board.Cursor.IsShown);
        board.Host.PressPad(PadButtons.A);
        board.Host.PressPad(PadButtons.X);
        Assert.Equal(["3,3 2,3 2,4"], board.Confirmed);

        int backs = 0;
        board.Host.Runtime.OnBack += () => backs++;
        board.Host.StepSeconds(2f);
        board.Host.PressPad(PadButtons.A);
        // Start goes back even while a chain is selected, and the chain is cancelled with it. B
        // goes back only when there is no chain to shorten.
        board.Host.PressPad(PadButtons.Start);
        Assert.Equal("", board.Selection);
        Assert.Equal(1, backs);
        board.Host.PressPad(PadButtons.B);
        Assert.Equal(2, backs);
    }

    [Fact]
    public void TheCursorShowsOnlyAfterKeysAndHidesWhenTheMouseMoves()
    {
        using var board = new Board();
        board.Host.StepFrame();
        Assert.False(board.Cursor.IsShown);
        board.Host.PressKey(Key.Right);
        Assert.True(board.Cursor.IsShown);
        board.Host.PointerMove(board.Fixture[0, 0].Transform.WorldCenter);
        board.Host.StepFrame();
        Assert.False(board.Cursor.IsShown);
    }
}
