namespace Quillfen;

/// <summary>
/// The slow things a scene shows or plays (backdrops, character sheets, tunes), made on a worker thread while the
/// loading overlay covers the screen, so that building and starting the scene finds them ready instead of stalling a
/// frame on them. Anything left out is still made when first asked for, only on the frame.
/// </summary>
public static class SceneAssets
{
    /// <summary>
    /// On in the window. Off (headless), scenes make their pictures and tunes as they ask for them, so a run stepped by
    /// frames never waits on a clock of its own.
    /// </summary>
    public static bool MakeAhead { get; set; }

    // A battle not settled yet (the play button's) may play any battle's tunes: those already made stay for it.
    private static readonly MusicTrack[] anyBattleTunes = [MusicTrack.AdventureBattle, MusicTrack.BountyBattle, MusicTrack.Victory, MusicTrack.Defeat];

    // The cast of a battle scene being loaded, posing until its battle holds the cast itself or another scene is loaded.
    private static IDisposable? castAhead;

    /// <summary>
    /// Makes the scene's pictures and tunes in the background; the task ends when they are all cached. The tunes of
    /// the scene left behind are let go at once, windowed or not.
    /// </summary>
    public static Task Prepare(string sceneName)
    {
        var tunes = TunesFor(sceneName);
        bool unsettledBattle = sceneName == SceneLoader.PUZZLE_BATTLE_SCENE && BattleLogic.NextBattle == null;
        GameSounds.KeepOnlyTunes(unsettledBattle ? anyBattleTunes : tunes);
        if (!MakeAhead) return Task.CompletedTask;
        var names = PicturesFor(sceneName);
        // Only whole sheets are posed, and only the battle scene names any.
        Interlocked.Exchange(ref castAhead, sceneName == SceneLoader.PUZZLE_BATTLE_SCENE ? GameArt.Pose(names) : null)?.Dispose();
        return Task.Run(() =>
        {
            // What the old scene drew ahead and never showed would otherwise stay drawn for good.
            GameArt.ForgetUnshown(names);
            Make(names, tunes);
        });
    }

    /// <summary>What a battle about to start shows and plays: its scenery, its opponents, its reward, its tune and the result tunes.</summary>
    public static Task PrepareBattle(Battle battle)
    {
        if (!MakeAhead) return Task.CompletedTask;
        var names = new List<string>();
        AddBattle(names, battle);
        var tunes = TunesFor(battle);
        return Task.Run(() => Make(names, tunes));
    }

    /// <summary>The tunes the scene plays as the game stands now: the menu's, or the next battle's and its results'.</summary>
    public static IReadOnlyList<MusicTrack> TunesFor(string sceneName) => sceneName switch
    {
        SceneLoader.MAIN_MENU_SCENE => [MusicTrack.MainMenu],
        SceneLoader.PUZZLE_BATTLE_SCENE when BattleLogic.NextBattle is { } battle => TunesFor(battle),
        _ => [],
    };

    /// <summary>The battle's own tune, by its line-up, and the tunes of its results.</summary>
    public static IReadOnlyList<MusicTrack> TunesFor(Battle battle) =>
        [battle.TeamB?.Battlers.Count == 1 ? MusicTrack.BountyBattle : MusicTrack.AdventureBattle, MusicTrack.Victory, MusicTrack.Defeat];

    /// <summary>
    /// Keeps the figures of the battle's characters until the returned lease ends, so that a frame the battle poses
    /// for the first time costs only its pose.
    /// </summary>
    public static IDisposable PoseCast(Battle battle)
    {
        var battlers = (battle.TeamA?.Battlers ?? []).Concat(battle.TeamB?.Battlers ?? []);
        var cast = GameArt.Pose(battlers.Select(battler => BattleArt.SheetName(battler.CharacterID)));
        Interlocked.Exchange(ref castAhead, null)?.Dispose();
        return cast;
    }

    /// <summary>The scenery of a biome about to come into view on the map.</summary>
    public static Task PrepareBiome(MapBiome biome)
    {
        if (!MakeAhead || BackgroundOf(biome.Type) is not { } background) return Task.CompletedTask;
        return Task.Run(() => Make([background.background], []));
    }

    /// <summary>Picture and sheet names for the scene as the game stands now (the next battle, the bosses).</summary>
    public static IReadOnlyList<string> PicturesFor(string sceneName)
    {
        var names = new List<string>();
        switch (sceneName)
        {
            case SceneLoader.MAIN_MENU_SCENE:
                // The menus show the hero standing, never posed.
                names.AddRange([DataManager.Instance.CharacterData[PlayerData.DEFAULT_CHARACTER].Spritesheet.Idle, "slot_empty", "icon_prestige", "particle_star", .. AmountRow.CURRENCY_ICONS, .. AmountRow.STAT_ICONS]);
                for (int slot = 0; slot < PlayerData.EQUIPMENT_SLOTS; slot++) names.Add($"slot_hint_{slot}");
                names.Add(ItemArt.TINTED_FRAME);
                names.AddRange(DataManager.Instance.LocationSprites);
                names.AddRange(DataManager.Instance.ElementSprites);
                names.AddRange(DataManager.Instance.Themes.Select(theme => theme.themeSprite));
                if (PlayerData.Instance is { } player) AddPlayer(names, player);
                break;
            case SceneLoader.PUZZLE_BATTLE_SCENE:
                names.AddRange(["hero", "banner_victory", "banner_defeat", "chest", "chest_lid", "block_selected_glow", "particle_circle", "particle_spark"]);
                names.AddRange(BlockArt.Names);
                names.AddRange(DataManager.Instance.ElementSprites);
                if (BattleLogic.NextBattle is { } battle) AddBattle(names, battle);
                break;
        }
        return names;
    }

    private static void Make(IReadOnlyList<string> pictures, IReadOnlyList<MusicTrack> tunes)
    {
        if (pictures.Count > 0) GameArt.Prepare(pictures);
        foreach (var tune in tunes) GameSounds.Music(tune);
    }

    // The map shows the scenery of its biomes; the strip the bosses of this milestone and the next, idling; the stash
    // every item held.
    private static void AddPlayer(List<string> names, PlayerData player)
    {
        foreach (var biome in player.Map?.Biomes ?? [])
            if (BackgroundOf(biome.Type) is { } background) names.Add(background.background);
        for (int milestone = player.CurrentMilestone; milestone <= player.CurrentMilestone + 1; milestone++)
            if (player.BossAt(milestone) is { } boss) names.Add(DataManager.Instance.CharacterData[boss.CharacterID].Spritesheet.Idle);
        foreach (var item in player.Equipment.Concat(player.Backpack))
            if (item != null) AddItem(names, item);
    }

    private static void AddItem(List<string> names, Item item)
    {
        names.Add(item.Data.Sprite);
        names.Add(ItemArt.TINTED_FRAME);
    }

    private static void AddBattle(List<string> names, Battle battle)
    {
        if (BackgroundOf(battle.Biome) is { } background)
        {
            names.Add(background.background);
            names.Add(background.ground);
        }
        foreach (var battler in battle.TeamB?.Battlers ?? []) names.Add(BattleArt.SheetName(battler.CharacterID));
        foreach (var item in battle.Reward?.Items ?? []) AddItem(names, item);
    }

    private static BiomeBackground? BackgroundOf(Biome type)
    {
        var backgrounds = DataManager.Instance.BiomeBackgrounds;
        return (int)type >= 0 && (int)type < backgrounds.Count ? backgrounds[(int)type] : null;
    }
}
