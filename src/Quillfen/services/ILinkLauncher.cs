using System.Diagnostics;

namespace Quillfen;

/// <summary>Hands a checked web address or folder to the system: the browser or the file browser opens it.</summary>
public interface ILinkLauncher
{
    void Launch(string target);

    void OpenFolder(string folder);
}

/// <summary>The desktop's launcher: the system opens the target with the program it has for it.</summary>
public sealed class SystemLauncher : ILinkLauncher
{
    public void Launch(string target)
    {
        using var process = Process.Start(new ProcessStartInfo(target) { UseShellExecute = true });
    }

    // A folder handed to the shell is taken for a program on Linux (it has the execute bit); the file browser is asked by name.
    public void OpenFolder(string folder)
    {
        using var process = Process.Start(FolderCommand.For(FolderCommand.Current, folder));
    }
}
