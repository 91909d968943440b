namespace Quillfen.Engine;

/// <summary>Where the game keeps its files: never beside the executable, and overridable so tests never touch a real home.</summary>
public static class GamePaths
{
    public const string APP_FOLDER = "Quillfen";
    public const string DATA_DIR_VARIABLE = "QUILLFEN_DATA_DIR";
    public const string DESKTOP_DIR_VARIABLE = "QUILLFEN_DESKTOP_DIR";

    private static string? dataFolder;
    private static string? desktopFolder;

    public static string DataFolder => dataFolder ??= EnsureExists(Environment.GetEnvironmentVariable(DATA_DIR_VARIABLE) is { Length: > 0 } fromEnv ? fromEnv : DefaultDataFolder());

    public static string DesktopFolder => desktopFolder ??= Environment.GetEnvironmentVariable(DESKTOP_DIR_VARIABLE) is { Length: > 0 } fromEnv ? fromEnv : DefaultDesktopFolder();

    /// <summary>Overrides either folder; a null leaves it as it is.</summary>
    public static void Override(string? data, string? desktop)
    {
        if (data != null) dataFolder = EnsureExists(Path.GetFullPath(data));
        if (desktop != null) desktopFolder = Path.GetFullPath(desktop);
    }

    public static string Combine(params string[] parts) => Path.Combine(parts);

    private static string DefaultDataFolder()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), APP_FOLDER);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", APP_FOLDER);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg, APP_FOLDER);
    }

    private static string DefaultDesktopFolder()
    {
        string desktop = Environment.GetFolderPath(Environment.SpecialFolder.DesktopDirectory);
        return string.IsNullOrEmpty(desktop) || !Directory.Exists(desktop)
            ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)
            : desktop;
    }

    private static string EnsureExists(string folder)
    {
        Directory.CreateDirectory(folder);
        return folder;
    }
}
