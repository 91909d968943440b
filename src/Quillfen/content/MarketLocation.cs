namespace Quillfen;

/// <summary>A market on the map; a bought item's entry becomes empty.</summary>
public sealed class MarketLocation : MapLocation
{
    public MarketLocation()
    {
        LocationName = "Market";
    }

    public Item?[] Items { get; set; } = new Item?[DataManager.ITEM_MARKET_MAX];
}
