using System.Numerics;

namespace Quillfen.Engine;

/// <summary>
/// Routes the frame's pointer and keys to widgets before any update: press, drag, enter, exit, release, click,
/// right-click and wheel go to the top-most widget under the pointer that accepts touches; typed text goes to the focused field;
/// Esc becomes the back action.
/// </summary>
public sealed class InputSystem : IRuntimeSystem
{
    private readonly IInputSource source;
    private readonly PadReader? pad;
    private readonly PointerEvent pointer = new();
    private GameObject? hovered;
    private GameObject? pressed;
    private IDragHandler? dragTarget;
    private bool wasHeld;
    private Vector2 lastPosition;

    // Made once: a drag is delivered every frame, and a lambda over the pointer would be a new delegate each time.
    private readonly Action<IDragHandler> drag;

    public InputSystem(IInputSource source, IGamepadSource? gamepad = null)
    {
        this.source = source;
        if (gamepad != null) pad = new PadReader(gamepad);
        drag = handler => handler.OnDrag(pointer);
    }

    public InputFrame Frame { get; } = new();

    /// <summary>The input field that receives typed text.</summary>
    public InputField? Focused { get; private set; }

    public GameObject? Hovered => hovered;

    public InputDevice LastDevice { get; private set; }

    /// <summary>Takes a device as the one used last, as its input would (a scripted walk shows the keyboard's view).</summary>
    public void UseDevice(InputDevice device) => LastDevice = device;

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
        if (pad != null) Frame.PadPressed = pad.Read(runtime.Clock.UnscaledDeltaTime);
        NoteDevice();
        if (Focused is { } focused && (focused.IsDestroyed || !focused.IsActiveAndEnabled)) Focus(null);
        RoutePointer(runtime);
        RouteKeys(runtime);
        OverlapArea.CheckAll(runtime.OverlapAreas);
    }

    public void PostLateUpdate(GameRuntime runtime) { }

    private void NoteDevice()
    {
        if (Frame.PadPressed != PadButtons.None) LastDevice = InputDevice.Gamepad;
        else if (Frame.KeysPressed.Count > 0) LastDevice = InputDevice.Keyboard;
        else if (Frame.PointerPosition != lastPosition || Frame.PointerHeld != wasHeld || Frame.SecondaryPressed || Frame.ScrollDelta != 0f)
            LastDevice = InputDevice.Pointer;
    }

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
        if (Frame.SecondaryPressed) Raycaster.FindHandler<ISecondaryClickHandler>(hit)?.OnSecondaryClick(pointer);
        if (Frame.ScrollDelta != 0f && Raycaster.FindHandler<IScrollHandler>(hit) is { } scroll)
        {
            pointer.ScrollDelta = Frame.ScrollDelta;
            scroll.OnScroll(pointer);
        }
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
        Deliver(Raycaster.FindHandler<IPointerDownHandler>(hit), "OnPointerDown", h => h.OnPointerDown(pointer));
    }

    private void Drag()
    {
        if (dragTarget is Component { IsDestroyed: true }) dragTarget = null;
        if (dragTarget == null || pointer.Delta == Vector2.Zero) return;
        if (!pointer.Dragging)
        {
            pointer.Dragging = true;
            Deliver(Raycaster.FindHandler<IBeginDragHandler>(pressed), "OnBeginDrag", h => h.OnBeginDrag(pointer));
        }
        Deliver(dragTarget, "OnDrag", drag);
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
        Deliver(oldExit, "OnPointerExit", h => h.OnPointerExit(pointer));
        Deliver(newEnter, "OnPointerEnter", h => h.OnPointerEnter(pointer));
    }

    private void Release(GameObject? hit)
    {
        var pressTarget = pressed;
        pressed = null;
        Deliver(Raycaster.FindHandler<IPointerUpHandler>(pressTarget), "OnPointerUp", h => h.OnPointerUp(pointer));
        if (pointer.Dragging) Deliver(Raycaster.FindHandler<IEndDragHandler>(pressTarget), "OnEndDrag", h => h.OnEndDrag(pointer));
        var click = Raycaster.FindHandler<IPointerClickHandler>(hit);
        if (click != null && pressTarget != null && click == Raycaster.FindHandler<IPointerClickHandler>(pressTarget))
            Deliver(click, "OnPointerClick", h => h.OnPointerClick(pointer));
        dragTarget = null;
        pointer.Dragging = false;
    }

    // A handler's throw switches off that handler, never the routing of the rest of the frame.
    private static void Deliver<THandler>(THandler? handler, string call, Action<THandler> body) where THandler : class
    {
        if (handler != null) ComponentGuard.Deliver(handler, call, body);
    }

    private void RouteKeys(GameRuntime runtime)
    {
        foreach (var key in Frame.KeysPressed)
        {
            if (key == Key.Escape)
            {
                Focus(null);
                Deliver(runtime, nameof(GameRuntime.OnBack), raised => raised.RaiseBack());
            }
            else Deliver(Focused, "HandleKey", field => field.HandleKey(key));
        }
        if (Frame.TypedText.Length > 0) Deliver(Focused, "HandleTyped", field => field.HandleTyped(Frame.TypedText.ToString()));
    }
}
