using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>The three-column grid the progression panels lay their milestones, unlocks and themes out in.</summary>
public static class TileGrid
{
    private const int COLUMNS = 3;
    private static readonly Vector2 tileGap = new(30f, 30f);

    /// <summary>The grid's size for that many tiles; at least one row, so an empty list still leaves a sane panel.</summary>
    public static Vector2 Size(int count, Vector2 tileSize)
    {
        int rows = Math.Max(1, (count + COLUMNS - 1) / COLUMNS);
        return new Vector2(COLUMNS * (tileSize.X + tileGap.X) - tileGap.X, rows * (tileSize.Y + tileGap.Y) - tileGap.Y);
    }

    /// <summary>The grid's node under the parent, its top edge the given distance below the parent's top.</summary>
    public static GameObject Create(GameObject parent, string name, float top, Vector2 size, Vector2 tileSize,
        Alignment childAlignment = Alignment.TopLeft)
    {
        var grid = ScreenKit.Node(parent, name, Anchor.TopCenter, new Vector2(0f, top + size.Y / 2), size);
        ScreenKit.Grid(grid, tileSize, tileGap, COLUMNS, childAlignment);
        return grid;
    }
}
