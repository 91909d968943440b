using System.Globalization;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// The player's choice of a folder to keep the cloud copy in: one that a sync tool or a network share carries to
/// their other machines. Empty (the default) means no cloud copy on this machine.
/// </summary>
public static class CloudFolder
{
    public const string FOLDER_KEY = "CloudSaveFolder";
    public const string LAST_SYNC_KEY = "CloudSaveLastSync";

    public static string Folder => SettingsStore.GetString(FOLDER_KEY);

    public static bool IsSet => Folder != "";

    /// <summary>When this machine last read or wrote the cloud copy, in UTC; null when it never has.</summary>
    public static DateTime? LastSync =>
        DateTime.TryParse(SettingsStore.GetString(LAST_SYNC_KEY), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at) ? at : null;

    /// <summary>The service over the chosen folder, or null when none is chosen.</summary>
    public static FolderCloudSave? Service() => IsSet ? new FolderCloudSave(Folder, RecordSync) : null;

    /// <summary>
    /// Why the typed path cannot hold the cloud copy, or null when it can. It must name a folder that exists
    /// already and takes writes: a typo must never create a folder the sync tool does not carry.
    /// </summary>
    public static string? Problem(string typed)
    {
        string path = Expand(typed);
        if (path == "") return "Type the path of a folder.";
        if (!Path.IsPathFullyQualified(path)) return "Type the whole path of the folder, from the top.";
        if (!Directory.Exists(path)) return "There is no folder at that path.";
        return GamePaths.FolderProblem(path, probeWrite: true) is { } problem ? $"That folder cannot be used: {problem}." : null;
    }

    /// <summary>Stores the folder and makes it the save manager's cloud; the caller has checked it with <see cref="Problem"/>.</summary>
    public static void Set(string typed)
    {
        string path = Path.GetFullPath(Expand(typed));
        SettingsStore.SetString(FOLDER_KEY, path);
        SettingsStore.DeleteKey(LAST_SYNC_KEY);
        SaveManager.CloudSave = Service();
        Log.Info($"The cloud copy is kept in {path}.");
    }

    public static void Clear()
    {
        SettingsStore.DeleteKey(FOLDER_KEY);
        SettingsStore.DeleteKey(LAST_SYNC_KEY);
        if (SaveManager.CloudSave is FolderCloudSave) SaveManager.CloudSave = null;
        Log.Info("The cloud copy is no longer kept.");
    }

    private static void RecordSync() => SettingsStore.SetString(LAST_SYNC_KEY, DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture));

    // "~" is how players write their home on every desktop; the rest of the path is taken as typed.
    private static string Expand(string typed)
    {
        string path = typed.Trim();
        if (path == "~" || path.StartsWith("~/", StringComparison.Ordinal) || path.StartsWith("~\\", StringComparison.Ordinal))
            path = Path.Join(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), path[1..]);
        return path;
    }
}
