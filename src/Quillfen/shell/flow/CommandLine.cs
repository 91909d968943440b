using System.Globalization;
using Quillfen.Engine;

namespace Quillfen.Shell;

/// <summary>The options the game accepts on its command line.</summary>
public sealed record CommandLine
{
    public bool Gallery { get; init; }

    /// <summary>Developer mode: backquote opens the developer console.</summary>
    public bool Dev { get; init; }

    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? DataDir { get; init; }

    public string? DesktopDir { get; init; }

    /// <summary>A folder to fill with screenshots of a scripted walk through the game, which then quits.</summary>
    public string? TourDir { get; init; }

    /// <summary>Print the usage and exit without opening the window.</summary>
    public bool Help { get; init; }

    /// <summary>Print the game's version and exit without opening the window.</summary>
    public bool Version { get; init; }

    /// <summary>Opens the balance simulator's scene instead of the game.</summary>
    public bool Simulator { get; init; }

    /// <summary>The headless balance tool: the number of battles each run plays.</summary>
    public int? Simulate { get; init; }

    public int Runs { get; init; } = 1;

    public int? Seed { get; init; }

    public string? OutDir { get; init; }

    /// <summary>Runs the cycle with a selling step that sells nothing.</summary>
    public bool NoSelling { get; init; }

    /// <summary>The battle length the simulated battles are fought at; standard when not given.</summary>
    public BattleLength? BattleLength { get; init; }

    /// <summary>Writes the data folder's save to this file, without a window.</summary>
    public string? ExportSave { get; init; }

    /// <summary>Replaces the data folder's save with this file's, without a window.</summary>
    public string? ImportSave { get; init; }

    public bool TransfersSave => ExportSave != null || ImportSave != null;

    /// <summary>The number of the first run played: shards of one simulation on many machines each play their own runs.</summary>
    public int FirstRun { get; init; } = 1;

    /// <summary>Run folders played before (shards of one simulation) to merge into one summary and charts.</summary>
    public IReadOnlyList<string>? ReportFolders { get; init; }

    public const string USAGE =
        "Usage: Quillfen [--help] [--version] [--gallery] [--dev] [--simulator] [--frames N] [--screenshot file.png] [--data-dir folder] [--desktop-dir folder] [--tour folder]\n" +
        "       Quillfen --simulate <battles> [--runs R] [--seed S] [--out folder] [--no-selling] [--battle-length short|standard] [--desktop-dir folder]\n" +
        "       Quillfen --simulate <battles> --seed S --first-run K [--runs R] [--out folder] [--no-selling] [--battle-length short|standard]\n" +
        "       Quillfen --report <folder>... [--out folder] [--desktop-dir folder]\n" +
        "       Quillfen (--export-save file | --import-save file) [--data-dir folder]";

    private const string SHORT_BATTLES = "short";
    private const string STANDARD_BATTLES = "standard";

    /// <summary>Every option a player may give, as <c>--help</c> lists it: one row each, in the order shown.</summary>
    public static readonly (string Option, string Meaning)[] Options =
    [
        ("--help", "Print this help and exit."),
        ("--version", "Print the game's version and exit."),
        ("--data-dir <folder>", "Use this folder for saves, settings and the log."),
        ("--desktop-dir <folder>", "Use this folder in place of the desktop."),
        ("--gallery", "Open the gallery of every widget and generated picture (developer mode on)."),
        ("--dev", "Developer mode: backquote opens the developer console; a frame-rate counter shows."),
        ("--frames <n>", "Render n frames, then exit."),
        ("--screenshot <file.png>", "With --frames, write the last frame to this PNG."),
        ("--tour <folder>", "Walk through the game by itself, write a screenshot of each screen here, and quit."),
        ("--simulator", "Open the balance simulator's window."),
        ("--simulate <battles>", "Play this many battles per run without a window, as fast as the machine allows."),
        ("--runs <R>", "With --simulate: independent runs, side by side (default 1)."),
        ("--seed <S>", "With --simulate: seed every draw; without it a seed is picked and printed."),
        ("--out <folder>", "With --simulate: where to write (default QF Simulations under the desktop folder)."),
        ("--no-selling", "With --simulate: the selling step sells nothing."),
        ("--battle-length <short|standard>", "With --simulate: the battle length the battles are fought at (default standard)."),
        ("--first-run <K>", "With --simulate and --seed: number the runs from K, so shards on many machines give the rows of one big run."),
        ("--report <folder>...", "Merge run folders played before into one summary and charts, written to --out."),
        ("--export-save <file>", "Write the data folder's save to this file, without a window."),
        ("--import-save <file>", "Make this file's save the data folder's, without a window; the replaced one is kept."),
    ];

    /// <summary>The usage, then one line per option with what it does.</summary>
    public static string HelpText()
    {
        int width = Options.Max(o => o.Option.Length) + 2;
        var lines = Options.Select(o => "  " + o.Option.PadRight(width) + o.Meaning);
        return USAGE + "\n\nOptions:\n" + string.Join("\n", lines);
    }

    /// <summary>Reads the arguments; unknown options and missing or bad values are errors, never guesses.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLine result, out string error)
    {
        result = new CommandLine();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "--help" or "-h")
            {
                result = result with { Help = true };
                continue;
            }
            if (arg == "--version")
            {
                result = result with { Version = true };
                continue;
            }
            if (arg == "--gallery")
            {
                result = result with { Gallery = true };
                continue;
            }
            if (arg == "--dev")
            {
                result = result with { Dev = true };
                continue;
            }
            if (arg == "--simulator")
            {
                result = result with { Simulator = true };
                continue;
            }
            if (arg == "--no-selling")
            {
                result = result with { NoSelling = true };
                continue;
            }
            if (arg == "--report")
            {
                var folders = args.Skip(i + 1).TakeWhile(next => !next.StartsWith("--", StringComparison.Ordinal)).ToList();
                if (folders.Count == 0)
                {
                    error = $"--report needs one folder or more. {USAGE}";
                    return false;
                }
                result = result with { ReportFolders = [.. result.ReportFolders ?? [], .. folders] };
                i += folders.Count;
                continue;
            }
            if (arg == "--first-run")
            {
                if (i + 1 >= args.Count)
                {
                    error = $"--first-run needs a value. {USAGE}";
                    return false;
                }
                if (!TryCount(arg, args[++i], out int first, out error)) return false;
                result = result with { FirstRun = first };
                continue;
            }
            if (arg is not ("--frames" or "--screenshot" or "--data-dir" or "--desktop-dir" or "--tour"
                or "--simulate" or "--runs" or "--seed" or "--out" or "--battle-length" or "--export-save" or "--import-save"))
            {
                error = $"Unknown option '{arg}'. {USAGE}";
                return false;
            }
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{arg} needs a value. {USAGE}";
                return false;
            }
            string value = args[++i];
            switch (arg)
            {
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number above 0, not '{value}'.";
                        return false;
                    }
                    result = result with { Frames = frames };
                    break;
                case "--screenshot":
                    result = result with { ScreenshotPath = value };
                    break;
                case "--data-dir":
                    result = result with { DataDir = value };
                    break;
                case "--desktop-dir":
                    result = result with { DesktopDir = value };
                    break;
                case "--tour":
                    result = result with { TourDir = value };
                    break;
                case "--simulate":
                    if (!TryCount(arg, value, out int battles, out error)) return false;
                    result = result with { Simulate = battles };
                    break;
                case "--runs":
                    if (!TryCount(arg, value, out int runs, out error)) return false;
                    result = result with { Runs = runs };
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = $"--seed needs a whole number, not '{value}'.";
                        return false;
                    }
                    result = result with { Seed = seed };
                    break;
                case "--out":
                    result = result with { OutDir = value };
                    break;
                case "--battle-length":
                    if (!TryBattleLength(value, out var length))
                    {
                        error = $"--battle-length needs {SHORT_BATTLES} or {STANDARD_BATTLES}, not '{value}'.";
                        return false;
                    }
                    result = result with { BattleLength = length };
                    break;
                case "--export-save":
                    result = result with { ExportSave = value };
                    break;
                case "--import-save":
                    result = result with { ImportSave = value };
                    break;
            }
        }
        if (result.ScreenshotPath != null && result.Frames == null) result = result with { Frames = 1 };
        return (result.SimulationProblem() ?? result.TransferProblem()) is not { } problem || Refused(problem, out error);
    }

    private bool WindowOptions => Gallery || Dev || Simulator || Frames != null || ScreenshotPath != null || TourDir != null;

    /// <summary>Exporting and importing work on the data folder alone and open no window.</summary>
    private string? TransferProblem()
    {
        if (!TransfersSave) return null;
        if (ExportSave != null && ImportSave != null) return "--export-save and --import-save go one at a time.";
        if (WindowOptions || Simulate != null || ReportFolders != null)
            return "--export-save and --import-save run without a window and take only --data-dir.";
        return null;
    }

    /// <summary>The simulation options make sense only with the number of battles, a report takes none of them, and neither takes game options.</summary>
    private string? SimulationProblem()
    {
        bool toolOptions = Runs != 1 || Seed != null || OutDir != null || NoSelling || BattleLength != null || FirstRun != 1;
        bool gameOptions = WindowOptions || DataDir != null;
        if (ReportFolders != null)
            return Simulate != null || Runs != 1 || Seed != null || NoSelling || BattleLength != null || FirstRun != 1 || gameOptions
                ? $"--report draws runs already played and takes only --out and --desktop-dir. {USAGE}" : null;
        if (Simulate != null && FirstRun != 1 && Seed == null)
            return $"--first-run needs --seed: the shards of one simulation must share its seed. {USAGE}";
        if ((long)FirstRun + Runs - 1 > int.MaxValue)
            return $"--first-run {FirstRun} with --runs {Runs} needs run numbers past {int.MaxValue}.";
        if (Simulate == null)
            return toolOptions ? $"--runs, --seed, --first-run, --out, --no-selling and --battle-length go with --simulate <battles>. {USAGE}" : null;
        if (gameOptions)
            return $"--simulate runs without a window and takes only --runs, --seed, --first-run, --out, --no-selling, --battle-length and --desktop-dir. {USAGE}";
        return null;
    }

    /// <summary>How <c>--battle-length</c> names a length.</summary>
    public static string BattleLengthValue(BattleLength length) => length == Quillfen.BattleLength.Short ? SHORT_BATTLES : STANDARD_BATTLES;

    /// <summary>The length a word of <see cref="BattleLengthValue"/> names; false for any other word.</summary>
    public static bool TryBattleLength(string value, out BattleLength length)
    {
        length = value == SHORT_BATTLES ? Quillfen.BattleLength.Short : Quillfen.BattleLength.Standard;
        return value is SHORT_BATTLES or STANDARD_BATTLES;
    }

    private static bool Refused(string problem, out string error)
    {
        error = problem;
        return false;
    }

    private static bool TryCount(string option, string value, out int count, out string error)
    {
        error = "";
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count >= 1) return true;
        error = $"{option} needs a whole number above 0, not '{value}'.";
        return false;
    }

    /// <summary>
    /// The first folder or file named on the command line that the game cannot use, as one line naming the
    /// option, the path and the problem; null when all can be used. Missing folders are made on the way.
    /// </summary>
    public string? PathProblem()
    {
        // The data folder takes every save: a folder that exists but refuses writes (/proc, /sys) is as unusable as a file.
        if (DataDir != null && GamePaths.FolderProblem(DataDir, probeWrite: true) is { } data) return Problem("--data-dir", DataDir, data);
        if (DesktopDir != null && GamePaths.FolderProblem(DesktopDir) is { } desktop) return Problem("--desktop-dir", DesktopDir, desktop);
        if (TourDir != null && GamePaths.FolderProblem(TourDir, probeWrite: true) is { } tour) return Problem("--tour", TourDir, tour);
        if (ScreenshotPath == null) return null;
        if (!ScreenshotPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return Problem("--screenshot", ScreenshotPath, "a screenshot is a .png file");
        return GamePaths.FileProblem(ScreenshotPath) is { } shot ? Problem("--screenshot", ScreenshotPath, shot) : null;
    }

    private static string Problem(string option, string path, string problem) => $"{option} \"{path}\" cannot be used: {problem}.";
}
