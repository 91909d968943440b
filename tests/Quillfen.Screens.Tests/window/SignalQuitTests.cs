using System.Diagnostics;
using Xunit.Abstractions;

namespace Quillfen.Tests;

/// <summary>The real game in a window, ended by a signal as a desktop session or a terminal ends it, then its save read back.</summary>
// The game runs as a process of its own, on a display of its own, so these run beside the other window tests.
[Collection(nameof(SignalQuitTests))]
public sealed class SignalQuitTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan startLimit = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan quitLimit = TimeSpan.FromSeconds(30);

    /// <summary>Played between the start-up save and the signal; the quit save must count at least part of it.</summary>
    private static readonly TimeSpan played = TimeSpan.FromSeconds(3);

    private readonly string data = Directory.CreateTempSubdirectory("quillfen-signal-").FullName;

    public void Dispose() => Directory.Delete(data, true);

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public async Task ASignalEndsTheGameWithTheQuitSaveAndExitCodeZero(string signal)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Signals are sent with kill, which this test finds on Linux.");
        string game = GameWindowRun.FindGame() ?? throw new InvalidOperationException("The game was not built next to the tests.");
        string save = Path.Combine(data, SaveManager.saveFileName);
        using var process = Start(game);
        var stderr = process.StandardError.ReadToEndAsync();
        // The shell prints its own number, then becomes the game: that number is the game's.
        string? pid = await process.StandardOutput.ReadLineAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        try
        {
            var clock = Stopwatch.StartNew();
            while (!File.Exists(save) && !process.HasExited && clock.Elapsed < startLimit) await Task.Delay(100);
            Skip.If(process.HasExited && (await stderr).Contains("Xvfb failed to start", StringComparison.Ordinal), "Xvfb could not start a display.");
            if (!File.Exists(save)) Assert.Fail($"The game wrote no save within {startLimit}: {await Finish(process, stdout, stderr)}");
            double before = TimePlayed(save);
            await Task.Delay(played);

            Process.Start("kill", ["-s", signal, pid!])!.WaitForExit();

            using var limit = new CancellationTokenSource(quitLimit);
            await process.WaitForExitAsync(limit.Token);
            output.WriteLine(await Finish(process, stdout, stderr));
            Assert.Equal(0, process.ExitCode);
            Assert.True(TimePlayed(save) >= before + 1, "The play time since the start-up save was lost.");
        }
        finally
        {
            if (!process.HasExited) process.Kill(true);
        }
    }

    private Process Start(string game)
    {
        string[] command = ["sh", "-c", "echo $$; exec \"$0\" \"$@\"", "dotnet", "exec", game, "--data-dir", data, "--desktop-dir", data];
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        Skip.If(!hasDisplay && !File.Exists("/usr/bin/xvfb-run"), "No display and no xvfb-run to start one (apt-get install -y xvfb).");
        var start = hasDisplay
            ? new ProcessStartInfo(command[0], command[1..])
            : new ProcessStartInfo("xvfb-run", ["-a", "-s", "-screen 0 1280x1024x24", .. command]);
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        return Process.Start(start)!;
    }

    private static double TimePlayed(string save) =>
        System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(save)).RootElement.GetProperty("TimePlayed").GetDouble();

    private static async Task<string> Finish(Process process, Task<string> stdout, Task<string> stderr)
    {
        if (!process.HasExited) process.Kill(true);
        return await stdout + await stderr;
    }
}
