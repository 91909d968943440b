namespace Quillfen;

/// <summary>
/// The slow pictures a scene shows (backdrops and character sheets), drawn on a worker thread while the loading
/// overlay fades in, so that building the scene finds them ready instead of stalling a frame on them.
/// Anything left out is still drawn when first asked for, only on the frame.
/// </summary>
public static class ScenePictures
{
    /// <summary>
    /// On in the window. Off (headless), scenes draw their pictures as they ask for them, so a run stepped by frames
    /// never waits on a clock of its own.
    /// </summary>
    public static bool DrawAhead { get; set; }

    /// <summary>Draws the scene's pictures in the background; the task ends when they are all in the art cache.</summary>
    public static Task Prepare(string sceneName)
    {
        if (!DrawAhead) return Task.CompletedTask;
        var names = For(sceneName);
        return names.Count == 0 ? Task.CompletedTask : Task.Run(() => GameArt.Prepare(names));
    }

    /// <summary>Picture and sheet names for the scene as the game stands now (the next battle, the bosses).</summary>
    public static IReadOnlyList<string> For(string sceneName)
    {
        var names = new List<string>();
        switch (sceneName)
        {
            case SceneLoader.MAIN_MENU_SCENE:
                names.AddRange(["hero", "location_0", "slot_empty"]);
                for (int slot = 0; slot < PlayerData.EQUIPMENT_SLOTS; slot++) names.Add($"slot_hint_{slot}");
                if (PlayerData.Instance is { } player) AddPlayer(names, player);
                break;
            case SceneLoader.PUZZLE_BATTLE_SCENE:
                names.AddRange(["hero", "banner_victory", "banner_defeat", "chest", "chest_lid"]);
                if (BattleLogic.NextBattle is { } battle) AddBattle(names, battle);
                break;
        }
        return names;
    }

    // The map shows the scenery of its biomes; the strip the bosses of this milestone and the next, idling; the stash
    // every item in its rarity frame.
    private static void AddPlayer(List<string> names, PlayerData player)
    {
        var backgrounds = DataManager.Instance.BiomeBackgrounds;
        foreach (var biome in player.Map?.Biomes ?? [])
            if ((int)biome.Type >= 0 && (int)biome.Type < backgrounds.Count) names.Add(backgrounds[(int)biome.Type].background);
        for (int milestone = player.CurrentMilestone; milestone <= player.CurrentMilestone + 1; milestone++)
            if (player.BossAt(milestone) is { } boss) names.Add(DataManager.Instance.CharacterData[boss.CharacterID].Spritesheet.Idle);
        foreach (var item in player.Equipment.Concat(player.Backpack))
        {
            if (item == null) continue;
            names.Add(item.Data.Sprite);
            names.Add($"frame_rarity_{(int)item.Rarity}");
        }
    }

    private static void AddBattle(List<string> names, Battle battle)
    {
        var backgrounds = DataManager.Instance.BiomeBackgrounds;
        if ((int)battle.Biome >= 0 && (int)battle.Biome < backgrounds.Count)
        {
            names.Add(backgrounds[(int)battle.Biome].background);
            names.Add(backgrounds[(int)battle.Biome].ground);
        }
        foreach (var battler in battle.TeamB?.Battlers ?? []) names.Add(SheetOf(battler.CharacterID));
    }

    private static string SheetOf(int characterID) => BattleArt.SheetName(characterID);
}
