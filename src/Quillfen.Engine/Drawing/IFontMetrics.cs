namespace Quillfen.Engine;

/// <summary>Text measurement, shared by layout and drawing so wrapped text looks the same headless and in the window.</summary>
public interface IFontMetrics
{
    float MeasureWidth(string text, float fontSize);

    /// <summary>Distance between the tops of two lines.</summary>
    float LineHeight(float fontSize);
}

/// <summary>A fixed advance per character; stands in for the real font when there is no window.</summary>
public sealed class HeadlessFontMetrics : IFontMetrics
{
    public const float ADVANCE_RATIO = 0.55f;
    public const float LINE_HEIGHT_RATIO = 1.2f;

    public float MeasureWidth(string text, float fontSize) => text.Length * fontSize * ADVANCE_RATIO;

    public float LineHeight(float fontSize) => fontSize * LINE_HEIGHT_RATIO;
}

/// <summary>The metrics every text widget lays out with; the window host swaps in the loaded font's.</summary>
public sealed class Fonts
{
    public IFontMetrics Metrics { get; private set; } = new HeadlessFontMetrics();

    /// <summary>Bumped when the metrics change, so texts lay themselves out again.</summary>
    public int Version { get; private set; }

    public void Use(IFontMetrics metrics)
    {
        Metrics = metrics;
        Version++;
    }
}
