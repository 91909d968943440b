using BenchmarkDotNet.Attributes;
using Quillfen.Engine;

namespace Quillfen.Bench;

/// <summary>
/// One headless frame of a screen or panel held in a busy state: the host and the shipped data are set up here, the
/// screen by <see cref="ShowScreen"/>; the measured frame is the update plus its draw list.
/// </summary>
public abstract class ScreenFrameBenchmark
{
    protected HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        DataManager.Install(DataManager.ReadDataFolder(DataManager.DataFolder));
        ShowScreen();
        host.StepSeconds(1f);
    }

    protected abstract void ShowScreen();

    /// <summary>A new player, the current one from here on.</summary>
    protected static PlayerData NewPlayer()
    {
        var player = new PlayerData();
        PlayerData.Instance = player;
        return player;
    }

    /// <summary>Builds the main menu scene for the current player and lets it start.</summary>
    protected void BuildMainMenu()
    {
        host.Runtime.Scenes.Register(SceneLoader.MAIN_MENU_SCENE, ShellScenes.BuildMainMenu);
        host.LoadScene(SceneLoader.MAIN_MENU_SCENE);
        host.StepFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Frame()
    {
        host.StepFrame();
        return host.DrawList.Commands.Count;
    }
}
