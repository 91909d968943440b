using BenchmarkDotNet.Attributes;
using Quillfen.Engine;

namespace Quillfen.Bench;

[MemoryDiagnoser]
[MedianColumn]
public class PuzzleBenchmarks
{
    private HeadlessHost host = null!;
    private PuzzleSolver solver = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var grid = PuzzleGrid.Create(null, 7);
        solver = grid.GameObject.AddComponent<PuzzleSolver>();
        solver.puzzleGrid = grid;
        grid.GenerateGrid(12345);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int FindSolution() => solver.FindSolution().Count;
}
