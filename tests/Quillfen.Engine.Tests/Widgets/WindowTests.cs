/*
 * Starts the built game as a child process, lets it draw its gallery for 20 frames and save a
 * screenshot, then checks the picture's size, colour variety and opacity. FindGame locates the
 * game's dll, and FindOnPath looks for xvfb-run, which wraps the launch when DISPLAY is unset.
 * Where no display can be had, the test writes a SKIPPED line and returns early, which xUnit
 * counts as a pass.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Quillfen.Engine.Tests.Widgets;

/// <summary>Runs the game in a real window (under Xvfb when there is no display) as its own process, since raylib needs the main thread.</summary>
public class WindowTests(ITestOutputHelper output)
{
    [Fact]
    public async Task The_gallery_renders_to_a_screenshot_that_is_not_one_flat_colour()
    {
        string? game = FindGame();
        Assert.True(game != null, "The game was not built next to the tests (build Quillfen.slnx).");
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        string? xvfb = hasDisplay ? null : FindOnPath("xvfb-run");
        if (!hasDisplay && xvfb == null && !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS())
        {
            output.WriteLine("SKIPPED: no display and no xvfb-run to start one (apt-get install -y xvfb).");
            return;
        }
        string folder = Directory.CreateTempSubdirectory("quillfen-window-").FullName;
        string png = Path.Combine(folder, "gallery.png");
        var gameArgs = new[] { game!, "--gallery", "--frames", "20", "--screenshot", png, "--data-dir", folder, "--desktop-dir", folder };
        // With xvfb-run, "-a" picks a free display number and "dotnet" plus the game's arguments
        // follow as the wrapped command.
        var start = xvfb != null
            ? new ProcessStartInfo(xvfb, new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" }.Concat(gameArgs))
            : new ProcessStartInfo("dotnet", gameArgs);
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        using var process = Process.Start(start)!;
        // Both pipes are read while the process runs, because a child that fills an unread pipe
        // blocks and would never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        bool exited = true;
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            exited = false;
            // Kills the whole process tree: under xvfb-run the game is a descendant, and a
            // survivor would keep the pipes open and stall the reads below.
            process.Kill(true);
        }
        string errors = await stderr;
        output.WriteLine(await stdout);
        output.WriteLine(errors);
        if (xvfb != null && errors.Contains("Xvfb failed to start", StringComparison.Ordinal))
        {
            output.WriteLine("SKIPPED: Xvfb could not start a display.");
            return;
        }

        Assert.True(exited, "The game did not exit after its frames.");
        Assert.Equal(0, process.ExitCode);
        var (width, height, rgba) = PngReader.Read(png);
        Assert.Equal((1080, 1920), (width, height));
        var colours = new HashSet<int>();
        // Samples every seventh pixel (4 bytes each) and packs its red, green and blue into one
        // int; 1080 x 1920 pixels give 296,229 samples.
        for (int i = 0; i < rgba.Length; i += 4 * 7) colours.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        Assert.True(colours.Count > 200, $"Only {colours.Count} distinct colours: the canvas looks blank.");
        Assert.All(Enumerable.Range(0, width * height), i => Assert.Equal(255, rgba[i * 4 + 3]));
    }

    private static string? FindGame()
    {
        var testDir = new DirectoryInfo(AppContext.BaseDirectory);
        // The test runs from a folder such as bin/Debug/net10.0, so the parent's name is the
        // configuration, and the game is sought in the same one.
        string configuration = testDir.Parent!.Name;
        for (var dir = testDir; dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Quillfen.slnx"))) continue;
            string dll = Path.Combine(dir.FullName, "src", "Quillfen", "bin", configuration, "net10.0", "Quillfen.dll");
            return File.Exists(dll) ? dll : null;
        }
        return null;
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(p => Path.Combine(p, name)).FirstOrDefault(File.Exists);
}
