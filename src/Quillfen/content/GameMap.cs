using Newtonsoft.Json;

namespace Quillfen;

/// <summary>
/// The queue of biomes the player travels through; the first is the current one. While a map exists it removes
/// won battle locations and validates itself whenever a map is assigned to the player (connected in <see cref="GameWiring"/>).
/// </summary>
public sealed class GameMap
{
    /// <summary>Every map that still exists.</summary>
    public static WeakListeners<GameMap> Live { get; } = new();

    public GameMap()
    {
        Live.Add(this);
    }

    public List<MapBiome> Biomes { get; set; } = [];

    [JsonIgnore]
    public MapBiome CurrentBiome => Biomes[0];

    public void ValidateMap()
    {
        // Maps half-read from a broken save are alive too until collected, so holes must not stop the others.
        foreach (var biome in Biomes) biome?.ValidateLocations();
    }

    /// <summary>Fills a map left short by an old or broken save up to the given number of biomes; holes go first.</summary>
    public void TopUp(int biomes)
    {
        Biomes.RemoveAll(biome => biome == null);
        while (Biomes.Count < biomes) Biomes.Add(DataManager.Instance.GenerateMapBiome());
    }

    /// <summary>
    /// After a won battle, removes the current biome's first battle location with as many enemies as the battle had.
    /// The battle carries no link to its location, so the enemy count is all there is to match.
    /// </summary>
    public void RemoveBattleLocation(Battle battle)
    {
        if (battle.State == Battle.BattleState.Abandoned || battle.TeamA == null || battle.TeamA.IsDefeated) return;
        if (Biomes.Count == 0 || Biomes[0] == null) return;
        int enemies = battle.TeamB?.Battlers.Count ?? 0;
        var locations = CurrentBiome.Locations;
        int index = locations.FindIndex(location => location is BattleLocation { EnemyIDs: { } ids } && ids.Count == enemies);
        if (index >= 0) locations.RemoveAt(index);
    }
}
