using System.Globalization;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Carrying a save by hand: exporting the state to a file the player can see, and importing one back, with the
/// replaced state kept as a copy. What the game offers to import is found here too.
/// </summary>
public static class SaveTransfer
{
    public const string EXPORT_PREFIX = "Quillfen save ";
    public const string EXTENSION = ".QF";

    /// <summary>Enough for every save a player keeps on the desktop; the newest are read, the rest never opened.</summary>
    public const int MAX_SCANNED = 24;

    public enum Source
    {
        Desktop,
        Cloud,
        Kept,
    }

    /// <summary>A save the game can offer to import, with what the player needs to tell them apart.</summary>
    public sealed record Candidate(string Path, Source From, float TimePlayed, int Milestone, DateTime Written);

    /// <summary>The export's file name: the local date and time, in a form every file system takes.</summary>
    public static string ExportName(DateTime local) =>
        EXPORT_PREFIX + local.ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture) + EXTENSION;

    /// <summary>Writes the save bytes to the path whole; throws an <see cref="IOException"/> that says why when it cannot.</summary>
    public static void WriteExport(string path, byte[] bytes)
    {
        if (GamePaths.FileProblem(path) is { } problem) throw new IOException($"{path} cannot be written: {problem}.");
        AtomicFile.WriteAllBytes(path, bytes);
    }

    /// <summary>The state in the file; throws when it is not a save this game can read.</summary>
    public static PlayerData ReadImport(string path) => SaveFiles.Load(path);

    /// <summary>Counts the play time, then writes the live state to a new file in the folder and returns its path.</summary>
    public static string ExportLive(string folder)
    {
        SaveManager.SavePlayerData();
        string path = Path.Combine(folder, ExportName(DateTime.Now));
        for (int n = 2; SafeFile.IsPresent(path); n++) path = Path.Combine(folder, Path.GetFileNameWithoutExtension(ExportName(DateTime.Now)) + $" ({n}){EXTENSION}");
        WriteExport(path, SaveFormat.WriteBytes(PlayerData.Instance));
        Log.Info($"Exported the save to {path}.");
        return path;
    }

    /// <summary>
    /// Replaces the live state with the file's, keeping the replaced one as a copy beside the save, writes it and
    /// sends it to the cloud copy, so the next start adopts what the player chose. Throws, changing nothing, when
    /// the file cannot be read.
    /// </summary>
    public static void ImportLive(string path)
    {
        var imported = ReadImport(path);
        SaveManager.SavePlayerData();
        string kept = SaveCopies.Keep(SaveManager.saveFilePath, SaveCopies.BEFORE_IMPORT, SaveFormat.WriteBytes(PlayerData.Instance));
        PlayerData.Instance = imported;
        SaveManager.SaveToLocalFileAndCloud();
        Log.Info($"Imported the save {path}; the replaced state was kept as {Path.GetFileName(kept)}.");
    }

    /// <summary>
    /// The saves the game can read in the desktop folder (".QF" files), the cloud folder (the copy and any conflict
    /// copies) and beside the save (the states it replaced), newest first.
    /// </summary>
    public static List<Candidate> Candidates(string desktop, FolderCloudSave? cloud, string savePath)
    {
        var found = new List<Candidate>();
        // With the desktop folder moved onto the data folder, the live save itself is nothing to import.
        Add(found, Source.Desktop, SaveFilesIn(desktop).Where(path => savePath == "" || Path.GetFullPath(path) != Path.GetFullPath(savePath)));
        if (cloud != null)
            Add(found, Source.Cloud, [cloud.PathOf(SaveManager.remoteSaveName), .. cloud.ConflictCopies(SaveManager.remoteSaveName)]);
        if (savePath != "") Add(found, Source.Kept, [.. SaveCopies.Of(savePath, SaveCopies.BEFORE_CLOUD), .. SaveCopies.Of(savePath, SaveCopies.BEFORE_IMPORT)]);
        return [.. found.OrderByDescending(candidate => candidate.Written)];
    }

    private static IEnumerable<string> SaveFilesIn(string folder)
    {
        if (folder == "" || !Directory.Exists(folder)) return [];
        var options = new EnumerationOptions { MatchCasing = MatchCasing.CaseInsensitive, RecurseSubdirectories = false };
        try
        {
            return [.. Directory.EnumerateFiles(folder, "*" + EXTENSION, options).OrderByDescending(File.GetLastWriteTimeUtc).Take(MAX_SCANNED)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private static void Add(List<Candidate> found, Source from, IEnumerable<string> paths)
    {
        foreach (string path in paths)
        {
            if (!SafeFile.IsPresent(path)) continue;
            try
            {
                var state = ReadImport(path);
                found.Add(new Candidate(path, from, state.TimePlayed, state.CurrentMilestone, File.GetLastWriteTime(path)));
            }
            catch (Exception)
            {
                // Not a save of this game (or not now readable): nothing to offer.
            }
        }
    }
}
