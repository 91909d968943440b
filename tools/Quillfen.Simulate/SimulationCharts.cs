/*
 * Turns simulation results into four PNG charts. DrawAll runs the drawing methods in parallel:
 * they share the results, which they only read, and each builds its own plot and writes its own
 * file. Two charts group battles by milestone, from -1 up to the given prestige, and two follow a
 * value battle by battle across the runs. Equipment values are plotted as base-10 logarithms,
 * raised to at least 1 first so that zero can be drawn.
 */
using System.Globalization;
using ScottPlot;

namespace Quillfen.Simulate;

/// <summary>The simulation's charts as PNG files: turns by enemy count, win rates, equipment value and milestone over battles.</summary>
public static class SimulationCharts
{
    public const string TURNS_FILE = "turns-by-enemies.png";
    public const string WIN_RATE_FILE = "win-rate-by-milestone.png";
    public const string EQUIPMENT_FILE = "equipment-value.png";
    public const string MILESTONE_FILE = "milestone.png";

    private const int WIDTH = 1200;
    private const int HEIGHT = 750;
    /// <summary>
    /// Sets the sampling step and is not a strict limit: the division rounds down, so 1000 battles
    /// give step 2 and 500 points, and 799 give step 1 and 799 points.
    /// </summary>
    private const int MAX_POINTS = 400;
    /// <summary>
    /// The legend in DrawOverBattles spells these two quantiles out as the 10th and 90th
    /// percentile, so change the text along with them.
    /// </summary>
    private const double LOW_QUANTILE = 0.1;
    private const double HIGH_QUANTILE = 0.9;
    private const double SPREAD_OPACITY = 0.25;

    /// <summary>Draws the four charts side by side: each is a plot of its own, and they wait only for each other.</summary>
    public static void DrawAll(string folder, SimulationResults results, int prestige) => Parallel.Invoke(
        () => DrawTurns(Path.Combine(folder, TURNS_FILE), results, prestige),
        () => DrawWinRate(Path.Combine(folder, WIN_RATE_FILE), results, prestige),
        () => DrawOverBattles(Path.Combine(folder, EQUIPMENT_FILE), results, r => Math.Log10(Math.Max(1, r.EquipmentValue)),
            "Equipment value over battles", "Equipment value (log scale)", logTicks: true),
        () => DrawOverBattles(Path.Combine(folder, MILESTONE_FILE), results, r => r.Milestone,
            "Milestone over battles", "Milestone (−1: none yet)", logTicks: false));

    /// <summary>
    /// Draws one line per enemy count, pooling the battles of all runs. Battles with more enemies
    /// than MAX_ENEMIES or a milestone above prestige fall outside the loops and don't appear.
    /// </summary>
    private static void DrawTurns(string path, SimulationResults results, int prestige)
    {
        var plot = new Plot();
        var records = results.All.ToList();
        for (int enemies = 1; enemies <= SimulationSummary.MAX_ENEMIES; enemies++)
        {
            var xs = new List<double>();
            var medians = new List<double>();
            var lows = new List<double>();
            var highs = new List<double>();
            for (int milestone = -1; milestone <= prestige; milestone++)
            {
                var turns = records.Where(r => r.Enemies == enemies && r.Milestone == milestone).Select(r => (double)r.Turns).ToList();
                // A milestone without battles at this enemy count has no median, so it gets no
                // point and the line runs straight on to the next one.
                if (turns.Count == 0) continue;
                xs.Add(milestone);
                medians.Add(SimulationResults.Median(turns));
                lows.Add(SimulationResults.Quantile(turns, 0.25));
                highs.Add(SimulationResults.Quantile(turns, 0.75));
            }
            if (xs.Count == 0) continue;
            // The colour follows the enemy count and not the number of lines drawn, so skipping a
            // count doesn't shift the colours of the others.
            var color = plot.Add.Palette.GetColor(enemies - 1);
            // A band needs two points to have any width. It is added before the line so that the
            // line is drawn on top.
            if (xs.Count > 1) Spread(plot, xs, lows, highs, color);
            var line = plot.Add.Scatter(xs.ToArray(), medians.ToArray(), color);
            line.LegendText = enemies == 1 ? "1 enemy" : $"{enemies} enemies";
            line.LineWidth = 3;
            line.MarkerSize = 8;
        }
        // The second argument is a count: prestige 3 gives five ticks, -1 to 3. They are set even
        // where no battle was fought, unlike in the win rate chart.
        var milestones = Enumerable.Range(-1, prestige + 2).Select(m => (double)m).ToArray();
        plot.Axes.Bottom.SetTicks(milestones, [.. milestones.Select(m => m.ToString(CultureInfo.InvariantCulture))]);
        plot.Title("Player turns per battle by enemy count (median, band: middle half)");
        plot.XLabel("Milestone when fought (−1: none yet)");
        plot.YLabel("Player turns");
        plot.ShowLegend(Alignment.UpperRight);
        Save(plot, path);
    }

    /// <summary>
    /// Bars and line share the same positions, so the gap between a bar's top and the line is the
    /// share of battles won only with a revival.
    /// </summary>
    private static void DrawWinRate(string path, SimulationResults results, int prestige)
    {
        var plot = new Plot();
        var records = results.All.ToList();
        var positions = new List<double>();
        var clean = new List<double>();
        var any = new List<double>();
        for (int milestone = -1; milestone <= prestige; milestone++)
        {
            var fought = records.Where(r => r.Milestone == milestone).ToList();
            // Skipping empty milestones also avoids dividing by zero below.
            if (fought.Count == 0) continue;
            positions.Add(milestone);
            // The 100.0 makes this a floating-point division: 3 wins in 4 battles give 75, where
            // whole numbers would lose the fraction.
            clean.Add(100.0 * fought.Count(r => r.WonWithoutRevival) / fought.Count);
            any.Add(100.0 * fought.Count(r => r.Won) / fought.Count);
        }
        var bars = plot.Add.Bars([.. positions], [.. clean]);
        bars.LegendText = "Won without revival";
        var withRevival = plot.Add.Scatter(positions.ToArray(), any.ToArray());
        withRevival.LegendText = "Won (revival allowed)";
        withRevival.LineWidth = 3;
        withRevival.MarkerSize = 8;
        // The extra 5 above 100% keeps markers at a full win rate from being cut off.
        plot.Axes.SetLimitsY(0, 105);
        plot.Axes.Bottom.SetTicks([.. positions], [.. positions.Select(p => p.ToString(CultureInfo.InvariantCulture))]);
        plot.Title("Win rate per milestone");
        plot.XLabel("Milestone when fought (−1: none yet)");
        plot.YLabel("Battles won (%)");
        plot.ShowLegend(Alignment.LowerLeft);
        Save(plot, path);
    }

    /// <summary>
    /// Takes the median and quantiles of one battle index across runs, so the band shows how far
    /// runs differ at the same point. The value function decides the scale; with logTicks it must
    /// return base-10 logarithms, as the ticks are labelled on that basis.
    /// </summary>
    private static void DrawOverBattles(string path, SimulationResults results, Func<BattleRecord, double> value, string title, string label, bool logTicks)
    {
        var plot = new Plot();
        int battles = results.BattlesPerRun;
        int step = Math.Max(1, battles / MAX_POINTS);
        var xs = new List<double>();
        var medians = new List<double>();
        var lows = new List<double>();
        var highs = new List<double>();
        for (int b = 0; b < battles; b += step)
        {
            // A run shorter than the others contributes only up to its last battle. The index
            // starts at 0, hence the b + 1 on the axis.
            var values = results.Runs.Where(run => b < run.Count).Select(run => value(run[b])).ToList();
            xs.Add(b + 1);
            medians.Add(SimulationResults.Median(values));
            lows.Add(SimulationResults.Quantile(values, LOW_QUANTILE));
            highs.Add(SimulationResults.Quantile(values, HIGH_QUANTILE));
        }
        var color = plot.Add.Palette.GetColor(0);
        if (xs.Count > 1) Spread(plot, xs, lows, highs, color);
        var line = plot.Add.Scatter(xs.ToArray(), medians.ToArray(), color);
        line.LegendText = "Median across runs (band: 10th to 90th percentile)";
        line.LineWidth = 3;
        line.MarkerSize = 0;
        if (logTicks)
        {
            // Ticks sit at whole powers up to the first one at or above the band's top: a highest
            // value of 3.2 gives 0 to 4, labelled 1 to 10,000. Without any battles the top falls
            // back to 1.
            double top = Math.Ceiling(highs.DefaultIfEmpty(1).Max());
            var powers = Enumerable.Range(0, (int)top + 1).Select(p => (double)p).ToArray();
            plot.Axes.Left.SetTicks(powers, [.. powers.Select(p => Math.Pow(10, p).ToString("N0", CultureInfo.InvariantCulture))]);
        }
        plot.Title(title);
        plot.XLabel("Battle");
        plot.YLabel(label);
        plot.ShowLegend(Alignment.UpperLeft);
        Save(plot, path);
    }

    /// <summary>
    /// Fills the area between lows and highs without an outline; the three lists must match index
    /// by index.
    /// </summary>
    private static void Spread(Plot plot, List<double> xs, List<double> lows, List<double> highs, Color color)
    {
        var band = plot.Add.FillY([.. xs], [.. lows], [.. highs]);
        band.FillColor = color.WithOpacity(SPREAD_OPACITY);
        band.LineWidth = 0;
    }

    // Swapped in whole, so a link planted at the chart's name is replaced, never written through.
    private static void Save(Plot plot, string path) => Quillfen.Engine.AtomicFile.WriteAllBytes(path, plot.GetImageBytes(WIDTH, HEIGHT, ImageFormat.Png));
}
