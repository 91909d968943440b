using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// A wrapping text field longer than its box shows the lines that fit, the typed end by default; the wheel scrolls
/// back through the earlier ones, and typing brings the end back.
/// </summary>
public sealed class FieldScroll : Component, IScrollHandler
{
    public int wheelStep = 2;

    private InputField field = null!;
    private int linesFromEnd;

    public void OnScroll(PointerEvent e)
    {
        linesFromEnd += e.ScrollDelta > 0f ? wheelStep : -wheelStep;
        Fit();
    }

    protected override void OnCreated()
    {
        field = GetComponent<InputField>()!;
        field.OnValueChanged += ShowEnd;
    }

    protected override void OnDestroyed() => field.OnValueChanged -= ShowEnd;

    protected override void OnLateUpdate() => Fit();

    private void ShowEnd(string value) => linesFromEnd = 0;

    private void Fit()
    {
        if (field.TextComponent is not { } text) return;
        float lineHeight = GameRuntime.Current.Fonts.Metrics.LineHeight(text.FontSize);
        int visible = Math.Max(1, (int)(text.Transform.Height / lineHeight));
        int hidden = Math.Max(0, text.Layout.LineCount - visible);
        linesFromEnd = Math.Clamp(linesFromEnd, 0, hidden);
        text.MaxLines = visible;
        text.FirstLine = hidden - linesFromEnd;
    }
}
