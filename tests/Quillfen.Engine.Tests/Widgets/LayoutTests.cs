/*
 * Checks where the vertical, horizontal and grid layouts put child boxes. Tests build a parent and
 * children with Scene.Box, run the layout through Rebuild or a host frame, and compare corners
 * through TopLeft. Y grows downwards, and the sizes set on the parent, spacing and padding give
 * the expected numbers.
 */
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

public class LayoutTests
{
    [Fact]
    public void AVerticalLayoutStacksChildrenBelowThePaddingWithSpacing()
    {
        using var host = new HeadlessHost();
        var parent = Scene.Box("list", new Vector2(100, 100), new Vector2(500, 800));
        var layout = parent.AddComponent<VerticalLayout>();
        layout.Padding = new Padding(10, 10, 20, 0);
        layout.Spacing = 5;
        layout.ChildAlignment = Alignment.TopCenter;
        var a = Scene.Box("a", Vector2.Zero, new Vector2(100, 50), parent);
        var b = Scene.Box("b", Vector2.Zero, new Vector2(300, 70), parent);
        var hidden = Scene.Box("hidden", Vector2.Zero, new Vector2(300, 70), parent);
        hidden.SetActive(false);
        var c = Scene.Box("c", Vector2.Zero, new Vector2(200, 30), parent);
        // A centred pivot on one child shows that the layout places the box's edges, not its
        // pivot.
        c.Transform.Pivot = new Vector2(0.5f, 0.5f);

        layout.Rebuild();

        // Each x centres the child in the parent, for example 100 + (500 - 100) / 2 = 300. The y
        // values run 100 + 20 = 120, then 120 + 50 + 5 = 175, then 175 + 70 + 5 = 250: the
        // inactive child takes neither height nor spacing.
        Assert.Equal(new Vector2(300, 120), TopLeft(a));
        Assert.Equal(new Vector2(200, 175), TopLeft(b));
        Assert.Equal(new Vector2(250, 250), TopLeft(c));
    }

    [Fact]
    public void AHorizontalLayoutCentresItsRowAndCanStretchChildrenToItsHeight()
    {
        using var host = new HeadlessHost();
        var parent = Scene.Box("row", new Vector2(0, 0), new Vector2(1000, 200));
        var layout = parent.AddComponent<HorizontalLayout>();
        layout.Spacing = 100;
        layout.ChildAlignment = Alignment.MiddleCenter;
        layout.StretchCrossAxis = true;
        var a = Scene.Box("a", Vector2.Zero, new Vector2(200, 50), parent);
        var b = Scene.Box("b", Vector2.Zero, new Vector2(300, 50), parent);

        layout.Rebuild();

        // The row is 200 + 100 + 300 = 600 wide, which leaves 200 on either side of it in 1000.
        // Stretching gives both children the full height, so y is 0 and not centred.
        Assert.Equal(new Vector2(200, 0), TopLeft(a));
        Assert.Equal(new Vector2(500, 0), TopLeft(b));
        Assert.Equal(200, b.Transform.Height);
    }

    [Fact]
    public void AGridFromTheBottomLeftPutsChildXPlusColumnsTimesYAtColumnXRowYFromTheBottom()
    {
        using var host = new HeadlessHost();
        var parent = Scene.Box("grid", Vector2.Zero, new Vector2(330, 330));
        var grid = parent.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.ColumnCount = 3;
        grid.StartCorner = GridCorner.BottomLeft;
        var cells = Enumerable.Range(0, 9).Select(i => Scene.Box($"cell{i}", Vector2.Zero, new Vector2(5, 5), parent)).ToArray();

        grid.Rebuild();

        // Cells repeat every 100 + 10 units. Three rows take 320 of the 330, and the block stays
        // at the top of the parent, so the bottom row, y = 0, starts at 220 and not 230. Cell 4,
        // for example, lands at (110, 110).
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
                Assert.Equal(new Vector2(110 * x, 220 - 110 * y), TopLeft(cells[x + 3 * y]));
        Assert.Equal(new Vector2(100, 100), cells[4].Transform.Size);
    }

    [Fact]
    public void ADisabledLayoutLeavesMovedChildrenWhereTheyAre()
    {
        using var host = new HeadlessHost();
        var parent = Scene.Box("list", Vector2.Zero, new Vector2(500, 800));
        var layout = parent.AddComponent<VerticalLayout>();
        var child = Scene.Box("a", Vector2.Zero, new Vector2(100, 50), parent);
        child.Transform.Position = new Vector2(300, 300);
        // While enabled, the layout pulls the child back within a frame; this proves that the
        // second half tests the Enabled flag.
        host.StepFrame();
        Assert.Equal(Vector2.Zero, TopLeft(child));

        layout.Enabled = false;
        child.Transform.Position = new Vector2(300, 300);
        host.StepFrames(2);

        Assert.Equal(new Vector2(300, 300), TopLeft(child));
    }

    /// <summary>
    /// Takes the corner from the local rectangle and converts it through the transform, so the
    /// result doesn't depend on the child's pivot.
    /// </summary>
    private static Vector2 TopLeft(GameObject go) => go.Transform.TransformPoint(go.Transform.LocalRect.Position);
}
