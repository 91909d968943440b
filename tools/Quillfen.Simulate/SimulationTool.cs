using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Quillfen.Engine;
using RunsPlayer = System.Action<string, int, int, bool, bool, System.Func<int>, System.Action<int, int>, System.Action<string>>;

namespace Quillfen.Simulate;

/// <summary>
/// The headless balance tool: plays independent runs of the automated player side by side in one process, a worker
/// per core, each worker in a load context of its own so no static state is shared, shows one progress line, then
/// draws the charts and the summary from the run folders. It also draws them for run folders played elsewhere.
/// </summary>
public static class SimulationTool
{
    public const string RUN_FOLDER_PREFIX = "run-";

    /// <summary>
    /// Off in the process that plays: each worker's copy of the game is then compiled once, optimised, on the
    /// worker's own thread. Tiered, every copy first runs quick, instrumented code and is compiled again once hot,
    /// once per worker; a simulation took about twice the processor time that way.
    /// </summary>
    private const string TIERING_VARIABLE = "DOTNET_TieredCompilation";

    private static readonly TimeSpan progressInterval = TimeSpan.FromMilliseconds(250);

    public static int Main(string[] args)
    {
        try
        {
            return Start(args);
        }
        catch (Exception unexpected)
        {
            // Whatever slipped through ends in one line, never a stack trace.
            Log.Error($"Quillfen.Simulate stopped on an unexpected {unexpected.GetType().Name}: {unexpected.Message}");
            return Program.EXIT_FAILED;
        }
    }

    private static int Start(string[] args)
    {
        if (!SimulationOptions.TryParse(args, out var options, out var error)) return Refuse(error);
        if (options.Help)
        {
            Console.WriteLine(SimulationOptions.Table.HelpText());
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"Quillfen {Application.Version}");
            return 0;
        }
        try
        {
            DataManager.ReadAhead();
        }
        catch (GameDataException broken)
        {
            Console.Error.WriteLine(broken.Message);
            return Program.EXIT_BROKEN_DATA;
        }
        return Run(options);
    }

    /// <summary>Plays the simulation or draws the report the options ask for and returns the exit code.</summary>
    private static int Run(SimulationOptions options)
    {
        // A setting of the user's own is kept; otherwise the simulation is played in one process started without
        // tiering, or here when that process cannot be started.
        if (options.Simulate != null && Environment.GetEnvironmentVariable(TIERING_VARIABLE) == null && PlayedWithoutTiering() is { } exitCode)
            return exitCode;
        if (options.DesktopDir != null && GamePaths.FolderProblem(options.DesktopDir) is { } desktop)
            return Refuse($"--desktop-dir \"{options.DesktopDir}\" cannot be used: {desktop}.");
        GamePaths.Override(null, options.DesktopDir);
        string output = options.OutDir ?? SimulationFiles.Folder;
        if (GamePaths.FolderProblem(output, probeWrite: true) is { } problem) return Refuse($"--out \"{output}\" cannot be used: {problem}.");
        // Any line the game logs lands in the output folder, never in the player's data folder.
        GamePaths.Override(output, null);
        if (options.ReportFolders is { } folders) return Report(output, folders);
        int battles = options.Simulate!.Value;
        int seed = options.Seed ?? (int)DateTime.UtcNow.Ticks;
        var length = options.BattleLength ?? BattleLength.Standard;
        return PlayAll(output, options.FirstRun, options.Runs, seed, battles, !options.NoSelling, length);
    }

    public static string RunFolder(string output, int run) => Path.Combine(output, string.Create(CultureInfo.InvariantCulture, $"{RUN_FOLDER_PREFIX}{run:00}"));

    private static int PlayAll(string output, int firstRun, int runs, int seed, int battles, bool selling, BattleLength length)
    {
        string range = firstRun == 1 ? "" : $" (runs {firstRun} to {firstRun + runs - 1})";
        var workers = new Thread[Math.Min(runs, Environment.ProcessorCount)];
        Console.Out.WriteLine($"Simulating {runs} run(s){range} of {battles} battles on {workers.Length} worker(s), seed {seed}{(selling ? "" : ", no selling")}, {SimulationOptions.BattleLengthValue(length)} battles, into {output}");
        var clock = Stopwatch.StartNew();
        var done = new int[runs];
        var failures = new ConcurrentQueue<string>();
        int handedOut = 0;
        int NextRun()
        {
            int index = Interlocked.Increment(ref handedOut) - 1;
            return index < runs ? firstRun + index : 0;
        }
        void Progress(int run, int count) => Volatile.Write(ref done[run - firstRun], count);

        for (int w = 0; w < workers.Length; w++)
        {
            var context = new RunContext(w + 1);
            workers[w] = new Thread(() =>
            {
                if (Bind(context, failures) is { } play) play(output, seed, battles, selling, length == BattleLength.Short, NextRun, Progress, failures.Enqueue);
            })
            { IsBackground = true, Name = context.Name };
            workers[w].Start();
        }
        long total = (long)runs * battles;
        foreach (var worker in workers)
            while (!worker.Join(progressInterval)) ShowProgress(done, total, clock.Elapsed);
        ShowProgress(done, total, clock.Elapsed);
        Console.Out.WriteLine();
        if (!failures.IsEmpty)
        {
            foreach (string failure in failures.Order(StringComparer.Ordinal)) Console.Error.WriteLine(failure);
            return Program.EXIT_FAILED;
        }
        var folders = Enumerable.Range(firstRun, runs).Select(run => RunFolder(output, run)).ToList();
        var results = SimulationResults.Read(folders);
        DrawReport(output, results, new RunSettings(seed, battles, selling, length));
        Console.Out.WriteLine($"Done in {clock.Elapsed.TotalSeconds:F1} s. Summary, charts and runs are in {output}");
        return 0;
    }

    // A worker that cannot load the game says so and leaves its share to the others.
    private static RunsPlayer? Bind(RunContext context, ConcurrentQueue<string> failures)
    {
        try
        {
            return context.Bind<RunsPlayer>(typeof(HeadlessRun), nameof(HeadlessRun.PlayRuns));
        }
        catch (Exception e) when (e is IOException or BadImageFormatException or TypeLoadException or MissingMethodException or ArgumentException)
        {
            failures.Enqueue($"{context.Name} could not load the game: {e.Message}");
            return null;
        }
    }

    // Run folders played elsewhere (shards of one simulation) become one summary and one set of charts.
    private static int Report(string output, IReadOnlyList<string> folders)
    {
        var runs = new List<(int Run, string Folder)>();
        foreach (string folder in folders)
        {
            var found = SimulationResults.FindRuns(folder);
            if (found.Count == 0) return Refuse($"--report \"{folder}\" cannot be used: it holds no finished run.");
            runs.AddRange(found);
        }
        if (runs.GroupBy(run => run.Run).FirstOrDefault(same => same.Count() > 1) is { } twice)
            return Refuse($"--report: run {twice.Key} is given twice, in \"{twice.First().Folder}\" and \"{twice.Last().Folder}\".");
        runs.Sort((a, b) => a.Run.CompareTo(b.Run));
        var settings = runs.Select(run => (run.Folder, Settings: RunSettings.Read(Path.Combine(run.Folder, HeadlessRun.SETTINGS_FILE)))).ToList();
        if (settings.FirstOrDefault(entry => entry.Settings == null) is { Folder: { } broken })
            return Refuse($"--report \"{broken}\" cannot be used: its {HeadlessRun.SETTINGS_FILE} is not one the simulator writes.");
        var first = settings[0];
        if (settings.FirstOrDefault(entry => entry.Settings != first.Settings) is { Folder: { } other })
            return Refuse($"--report: \"{other}\" was played with other settings than \"{first.Folder}\"; only runs of one simulation make one report.");
        var results = SimulationResults.Read([.. runs.Select(run => run.Folder)]);
        DrawReport(output, results, first.Settings!.Value);
        Console.Out.WriteLine($"Summary and charts of {runs.Count} run(s) are in {output}");
        return 0;
    }

    private static void DrawReport(string output, SimulationResults results, RunSettings settings)
    {
        int prestige = DataManager.ReadDataFolder(DataManager.DataFolder).MilestoneData.Count - 1;
        SimulationCharts.DrawAll(output, results, prestige);
        string summary = SimulationSummary.Markdown(results, settings.Seed, settings.Battles, settings.Selling, settings.Length, prestige);
        AtomicFile.WriteAllText(Path.Combine(output, SimulationSummary.FILE_NAME), summary);
    }

    private static int? PlayedWithoutTiering()
    {
        var start = SelfStart();
        foreach (string argument in Environment.GetCommandLineArgs().Skip(1)) start.ArgumentList.Add(argument);
        start.Environment[TIERING_VARIABLE] = "0";
        try
        {
            using var process = Process.Start(start);
            if (process == null) return null;
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    // The same program, whether it was started as its own executable or through the dotnet host (as tests do).
    private static ProcessStartInfo SelfStart()
    {
        string? self = Environment.ProcessPath;
        string name = typeof(SimulationTool).Assembly.GetName().Name!;
        // By its whole file name: the apphost "Quillfen.Simulate" has no extension, and would lose ".Simulate" as one.
        bool ownExecutable = self != null && Path.GetFileName(self) is { } file && (file == name || file == name + ".exe");
        var start = new ProcessStartInfo(ownExecutable ? self! : DotnetHost()) { UseShellExecute = false };
        if (!ownExecutable)
        {
            start.ArgumentList.Add("exec");
            start.ArgumentList.Add(typeof(SimulationTool).Assembly.Location);
        }
        return start;
    }

    private static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }

    private static void ShowProgress(int[] done, long total, TimeSpan elapsed)
    {
        long sum = 0;
        for (int i = 0; i < done.Length; i++) sum += Volatile.Read(ref done[i]);
        Console.Out.Write($"\r{sum:N0} / {total:N0} battles, {elapsed.TotalSeconds:F0} s ");
    }

    private static int Refuse(string line)
    {
        Console.Error.WriteLine(line);
        return Program.EXIT_BAD_ARGUMENT;
    }
}
