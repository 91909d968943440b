using Newtonsoft.Json;

namespace Quillfen;

/// <summary>One biome of the world map with its locations, in generation order.</summary>
public sealed class MapBiome
{
    public Biome Type { get; set; }

    // Each location is tagged with its class in the save; the save's binder allows only the two location kinds.
    [JsonProperty(ItemTypeNameHandling = TypeNameHandling.Auto)]
    public List<MapLocation> Locations { get; set; } = [];

    [JsonIgnore]
    public bool HasMarket => Locations.Exists(location => location is MarketLocation);

    [JsonIgnore]
    public bool HasBattle => Locations.Exists(location => location is BattleLocation);

    /// <summary>Keeps only the valid locations, in order: drops battles without a line-up (and holes a broken save left).</summary>
    public void ValidateLocations() => Locations = Locations.FindAll(location => location is { IsValid: true });
}
