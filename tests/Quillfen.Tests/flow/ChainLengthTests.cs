/*
 * Presses a single block at each vertical end of the board and checks on which side of it the
 * chain's length label appears. Near the top edge the label has to drop below the block to stay on
 * the board; at the bottom it sits above.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class ChainLengthTests : IDisposable
{
    private readonly GameRoadFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheChainsLengthStaysOnTheBoardWhenTheChainEndsOnTheTopRow()
    {
        game.ReachMainMenu();
        game.EnterBattle();
        Assert.True(game.Host.StepUntil(game.BoardReady, 10f));
        var board = GameRoadFixture.Grid.Transform;
        // World Y grows downward, so the first block is in the top row and the last in the bottom
        // row.
        var blocks = GameRoadFixture.Grid.GetBlocks().Cast<Block>().OrderBy(block => block.Transform.WorldCenter.Y).ToList();
        var label = Component.FindObjectOfType<BoardHighlights>()!.chainLength!.Transform;
        float boardTop = board.TransformPoint(board.LocalRect.Position).Y;

        game.Host.PointerDown(blocks[0].Transform.WorldCenter);
        game.Host.StepFrames(2);
        Assert.True(label.WorldCenter.Y - label.Height / 2 >= boardTop);
        Assert.True(label.WorldCenter.Y > blocks[0].Transform.WorldCenter.Y);
        game.Host.PointerUp();
        game.Host.StepFrames(2);

        game.Host.PointerDown(blocks[^1].Transform.WorldCenter);
        game.Host.StepFrames(2);
        Assert.True(label.WorldCenter.Y < blocks[^1].Transform.WorldCenter.Y);
        game.Host.PointerUp();
    }
}
