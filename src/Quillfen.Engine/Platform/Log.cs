namespace Quillfen.Engine;

/// <summary>Info, warning and error lines to the console and to a bounded, rotated file in the data folder.</summary>
public static class Log
{
    public const string FILE_NAME = "Quillfen.log";
    public const string PREVIOUS_FILE_NAME = "Quillfen.1.log";
    public const long MAX_FILE_BYTES = 1024 * 1024;

    private static readonly object gate = new();
    private static StreamWriter? writer;
    private static string? openedFolder;

    /// <summary>Every line written, for whoever wants to watch (tests, the developer console).</summary>
    public static event Action<LogLevel, string>? OnLine;

    public static bool EchoToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        string line = $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}";
        lock (gate)
        {
            if (EchoToConsole)
                (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
            try
            {
                EnsureWriter();
                writer?.WriteLine(line);
                if (writer != null && writer.BaseStream.Length > MAX_FILE_BYTES) Rotate();
            }
            catch (IOException) { writer = null; }
            catch (UnauthorizedAccessException) { writer = null; }
        }
        OnLine?.Invoke(level, message);
    }

    /// <summary>Closes the file; the next line reopens it, in the current data folder.</summary>
    public static void Close()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
            openedFolder = null;
        }
    }

    private static void EnsureWriter()
    {
        string folder = GamePaths.DataFolder;
        if (writer != null && openedFolder == folder) return;
        writer?.Dispose();
        writer = null;
        // Never appended through a link someone planted, nor stuck on a FIFO or device.
        var stream = SafeFile.OpenAppend(Path.Combine(folder, FILE_NAME));
        writer = new StreamWriter(stream) { AutoFlush = true };
        openedFolder = folder;
    }

    private static void Rotate()
    {
        string folder = openedFolder!;
        writer!.Dispose();
        writer = null;
        File.Move(Path.Combine(folder, FILE_NAME), Path.Combine(folder, PREVIOUS_FILE_NAME), true);
    }
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
