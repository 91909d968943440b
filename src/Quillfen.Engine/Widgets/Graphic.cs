namespace Quillfen.Engine;

/// <summary>A widget that draws something inside its object's rectangle.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>A multiplier over the colour that state-showing widgets (buttons) own, so screens keep their colour.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether touches can land on this widget (and stop at it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour's opacity times every widget group above it.</summary>
    public float EffectiveAlpha => Color.A * Tint.A * WidgetGroup.CascadedAlpha(GameObject);

    /// <summary>Appends this widget's draw commands; the alpha is that of the widget groups above it.</summary>
    protected internal abstract void Populate(DrawList list, float groupAlpha);

    /// <summary>Whether a point in canvas space lies on this widget.</summary>
    protected internal virtual bool HitTest(System.Numerics.Vector2 canvasPoint) => Transform.ContainsWorldPoint(canvasPoint);

    protected Color Tinted(float groupAlpha)
    {
        var c = Color * Tint;
        return c with { A = c.A * groupAlpha };
    }
}
