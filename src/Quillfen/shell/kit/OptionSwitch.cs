using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>
/// An on/off switch that looks like its state: a lit track with the knob on the right and "On", or a dark track with
/// the knob on the left and "Off". It reads the option every frame, so a change made elsewhere (F11) shows at once.
/// </summary>
public sealed class OptionSwitch : Component
{
    public const string ON_TEXT = "On";
    public const string OFF_TEXT = "Off";
    public const Role ON_ROLE = Role.ButtonPositive;
    public const Role OFF_ROLE = Role.SlotDark;

    private const float KNOB_INSET = 10f;

    public Func<bool> read = null!;
    public Button button = null!;
    public Text label = null!;
    public RectTransform knob = null!;

    private bool? shown;

    public bool IsOn => shown == true;

    public static OptionSwitch Create(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Func<bool> get, Action<bool> set)
    {
        var button = ScreenKit.Button(parent, name, "", anchor, position, size, OFF_ROLE, 44f);
        float knobSize = size.Y - 2 * KNOB_INSET;
        var knob = ScreenKit.Box(button.GameObject, "Knob", Anchor.Center, Vector2.Zero, new Vector2(knobSize), Role.PanelHighlight, knobSize / 2);
        knob.RaycastTarget = false;
        var component = new OptionSwitch { read = get, button = button, label = ScreenKit.LabelOf(button), knob = knob.Transform };
        button.GameObject.AddComponent(component);
        button.OnClick += () =>
        {
            set(!get());
            component.Refresh();
            AudioManager.Instance?.PlaySoundEffect(AudioManager.SoundEffect.ClickMain, 1f);
        };
        component.Refresh();
        return component;
    }

    public void Refresh()
    {
        bool on = read();
        if (on == shown) return;
        shown = on;
        ScreenKit.Recolor(button, on ? ON_ROLE : OFF_ROLE);
        label.Value = on ? ON_TEXT : OFF_TEXT;
        var size = button.Transform.Size;
        float knobSize = size.Y - 2 * KNOB_INSET;
        float side = on ? 1f : -1f;
        knob.AnchoredPosition = new Vector2(side * (size.X / 2 - KNOB_INSET - knobSize / 2), 0f);
        label.Transform.Place(Anchor.Center, new Vector2(-side * (knobSize + KNOB_INSET) / 2, -2f), new Vector2(size.X - knobSize - 3 * KNOB_INSET, size.Y - 8f));
    }

    protected override void OnUpdate() => Refresh();
}
