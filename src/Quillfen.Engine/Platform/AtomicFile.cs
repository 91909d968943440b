namespace Quillfen.Engine;

/// <summary>Writes a file so that a crash leaves either the old or the new content, never a torn one.</summary>
public static class AtomicFile
{
    public const string TEMP_SUFFIX = ".tmp";

    private const int REPLACE_ATTEMPTS = 5;

    /// <param name="backupPath">Where the previous file is kept, or null to drop it.</param>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? backupPath = null) =>
        Write(path, bytes, static (stream, bytes) => stream.Write(bytes), backupPath);

    /// <summary>The same for a file written into the stream as it is made, so it is never held whole in memory.</summary>
    public static void Write(string path, Action<Stream> write) => Write(path, write, static (stream, write) => write(stream), null);

    private static void Write<T>(string path, T content, Action<Stream, T> write, string? backupPath)
        where T : allows ref struct
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        string temp = WriteTemp(path, content, write);
        try
        {
            SwapIn(temp, path, backupPath);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        FolderSync.Flush(folder);
    }

    public static void WriteAllText(string path, string text, string? backupPath = null) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text), backupPath);

    /// <summary>
    /// Removes the temp files that writers killed mid-write left beside the file. Only safe while no other
    /// writer works on the same file: the game calls it when it first reads the file, in a folder it holds alone.
    /// </summary>
    public static void DeleteLeftovers(string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        try
        {
            // Deleting a link removes the link, never what it points to.
            foreach (string leftover in Directory.EnumerateFiles(folder, Path.GetFileName(path) + "*" + TEMP_SUFFIX))
                TryDelete(leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable folder shows itself at the next write.
        }
    }

    // A fresh random name created exclusively: never an existing file, and never through a link planted there. The
    // exclusive create is what makes it safe, so a plain random serves and the cryptography library stays unloaded.
    private static string WriteTemp<T>(string path, T content, Action<Stream, T> write)
        where T : allows ref struct
    {
        Span<byte> name = stackalloc byte[8];
        Random.Shared.NextBytes(name);
        string temp = $"{path}.{Convert.ToHexStringLower(name)}{TEMP_SUFFIX}";
        try
        {
            using var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            write(stream, content);
            stream.Flush(true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        return temp;
    }

    // Every step is one atomic rename over the old name, so a crash leaves a whole file at each name and two
    // writers never trip over each other's backup.
    private static void SwapIn(string temp, string path, string? backupPath)
    {
        if (backupPath != null) KeepPrevious(path, backupPath);
        Retry(() => File.Move(temp, path, true));
    }

    // The previous file is copied into a durable temp file of its own and renamed to the backup name.
    private static void KeepPrevious(string path, string backupPath)
    {
        byte[] previous;
        try
        {
            previous = SafeFile.ReadAllBytes(path, int.MaxValue);
        }
        catch (IOException)
        {
            // Nothing (or nothing readable) to keep: the first write, or a file already moved aside.
            return;
        }
        string temp = WriteTemp(backupPath, previous, static (stream, bytes) => stream.Write(bytes));
        try
        {
            Retry(() => File.Move(temp, backupPath, true));
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void Retry(Action rename)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                rename();
                return;
            }
            catch (IOException) when (attempt < REPLACE_ATTEMPTS)
            {
                // Scanners and indexers hold files for a moment; try again shortly.
                Thread.Sleep(20 * attempt);
            }
            catch (UnauthorizedAccessException) when (attempt < REPLACE_ATTEMPTS)
            {
                Thread.Sleep(20 * attempt);
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start's clean-up.
        }
    }
}
