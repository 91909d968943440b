using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// On the player's turn, after a while without input, the chain the solver would play pulses gently on the board.
/// Any press or pointer movement takes it away and starts the wait again; the player's option turns it off.
/// </summary>
public sealed class IdleHint : Component
{
    public const float IDLE_TIME = 8f;

    private PuzzleSolver? Solver => Scene.Get<PuzzleSolver>();
    private PuzzleGrid? Grid => Scene.Get<PuzzleGrid>();
    private BoardHighlights? Highlights => Scene.Get<BoardHighlights>();
    private VersusScreen? Versus => Scene.Get<VersusScreen>();
    private bool playerTurn;
    private float idle;
    private bool searched;
    private Vector2 lastPointer;

    public bool IsShowing => Highlights is { Hinted.Count: > 0 };

    protected override void OnCreated()
    {
        Listen(BattleLogic.OnRequestPlayerInput, BeginTurn);
        Listen(BattleLogic.OnBattleActionResolved, EndTurn);
        Listen(BattleLogic.OnBattleFinished, EndTurn);
    }

    protected override void OnUpdate()
    {
        if (Highlights == null || Grid == null || Solver == null) return;
        var pointer = Input.PointerPosition;
        bool touched = Input.PointerHeld || pointer != lastPointer || Input.AnyPressed || Grid.SelectedBlocks.Count > 0;
        lastPointer = pointer;
        // The wait starts once the board can be played: not while the loading overlay or the versus screen covers it.
        bool covered = Versus is { IsShowing: true } || LoadingScreen.Instance is { IsBlocking: true };
        if (!playerTurn || !GameOptions.IdleHint || touched || covered || Grid.IsAnimating || !Grid.IsEnabled)
        {
            idle = 0f;
            searched = false;
            Highlights.ClearHint();
            return;
        }
        idle += GameTime.UnscaledDeltaTime;
        // One search per wait: a board without a chain is not searched again every frame.
        if (idle < IDLE_TIME || searched) return;
        searched = true;
        Highlights.Hint(Solver.Solve());
    }

    private void BeginTurn()
    {
        playerTurn = true;
        idle = 0f;
        searched = false;
    }

    private void EndTurn(BattleAction action) => EndTurn();

    private void EndTurn(Battle battle) => EndTurn();

    private void EndTurn()
    {
        playerTurn = false;
        Highlights?.ClearHint();
    }
}
