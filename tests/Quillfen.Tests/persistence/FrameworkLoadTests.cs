using System.Diagnostics;

namespace Quillfen.Tests;

/// <summary>The game's files are read and written without the framework code the JSON library could pull in for types the game never uses.</summary>
public sealed class FrameworkLoadTests : IDisposable
{
    // Long enough for a slow machine to start a runtime and read the data; only a hang reaches it.
    private const int PROBE_LIMIT_MS = 120_000;

    private readonly string folder = Directory.CreateTempSubdirectory("quillfen-probe-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void ReadingTheDataAndASaveAndTheSettingsLoadsNoXmlDataSetOrTypeDescriptorCode()
    {
        var loaded = RunProbe();

        Assert.Contains("Newtonsoft.Json", loaded);
        Assert.Empty(loaded.Intersect(["System.Private.Xml", "System.Xml.ReaderWriter", "System.Data.Common", "System.ComponentModel", "System.ComponentModel.Primitives", "System.ComponentModel.TypeConverter"]));
    }

    // A process of its own: this one has loaded whatever the test runner and the other tests needed.
    private List<string> RunProbe()
    {
        string probe = Path.Combine(AppContext.BaseDirectory, "Quillfen.LoadProbe.dll");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in new[] { "exec", probe, folder }) start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The probe did not start.");
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(PROBE_LIMIT_MS), "The probe did not finish.");
        Assert.True(process.ExitCode == 0, $"The probe failed: {errors.Result}");
        return [.. output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)];
    }
}
