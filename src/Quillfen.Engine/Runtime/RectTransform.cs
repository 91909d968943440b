using System.Numerics;

namespace Quillfen.Engine;

/// <summary>
/// The 2D placement of an object inside its parent's rectangle, in canvas units with y pointing down.
/// Anchors are fractions of the parent's rectangle; the pivot is a fraction of this one.
/// </summary>
public sealed class RectTransform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 localScale = Vector2.One;
    private float rotation;

    // What follows from the placement and the parents' placements, kept until this or a parent changes.
    // A stale transform's descendants are stale too, so marking can stop at the first one already stale.
    private bool stale = true;
    private bool inverseStale = true;
    private Vector2 size;
    private Vector2 localPosition;
    private Matrix3x2 localMatrix;
    private Matrix3x2 worldMatrix;
    private Matrix3x2 worldInverse;
    private Vector2 lossyScale;
    private float worldRotation;

    internal RectTransform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public RectTransform? Parent => GameObject.Parent?.Transform;

    public Vector2 AnchorMin { get => anchorMin; set => Change(ref anchorMin, value); }

    public Vector2 AnchorMax { get => anchorMax; set => Change(ref anchorMax, value); }

    public Vector2 Pivot { get => pivot; set => Change(ref pivot, value); }

    /// <summary>Offset of the pivot from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Change(ref anchoredPosition, value); }

    /// <summary>Size beyond the span of the anchors; equals the size when both anchors meet.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Change(ref sizeDelta, value); }

    public Vector2 LocalScale { get => localScale; set => Change(ref localScale, value); }

    /// <summary>Clockwise rotation on screen about the pivot, in degrees.</summary>
    public float Rotation
    {
        get => rotation;
        set
        {
            if (rotation == value) return;
            rotation = value;
            MarkStale();
        }
    }

    public Vector2 Size
    {
        get
        {
            Refresh();
            return size;
        }
        set => SizeDelta = value - ParentSize * (anchorMax - anchorMin);
    }

    public float Width { get => Size.X; set => Size = new Vector2(value, Size.Y); }

    public float Height { get => Size.Y; set => Size = new Vector2(Size.X, value); }

    /// <summary>This rectangle in its own local space, where the pivot is the origin.</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Where the pivot sits in the parent's local space.</summary>
    public Vector2 LocalPosition
    {
        get
        {
            Refresh();
            return localPosition;
        }
        set => AnchoredPosition = anchoredPosition + (value - LocalPosition);
    }

    /// <summary>Local space to canvas space.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            Refresh();
            return worldMatrix;
        }
    }

    /// <summary>The pivot in canvas space.</summary>
    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is { } parent ? parent.InverseTransformPoint(value) : value;
    }

    public Vector2 LossyScale
    {
        get
        {
            Refresh();
            return lossyScale;
        }
    }

    public float WorldRotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
    }

    public Vector2 WorldCenter => TransformPoint(LocalRect.Center);

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Refresh();
        if (inverseStale)
        {
            Matrix3x2.Invert(worldMatrix, out worldInverse);
            inverseStale = false;
        }
        return Vector2.Transform(world, worldInverse);
    }

    public bool ContainsWorldPoint(Vector2 world) => LocalRect.Contains(InverseTransformPoint(world));

    /// <summary>Fills the parent completely, with optional insets.</summary>
    public RectTransform Stretch(float inset = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-2 * inset, -2 * inset);
        anchoredPosition = Vector2.Zero;
        MarkStale();
        return this;
    }

    /// <summary>Places this rectangle with its pivot at an anchor of the parent.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotAt ?? new Vector2(0.5f, 0.5f);
        anchoredPosition = position;
        sizeDelta = size;
        MarkStale();
        return this;
    }

    /// <summary>Covers an area of the parent given from its top-left corner, in the parent's units.</summary>
    public RectTransform PlaceAt(Rect area) => Place(Anchor.TopLeft, area.Position, area.Size, Anchor.TopLeft);

    /// <summary>Forgets what was worked out from the placement, here and in every descendant.</summary>
    internal void MarkStale()
    {
        if (stale) return;
        stale = true;
        inverseStale = true;
        var children = GameObject.Children;
        for (int i = 0; i < children.Count; i++) children[i].Transform.MarkStale();
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        MarkStale();
    }

    private void Refresh()
    {
        if (!stale) return;
        var parent = Parent;
        Rect parentRect;
        if (parent != null)
        {
            parent.Refresh();
            parentRect = new Rect(-parent.pivot.X * parent.size.X, -parent.pivot.Y * parent.size.Y, parent.size.X, parent.size.Y);
        }
        else parentRect = new Rect(Vector2.Zero, Canvas.Size);
        size = parentRect.Size * (anchorMax - anchorMin) + sizeDelta;
        localPosition = parentRect.Position + parentRect.Size * Vector2.Lerp(anchorMin, anchorMax, pivot) + anchoredPosition;
        localMatrix = Matrix3x2.CreateScale(localScale) * Matrix3x2.CreateRotation(rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(localPosition);
        if (parent != null)
        {
            worldMatrix = localMatrix * parent.worldMatrix;
            lossyScale = localScale * parent.lossyScale;
            worldRotation = rotation + parent.worldRotation;
        }
        else
        {
            worldMatrix = localMatrix;
            lossyScale = localScale;
            worldRotation = rotation;
        }
        stale = false;
        inverseStale = true;
    }

    private Vector2 ParentSize => Parent?.Size ?? Canvas.Size;
}
