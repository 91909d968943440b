using System.Numerics;

namespace Quillfen.Engine;

public enum FillMode
{
    None,
    Horizontal,

    /// <summary>A full turn, sweeping clockwise from the fill origin.</summary>
    Radial360,
}

/// <summary>Where a fill starts: for horizontal fills the side, for radial ones the edge the sweep begins at.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Top,
    Bottom,
}

/// <summary>A picture (or a solid rectangle without one), tinted, optionally filled to a fraction.</summary>
public sealed class Image : Graphic
{
    private const int RADIAL_SEGMENTS = 48;

    private float fillAmount = 1f;

    /// <summary>Null draws a solid rectangle in the colour.</summary>
    public Sprite? Sprite { get; set; }

    public FillMode FillMode { get; set; }

    public FillOrigin FillOrigin { get; set; }

    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f); }

    /// <summary>Fits the picture inside the rectangle keeping its proportions.</summary>
    public bool PreserveAspect { get; set; }

    protected internal override void Populate(DrawList list, float groupAlpha)
    {
        var color = Tinted(groupAlpha);
        if (color.A <= 0f) return;
        var rect = DrawRect();
        var uv = UvRect();
        var matrix = Transform.WorldMatrix;
        var texture = Sprite?.Image;
        switch (FillMode)
        {
            case FillMode.None:
                list.AddQuad(matrix, rect, color, texture, uv);
                break;
            case FillMode.Horizontal:
                if (fillAmount <= 0f) return;
                bool fromRight = FillOrigin == FillOrigin.Right;
                var part = fromRight
                    ? new Rect(rect.Right - rect.Width * fillAmount, rect.Y, rect.Width * fillAmount, rect.Height)
                    : new Rect(rect.X, rect.Y, rect.Width * fillAmount, rect.Height);
                var partUv = fromRight
                    ? new Rect(uv.Right - uv.Width * fillAmount, uv.Y, uv.Width * fillAmount, uv.Height)
                    : new Rect(uv.X, uv.Y, uv.Width * fillAmount, uv.Height);
                list.AddQuad(matrix, part, color, texture, partUv);
                break;
            case FillMode.Radial360:
                AddRadial(list, matrix, rect, uv, color, texture);
                break;
        }
    }

    private void AddRadial(DrawList list, in Matrix3x2 matrix, Rect rect, Rect uv, Color color, PixelImage? texture)
    {
        if (fillAmount <= 0f) return;
        float start = FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => MathF.PI / 2,
            FillOrigin.Left => MathF.PI,
            _ => -MathF.PI / 2,
        };
        float sweep = fillAmount * MathF.Tau;
        int segments = Math.Max(1, (int)MathF.Ceiling(RADIAL_SEGMENTS * fillAmount));
        var center = rect.Center;
        int begin = list.BeginVertices();
        var previous = SquarePoint(start);
        for (int i = 1; i <= segments; i++)
        {
            var next = SquarePoint(start + sweep * i / segments);
            AddCorner(list, matrix, rect, uv, center, Vector2.Zero);
            AddCorner(list, matrix, rect, uv, center, previous);
            AddCorner(list, matrix, rect, uv, center, next);
            previous = next;
        }
        list.EndTriangles(begin, color, texture);
    }

    // A direction pushed out to the unit square, so a full sweep covers the corners of the rectangle.
    private static Vector2 SquarePoint(float angle)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float scale = 1f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        return dir * scale;
    }

    private static void AddCorner(DrawList list, in Matrix3x2 matrix, Rect rect, Rect uv, Vector2 center, Vector2 unit)
    {
        var local = center + unit * rect.Size / 2;
        var t = (local - rect.Position) / rect.Size;
        list.AddVertex(Vector2.Transform(local, matrix), new Vector2(uv.X + uv.Width * t.X, uv.Y + uv.Height * t.Y));
    }

    private Rect DrawRect()
    {
        var rect = Transform.LocalRect;
        if (!PreserveAspect || Sprite is null || Sprite.Region.Height <= 0 || rect.Height <= 0) return rect;
        float spriteAspect = Sprite.Region.Width / Sprite.Region.Height;
        float rectAspect = rect.Width / rect.Height;
        if (spriteAspect > rectAspect)
        {
            float h = rect.Width / spriteAspect;
            return new Rect(rect.X, rect.Y + (rect.Height - h) / 2, rect.Width, h);
        }
        float w = rect.Height * spriteAspect;
        return new Rect(rect.X + (rect.Width - w) / 2, rect.Y, w, rect.Height);
    }

    private Rect UvRect()
    {
        if (Sprite is null) return new Rect(0, 0, 1, 1);
        var r = Sprite.Region;
        float w = Sprite.Image.Width, h = Sprite.Image.Height;
        return new Rect(r.X / w, r.Y / h, r.Width / w, r.Height / h);
    }
}
