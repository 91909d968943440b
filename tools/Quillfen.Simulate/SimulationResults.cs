using System.Globalization;
using Quillfen.Engine;

namespace Quillfen.Simulate;

/// <summary>The wide rows of every run, read back from the run folders, with the figures the charts and the summary share.</summary>
public sealed class SimulationResults(IReadOnlyList<IReadOnlyList<BattleRecord>> runs)
{
    /// <summary>A wide row is about a hundred bytes; a million battles per run is far more than anyone plays.</summary>
    public const long MAX_RUN_BYTES = 256L * 1024 * 1024;

    /// <summary>Each run's records in battle order.</summary>
    public IReadOnlyList<IReadOnlyList<BattleRecord>> Runs => runs;

    public IEnumerable<BattleRecord> All => runs.SelectMany(run => run);

    public int BattlesPerRun => runs.Count == 0 ? 0 : runs.Max(run => run.Count);

    /// <summary>The wide rows of the run folders, in the order given.</summary>
    public static SimulationResults Read(IReadOnlyList<string> runFolders) =>
        new([.. runFolders.Select(folder => (IReadOnlyList<BattleRecord>)[.. SafeFile.ReadAllText(Path.Combine(folder, HeadlessRun.BATTLES_FILE), MAX_RUN_BYTES)
            .Split('\n').Skip(1).Where(line => line.Length > 0).Select(line => BattlesFile.Parse(line).Record)])]);

    /// <summary>
    /// The finished runs in a folder with their numbers: the folder itself when it is one ("run-NN" holding its rows
    /// and settings), else the run folders directly in it. A run still being played has no settings yet and is left out.
    /// </summary>
    public static List<(int Run, string Folder)> FindRuns(string folder)
    {
        if (RunNumber(folder) is { } own) return [(own, folder)];
        if (!Directory.Exists(folder)) return [];
        return [.. Directory.GetDirectories(folder, SimulationTool.RUN_FOLDER_PREFIX + "*").Select(sub => (Run: RunNumber(sub), Folder: sub))
            .Where(run => run.Run != null).Select(run => (run.Run!.Value, run.Folder))];
    }

    private static int? RunNumber(string folder)
    {
        string name = Path.GetFileName(Path.TrimEndingDirectorySeparator(folder));
        bool finished = File.Exists(Path.Combine(folder, HeadlessRun.BATTLES_FILE)) && File.Exists(Path.Combine(folder, HeadlessRun.SETTINGS_FILE));
        return finished && name.StartsWith(SimulationTool.RUN_FOLDER_PREFIX, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(SimulationTool.RUN_FOLDER_PREFIX.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int run) && run > 0 ? run : null;
    }

    /// <summary>The battle after which each run first stood at the milestone (or beyond); runs that never did are left out.</summary>
    public List<int> BattlesToMilestone(int milestone) =>
        [.. runs.Select(run => run.FirstOrDefault(record => record.Milestone >= milestone).Battle).Where(battle => battle > 0)];

    /// <summary>The q-quantile (0 … 1) of the values by linear interpolation; NaN for none.</summary>
    public static double Quantile(IEnumerable<double> values, double q)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return double.NaN;
        double at = q * (sorted.Length - 1);
        int low = (int)Math.Floor(at);
        int high = Math.Min(low + 1, sorted.Length - 1);
        return sorted[low] + (sorted[high] - sorted[low]) * (at - low);
    }

    public static double Median(IEnumerable<double> values) => Quantile(values, 0.5);
}
