using System.Numerics;

namespace Quillfen.Engine;

/// <summary>
/// A column of equal rows shown a window at a time; the mouse wheel over the list moves the window a row per notch.
/// Rows outside the window are hidden rather than clipped, so nothing spills over the list's edges.
/// Put the component on an object with a graphic that takes touches, so the wheel finds it.
/// </summary>
public sealed class ScrollList : Component, IScrollHandler
{
    private readonly List<GameObject> rows = [];
    private int usedRows;
    private int firstRow;

    /// <summary>Canvas units from one row's top to the next one's.</summary>
    public float RowHeight { get; set; } = 48f;

    /// <summary>How many rows the list shows at once.</summary>
    public int VisibleRows => Math.Max(1, (int)(Transform.Height / RowHeight));

    /// <summary>Adds a row below the others; rows stay hidden until <see cref="Use"/> counts them in.</summary>
    public void AddRow(GameObject row)
    {
        row.SetParent(GameObject);
        row.Transform.Place(Vector2.Zero, Vector2.Zero, new Vector2(Transform.Width, RowHeight), Vector2.Zero);
        rows.Add(row);
        Refresh();
    }

    /// <summary>Shows the first <paramref name="count"/> rows (at most as many as were added), scrolled to the top.</summary>
    public void Use(int count)
    {
        usedRows = Math.Clamp(count, 0, rows.Count);
        firstRow = 0;
        Refresh();
    }

    public void ScrollBy(int rowsDown)
    {
        firstRow = Math.Clamp(firstRow + rowsDown, 0, Math.Max(0, usedRows - VisibleRows));
        Refresh();
    }

    public void OnScroll(PointerEvent e) => ScrollBy(e.ScrollDelta > 0f ? -1 : 1);

    private void Refresh()
    {
        int visible = VisibleRows;
        for (int i = 0; i < rows.Count; i++)
        {
            bool shown = i < usedRows && i >= firstRow && i < firstRow + visible;
            rows[i].SetActive(shown);
            if (shown) rows[i].Transform.AnchoredPosition = new Vector2(0f, (i - firstRow) * RowHeight);
        }
    }
}
