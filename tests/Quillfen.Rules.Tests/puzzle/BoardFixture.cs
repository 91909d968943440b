using Quillfen.Engine;

namespace Quillfen.Tests;

/// <summary>A 7 × 7 board in a headless host, with types written as text rows from the top row down.</summary>
internal sealed class BoardFixture : IDisposable
{
    public BoardFixture(int dimension = 7)
    {
        Host = new HeadlessHost();
        TestCatalog.NewPlayer();
        Grid = PuzzleGrid.Create(null, dimension);
        Solver = Grid.GameObject.AddComponent<PuzzleSolver>();
        Solver.puzzleGrid = Grid;
    }

    public HeadlessHost Host { get; }

    public PuzzleGrid Grid { get; }

    public PuzzleSolver Solver { get; }

    public int D => Grid.GetGridDimension();

    public Block this[int x, int y] => Grid.GetBlocks()[x, y];

    /// <summary>a Air, f Fire, w Water, e Earth, s Shield, h Heart, * Wildcard, B Bomb; the first row is the top one.</summary>
    public void SetRows(params string[] rows)
    {
        for (int r = 0; r < rows.Length; r++)
            for (int x = 0; x < rows[r].Length; x++)
                this[x, D - 1 - r].BlockType = rows[r][x] switch
                {
                    'a' => Block.Type.Air,
                    'f' => Block.Type.Fire,
                    'w' => Block.Type.Water,
                    'e' => Block.Type.Earth,
                    's' => Block.Type.Shield,
                    'h' => Block.Type.Heart,
                    '*' => Block.Type.Wildcard,
                    'B' => Block.Type.Bomb,
                    _ => throw new ArgumentException($"Unknown block letter '{rows[r][x]}'."),
                };
    }

    public static (int X, int Y)[] Coordinates(IEnumerable<Block> blocks) => blocks.Select(b => b.Coordinates).ToArray();

    public void Dispose() => Host.Dispose();
}
