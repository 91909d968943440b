using Quillfen.Engine;
using Effect = Quillfen.AudioManager.SoundEffect;

namespace Quillfen;

/// <summary>
/// The market of the player's current biome: its stock as tiles, bought into the backpack and sold back for gold.
/// Items move first and gold changes only when the move succeeded, so nothing is paid for twice or given away.
/// </summary>
public sealed class ItemMarket : Component
{
    public const int SALE_PARTICLES_BASE = 5;
    public const int SALE_PARTICLES_PER_RARITY = 5;

    public GameObject? marketButton;
    public WidgetGroup? marketCG;
    public VisualItem[] marketItems = [];
    public CurrencyParticles? goldParticles;
    public GameObject? goldCounter;

    private MarketLocation? market;

    public MarketLocation? Market => market;

    public bool IsOpen => marketCG is { BlocksTouches: true };

    public void UpdateMarketUI()
    {
        CloseMarket();
        marketButton?.SetActive(false);
        market = null;
        if (PlayerData.Instance.Map is not { Biomes.Count: > 0 } map) return;
        foreach (var location in map.CurrentBiome.Locations)
        {
            if (location.GetType() != typeof(MarketLocation)) continue;
            market = (MarketLocation)location;
            break;
        }
        if (market == null) return;
        OpenMarket();
        marketButton?.SetActive(true);
        foreach (var view in marketItems) view.GameObject.SetActive(false);
        for (int i = 0; i < Math.Min(marketItems.Length, market.Items.Length); i++)
        {
            if (market.Items[i] is not { } item) continue;
            marketItems[i].AssignItem(item);
            marketItems[i].GameObject.SetActive(true);
        }
    }

    public void OpenMarket() => SetOpen(true);

    public void CloseMarket() => SetOpen(false);

    /// <summary>Whether the view shows an item still in this market's stock.</summary>
    public bool InStock(VisualItem view)
    {
        int index = Array.IndexOf(marketItems, view);
        return market != null && view.Item != null && index >= 0 && index < market.Items.Length && market.Items[index] == view.Item;
    }

    /// <summary>Buys the stock item the view shows; false with nothing changed when it is gone, unaffordable or the backpack is full.</summary>
    public bool PurchaseItem(VisualItem item)
    {
        var player = PlayerData.Instance;
        if (!InStock(item) || item.Item is not { } bought || player.Gold < bought.Price) return false;
        if (!player.AddToBackpack(bought)) return false;
        AudioManager.Instance?.PlaySoundEffect(Effect.Equipment);
        player.AdjustGold(-bought.Price);
        market!.Items[Array.IndexOf(marketItems, item)] = null;
        UpdateMarketUI();
        return true;
    }

    /// <summary>Sells the player's item the view shows; false with nothing changed when the player no longer holds it.</summary>
    public bool SellItem(VisualItem item)
    {
        var player = PlayerData.Instance;
        if (item.Item is not { } sold || !player.HasItem(sold)) return false;
        int price = sold.Price;
        AudioManager.Instance?.PlaySoundEffect(Effect.Coins);
        // The coins leave the tile before it goes back to its pool.
        if (goldParticles != null && goldCounter != null)
            goldParticles.MoveParticles(SALE_PARTICLES_BASE + SALE_PARTICLES_PER_RARITY * (int)sold.Rarity, item.GameObject, goldCounter);
        if (!player.RemoveItem(sold)) return false;
        player.AdjustGold(price);
        return true;
    }

    protected override void OnCreated()
    {
        Listen(PlayerData.OnGameMapAssigned, UpdateMarketUI);
        Listen(PlayerData.OnGameMapShifted, UpdateMarketUI);
        Listen(SaveManager.OnPlayerDataLoaded, UpdateMarketUI);
    }

    protected override void OnStart()
    {
        if (SaveManager.playerDataIsLoaded) UpdateMarketUI();
    }

    private void SetOpen(bool open)
    {
        if (marketCG == null) return;
        marketCG.Alpha = open ? 1f : 0f;
        marketCG.BlocksTouches = open;
    }
}
