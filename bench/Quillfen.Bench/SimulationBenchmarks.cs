using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Quillfen.Simulate;

namespace Quillfen.Bench;

/// <summary>
/// Cycles of the headless balance tool at two stages of a run: from a new game, and after a thousand battles (past
/// the last milestone, where most of a 2,000-battle run is spent). Fight alone is the battle with its payout; the
/// rest of a cycle is the stash steps between battles. Each iteration starts from a run set up afresh, since a run
/// played on without end outgrows what it was made for.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 1, iterationCount: 8)]
public class SimulationBenchmarks
{
    private const int CYCLES = 200;

    private HeadlessRun? run;

    [Params(0, 1000)]
    public int Played { get; set; }

    [IterationSetup]
    public void Setup()
    {
        run?.Dispose();
        run = new HeadlessRun(seed: 2024, selling: true, BattleLength.Standard);
        for (int i = 0; i < Played; i++) run.PlayCycle();
    }

    [GlobalCleanup]
    public void Cleanup() => run?.Dispose();

    [Benchmark(OperationsPerInvoke = CYCLES)]
    public void Cycle()
    {
        for (int i = 0; i < CYCLES; i++) run!.PlayCycle();
    }

    [Benchmark(OperationsPerInvoke = CYCLES)]
    public void Fight()
    {
        for (int i = 0; i < CYCLES; i++) run!.Fight();
    }
}
