using Quillfen.Engine;

namespace Quillfen.Tests;

/// <summary>Two data folders sharing one cloud folder, as two machines with a sync tool between them would.</summary>
public sealed class SyncedMachinesTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("quillfen-machines-").FullName;

    // The last session's runtime stays until the next one starts, so its catalogue can read what it left.
    private HeadlessHost? host;

    public SyncedMachinesTests() => Directory.CreateDirectory(Cloud);

    private string Cloud => Path.Combine(root, "Synced");

    private string SaveOf(string machine) => Path.Combine(root, machine, SaveManager.saveFileName);

    public void Dispose()
    {
        host?.Dispose();
        SaveManager.CloudSave = null;
        SettingsStore.Reload();
        Log.Close();
        Directory.Delete(root, true);
    }

    /// <summary>Starts the game on the machine, lets the player play on the state it loaded, then loses focus (save and push).</summary>
    private PlayerData Session(string machine, Action<PlayerData>? play = null)
    {
        host?.Dispose();
        Log.Close();
        GamePaths.Override(Path.Combine(root, machine), root);
        SettingsStore.Reload();
        SettingsStore.SetString(CloudFolder.FOLDER_KEY, Cloud);
        SaveManager.CloudSave = null;
        host = new HeadlessHost();
        // A process of its own on that machine: nothing of the other machine's state in memory.
        TestCatalog.NewPlayer();
        new GameObject(nameof(SaveManager)).AddComponent<SaveManager>();
        Assert.True(host.StepUntil(() => SaveManager.playerDataIsLoaded, 10f));
        var loaded = PlayerData.Instance;
        play?.Invoke(loaded);
        host.SetFocus(false);
        return loaded;
    }

    private static Action<PlayerData> Play(float seconds, int gold) => player =>
    {
        player.TimePlayed += seconds;
        player.Gold = gold;
    };

    [Fact]
    public void ALongerPlayOnOneMachineIsAdoptedOnTheOtherAndAShorterOneIsNot()
    {
        Session("A", Play(1000f, 500));

        var onB = Session("B");
        Assert.Equal(500, onB.Gold);
        var replaced = SaveFiles.Load(Assert.Single(SaveCopies.Of(SaveOf("B"), SaveCopies.BEFORE_CLOUD)));
        Assert.True(replaced.TimePlayed < 1000f, "B's own new game is kept, not A's state");

        Session("B", Play(2000f, 900));
        Assert.Equal(900, Session("A").Gold);

        // A plays long without reaching the folder, B a little with it: A's longer play wins when A is back.
        string away = Cloud + " (unplugged)";
        Directory.Move(Cloud, away);
        Session("A", Play(5000f, 1500));
        Directory.Move(away, Cloud);
        Session("B", Play(10f, 950));
        Assert.Equal(1500, Session("A").Gold);
        Assert.Equal(1500, SaveFiles.Load(Path.Combine(Cloud, SaveManager.remoteSaveName)).Gold);
        Assert.Equal(1500, Session("B").Gold);
        Assert.Contains(SaveCopies.Of(SaveOf("B"), SaveCopies.BEFORE_CLOUD), copy => SaveFiles.Load(copy).Gold == 950);
        Assert.NotNull(CloudFolder.LastSync);
    }
}
