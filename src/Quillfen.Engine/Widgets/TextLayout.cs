namespace Quillfen.Engine;

/// <summary>A same-coloured piece of one line, placed from the line's left edge.</summary>
public readonly record struct TextSegment(string Text, float X, int Line, Color? Color);

/// <summary>Breaks coloured runs into lines at spaces and newlines, measuring with the current font metrics.</summary>
public sealed class TextLayout
{
    private readonly List<TextSegment> segments = new();
    private readonly List<float> lineWidths = new();
    private readonly System.Text.StringBuilder piece = new();

    public IReadOnlyList<TextSegment> Segments => segments;

    public IReadOnlyList<float> LineWidths => lineWidths;

    public int LineCount => lineWidths.Count;

    public float Width => lineWidths.Count == 0 ? 0 : lineWidths.Max();

    public void Build(IReadOnlyList<TextRun> runs, float fontSize, float maxWidth, bool wrap, IFontMetrics metrics)
    {
        segments.Clear();
        lineWidths.Clear();
        if (runs.Count == 1 && runs[0].Text.AsSpan().IndexOfAny(' ', '\n') < 0)
        {
            // One word in one colour (a counter's number): the run is the segment, with nothing to break or copy.
            segments.Add(new TextSegment(runs[0].Text, 0f, 0, runs[0].Color));
            lineWidths.Add(metrics.MeasureWidth(runs[0].Text, fontSize));
            return;
        }
        piece.Clear();
        Color? pieceColor = null;
        float pieceX = 0, x = 0, trailingSpace = 0;
        int line = 0;

        void FlushPiece()
        {
            if (piece.Length > 0) segments.Add(new TextSegment(piece.ToString(), pieceX, line, pieceColor));
            piece.Clear();
            pieceX = x;
        }

        void NewLine()
        {
            FlushPiece();
            // A space that ended a wrapped line must not shift a centred or right-aligned line.
            lineWidths.Add(x - trailingSpace);
            line++;
            x = pieceX = trailingSpace = 0;
        }

        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (run.Color != pieceColor)
            {
                FlushPiece();
                pieceColor = run.Color;
            }
            foreach (var token in Tokens(run.Text))
            {
                if (token == "\n")
                {
                    NewLine();
                    continue;
                }
                bool space = token == " ";
                if (space && x == 0 && line > 0) continue;
                float w = metrics.MeasureWidth(token, fontSize);
                if (wrap && !space && x > 0 && x - trailingSpace + w > maxWidth + 0.5f) NewLine();
                piece.Append(token);
                x += w;
                trailingSpace = space ? trailingSpace + w : 0;
            }
        }
        FlushPiece();
        lineWidths.Add(x - trailingSpace);
    }

    private static IEnumerable<string> Tokens(string text)
    {
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c != ' ' && c != '\n') continue;
            if (i > start) yield return text.Substring(start, i - start);
            yield return c == ' ' ? " " : "\n";
            start = i + 1;
        }
        if (start < text.Length) yield return text.Substring(start);
    }
}
