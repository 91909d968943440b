using BenchmarkDotNet.Attributes;

namespace Quillfen.Bench;

/// <summary>
/// One cycle of the headless balance tool, and its two halves: the stash steps between battles and the battle with
/// its payout. The run goes on from iteration to iteration, so the figures mix early and late stages of a run.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SimulationBenchmarks
{
    private HeadlessRun run = null!;

    [GlobalSetup]
    public void Setup()
    {
        run = new HeadlessRun(seed: 2024, selling: true);
        // Past the first milestones, where most of a 2,000-battle run is spent.
        for (int i = 0; i < 300; i++) run.PlayCycle();
    }

    [GlobalCleanup]
    public void Cleanup() => run.Dispose();

    [Benchmark]
    public BattleRecord Cycle() => run.PlayCycle();

    [Benchmark]
    public void BetweenBattles() => run.BetweenBattles();

    [Benchmark]
    public BattleRecord Fight() => run.Fight();
}
