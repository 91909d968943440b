using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Tests;

/// <summary>
/// The stash as the main menu builds it, headless, over a new player: the prompt, the counters, the stash and shop
/// screens and the tabs, with the stash open. Tiles are dragged with the pointer.
/// </summary>
internal sealed class StashFixture : IDisposable
{
    private readonly ShellFixture shell = new();

    public StashFixture()
    {
        Host.Runtime.Audio = Recorder;
        new GameObject("Audio").AddComponent<AudioManager>();
        var popups = ScreenKit.PopupLayer();
        Prompt = ConfirmationPanel.Create(popups);
        var screen = ScreenKit.Screen("Main Menu");
        var counters = CurrencyDisplay.Create(screen, new Vector2(-60f, 90f));
        var stash = StashScreen.Create(screen, popups, counters);
        Navigation = MainMenuNavigation.Create(screen, stash, ShopScreen.Create(screen, counters));
        Host.StepFrame();
        Navigation.OpenStash();
    }

    public HeadlessHost Host => shell.Host;

    public PlayerData Player => shell.Player;

    public RecordingAudioBackend Recorder { get; } = new();

    public ConfirmationPanel Prompt { get; }

    public MainMenuNavigation Navigation { get; }

    public static InventoryDisplay Board => Component.FindObjectOfType<InventoryDisplay>()!;

    public static ItemDisplay Panel => Component.FindObjectOfType<ItemDisplay>(true)!;

    public static ItemMarket Market => Component.FindObjectOfType<ItemMarket>()!;

    public static Item Make(ItemSlot slot, ItemRarity rarity, int level = 1, int kind = 0)
    {
        var data = TestCatalog.Shipped.ItemData.Where(k => k.Slot == (int)slot && k.Rarity == (int)rarity).ElementAt(kind);
        var item = DataManager.Instance.CreateItem(data.ID);
        item.Level = level;
        return item;
    }

    /// <summary>Puts items into slots directly and rebuilds the board, letting the tiles settle.</summary>
    public void Hold(params (Item Item, StashSlot Type, int Index)[] placed)
    {
        foreach (var (item, type, index) in placed) Assert.True(Player.PlaceInSlot(item, type, index));
        Board.ResetDisplay();
        Host.StepSeconds(0.5f);
    }

    public static StashSlotView SlotView(StashSlot type, int index) =>
        type == StashSlot.Equipment ? Board.equipmentSlots[index] : Board.stashSlots[index];

    public static VisualItem Tile(StashSlot type, int index) => Board.TileAt(type, index) ?? throw new InvalidOperationException($"No tile at {type} {index}.");

    /// <summary>Presses on a tile, drags it over a slot, waits there a moment and lets go; then lets the tiles settle.</summary>
    public void Drag(VisualItem tile, StashSlotView target)
    {
        var from = tile.Transform.WorldCenter;
        var to = target.Transform.WorldCenter;
        Host.Drag(from, from + new Vector2(30f, 0f), Vector2.Lerp(from, to, 0.5f), to, to, to);
        Host.StepSeconds(0.5f);
    }

    /// <summary>Answers the open prompt with its button, once it has faded in.</summary>
    public void Answer(bool accept)
    {
        Host.StepSeconds(0.5f);
        Assert.True(Prompt.IsOpen);
        Host.Click((accept ? Prompt.confirmButton : Prompt.cancelButton).GameObject);
        Host.StepFrames(2);
    }

    /// <summary>The player's map with one biome, holding a market with the given stock, or none.</summary>
    public MarketLocation? UseMap(params Item?[]? stock)
    {
        var biome = new MapBiome { Type = Biome.Forest };
        MarketLocation? market = null;
        if (stock != null)
        {
            market = new MarketLocation();
            for (int i = 0; i < stock.Length; i++) market.Items[i] = stock[i];
            biome.Locations.Add(market);
        }
        Player.Map = new GameMap { Biomes = [biome] };
        Market.UpdateMarketUI();
        Host.StepFrame();
        return market;
    }

    public void Dispose() => shell.Dispose();
}
