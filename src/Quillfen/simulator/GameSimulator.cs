using System.Collections;
using System.Globalization;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// The balance simulator's scene component: started with its button, it repeats the player's loop by itself (buy,
/// merge, equip, enchant, sell, battle with the solver making every move) and collects one row per battle, written
/// to "output.csv" on stop. It plays on a player state of its own, installed while the scene lives, and saves that
/// only into its own folder: the player's game is never touched.
/// </summary>
public sealed class GameSimulator : Component
{
    public const string OUTPUT_FILE = SimulationFiles.OUTPUT_FILE;
    public const string SAVE_FILE = SimulationFiles.SAVE_FILE;
    public const float MIN_SPEED = 1f;
    public const float MAX_SPEED = 100f;

    /// <summary>Game time between the player's moves, so that the speed control has something to scale; at 100× a move a frame.</summary>
    public const float TURN_PAUSE = 0.25f;

    public const int SHOWN_ROWS = 14;

    public Text? simulationSpeedText;
    public Text? simulationButtonText;
    public TextList? battleRows;

    /// <summary>The folder "output.csv" and the simulated save go to; "QF Simulations" under the desktop unless set.</summary>
    public string? outputFolder;

    private PuzzleSolver? Solver => Scene.Get<PuzzleSolver>();
    private BattleLogic? Logic => Scene.Get<BattleLogic>();
    private SimulationCycle? cycle;
    private Routine? simulation;
    private bool battleInProgress;
    private bool secondWindTriggered;
    private readonly List<Subscription> battleHandlers = new();
    private int turns;
    private int battleNumber;
    private string outputData = "";
    private Action? pendingAnswer;
    private readonly List<string> shownRows = [];
    private PlayerData? playersOwnState;

    public bool IsRunning => simulation is { IsRunning: true };

    public bool BattleInProgress => battleInProgress;

    /// <summary>The rows collected since the last start, as "output.csv" holds them.</summary>
    public string OutputData => outputData;

    /// <summary>The cycle's steps, for its selling switch.</summary>
    public SimulationCycle? Cycle => cycle ??= Scene.Get<InventoryDisplay>() is { } board && Scene.Get<ItemMerger>() is { } merger
        && Scene.Get<ItemMarket>() is { } market ? new SimulationCycle(board, merger, market) : null;

    public string OutputFolder => outputFolder ?? SimulationFiles.Folder;

    public void ToggleSimulation()
    {
        if (IsRunning)
        {
            StopSimulation();
            if (simulationButtonText != null) simulationButtonText.Value = "Start";
        }
        else
        {
            StartSimulation();
            if (simulationButtonText != null) simulationButtonText.Value = "Stop";
        }
    }

    public void StartSimulation()
    {
        if (IsRunning) return;
        simulation = StartRoutine(SimulateGame());
    }

    /// <summary>Halts the cycle and writes the rows so far; a battle under way is played on and paid, its row dropped by the next start.</summary>
    public void StopSimulation()
    {
        StopRoutine(simulation);
        simulation = null;
        SimulationFiles.SaveDataToFile(OutputFolder, OUTPUT_FILE, outputData);
    }

    public void SetTimeScale(float timeScale)
    {
        float scale = Math.Clamp(timeScale, MIN_SPEED, MAX_SPEED);
        GameTime.TimeScale = scale;
        if (simulationSpeedText != null) simulationSpeedText.Value = string.Format(CultureInfo.InvariantCulture, "Speed: x{0:F2}", scale);
    }

    protected override void OnCreated()
    {
        // The simulated player is a new game of its own; the player's state comes back when the scene goes.
        playersOwnState = PlayerData.Instance;
        var simulated = new PlayerData();
        PlayerData.Instance = simulated;
        simulated.ResetPlayerData();
    }

    protected override void OnUpdate()
    {
        // Animation and revival answers run after the engine's call has returned, as a screen's would.
        if (pendingAnswer is not { } answer) return;
        pendingAnswer = null;
        answer();
    }

    protected override void OnDestroyed()
    {
        DetachBattleHandlers();
        GameTime.TimeScale = 1f;
        // At quit the catalogue may be gone before this scene, and then there is nothing left to hand back to.
        if (playersOwnState != null && DataManager.HasInstance) PlayerData.Instance = playersOwnState;
    }

    private IEnumerator SimulateGame()
    {
        // A battle still under way from before a stop ends (and pays) first: its handlers are attached only once.
        while (battleInProgress) yield return null;
        outputData = "";
        while (true)
        {
            yield return null;
            Cycle?.Merge();
            yield return null;
            Cycle?.Equip();
            yield return null;
            Cycle?.Enchant();
            yield return null;
            Cycle?.Sell();
            yield return null;
            StartBattle();
            while (battleInProgress) yield return null;
        }
    }

    private void StartBattle()
    {
        AttachBattleHandlers();
        turns = 0;
        battleInProgress = true;
        secondWindTriggered = false;
        BattleLogic.NextBattle = DataManager.Instance.GenerateAdventureBattle();
        Logic?.StartBattle();
    }

    private void AttachBattleHandlers()
    {
        if (battleHandlers.Count > 0) return;
        battleHandlers.Add(Listen(BattleLogic.OnRequestPlayerInput, PerformBattleTurn));
        battleHandlers.Add(Listen(BattleLogic.OnRequestAnimations, BypassAnimations));
        battleHandlers.Add(Listen(BattleLogic.OnPromptSecondWind, SimulateSecondWind));
        battleHandlers.Add(Listen(BattleLogic.OnBattleFinished, FinishBattle));
    }

    private void DetachBattleHandlers()
    {
        foreach (var handler in battleHandlers) handler.End();
        battleHandlers.Clear();
    }

    private void PerformBattleTurn() => StartRoutine(PlayTurn());

    private IEnumerator PlayTurn()
    {
        yield return null;
        yield return Wait.Seconds(TURN_PAUSE);
        turns++;
        Solver?.SimulatePuzzleInput();
    }

    private void BypassAnimations() => pendingAnswer = BattleView.RaiseAnimationsCompleted;

    private void SimulateSecondWind()
    {
        secondWindTriggered = true;
        pendingAnswer = BattleView.RaiseSecondWindTriggered;
    }

    private void FinishBattle(Battle battle)
    {
        // Detached first: whatever the payout raises, this battle is paid once.
        DetachBattleHandlers();
        battleInProgress = false;
        var row = BattleRecord.Of(++battleNumber, battle, turns) with { SecondWind = secondWindTriggered };
        outputData += row.OutputRow();
        SimulationCycle.AcceptBattleReward(battle);
        SimulationFiles.SaveDataToFile(OutputFolder, SAVE_FILE, SaveFormat.Write(PlayerData.Instance));
        ShowRow(row);
    }

    private void ShowRow(BattleRecord row)
    {
        shownRows.Insert(0, string.Create(CultureInfo.InvariantCulture,
            $"#{row.Battle}  {row.EnemiesKilled}/{row.Enemies} killed  {row.Turns} turns  {(row.SecondWind ? "second wind" : "")}"));
        if (shownRows.Count > SHOWN_ROWS) shownRows.RemoveAt(shownRows.Count - 1);
        battleRows?.Show(shownRows);
    }
}
