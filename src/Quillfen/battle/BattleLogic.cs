using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// The battle scene's state machine: takes the prepared battle, generates the board from its seed, and runs turns
/// (player input through the board, AI actions, resolution with enchantment effects, animations) until one side is
/// defeated, the player surrenders or declines the revival.
/// </summary>
public sealed partial class BattleLogic : Component
{
    public const float START_DELAY = 0.25f;
    public const float SECOND_WIND_HEAL = 0.5f;

    /// <summary>The board and solver, for an engine beside ones of its own; when not set, the scene's.</summary>
    public PuzzleGrid? puzzleGrid;
    public PuzzleSolver? puzzleSolver;

    // The scene's board and solver unless handed others, found when first needed so the scene may build them later.
    private PuzzleGrid? Grid => puzzleGrid ?? Scene.Get<PuzzleGrid>();
    private PuzzleSolver? Solver => puzzleSolver ?? Scene.Get<PuzzleSolver>();

    /// <summary>Whether the engine starts its battle by itself once the scene runs; the simulator starts its own.</summary>
    public bool startOnSceneStart = true;

    private Battle? battle;
    private BattleAction? currentAction;
    private IDisposable? cast;

    /// <summary>Hand-over slot: the screen starting a battle stores it here; the engine takes and clears it.</summary>
    public static Battle? NextBattle { get; set; }

    public static readonly StaticEvent<Battle> OnBattleStarted = new();

    /// <summary>Victory, defeat, surrender, forced victory or a declined revival.</summary>
    public static readonly StaticEvent<Battle> OnBattleFinished = new();

    /// <summary>The player's frontliner is to act.</summary>
    public static readonly StaticEvent OnRequestPlayerInput = new();

    /// <summary>A new preview: every change of the player's chain, and the AI's chosen action.</summary>
    public static readonly StaticEvent<BattleAction> OnActionUpdated = new();

    /// <summary>After each resolution (twice on an echo) and after a revival.</summary>
    public static readonly StaticEvent<BattleAction> OnBattleActionResolved = new();

    /// <summary>All resolutions of the turn are done; the screen plays them and answers with its animations-completed event.</summary>
    public static readonly StaticEvent OnRequestAnimations = new();

    /// <summary>A turn has been closed (not when the revival is offered).</summary>
    public static readonly StaticEvent OnTurnAdvanced = new();

    /// <summary>The player's side has fallen for the first time in this battle.</summary>
    public static readonly StaticEvent OnPromptSecondWind = new();

    /// <summary>The defender of a resolution died from it while its attacker lives (kill quests count these).</summary>
    public static readonly StaticEvent<Battler> OnBattlerKilled = new();

    /// <summary>Announces a kill as a resolution does; the simulator and tests raise it without a battle.</summary>
    public static void AnnounceKill(Battler battler) => OnBattlerKilled.Invoke(battler);

    public Battle? Battle => battle;

    protected override void OnCreated()
    {
        Listen(PuzzleGrid.OnBlockSelectionChanged, UpdatePlayerInput);
        Listen(PuzzleGrid.OnBlockSelectionConfirmed, ConfirmPlayerInput);
        Listen(BattleView.OnAnimationsCompleted, AdvanceTurn);
        Listen(BattleView.OnSecondWindTriggered, SecondWind);
        Listen(BattleView.OnSecondWindFailed, EndBattle);
    }

    protected override void OnStart()
    {
        if (!startOnSceneStart) return;
        // Settled while the loading overlay still covers the scene, so that its pictures and tunes are made by then.
        NextBattle ??= DataManager.Instance.GenerateAdventureBattle();
        cast = SceneAssets.PoseCast(NextBattle);
        var assets = SceneAssets.PrepareBattle(NextBattle);
        SceneLoader.Instance?.RevealAfter(assets);
        StartRoutine(StartAfterDelay(assets));
    }

    protected override void OnDestroyed() => cast?.Dispose();

    private System.Collections.IEnumerator StartAfterDelay(Task assets)
    {
        yield return Wait.Until(() => assets.IsCompleted);
        // With quick transitions the overlay lifts as soon as the scene is ready, so the battle must be there by then.
        if (!GameOptions.ShortWaits) yield return Wait.Seconds(START_DELAY);
        StartBattle();
    }

    /// <summary>Takes the prepared battle (or generates an adventure battle), generates its board and starts the turns.</summary>
    public void StartBattle()
    {
        NextBattle ??= DataManager.Instance.GenerateAdventureBattle();
        battle = NextBattle;
        Grid?.GenerateGrid(battle.PuzzleSeed);
        NextBattle = null;
        battle.State = Battle.BattleState.Preparing;
        GameFlow();
    }

    public void GameFlow()
    {
        switch (battle?.State)
        {
            case Battle.BattleState.Preparing: PrepareBattle(); break;
            case Battle.BattleState.AwaitingInput: RequestInput(); break;
            case Battle.BattleState.ResolvingActions: PerformAction(currentAction!); break;
            case Battle.BattleState.Animating: RequestAnimations(); break;
            case Battle.BattleState.Finished or Battle.BattleState.Abandoned: EndBattle(); break;
        }
    }

    /// <summary>The developer console's win: every opponent dies and the battle ends as won.</summary>
    public void ForceVictory()
    {
        if (battle is null) return;
        foreach (var battler in battle.TeamB!.Battlers) battler.Health = 0f;
        battle.State = Battle.BattleState.Finished;
        EndBattle();
    }

    public void Surrender()
    {
        if (battle is null) return;
        foreach (var battler in battle.TeamA!.Battlers) battler.Health = 0f;
        battle.State = Battle.BattleState.Abandoned;
        EndBattle();
    }

    public void EndBattle()
    {
        if (battle != null) OnBattleFinished.Invoke(battle);
    }

    /// <summary>The revival: the fallen player's frontliner comes back with half its health, once per battle.</summary>
    public void SecondWind()
    {
        if (battle?.TeamA?.Frontliner is not { Health: <= 0f } player) return;
        player.SetHealth(0f);
        player.UnStun();
        player.UnNullify();
        var action = new BattleAction(player, battle.TeamB!.Frontliner!) { Heal = player.HealthMax * SECOND_WIND_HEAL };
        player.Heal(action.Heal);
        battle.SecondWindTriggered = true;
        OnBattleActionResolved.Invoke(action);
        RequestAnimations();
    }

    /// <summary>The preview of the player's chain as it is drawn.</summary>
    public void UpdatePlayerInput(List<Block> blocks)
    {
        if (battle is null) return;
        currentAction = GenerateBlockAction(blocks);
        OnActionUpdated.Invoke(currentAction);
    }

    // Only a confirmation while the player is to act counts; anything else would resolve an extra action.
    public void ConfirmPlayerInput(List<Block> blocks)
    {
        if (battle?.State != Battle.BattleState.AwaitingInput) return;
        currentAction = GenerateBlockAction(blocks);
        battle.State = Battle.BattleState.ResolvingActions;
        GameFlow();
    }

    private void PrepareBattle()
    {
        battle!.Attackers = battle.TeamA;
        battle.Defenders = battle.TeamB;
        OnBattleStarted.Invoke(battle);
        battle.State = Battle.BattleState.AwaitingInput;
        GameFlow();
    }

    private void RequestInput()
    {
        if (battle!.Attackers!.Frontliner!.AI)
        {
            SimulateInput();
            return;
        }
        VerifyPuzzleBoard();
        OnRequestPlayerInput.Invoke();
    }

    private void SimulateInput()
    {
        currentAction = GenerateAIAction();
        OnActionUpdated.Invoke(currentAction);
        battle!.State = Battle.BattleState.ResolvingActions;
        GameFlow();
    }

    /// <summary>A board without any chain is shuffled once before the player's turn.</summary>
    public void VerifyPuzzleBoard()
    {
        if (Solver is { } solver && solver.Solve().Count == 0) Grid?.ShuffleCurrentGrid();
    }

    private void RequestAnimations() => OnRequestAnimations.Invoke();

    /// <summary>Closes the turn after its animations; offers the revival on the player's first defeat.</summary>
    public void AdvanceTurn()
    {
        // Only the end of a turn's animations advances it; a late answer after the battle ended changes nothing.
        if (battle?.State != Battle.BattleState.Animating) return;
        bool aDefeated = battle.TeamA!.IsDefeated, bDefeated = battle.TeamB!.IsDefeated;
        if (!aDefeated && !bDefeated)
        {
            SwapAttackers();
            battle.State = Battle.BattleState.AwaitingInput;
        }
        else if (aDefeated && !battle.SecondWindTriggered)
        {
            OnPromptSecondWind.Invoke();
            return;
        }
        else battle.State = Battle.BattleState.Finished;
        OnTurnAdvanced.Invoke();
        GameFlow();
    }

    // A stunned defender loses its turn; a killed one leaves the turn with the side that killed it.
    private void SwapAttackers()
    {
        var defender = battle!.Defenders!.Frontliner!;
        if (defender.IsStunned) defender.UnStun();
        else if (defender.Health > 0f) (battle.Attackers, battle.Defenders) = (battle.Defenders, battle.Attackers);
        battle.Attackers!.UpdateFrontliner();
        battle.Defenders!.UpdateFrontliner();
    }
}
