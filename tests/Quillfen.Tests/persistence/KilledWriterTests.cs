/*
 * Kills save-writing helper processes at random moments and checks that what they leave on disk is
 * a whole state. Each round starts one or two writers through StartWriter, waits for a file to
 * appear, sleeps briefly, kills them and loads the result. A state's Gold is also its number, so
 * the expected state can be rebuilt from the loaded one and compared as text. The next round's
 * writers start 1,000 past the number found.
 */
using System.Diagnostics;
using Quillfen.SaveStress;

namespace Quillfen.Tests;

public sealed class KilledWriterTests : IDisposable
{
    /// <summary>
    /// Rounds in each test; every round starts its own runtime, so this number largely sets how
    /// long the tests take.
    /// </summary>
    private const int KILLS = 20;

    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AWriterKilledAtRandomMomentsAlwaysLeavesASaveThatLoadsAsOneOfItsStates()
    {
        // The fixed seed repeats the delays from run to run, though where in a write the kill
        // lands still depends on the machine.
        var random = new Random(20);
        int next = 1;
        for (int kill = 0; kill < KILLS; kill++)
        {
            using var writer = StartWriter(next);
            var started = Stopwatch.StartNew();
            while (!File.Exists(folder.SavePath) && started.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(2);
            // The upper bound is exclusive, so the delay is 5 to 59 ms.
            Thread.Sleep(random.Next(5, 60));
            writer.Kill();
            writer.WaitForExit();

            // Load runs after WaitForExit, so the writer can't change the file while it is being
            // read.
            var found = SaveFiles.Load(folder.SavePath);
            int number = found.Gold;
            // Writers count from 1, so a Gold of 0, as in a new game, would mean that the writer's
            // progress was lost.
            Assert.InRange(number, 1, int.MaxValue);
            // Comparing the full text catches a file mixed from two states, which could still
            // parse and carry a plausible Gold.
            Assert.Equal(SaveFormat.Write(StressStates.Build(number)), SaveFormat.Write(found));
            next = number + 1_000;
        }
    }

    [Fact]
    public void TwoWritersKilledAtRandomMomentsLeaveASaveAndABackupThatEachLoadAsOneOfTheirStates()
    {
        // Keeps the two number ranges apart so that Gold tells whose state was found; this holds
        // while the first writer stays below 50,000,000.
        const int SECOND_WRITER_START = 50_000_000;
        var random = new Random(21);
        int next = 1;
        for (int kill = 0; kill < KILLS; kill++)
        {
            using var first = StartWriter(next);
            using var second = StartWriter(SECOND_WRITER_START + next);
            var started = Stopwatch.StartNew();
            while (!File.Exists(folder.BackupPath) && started.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(2);
            Thread.Sleep(random.Next(5, 60));
            // Asked before the kills, since HasExited would be true after them whatever had
            // happened.
            Assert.False(first.HasExited || second.HasExited, "a writer failed while the other wrote too");
            first.Kill();
            // For 0 to 9 ms the second writer goes on alone, perhaps just after the first died in
            // the middle of a write.
            Thread.Sleep(random.Next(0, 10));
            second.Kill();
            first.WaitForExit();
            second.WaitForExit();

            int highest = 0;
            // Either file may come from either writer, so each is checked against the number it
            // carries itself.
            foreach (string path in new[] { folder.SavePath, folder.BackupPath })
            {
                var found = SaveFiles.Load(path);
                Assert.Equal(SaveFormat.Write(StressStates.Build(found.Gold)), SaveFormat.Write(found));
                // The remainder removes the second writer's offset: 50,001,037 becomes 1,037,
                // while 1,037 from the first stays as it is.
                highest = Math.Max(highest, found.Gold % SECOND_WRITER_START);
            }
            next = highest + 1_000;
        }
    }

    [Fact]
    public void ACloudWriterKilledAtRandomMomentsAlwaysLeavesACloudCopyThatLoadsAsOneOfItsStates()
    {
        var random = new Random(22);
        string copy = Path.Combine(folder.Folder, SaveManager.remoteSaveName);
        int next = 1;
        for (int kill = 0; kill < KILLS; kill++)
        {
            // Gone, so the wait below ends at this writer's first copy, not at the last one's.
            File.Delete(copy);
            using var writer = StartWriter(next, cloud: true);
            var started = Stopwatch.StartNew();
            while (!File.Exists(copy) && started.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(2);
            Thread.Sleep(random.Next(5, 60));
            // A writer that had ended by itself would leave a finished copy, and the round would
            // prove nothing about being killed.
            Assert.False(writer.HasExited, "the cloud writer stopped by itself");
            writer.Kill();
            writer.WaitForExit();

            var found = SaveFiles.Load(copy);
            Assert.Equal(SaveFormat.Write(StressStates.Build(found.Gold)), SaveFormat.Write(found));
            next = found.Gold + 1_000;
        }
        // Each write read the copy it replaced: a torn one would have been kept aside.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Folder, SaveManager.remoteSaveName + SaveFiles.CORRUPT_SUFFIX + "*"));
    }

    /// <summary>
    /// Runs the helper with the host named by DOTNET_HOST_PATH, or with "dotnet" from the search
    /// path when that is unset or empty. Disposing the returned Process lets go of the handle but
    /// doesn't end the writer; the caller has to kill it.
    /// </summary>
    private Process StartWriter(int first, bool cloud = false)
    {
        string helper = Path.Combine(AppContext.BaseDirectory, "Quillfen.SaveStress.dll");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { UseShellExecute = false };
        string[] arguments = cloud ? ["exec", helper, folder.Folder, first.ToString(), SaveStress.Program.CLOUD] : ["exec", helper, folder.Folder, first.ToString()];
        // ArgumentList passes each entry as one argument, so a folder path with spaces in it stays
        // whole.
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        return Process.Start(start) ?? throw new InvalidOperationException("The save writer did not start.");
    }
}
