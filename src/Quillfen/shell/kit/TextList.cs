using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Entries of text in a themed well that the mouse wheel scrolls when there are more than fit, each entry a row of
/// <c>linesPerRow</c> wrapped lines. The rows are made once, as many as <c>capacity</c>; entries beyond it are not shown.
/// </summary>
public sealed class TextList : Component, IScrollHandler
{
    private const float LINE_PADDING = 1.3f;
    private const float SIDE_INSET = 20f;

    public ScrollList list = null!;
    public Text[] rows = [];

    /// <summary>Builds a list of <paramref name="capacity"/> rows on a surface of a role, its text inked for that surface.</summary>
    public static TextList Create(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, int capacity,
        float fontSize, ThemedImage.Type surface, int linesPerRow = 1)
    {
        var well = ScreenKit.Box(parent, name, anchor, position, size, surface, ScreenKit.BUTTON_RADIUS);
        var inside = ScreenKit.Node(well.GameObject, "Lines", Anchor.Center, Vector2.Zero, size - new Vector2(2 * SIDE_INSET, SIDE_INSET));
        var scroll = inside.AddComponent<ScrollList>();
        scroll.RowHeight = fontSize * LINE_PADDING * linesPerRow;
        var rows = new Text[capacity];
        for (int i = 0; i < capacity; i++)
        {
            rows[i] = ScreenKit.Label(inside, $"Line {i}", "", fontSize, Anchor.TopLeft, Vector2.Zero, new Vector2(size.X - 2 * SIDE_INSET, scroll.RowHeight),
                Alignment.MiddleCenter, TextStyle.On(surface));
            scroll.AddRow(rows[i].GameObject);
        }
        var component = new TextList { list = scroll, rows = rows };
        well.GameObject.AddComponent(component);
        return component;
    }

    /// <summary>Shows the lines from the top.</summary>
    public void Show(IReadOnlyList<string> lines)
    {
        int count = Math.Min(lines.Count, rows.Length);
        for (int i = 0; i < count; i++) rows[i].Value = lines[i];
        list.Use(count);
    }

    // The wheel lands on the well, which takes the touches; the rows above it do not.
    public void OnScroll(PointerEvent e) => list.OnScroll(e);

    /// <summary>The lines shown now, top to bottom.</summary>
    public IEnumerable<string> VisibleLines => rows.Where(row => row.GameObject.ActiveSelf).Select(row => row.PlainText);
}
