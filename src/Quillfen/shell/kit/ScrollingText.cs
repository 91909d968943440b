using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Shows a window of the lines of a long text in its view and scrolls it by dragging, the wheel or its two buttons.
/// The text is wrapped to the view's width once, when it is set; the view itself never wraps.
/// </summary>
public sealed class ScrollingText : Component, IDragHandler, IScrollHandler
{
    public Text view = null!;
    public Button upButton = null!;
    public Button downButton = null!;

    /// <summary>How many lines a press of a button moves.</summary>
    public int pageStep = 6;

    /// <summary>How many lines a notch of the wheel moves.</summary>
    public int wheelStep = 3;

    private readonly List<string> lines = [];
    private float dragged;

    public int TopLine { get; private set; }

    public int LineCount => lines.Count;

    public int VisibleLines => Math.Max(1, (int)(view.Transform.Height / GameRuntime.Current.Fonts.Metrics.LineHeight(view.FontSize)));

    public int MaxTopLine => Math.Max(0, lines.Count - VisibleLines);

    public void SetText(string text)
    {
        lines.Clear();
        var layout = new TextLayout();
        layout.Build(ColorTags.Parse(text), view.FontSize, view.Transform.Width, true, GameRuntime.Current.Fonts.Metrics);
        for (int i = 0; i < layout.LineCount; i++) lines.Add("");
        foreach (var segment in layout.Segments) lines[segment.Line] += segment.Text;
        TopLine = 0;
        Show();
    }

    public void Scroll(int by)
    {
        TopLine = Math.Clamp(TopLine + by, 0, MaxTopLine);
        Show();
    }

    public void OnDrag(PointerEvent e)
    {
        // Dragging up brings later lines into view, one line per line height moved.
        dragged -= e.Delta.Y;
        float lineHeight = GameRuntime.Current.Fonts.Metrics.LineHeight(view.FontSize);
        int by = (int)(dragged / lineHeight);
        if (by == 0) return;
        dragged -= by * lineHeight;
        Scroll(by);
    }

    public void OnScroll(PointerEvent e) => Scroll(e.ScrollDelta > 0f ? -wheelStep : wheelStep);

    protected override void OnCreated()
    {
        upButton.OnClick += ScrollUp;
        downButton.OnClick += ScrollDown;
    }

    protected override void OnDestroyed()
    {
        upButton.OnClick -= ScrollUp;
        downButton.OnClick -= ScrollDown;
    }

    private void ScrollUp() => Scroll(-pageStep);

    private void ScrollDown() => Scroll(pageStep);

    private void Show()
    {
        view.Value = string.Join('\n', lines.Skip(TopLine).Take(VisibleLines));
        upButton.Interactable = TopLine > 0;
        downButton.Interactable = TopLine < MaxTopLine;
    }
}
