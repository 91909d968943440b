using System.Diagnostics;

namespace Quillfen;

/// <summary>The command that shows a folder in each desktop system's file browser.</summary>
public static class FolderCommand
{
    public enum Platform
    {
        Linux,
        Windows,
        MacOS,
    }

    public static Platform Current =>
        OperatingSystem.IsWindows() ? Platform.Windows : OperatingSystem.IsMacOS() ? Platform.MacOS : Platform.Linux;

    public static string Program(Platform platform) => platform switch
    {
        Platform.Windows => "explorer.exe",
        Platform.MacOS => "open",
        _ => "xdg-open",
    };

    /// <summary>The folder goes as one argument, never through a shell, so no character in its name can change the command.</summary>
    public static ProcessStartInfo For(Platform platform, string folder)
    {
        var info = new ProcessStartInfo(Program(platform)) { UseShellExecute = false };
        info.ArgumentList.Add(Path.GetFullPath(folder));
        return info;
    }
}
