using BenchmarkDotNet.Attributes;
using Quillfen.Engine;

namespace Quillfen.Bench;

/// <summary>
/// Screens of the catalogue held busier than a player leaves them, headless, the update plus its draw list: a battle
/// turn with feedback texts, previews, numbers and call-outs always in flight (with and without the keyboard's
/// cursor), a travel slowed so it runs for the whole measurement over three biomes with every hex shown, the saves
/// panel with every import row shown, and the developer console with a full log.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BusyScreenBenchmarks : ScreenFrameBenchmark
{
    public const string BUSY_BATTLE = "battle, busy";
    public const string BUSY_KEYBOARD = "battle, busy, cursor";
    public const string SLOW_TRAVEL = "travel, every hex";
    public const string EVERY_SAVE = "saves, every row";
    public const string FULL_CONSOLE = "console, a full log";

    private const float SLOW_TRAVEL_TIME = 1_000_000f;

    [Params(BUSY_BATTLE, BUSY_KEYBOARD, SLOW_TRAVEL, EVERY_SAVE, FULL_CONSOLE)]
    public string State { get; set; } = "";

    protected override string Screen => State switch
    {
        BUSY_BATTLE => ScreenCatalogue.BATTLE_IDLE,
        BUSY_KEYBOARD => ScreenCatalogue.KEYBOARD,
        SLOW_TRAVEL => ScreenCatalogue.MAIN_MENU,
        EVERY_SAVE => ScreenCatalogue.SAVES,
        _ => ScreenCatalogue.CONSOLE,
    };

    // More saves on the desktop than the panel lists.
    protected override void Prepare()
    {
        if (State != EVERY_SAVE) return;
        for (int i = 0; i <= SavesPanel.IMPORT_ROWS; i++)
            File.WriteAllBytes(Path.Combine(DataFolder, $"Quillfen save {i}.QF"), SaveFormat.WriteBytes(new PlayerData()));
    }

    protected override void Hold()
    {
        switch (State)
        {
            case BUSY_BATTLE:
            case BUSY_KEYBOARD:
                new GameObject(nameof(BusyStage)).AddComponent<BusyStage>();
                host.StepSeconds(3f);
                break;
            case SLOW_TRAVEL:
                SlowTravel();
                break;
            case FULL_CONSOLE:
                var console = Component.FindObjectOfType<DeveloperConsole>()!;
                for (int i = 0; i < DeveloperConsole.LOG_LINES; i++)
                {
                    console.console.Value = $"gold {i}";
                    console.ExecuteCommand();
                }
                break;
        }
    }

    private void SlowTravel()
    {
        var catalogue = DataManager.Instance;
        int enemy = catalogue.AdventureCharacters[0].ID;
        MapBiome Land(Biome type) => new()
        {
            Type = type,
            Locations =
            [
                new BattleLocation { Biome = type, EnemyIDs = [enemy, enemy, enemy] },
                new MarketLocation { Biome = type, Items = catalogue.GenerateMarketItems(DataManager.ITEM_MARKET_MAX) },
                new BattleLocation { Biome = type, EnemyIDs = [enemy], IsHidden = true },
            ],
        };
        var player = PlayerData.Instance;
        player.Map = new GameMap { Biomes = [Land(Biome.Forest), Land(Biome.Desert), Land(Biome.Nether)] };
        host.StepSeconds(1f);
        var map = Component.FindObjectOfType<GameMapUI>()!;
        if (map.biomePieces.Any(piece => piece.locationHexes.Any(hex => !hex.GameObject.ActiveInHierarchy)))
            throw new InvalidOperationException("Not every hex is shown.");
        map.animationTime = SLOW_TRAVEL_TIME;
        player.Travel();
        host.StepSeconds(1f);
        if (!map.IsAnimating) throw new InvalidOperationException("The travel animation is not running.");
    }
}

/// <summary>
/// Keeps a feedback text queued, the enemy's bars previewing a changing hit, and hit numbers and a call-out floating,
/// as a busy turn does.
/// </summary>
internal sealed class BusyStage : Component
{
    private const float PREVIEW_INTERVAL = 0.5f;

    private BattleView view = null!;
    private BattleHits hits = null!;
    private float nextPreview;

    protected override void OnCreated()
    {
        view = FindObjectOfType<BattleView>()!;
        hits = FindObjectOfType<BattleHits>()!;
    }

    protected internal override void OnUpdate()
    {
        if (view.battleFeedback!.PendingCount == 0) view.battleFeedback.QueueFeedback("Critical Strike!", ScreenPalette.StrikeCallout);
        if (GameTime.Time < nextPreview) return;
        nextPreview = GameTime.Time + PREVIEW_INTERVAL;
        var logic = FindObjectOfType<BattleLogic>()!;
        var battle = logic.Battle!;
        float damage = GameTime.FrameCount % 2 == 0 ? 5f : 15f;
        var action = new BattleAction(battle.TeamA!.Frontliner!, battle.TeamB!.Frontliner!) { Damage = damage, Heal = damage / 2 };
        view.PreviewAction(action);
        hits.Impact(action, view.enemyFrontliner!, playerAttacks: false);
        hits.Restore(action, view.playerFrontliner!);
        hits.ShowCallout(ElementMatchup.Kind.Strong);
    }
}
