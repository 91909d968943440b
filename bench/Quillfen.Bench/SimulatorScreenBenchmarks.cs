using BenchmarkDotNet.Attributes;
using Quillfen.Engine;

namespace Quillfen.Bench;

/// <summary>One frame of the simulator's window while it plays at full speed: the update plus its draw list.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class SimulatorScreenBenchmarks : ScreenFrameBenchmark
{
    protected override void ShowScreen()
    {
        SimulatorScene.Register(host.Runtime.Scenes);
        host.LoadScene(SimulatorScene.NAME);
        host.StepFrame();
        var simulator = Component.FindObjectOfType<GameSimulator>()!;
        simulator.outputFolder = Directory.CreateTempSubdirectory("quillfen-simulator-bench-").FullName;
        simulator.SetTimeScale(GameSimulator.MAX_SPEED);
        simulator.ToggleSimulation();
        host.StepSeconds(5f);
    }
}
