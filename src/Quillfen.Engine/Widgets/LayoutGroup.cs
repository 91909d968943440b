using System.Numerics;

namespace Quillfen.Engine;

public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public Padding(float all) : this(all, all, all, all) { }
}

/// <summary>
/// Places the active children of its object every frame while enabled (and at once on <see cref="Rebuild"/>);
/// disabled, it leaves them where they are so they can be moved freely.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> items = new();

    public Padding Padding { get; set; }

    public Alignment ChildAlignment { get; set; } = Alignment.TopLeft;

    public void Rebuild()
    {
        items.Clear();
        var children = GameObject.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf && children[i].GetComponent<LayoutIgnore>() is null) items.Add(children[i].Transform);
        var rect = Transform.LocalRect;
        var content = new Rect(rect.X + Padding.Left, rect.Y + Padding.Top,
            rect.Width - Padding.Left - Padding.Right, rect.Height - Padding.Top - Padding.Bottom);
        Arrange(items, content);
    }

    protected internal override void OnLateUpdate() => Rebuild();

    /// <summary>Places the children; content is the padded rectangle in this object's local space.</summary>
    protected abstract void Arrange(IReadOnlyList<RectTransform> children, Rect content);

    /// <summary>Puts a child's rectangle with its top-left corner at a point of the parent's local space.</summary>
    protected static void PlaceTopLeft(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        var parentRect = child.Parent!.LocalRect;
        child.AnchorMin = child.AnchorMax = Vector2.Zero;
        child.SizeDelta = size;
        child.AnchoredPosition = topLeft - parentRect.Position + child.Pivot * size;
    }
}

/// <summary>Marks a child that its layout group leaves alone.</summary>
public sealed class LayoutIgnore : Component { }
