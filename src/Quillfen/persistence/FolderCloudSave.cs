using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// The cloud saved game as a file in a folder the player's own sync tool (or a network share) carries between
/// machines. Every operation completes at once. Sync tools read files while they are written and make copies
/// of their own, so the file is only ever swapped in whole, a copy the game cannot read is kept aside rather
/// than adopted or overwritten, and a sync tool's conflict copies are left alone.
/// </summary>
public sealed class FolderCloudSave : ICloudSaveService
{
    public const string CONFLICT_LINE = "Ignored a sync tool's conflict copy in the cloud folder: ";

    // A temp file this old is no write in progress on any machine, only one that was cut short.
    private static readonly TimeSpan leftoverAge = TimeSpan.FromMinutes(10);

    private readonly Action? synced;

    /// <param name="synced">Called after every read or write of the folder that worked.</param>
    public FolderCloudSave(string folder, Action? synced = null)
    {
        Folder = Path.GetFullPath(folder);
        this.synced = synced;
    }

    public string Folder { get; }

    /// <summary>A folder that is not there (an unplugged drive, a share not mounted) counts as services not yet started.</summary>
    public bool IsInitialised => Directory.Exists(Folder);

    /// <summary>A desktop game may run for hours without losing focus; the copy must not wait for that.</summary>
    public bool PushesEverySave => true;

    /// <summary>Nobody signs in to a folder: an adopted copy keeps its own name.</summary>
    public string? SignedInUserName => null;

    public string PathOf(string name) => Path.Combine(Folder, name);

    public void Open(string name, Action<string?, ICloudSavedGame?> completed)
    {
        if (IsInitialised) completed(null, new SavedGame(name));
        else completed($"The cloud folder {Folder} is not there.", null);
    }

    public void Read(ICloudSavedGame game, Action<string?, byte[]?> completed)
    {
        byte[]? data = null;
        string? error = null;
        try
        {
            data = ReadCopy(((SavedGame)game).Name);
            synced?.Invoke();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            Log.Warning($"Could not read the cloud copy: {e.Message}");
        }
        completed(error, data);
    }

    public void Write(ICloudSavedGame game, byte[] data, Action<string?> completed)
    {
        string? error = null;
        try
        {
            Store(((SavedGame)game).Name, data);
            synced?.Invoke();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            Log.Warning($"Could not write the cloud copy: {e.Message}");
        }
        completed(error);
    }

    /// <summary>
    /// The copy's bytes, or null when there is none to read. A copy that is not a save of this game is moved
    /// aside first (its bytes are still returned, so the adoption rule leaves the local state in place).
    /// </summary>
    public byte[]? ReadCopy(string name)
    {
        foreach (string conflict in ConflictCopies(name)) Log.Info(CONFLICT_LINE + Path.GetFileName(conflict));
        string path = PathOf(name);
        if (!SafeFile.IsPresent(path)) return null;
        if (SafeFile.Problem(path, SaveFormat.MAX_SAVE_BYTES) is { } problem)
        {
            KeepAside(path, problem);
            return null;
        }
        byte[] bytes = SafeFile.ReadAllBytes(path, SaveFormat.MAX_SAVE_BYTES);
        if (Unreadable(bytes) is { } reason) KeepAside(path, reason);
        return bytes;
    }

    /// <summary>Swaps the bytes in as the copy; whatever sat there that is not a save of this game is kept aside first.</summary>
    public void Store(string name, byte[] data)
    {
        string path = PathOf(name);
        DeleteOldLeftovers(name);
        if (SafeFile.Problem(path, SaveFormat.MAX_SAVE_BYTES) is { } problem && SafeFile.IsPresent(path)) KeepAside(path, problem);
        else if (SafeFile.IsPresent(path) && Unreadable(SafeFile.ReadAllBytes(path, SaveFormat.MAX_SAVE_BYTES)) is { } reason) KeepAside(path, reason);
        AtomicFile.WriteAllBytes(path, data);
    }

    /// <summary>
    /// Files a sync tool made beside the copy when two machines changed it at once ("PlayerDataQF (conflicted
    /// copy …)", "PlayerDataQF-LAPTOP", "PlayerDataQF.sync-conflict-…"); the game's own temp files and kept copies are not among them.
    /// </summary>
    public IReadOnlyList<string> ConflictCopies(string name)
    {
        if (!IsInitialised) return [];
        try
        {
            return [.. Directory.EnumerateFileSystemEntries(Folder, name + "*")
                .Where(path => IsConflictCopy(name, Path.GetFileName(path)))
                .Order(StringComparer.Ordinal)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private static bool IsConflictCopy(string name, string file) =>
        file != name && !file.StartsWith(name + SafeFile.CORRUPT_SUFFIX, StringComparison.Ordinal) && !IsTemp(name, file);

    // The atomic writer's temp files: the name, a dot, random hex, the temp suffix.
    private static bool IsTemp(string name, string file) =>
        file.StartsWith(name + ".", StringComparison.Ordinal) && file.EndsWith(AtomicFile.TEMP_SUFFIX, StringComparison.Ordinal)
        && file[(name.Length + 1)..^AtomicFile.TEMP_SUFFIX.Length].All(char.IsAsciiHexDigitLower);

    private static string? Unreadable(byte[] bytes)
    {
        try
        {
            SaveFormat.Read(bytes);
            return null;
        }
        catch (Exception e)
        {
            return $"{e.GetType().Name}: {e.Message}";
        }
    }

    private static void KeepAside(string path, string reason)
    {
        string kept = SafeFile.KeepAside(path);
        Log.Warning($"The cloud copy {Path.GetFileName(path)} cannot be used ({reason}); it was kept as {Path.GetFileName(kept)}.");
    }

    // Another machine may be writing into a shared folder right now, so only temp files left long ago are removed.
    private void DeleteOldLeftovers(string name)
    {
        try
        {
            foreach (string leftover in Directory.EnumerateFiles(Folder, name + ".*" + AtomicFile.TEMP_SUFFIX))
                if (IsTemp(name, Path.GetFileName(leftover)) && DateTime.UtcNow - File.GetLastWriteTimeUtc(leftover) > leftoverAge)
                    File.Delete(leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write that follows shows whether the folder can be used.
        }
    }

    private sealed record SavedGame(string Name) : ICloudSavedGame
    {
        public bool IsOpen => true;
    }
}
