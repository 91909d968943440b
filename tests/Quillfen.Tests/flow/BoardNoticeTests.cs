/*
 * Checks the short texts the board shows: why a released chain did nothing, and how a bomb is
 * used. The tests reach a real battle board, overwrite blocks in known cells to set up the case,
 * and then drag, click or wait. Whether a bomb has been explained before is kept in SettingsStore,
 * so a test that needs it explained already sets that key before entering the battle.
 */
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class BoardNoticeTests : IDisposable
{
    private readonly GameRoadFixture game = new();

    public void Dispose() => game.Dispose();

    private static BoardNotice Notice => Component.FindObjectOfType<BoardNotice>()!;

    /// <summary>
    /// Looks the block up afresh on each call, at column x of row 0, where the tests lay out their
    /// chains.
    /// </summary>
    private static Block Bottom(int x) => GameRoadFixture.Grid.GetBlocks()[x, 0];

    private void ReachBoard()
    {
        game.ReachMainMenu();
        game.EnterBattle();
        Assert.True(game.Host.StepUntil(game.BoardReady, 10f));
    }

    /// <summary>
    /// Two fires or a single water are too short. Three wildcards are long enough but contain no
    /// real kind. Fire, wildcard, fire is a valid chain, so no notice is expected.
    /// </summary>
    [Theory]
    [InlineData(new[] { Block.Type.Fire, Block.Type.Fire }, BoardNotice.TOO_SHORT_TEXT)]
    [InlineData(new[] { Block.Type.Water }, BoardNotice.TOO_SHORT_TEXT)]
    [InlineData(new[] { Block.Type.Wildcard, Block.Type.Wildcard, Block.Type.Wildcard }, BoardNotice.WILDCARDS_ONLY_TEXT)]
    [InlineData(new[] { Block.Type.Fire, Block.Type.Wildcard, Block.Type.Fire }, null)]
    public void AReleasedChainThatMakesNothingSaysWhyForAMoment(Block.Type[] chain, string? expected)
    {
        ReachBoard();
        for (int x = 0; x < chain.Length; x++) Bottom(x).BlockType = chain[x];
        // A block of another kind beyond the chain, so the drag ends where the chain does.
        Bottom(chain.Length).BlockType = Block.Type.Heart;

        game.Host.Drag([.. Enumerable.Range(0, chain.Length).Select(x => Bottom(x).Transform.WorldCenter)]);
        // A press that never moves starts a chain of clicks instead, which a second click on its block confirms.
        if (chain.Length == 1) game.Host.Click(Bottom(0).Transform.WorldCenter);
        game.Host.StepFrames(2);

        Assert.Equal(expected, Notice.Shown);
        if (expected == null) return;
        Assert.True(game.Host.IsTextVisible(expected));
        game.Host.StepSeconds(BoardNotice.REFUSAL_TIME + 0.2f);
        Assert.False(game.Host.IsTextVisible(expected));
    }

    [Fact]
    public void TheFirstBombEverSaysOnceOnTheBoardThatItIsPressedOnItsOwn()
    {
        ReachBoard();
        Bottom(3).BlockType = Block.Type.Bomb;
        game.Host.StepFrames(2);
        Assert.True(game.Host.IsTextVisible(BoardNotice.FIRST_BOMB_TEXT));
        Assert.Equal(1, SettingsStore.GetInt(BoardNotice.FIRST_BOMB_KEY, 0));

        // The first notice must have run out, or its text would still be showing when the second
        // bomb is checked.
        game.Host.StepSeconds(BoardNotice.FIRST_BOMB_TIME + 0.5f);
        Bottom(5).BlockType = Block.Type.Bomb;
        game.Host.StepFrames(2);
        Assert.Null(Notice.Shown);
    }

    /// <summary>
    /// The bomb is tried at the board's edges and inside it, since the notice must keep clear of
    /// the whole grid and not just of the bomb.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(0, 3)]
    [InlineData(6, 5)]
    [InlineData(2, 6)]
    public void TheFirstBombNoticeCoversNoBlockWhereverTheBombIs(int x, int y)
    {
        ReachBoard();
        var blocks = GameRoadFixture.Grid.GetBlocks();
        blocks[x, y].BlockType = Block.Type.Bomb;
        game.Host.StepFrames(2);

        Assert.Equal(BoardNotice.FIRST_BOMB_TEXT, Notice.Shown);
        // Without this check, a plate that is not showing could pass the overlap test for nothing.
        Assert.True(Notice.plate.Alpha > 0f);
        var plate = WorldBounds(Notice.plate.Transform);
        foreach (var block in blocks)
            Assert.False(plate.Overlaps(WorldBounds(block.Transform)), $"The notice covers the block at {block.Coordinates}.");
    }

    [Fact]
    public void TheIdleHintOnABombSaysHowToSetItOff()
    {
        // Marks the first bomb as already explained, so that only the idle hint can speak here.
        SettingsStore.SetInt(BoardNotice.FIRST_BOMB_KEY, 1);
        GameOptions.IdleHint = true;
        ReachBoard();
        Bottom(3).BlockType = Block.Type.Bomb;

        game.Host.StepSeconds(IdleHint.IDLE_TIME + 0.5f);

        Assert.Equal([Bottom(3)], Component.FindObjectOfType<BoardHighlights>()!.Hinted);
        Assert.True(game.Host.IsTextVisible(BoardNotice.BOMB_HINT_TEXT));
    }

    /// <summary>
    /// Smaller and larger coordinates are sorted out after the transform, because it may flip an
    /// axis: corners (0, 0) and (10, 5) landing on (0, 0) and (10, -5) give a minimum of (0, -5)
    /// and a size of 10 by 5. Two opposite corners are enough as long as nothing is rotated.
    /// </summary>
    private static Rect WorldBounds(RectTransform transform)
    {
        var r = transform.LocalRect;
        var min = Vector2.Min(transform.TransformPoint(r.Position), transform.TransformPoint(new Vector2(r.Right, r.Bottom)));
        var max = Vector2.Max(transform.TransformPoint(r.Position), transform.TransformPoint(new Vector2(r.Right, r.Bottom)));
        return new Rect(min, max - min);
    }
}
