/*
 * Starts the built game in a child process with unusable paths, broken data, no display or a
 * second instance, and checks the exit code and the message. Each test gets a temporary root with
 * a data folder, a home folder, a save and an unrelated file, and Dispose removes it all. Snapshot
 * and AssertNothingLost compare the folder and those two files around a run, to show what a
 * refused start left untouched. Ending with the no-display code also serves as a sign of success,
 * since the display check comes after the data folder and its lock have been dealt with.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

/// <summary>The real start-up, in a child process without a display, given hostile folders, files and a second instance.</summary>
public sealed class StartupChecksTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("quillfen-startup-").FullName;

    public StartupChecksTests()
    {
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Home);
        File.WriteAllText(Path.Combine(root, "file"), "a file the player keeps");
        File.WriteAllText(SavePath, "{\"Gold\": 1234}");
    }

    private string Data => Path.Combine(root, "data");

    private string Home => Path.Combine(root, "home");

    private string SavePath => Path.Combine(Data, SaveManager.saveFileName);

    /// <summary>
    /// Lies inside the temporary root, because the runs are given Home as their home folder; a
    /// start without a usable data folder option ends up here.
    /// </summary>
    private string DefaultData => Path.Combine(Home, ".local", "share", GamePaths.APP_FOLDER);

    public void Dispose() => Directory.Delete(root, true);

    [Theory]
    [InlineData("a regular file as data folder", "--data-dir", "{root}/file", "it is not a folder")]
    [InlineData("a device as data folder", "--data-dir", "/dev/null", "it is not a folder")]
    [InlineData("an empty data folder", "--data-dir", "", "the path is empty")]
    [InlineData("a data folder that is too long", "--data-dir", "{root}/{long}", "the path is too long")]
    [InlineData("a data folder that cannot be created", "--data-dir", "/proc/quillfen", "it cannot be created")]
    [InlineData("a process's folder as data folder", "--data-dir", "/proc/1", "it cannot be written to")]
    [InlineData("a kernel folder as data folder", "--data-dir", "/sys/kernel", "it cannot be written to")]
    [InlineData("a data folder under a file", "--data-dir", "{root}/file/data", "it cannot be created")]
    [InlineData("a regular file as desktop folder", "--desktop-dir", "{root}/file", "it is not a folder")]
    [InlineData("a tour folder that cannot be created", "--tour", "/proc/quillfen-tour", "it cannot be created")]
    [InlineData("a screenshot in an unwritable folder", "--screenshot", "/proc/shot.png", "cannot be written to")]
    [InlineData("a screenshot that is not a picture", "--screenshot", "{root}/data", "a screenshot is a .png file")]
    [InlineData("a screenshot on a folder named like a picture", "--screenshot", "{root}/shots.png", "it is a folder")]
    public void AnUnusablePathOnTheCommandLineStopsWithOneLineAndCodeTwo(string what, string option, string path, string problem)
    {
        // Made for each row, though only the last one points at it: the name passes as a .png
        // file, so the refusal must come from its being a folder.
        Directory.CreateDirectory(Path.Combine(root, "shots.png"));
        // Attribute arguments must be constants, so the temporary root is filled in here. The 300
        // letters exceed the 255 bytes that common Linux file systems allow for one name.
        path = path.Replace("{root}", root).Replace("{long}", new string('a', 300));
        var args = new List<string> { option, path };
        // Rows about another option still get the test's data folder, so the path under test is
        // the only bad argument.
        if (option != "--data-dir") args.AddRange(["--data-dir", Data]);

        var run = GameProcess.Run(Home, args);

        Assert.True(run.ExitCode == Program.EXIT_BAD_ARGUMENT, $"{what}: exit {run.ExitCode}, {run.Errors}");
        string line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The message must quote the option and the path as they were passed, for example
        // --data-dir "" for the empty path.
        Assert.Contains($"{option} \"{path}\"", line);
        Assert.Contains(problem, line);
        AssertNothingLost();
    }

    [Theory]
    [InlineData("", "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(":4711", "the X display \":4711\" cannot be opened")]
    public void WithoutADisplayTheGameSaysSoWithTheVirtualScreenHintAndWritesNoSave(string display, string problem)
    {
        // The empty row passes no extra environment, while the other names an X display that is
        // expected not to exist, so the two reach different messages.
        var environment = display == "" ? null : new Dictionary<string, string> { ["DISPLAY"] = display };

        var run = GameProcess.Run(Home, ["--data-dir", Data], environment);

        Assert.Equal(Program.EXIT_NO_DISPLAY, run.ExitCode);
        string line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("needs a display", line);
        Assert.Contains(problem, line);
        Assert.Contains("xvfb-run", line);
        AssertNothingLost();
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("")]
    public void BrokenGameDataStopsTheStartWithCodeThreeBeforeAnythingIsWritten(string option)
    {
        // The copy goes into its own folder under the root, outside Data and Home, so it does not
        // disturb the checks on either.
        string game = CopyOfTheGameWithBrokenData();
        string[] args = option == "" ? [] : [option, Data];
        var before = Snapshot();

        var run = GameProcess.Run(Home, args, game: game);

        Assert.Equal(Program.EXIT_BROKEN_DATA, run.ExitCode);
        Assert.Contains("characters.json", Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(before, Snapshot());
        Assert.Empty(Directory.GetFileSystemEntries(Home));
        AssertNothingLost();
    }

    // The game reads its data beside its own assembly: a copy of that with links to everything else it needs.
    private string CopyOfTheGameWithBrokenData()
    {
        string built = Path.GetDirectoryName(GameWindowRun.FindGame())!;
        string copy = Path.Combine(root, "game");
        Directory.CreateDirectory(copy);
        foreach (string entry in Directory.GetFileSystemEntries(built))
        {
            string name = Path.GetFileName(entry);
            // A link to the data folder would let the broken characters.json written below replace
            // the one in the real build, so this folder is copied file by file instead.
            if (name == DataManager.DATA_FOLDER_NAME) continue;
            if (name.StartsWith("Quillfen.", StringComparison.Ordinal)) File.Copy(entry, Path.Combine(copy, name));
            else File.CreateSymbolicLink(Path.Combine(copy, name), entry);
        }
        string data = Path.Combine(copy, DataManager.DATA_FOLDER_NAME);
        Directory.CreateDirectory(data);
        // Takes the files directly in the folder and not those in subfolders. With the rest
        // intact, characters.json is the only broken one.
        foreach (string file in Directory.GetFiles(Path.Combine(built, DataManager.DATA_FOLDER_NAME))) File.Copy(file, Path.Combine(data, Path.GetFileName(file)));
        File.WriteAllText(Path.Combine(data, "characters.json"), "{ broken");
        return Path.Combine(copy, "Quillfen.dll");
    }

    [Fact]
    public void AnUnusableDataFolderFromTheEnvironmentFallsBackToTheDefaultFolder()
    {
        // The same regular file given with --data-dir ends the start with the bad-argument code;
        // named by the environment variable, it is passed over.
        var run = GameProcess.Run(Home, [], new Dictionary<string, string> { [GamePaths.DATA_DIR_VARIABLE] = Path.Combine(root, "file") });

        // Getting as far as the display check means the start-up took the default folder and its lock.
        Assert.Equal(Program.EXIT_NO_DISPLAY, run.ExitCode);
        Assert.True(File.Exists(Path.Combine(DefaultData, InstanceLock.FILE_NAME)));
        AssertNothingLost();
    }

    [Fact]
    public void ASecondGameOnTheSameDataFolderSaysSoAndWritesNothingAndTheLockDiesWithTheFirst()
    {
        using var first = GameProcess.StartLockHolder(Data);
        // Taken once the lock holder is running, so whatever that process put in the folder
        // belongs to the expected state.
        var before = Snapshot();

        var second = GameProcess.Run(Home, ["--data-dir", Data]);

        Assert.Equal(Program.EXIT_ALREADY_RUNNING, second.ExitCode);
        Assert.Contains("already running", Assert.Single(second.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(before, Snapshot());

        first.Kill();
        // Kill only asks for the end of the process. Without the wait, the third start could still
        // meet the lock and fail by chance.
        first.WaitForExit();
        var third = GameProcess.Run(Home, ["--data-dir", Data]);
        // Reaching the display check shows that the third start got past the lock, even though the
        // first game had no chance to clean up.
        Assert.Equal(Program.EXIT_NO_DISPLAY, third.ExitCode);
    }

    [Fact]
    public void TheVersionOptionPrintsTheBuildsVersionAndTouchesNoFolder()
    {
        var before = Snapshot();

        // The data folder is passed along to show that --version wins over it: neither that folder
        // nor the default one may be touched.
        var run = GameProcess.Run(Home, ["--version", "--data-dir", Data]);

        Assert.Equal((0, $"Quillfen {BuildVersion.Text}"), (run.ExitCode, run.Output.Trim()));
        Assert.Equal(before, Snapshot());
        Assert.False(Directory.Exists(DefaultData));
    }

    /// <summary>
    /// Compares the full text, so a save that was merely rewritten in another layout would fail as
    /// well.
    /// </summary>
    private void AssertNothingLost()
    {
        Assert.Equal("a file the player keeps", File.ReadAllText(Path.Combine(root, "file")));
        Assert.Equal("{\"Gold\": 1234}", File.ReadAllText(SavePath));
    }

    /// <summary>
    /// Gives one text per entry with path, length and last write time, so even a rewrite with equal
    /// content shows up. Sorting makes two lists comparable whatever order the file system returns.
    /// The length of a folder cannot be read this way and throws, so Data may hold only files at
    /// its top level.
    /// </summary>
    private List<string> Snapshot() =>
        [.. Directory.GetFileSystemEntries(Data).Order().Select(path => $"{path} {new FileInfo(path).Length} {File.GetLastWriteTimeUtc(path):O}")];
}
