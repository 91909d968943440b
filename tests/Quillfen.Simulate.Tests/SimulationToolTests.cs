/*
 * Runs the simulation tool in child processes and judges it by its exit code, its output and the
 * files it leaves. Each test has a temporary home, so the player's data folder of a child lies
 * below it and can be filled or checked for traces. The tests cover refused arguments, repeatable
 * rows, battle length, several runs sharing a process, and runs split into shards and reported
 * together. Digest and Snapshot reduce files to hashes for comparison, and Colours tells a drawn
 * chart from a blank one.
 */
using Quillfen.Tests;

namespace Quillfen.Simulate.Tests;

/// <summary>The headless balance tool, run as the built tool in a child process over a home of the test's own.</summary>
public sealed class SimulationToolTests : IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("quillfen-simulate-").FullName;

    public void Dispose() => Directory.Delete(home, true);

    /// <summary>
    /// The cases cover missing, zero and unreadable numbers, options that do not go together, and
    /// an output path that is a file. A first run of 2147483647 with two runs would need run number
    /// 2147483648, one more than an int holds.
    /// </summary>
    [Theory]
    [InlineData("--simulate")]
    [InlineData("--simulate", "0")]
    [InlineData("--simulate", "many")]
    [InlineData("--simulate", "5", "--runs", "0")]
    [InlineData("--simulate", "5", "--seed", "x")]
    [InlineData("--runs", "3")]
    [InlineData("--simulate", "5", "--gallery")]
    [InlineData("--simulate", "5", "--data-dir", "x")]
    [InlineData()]
    [InlineData("--simulate", "5", "--out", "{file}")]
    [InlineData("--simulate", "5", "--battle-length", "long")]
    [InlineData("--battle-length", "short")]
    [InlineData("--simulate", "5", "--first-run", "3")]
    [InlineData("--simulate", "5", "--seed", "1", "--first-run", "0")]
    [InlineData("--simulate", "5", "--seed", "1", "--first-run")]
    [InlineData("--simulate", "5", "--seed", "1", "--first-run", "2147483647", "--runs", "2")]
    [InlineData("--report")]
    [InlineData("--report", "--out", "x")]
    [InlineData("--report", "x", "--simulate", "5")]
    [InlineData("--report", "x", "--seed", "5")]
    public void BadArgumentsAreRefusedWithALineAndExitCodeTwo(params string[] args)
    {
        string file = Path.Combine(home, "not-a-folder");
        File.WriteAllText(file, "");
        // The path of the file is known only once the test has a home, so the attribute carries
        // {file} and it is filled in here.
        var outcome = ToolProcess.Run(home, args.Select(arg => arg.Replace("{file}", file)));
        Assert.Equal(Program.EXIT_BAD_ARGUMENT, outcome.ExitCode);
        // One line says what is wrong (the usage may follow it).
        Assert.Matches("^(--[a-z-]+.* (needs|go with|takes only|cannot be used)|Unknown option '--[a-z-]+'|Give --simulate)", outcome.Errors);
        // Nothing here creates .local, so its presence would mean that the tool got as far as the
        // data folder before refusing.
        Assert.False(Directory.Exists(Path.Combine(home, ".local")), "A refused run wrote into the data folder.");
    }

    [Fact]
    public void AShortRunWritesItsRowsChartsAndSummaryReproduciblyAndLeavesThePlayersFolderAlone()
    {
        string data = Path.Combine(home, ".local", "share", "Quillfen");
        // A save and settings are put where the tool would find the player's own, so that a run
        // touching them shows up in the snapshot at the end.
        Directory.CreateDirectory(data);
        byte[] save = SaveFormat.WriteBytes(new PlayerData { Gold = 1234, Name = "Player's own" });
        File.WriteAllBytes(Path.Combine(data, "PlayerData.QF"), save);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"MusicVolume\": 0.5}");
        var before = Snapshot(data);
        string first = Path.Combine(home, "first"), again = Path.Combine(home, "again");

        var run = ToolProcess.Run(home, ["--simulate", "30", "--runs", "2", "--seed", "77", "--out", first]);
        Assert.True(run.ExitCode == 0, run.Errors);
        // Repeats the seed without --runs and is compared with run 1 only: the rows of a run must
        // not depend on how many runs were asked for.
        var repeat = ToolProcess.Run(home, ["--simulate", "30", "--seed", "77", "--out", again]);
        Assert.True(repeat.ExitCode == 0, repeat.Errors);

        string[] rows = File.ReadAllText(Path.Combine(first, "run-01", "output.csv")).Split('\n');
        // Thirty battles make thirty rows, each ended by a line break, so the split yields 31
        // pieces with an empty last one.
        Assert.Equal(31, rows.Length);
        Assert.Equal("", rows[^1]);
        Assert.All(rows[..^1], row => Assert.Matches(@"^\d,\d,\d+,(True|False)$", row));
        string[] wide = File.ReadAllLines(Path.Combine(first, "run-02", "battles.csv"));
        Assert.Equal(BattlesFile.HEADER, wide[0]);
        // Also 31, but for another reason: a header and thirty battles, as ReadAllLines gives no
        // empty line at the end.
        Assert.Equal(31, wide.Length);
        foreach (string file in new[] { "output.csv", "battles.csv" })
            Assert.Equal(File.ReadAllText(Path.Combine(first, "run-01", file)), File.ReadAllText(Path.Combine(again, "run-01", file)));
        // Runs under one seed must still differ from each other, or further runs would add nothing
        // to the statistics.
        Assert.NotEqual(File.ReadAllText(Path.Combine(first, "run-01", "output.csv")), File.ReadAllText(Path.Combine(first, "run-02", "output.csv")));

        foreach (string chart in new[] { SimulationCharts.TURNS_FILE, SimulationCharts.WIN_RATE_FILE, SimulationCharts.EQUIPMENT_FILE, SimulationCharts.MILESTONE_FILE })
        {
            var (width, height, rgba) = PngReader.Read(Path.Combine(first, chart));
            Assert.True(width > 0 && height > 0, chart);
            // A chart with axes, text and lines has many shades; eight or fewer distinct pixel
            // values count as blank.
            Assert.True(Colours(rgba) > 8, $"{chart} is blank.");
        }
        Assert.Contains("| Milestone |", File.ReadAllText(Path.Combine(first, SimulationSummary.FILE_NAME)));
        // The lists are compared entry by entry, so a file added, removed or changed in the
        // player's folder fails here.
        Assert.Equal(before, Snapshot(data));
    }

    [Fact]
    public void ShortBattlesTakeAboutFifteenTurnsAndStandardOnesPlayTheSameRowsAsBefore()
    {
        string shorter = Path.Combine(home, "short"), standard = Path.Combine(home, "standard");

        var run = ToolProcess.Run(home, ["--simulate", "150", "--runs", "4", "--seed", "77", "--battle-length", "short", "--out", shorter]);
        Assert.True(run.ExitCode == 0, run.Errors);
        var again = ToolProcess.Run(home, ["--simulate", "30", "--seed", "2027", "--battle-length", "standard", "--out", standard]);
        Assert.True(again.ExitCode == 0, again.Errors);

        // The first battles, before the first milestone, are short in either length.
        var turns = SimulationResults.Read([.. Enumerable.Range(1, 4).Select(run => SimulationTool.RunFolder(shorter, run))]).All.Where(record => record.Milestone >= 0).Select(record => (double)record.Turns).ToList();
        // Four runs of 150 make 600 battles; more than 400 must remain after the filter, so that
        // the median rests on enough of them.
        Assert.True(turns.Count > 400, $"Only {turns.Count} battles from the first milestone on.");
        // Both ends are included, so a median of exactly 13 or 17 passes.
        Assert.InRange(SimulationResults.Median(turns), 13, 17);
        Assert.Contains("battle length short", File.ReadAllText(Path.Combine(shorter, SimulationSummary.FILE_NAME)));
        // Rows played before the choice existed, with the same seed.
        string before = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "standard-seed-2027.golden.csv"));
        // The whole file is compared as text, header included, so a new or renamed column breaks
        // this as surely as a changed battle.
        Assert.Equal(before, File.ReadAllText(Path.Combine(standard, "run-01", HeadlessRun.BATTLES_FILE)));
    }

    /// <summary>
    /// The rows each run of seed 77 had when every run was played in a process of its own. Two workers for three
    /// runs make one worker play two runs one after the other. These rows are balance data: pin them again only
    /// for a change that is meant to alter how the game plays.
    /// </summary>
    [Fact]
    public void RunsSharingAProcessKeepTheRowsTheyHadInProcessesOfTheirOwn()
    {
        string output = Path.Combine(home, "out");
        // DOTNET_PROCESSOR_COUNT makes the child's runtime report two processors whatever the
        // machine has; the worker count is then confirmed from the output, since with three
        // workers no run would follow another.
        var run = ToolProcess.Run(home, ["--simulate", "60", "--runs", "3", "--seed", "77", "--out", output],
            new Dictionary<string, string> { ["DOTNET_PROCESSOR_COUNT"] = "2" });
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("on 2 worker(s)", run.Output);
        // Two digests a run, output.csv before battles.csv, for runs 1 to 3; the query below must
        // keep that order.
        string[] pinned =
        [
            "a7602050b1a6093ba2de8d9ee9d0d7396e4cfe7e810666376792f6cd4b813bd7", "e142992caedc6eae6070cddaf81b498bf038079be50bd94f6180f7d4c3549383",
            "bdf83e32d1d25732f8ce6e370b1016e4c6d1127f65e07036b40d1187095af68c", "cfd077501950720e0b9b6cb8b3a3f48e059f056fa210d89654367676db891cad",
            "b875e91cb6f04793f72ea7a96a9d361247c9e229726feb46262eceda87c1b3c5", "1ac94b007c675522165507722276efbc543766120633b6c074fcc49d8dc62846",
        ];
        string[] digests = [.. Enumerable.Range(1, 3).SelectMany(r => new[] { "output.csv", "battles.csv" }.Select(file => Digest(Path.Combine(output, $"run-0{r}", file))))];
        Assert.Equal(pinned, digests);
    }

    [Fact]
    public void ShardsGiveTheRowsOfOneBigRunAndTheirReportIsItsReport()
    {
        string big = Path.Combine(home, "big"), first = Path.Combine(home, "shard-1"), rest = Path.Combine(home, "shard-2"), merged = Path.Combine(home, "merged");
        // The order counts: the report reads both shards, so they must be played first. The big
        // simulation holds runs 1 to 3, the first shard run 1 and the second runs 2 and 3.
        foreach (var args in new[]
        {
            new[] { "--simulate", "40", "--runs", "3", "--seed", "77", "--out", big },
            ["--simulate", "40", "--seed", "77", "--out", first],
            ["--simulate", "40", "--seed", "77", "--first-run", "2", "--runs", "2", "--out", rest],
            ["--report", first, rest, "--out", merged],
        })
        {
            var outcome = ToolProcess.Run(home, args);
            Assert.True(outcome.ExitCode == 0, outcome.Errors);
        }

        // A shard names its folders by the number within the whole simulation, so one starting at
        // run 2 has no run-01.
        Assert.False(Directory.Exists(Path.Combine(rest, "run-01")));
        foreach (var (run, shard) in new[] { (1, first), (2, rest), (3, rest) })
            foreach (string file in new[] { "output.csv", "battles.csv" })
                Assert.Equal(Digest(Path.Combine(big, $"run-0{run}", file)), Digest(Path.Combine(shard, $"run-0{run}", file)));
        // Summary and charts must match byte for byte although they lie in different folders, so
        // nothing in them may depend on the folder or on how the runs were split.
        foreach (string file in new[] { SimulationSummary.FILE_NAME, SimulationCharts.TURNS_FILE, SimulationCharts.WIN_RATE_FILE, SimulationCharts.EQUIPMENT_FILE, SimulationCharts.MILESTONE_FILE })
            Assert.Equal(Digest(Path.Combine(big, file)), Digest(Path.Combine(merged, file)));
    }

    [Theory]
    [InlineData("no runs", "holds no finished run")]
    [InlineData("run twice", "run 1 is given twice")]
    [InlineData("other seed", "was played with other settings")]
    [InlineData("broken settings", "is not one the simulator writes")]
    public void AReportRefusesFoldersThatAreNotRunsOfOneSimulation(string fault, string line)
    {
        string played = Path.Combine(home, "played"), other = Path.Combine(home, "other"), empty = Path.Combine(home, "empty");
        Directory.CreateDirectory(empty);
        // Both simulations are played for every fault, though not every case uses both. The second
        // starts at run 2, so the two can be told apart only by their seed and not refused for a
        // repeated run number.
        Assert.Equal(0, ToolProcess.Run(home, ["--simulate", "3", "--seed", "77", "--out", played]).ExitCode);
        Assert.Equal(0, ToolProcess.Run(home, ["--simulate", "3", "--seed", "78", "--first-run", "2", "--out", other]).ExitCode);
        // A report accepts a folder of runs or a single run folder, which is how run 1 can be
        // given twice here.
        string[] folders = fault switch
        {
            "no runs" => [played, empty],
            "run twice" => [played, Path.Combine(played, "run-01")],
            "other seed" => [played, other],
            _ => [played],
        };
        // The rows stay as they were played; one extra line in the settings file must be enough to
        // have the run refused.
        if (fault == "broken settings") File.AppendAllText(Path.Combine(played, "run-01", HeadlessRun.SETTINGS_FILE), "battle length short\n");

        var outcome = ToolProcess.Run(home, ["--report", .. folders, "--out", Path.Combine(home, "report")]);
        Assert.Equal(Program.EXIT_BAD_ARGUMENT, outcome.ExitCode);
        Assert.Contains(line, outcome.Errors);
        // The refusal must come before a summary is written, so that no half-made report is taken
        // for a good one.
        Assert.False(File.Exists(Path.Combine(home, "report", SimulationSummary.FILE_NAME)));
    }

    /// <summary>
    /// Lower case, to match the pinned digests, which are compared as strings.
    /// </summary>
    private static string Digest(string path) => Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path)));

    private static int Colours(byte[] rgba)
    {
        var seen = new HashSet<int>();
        // Four bytes make one pixel, packed into an int as a key for the set; the bound skips an
        // incomplete pixel at the end, and an empty array gives 0.
        for (int i = 0; i + 3 < rgba.Length; i += 4) seen.Add(BitConverter.ToInt32(rgba, i));
        return seen.Count;
    }

    /// <summary>
    /// Sorted by path, because GetFiles promises no order and the lists are compared by position.
    /// </summary>
    private static List<(string, string)> Snapshot(string folder) =>
        [.. Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order().Select(path => (path, Convert.ToHexString(File.ReadAllBytes(path))))];
}
