using Quillfen.Engine;

namespace Quillfen;

/// <summary>The save file on disk: swapped in whole with the previous one kept, and read only when it is small enough.</summary>
public static class SaveFiles
{
    public const string BACKUP_SUFFIX = ".bak";
    public const string CORRUPT_SUFFIX = SafeFile.CORRUPT_SUFFIX;

    public static string BackupPath(string path) => path + BACKUP_SUFFIX;

    /// <summary>
    /// A crash at any moment leaves the old or the new file, never a torn one. Without <paramref name="rotateBackup"/>
    /// the previous file is dropped and the backup left as it is.
    /// </summary>
    public static void Write(string path, byte[] bytes, bool rotateBackup = true)
    {
        // A folder, link or FIFO where the save or its backup belongs would refuse every swap; it is kept aside instead.
        KeepAsideIfUnusable(path);
        KeepAsideIfUnusable(BackupPath(path));
        AtomicFile.WriteAllBytes(path, bytes, rotateBackup ? BackupPath(path) : null);
    }

    /// <summary>The file's bytes; refuses anything but a regular file small enough to be a save, before reading any of it.</summary>
    public static byte[] Read(string path) => SafeFile.ReadAllBytes(path, SaveFormat.MAX_SAVE_BYTES);

    public static PlayerData Load(string path) => SaveFormat.Read(Read(path));

    /// <summary>Moves an unreadable file aside under a UTC-stamped name and returns that name.</summary>
    public static string KeepCorrupt(string path) => SafeFile.KeepAside(path);

    private static void KeepAsideIfUnusable(string path)
    {
        if (SafeFile.KeepAsideIfUnusable(path) is { } kept)
            Log.Warning($"{Path.GetFileName(path)} was not a regular file; it was kept as {Path.GetFileName(kept)}.");
    }
}
