/*
 * Builds the board's object tree and hands its parts to the grid component, which the selection
 * code then works on. Cells and blocks are made in pairs under separate layers, so the layout
 * places the cells while the blocks stay free to move between them. The root stays inactive until
 * the grid's fields are assigned.
 */
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

public sealed partial class PuzzleGrid
{
    public const int DEFAULT_DIMENSION = 7;
    public const float DEFAULT_CELL_SIZE = 130f;
    public const float DEFAULT_SPACING = 10f;

    /// <summary>
    /// Builds a complete board under a parent: a bottom-up grid layout of d × d cells, the blocks resting on them,
    /// the selection line, and the grid component itself. Without pictures the blocks are plain images.
    /// </summary>
    public static PuzzleGrid Create(GameObject? parent, int dimension = DEFAULT_DIMENSION, IReadOnlyList<Sprite?>? typeSprites = null,
        float cellSize = DEFAULT_CELL_SIZE, float spacing = DEFAULT_SPACING)
    {
        var root = new GameObject(nameof(PuzzleGrid), parent);
        root.SetActive(false);
        // Gaps lie only between cells, so there is one fewer than cells: 7 × 130 + 6 × 10 = 970 by
        // default.
        float side = dimension * cellSize + (dimension - 1) * spacing;
        root.Transform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(side, side));

        var cells = new GameObject("Cells", root);
        cells.Transform.Stretch();
        var layout = ScreenKit.Grid(cells, new Vector2(cellSize), new Vector2(spacing), dimension, start: GridCorner.BottomLeft);

        // Second child of the root, after the cells; BoardHighlights puts its glows at sibling
        // index 1, which relies on this order to land between the two.
        var blockLayer = new GameObject("Blocks", root);
        blockLayer.Transform.Stretch();
        int count = dimension * dimension;
        var cellArray = new RectTransform[count];
        var blockArray = new Block[count];
        for (int i = 0; i < count; i++)
        {
            cellArray[i] = new GameObject($"Cell {i}", cells).Transform;
            var blockObject = new GameObject($"Block {i}", blockLayer);
            ScreenKit.PictureOn(blockObject);
            var block = blockObject.AddComponent<Block>();
            // A shorter list leaves the remaining types without a picture, and entries past
            // TYPE_COUNT are ignored.
            if (typeSprites != null)
                for (int t = 0; t < Math.Min(typeSprites.Count, Block.TYPE_COUNT); t++) block.typeSprites[t] = typeSprites[t];
            blockArray[i] = block;
        }

        var lineDrawer = ScreenKit.Line(root, "SelectionLine");

        var grid = root.AddComponent<PuzzleGrid>();
        grid.gridLayoutGroup = layout;
        grid.selectionLine = lineDrawer;
        grid.cellArray = cellArray;
        grid.blockArray = blockArray;
        root.SetActive(true);
        return grid;
    }
}
