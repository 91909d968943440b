namespace Quillfen.Engine;

/// <summary>Writes a file so that a crash leaves either the old or the new content, never a torn one.</summary>
public static class AtomicFile
{
    private const int REPLACE_ATTEMPTS = 5;

    /// <param name="backupPath">Where the previous file is kept, or null to drop it.</param>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? backupPath = null)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        string temp = Path.Combine(folder, Path.GetFileName(path) + ".tmp");
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(true);
        }
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                if (File.Exists(path)) File.Replace(temp, path, backupPath, true);
                else File.Move(temp, path);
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

    public static void WriteAllText(string path, string text, string? backupPath = null) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text), backupPath);
}
