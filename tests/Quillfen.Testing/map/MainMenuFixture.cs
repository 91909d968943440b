using Quillfen.Engine;

namespace Quillfen.Tests;

/// <summary>
/// The main menu as the game builds it, headless, over a new game read by the save manager: the map, the tabs, the stash,
/// the shop and the prompts, with the sponsor-break ads, an optional in-memory store and recorded sound and analytics.
/// </summary>
internal sealed class MainMenuFixture : IDisposable
{
    private readonly ShellFixture shell = new();

    public MainMenuFixture(IPurchaseService? store = null)
    {
        // This version's changelog was seen before, so it does not cover the menu.
        SettingsStore.SetString(ChangelogPanel.VERSION_SEEN_KEY, Application.Version);
        Host.Runtime.Audio = Recorder;
        new GameObject("Audio").AddComponent<AudioManager>();
        new GameObject(nameof(AnalyticsManager)).AddComponent<AnalyticsManager>().Analytics = Analytics;
        new GameObject(nameof(SaveManager)).AddComponent<SaveManager>();
        Assert.True(Host.StepUntil(() => SaveManager.playerDataIsLoaded, 2f));
        var services = new GameObject(nameof(MobileServices)).AddComponent<MobileServices>();
        if (store != null) services.Purchases = store;
        Host.Runtime.Scenes.Register(SceneLoader.MAIN_MENU_SCENE, ShellScenes.BuildMainMenu);
        Host.LoadScene(SceneLoader.MAIN_MENU_SCENE);
        Host.StepFrame();
    }

    public HeadlessHost Host => shell.Host;

    /// <summary>The live player state: the one the save manager read (a new game) until a test replaces it.</summary>
    public static PlayerData Player => PlayerData.Instance;

    public string SavePath => shell.SavePath;

    public RecordingAudioBackend Recorder { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public static GameMapUI MapUI => Component.FindObjectOfType<GameMapUI>()!;

    public static MainMenuNavigation Navigation => Component.FindObjectOfType<MainMenuNavigation>()!;

    public static AdPromptPanel Offer => Component.FindObjectOfType<AdPromptPanel>()!;

    public static ConfirmationPanel Prompt => Component.FindObjectOfType<ConfirmationPanel>()!;

    public static ShopScreen Shop => Component.FindObjectOfType<ShopScreen>()!;

    public static Button TravelTab => Navigation.travelButton!.button;

    /// <summary>Adventure characters of the shipped data: one with an element and one without.</summary>
    public static int ElementalEnemy => TestCatalog.Shipped.CharacterData.First(c => c.Type == CharacterType.Adventure && c.Element != Element.None).ID;

    public static int PlainEnemy => TestCatalog.Shipped.CharacterData.First(c => c.Type == CharacterType.Adventure && c.Element == Element.None).ID;

    /// <summary>Times the travel's swing sounded.</summary>
    public int Swings => Recorder.CallsOf(AudioCallKind.OneShot).Count(call => call.ClipName == GameSounds.Effect(AudioManager.SoundEffect.AttackSwing)!.Name);

    public static MapBiome Land(Biome type, params MapLocation[] locations) => new() { Type = type, Locations = [.. locations] };

    public static BattleLocation Fight(params int[] enemies) => new() { Biome = Biome.Nether, EnemyIDs = [.. enemies], PuzzleSeed = 4242 };

    public static MarketLocation Market() => new() { Items = [.. Enumerable.Range(0, DataManager.ITEM_MARKET_MAX).Select(_ => DataManager.Instance.CreateRandomItem(ItemRarity.Common))] };

    /// <summary>Gives the player a map of these biomes and lets the screen show it.</summary>
    public GameMap Show(params MapBiome[] biomes)
    {
        var map = new GameMap { Biomes = [.. biomes] };
        Player.Map = map;
        Host.StepSeconds(0.5f);
        return map;
    }

    public void Click(string buttonName) => shell.Click(buttonName);

    /// <summary>Presses the prompt's accept or decline button once it has faded in.</summary>
    public void Answer(bool accept)
    {
        Host.StepSeconds(0.5f);
        Host.Click((accept ? Prompt.confirmButton : Prompt.cancelButton).GameObject);
        Host.StepFrames(2);
    }

    public void Dispose() => shell.Dispose();
}
