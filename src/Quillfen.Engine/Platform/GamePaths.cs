namespace Quillfen.Engine;

/// <summary>Where the game keeps its files: never beside the executable, and overridable so tests never touch a real home.</summary>
public static class GamePaths
{
    public const string APP_FOLDER = "Quillfen";
    public const string DATA_DIR_VARIABLE = "QUILLFEN_DATA_DIR";
    public const string DESKTOP_DIR_VARIABLE = "QUILLFEN_DESKTOP_DIR";

    /// <summary>Longer paths leave no room for the file names the game adds, on any platform.</summary>
    public const int MAX_PATH_LENGTH = 1024;

    private const int MAX_NAME_LENGTH = 255;

    private static readonly List<string> fallbacks = [];
    private static string? dataFolder;
    private static string? desktopFolder;

    public static string DataFolder => dataFolder ??= Settle(DATA_DIR_VARIABLE, DefaultDataFolder());

    public static string DesktopFolder => desktopFolder ??= Settle(DESKTOP_DIR_VARIABLE, DefaultDesktopFolder());

    /// <summary>What was chosen in place of an unusable folder from the environment, for the log.</summary>
    public static IReadOnlyList<string> Fallbacks => fallbacks;

    /// <summary>Overrides either folder; a null leaves it as it is. The caller has checked it with <see cref="FolderProblem"/>.</summary>
    public static void Override(string? data, string? desktop)
    {
        if (data != null) dataFolder = Settled(data);
        if (desktop != null) desktopFolder = Settled(desktop);
    }

    public static string Combine(params string[] parts) => Path.Combine(parts);

    /// <summary>
    /// Why the path cannot serve as one of the game's folders, or null when it can. A missing folder is made;
    /// with <paramref name="probeWrite"/> a file is created in it and removed again to prove it takes writes.
    /// </summary>
    public static string? FolderProblem(string path, bool probeWrite = false)
    {
        if (string.IsNullOrWhiteSpace(path)) return "the path is empty";
        if (path.Contains('\0')) return "the path holds a NUL character";
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "it is not a valid path";
        }
        if (full.Length > MAX_PATH_LENGTH || full.Split(Path.DirectorySeparatorChar).Any(name => name.Length > MAX_NAME_LENGTH))
            return "the path is too long";
        if (SafeFile.IsPresent(full) && !Directory.Exists(full)) return "it is not a folder";
        try
        {
            Directory.CreateDirectory(full);
            if (probeWrite) ProbeWrite(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"it cannot be {(Directory.Exists(full) ? "written to" : "created")} ({e.Message.TrimEnd('.')})";
        }
        return null;
    }

    /// <summary>Why a new file cannot be written at the path, or null when it can (its folder is made when missing).</summary>
    public static string? FileProblem(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "the path is empty";
        if (path.Contains('\0')) return "the path holds a NUL character";
        string full = Path.GetFullPath(path);
        // Writing through a link, into a folder's name or to a FIFO or device would go astray or hang.
        if (SafeFile.UnusableReason(full) is { } unusable) return unusable;
        string folder = Path.GetDirectoryName(full)!;
        return FolderProblem(folder, probeWrite: true) is { } problem ? $"its folder {folder} cannot be used: {problem}" : null;
    }

    private static void ProbeWrite(string folder)
    {
        string probe = Path.Combine(folder, $".{APP_FOLDER}-{Guid.NewGuid():N}{AtomicFile.TEMP_SUFFIX}");
        using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
    }

    private static string Settled(string path)
    {
        string full = Path.GetFullPath(path);
        FolderProblem(full);
        return full;
    }

    // A folder from the environment that cannot be used falls back to the default, as a player would expect.
    private static string Settle(string variable, string fallback)
    {
        if (Environment.GetEnvironmentVariable(variable) is { Length: > 0 } chosen)
        {
            if (FolderProblem(chosen) is not { } problem) return Path.GetFullPath(chosen);
            fallbacks.Add($"{variable} names {chosen}, which cannot be used ({problem}); using {fallback} instead.");
        }
        // A problem with the default shows where the game first uses it; finding the folder must never throw.
        if (fallback != "") FolderProblem(fallback);
        return fallback;
    }

    private static string DefaultDataFolder()
    {
        // Unverified: a home that does not exist yet is still the home, never the working folder.
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (home == "") return "";
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), APP_FOLDER);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", APP_FOLDER);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg, APP_FOLDER);
    }

    private static string DefaultDesktopFolder()
    {
        string desktop = Environment.GetFolderPath(Environment.SpecialFolder.DesktopDirectory);
        return string.IsNullOrEmpty(desktop) || !Directory.Exists(desktop)
            ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify)
            : desktop;
    }
}
