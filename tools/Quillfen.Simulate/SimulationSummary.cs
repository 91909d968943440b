/*
 * Turns the records of all runs into one markdown text, which the caller writes to disk. Markdown
 * first pools the battles of every run by milestone for the turns and win-rate table, then asks
 * the results, run by run, how many battles each took to reach a milestone. Numbers are formatted
 * through Invariant, so the text is the same under any system culture.
 */
using System.Globalization;
using System.Text;

namespace Quillfen.Simulate;

/// <summary>The balance table in markdown: turns per enemy count and win rates by milestone, and how fast runs progress.</summary>
public static class SimulationSummary
{
    public const string FILE_NAME = "summary.md";
    /// <summary>
    /// The table's header and alignment rows spell out four enemy columns, so a change here must be
    /// made there too.
    /// </summary>
    public const int MAX_ENEMIES = 4;

    public static string Markdown(SimulationResults results, int seed, int battles, bool selling, BattleLength length, int prestige)
    {
        var text = new StringBuilder();
        var records = results.All.ToList();
        text.Append(Invariant($"# Balance simulation\n\n{results.Runs.Count} runs × {battles} battles, seed {seed}, selling {(selling ? "on" : "off")}, battle length {SimulationOptions.BattleLengthValue(length)}.\n\n"));
        text.Append("Milestone is the one the player stood at when the battle was fought (−1: none yet). Turns are the player's, over every battle.\n\n");
        text.Append("| Milestone | Battles | Median turns, 1 enemy | 2 enemies | 3 enemies | 4 enemies | Won without revival | Won |\n");
        text.Append("|---:|---:|---:|---:|---:|---:|---:|---:|\n");
        foreach (var group in records.GroupBy(r => r.Milestone).OrderBy(g => g.Key))
        {
            text.Append(Invariant($"| {group.Key} | {group.Count()} |"));
            for (int enemies = 1; enemies <= MAX_ENEMIES; enemies++)
            {
                var turns = group.Where(r => r.Enemies == enemies).Select(r => (double)r.Turns).ToList();
                // Median gives NaN for no values, hence the dash. An even count can give a half:
                // turns 4 and 7 print 5.5.
                text.Append(turns.Count == 0 ? " – |" : Invariant($" {SimulationResults.Median(turns):0.#} |"));
            }
            text.Append(Invariant($" {Percent(group.Count(r => r.WonWithoutRevival), group.Count())} | {Percent(group.Count(r => r.Won), group.Count())} |\n"));
        }
        text.Append('\n');
        text.Append("| Reached | Runs | Median battles | Fastest | Slowest |\n|---|---:|---:|---:|---:|\n");
        AppendProgress(text, "First milestone (0)", results.BattlesToMilestone(0), results.Runs.Count);
        AppendProgress(text, Invariant($"Prestige (milestone {prestige})"), results.BattlesToMilestone(prestige), results.Runs.Count);
        return text.ToString();
    }

    /// <summary>
    /// Runs that never got there are missing from the list, so the median covers only those that
    /// did.
    /// </summary>
    private static void AppendProgress(StringBuilder text, string label, List<int> battles, int runs)
    {
        // Min and Max throw on an empty list.
        if (battles.Count == 0)
        {
            text.Append(Invariant($"| {label} | 0 of {runs} | – | – | – |\n"));
            return;
        }
        text.Append(Invariant($"| {label} | {battles.Count} of {runs} | {SimulationResults.Median(battles.Select(b => (double)b)):0.#} | {battles.Min()} | {battles.Max()} |\n"));
    }

    /// <summary>
    /// The 100.0 keeps the division from being integer: 1 of 8 gives 12.5 %.
    /// </summary>
    private static string Percent(int part, int whole) => whole == 0 ? "–" : Invariant($"{100.0 * part / whole:0.0} %");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
