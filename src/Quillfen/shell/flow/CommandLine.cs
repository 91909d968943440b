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

    /// <summary>Writes the data folder's save to this file, without a window.</summary>
    public string? ExportSave { get; init; }

    /// <summary>Replaces the data folder's save with this file's, without a window.</summary>
    public string? ImportSave { get; init; }

    public bool TransfersSave => ExportSave != null || ImportSave != null;

    public const string USAGE =
        "Usage: Quillfen [--help] [--version] [--gallery] [--dev] [--simulator] [--frames N] [--screenshot file.png] [--data-dir folder] [--desktop-dir folder] [--tour folder]\n" +
        "       Quillfen (--export-save file | --import-save file) [--data-dir folder]";

    /// <summary>The headless balance simulator's own program, named wherever a player looks for it in the game's.</summary>
    public const string SIMULATE_TOOL = "the headless simulator is its own program, Quillfen.Simulate (dotnet run -c Release --project tools/Quillfen.Simulate -- --help)";

    private static readonly string[] simulateCommands = ["--simulate", "--report"];

    /// <summary>Every option a player may give, as <c>--help</c> lists it and the parser reads it: one row each, in the order shown.</summary>
    public static readonly OptionTable<CommandLine> Table = new(USAGE,
    [
        CommandOption.Switch<CommandLine>("--help", "Print this help and exit.", o => o with { Help = true }) with { Aliases = ["-h"] },
        CommandOption.Switch<CommandLine>("--version", "Print the game's version and exit.", o => o with { Version = true }),
        CommandOption.Text<CommandLine>("--data-dir", "<folder>", "Use this folder for saves, settings and the log.", (o, v) => o with { DataDir = v }),
        CommandOption.Text<CommandLine>("--desktop-dir", "<folder>", "Use this folder in place of the desktop.", (o, v) => o with { DesktopDir = v }),
        CommandOption.Switch<CommandLine>("--gallery", "Open the gallery of every widget and generated picture (developer mode on).", o => o with { Gallery = true }),
        CommandOption.Switch<CommandLine>("--dev", "Developer mode: backquote opens the developer console; a frame-rate counter shows.", o => o with { Dev = true }),
        CommandOption.Count<CommandLine>("--frames", "<n>", "Render n frames, then exit.", (o, n) => o with { Frames = n }),
        CommandOption.Text<CommandLine>("--screenshot", "<file.png>", "With --frames, write the last frame to this PNG.", (o, v) => o with { ScreenshotPath = v }),
        CommandOption.Text<CommandLine>("--tour", "<folder>", "Walk through the game by itself, write a screenshot of each screen here, and quit.", (o, v) => o with { TourDir = v }),
        CommandOption.Switch<CommandLine>("--simulator", "Open the balance simulator's window.", o => o with { Simulator = true }),
        CommandOption.Text<CommandLine>("--export-save", "<file>", "Write the data folder's save to this file, without a window.", (o, v) => o with { ExportSave = v }),
        CommandOption.Text<CommandLine>("--import-save", "<file>", "Make this file's save the data folder's, without a window; the replaced one is kept.", (o, v) => o with { ImportSave = v }),
    ]);

    /// <summary>The usage, then one line per option with what it does, and where the headless simulator went.</summary>
    public static string HelpText() => Table.HelpText() + $"\n\nWithout a window, {SIMULATE_TOOL}.";

    /// <summary>Reads the arguments; unknown options and missing or bad values are errors, never guesses.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLine result, out string error)
    {
        if (args.FirstOrDefault(simulateCommands.Contains) is { } moved)
        {
            result = new CommandLine();
            return Refused($"{moved} is not the game's: {SIMULATE_TOOL}.", out error);
        }
        if (!Table.TryParse(args, new CommandLine(), out result, out error)) return false;
        if (result.ScreenshotPath != null && result.Frames == null) result = result with { Frames = 1 };
        return result.TransferProblem() is not { } problem || Refused(problem, out error);
    }

    private bool WindowOptions => Gallery || Dev || Simulator || Frames != null || ScreenshotPath != null || TourDir != null;

    /// <summary>Exporting and importing work on the data folder alone and open no window.</summary>
    private string? TransferProblem()
    {
        if (!TransfersSave) return null;
        if (ExportSave != null && ImportSave != null) return "--export-save and --import-save go one at a time.";
        if (WindowOptions)
            return "--export-save and --import-save run without a window and take only --data-dir.";
        return null;
    }

    private static bool Refused(string problem, out string error)
    {
        error = problem;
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
