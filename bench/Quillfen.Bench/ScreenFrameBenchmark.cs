using BenchmarkDotNet.Attributes;
using Quillfen.Engine;

namespace Quillfen.Bench;

/// <summary>
/// One headless frame of a screen of <see cref="ScreenCatalogue"/>, walked to from a fresh game over a data folder
/// of its own; the measured frame is the update plus its draw list.
/// </summary>
public abstract class ScreenFrameBenchmark
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillfen-bench-").FullName;

    protected HeadlessHost host = null!;

    /// <summary>The picture name of the screen walked to.</summary>
    protected abstract string Screen { get; }

    /// <summary>Where the game keeps its data and finds the desktop: a temporary folder, never the player's.</summary>
    protected string DataFolder => folder;

    [GlobalSetup]
    public void Setup()
    {
        GamePaths.Override(folder, folder);
        SettingsStore.Reload();
        host = new HeadlessHost();
        GameWiring.Connect(host.Runtime);
        Prepare();
        ScreenWalker.WalkHeadless(host, ScreenCatalogue.Named(Screen));
        Hold();
        host.StepSeconds(1f);
    }

    /// <summary>Before the walk: what the game should find when it starts.</summary>
    protected virtual void Prepare() { }

    /// <summary>After the walk: what keeps the screen busier than the walk left it.</summary>
    protected virtual void Hold() { }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Log.Close();
        Directory.Delete(folder, true);
    }

    [Benchmark]
    public int Frame()
    {
        host.StepFrame();
        return host.DrawList.Commands.Count;
    }
}
