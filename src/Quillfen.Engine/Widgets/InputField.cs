using System.Numerics;

namespace Quillfen.Engine;

/// <summary>A single line of typed text with a caret; Enter submits.</summary>
public sealed class InputField : Component, IPointerClickHandler
{
    private const float CARET_BLINK_SECONDS = 0.5f;
    private const float CARET_GAP = 4f;

    private string value = "";

    public event Action<string>? OnValueChanged;

    public event Action<string>? OnSubmit;

    public bool Interactable { get; set; } = true;

    /// <summary>0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Shows the typed text.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    public Text? Placeholder { get; set; }

    public Image? Caret { get; set; }

    public bool IsFocused { get; private set; }

    public string Value
    {
        get => value;
        set
        {
            // Limiting comes before the comparison, so typing into a full field changes nothing
            // and raises no event.
            value = Limit(value ?? "");
            if (value == this.value) return;
            this.value = value;
            // Runs before the event, so listeners find the widgets already showing the new text.
            Sync();
            OnValueChanged?.Invoke(value);
        }
    }

    public void SetTextWithoutNotify(string text)
    {
        value = Limit(text ?? "");
        Sync();
    }

    public void Focus() => GameObject.Runtime.GetSystem<InputSystem>()?.Focus(this);

    public void Unfocus()
    {
        var input = GameObject.Runtime.GetSystem<InputSystem>();
        // Gives up focus only if this field holds it, so disabling one field doesn't take focus
        // from another.
        if (input?.Focused == this) input.Focus(null);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (Interactable && WidgetGroup.AllowsInteraction(GameObject)) Focus();
    }

    internal void FocusChanged(bool focused) => IsFocused = focused;

    internal void HandleKey(Key key)
    {
        if (key == Key.Backspace && value.Length > 0)
        {
            // A character stored as a surrogate pair takes two chars; both go, as a lone half is
            // not valid text.
            int cut = value.Length >= 2 && char.IsLowSurrogate(value[^1]) ? 2 : 1;
            Value = value[..^cut];
        }
        else if (key == Key.Enter) OnSubmit?.Invoke(value);
    }

    internal void HandleTyped(string typed)
    {
        var kept = new string(typed.Where(c => !char.IsControl(c)).ToArray());
        if (kept.Length > 0) Value = value + kept;
    }

    protected override void OnEnabled() => Sync();

    protected override void OnDisabled() => Unfocus();

    protected internal override void OnLateUpdate()
    {
        if (Caret == null) return;
        bool show = IsFocused && (int)(GameTime.UnscaledTime / CARET_BLINK_SECONDS) % 2 == 0;
        Caret.Enabled = show;
        if (!show || TextComponent == null) return;
        // The caret follows the end of the last line, so a field that wraps keeps it where typing goes.
        var text = TextComponent;
        var rect = text.Transform.LocalRect;
        var layout = text.Layout;
        // A field scrolled back through a long text hides the caret with the last line.
        int shown = text.ShownLineCount;
        if (layout.LineCount > 0 && text.FirstLine + shown < layout.LineCount)
        {
            Caret.Enabled = false;
            return;
        }
        float width = layout.LineCount == 0 ? 0f : layout.LineWidths[^1];
        float lineHeight = GameObject.Runtime.Fonts.Metrics.LineHeight(text.FontSize);
        int lineCount = Math.Max(1, shown);
        float top = rect.Y + (rect.Height - lineCount * lineHeight) * text.Alignment.Vertical();
        float x = rect.X + (rect.Width - width) * text.Alignment.Horizontal() + width + CARET_GAP;
        float y = top + (lineCount - 0.5f) * lineHeight;
        Caret.Transform.Position = text.Transform.TransformPoint(new Vector2(x, y));
    }

    private string Limit(string text) => CharacterLimit > 0 && text.Length > CharacterLimit ? text[..CharacterLimit] : text;

    private void Sync()
    {
        if (TextComponent != null) TextComponent.Value = value;
        if (Placeholder != null) Placeholder.Enabled = value.Length == 0;
    }
}
