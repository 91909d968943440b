namespace Quillfen.Engine;

/// <summary>A piece of text in one colour; a null colour means the widget's own.</summary>
public readonly record struct TextRun(string Text, Color? Color);

/// <summary>Reads <c>&lt;color=name&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c> and <c>&lt;color=#RRGGBBAA&gt;</c> tags, which may nest.</summary>
public static class ColorTags
{
    private const string OPEN = "<color=";
    private const string CLOSE = "</color>";

    private static readonly Dictionary<string, Color> named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new Color(1f, 0.2f, 0.2f),
        ["green"] = new Color(0.3f, 0.85f, 0.3f),
        ["blue"] = new Color(0.3f, 0.55f, 1f),
        ["yellow"] = new Color(1f, 0.92f, 0.016f),
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["orange"] = new Color(1f, 0.6f, 0.1f),
        ["grey"] = new Color(0.6f, 0.6f, 0.6f),
        ["gray"] = new Color(0.6f, 0.6f, 0.6f),
        ["purple"] = new Color(0.7f, 0.4f, 1f),
        ["cyan"] = new Color(0.3f, 0.9f, 0.95f),
    };

    /// <summary>Splits text into coloured runs; a malformed tag is kept as plain text, a missing close runs to the end.</summary>
    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var stack = new Stack<Color>();
        var plain = new System.Text.StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                // With no colour open, a close tag falls through and is kept as text.
                if (string.CompareOrdinal(text, i, CLOSE, 0, CLOSE.Length) == 0 && stack.Count > 0)
                {
                    // Must come before the pop, since the buffered text takes its colour from the
                    // top of the stack.
                    Flush(runs, plain, stack);
                    stack.Pop();
                    i += CLOSE.Length;
                    continue;
                }
                if (string.CompareOrdinal(text, i, OPEN, 0, OPEN.Length) == 0)
                {
                    int end = text.IndexOf('>', i + OPEN.Length);
                    // IndexOf gives -1 when no '>' follows; that, or an unknown colour, leaves the
                    // '<' to be appended as text, and the scan goes on from the next character.
                    if (end > 0 && TryColor(text.Substring(i + OPEN.Length, end - i - OPEN.Length), out var color))
                    {
                        Flush(runs, plain, stack);
                        stack.Push(color);
                        i = end + 1;
                        continue;
                    }
                }
            }
            plain.Append(text[i]);
            i++;
        }
        Flush(runs, plain, stack);
        return runs;
    }

    public static bool TryColor(string value, out Color color)
    {
        // Outer spaces go first, then quotes, so a quoted "red" still finds red; the name lookup
        // ignores case.
        value = value.Trim().Trim('"');
        if (value.StartsWith('#')) return Color.TryParseHex(value, out color);
        return named.TryGetValue(value, out color);
    }

    private static void Flush(List<TextRun> runs, System.Text.StringBuilder plain, Stack<Color> stack)
    {
        // Adjacent tags leave nothing buffered, so they add no empty run.
        if (plain.Length == 0) return;
        runs.Add(new TextRun(plain.ToString(), stack.Count > 0 ? stack.Peek() : null));
        plain.Clear();
    }
}
