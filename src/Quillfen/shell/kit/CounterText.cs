using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>A number that counts to its new value. Overlapping counts all run; the latest one ends last and wins.</summary>
public sealed class CounterText : Component
{
    public float movementTime = 1f;
    public Ease movementEase = Ease.OutExpo;
    public int currentValue;

    private Text? counter;

    /// <summary>A dark pill centred <c>x</c> along its parent's middle: an icon at its left, the counting number beside it.</summary>
    public static CounterText Pill(GameObject parent, string name, string icon, float x, Vector2 size, float iconSize)
    {
        var pill = ScreenKit.Box(parent, name, Anchor.Center, new Vector2(x, 0f), size, ThemedImage.Type.SlotDark, size.Y / 2);
        ScreenKit.Picture(pill.GameObject, "Icon", GameArt.Get(icon), Anchor.MiddleLeft, new Vector2(56f, 0f), new Vector2(iconSize)).PreserveAspect = true;
        var text = ScreenKit.Label(pill.GameObject, "Counter", "0", ScreenKit.BUTTON_FONT_SIZE, Anchor.Center,
            new Vector2(40f, 0f), new Vector2(size.X - 120f, size.Y), Alignment.MiddleCenter, TextStyle.On(ThemedImage.Type.SlotDark));
        return text.GameObject.AddComponent<CounterText>();
    }

    public void UpdateCounter(int value)
    {
        if (counter == null) return;
        Tween.To(() => currentValue, v => Show((int)v), value, movementTime)
            .SetEase(movementEase)
            .SetTarget(this)
            // Floats lose whole numbers past 2^24: the end lands exactly.
            .OnComplete(() => Show(value));
    }

    protected override void OnCreated() => counter = GetComponent<Text>();

    private void Show(int value)
    {
        currentValue = value;
        counter!.Value = DataManager.FormatNumber(value);
    }
}
