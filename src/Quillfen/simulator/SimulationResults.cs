using Quillfen.Engine;

namespace Quillfen;

/// <summary>The wide rows of every run, read back from the run folders, with the figures the charts and the summary share.</summary>
public sealed class SimulationResults(IReadOnlyList<IReadOnlyList<BattleRecord>> runs)
{
    /// <summary>A wide row is about a hundred bytes; a million battles per run is far more than anyone plays.</summary>
    public const long MAX_RUN_BYTES = 256L * 1024 * 1024;

    /// <summary>Each run's records in battle order.</summary>
    public IReadOnlyList<IReadOnlyList<BattleRecord>> Runs => runs;

    public IEnumerable<BattleRecord> All => runs.SelectMany(run => run);

    public int BattlesPerRun => runs.Count == 0 ? 0 : runs.Max(run => run.Count);

    public static SimulationResults Read(string output, int runCount)
    {
        var runs = new List<IReadOnlyList<BattleRecord>>();
        for (int run = 1; run <= runCount; run++)
        {
            string path = Path.Combine(SimulationTool.RunFolder(output, run), HeadlessRun.BATTLES_FILE);
            string text = SafeFile.ReadAllText(path, MAX_RUN_BYTES);
            runs.Add([.. text.Split('\n').Skip(1).Where(line => line.Length > 0).Select(line => BattleRecord.ParseCsvRow(line).Record)]);
        }
        return new SimulationResults(runs);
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
