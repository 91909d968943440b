namespace Quillfen.Engine;

/// <summary>
/// One running game per data folder: an exclusive lock on a file in the folder, held for as long as the game
/// runs. The operating system drops it when the process ends, however it ends, so a crash never leaves it stuck.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FILE_NAME = "Quillfen.lock";

    // What a lock held elsewhere looks like: EWOULDBLOCK on Linux and on macOS, a sharing violation on Windows.
    private static readonly int[] heldElsewhere = [11, 35, unchecked((int)0x80070020)];

    private readonly FileStream stream;

    private InstanceLock(FileStream stream) => this.stream = stream;

    public enum Outcome
    {
        Acquired,
        HeldElsewhere,
        Unusable,
    }

    /// <summary>Takes the folder's lock; on failure says whether another game holds it or the folder cannot hold one.</summary>
    public static Outcome TryAcquire(string folder, out InstanceLock? acquired, out string problem)
    {
        acquired = null;
        problem = "";
        string path = Path.Combine(folder, FILE_NAME);
        if (new FileInfo(path).LinkTarget != null || Directory.Exists(path))
        {
            problem = $"{path} is not a regular file";
            return Outcome.Unusable;
        }
        try
        {
            acquired = new InstanceLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1));
            return Outcome.Acquired;
        }
        catch (IOException e) when (Array.IndexOf(heldElsewhere, e.HResult) >= 0)
        {
            problem = $"another game holds {path}";
            return Outcome.HeldElsewhere;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{path} cannot be written ({e.Message.TrimEnd('.')})";
            return Outcome.Unusable;
        }
    }

    public void Dispose() => stream.Dispose();
}
