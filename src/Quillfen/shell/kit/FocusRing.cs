using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>Something that takes the arrows, Space and Enter for itself while it can (the board's cursor): the focus ring stands aside.</summary>
public interface IKeyTaker
{
    bool TakesKeys { get; }
}

/// <summary>
/// The keyboard's and the pad's way through the controls of a screen: Tab and Shift+Tab go to the next and the previous
/// pressable button or slider of the top panel in reading order, the arrows (the d-pad, the stick) to the nearest one
/// that way, and Enter, Space or A presses it; on a slider, Left and Right move its value. B and Start go back as Esc
/// does. A ring is drawn round the focused control while the last input was not the mouse; while the keys are in use,
/// a panel that opens takes the focus to its first control. It works on every control a screen has, as the kit builds
/// them; one serves the whole run, started with the services. It stands aside while a text field is typed in or a key
/// taker has the keys.
/// </summary>
public sealed class FocusRing : Service<FocusRing>
{
    public const float RING_MARGIN = 14f;
    public const float RING_EDGE = 8f;
    private const float RIM = 4f;

    // Buttons whose middles are this close in height share a row of the reading order.
    private const float ROW_TOLERANCE = 48f;
    // Going sideways costs this much more than going straight, so an arrow keeps to its line where it can.
    private const float SIDEWAYS_COST = 2f;
    // A slider moves by a twentieth of its range for each press of Left or Right.
    private const float SLIDER_STEP = 0.05f;

    private static readonly List<IKeyTaker> takers = [];
    private static (GameRuntime? Runtime, int Frame) claimed;

    private readonly List<Component> candidates = [];
    private Component? focused;
    private IBackTarget? lastTop;

    public GameObject ring = null!;

    /// <summary>The focused control: a button, or a slider, which Left and Right move instead of the focus.</summary>
    public Component? Focused => focused;

    public bool IsShown => ring.ActiveSelf;

    /// <summary>
    /// A ring to lay over whatever has the keyboard's attention: light on a dark rim, so it reads on every surface.
    /// It starts hidden; its children stretch with it, so it is sized through its transform.
    /// </summary>
    public static GameObject Frame(GameObject parent, string name, Vector2 size, float radius)
    {
        var rim = WidgetFactory.CreateImage(parent, name, ScreenPalette.FocusRim);
        ShellArt.PaintFrame(rim, size, radius, RING_EDGE + 2 * RIM);
        rim.Transform.Place(Anchor.TopLeft, Vector2.Zero, size);
        rim.RaycastTarget = false;
        var light = WidgetFactory.CreateImage(rim.GameObject, "Light", ScreenPalette.FocusLight);
        ShellArt.PaintFrame(light, size, radius - RIM, RING_EDGE);
        light.Transform.Stretch(RIM);
        light.RaycastTarget = false;
        rim.GameObject.SetActive(false);
        return rim.GameObject;
    }

    /// <summary>Puts the focus on a button, as Tab would on reaching it.</summary>
    public void Focus(Component? control) => focused = control;

    /// <summary>
    /// Whether this frame's keys and pad buttons were acted on already. What one press does can hand the keys over (Enter
    /// on "Resume" gives them back to the board), and the press must not act twice.
    /// </summary>
    public static bool KeysClaimed => claimed == (GameRuntime.Current, GameTime.FrameCount);

    /// <summary>Marks this frame's keys as acted on, when any were pressed.</summary>
    public static void ClaimKeys()
    {
        if (Input.AnyPressed) claimed = (GameRuntime.Current, GameTime.FrameCount);
    }

    public static void AddTaker(IKeyTaker taker)
    {
        if (!takers.Contains(taker)) takers.Add(taker);
    }

    public static void RemoveTaker(IKeyTaker taker) => takers.Remove(taker);

    /// <summary>Builds the ring on a layer of its own above the panels and prompts.</summary>
    public static FocusRing Create()
    {
        var root = ScreenKit.PopupLayer(TopLayer.FOCUS, nameof(FocusRing));
        var frame = Frame(root, "Ring", new Vector2(4 * ScreenKit.BUTTON_RADIUS), ScreenKit.BUTTON_RADIUS + RING_MARGIN);
        var component = new FocusRing { ring = frame };
        root.AddComponent(component);
        return component;
    }

    /// <summary>The pressable buttons and sliders of the top panel (of the whole screen when none is open), in reading order.</summary>
    public List<Component> Candidates()
    {
        candidates.Clear();
        var top = (BackNavigation.Top() as Component)?.GameObject;
        Gather(top);
        if (candidates.Count == 0 && top != null) Gather(null);
        SortInReadingOrder(candidates);
        return candidates;
    }

    private void Gather(GameObject? within)
    {
        foreach (var control in GameRuntime.Current.FindAll<Component>(false))
            if (control is Button or Slider && Pressable(control) && (within == null || IsWithin(control.GameObject, within))) candidates.Add(control);
    }

    protected override void OnUpdate()
    {
        // Finding who has the keys looks over the screen; a frame without a press has nothing to hand out.
        if (!Input.AnyPressed || KeysClaimed || !HasKeys()) return;
        ClaimKeys();
        if (Input.GetPadDown(PadButtons.B | PadButtons.Start)) GameRuntime.Current.RaiseBack();
        if (Input.GetKeyDown(Key.Tab)) Step(Input.ShiftHeld ? -1 : 1);
        if (Input.GetKeyDown(Key.Left) || Input.GetPadDown(PadButtons.Left)) Sideways(-1);
        if (Input.GetKeyDown(Key.Right) || Input.GetPadDown(PadButtons.Right)) Sideways(1);
        if (Input.GetKeyDown(Key.Up) || Input.GetPadDown(PadButtons.Up)) Toward(new Vector2(0f, -1f));
        if (Input.GetKeyDown(Key.Down) || Input.GetPadDown(PadButtons.Down)) Toward(new Vector2(0f, 1f));
        bool press = (Input.GetKeyDown(Key.Enter) && !Input.AltHeld) || Input.GetKeyDown(Key.Space) || Input.GetPadDown(PadButtons.A);
        if (!press) return;
        if (focused is Button button && Pressable(button)) button.Click();
        else if (focused == null) Step(1);
    }

    protected override void OnLateUpdate()
    {
        if (focused is { IsDestroyed: true }) focused = null;
        // While the keys are in use, a button covered by a new panel, or gone, hands the focus to the top panel's first.
        if (Input.LastDevice != InputDevice.Pointer && HasKeys())
        {
            var top = BackNavigation.Top();
            bool topChanged = top != lastTop;
            lastTop = top;
            if (focused == null ? topChanged : !Pressable(focused) || (topChanged && !Candidates().Contains(focused)))
            {
                var list = Candidates();
                focused = list.Count > 0 ? list[0] : null;
            }
        }
        bool shown = focused != null && Input.LastDevice != InputDevice.Pointer && HasKeys() && Pressable(focused);
        if (ring.ActiveSelf != shown) ring.SetActive(shown);
        if (!shown) return;
        var rt = focused!.Transform;
        var scale = rt.LossyScale;
        ring.Transform.Position = rt.WorldCenter;
        ring.Transform.Size = new Vector2(rt.Width * MathF.Abs(scale.X), rt.Height * MathF.Abs(scale.Y)) + new Vector2(2 * RING_MARGIN);
    }

    private static bool HasKeys()
    {
        if (Typing()) return false;
        if (LoadingScreen.Instance is { IsBlocking: true }) return false;
        foreach (var taker in takers)
            if (taker.TakesKeys) return false;
        return true;
    }

    // A field keeps the focus under a panel closed without a click elsewhere; only one that could be clicked is typed in.
    private static bool Typing()
    {
        if (GameRuntime.Current.GetSystem<InputSystem>()?.Focused is not { } field) return false;
        var hit = Raycaster.Raycast(GameRuntime.Current.Roots, field.Transform.WorldCenter);
        return hit != null && Raycaster.FindHandler<InputField>(hit.GameObject) == field;
    }

    private void Step(int direction)
    {
        var list = Candidates();
        if (list.Count == 0) return;
        int index = focused == null ? -1 : list.IndexOf(focused);
        focused = index < 0 ? list[direction > 0 ? 0 : ^1] : list[(index + direction + list.Count) % list.Count];
    }

    // On a slider, Left and Right change its value a step at a time; elsewhere they move the focus.
    private void Sideways(int sign)
    {
        if (focused is Slider { Interactable: true } slider && Pressable(slider)) slider.Value = Math.Clamp(slider.Value + sign * SLIDER_STEP, 0f, 1f);
        else Toward(new Vector2(sign, 0f));
    }

    private void Toward(Vector2 direction)
    {
        var list = Candidates();
        if (list.Count == 0) return;
        if (focused == null || !list.Contains(focused))
        {
            focused = list[0];
            return;
        }
        var from = focused.Transform.WorldCenter;
        Component? best = null;
        float bestCost = float.MaxValue;
        foreach (var control in list)
        {
            var offset = control.Transform.WorldCenter - from;
            float along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            float cost = along + SIDEWAYS_COST * MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = control;
            }
        }
        if (best != null) focused = best;
    }

    /// <summary>Interactable, on the canvas, and what a click at its middle would reach: nothing lies over it.</summary>
    private static bool Pressable(Component control)
    {
        if (!control.IsActiveAndEnabled) return false;
        if (control is Button { IsInteractable: false } || control is Slider { Interactable: false }) return false;
        var center = control.Transform.WorldCenter;
        if (center.X < 0f || center.Y < 0f || center.X > Canvas.REFERENCE_WIDTH || center.Y > Canvas.REFERENCE_HEIGHT) return false;
        if (Raycaster.Raycast(GameRuntime.Current.Roots, center) is not { } hit) return false;
        // The nearest control above what was hit is the one a click would reach.
        for (var node = hit.GameObject; node != null; node = node.Parent)
            if (node.GetComponent<Button>() is { } button) return button == control;
            else if (node.GetComponent<Slider>() is { } slider) return slider == control;
        return false;
    }

    private static bool IsWithin(GameObject node, GameObject ancestor)
    {
        for (var at = node; at != null; at = at.Parent)
            if (at == ancestor) return true;
        return false;
    }

    // Top to bottom by rows, left to right within a row.
    private static void SortInReadingOrder(List<Component> controls)
    {
        controls.Sort((a, b) => a.Transform.WorldCenter.Y.CompareTo(b.Transform.WorldCenter.Y));
        int start = 0;
        for (int i = 1; i <= controls.Count; i++)
        {
            if (i < controls.Count && controls[i].Transform.WorldCenter.Y - controls[start].Transform.WorldCenter.Y <= ROW_TOLERANCE) continue;
            controls.Sort(start, i - start, Comparer<Component>.Create((a, b) => a.Transform.WorldCenter.X.CompareTo(b.Transform.WorldCenter.X)));
            start = i;
        }
    }
}
