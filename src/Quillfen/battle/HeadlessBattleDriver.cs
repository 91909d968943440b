using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Plays whole battles in one call for tests, benchmarks and the simulator: a board without pictures, the solver
/// playing the player's turns, and every animation request answered at once. Unseen, the board also skips the block
/// movements a screen would show; the battle is played the same way either way. Needs a runtime (a headless host)
/// whose frames are not stepped while the driver lives, since the engine would start a battle of its own.
/// </summary>
public sealed class HeadlessBattleDriver : IDisposable
{
    private readonly GameObject root;
    // The answers, made once: a battle's turns queue them without making garbage.
    private readonly Action playChain, finishAnimations, takeRevival, declineRevival;
    private Action? pending;

    public HeadlessBattleDriver(bool acceptRevival = true, bool unseen = false)
    {
        AcceptRevival = acceptRevival;
        root = new GameObject(nameof(HeadlessBattleDriver));
        root.SetActive(false);
        Grid = PuzzleGrid.Create(root);
        Grid.Unseen = unseen;
        Solver = root.AddComponent<PuzzleSolver>();
        Solver.puzzleGrid = Grid;
        Logic = root.AddComponent<BattleLogic>();
        Logic.puzzleGrid = Grid;
        Logic.puzzleSolver = Solver;
        root.SetActive(true);
        playChain = () => Solver.SimulatePuzzleInput();
        finishAnimations = BattleView.RaiseAnimationsCompleted;
        takeRevival = BattleView.RaiseSecondWindTriggered;
        declineRevival = BattleView.RaiseSecondWindFailed;
    }

    /// <summary>Whether the player takes the revival when it is offered.</summary>
    public bool AcceptRevival { get; set; }

    public PuzzleGrid Grid { get; }

    public PuzzleSolver Solver { get; }

    public BattleLogic Logic { get; }

    /// <summary>
    /// Fights the battle (or a generated adventure battle) to its end and returns it. Each answer is queued and run
    /// after the engine's call returns, so the board finishes one confirmation before the next turn starts.
    /// </summary>
    public Battle Run(Battle? battle = null)
    {
        BattleLogic.OnRequestPlayerInput.Add(PlayTurn);
        BattleLogic.OnRequestAnimations.Add(FinishAnimations);
        BattleLogic.OnPromptSecondWind.Add(AnswerRevival);
        try
        {
            BattleLogic.NextBattle = battle;
            pending = Logic.StartBattle;
            while (pending is { } step)
            {
                pending = null;
                step();
                // Finished and replaced board movements are dropped here, as a frame would.
                GameRuntime.Current.Tweens.Advance(0f, 0f);
            }
            return Logic.Battle!;
        }
        finally
        {
            BattleLogic.OnRequestPlayerInput.Remove(PlayTurn);
            BattleLogic.OnRequestAnimations.Remove(FinishAnimations);
            BattleLogic.OnPromptSecondWind.Remove(AnswerRevival);
        }
    }

    public void Dispose() => GameObject.DestroyImmediate(root);

    private void PlayTurn() => pending = playChain;

    private void FinishAnimations() => pending = finishAnimations;

    private void AnswerRevival() => pending = AcceptRevival ? takeRevival : declineRevival;
}
