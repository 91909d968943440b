/*
 * Runs the game's export and import options in a child process and checks the exit code, the
 * printed line and the files left on disk. The constructor creates a data folder under a new
 * temporary root and installs the test catalog before a test body builds its save; Dispose deletes
 * the root with all that the runs wrote. Saves come from State and differ only in their gold, so
 * the gold read back tells which save ended up where. The theory works on one data folder, while
 * the fact carries a save on to a second one that has a cloud folder set.
 */
using System.Text.Json;
using Quillfen.Engine;

namespace Quillfen.Tests;

/// <summary>The command-line export and import, run as the built game in a child process without a display.</summary>
public sealed class SaveTransferCommandTests : IDisposable
{
    private const int SAVED_GOLD = 1234;
    private const int FILE_GOLD = 4321;

    private readonly string root = Directory.CreateTempSubdirectory("quillfen-transfer-").FullName;

    public SaveTransferCommandTests()
    {
        Directory.CreateDirectory(Data);
        TestCatalog.Install();
    }

    private string Data => Path.Combine(root, "data");

    private string SavePath => Path.Combine(Data, SaveManager.saveFileName);

    public void Dispose() => Directory.Delete(root, true);

    private static byte[] State(int gold)
    {
        var player = SampleStates.Small();
        player.Gold = gold;
        return SaveFormat.WriteBytes(player);
    }

    [Theory]
    [InlineData("export", 0)]
    [InlineData("export without a save", 2)]
    [InlineData("export onto a folder", 2)]
    [InlineData("import", 0)]
    [InlineData("import a file that is not a save", 2)]
    [InlineData("import a file that is not there", 2)]
    [InlineData("import while the game runs", 2)]
    [InlineData("export and import at once", 2)]
    public void EachFormDoesItsJobAndEndsWithOneLineAndItsExitCode(string what, int exitCode)
    {
        // The case text is more than a label: the comparisons below use it to choose the files and
        // arguments, so renaming a row means renaming it there too.
        string file = Path.Combine(root, "carried.QF");
        if (what != "export without a save") File.WriteAllBytes(SavePath, State(SAVED_GOLD));
        if (what == "export onto a folder") Directory.CreateDirectory(file);
        if (what is "import" or "import while the game runs") File.WriteAllBytes(file, State(FILE_GOLD));
        // The text breaks off inside an array, so it cannot be parsed as JSON. The gold check
        // further down then shows that the refused file left the save at 1234.
        if (what == "import a file that is not a save") File.WriteAllText(file, "{\"Gold\": [4321");
        // The first arm has to stay first, because its text also starts with "export" and would
        // otherwise be run with the export option alone.
        string[] args = what switch
        {
            "export and import at once" => ["--export-save", file, "--import-save", file],
            _ when what.StartsWith("export", StringComparison.Ordinal) => ["--export-save", file],
            _ => ["--import-save", file],
        };
        using var game = what == "import while the game runs" ? GameProcess.StartLockHolder(Data) : null;

        var run = GameProcess.Run(root, [.. args, "--data-dir", Data]);
        game?.Kill();

        Assert.True(run.ExitCode == exitCode, $"{what}: exit {run.ExitCode}, {run.Output} {run.Errors}");
        // Success is reported on standard output and failure on the error stream. Dropping empty
        // pieces keeps the final line break from counting as a second line.
        Assert.Single((exitCode == 0 ? run.Output : run.Errors).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        if (exitCode != 0) Assert.Equal("", run.Output);
        // A successful import is the one case that changes the save, to 4321; the refused imports
        // must leave 1234 in place.
        int savedGold = what == "import" ? FILE_GOLD : SAVED_GOLD;
        if (what != "export without a save") Assert.Equal(savedGold, SaveFiles.Load(SavePath).Gold);
        if (what == "export") Assert.Equal(File.ReadAllBytes(SavePath), File.ReadAllBytes(file));
        // The save that an import replaces has to survive as a single copy still holding 1234.
        if (what == "import") Assert.Equal(SAVED_GOLD, SaveFiles.Load(Assert.Single(SaveCopies.Of(SavePath, SaveCopies.BEFORE_IMPORT))).Gold);
        else Assert.Empty(SaveCopies.Of(SavePath, SaveCopies.BEFORE_IMPORT));
    }

    [Fact]
    public void AnExportImportedOnAnotherMachineGivesItTheSameStateAndItsCloudCopyToo()
    {
        string other = Path.Combine(root, "other");
        string cloud = Path.Combine(root, "Synced");
        Directory.CreateDirectory(other);
        Directory.CreateDirectory(cloud);
        // The child process shares no memory with the test, so the cloud folder is passed to it
        // through a settings file in the other data folder.
        File.WriteAllText(Path.Combine(other, SettingsStore.FILE_NAME), JsonSerializer.Serialize(new Dictionary<string, string> { [CloudFolder.FOLDER_KEY] = cloud }));
        File.WriteAllBytes(SavePath, State(SAVED_GOLD));
        string file = Path.Combine(root, "carried.QF");

        Assert.Equal(0, GameProcess.Run(root, ["--export-save", file, "--data-dir", Data]).ExitCode);
        Assert.Equal(0, GameProcess.Run(root, ["--import-save", file, "--data-dir", other]).ExitCode);

        // Each save is loaded and written again by the same writer, so the comparison is about the
        // state and not the bytes on disk.
        string expected = SaveFormat.Write(SaveFiles.Load(SavePath));
        Assert.Equal(expected, SaveFormat.Write(SaveFiles.Load(Path.Combine(other, SaveManager.saveFileName))));
        Assert.Equal(expected, SaveFormat.Write(SaveFiles.Load(Path.Combine(cloud, SaveManager.remoteSaveName))));
    }
}
