using System.Numerics;

namespace Quillfen.Engine;

/// <summary>
/// Routes the frame's pointer and keys to widgets before any update: press, drag, enter, exit, release and click
/// go to the top-most widget under the pointer that accepts touches; typed text goes to the focused field;
/// Esc becomes the back action.
/// </summary>
public sealed class InputSystem : IRuntimeSystem
{
    private readonly IInputSource source;
    private readonly PointerEvent pointer = new();
    private GameObject? hovered;
    private GameObject? pressed;
    private IDragHandler? dragTarget;
    private bool wasHeld;
    private Vector2 lastPosition;

    public InputSystem(IInputSource source) => this.source = source;

    public InputFrame Frame { get; } = new();

    /// <summary>The input field that receives typed text.</summary>
    public InputField? Focused { get; private set; }

    public GameObject? Hovered => hovered;

    public void Focus(InputField? field)
    {
        if (Focused == field) return;
        var previous = Focused;
        Focused = field;
        previous?.FocusChanged(false);
        field?.FocusChanged(true);
    }

    public void EarlyUpdate(GameRuntime runtime)
    {
        Frame.ClearEvents();
        source.Poll(Frame);
        if (Focused is { } focused && (focused.IsDestroyed || !focused.IsActiveAndEnabled)) Focus(null);
        RoutePointer(runtime);
        RouteKeys(runtime);
        OverlapArea.CheckAll(runtime.OverlapAreas);
    }

    public void PostLateUpdate(GameRuntime runtime) { }

    private void RoutePointer(GameRuntime runtime)
    {
        var position = Frame.PointerPosition;
        pointer.Delta = position - lastPosition;
        pointer.Position = position;
        lastPosition = position;
        if (hovered is { IsDestroyed: true }) hovered = null;
        if (pressed is { IsDestroyed: true }) pressed = null;

        var hit = Raycaster.Raycast(runtime.Roots, position)?.GameObject;
        bool held = Frame.PointerHeld;

        // Enter before press: a board that chains pieces starts on the press and grows on later enters.
        UpdateHover(hit);
        if (held && !wasHeld) Press(hit);
        else if (held) Drag();
        if (!held && wasHeld) Release(hit);
        wasHeld = held;
    }

    private void Press(GameObject? hit)
    {
        pressed = hit;
        pointer.PressPosition = pointer.Position;
        pointer.Delta = Vector2.Zero;
        pointer.Dragging = false;
        pointer.PressTarget = hit;
        dragTarget = Raycaster.FindHandler<IDragHandler>(hit);
        if (Focused != null && Raycaster.FindHandler<InputField>(hit) != Focused) Focus(null);
        Raycaster.FindHandler<IPointerDownHandler>(hit)?.OnPointerDown(pointer);
    }

    private void Drag()
    {
        if (dragTarget is Component { IsDestroyed: true }) dragTarget = null;
        if (dragTarget == null || pointer.Delta == Vector2.Zero) return;
        if (!pointer.Dragging)
        {
            pointer.Dragging = true;
            Raycaster.FindHandler<IBeginDragHandler>(pressed)?.OnBeginDrag(pointer);
        }
        dragTarget.OnDrag(pointer);
    }

    private void UpdateHover(GameObject? hit)
    {
        if (hit == hovered) return;
        var oldEnter = Raycaster.FindHandler<IPointerEnterHandler>(hovered);
        var oldExit = Raycaster.FindHandler<IPointerExitHandler>(hovered);
        var newEnter = Raycaster.FindHandler<IPointerEnterHandler>(hit);
        var newExit = Raycaster.FindHandler<IPointerExitHandler>(hit);
        hovered = hit;
        // Moving between parts of one widget is neither leaving nor entering it.
        if (oldEnter == newEnter && oldExit == newExit) return;
        oldExit?.OnPointerExit(pointer);
        newEnter?.OnPointerEnter(pointer);
    }

    private void Release(GameObject? hit)
    {
        var pressTarget = pressed;
        pressed = null;
        Raycaster.FindHandler<IPointerUpHandler>(pressTarget)?.OnPointerUp(pointer);
        if (pointer.Dragging) Raycaster.FindHandler<IEndDragHandler>(pressTarget)?.OnEndDrag(pointer);
        var click = Raycaster.FindHandler<IPointerClickHandler>(hit);
        if (click != null && pressTarget != null && click == Raycaster.FindHandler<IPointerClickHandler>(pressTarget))
            click.OnPointerClick(pointer);
        dragTarget = null;
        pointer.Dragging = false;
    }

    private void RouteKeys(GameRuntime runtime)
    {
        foreach (var key in Frame.KeysPressed)
        {
            if (key == Key.Escape)
            {
                Focus(null);
                runtime.RaiseBack();
            }
            else Focused?.HandleKey(key);
        }
        if (Frame.TypedText.Length > 0) Focused?.HandleTyped(Frame.TypedText.ToString());
    }
}
