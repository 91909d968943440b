using System.Diagnostics;

namespace Quillfen.Tests;

/// <summary>
/// Runs the built game (or the save writer) as a child process without any display, so start-up goes through
/// every check it makes before a window and stops at the first that refuses. HOME points into the test's own
/// folder: no run ever reaches the real user's data.
/// </summary>
internal static class GameProcess
{
    private static readonly TimeSpan timeout = TimeSpan.FromSeconds(60);

    public sealed record Outcome(int ExitCode, string Output, string Errors);

    /// <param name="game">The game's assembly, when not the one built next to the tests.</param>
    public static Outcome Run(string home, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, string? game = null)
    {
        game ??= GameWindowRun.FindGame() ?? throw new InvalidOperationException("The game was not built next to the tests.");
        using var process = Start(Prepare(game, home, args, environment));
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(true);
            throw new TimeoutException("The game did not stop on its own.");
        }
        return new Outcome(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>The save writer, started and left running; it reports "locked" once it holds the folder's lock.</summary>
    public static Process StartLockHolder(string folder)
    {
        string helper = Path.Combine(AppContext.BaseDirectory, "Quillfen.SaveStress.dll");
        var holder = Start(Prepare(helper, folder, [folder, SaveStress.Program.HOLD_LOCK], null));
        Assert.Equal(SaveStress.Program.LOCKED_LINE, holder.StandardOutput.ReadLine());
        return holder;
    }

    private static ProcessStartInfo Prepare(string dll, string home, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in new[] { "exec", dll }.Concat(args)) start.ArgumentList.Add(argument);
        foreach (string variable in new[] { "DISPLAY", "WAYLAND_DISPLAY", "XDG_DATA_HOME", "QUILLFEN_DATA_DIR", "QUILLFEN_DESKTOP_DIR" })
            start.Environment.Remove(variable);
        start.Environment["HOME"] = home;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        return start;
    }

    private static Process Start(ProcessStartInfo start) => Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start.");
}
