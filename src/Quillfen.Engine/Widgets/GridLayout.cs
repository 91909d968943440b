/*
 * Places children in equal cells, as one block aligned inside the content rectangle. Arrange asks
 * Columns for the column count and sizes the block from it. The start corner only mirrors the cell
 * indices and leaves the block where it is.
 */
using System.Numerics;

namespace Quillfen.Engine;

public enum GridCorner
{
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}

/// <summary>Children in cells of one size, filled row by row from a start corner.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    /// <summary>Columns per row; 0 fits as many as the width allows.</summary>
    public int ColumnCount { get; set; }

    /// <summary>Where the first child goes; rows advance away from it.</summary>
    public GridCorner StartCorner { get; set; } = GridCorner.TopLeft;

    public int Columns(float contentWidth, int childCount)
    {
        if (ColumnCount > 0) return ColumnCount;
        // A row of n columns has n - 1 gaps, so one gap is added to the width first: 320 wide with
        // cells of 100 and spacing of 10 gives 330 / 110 = 3.
        int fit = (int)MathF.Floor((contentWidth + Spacing.X) / (CellSize.X + Spacing.X));
        return Math.Clamp(fit, 1, Math.Max(1, childCount));
    }

    protected override void Arrange(IReadOnlyList<RectTransform> children, Rect content)
    {
        if (children.Count == 0) return;
        int columns = Columns(content.Width, children.Count);
        // Rounds up: 7 children in 3 columns give 9 / 3 = 3 rows.
        int rows = (children.Count + columns - 1) / columns;
        int usedColumns = Math.Min(columns, children.Count);
        var step = CellSize + Spacing;
        // No gap follows the last cell, so one spacing comes off each axis.
        var block = new Vector2(usedColumns * step.X - Spacing.X, rows * step.Y - Spacing.Y);
        var origin = content.Position + (content.Size - block) * new Vector2(ChildAlignment.Horizontal(), ChildAlignment.Vertical());
        bool fromRight = StartCorner is GridCorner.TopRight or GridCorner.BottomRight;
        bool fromBottom = StartCorner is GridCorner.BottomLeft or GridCorner.BottomRight;
        for (int i = 0; i < children.Count; i++)
        {
            int column = i % columns, row = i / columns;
            if (fromRight) column = usedColumns - 1 - column;
            if (fromBottom) row = rows - 1 - row;
            PlaceTopLeft(children[i], origin + new Vector2(column * step.X, row * step.Y), CellSize);
        }
    }
}
