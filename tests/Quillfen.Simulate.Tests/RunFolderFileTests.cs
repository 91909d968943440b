/*
 * Plants each kind of obstacle from PlantedFiles where a run's folder or its save belongs, then
 * plays a one-battle run into that place. The run goes on a pool thread so that the test can stop
 * waiting for it and can measure what it allocates. Afterwards the files outside, the planted
 * content and the kind of thing now at the target are checked.
 */
using Quillfen.Engine;
using Quillfen.Tests;

namespace Quillfen.Simulate.Tests;

/// <summary>
/// Something hostile planted where a run writes (its folder, its save): the run must neither hang on it nor write
/// through it, must keep whatever it held, and must leave its own folder and save there.
/// </summary>
public sealed class RunFolderFileTests : IDisposable
{
    /// <summary>Reading any of these files whole would take far more.</summary>
    private const long MAX_ALLOCATED = 100L * 1024 * 1024;

    private static readonly TimeSpan hang = TimeSpan.FromSeconds(60);

    private readonly string output = Directory.CreateTempSubdirectory("quillfen-runs-").FullName;
    private readonly PlantedFiles planted = new();

    public RunFolderFileTests() => GamePaths.Override(output, output);

    public void Dispose()
    {
        Log.Close();
        planted.Dispose();
        Directory.Delete(output, true);
    }

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (string path in new[] { "run", "save" })
            foreach (string kind in PlantedFiles.Kinds)
                data.Add(path, kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task NothingPlantedWhereARunWritesHangsItOrIsWrittenThroughOrLost(string path, string kind)
    {
        string folder = SimulationTool.RunFolder(output, 1);
        string target = path == "run" ? folder : Path.Combine(folder, HeadlessRun.SAVE_FILE);
        // For the save this creates the run folder; for the run folder only its parent, so the
        // target itself stays free for planting.
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        planted.Plant(target, kind);
        // Taken after planting, so any difference later comes from the run.
        var before = planted.OutsideSnapshot();

        var run = Task.Run(() =>
        {
            // The counter belongs to the current thread, so both readings and the play between
            // them must stay in one synchronous body.
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            HeadlessRun.PlayInto(folder, 1, 7, 1, true, BattleLength.Standard);
            return GC.GetAllocatedBytesForCurrentThread() - allocated;
        });

        // Losing the race does not stop the run, it only ends the wait; the await below then
        // rethrows whatever a finished run threw.
        Assert.True(await Task.WhenAny(run, Task.Delay(hang)) == run, $"A {kind} in place of the {path} hung the run.");
        long allocatedBytes = await run;
        Assert.True(allocatedBytes < MAX_ALLOCATED, $"A {kind} in place of the {path} took {allocatedBytes} bytes.");
        Assert.Equal(before, planted.OutsideSnapshot());
        if (kind == "folder")
            Assert.Contains(Directory.GetFiles(output, PlantedFiles.INSIDE, SearchOption.AllDirectories), kept => File.ReadAllText(kept) == PlantedFiles.PRECIOUS);
        // LinkTarget is null for anything but a link, so a planted link must have been replaced,
        // not followed.
        Assert.Null(new FileInfo(target).LinkTarget);
        if (path == "run") Assert.True(Directory.Exists(target), $"The run folder is no folder after a {kind} was there.");
        else Assert.True(new FileInfo(target).Length > 0, $"The save is no file after a {kind} was there.");
    }
}
