using Quillfen.Engine;

namespace Quillfen;

/// <summary>The save file on disk: swapped in whole with the previous one kept, and read only when it is small enough.</summary>
public static class SaveFiles
{
    public const string BACKUP_SUFFIX = ".bak";
    public const string CORRUPT_SUFFIX = ".corrupt-";

    public static string BackupPath(string path) => path + BACKUP_SUFFIX;

    /// <summary>A crash at any moment leaves the old or the new file, never a torn one.</summary>
    public static void Write(string path, byte[] bytes) => AtomicFile.WriteAllBytes(path, bytes, BackupPath(path));

    /// <summary>The file's bytes; refuses a file too large to be a save before reading any of it.</summary>
    public static byte[] Read(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (stream.Length > SaveFormat.MAX_SAVE_BYTES) throw new InvalidDataException($"The file is {stream.Length} bytes, too large to be a save.");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public static PlayerData Load(string path) => SaveFormat.Read(Read(path));

    /// <summary>Moves an unreadable file aside under a UTC-stamped name and returns that name.</summary>
    public static string KeepCorrupt(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string kept = path + CORRUPT_SUFFIX + stamp;
        for (int n = 1; File.Exists(kept); n++) kept = $"{path}{CORRUPT_SUFFIX}{stamp}-{n}";
        // A move keeps even a huge file instantly; the save written next takes its place.
        File.Move(path, kept);
        return kept;
    }
}
