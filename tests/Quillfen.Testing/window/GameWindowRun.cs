using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Quillfen.Tests;

/// <summary>
/// Runs the built game as its own process in a real window (under Xvfb when there is no display), since raylib
/// needs the main thread. <see cref="Start"/> skips the test, saying why, when no display can be had here.
/// </summary>
internal sealed class GameWindowRun
{
    // A share of the tour walks a third of the screens, each from a new game (about a minute alone); software
    // rendering under load is slow.
    /// <summary>Where xvfb-run itself starts looking for a free display.</summary>
    public const int FIRST_DISPLAY = 99;

    private static readonly TimeSpan runLimit = TimeSpan.FromMinutes(4);

    private GameWindowRun(int exitCode, bool exited, string errors)
    {
        ExitCode = exitCode;
        Exited = exited;
        Errors = errors;
    }

    public int ExitCode { get; }

    public bool Exited { get; }

    public string Errors { get; }

    // Other test runs on the machine (other checkouts) must not clear or overwrite this run's pictures.
    private static readonly Lazy<string> ownTemporaryRoot = new(() => Directory.CreateTempSubdirectory("quillfen-screens-").FullName);

    /// <summary>Where the pictures worth keeping go: under CI's artefacts when it names a folder, else under a temporary folder of this run.</summary>
    public static string ScreensFolder =>
        Path.Combine(Environment.GetEnvironmentVariable("QUILLFEN_ARTIFACTS") is { Length: > 0 } ci ? ci : ownTemporaryRoot.Value, "screens");

    /// <summary>A folder of <see cref="ScreensFolder"/> for one test's pictures.</summary>
    public static string ArtefactFolder(string name)
    {
        string folder = Path.Combine(ScreensFolder, name);
        Directory.CreateDirectory(folder);
        return folder;
    }

    public static Task<GameWindowRun> Start(ITestOutputHelper output, params string[] gameArgs) =>
        Start(output, new Dictionary<string, string>(), FIRST_DISPLAY, gameArgs);

    /// <summary>
    /// Runs the game with these environment variables set for it, beside the ones of this process. Without a display
    /// of its own it gets a virtual one, the first free from <paramref name="firstDisplay"/> on: games started at once
    /// each look from a number of their own, so none takes the display another is still starting.
    /// </summary>
    public static Task<GameWindowRun> Start(ITestOutputHelper output, IReadOnlyDictionary<string, string> environment, int firstDisplay,
        params string[] gameArgs) =>
        Start(output, environment, firstDisplay, true, gameArgs);

    /// <summary>As above; without <paramref name="givenFolders"/> the game picks its data and desktop folders itself.</summary>
    public static async Task<GameWindowRun> Start(ITestOutputHelper output, IReadOnlyDictionary<string, string> environment, int firstDisplay,
        bool givenFolders, params string[] gameArgs)
    {
        string? game = FindGame();
        Assert.True(game != null, "The game was not built next to the tests (build Quillfen.slnx).");
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        string? xvfb = hasDisplay ? null : FindOnPath("xvfb-run");
        Skip.If(!hasDisplay && xvfb == null && !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS(),
            "No display and no xvfb-run to start one (apt-get install -y xvfb).");
        string data = Directory.CreateTempSubdirectory("quillfen-window-").FullName;
        var args = new[] { game! }.Concat(gameArgs).Concat(givenFolders ? ["--data-dir", data, "--desktop-dir", data] : []).ToArray();
        var start = xvfb != null
            ? new ProcessStartInfo(xvfb, new[] { "-a", "-n", firstDisplay.ToString(CultureInfo.InvariantCulture), "-s", "-screen 0 1280x1024x24", "dotnet" }.Concat(args))
            : new ProcessStartInfo("dotnet", args);
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        foreach (var (name, value) in environment) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(runLimit);
        bool exited = true;
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            exited = false;
            process.Kill(true);
        }
        string errors = await stderr;
        output.WriteLine(await stdout);
        output.WriteLine(errors);
        Directory.Delete(data, true);
        Skip.If(xvfb != null && errors.Contains("Xvfb failed to start", StringComparison.Ordinal), "Xvfb could not start a display.");
        return new GameWindowRun(exited ? process.ExitCode : -1, exited, errors);
    }

    /// <summary>Fails unless the PNG is a full canvas with real content: many colours, no holes.</summary>
    public static void AssertShowsSomething(string png)
    {
        Assert.True(File.Exists(png), $"{Path.GetFileName(png)} was not written.");
        var (width, height, rgba) = PngReader.Read(png);
        Assert.Equal((1080, 1920), (width, height));
        var colours = new HashSet<int>();
        for (int i = 0; i < rgba.Length; i += 4 * 7) colours.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        Assert.True(colours.Count > 200, $"Only {colours.Count} distinct colours in {Path.GetFileName(png)}: it looks blank.");
        Assert.All(Enumerable.Range(0, width * height), i => Assert.Equal(255, rgba[i * 4 + 3]));
    }

    internal static string? FindGame()
    {
        var testDir = new DirectoryInfo(AppContext.BaseDirectory);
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
