using System.Diagnostics;
using System.Globalization;

namespace Quillfen.Engine;

/// <summary>
/// Times each window frame's parts (update, audio, drawing with the wait for the frame rate, screenshots written, the
/// whole frame without its screenshots) into a CSV file, and writes their 50th, 90th and 99th percentiles at the end,
/// when <see cref="FILE_VARIABLE"/> names a file. Screenshots are kept apart because only the tour takes them every
/// few seconds, and a player never waits on one. A last line gives the managed heap's largest commit seen (with the
/// live part at that moment) and whatever the window adds about its pictures.
/// </summary>
public sealed class FrameTimeLog : IDisposable
{
    public const string FILE_VARIABLE = "QUILLFEN_FRAME_LOG";

    /// <summary>Set to 1 beside the log, the window runs without its frame-rate cap, so each line is what the frame cost.</summary>
    public const string UNCAPPED_VARIABLE = "QUILLFEN_FRAME_LOG_UNCAPPED";

    private static readonly string[] parts = ["update_ms", "audio_ms", "draw_ms", "capture_ms", "frame_ms"];

    private readonly StreamWriter writer;
    private readonly List<double>[] samples = [.. parts.Select(_ => new List<double>())];
    private const int MEMORY_SAMPLE_FRAMES = 30;
    private const double MIB = 1024 * 1024;

    private readonly long[] marks = new long[parts.Length + 1];
    private readonly List<string> notes = [];
    private int frame;
    private long peakCommitted;
    private long liveAtPeak;

    private FrameTimeLog(string path)
    {
        writer = new StreamWriter(path);
        writer.WriteLine("frame," + string.Join(',', parts));
    }

    /// <summary>The log the environment asks for, or null.</summary>
    public static FrameTimeLog? FromEnvironment()
    {
        if (Environment.GetEnvironmentVariable(FILE_VARIABLE) is not { Length: > 0 } path) return null;
        try
        {
            return new FrameTimeLog(Path.GetFullPath(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"The frame-time log {path} could not be opened: {e.Message}");
            return null;
        }
    }

    /// <summary>A frame begins (and the one before ends, wait included).</summary>
    public void BeginFrame()
    {
        long now = Stopwatch.GetTimestamp();
        if (frame > 0)
        {
            marks[^1] = now;
            Write();
        }
        marks[0] = now;
        frame++;
        if (frame % MEMORY_SAMPLE_FRAMES == 0) SampleHeap();
    }

    /// <summary>Whether the window should not wait for its frame rate (see <see cref="UNCAPPED_VARIABLE"/>).</summary>
    public bool Uncapped { get; } = Environment.GetEnvironmentVariable(UNCAPPED_VARIABLE) == "1";

    /// <summary>A line added to the summary.</summary>
    public void Note(string line) => notes.Add(line);

    /// <summary>The given part (0 update, 1 audio, 2 drawing, 3 screenshots) has just ended.</summary>
    public void EndPart(int part) => marks[part + 1] = Stopwatch.GetTimestamp();

    public void Dispose()
    {
        foreach (var (part, i) in parts.Select((p, i) => (p, i)))
        {
            var sorted = samples[i].Order().ToArray();
            if (sorted.Length == 0) continue;
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"# {part}: p50 {At(sorted, 0.5):0.000} p90 {At(sorted, 0.9):0.000} p99 {At(sorted, 0.99):0.000} max {sorted[^1]:0.000}"));
        }
        SampleHeap();
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"# managed heap: committed at most {peakCommitted / MIB:0.0} MiB, {liveAtPeak / MIB:0.0} MiB of it live"));
        foreach (var note in notes) writer.WriteLine("# " + note);
        writer.Dispose();
    }

    private void Write()
    {
        writer.Write(frame.ToString(CultureInfo.InvariantCulture));
        int last = parts.Length - 1;
        for (int i = 0; i < last; i++) Record(i, Stopwatch.GetElapsedTime(marks[i], marks[i + 1]).TotalMilliseconds);
        // The whole frame less the screenshots written in it, the part just before.
        Record(last, Stopwatch.GetElapsedTime(marks[0], marks[^1]).TotalMilliseconds - samples[last - 1][^1]);
        writer.WriteLine();
    }

    private void Record(int part, double ms)
    {
        samples[part].Add(ms);
        writer.Write(',');
        writer.Write(ms.ToString("0.000", CultureInfo.InvariantCulture));
    }

    private void SampleHeap()
    {
        var info = GC.GetGCMemoryInfo();
        if (info.TotalCommittedBytes <= peakCommitted) return;
        peakCommitted = info.TotalCommittedBytes;
        liveAtPeak = info.HeapSizeBytes - info.FragmentedBytes;
    }

    private static double At(double[] sorted, double quantile) => sorted[Math.Min(sorted.Length - 1, (int)(quantile * sorted.Length))];
}
