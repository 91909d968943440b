namespace Quillfen;

/// <summary>The fight a battle location holds: an adventure battle against the location's own line-up, on its board and in its land.</summary>
public static class LocationBattle
{
    /// <summary>Whether a location holds a fight: a line-up of characters the catalogue knows. An empty or broken one holds none.</summary>
    public static bool HasFight(MapLocation? location) =>
        location is BattleLocation { EnemyIDs: { Count: > 0 } ids } && ids.TrueForAll(id => id >= 0 && id < DataManager.Instance.CharacterData.Count);

    /// <summary>The battle of the location, or null when it holds no fight. The player's team and the reward stay as generated.</summary>
    public static Battle? Build(BattleLocation location)
    {
        if (!HasFight(location)) return null;
        var catalogue = DataManager.Instance;
        var battle = catalogue.GenerateAdventureBattle();
        battle.Biome = location.Biome;
        battle.TeamB = new BattleTeam(catalogue.GenerateAdventureCharacters(location.EnemyIDs));
        battle.TeamB.UpdateFrontliner();
        // The turn order reads the defenders, so they must be the team that replaced the generated one.
        battle.Defenders = battle.TeamB;
        battle.PuzzleSeed = location.PuzzleSeed;
        return battle;
    }
}
