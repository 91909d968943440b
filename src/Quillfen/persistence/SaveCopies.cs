using System.Globalization;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Copies of a state the game replaced on the player's behalf (by the cloud copy, by an import), kept beside the
/// save under a UTC-stamped name. Only the last few of each kind are kept: they are a way back, not an archive.
/// </summary>
public static class SaveCopies
{
    public const string BEFORE_CLOUD = ".before-cloud-";
    public const string BEFORE_IMPORT = ".before-import-";

    public const int KEPT_PER_KIND = 5;

    /// <summary>Writes the bytes as a new copy of that kind beside the save, drops the oldest beyond the last few, and returns the copy's path.</summary>
    public static string Keep(string savePath, string kind, byte[] bytes)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss.fff'Z'", CultureInfo.InvariantCulture);
        string copy = savePath + kind + stamp;
        for (int n = 1; SafeFile.IsPresent(copy); n++) copy = $"{savePath}{kind}{stamp}-{n}";
        AtomicFile.WriteAllBytes(copy, bytes);
        var all = Of(savePath, kind);
        for (int i = 0; i < all.Count - KEPT_PER_KIND; i++) File.Delete(all[i]);
        return copy;
    }

    /// <summary>The copies of that kind, oldest first (the stamps sort as the times do).</summary>
    public static IReadOnlyList<string> Of(string savePath, string kind)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(savePath))!;
        if (!Directory.Exists(folder)) return [];
        string prefix = Path.GetFileName(savePath) + kind;
        return [.. Directory.EnumerateFiles(folder, prefix + "*")
            .Where(path => !path.EndsWith(AtomicFile.TEMP_SUFFIX, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)];
    }
}
