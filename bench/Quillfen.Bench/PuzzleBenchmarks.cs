using BenchmarkDotNet.Attributes;
using Quillfen.Engine;

namespace Quillfen.Bench;

[MemoryDiagnoser]
[MedianColumn]
public class PuzzleBenchmarks
{
    private HeadlessHost host = null!;
    private PuzzleSolver solver = null!;
    private PuzzleGrid grid = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        grid = PuzzleGrid.Create(null, 7);
        solver = grid.GameObject.AddComponent<PuzzleSolver>();
        solver.puzzleGrid = grid;
        grid.GenerateGrid(12345);
    }

    /// <summary>The board's share of a player's turn: the search, the chain selected, confirmed, broken and refilled.</summary>
    [Benchmark]
    public bool PlayerTurn()
    {
        bool played = solver.SimulatePuzzleInput();
        GameRuntime.Current.Tweens.Advance(0f, 0f);
        return played;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>A full search each time: one block changes between calls, so the solver cannot reuse its last result.</summary>
    [Benchmark]
    public int FindSolution()
    {
        var corner = grid.GetBlocks()[0, 0];
        corner.BlockType = corner.BlockType == Block.Type.Air ? Block.Type.Fire : Block.Type.Air;
        return solver.FindSolution().Count;
    }
}
