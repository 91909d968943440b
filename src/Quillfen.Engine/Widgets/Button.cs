namespace Quillfen.Engine;

/// <summary>A pressable widget: raises <see cref="OnClick"/> when pressed and released on it while interactable.</summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    private bool hovered;
    private bool held;
    private bool shownDisabled;

    public event Action? OnClick;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the image on the same object unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalTint { get; set; } = Color.White;

    public Color HoverTint { get; set; } = new(1.12f, 1.12f, 1.12f);

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.7f);

    public bool IsInteractable => Interactable && WidgetGroup.AllowsInteraction(GameObject);

    public bool IsHovered => hovered;

    /// <summary>Raises the click as the player would, if the button is interactable.</summary>
    public void Click()
    {
        if (IsInteractable) OnClick?.Invoke();
    }

    public void OnPointerDown(PointerEvent e) => held = true;

    public void OnPointerUp(PointerEvent e) => held = false;

    public void OnPointerEnter(PointerEvent e) => hovered = true;

    public void OnPointerExit(PointerEvent e) => hovered = false;

    public void OnPointerClick(PointerEvent e) => Click();

    protected override void OnCreated() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnDisabled() => hovered = held = false;

    protected internal override void OnLateUpdate()
    {
        if (TargetGraphic is null) return;
        // A disabled button dims as a whole (its lip and label too), so it does not look merely darker.
        bool disabled = !IsInteractable;
        if (disabled != shownDisabled)
        {
            shownDisabled = disabled;
            foreach (var graphic in GameObject.GetComponentsInChildren<Graphic>())
                if (graphic != TargetGraphic) graphic.Tint = disabled ? DisabledTint : Color.White;
        }
        TargetGraphic.Tint = disabled ? DisabledTint
            : held && hovered ? PressedTint
            : hovered ? HoverTint
            : NormalTint;
    }
}
