/*
 * Plays simulated runs in separate processes and turns their files into charts and a summary. Run
 * settles the folders and settings, then takes one of two paths: given a run number it plays that
 * run in this process, otherwise it acts as the parent and starts this same program once per run.
 * Parent and child meet only through the command line, progress lines on standard output, the
 * error text with the exit code, and the run folders. The parent reads the results back once all
 * children have ended without a failure.
 */
using System.Diagnostics;
using System.Globalization;
using Quillfen.Engine;
using Quillfen.Shell;

namespace Quillfen;

/// <summary>
/// The headless balance tool: plays independent runs of the automated player side by side, one process per run
/// so no static state is shared, shows one progress line, then draws the charts and the summary from their files.
/// </summary>
public static class SimulationTool
{
    /// <summary>
    /// Marks the lines by which a child reports its count: PlayOneRun writes them, PlayInChild
    /// parses them and ignores other output, so both must change together.
    /// </summary>
    public const string PROGRESS_PREFIX = "battles ";

    private const int PROGRESS_EVERY = 25;
    private static readonly TimeSpan progressInterval = TimeSpan.FromMilliseconds(250);

    /// <summary>Runs the tool (or, in a process it started, one run) and returns the exit code.</summary>
    public static int Run(CommandLine options)
    {
        if (options.DesktopDir != null && GamePaths.FolderProblem(options.DesktopDir) is { } desktop)
            return Refuse($"--desktop-dir \"{options.DesktopDir}\" cannot be used: {desktop}.");
        // Must come before the default output folder is read, because that is derived from the
        // desktop folder.
        GamePaths.Override(null, options.DesktopDir);
        string output = options.OutDir ?? SimulationFiles.Folder;
        if (GamePaths.FolderProblem(output, probeWrite: true) is { } problem) return Refuse($"--out \"{output}\" cannot be used: {problem}.");
        // Any line the game logs lands in the output folder, never in the player's data folder.
        GamePaths.Override(output, null);
        // The caller must have set Simulate; a null throws here.
        int battles = options.Simulate!.Value;
        // The seed is settled once, here in the parent, and handed to the children, so runs
        // without a given seed still share one. The cast can make it negative.
        int seed = options.Seed ?? (int)DateTime.UtcNow.Ticks;
        var length = options.BattleLength ?? BattleLength.Standard;
        if (options.SimulationRun is { } run) return PlayOneRun(output, run, seed, battles, !options.NoSelling, length);
        return PlayAll(output, options.Runs, seed, battles, !options.NoSelling, length);
    }

    /// <summary>
    /// Run 3 gives "run-03" and run 120 gives "run-120". The writing child and the reading parent
    /// both find the folder through this.
    /// </summary>
    public static string RunFolder(string output, int run) => Path.Combine(output, string.Create(CultureInfo.InvariantCulture, $"run-{run:00}"));

    private static int PlayOneRun(string output, int run, int seed, int battles, bool selling, BattleLength length)
    {
        Log.EchoToConsole = false;
        HeadlessRun.PlayInto(RunFolder(output, run), run, seed, battles, selling, length, done =>
        {
            // The second condition reports a last partial step: 60 battles report 25, 50 and 60,
            // so the total can reach its full figure.
            if (done % PROGRESS_EVERY == 0 || done == battles) Console.Out.WriteLine(PROGRESS_PREFIX + done.ToString(CultureInfo.InvariantCulture));
        });
        return 0;
    }

    private static int PlayAll(string output, int runs, int seed, int battles, bool selling, BattleLength length)
    {
        Console.Out.WriteLine($"Simulating {runs} run(s) of {battles} battles, seed {seed}{(selling ? "" : ", no selling")}, {CommandLine.BattleLengthValue(length)} battles, into {output}");
        var clock = Stopwatch.StartNew();
        // Indexed by run number from 1, so slot 0 stays zero. Each task writes only its own slot,
        // which is why no lock is needed.
        var done = new int[runs + 1];
        var failures = new List<string>();
        // Lets at most one child per processor play at a time; the other tasks wait their turn.
        using var gate = new SemaphoreSlim(Environment.ProcessorCount);
        var tasks = new List<Task>();
        for (int run = 1; run <= runs; run++)
        {
            // The lambda would otherwise capture the loop variable itself, which moves on before
            // the task reads it.
            int index = run;
            tasks.Add(Task.Run(async () =>
            {
                await gate.WaitAsync();
                try
                {
                    string? failure = await PlayInChild(output, index, seed, battles, selling, length, count => Volatile.Write(ref done[index], count));
                    if (failure != null) lock (failures) failures.Add(failure);
                }
                finally
                {
                    gate.Release();
                }
            }));
        }
        var all = Task.WhenAll(tasks);
        // Widened before multiplying: 1,000 runs of 3,000,000 battles exceed an int.
        long total = (long)runs * battles;
        while (!all.Wait(progressInterval)) ShowProgress(done, total, clock.Elapsed);
        // Drawn once more, since counts may have arrived after the last timed redraw.
        ShowProgress(done, total, clock.Elapsed);
        Console.Out.WriteLine();
        // One failed run is enough to skip the charts and the summary, though the other runs have
        // been played to their end.
        if (failures.Count > 0)
        {
            foreach (string failure in failures) Console.Error.WriteLine(failure);
            return Program.EXIT_FAILED;
        }
        var records = SimulationResults.Read(output, runs);
        // The last index of the milestone list: 10 entries give 9.
        int prestige = DataManager.ReadDataFolder(DataManager.DataFolder).MilestoneData.Count - 1;
        SimulationCharts.DrawAll(output, records, prestige);
        string summary = SimulationSummary.Markdown(records, seed, battles, selling, length, prestige);
        AtomicFile.WriteAllText(Path.Combine(output, SimulationSummary.FILE_NAME), summary);
        Console.Out.WriteLine($"Done in {clock.Elapsed.TotalSeconds:F1} s. Summary, charts and runs are in {output}");
        return 0;
    }

    private static void ShowProgress(int[] done, long total, TimeSpan elapsed)
    {
        long sum = 0;
        for (int i = 0; i < done.Length; i++) sum += Volatile.Read(ref done[i]);
        // The carriage return makes each call overwrite the same console line.
        Console.Out.Write($"\r{sum:N0} / {total:N0} battles, {elapsed.TotalSeconds:F0} s ");
    }

    // The child is this program again, given the run to play; a failure comes back as one line with its errors.
    private static async Task<string?> PlayInChild(string output, int run, int seed, int battles, bool selling, BattleLength length, Action<int> progress)
    {
        var start = ChildStart();
        string[] arguments =
        [
            "--simulate", battles.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--out", output, CommandLine.SIMULATION_RUN_OPTION, run.ToString(CultureInfo.InvariantCulture),
            "--battle-length", CommandLine.BattleLengthValue(length),
        ];
        // Passed as separate arguments, so a path with spaces needs no quoting.
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        if (!selling) start.ArgumentList.Add("--no-selling");
        using var process = Process.Start(start);
        if (process == null) return $"Run {run} could not be started.";
        // Started before standard output is read, as a child that filled an undrained error pipe
        // would block and never finish.
        var errors = process.StandardError.ReadToEndAsync();
        while (await process.StandardOutput.ReadLineAsync() is { } line)
            if (line.StartsWith(PROGRESS_PREFIX, StringComparison.Ordinal) && int.TryParse(line.AsSpan(PROGRESS_PREFIX.Length), CultureInfo.InvariantCulture, out int count))
                progress(count);
        await process.WaitForExitAsync();
        string errorText = (await errors).Trim();
        // The exit code alone decides; error text from a successful run is dropped.
        return process.ExitCode == 0 ? null : $"Run {run} failed (exit code {process.ExitCode}): {errorText}";
    }

    // The same program, whether it was started as its own executable or through the dotnet host (as tests do).
    private static ProcessStartInfo ChildStart()
    {
        string? self = Environment.ProcessPath;
        bool ownExecutable = self != null && Path.GetFileNameWithoutExtension(self) == typeof(SimulationTool).Assembly.GetName().Name;
        var start = new ProcessStartInfo(ownExecutable ? self! : DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (!ownExecutable)
        {
            // These must precede the run's own arguments, which PlayInChild appends later: dotnet
            // exec, the assembly path, then the options.
            start.ArgumentList.Add("exec");
            start.ArgumentList.Add(typeof(SimulationTool).Assembly.Location);
        }
        return start;
    }

    private static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        // Without a host path in the environment, the bare name leaves the search to the system.
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }

    private static int Refuse(string line)
    {
        Console.Error.WriteLine(line);
        return Program.EXIT_BAD_ARGUMENT;
    }
}
