/*
 * Builds the balance simulator's screen in code and wires it to the battle engine. Register hands
 * Build to the scene manager under NAME, and Build creates the nodes, then the solver and battle
 * logic on an object of their own, then the GameSimulator component on the screen. That component
 * receives its row list and its two texts from here. Input flows back through callbacks: the
 * button toggles the run, the slider passes through SpeedAt, and the switch writes to the
 * simulator's cycle.
 */
using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>
/// The "Simulator" scene: the start/stop button and speed control, the simulated player's stash and battle board
/// side by side, and the latest battles' rows. Needs only the catalogue, which it starts when no service has.
/// </summary>
public static class SimulatorScene
{
    public const string NAME = "Simulator";

    private const float STASH_SCALE = 0.5f;
    private const float CELL = 62f;
    private const float CELL_GAP = 6f;
    private const float ROW_FONT_SIZE = 34f;

    public static void Register(SceneManager scenes) => scenes.Register(NAME, Build);

    public static void Build()
    {
        if (!DataManager.HasInstance) new GameObject(nameof(DataManager)).AddComponent<DataManager>();
        GameWiring.ConnectRecords();
        var screen = ScreenKit.Screen("Simulator Screen");
        ScreenKit.Label(screen, "Title", "Balance Simulator", ScreenKit.TITLE_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 80f), new Vector2(1000f, 100f), style: TextStyle.Title);

        var stash = ScreenKit.Node(screen, "Stash", Anchor.TopLeft, new Vector2(20f, 330f), StashScreen.Area.Size, Anchor.TopLeft);
        // The node keeps the full stash area size and is halved by scale, so its children can use
        // full-size coordinates.
        stash.Transform.LocalScale = new Vector2(STASH_SCALE);
        SimulationTable.Create(stash);

        var boardArea = ScreenKit.Panel(screen, "Battle Board", Anchor.TopRight, new Vector2(-270f, 560f), new Vector2(500f, 500f));
        var grid = PuzzleGrid.Create(boardArea, PuzzleGrid.DEFAULT_DIMENSION, Block.SPRITE_NAMES.Select(GameArt.Get).ToList(), CELL, CELL_GAP);
        var engine = new GameObject(nameof(BattleLogic));
        var solver = engine.AddComponent<PuzzleSolver>();
        // Solver and logic must hold the same grid, or the solver would search a different board
        // from the one in battle.
        solver.puzzleGrid = grid;
        var logic = engine.AddComponent<BattleLogic>();
        logic.puzzleGrid = grid;
        logic.puzzleSolver = solver;
        logic.startOnSceneStart = false;

        var rows = TextList.Create(screen, "Battles", Anchor.BottomCenter, new Vector2(0f, -400f), new Vector2(1000f, 680f), GameSimulator.SHOWN_ROWS, ROW_FONT_SIZE, Role.SlotDark);
        var simulator = screen.AddComponent<GameSimulator>();
        simulator.battleRows = rows;

        var toggle = ScreenKit.Button(screen, "Start Stop", "Start", Anchor.TopLeft, new Vector2(200f, 230f), new Vector2(300f, 110f), Role.ButtonPositive);
        simulator.simulationButtonText = ScreenKit.LabelOf(toggle);
        toggle.OnClick += simulator.ToggleSimulation;
        simulator.simulationSpeedText = ScreenKit.Label(screen, "Speed", "", ScreenKit.BUTTON_FONT_SIZE, Anchor.TopRight, new Vector2(-280f, 200f), new Vector2(460f, 60f), style: TextStyle.Body);
        var speed = ScreenKit.Slider(screen, "Speed Control", Anchor.TopRight, new Vector2(-280f, 265f), new Vector2(440f, 28f), Role.ButtonPrimary);
        // Even steps of the slider multiply the speed evenly, from 1× to 100×.
        speed.OnValueChanged += value => simulator.SetTimeScale(SpeedAt(value));
        // Set by hand because the handler above runs only on a change; it equals SpeedAt(0), the
        // slider's low end.
        simulator.SetTimeScale(GameSimulator.MIN_SPEED);

        // The same switch as --no-selling: off, the selling step sells nothing and the backpack fills.
        ScreenKit.Label(screen, "Selling Label", "Selling", ScreenKit.BUTTON_FONT_SIZE, Anchor.TopLeft, new Vector2(465f, 200f), new Vector2(200f, 60f), style: TextStyle.Body);
        // While Cycle is null the switch reads as on, and flipping it writes nothing.
        OptionSwitch.Create(screen, "Selling", Anchor.TopLeft, new Vector2(465f, 265f), new Vector2(190f, 76f),
            () => simulator.Cycle?.Selling ?? true, on => simulator.Cycle?.Selling = on);
    }

    /// <summary>
    /// Input is clamped to 0..1, then used as an exponent: with limits 1 and 100, 0.25 gives about
    /// 3.2, 0.5 gives 10 and 1 gives 100.
    /// </summary>
    public static float SpeedAt(float sliderValue) =>
        GameSimulator.MIN_SPEED * MathF.Pow(GameSimulator.MAX_SPEED / GameSimulator.MIN_SPEED, Math.Clamp(sliderValue, 0f, 1f));
}
