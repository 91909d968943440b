/*
 * Runs the game as a child process with simulation arguments and judges it from outside, by exit
 * code, error output and the files it leaves. Every test passes a temporary home folder, so the
 * player's data folder the game sees lies inside it and can be checked for unwanted writes. The
 * tests cover refused arguments, reproducible output and the effect of the battle length.
 */
namespace Quillfen.Tests;

/// <summary>The headless balance tool, run as the built game in child processes over a home of the test's own.</summary>
public sealed class SimulationToolTests : IDisposable
{
    /// <summary>
    /// A new folder for each test case, since xUnit creates the class anew for each; Dispose
    /// deletes it with everything the child processes wrote.
    /// </summary>
    private readonly string home = Directory.CreateTempSubdirectory("quillfen-simulate-").FullName;

    public void Dispose() => Directory.Delete(home, true);

    /// <summary>
    /// Attribute arguments must be constants, so "{file}" stands for a path known only at run time.
    /// It is replaced by the path of an existing ordinary file, which can't serve as the output
    /// folder.
    /// </summary>
    [Theory]
    [InlineData("--simulate")]
    [InlineData("--simulate", "0")]
    [InlineData("--simulate", "many")]
    [InlineData("--simulate", "5", "--runs", "0")]
    [InlineData("--simulate", "5", "--seed", "x")]
    [InlineData("--runs", "3")]
    [InlineData("--simulate", "5", "--gallery")]
    [InlineData("--simulate", "5", "--out", "{file}")]
    [InlineData("--simulate", "5", "--battle-length", "long")]
    [InlineData("--battle-length", "short")]
    public void BadArgumentsAreRefusedWithALineAndExitCodeTwo(params string[] args)
    {
        string file = Path.Combine(home, "not-a-folder");
        File.WriteAllText(file, "");
        var outcome = GameProcess.Run(home, args.Select(arg => arg.Replace("{file}", file)));
        // The pattern below is anchored to the start of the whole error output, and its dot
        // doesn't cross line breaks, so the complaint has to be on the very first line.
        Assert.Equal(Program.EXIT_BAD_ARGUMENT, outcome.ExitCode);
        // One line says what is wrong (the usage may follow it).
        Assert.Matches("^--[a-z-]+.* (needs|go with|runs without|cannot be used)", outcome.Errors);
        Assert.False(Directory.Exists(Path.Combine(home, ".local")), "A refused run wrote into the data folder.");
    }

    [Fact]
    public void AShortRunWritesItsRowsChartsAndSummaryReproduciblyAndLeavesThePlayersFolderAlone()
    {
        string data = Path.Combine(home, ".local", "share", "Quillfen");
        // The folder is filled before the game runs, so the snapshots can reveal a changed, added
        // or deleted file and not just a newly created folder.
        Directory.CreateDirectory(data);
        byte[] save = SaveFormat.WriteBytes(new PlayerData { Gold = 1234, Name = "Player's own" });
        File.WriteAllBytes(Path.Combine(data, "PlayerData.QF"), save);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"MusicVolume\": 0.5}");
        var before = Snapshot(data);
        string first = Path.Combine(home, "first"), again = Path.Combine(home, "again");

        var run = GameProcess.Run(home, ["--simulate", "30", "--runs", "2", "--seed", "77", "--out", first]);
        Assert.True(run.ExitCode == 0, run.Errors);
        // The repeat leaves out --runs, so comparing its run-01 with the first one also proves
        // that a run's rows don't depend on how many runs are asked for.
        var repeat = GameProcess.Run(home, ["--simulate", "30", "--seed", "77", "--out", again]);
        Assert.True(repeat.ExitCode == 0, repeat.Errors);

        // Thirty rows that each end in a line break split into 31 pieces, the last one empty.
        // ReadAllLines below yields no such extra piece, so its 31 lines are the header and 30
        // battles.
        string[] rows = File.ReadAllText(Path.Combine(first, "run-01", "output.csv")).Split('\n');
        Assert.Equal(31, rows.Length);
        Assert.Equal("", rows[^1]);
        Assert.All(rows[..^1], row => Assert.Matches(@"^\d,\d,\d+,(True|False)$", row));
        string[] wide = File.ReadAllLines(Path.Combine(first, "run-02", "battles.csv"));
        Assert.Equal(BattleRecord.CSV_HEADER, wide[0]);
        Assert.Equal(31, wide.Length);
        foreach (string file in new[] { "output.csv", "battles.csv" })
            Assert.Equal(File.ReadAllText(Path.Combine(first, "run-01", file)), File.ReadAllText(Path.Combine(again, "run-01", file)));
        // Both runs come from seed 77, so the run number must alter the draws too; otherwise extra
        // runs would add no information.
        Assert.NotEqual(File.ReadAllText(Path.Combine(first, "run-01", "output.csv")), File.ReadAllText(Path.Combine(first, "run-02", "output.csv")));

        foreach (string chart in new[] { SimulationCharts.TURNS_FILE, SimulationCharts.WIN_RATE_FILE, SimulationCharts.EQUIPMENT_FILE, SimulationCharts.MILESTONE_FILE })
        {
            var (width, height, rgba) = PngReader.Read(Path.Combine(first, chart));
            Assert.True(width > 0 && height > 0, chart);
            Assert.True(Colours(rgba) > 8, $"{chart} is blank.");
        }
        Assert.Contains("| Milestone |", File.ReadAllText(Path.Combine(first, SimulationSummary.FILE_NAME)));
        Assert.Equal(before, Snapshot(data));
    }

    [Fact]
    public void ShortBattlesTakeAboutFifteenTurnsAndStandardOnesPlayTheSameRowsAsBefore()
    {
        string shorter = Path.Combine(home, "short"), standard = Path.Combine(home, "standard");

        var run = GameProcess.Run(home, ["--simulate", "150", "--runs", "4", "--seed", "77", "--battle-length", "short", "--out", shorter]);
        Assert.True(run.ExitCode == 0, run.Errors);
        var again = GameProcess.Run(home, ["--simulate", "30", "--seed", "2027", "--battle-length", "standard", "--out", standard]);
        Assert.True(again.ExitCode == 0, again.Errors);

        // The first battles, before the first milestone, are short in either length.
        var turns = SimulationResults.Read(shorter, 4).All.Where(record => record.Milestone >= 0).Select(record => (double)record.Turns).ToList();
        // Four runs of 150 make 600 battles; requiring over 400 after the filter keeps the median
        // from resting on a few.
        Assert.True(turns.Count > 400, $"Only {turns.Count} battles from the first milestone on.");
        Assert.InRange(SimulationResults.Median(turns), 13, 17);
        Assert.Contains("battle length short", File.ReadAllText(Path.Combine(shorter, SimulationSummary.FILE_NAME)));
        // Rows played before the choice existed, with the same seed.
        string before = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "simulator", "standard-seed-2027.golden.csv"));
        // The golden rows belong to this seed, battle count and length, so any change that alters
        // a draw or the row format fails here.
        Assert.Equal(before, File.ReadAllText(Path.Combine(standard, "run-01", HeadlessRun.BATTLES_FILE)));
    }

    /// <summary>
    /// Counts distinct pixels by reading four bytes as one integer, so a difference in alpha alone
    /// counts as well. The loop bound ignores an incomplete last pixel, and an empty array gives 0.
    /// </summary>
    private static int Colours(byte[] rgba)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i + 3 < rgba.Length; i += 4) seen.Add(BitConverter.ToInt32(rgba, i));
        return seen.Count;
    }

    /// <summary>
    /// Paths are sorted because the file system promises no order. Contents become hex strings
    /// because byte arrays inside tuples would compare by reference, not by value.
    /// </summary>
    private static List<(string, string)> Snapshot(string folder) =>
        [.. Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order().Select(path => (path, Convert.ToHexString(File.ReadAllBytes(path))))];
}
