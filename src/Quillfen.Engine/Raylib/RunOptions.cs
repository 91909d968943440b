namespace Quillfen.Engine;

/// <summary>How the window host runs: endlessly, or for a number of frames and then a screenshot of the canvas.</summary>
public sealed record RunOptions
{
    public string Title { get; init; } = "Quillfen";

    /// <summary>Draws the window's icon, one picture per size, on a worker thread while the window opens; none leaves the window system's own.</summary>
    public Func<IReadOnlyList<PixelImage>> Icons { get; init; } = () => [];

    /// <summary>Stop after this many frames (with exit code 0); null runs until the player closes the window.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write the canvas as a PNG after the last frame.</summary>
    public string? ScreenshotPath { get; init; }
}
