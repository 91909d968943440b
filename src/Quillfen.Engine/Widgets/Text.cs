using System.Numerics;

namespace Quillfen.Engine;

/// <summary>A text in the game's font, with colour tags, alignment and optional wrapping inside its rectangle.</summary>
public sealed class Text : Graphic
{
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
        float lineHeight = GameObject.Runtime.Fonts.Metrics.LineHeight(fontSize);
        float top = rect.Y + (rect.Height - layout.LineCount * lineHeight) * Alignment.Vertical();
        float h = Alignment.Horizontal();
        var scale = Transform.LossyScale;
        float size = fontSize * MathF.Abs(scale.Y);
        float rotation = Transform.WorldRotation;
        // Indexed, not enumerated: an enumerator over the interface would be a fresh object every frame.
        var segments = layout.Segments;
        for (int i = 0; i < segments.Count; i++)
        {
            var segment = segments[i];
            float left = rect.X + (rect.Width - layout.LineWidths[segment.Line]) * h + segment.X;
            var at = Vector2.Transform(new Vector2(left, top + segment.Line * lineHeight), matrix);
            var color = segment.Color is { } own ? own with { A = own.A * baseColor.A } : baseColor;
            list.AddText(segment.Text, at, size, rotation, color);
        }
    }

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
