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

    private PuzzleSolver? solver;
    private PuzzleGrid? grid;
    private BoardHighlights? highlights;
    private VersusScreen? versusScreen;
    private bool playerTurn;
    private float idle;
    private bool searched;
    private Vector2 lastPointer;

    public bool IsShowing => highlights is { Hinted.Count: > 0 };

    protected override void OnCreated()
    {
        Listen(BattleLogic.OnRequestPlayerInput, BeginTurn);
        Listen(BattleLogic.OnBattleActionResolved, EndTurn);
        Listen(BattleLogic.OnBattleFinished, EndTurn);
    }

    protected override void OnStart()
    {
        solver = FindObjectOfType<PuzzleSolver>();
        grid = FindObjectOfType<PuzzleGrid>();
        highlights = FindObjectOfType<BoardHighlights>();
        versusScreen = FindObjectOfType<VersusScreen>();
    }

    protected override void OnUpdate()
    {
        if (highlights == null || grid == null || solver == null) return;
        var pointer = Input.PointerPosition;
        bool touched = Input.PointerHeld || pointer != lastPointer || Input.AnyPressed || grid.SelectedBlocks.Count > 0;
        lastPointer = pointer;
        // The wait starts once the board can be played: not while the loading overlay or the versus screen covers it.
        bool covered = versusScreen is { IsShowing: true } || LoadingScreen.Instance is { IsBlocking: true };
        if (!playerTurn || !GameOptions.IdleHint || touched || covered || grid.IsAnimating || !grid.IsEnabled)
        {
            idle = 0f;
            searched = false;
            highlights.ClearHint();
            return;
        }
        idle += GameTime.UnscaledDeltaTime;
        // One search per wait: a board without a chain is not searched again every frame.
        if (idle < IDLE_TIME || searched) return;
        searched = true;
        highlights.Hint(solver.Solve());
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
        highlights?.ClearHint();
    }
}
