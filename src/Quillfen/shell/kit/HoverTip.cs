using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>
/// A few lines that explain a button: shown above it once the pointer has rested on it for a moment, gone as soon
/// as the pointer leaves or presses. It goes on the button's own object.
/// </summary>
public sealed class HoverTip : Component
{
    public const float HOVER_DELAY = 0.5f;

    private const float GAP_ABOVE = 20f;
    private const float FONT_SIZE = 38f;

    public Tooltip tip = null!;

    private Button? button;
    private bool hovered;
    private float hoveredSince;

    /// <summary>Gives the button a tip in its own popup layer, so it draws above the screen.</summary>
    public static HoverTip Attach(GameObject button, string text, Vector2 size)
    {
        var tip = Tooltip.Create(ScreenKit.PopupLayer(TopLayer.POPUPS, button.Name + " Tip"), button.Name + " Tip", size);
        var box = ScreenKit.Box(tip.GameObject, "Box", Anchor.Center, Vector2.Zero, size, Role.PanelSecondary, 20f);
        box.RaycastTarget = false;
        var label = ScreenKit.Label(box.GameObject, "Text", text, FONT_SIZE, TextStyle.On(Role.PanelSecondary));
        label.Transform.Stretch(24f);
        var hover = new HoverTip { tip = tip };
        button.AddComponent(hover);
        return hover;
    }

    public bool IsShown => tip.IsShown;

    // The button takes the pointer's enter and leave; the tip follows its hover.
    protected override void OnCreated() => button = GetComponent<Button>();

    protected override void OnUpdate()
    {
        bool now = button?.IsHovered == true;
        if (now != hovered)
        {
            hovered = now;
            hoveredSince = GameTime.UnscaledTime;
            if (!now) tip.Hide();
        }
        if (!hovered) return;
        if (Input.PointerHeld)
        {
            tip.Hide();
            hoveredSince = GameTime.UnscaledTime;
            return;
        }
        if (tip.IsShown || GameTime.UnscaledTime - hoveredSince < HOVER_DELAY) return;
        var rect = Transform.LocalRect;
        tip.ShowAt(Transform.TransformPoint(new Vector2(rect.Center.X, rect.Y - GAP_ABOVE)));
    }

    protected override void OnDisabled()
    {
        hovered = false;
        tip.Hide();
    }
}
