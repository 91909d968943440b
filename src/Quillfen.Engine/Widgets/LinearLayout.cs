/*
 * Lays children out one after another along a main axis, with the direction supplied by the
 * subclass. Arrange first totals the sizes and gaps to find the aligned start, then moves a cursor
 * along and places each child through the base class. Axis 0 is X and axis 1 is Y, so one routine
 * serves rows and columns.
 */
using System.Numerics;

namespace Quillfen.Engine;

/// <summary>Children in a row or a column, each keeping its size unless the cross axis is stretched.</summary>
public abstract class LinearLayout : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Sizes every child to fill the layout across its direction.</summary>
    public bool StretchCrossAxis { get; set; }

    protected abstract bool Vertical { get; }

    protected override void Arrange(IReadOnlyList<RectTransform> children, Rect content)
    {
        int main = Vertical ? 1 : 0;
        int cross = 1 - main;
        float total = 0;
        for (int i = 0; i < children.Count; i++) total += Axis(children[i].Size, main);
        // Gaps lie only between children: three with a spacing of 10 add 20, and none add 0.
        total += Spacing * Math.Max(0, children.Count - 1);
        float mainAlign = Vertical ? ChildAlignment.Vertical() : ChildAlignment.Horizontal();
        float crossAlign = Vertical ? ChildAlignment.Horizontal() : ChildAlignment.Vertical();
        float crossSpan = Axis(content.Size, cross);
        // With 300 units of room, a total of 200 and a factor of 0.5, the first child starts 50
        // in.
        float cursor = Axis(content.Position, main) + (Axis(content.Size, main) - total) * mainAlign;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var size = child.Size;
            // Only the cross size changes, so the total measured above still holds.
            if (StretchCrossAxis) size = With(size, cross, crossSpan);
            float crossAt = Axis(content.Position, cross) + (crossSpan - Axis(size, cross)) * crossAlign;
            var topLeft = Vertical ? new Vector2(crossAt, cursor) : new Vector2(cursor, crossAt);
            PlaceTopLeft(child, topLeft, size);
            cursor += Axis(size, main) + Spacing;
        }
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}

public sealed class VerticalLayout : LinearLayout
{
    protected override bool Vertical => true;
}

public sealed class HorizontalLayout : LinearLayout
{
    protected override bool Vertical => false;
}
