using System.Numerics;

namespace Quillfen.Engine;

/// <summary>A text in the game's font, with colour tags, alignment and optional wrapping inside its rectangle.</summary>
public sealed class Text : Graphic
{
    // The ring of offsets an outline is drawn at, as fractions of its width: the four sides and the four corners.
    private static readonly Vector2[] outlineRing =
    [
        new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f),
        new(-0.7071f, -0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, 0.7071f),
    ];

    private readonly TextLayout layout = new();
    private string value = "";
    private List<TextRun> runs = new();
    private string? plain;
    private float fontSize = 48f;
    private bool wrap = true;
    private float laidOutWidth = -1;
    private int laidOutFontVersion = -1;
    private bool dirty = true;

    public Text() => RaycastTarget = false;

    /// <summary>The text as written, colour tags included.</summary>
    public string Value
    {
        get => value;
        set
        {
            value ??= "";
            if (value == this.value) return;
            this.value = value;
            // Numbers and other plain texts, set every frame by counters, need no parsing and no new list.
            if (value.Contains('<')) runs = ColorTags.Parse(value);
            else
            {
                runs.Clear();
                if (value.Length > 0) runs.Add(new TextRun(value, null));
            }
            plain = null;
            dirty = true;
        }
    }

    /// <summary>What a reader sees: the text without its tags.</summary>
    public string PlainText => plain ??= string.Concat(runs.Select(r => r.Text));

    public float FontSize
    {
        get => fontSize;
        set
        {
            if (value == fontSize) return;
            fontSize = value;
            dirty = true;
        }
    }

    public Alignment Alignment { get; set; } = Alignment.MiddleCenter;

    /// <summary>A line that does not wrap is drawn smaller when it is wider than its rectangle, rather than running out of it.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>The colour of the outline drawn beneath the glyphs; its opacity is multiplied by the text's own.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>How far the outline reaches beyond the glyphs, in canvas units before scaling; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public bool Wrap
    {
        get => wrap;
        set
        {
            if (value == wrap) return;
            wrap = value;
            dirty = true;
        }
    }

    public IReadOnlyList<TextRun> Runs => runs;

    /// <summary>The first line drawn: with <see cref="MaxLines"/>, a window onto a longer text.</summary>
    public int FirstLine { get; set; }

    /// <summary>At most this many lines are drawn, from <see cref="FirstLine"/>; 0 draws every line.</summary>
    public int MaxLines { get; set; }

    /// <summary>How many lines the window shows: all of them without <see cref="MaxLines"/>.</summary>
    public int ShownLineCount
    {
        get
        {
            int left = Layout.LineCount - ShownFirstLine;
            return MaxLines > 0 ? Math.Min(MaxLines, left) : left;
        }
    }

    private int ShownFirstLine => Math.Clamp(FirstLine, 0, layout.LineCount);

    public TextLayout Layout
    {
        get
        {
            EnsureLayout();
            return layout;
        }
    }

    /// <summary>Height of the laid-out lines.</summary>
    public float PreferredHeight => Layout.LineCount * GameObject.Runtime.Fonts.Metrics.LineHeight(fontSize);

    public float PreferredWidth => Layout.Width;

    protected internal override void Populate(DrawList list, float groupAlpha)
    {
        var baseColor = Tinted(groupAlpha);
        if (baseColor.A <= 0f || value.Length == 0) return;
        EnsureLayout();
        list.NoteText(this);
        var rect = Transform.LocalRect;
        var matrix = Transform.WorldMatrix;
        float fit = ShrinkToFit && !wrap && layout.Width > rect.Width && rect.Width > 0f ? rect.Width / layout.Width : 1f;
        float lineHeight = GameObject.Runtime.Fonts.Metrics.LineHeight(fontSize) * fit;
        int first = ShownFirstLine, shown = ShownLineCount;
        float top = rect.Y + (rect.Height - shown * lineHeight) * Alignment.Vertical();
        float h = Alignment.Horizontal();
        var scale = Transform.LossyScale;
        float size = fontSize * fit * MathF.Abs(scale.Y);
        float rotation = Transform.WorldRotation;
        // Indexed, not enumerated: an enumerator over the interface would be a fresh object every frame.
        var segments = layout.Segments;
        if (OutlineWidth > 0f && OutlineColor.A > 0f)
        {
            var outline = OutlineColor with { A = OutlineColor.A * baseColor.A };
            // The whole outline first, so no copy of a later segment covers the glyphs of an earlier one.
            for (int i = 0; i < segments.Count; i++)
            {
                if (!IsShown(segments[i].Line, first, shown)) continue;
                var origin = SegmentOrigin(segments[i], first, rect, top, lineHeight, h, fit);
                foreach (var offset in outlineRing)
                    list.AddText(segments[i].Text, Vector2.Transform(origin + offset * OutlineWidth, matrix), size, rotation, outline);
            }
        }
        for (int i = 0; i < segments.Count; i++)
        {
            var segment = segments[i];
            if (!IsShown(segment.Line, first, shown)) continue;
            var at = Vector2.Transform(SegmentOrigin(segment, first, rect, top, lineHeight, h, fit), matrix);
            var color = segment.Color is { } own ? own with { A = own.A * baseColor.A } : baseColor;
            list.AddText(segment.Text, at, size, rotation, color);
        }
    }

    private static bool IsShown(int line, int first, int shown) => line >= first && line < first + shown;

    private Vector2 SegmentOrigin(TextSegment segment, int first, Rect rect, float top, float lineHeight, float horizontal, float fit) =>
        new(rect.X + (rect.Width - layout.LineWidths[segment.Line] * fit) * horizontal + segment.X * fit, top + (segment.Line - first) * lineHeight);

    private void EnsureLayout()
    {
        float width = Transform.Width;
        if (!dirty && laidOutFontVersion == GameObject.Runtime.Fonts.Version && (!wrap || width == laidOutWidth)) return;
        layout.Build(runs, fontSize, width, wrap, GameObject.Runtime.Fonts.Metrics);
        laidOutWidth = width;
        laidOutFontVersion = GameObject.Runtime.Fonts.Version;
        dirty = false;
    }
}
