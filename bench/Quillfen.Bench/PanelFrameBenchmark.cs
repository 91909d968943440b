using BenchmarkDotNet.Attributes;
using Quillfen.Engine;

namespace Quillfen.Bench;

/// <summary>
/// One headless frame of a panel left open over the screens: the host and the shipped data are set up here, the
/// panel by <see cref="OpenPanel"/>; the measured frame is the update plus its draw list.
/// </summary>
public abstract class PanelFrameBenchmark
{
    protected HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        DataManager.Install(DataManager.ReadDataFolder(DataManager.DataFolder));
        OpenPanel();
        host.StepSeconds(1f);
    }

    protected abstract void OpenPanel();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Frame()
    {
        host.StepFrame();
        return host.DrawList.Commands.Count;
    }
}
