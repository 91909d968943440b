using Quillfen.Engine;

namespace Quillfen.Tests;

/// <summary>A headless game with the audio, save and scene services, a new player, and a results screen built in the battle scene.</summary>
internal sealed class ResultsFixture : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillfen-results-").FullName;

    public ResultsFixture()
    {
        GamePaths.Override(folder, folder);
        SettingsStore.Reload();
        Host = new HeadlessHost();
        Host.Runtime.Audio = Recorder;
        Player = TestCatalog.NewPlayer();
        Host.Runtime.Scenes.Register(SceneLoader.MAIN_MENU_SCENE, () => { });
        new GameObject("Audio").AddComponent<AudioManager>();
        new GameObject("Save").AddComponent<SaveManager>();
        new GameObject("Scenes").AddComponent<SceneLoader>();
        BattleRewardsDisplay.OnAcceptBattleRewards.Add(CountAccepted);
        Display = BattleRewardsDisplay.Create(new GameObject("Battle Screen"));
        Host.StepFrame();
        // The save manager writes a file as it starts; only the results screen's save should be found later.
        File.Delete(SavePath);
    }

    /// <summary>The player state read back from the save file.</summary>
    public PlayerData Saved => SaveFiles.Load(SavePath);

    public RecordingAudioBackend Recorder { get; } = new();

    public HeadlessHost Host { get; }

    public PlayerData Player { get; }

    public BattleRewardsDisplay Display { get; }

    public List<Battle> Accepted { get; } = [];

    public string SavePath => Path.Combine(folder, "PlayerData.QF");

    public bool InMainMenu => Host.Runtime.Scenes.ActiveSceneName == SceneLoader.MAIN_MENU_SCENE;

    /// <summary>A finished battle the player won (or, when told, lost) with a reward of the given items and currencies.</summary>
    public Battle Battle(int items, int gold = 0, int shards = 0, int gems = 0)
    {
        var reward = new Reward { Gold = gold, Shards = shards, Gems = gems };
        for (int i = 0; i < items; i++) reward.Items.Add(new Item(TestCatalog.Kind(ItemSlot.Head, ItemRarity.Common)) { Level = i + 1 });
        return new Battle
        {
            State = Quillfen.Battle.BattleState.Finished,
            TeamA = new BattleTeam(Player),
            TeamB = new BattleTeam(),
            Reward = reward,
        };
    }

    /// <summary>Fills the backpack except for the given slots.</summary>
    public void LeaveFree(params int[] freeSlots)
    {
        for (int i = 0; i < Player.Backpack.Length; i++)
            Player.Backpack[i] = freeSlots.Contains(i) ? null : new Item(TestCatalog.Kind(ItemSlot.Body, ItemRarity.Common));
    }

    /// <summary>Steps until the reveal has ended in the return button or the stash warning.</summary>
    public void FinishReveal() =>
        Assert.True(Host.StepUntil(() => Display.returnButton.GameObject.ActiveSelf || Display.stashWarning.ActiveSelf, 10f));

    public void PressReturn() => Host.Click(Display.returnButton.GameObject);

    public void Dispose()
    {
        BattleRewardsDisplay.OnAcceptBattleRewards.Remove(CountAccepted);
        VisualItem.ClearSelection();
        Host.Dispose();
        SettingsStore.Reload();
        Log.Close();
        ShellFixture.DeleteFolder(folder);
    }

    private void CountAccepted(Battle battle) => Accepted.Add(battle);
}
