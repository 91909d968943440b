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

    // ENXIO, what opening a socket gives on Linux and on macOS.
    private const int NO_SUCH_DEVICE = 6;

    private readonly FileStream stream;

    private InstanceLock(FileStream stream) => this.stream = stream;

    public enum Outcome
    {
        Acquired,
        HeldElsewhere,
        Unusable,
    }

    /// <summary>What stood at the lock's name and was moved aside to make a fresh lock (for the log), or null.</summary>
    public string? KeptAside { get; private set; }

    /// <summary>
    /// Takes the folder's lock; on failure says whether another game holds it or the folder cannot hold one. A link,
    /// folder, FIFO or socket at the lock's name can hold no lock: it is moved aside and a fresh lock made in its place.
    /// </summary>
    public static Outcome TryAcquire(string folder, out InstanceLock? acquired, out string problem)
    {
        string path = Path.Combine(folder, FILE_NAME);
        var outcome = Open(path, out acquired, out problem, out bool foreign);
        if (!foreign) return outcome;
        string kept;
        try
        {
            kept = SafeFile.KeepAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{path} is not a regular file and cannot be moved aside ({e.Message.TrimEnd('.')})";
            return Outcome.Unusable;
        }
        outcome = Open(path, out acquired, out problem, out foreign);
        if (foreign) problem = $"{path} is not a regular file";
        else if (acquired != null) acquired.KeptAside = kept;
        return foreign ? Outcome.Unusable : outcome;
    }

    private static Outcome Open(string path, out InstanceLock? acquired, out string problem, out bool foreign)
    {
        acquired = null;
        problem = "";
        foreign = new FileInfo(path).LinkTarget != null || Directory.Exists(path);
        if (foreign) return Outcome.Unusable;
        FileStream stream;
        try
        {
            // Created exclusively when new, so never through a link planted in the meantime; read and write, so
            // opening a FIFO never waits for the other end.
            stream = OpenOrCreateNew(path);
        }
        catch (IOException e) when (Array.IndexOf(heldElsewhere, e.HResult) >= 0)
        {
            problem = $"another game holds {path}";
            return Outcome.HeldElsewhere;
        }
        catch (IOException e) when (e.HResult == NO_SUCH_DEVICE)
        {
            foreign = true;
            return Outcome.Unusable;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{path} cannot be written ({e.Message.TrimEnd('.')})";
            return Outcome.Unusable;
        }
        if (!stream.CanSeek)
        {
            stream.Dispose();
            foreign = true;
            return Outcome.Unusable;
        }
        acquired = new InstanceLock(stream);
        return Outcome.Acquired;
    }

    private static FileStream OpenOrCreateNew(string path)
    {
        if (SafeFile.IsPresent(path)) return new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None, 1);
        try
        {
            return new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, 1);
        }
        catch (IOException e) when (Array.IndexOf(heldElsewhere, e.HResult) < 0 && SafeFile.IsPresent(path))
        {
            // Another game starting at the same moment made it first: whoever locks it next wins.
            return new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None, 1);
        }
    }

    public void Dispose() => stream.Dispose();
}
