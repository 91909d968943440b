using System.Collections;

namespace Quillfen;

/// <summary>
/// One screen or panel as a fresh game reaches it: the name of its picture in the screenshot tour, the screen classes
/// it shows, and the walk there. The walk is a routine of game calls only (no pointer or keys), so it runs the same
/// in the real window and in the headless host, and it ends at the moment the picture is taken.
/// </summary>
public sealed record CatalogueScreen(string Picture, Type[] Shows, Func<ScreenVisit, IEnumerator> Walk)
{
    /// <summary>Held still once reached, so its frames make no garbage; false for a moment caught in passing.</summary>
    public bool Settles { get; init; } = true;

    /// <summary>Pictured again in the tour's second theme.</summary>
    public bool InSecondTheme { get; init; }

    public override string ToString() => Picture;
}

/// <summary>What a walk leaves behind: why the screen could not be reached here, if it could not.</summary>
public sealed class ScreenVisit
{
    public string? Missed { get; private set; }

    /// <summary>Some screens come only once in a game's life (the notice, the changelog) or only with --dev.</summary>
    public void Miss(string why) => Missed ??= why;
}
