/*
 * Runs a dll from the tests' own folder under the dotnet host and hands back its exit code with
 * the text it wrote. A failing exit code is returned to the caller; only a failed start or a
 * timeout throws.
 */
using System.Diagnostics;

namespace Quillfen.Simulate.Tests;

/// <summary>The simulation tool, built beside the tests, run as a process of its own over a home folder of the test's own.</summary>
internal static class ToolProcess
{
    private static readonly TimeSpan timeout = TimeSpan.FromMinutes(2);

    public sealed record Outcome(int ExitCode, string Output, string Errors);

    public static Outcome Run(string home, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "Quillfen.Simulate.dll") }.Concat(args))
            start.ArgumentList.Add(argument);
        // Inherited display and data folder variables are taken out first; the caller's values go
        // in last, so they can put one back or replace HOME.
        foreach (string variable in new[] { "DISPLAY", "WAYLAND_DISPLAY", "XDG_DATA_HOME", "QUILLFEN_DATA_DIR", "QUILLFEN_DESKTOP_DIR" })
            start.Environment.Remove(variable);
        start.Environment["HOME"] = home;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{dotnet} did not start.");
        // Both pipes are drained while the child runs: if one filled up unread, the child would
        // block on writing until the timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(true);
            throw new TimeoutException("The simulation tool did not stop on its own.");
        }
        return new Outcome(process.ExitCode, output.Result, errors.Result);
    }
}
