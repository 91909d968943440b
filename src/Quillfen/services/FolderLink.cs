using Quillfen.Engine;

namespace Quillfen;

/// <summary>Opens one of the game's own folders (the data folder, a saved report) in the system's file browser.</summary>
public static class FolderLink
{
    /// <summary>Only existing folders inside the data folder: nothing from outside can make this open another path.</summary>
    public static bool IsOpenable(string? folder)
    {
        if (string.IsNullOrEmpty(folder)) return false;
        string full = Path.GetFullPath(folder);
        string data = Path.GetFullPath(GamePaths.DataFolder);
        string relative = Path.GetRelativePath(data, full);
        bool inside = relative == "." || !relative.StartsWith("..", StringComparison.Ordinal) && !Path.IsPathRooted(relative);
        return inside && Directory.Exists(full);
    }

    public static bool Open(string? folder)
    {
        if (!IsOpenable(folder))
        {
            Log.Warning($"Refused to open a folder outside the game's data folder: {folder}");
            return false;
        }
        try
        {
            WebLink.Launcher.OpenFolder(Path.GetFullPath(folder!));
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open {folder}: {e.Message}");
            return false;
        }
    }
}
