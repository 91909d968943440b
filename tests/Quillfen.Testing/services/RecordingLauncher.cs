namespace Quillfen.Tests;

/// <summary>The in-memory launcher: remembers what would have been opened.</summary>
internal sealed class RecordingLauncher : ILinkLauncher
{
    public List<string> Opened { get; } = [];

    public void Launch(string target) => Opened.Add(target);

    public void OpenFolder(string folder) => Opened.Add(folder);
}
