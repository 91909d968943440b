/*
 * Plants each kind of obstacle from PlantedFiles at each of eight paths the game opens, then runs
 * the game's own code for that path and checks what is left. Cases pairs the paths with the kinds,
 * RelativePath turns a path's name into a place in the temporary folder, and Open does the reading
 * or writing. The test takes a snapshot after planting and another after the run, so a difference
 * between them comes from the run. Open works on a pool thread, so that a blocked open can be
 * timed out and its allocations measured.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

/// <summary>
/// Something hostile planted at each path the game opens: the game must neither hang on it nor read or write
/// through it, must keep whatever it held, and must have a usable file or folder there afterwards.
/// </summary>
public sealed class HostileFileTests : IDisposable
{
    private const string FALLBACK = "fallback text";

    /// <summary>Reading any of these files whole would take far more.</summary>
    private const long MAX_ALLOCATED = 100L * 1024 * 1024;

    /// <summary>
    /// Nothing cancels a run that passes this limit; the test fails and leaves the blocked thread
    /// behind.
    /// </summary>
    private static readonly TimeSpan hang = TimeSpan.FromSeconds(60);

    private readonly SaveFolder folder = new();
    private readonly PlantedFiles planted = new();

    public void Dispose()
    {
        // The log is closed and the settings are reloaded while the temporary folder still exists,
        // because folder.Dispose deletes it.
        Log.Close();
        SettingsStore.Reload();
        folder.Dispose();
        planted.Dispose();
    }

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        // A new path needs a name here, an arm in RelativePath, which throws for names it doesn't
        // know, and a case in Open, which would otherwise do nothing and return null.
        foreach (string path in new[]
        {
            "save", "backup", "settings", "log", "analytics", "shipped text", "bug reports", "lock",
        })
            foreach (string kind in PlantedFiles.Kinds)
                data.Add(path, kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task NothingPlantedAtAPathHangsTheGameOrIsReadOrWrittenThroughOrLost(string path, string kind)
    {
        string target = Path.Combine(folder.Folder, RelativePath(path));
        // The shipped text lies in a "data" subfolder that a fresh temporary folder doesn't have,
        // so the parent has to exist before anything can be planted.
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        planted.Plant(target, kind);
        var before = planted.OutsideSnapshot();

        var run = Task.Run(() =>
        {
            // The counter covers the calling thread alone, so both readings and the whole of Open
            // stay in this one synchronous delegate.
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            string? result = Open(path, target);
            return (result, GC.GetAllocatedBytesForCurrentThread() - allocated);
        });

        // WhenAny gives back whichever task ended first, so getting the delay means that Open is
        // still blocked. The await on the next line rethrows whatever Open threw, failed
        // assertions included.
        Assert.True(await Task.WhenAny(run, Task.Delay(hang)) == run, $"{path} with a {kind} in its place hung the game.");
        var (text, allocatedBytes) = await run;
        Assert.True(allocatedBytes < MAX_ALLOCATED, $"{path} with a {kind} in its place took {allocatedBytes} bytes.");
        Assert.Equal(before, planted.OutsideSnapshot());
        // The search goes through all subfolders because the planted folder may have been moved
        // aside under another name; its file has to turn up somewhere with its text unchanged.
        if (kind == "folder")
            Assert.Contains(Directory.GetFiles(folder.Folder, PlantedFiles.INSIDE, SearchOption.AllDirectories), kept => File.ReadAllText(kept) == PlantedFiles.PRECIOUS);
        // This path is read and not written, so the planted thing may stay where it is. The checks
        // below would demand a repaired file, hence the early return.
        if (path == "shipped text")
        {
            Assert.Equal(FALLBACK, text);
            return;
        }
        // LinkTarget is null for a missing path as well, so the existence checks that follow are
        // needed too.
        Assert.Null(new FileInfo(target).LinkTarget);
        // A lock file may be empty, so its existence is enough. The other files must hold
        // something, and Length throws when the file is missing, which fails the test as well.
        if (IsFolder(path)) Assert.True(Directory.Exists(target), $"{path} is no folder after a {kind} was there.");
        else Assert.True(path == "lock" ? File.Exists(target) : new FileInfo(target).Length > 0, $"{path} is no file after a {kind} was there.");
    }

    private static string RelativePath(string path) => path switch
    {
        "save" => SaveManager.saveFileName,
        "backup" => SaveManager.saveFileName + SaveFiles.BACKUP_SUFFIX,
        "settings" => SettingsStore.FILE_NAME,
        "log" => Log.FILE_NAME,
        "analytics" => AnalyticsFile.FILE_NAME,
        "shipped text" => Path.Combine("data", ChangelogPanel.FILE_NAME),
        "bug reports" => BugReportFolder.FOLDER_NAME,
        "lock" => InstanceLock.FILE_NAME,
        _ => throw new ArgumentException(path),
    };

    private static bool IsFolder(string path) => path is "bug reports";

    // What the game does with the file at that path; the shipped text's reader gives back what it read.
    private string? Open(string path, string target)
    {
        switch (path)
        {
            case "save":
                folder.StartSaveManager();
                SaveManager.SavePlayerData();
                break;
            case "backup":
                // The first write finds no earlier save in the fresh folder; the second does, and
                // that brings the planted backup path into use.
                SaveFiles.Write(folder.SavePath, SaveFormat.WriteBytes(SampleStates.Small()));
                SaveFiles.Write(folder.SavePath, SaveFormat.WriteBytes(SampleStates.Small()));
                break;
            case "settings":
                SettingsStore.Reload();
                SettingsStore.GetInt("CurrentTheme");
                SettingsStore.SetInt("CurrentTheme", 2);
                break;
            case "log":
                Log.Close();
                // Two lines: an oversized log is rotated after the first, and the second starts the new one.
                Log.Info("a line for the log");
                Log.Info("another line");
                Log.Close();
                break;
            case "analytics":
                // Each step gets a new instance, so the second has to cope with the file as the
                // first one left it.
                new AnalyticsFile(folder.Folder).SendTutorialStep(2);
                new AnalyticsFile(folder.Folder).SendTutorialStep(3);
                break;
            case "shipped text":
                return ReadingPanel.ReadText(target, FALLBACK);
            case "bug reports":
                new BugReportFolder().Submit(new BugReport { Title = "A planted folder", Description = "Nothing may land outside." });
                break;
            case "lock":
                // The lock is released before the test looks at the path, so the file must outlive
                // the lock that was held on it.
                Assert.Equal(InstanceLock.Outcome.Acquired, InstanceLock.TryAcquire(folder.Folder, out var acquired, out string problem));
                acquired!.Dispose();
                Assert.Equal("", problem);
                break;
        }
        return null;
    }
}
