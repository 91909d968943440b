using Quillfen.Shell;

namespace Quillfen.Simulate;

/// <summary>The options of the headless balance tool: a simulation to play, or run folders played before to report on.</summary>
public sealed record SimulationOptions
{
    /// <summary>Print the usage and exit.</summary>
    public bool Help { get; init; }

    /// <summary>Print the game's version and exit.</summary>
    public bool Version { get; init; }

    /// <summary>The number of battles each run plays.</summary>
    public int? Simulate { get; init; }

    public int Runs { get; init; } = 1;

    public int? Seed { get; init; }

    public string? OutDir { get; init; }

    /// <summary>Runs the cycle with a selling step that sells nothing.</summary>
    public bool NoSelling { get; init; }

    /// <summary>The battle length the simulated battles are fought at; standard when not given.</summary>
    public BattleLength? BattleLength { get; init; }

    /// <summary>The number of the first run played: shards of one simulation on many machines each play their own runs.</summary>
    public int FirstRun { get; init; } = 1;

    /// <summary>Run folders played before (shards of one simulation) to merge into one summary and charts.</summary>
    public IReadOnlyList<string>? ReportFolders { get; init; }

    /// <summary>The folder in place of the desktop, under which the default output folder lies.</summary>
    public string? DesktopDir { get; init; }

    public const string USAGE =
        "Usage: Quillfen.Simulate --simulate <battles> [--runs R] [--seed S] [--out folder] [--no-selling] [--battle-length short|standard] [--desktop-dir folder]\n" +
        "       Quillfen.Simulate --simulate <battles> --seed S --first-run K [--runs R] [--out folder] [--no-selling] [--battle-length short|standard]\n" +
        "       Quillfen.Simulate --report <folder>... [--out folder] [--desktop-dir folder]";

    private const string SHORT_BATTLES = "short";
    private const string STANDARD_BATTLES = "standard";

    /// <summary>Every option of the tool, as <c>--help</c> lists it and the parser reads it, in the order shown.</summary>
    public static readonly OptionTable<SimulationOptions> Table = new(USAGE,
    [
        CommandOption.Switch<SimulationOptions>("--help", "Print this help and exit.", o => o with { Help = true }) with { Aliases = ["-h"] },
        CommandOption.Switch<SimulationOptions>("--version", "Print the game's version and exit.", o => o with { Version = true }),
        CommandOption.Count<SimulationOptions>("--simulate", "<battles>", "Play this many battles per run without a window, as fast as the machine allows.", (o, n) => o with { Simulate = n }),
        CommandOption.Count<SimulationOptions>("--runs", "<R>", "With --simulate: independent runs, side by side (default 1).", (o, n) => o with { Runs = n }),
        CommandOption.Whole<SimulationOptions>("--seed", "<S>", "With --simulate: seed every draw; without it a seed is picked and printed.", (o, n) => o with { Seed = n }),
        CommandOption.Text<SimulationOptions>("--out", "<folder>", "Where to write (default QF Simulations under the desktop folder).", (o, v) => o with { OutDir = v }),
        CommandOption.Switch<SimulationOptions>("--no-selling", "With --simulate: the selling step sells nothing.", o => o with { NoSelling = true }),
        CommandOption.Parsed<SimulationOptions, BattleLength>("--battle-length", "<short|standard>", "With --simulate: the battle length the battles are fought at (default standard).",
            $"{SHORT_BATTLES} or {STANDARD_BATTLES}", TryBattleLength, (o, length) => o with { BattleLength = length }),
        CommandOption.Count<SimulationOptions>("--first-run", "<K>", "With --simulate and --seed: number the runs from K, so shards on many machines give the rows of one big run.",
            (o, n) => o with { FirstRun = n }),
        CommandOption.Texts<SimulationOptions>("--report", "<folder>...", "Merge run folders played before into one summary and charts, written to --out.",
            (o, folders) => o with { ReportFolders = [.. o.ReportFolders ?? [], .. folders] }),
        CommandOption.Text<SimulationOptions>("--desktop-dir", "<folder>", "Use this folder in place of the desktop.", (o, v) => o with { DesktopDir = v }),
    ]);

    /// <summary>Reads the arguments; unknown options, missing or bad values and options that do not go together are errors.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out SimulationOptions result, out string error)
    {
        if (!Table.TryParse(args, new SimulationOptions(), out result, out error)) return false;
        if (result.Problem() is not { } problem) return true;
        error = problem;
        return false;
    }

    /// <summary>The simulation options make sense only with the number of battles, and a report takes none of them.</summary>
    private string? Problem()
    {
        bool runOptions = Runs != 1 || Seed != null || NoSelling || BattleLength != null || FirstRun != 1;
        if (ReportFolders != null)
            return Simulate != null || runOptions ? $"--report draws runs already played and takes only --out and --desktop-dir. {USAGE}" : null;
        if (Simulate != null && FirstRun != 1 && Seed == null)
            return $"--first-run needs --seed: the shards of one simulation must share its seed. {USAGE}";
        if ((long)FirstRun + Runs - 1 > int.MaxValue)
            return $"--first-run {FirstRun} with --runs {Runs} needs run numbers past {int.MaxValue}.";
        if (Simulate != null) return null;
        if (runOptions || OutDir != null)
            return $"--runs, --seed, --first-run, --out, --no-selling and --battle-length go with --simulate <battles>. {USAGE}";
        return Help || Version ? null : $"Give --simulate <battles> to play, or --report <folder>... to draw a report. {USAGE}";
    }

    /// <summary>How <c>--battle-length</c> names a length.</summary>
    public static string BattleLengthValue(BattleLength length) => length == Quillfen.BattleLength.Short ? SHORT_BATTLES : STANDARD_BATTLES;

    /// <summary>The length a word of <see cref="BattleLengthValue"/> names; false for any other word.</summary>
    public static bool TryBattleLength(string value, out BattleLength length)
    {
        length = value == SHORT_BATTLES ? Quillfen.BattleLength.Short : Quillfen.BattleLength.Standard;
        return value is SHORT_BATTLES or STANDARD_BATTLES;
    }
}
