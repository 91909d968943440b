using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Tests;

/// <summary>A fresh headless runtime over a temporary data folder, with the shipped catalogue and a new player.</summary>
internal sealed class ShellFixture : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillfen-shell-").FullName;

    public ShellFixture()
    {
        GamePaths.Override(folder, folder);
        SettingsStore.Reload();
        // A player who has chosen the battle length already; the question's own tests take the choice away.
        GameOptions.BattleLength = BattleLength.Standard;
        Host = new HeadlessHost();
        GameWiring.Connect(Host.Runtime);
        Player = TestCatalog.NewPlayer();
        WebLink.Launcher = Launcher;
    }

    /// <summary>What the game asked the system to open; nothing is really opened in tests.</summary>
    public RecordingLauncher Launcher { get; } = new();

    public string DataFolder => folder;

    public HeadlessHost Host { get; }

    public PlayerData Player { get; }

    public string SavePath => Path.Combine(folder, "PlayerData.QF");

    public string ActiveScene => Host.Runtime.Scenes.ActiveSceneName;

    public static GameObject Find(string name) =>
        GameRuntime.Current.FindAll<Button>(false).Select(b => b.GameObject).FirstOrDefault(go => go.Name == name)
        ?? throw new InvalidOperationException($"No button named {name}.");

    public void Click(string buttonName) => Host.Click(Find(buttonName).Transform.WorldCenter);

    public void Dispose()
    {
        Host.Dispose();
        SettingsStore.Reload();
        Log.Close();
        DeleteFolder(folder);
    }

    // Whatever is written late (a log line from a class running beside this one, a report of an error that surfaced
    // on another thread) lands in the data folder of the moment: a file that appears while the folder goes is taken
    // on a second pass.
    internal static void DeleteFolder(string folder)
    {
        for (int pass = 1; ; pass++)
        {
            try
            {
                Directory.Delete(folder, true);
                return;
            }
            catch (IOException) when (pass < 3)
            {
                Log.Close();
                Thread.Sleep(50);
            }
        }
    }
}
