/*
 * Keeps a fraction in 0..1 and shows it through a fill image and a handle. Presses and drags share
 * one path that turns the pointer's position into a fraction and assigns Value, which clamps it,
 * updates both widgets and raises the event if it changed.
 */
using System.Numerics;

namespace Quillfen.Engine;

/// <summary>A horizontal value in 0..1, set by pressing or dragging along the slider's rectangle.</summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private float value;

    public event Action<float>? OnValueChanged;

    public bool Interactable { get; set; } = true;

    /// <summary>Filled horizontally to the value.</summary>
    public Image? Fill { get; set; }

    /// <summary>Moved along the slider to the value.</summary>
    public RectTransform? Handle { get; set; }

    public float Value
    {
        get => value;
        set
        {
            float clamped = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            if (clamped == this.value) return;
            this.value = clamped;
            Sync();
            OnValueChanged?.Invoke(clamped);
        }
    }

    public void SetValueWithoutNotify(float newValue)
    {
        value = Math.Clamp(float.IsFinite(newValue) ? newValue : 0f, 0f, 1f);
        Sync();
    }

    public void OnPointerDown(PointerEvent e) => SetFromPointer(e.Position);

    public void OnDrag(PointerEvent e) => SetFromPointer(e.Position);

    protected override void OnEnabled() => Sync();

    private void SetFromPointer(Vector2 canvasPosition)
    {
        if (!Interactable || !WidgetGroup.AllowsInteraction(GameObject)) return;
        var rect = Transform.LocalRect;
        var local = Transform.InverseTransformPoint(canvasPosition);
        // A pointer at local 50 on a rectangle from -100 to 100 gives 0.75. Dragging past an end
        // leaves 0..1 and relies on the setter's clamp.
        Value = rect.Width > 0 ? (local.X - rect.X) / rect.Width : 0f;
    }

    private void Sync()
    {
        if (Fill != null) Fill.FillAmount = value;
        if (Handle != null)
        {
            // Both anchors sit at the value's fraction of the parent's width, so the handle keeps
            // its place when the parent is resized.
            Handle.AnchorMin = Handle.AnchorMax = new Vector2(value, 0.5f);
            Handle.AnchoredPosition = Vector2.Zero;
        }
    }
}
