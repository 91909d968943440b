using Quillfen.Engine;

namespace Quillfen;

/// <summary>A number that counts to its new value. Overlapping counts all run; the latest one ends last and wins.</summary>
public sealed class CounterText : Component
{
    public float movementTime = 1f;
    public Ease movementEase = Ease.OutExpo;
    public int currentValue;

    private Text? counter;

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
