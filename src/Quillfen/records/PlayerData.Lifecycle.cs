namespace Quillfen;

public sealed partial class PlayerData
{
    public const int PRESTIGE_TOKEN_REWARD = 15;

    private const int NEW_GAME_PRESTIGE_TOKENS = 10;

    /// <summary>Starts a new game; keeps only the name and the play time.</summary>
    public void ResetPlayerData()
    {
        Gold = 0;
        Shards = 0;
        Gems = 0;
        PrestigeTokens = NEW_GAME_PRESTIGE_TOKENS;
        CharacterID = DEFAULT_CHARACTER;
        UnlockedThemes = [0];
        StartOver();
    }

    /// <summary>
    /// Starts over for prestige tokens, keeping gems, themes, character, name and play time. Refused until the
    /// last milestone is reached, or every new game would be a free source of tokens.
    /// </summary>
    public bool Prestige()
    {
        if (!PrestigeAvailable) return false;
        Gold = 0;
        Shards = 0;
        PrestigeTokens += PRESTIGE_TOKEN_REWARD;
        StartOver();
        return true;
    }

    /// <summary>Drops the current biome and appends a new one (generating a whole map when it is empty).</summary>
    public void Travel()
    {
        if (Map == null) return;
        if (Map.Biomes.Count == 0) Map = DataManager.Instance.GenerateNewGameMap();
        Map.Biomes.RemoveAt(0);
        Map.Biomes.Add(DataManager.Instance.GenerateMapBiome());
        OnGameMapShifted.Invoke();
    }

    public bool AddQuest(Quest quest)
    {
        if (ActiveQuests.Count >= MAX_QUESTS) return false;
        ActiveQuests.Add(quest);
        OnActiveQuestsUpdated.Invoke();
        return true;
    }

    public bool RemoveQuest(Quest quest)
    {
        bool removed = ActiveQuests.Remove(quest);
        OnActiveQuestsUpdated.Invoke();
        return removed;
    }

    public bool UnlockTheme(int id)
    {
        if (UnlockedThemes.Contains(id)) return false;
        UnlockedThemes.Add(id);
        OnPrestigeItemUnlocked.Invoke();
        return true;
    }

    public void AddTimePlayed(float delta) => TimePlayed += delta;

    // The part shared by a new game and a prestige run, after each has set its own currencies.
    private void StartOver()
    {
        Equipment = new Item?[EQUIPMENT_SLOTS];
        Backpack = new Item?[BACKPACK_SLOTS];
        DamageTracker = [];
        ActiveQuests = [];
        DailyQuestExpiryTick = ServerClock.UTCNow.Ticks;
        Map = DataManager.Instance.GenerateNewGameMap();
        BossBattles = DataManager.Instance.GenerateBosses();
        CurrentMilestone = -1;
        Character = new Character { ID = CharacterID };
        OnGoldChanged.Invoke();
        OnShardsChanged.Invoke();
        OnGemsChanged.Invoke();
        OnPlayerDataReset.Invoke();
        UpdateCharacterStats();
    }
}
