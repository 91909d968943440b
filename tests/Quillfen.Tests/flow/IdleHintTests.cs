/*
 * Lets a battle's board stand without input and checks that the solver's chain is highlighted once
 * the idle time is over, or stays dark if the option is off. Pointer movement and a key press must
 * each take the hint away again.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class IdleHintTests : IDisposable
{
    private readonly GameRoadFixture game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSolversChainPulsesAfterEightSecondsWithoutInputUnlessSwitchedOff(bool enabled)
    {
        GameOptions.IdleHint = enabled;
        game.ReachMainMenu();
        game.EnterBattle();
        Assert.True(game.Host.StepUntil(game.BoardReady, 10f));
        var hint = Component.FindObjectOfType<IdleHint>()!;
        var highlights = Component.FindObjectOfType<BoardHighlights>()!;

        // Stops half a second short of the limit; the next step goes half a second past it.
        game.Host.StepSeconds(IdleHint.IDLE_TIME - 0.5f);
        Assert.False(hint.IsShowing);
        game.Host.StepSeconds(1f);
        Assert.Equal(enabled, hint.IsShowing);
        // With the option off there is no chain to compare and no hint to interrupt.
        if (!enabled) return;
        Assert.Equal(Component.FindObjectOfType<PuzzleSolver>()!.FindSolution(), highlights.Hinted);

        game.Host.PointerMove(highlights.Hinted[0].Transform.WorldCenter);
        game.Host.StepFrames(2);
        // The movement also restarts the count, so the hint needs the full idle time again before
        // it returns.
        Assert.False(hint.IsShowing);

        // Moving the keyboard's cursor is input too.
        game.Host.StepSeconds(IdleHint.IDLE_TIME + 0.5f);
        Assert.True(hint.IsShowing);
        game.Host.PressKey(Key.Left);
        Assert.False(hint.IsShowing);
    }
}
