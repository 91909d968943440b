using System.Globalization;
using System.Text;

namespace Quillfen.Engine;

/// <summary>
/// The only way the game reads its own files. It opens nothing but a regular, non-empty file that is not a link
/// and not larger than the caller's cap, so a folder, FIFO, device or symlink at one of its paths is reported as
/// unusable instead of hanging or crashing the read.
/// </summary>
public static class SafeFile
{
    public const string CORRUPT_SUFFIX = ".corrupt-";

    /// <summary>Whether anything at all sits at the path: a file, a folder, a FIFO or a link, even a dangling one.</summary>
    public static bool IsPresent(string path)
    {
        var info = new FileInfo(path);
        return info.Exists || info.LinkTarget != null || Directory.Exists(path);
    }

    /// <summary>
    /// Whether something other than a regular file with content sits at the path: a link, a folder, a FIFO, a
    /// device or an empty file. A missing path is not; nor is a file that is being swapped at this very moment.
    /// </summary>
    public static bool IsUnusable(string path) => UnusableReason(path) != null;

    /// <summary>What makes the thing at the path unusable as one of the game's files, or null when it is usable or missing.</summary>
    public static string? UnusableReason(string path) => UnusableReason(new FileInfo(path), path);

    /// <summary>Why the path cannot be read as one of the game's files, or null when it can.</summary>
    public static string? Problem(string path, long maxBytes)
    {
        var info = new FileInfo(path);
        if (UnusableReason(info, path) is { } unusable) return unusable;
        if (!info.Exists) return "it does not exist";
        if (info.Length > maxBytes) return $"it is {info.Length} bytes, more than the {maxBytes} allowed";
        return null;
    }

    private static string? UnusableReason(FileInfo info, string path)
    {
        if (info.LinkTarget != null) return "it is a link";
        if (Directory.Exists(path)) return "it is a folder";
        // FIFOs, devices and empty files all report no length; none of them holds anything to read.
        if (info.Exists && info.Length == 0) return "it is empty or not a regular file";
        return null;
    }

    /// <summary>The whole file, or an <see cref="IOException"/> that says why it cannot be had.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        if (Problem(path, maxBytes) is { } problem) throw new IOException($"{path} cannot be read: {problem}.");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
        if (!stream.CanSeek) throw new IOException($"{path} cannot be read: it is not a regular file.");
        if (stream.Length > maxBytes) throw new IOException($"{path} cannot be read: it grew past the {maxBytes} bytes allowed.");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>The whole file as UTF-8 text without a byte-order mark, through the same checks as <see cref="ReadAllBytes"/>.</summary>
    public static string ReadAllText(string path, long maxBytes) => Encoding.UTF8.GetString(ReadAllBytes(path, maxBytes)).TrimStart('\uFEFF');

    /// <summary>
    /// Opens a file the game appends to, created exclusively when it is new. Never through a link, never on a FIFO
    /// or device: a link or anything of no length at the path is removed first (a link's target is left alone,
    /// and nothing of no length holds anything to keep), and a folder there is kept aside.
    /// </summary>
    public static FileStream OpenAppend(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null || info.Exists && info.Length == 0) File.Delete(path);
        else if (Directory.Exists(path)) KeepAside(path);
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (IOException) when (IsPresent(path) && UnusableReason(path) == null)
        {
            stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        }
        if (stream.CanSeek) return stream;
        stream.Dispose();
        throw new IOException($"{path} cannot be written: it is not a regular file.");
    }

    /// <summary>Writes a file that must be new: never over one that is there, never through a link planted at its name.</summary>
    public static void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
    }

    /// <summary>
    /// Makes sure a folder the game keeps its own files in is a real folder at that very name, not a link to one
    /// elsewhere; a link or a file sitting there is kept aside first. Returns what was kept, or null.
    /// </summary>
    public static string? EnsureFolder(string path)
    {
        string? kept = null;
        if (new FileInfo(path).LinkTarget != null || IsPresent(path) && !Directory.Exists(path)) kept = KeepAside(path);
        Directory.CreateDirectory(path);
        if (new FileInfo(path).LinkTarget != null) throw new IOException($"{path} turned into a link while it was made.");
        return kept;
    }

    /// <summary>Makes a folder that must be new; false when anything at all already sits at the name.</summary>
    public static bool TryCreateNewFolder(string path)
    {
        if (IsPresent(path)) return false;
        Directory.CreateDirectory(path);
        // A link planted between the look and the making would be taken for the new folder: refuse it.
        return new FileInfo(path).LinkTarget == null;
    }

    /// <summary>
    /// Moves a folder, FIFO, link or empty file at the path aside, so a file can be swapped in at that name;
    /// returns what it was kept as, or null when nothing needed moving.
    /// </summary>
    public static string? KeepAsideIfUnusable(string path)
    {
        if (!IsUnusable(path)) return null;
        try
        {
            return KeepAside(path);
        }
        catch (FileNotFoundException)
        {
            // Gone already: the swap that follows has its place to itself.
            return null;
        }
    }

    /// <summary>
    /// Moves whatever sits at the path (file, folder, FIFO or link, never what a link points to) aside under a
    /// UTC-stamped name beside it, and returns that name.
    /// </summary>
    public static string KeepAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss.fff'Z'", CultureInfo.InvariantCulture);
        string kept = path + CORRUPT_SUFFIX + stamp;
        for (int n = 1; IsPresent(kept); n++) kept = $"{path}{CORRUPT_SUFFIX}{stamp}-{n}";
        // A move keeps even a huge file instantly; whatever is written next takes its place. A folder, or a link
        // to one, moves as a folder (the link itself, never its target); anything else moves as a file.
        if (Directory.Exists(path)) Directory.Move(path, kept);
        else File.Move(path, kept);
        return kept;
    }
}
