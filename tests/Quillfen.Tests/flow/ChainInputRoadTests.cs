/*
 * Plays one seeded battle turn three times, building the solver's chain by drag, by clicks and by
 * keys, and compares the outcomes as strings. PlayOneTurn starts a new game for each run, takes
 * the chain from the solver, hands it to Build and waits until the board takes input again. The
 * dragged run is the reference for the other two.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class ChainInputRoadTests
{
    /// <summary>
    /// Looked up by the signs of the column and row distance still to go, with y growing upwards,
    /// so (1, 1) is E. There is no (0, 0) entry: the lookup would throw, but the loop in Build ends
    /// once the cursor is on the block.
    /// </summary>
    private static readonly Dictionary<(int, int), Key> steps = new()
    {
        [(-1, 1)] = Key.Q,
        [(1, 1)] = Key.E,
        [(-1, -1)] = Key.Z,
        [(1, -1)] = Key.C,
        [(-1, 0)] = Key.Left,
        [(1, 0)] = Key.Right,
        [(0, 1)] = Key.Up,
        [(0, -1)] = Key.Down,
    };

    private static Battle SturdyBattle()
    {
        var battle = BattleScreenFixture.Battle(BattleScreenFixture.Fighter(0, health: 500f), Battle.BattleType.Adventure,
            BattleScreenFixture.Fighter(1, Element.Water, health: 100_000f, armor: 50f, block: 0.5f));
        // Runs are compared block by block, so they have to start from the same seed.
        battle.PuzzleSeed = 4242;
        return battle;
    }

    private static void Build(HeadlessHost host, string input, List<Block> chain)
    {
        switch (input)
        {
            case "drag":
                host.Drag([.. chain.Select(block => block.Transform.WorldCenter)]);
                break;
            case "click":
                foreach (var block in chain) host.Click(block.Transform.WorldCenter);
                // The loop has already clicked this block once; the second click on it confirms
                // the chain, so three blocks take four clicks.
                host.Click(chain[^1].Transform.WorldCenter);
                break;
            default:
                var cursor = Component.FindObjectOfType<BoardCursor>()!;
                foreach (var block in chain)
                {
                    // A board that never takes the keys fails here instead of hanging.
                    for (int press = 0; cursor.Position != block.Coordinates; press++)
                    {
                        Assert.True(press < 2 * GameRoadFixture.Grid.GetGridDimension(), $"The cursor stays on {cursor.Position} on its way to {block.Coordinates}.");
                        // Taken anew after each press. From (1, 1) to (4, 2) the signs are (1, 1)
                        // and then (1, 0) twice: E, Right, Right.
                        var (x, y) = cursor.Position;
                        host.PressKey(steps[(Math.Sign(block.Coordinates.X - x), Math.Sign(block.Coordinates.Y - y))]);
                    }
                    host.PressKey(Key.Space);
                }
                host.PressKey(Key.Enter);
                break;
        }
    }

    /// <summary>One turn each way and back to the board: both battlers' vitality and the board's blocks.</summary>
    private static string PlayOneTurn(string input)
    {
        using var game = new GameRoadFixture();
        game.ReachMainMenu();
        game.EnterBattle(SturdyBattle());
        Assert.True(game.Host.StepUntil(game.BoardReady, 10f));
        var chain = Component.FindObjectOfType<PuzzleSolver>()!.FindSolution();
        Assert.True(chain.Count >= PuzzleGrid.MIN_CHAIN_LENGTH);
        Build(game.Host, input, chain);
        var battle = GameRoadFixture.Logic.Battle!;
        Assert.True(game.Host.StepUntil(() => battle.State == Battle.BattleState.AwaitingInput && game.BoardReady(), 20f));
        var grid = GameRoadFixture.Grid;
        var types = string.Concat(grid.GetBlocks().Cast<Block>().Select(b => (int)b.BlockType));
        var (player, enemy) = (battle.TeamA!.Frontliner!, battle.TeamB!.Frontliner!);
        // If neither side had been hurt, the strings could match without a turn having been
        // played.
        Assert.True(enemy.Health < 100_000f && player.Health < 500f, "A whole turn each way was played.");
        return $"{player.Health}/{player.Armor} {enemy.Health}/{enemy.Armor} {types}";
    }

    [Fact]
    public void TheTurnComesOutTheSameWhicheverInputBuiltTheChain()
    {
        string dragged = PlayOneTurn("drag");
        Assert.Equal(dragged, PlayOneTurn("click"));
        Assert.Equal(dragged, PlayOneTurn("keys"));
    }
}
