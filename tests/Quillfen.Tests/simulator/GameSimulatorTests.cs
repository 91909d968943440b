/*
 * Runs the automatic battle loop at top speed, with its files sent to a folder inside the
 * fixture's data folder. The constructor loads the scene but starts no battles; ToggleSimulation
 * starts and stops the loop, and stepping the host moves it on. Tests compare what the simulator
 * holds with the files it writes, the payouts it announces and the static player and time state.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

/// <summary>The simulator's scene, headless: its own player state, its controls, and a restart in the middle of a battle.</summary>
public sealed class GameSimulatorTests : IDisposable
{
    private readonly ShellFixture shell = new();
    private readonly string output;
    private readonly GameSimulator simulator;

    public GameSimulatorTests()
    {
        output = Path.Combine(shell.DataFolder, "simulations");
        SimulatorScene.Register(shell.Host.Runtime.Scenes);
        // An empty scene to move to, so that a test can make the simulator's scene go away.
        shell.Host.Runtime.Scenes.Register("Elsewhere", () => { });
        shell.Host.LoadScene(SimulatorScene.NAME);
        simulator = Component.FindObjectOfType<GameSimulator>()!;
        simulator.outputFolder = output;
        simulator.SetTimeScale(GameSimulator.MAX_SPEED);
        shell.Host.StepFrame();
    }

    public void Dispose() => shell.Dispose();

    [Fact]
    public void TheSellingSwitchTurnsTheCyclesSellingOffAndOnAgain()
    {
        var selling = ShellFixture.Find("Selling").GetComponent<OptionSwitch>()!;
        Assert.True(selling.IsOn);
        shell.Click("Selling");
        shell.Host.StepFrame();
        // Both are compared because the switch could change its own state without reaching the
        // cycle.
        Assert.Equal((false, false), (simulator.Cycle!.Selling, selling.IsOn));
        shell.Click("Selling");
        shell.Host.StepFrame();
        Assert.Equal((true, true), (simulator.Cycle.Selling, selling.IsOn));
    }

    [Fact]
    public void RestartingDuringABattleLetsItEndFirstAndPaysEveryBattleOnce()
    {
        // Counts payouts per battle, so paying one twice shows as 2 instead of being hidden in a
        // total.
        var payouts = new Dictionary<Battle, int>();
        void Paid(Battle battle) => payouts[battle] = payouts.GetValueOrDefault(battle) + 1;
        BattleRewardsDisplay.OnAcceptBattleRewards.Add(Paid);
        try
        {
            simulator.ToggleSimulation();
            Assert.Equal("Stop", simulator.simulationButtonText!.Value);
            // Waiting for a battle makes the next two toggles, stop and start, fall in the middle
            // of it.
            Assert.True(shell.Host.StepUntil(() => simulator.BattleInProgress));
            simulator.ToggleSimulation();
            Assert.Equal("Start", simulator.simulationButtonText.Value);
            simulator.ToggleSimulation();
            Assert.True(shell.Host.StepUntil(() => payouts.Count >= 4, 120f));
            simulator.ToggleSimulation();
        }
        finally
        {
            BattleRewardsDisplay.OnAcceptBattleRewards.Remove(Paid);
        }

        Assert.All(payouts.Values, count => Assert.Equal(1, count));
        var held = PlayerData.Instance.Backpack.Concat(PlayerData.Instance.Equipment).Where(item => item != null).ToList();
        // An item held twice would be the trace of a reward handed out twice.
        Assert.Equal(held.Count, held.Distinct().Count());
        // The battle under way at the restart was dropped from the rows; every later one has its row.
        string[] rows = File.ReadAllText(Path.Combine(output, GameSimulator.OUTPUT_FILE)).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Four payouts allow two or three rows: the interrupted battle has none, and the last one
        // paid may not have its row yet when the loop is stopped.
        Assert.InRange(rows.Length, payouts.Count - 2, payouts.Count - 1);
        Assert.Equal(simulator.OutputData, string.Concat(rows.Select(row => row + "\n")));
    }

    [Fact]
    public void ThePlayersOwnStateIsNeverPlayedOnAndComesBackWhenTheSceneGoes()
    {
        var own = shell.Player;
        own.AdjustGold(500);
        Assert.NotSame(own, PlayerData.Instance);
        simulator.ToggleSimulation();
        // Waits until a row or some gold exists, so that the untouched state checked below follows
        // real play.
        Assert.True(shell.Host.StepUntil(() => simulator.OutputData.Length > 0 || PlayerData.Instance.Gold > 0, 60f));
        simulator.ToggleSimulation();
        shell.Host.LoadScene("Elsewhere");
        shell.Host.StepFrame();

        Assert.Same(own, PlayerData.Instance);
        Assert.Equal(500, own.Gold);
        Assert.All(own.Backpack, item => Assert.Null(item));
        Assert.False(File.Exists(shell.SavePath));
        Assert.True(File.Exists(Path.Combine(output, GameSimulator.SAVE_FILE)));
        // The constructor raised the time scale to the maximum, so leaving the scene must bring it
        // back to 1.
        Assert.Equal(1f, GameTime.TimeScale);
    }

    /// <summary>
    /// The scale is geometric, not linear: halfway gives 10, the square root of 100, where a linear
    /// one would give 50.5.
    /// </summary>
    [Theory]
    [InlineData(0f, "Speed: x1.00")]
    [InlineData(0.5f, "Speed: x10.00")]
    [InlineData(1f, "Speed: x100.00")]
    public void TheSpeedControlScalesGameTimeFromOneToAHundred(float slider, string label)
    {
        simulator.SetTimeScale(SimulatorScene.SpeedAt(slider));
        Assert.Equal(label, simulator.simulationSpeedText!.Value);
        Assert.Equal(SimulatorScene.SpeedAt(slider), GameTime.TimeScale, 3);
    }
}
