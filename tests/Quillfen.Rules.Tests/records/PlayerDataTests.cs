/*
 * Pins the rules of the player state: derived character stats, the damage window, currencies, item
 * storage, quests, themes, and the two ways to start over, reset and prestige. xUnit makes a new
 * instance of the class for each test, so each gets a fresh player from the field initialiser.
 * Many tests do their set-up first and open a PlayerEventLog afterwards, so that the exact list
 * and order of events covers only the calls under test. The events and the server clock are
 * static, so whatever a test hooks or shifts there it must undo.
 */
namespace Quillfen.Tests;

public class PlayerDataTests
{
    private readonly PlayerData player = TestCatalog.NewPlayer();

    /// <summary>
    /// The ID comes from the catalogue because the slot check needs a real kind; the stats are set
    /// directly, so no rarity scaling blurs the expected totals.
    /// </summary>
    private static Item Equippable(ItemSlot slot, float damage = 0f, float armor = 0f, float health = 0f) =>
        new() { ID = TestCatalog.Kind(slot, ItemRarity.Common).ID, Damage = damage, Armor = armor, Health = health };

    [Fact]
    public void CharacterStatsAddEachItemsShownStatsToTheBase()
    {
        player.PlaceInSlot(Equippable(ItemSlot.Primary, damage: 10.6f, armor: 0.9f, health: 0.5f), StashSlot.Equipment, 0);
        player.PlaceInSlot(Equippable(ItemSlot.Offhand, damage: 5.6f, armor: 2.3f, health: 7.7f), StashSlot.Equipment, 5);

        // What the items do not explain is the base: 1 damage, 50 armour, 100 health and 0.5
        // block. Rounding is per item: truncating the damage sum 10.6 + 5.6 = 16.2 instead would
        // give 17, not 16.
        var c = player.Character;
        // Damage truncated (10 + 5), armour and health rounded up (1 + 3, 1 + 8), as the item panels show them.
        Assert.Equal((16f, 54f, 109f, 0.5f), (c.Damage, c.Armor, c.Health, c.Block));
    }

    [Fact]
    public void EnchantmentValuesSumEquippedItemsOnlyBackpackCountsForNothing()
    {
        var sword = Equippable(ItemSlot.Primary);
        sword.Enchantments.Add(new Enchantment(EnchantmentIds.ECHO_ATTACK, 0.1f));
        var helm = Equippable(ItemSlot.Head);
        helm.Enchantments.Add(new Enchantment(EnchantmentIds.ECHO_ATTACK, 0.15f));
        var stowed = Equippable(ItemSlot.Body);
        stowed.Enchantments.Add(new Enchantment(EnchantmentIds.ECHO_ATTACK, 0.5f));
        stowed.Enchantments.Add(new Enchantment(EnchantmentIds.ABSORPTION, 0.5f));

        player.PlaceInSlot(sword, StashSlot.Equipment, 0);
        player.PlaceInSlot(helm, StashSlot.Equipment, 1);
        // The stowed item carries the largest values, so counting the backpack by mistake would
        // show in both checks below.
        player.AddToBackpack(stowed);

        var values = player.Character.EnchantmentValues!;
        // The array has one entry per enchantment kind and is indexed by enchantment ID.
        Assert.Equal(DataManager.Instance.EnchantmentData.Count, values.Length);
        Assert.Equal(0.25f, values[EnchantmentIds.ECHO_ATTACK], 5);
        Assert.Equal(0f, values[EnchantmentIds.ABSORPTION]);
    }

    /// <summary>
    /// The sum is divided by 25 even when fewer values are held: 5 * 10 / 25 = 2. A sum of zero
    /// gives 3 instead, which is a fallback and not a minimum, as the 2 shows. In the last row the
    /// sum is far beyond the int range and must not wrap.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3f)]
    [InlineData(5, 10, 2f)]
    [InlineData(25, 0, 3f)]
    [InlineData(30, 10, 10f)]
    [InlineData(25, int.MaxValue, int.MaxValue)]
    public void AverageDamageDividesTheWindowByItsFullLength(int calls, int damage, float average)
    {
        for (int i = 0; i < calls; i++) player.TrackPuzzleDamage(damage);

        Assert.Equal(average, player.AverageDamage);
        Assert.Equal(Math.Min(calls, PlayerData.DAMAGE_AVERAGE_TRACK), player.DamageTracker.Count);
    }

    [Fact]
    public void DamageWindowKeepsTheLatestValuesOldestFirst()
    {
        for (int i = 1; i <= 30; i++) player.TrackPuzzleDamage(i);

        // Of 30 values the first five have dropped out, leaving 6 to 30.
        Assert.Equal(Enumerable.Range(6, 25), player.DamageTracker);
    }

    /// <summary>
    /// Strings and not delegates, because this member is static and the delegates must bind to the
    /// player of the running test.
    /// </summary>
    public static TheoryData<string> Currencies => ["Gold", "Shards", "Gems", "PrestigeTokens"];

    [Theory]
    [MemberData(nameof(Currencies))]
    public void CurrenciesClampAtZeroAndAnnounceEveryAdjustment(string currency)
    {
        (Action<int> adjust, Func<int> read, string changed) = currency switch
        {
            "Gold" => ((Action<int>)player.AdjustGold, (Func<int>)(() => player.Gold), "OnGoldChanged"),
            "Shards" => (player.AdjustShards, () => player.Shards, "OnShardsChanged"),
            "Gems" => (player.AdjustGems, () => player.Gems, "OnGemsChanged"),
            _ => (player.AdjustPrestigeTokens, () => player.PrestigeTokens, "OnPrestigeTokensChanged"),
        };
        using var log = new PlayerEventLog();

        // 200 - 500 stops at 0, and the second int.MaxValue below saturates instead of
        // overflowing.
        adjust(200);
        adjust(-500);
        Assert.Equal(0, read());
        adjust(int.MaxValue);
        adjust(int.MaxValue);
        Assert.Equal(int.MaxValue, read());

        // Four calls give four events, although the last one leaves the amount unchanged.
        Assert.Equal(Enumerable.Repeat(changed, 4), log.Names);
    }

    [Fact]
    public void BackpackFillsTheFirstEmptySlotAndRefusesWhenFull()
    {
        // Writing to the array directly raises no events and leaves index 2 as the first empty
        // slot.
        player.Backpack[0] = Equippable(ItemSlot.Head);
        player.Backpack[1] = Equippable(ItemSlot.Head);
        using var log = new PlayerEventLog();

        Assert.True(player.AddToBackpack(Equippable(ItemSlot.Feet)));
        Assert.Equal(["OnItemAdded(2)", "OnPlayerCharacterUpdated"], log.Names);

        for (int i = 0; i < PlayerData.BACKPACK_SLOTS; i++) player.Backpack[i] ??= Equippable(ItemSlot.Legs);
        // Drops the events of the first add, so the refusal is checked on its own.
        log.Names.Clear();
        var extra = Equippable(ItemSlot.Legs);

        // A refused item is neither stored nor announced; the return value is the caller's only
        // sign of it.
        Assert.False(player.AddToBackpack(extra));
        Assert.Empty(log.Names);
        Assert.False(player.HasItem(extra));
        Assert.Equal(0, player.FreeBackpackSlots);
    }

    [Fact]
    public void EquipmentSlotRefusesAnotherKindsSlotButStillRecomputes()
    {
        var helm = Equippable(ItemSlot.Head);
        using var log = new PlayerEventLog();

        // The index of an equipment slot is the ItemSlot it accepts here, so a Head item fails at
        // Legs. The character update is raised even so, and listeners cannot take it as proof of a
        // change.
        Assert.False(player.PlaceInSlot(helm, StashSlot.Equipment, (int)ItemSlot.Legs));
        Assert.Null(player.Equipment[(int)ItemSlot.Legs]);
        Assert.Equal(["OnPlayerCharacterUpdated"], log.Names);
        Assert.True(player.PlaceInSlot(helm, StashSlot.Equipment, (int)ItemSlot.Head));
        Assert.False(player.PlaceInSlot(helm, StashSlot.None, 0));
    }

    [Fact]
    public void RemoveItemFindsTheVeryObjectEquipmentFirst()
    {
        var helm = Equippable(ItemSlot.Head, armor: 5f);
        // Equal in every field set here, yet a different object: removal goes by reference.
        var twin = Equippable(ItemSlot.Head, armor: 5f);
        player.PlaceInSlot(helm, StashSlot.Equipment, 1);
        // PlaceInSlot does not take the item out of its former place, so the same object now sits
        // in both, and removal must choose.
        player.PlaceInSlot(helm, StashSlot.Backpack, 4);
        using var log = new PlayerEventLog();

        Assert.False(player.RemoveItem(twin));
        Assert.True(player.RemoveItem(helm));
        Assert.Null(player.Equipment[1]);
        // Only the equipped entry goes; one call clears one slot.
        Assert.Same(helm, player.Backpack[4]);
        Assert.Equal(["OnSlotCleared(Equipment,1)", "OnPlayerCharacterUpdated"], log.Names);
    }

    [Fact]
    public void QuestListHoldsThreeAndRemovalAlwaysAnnounces()
    {
        for (int i = 0; i < PlayerData.MAX_QUESTS; i++) Assert.True(player.AddQuest(new Quest()));
        using var log = new PlayerEventLog();

        // A refused add is silent, whereas the failed removal after it still raises the event, so
        // the two events logged both come from RemoveQuest.
        Assert.False(player.AddQuest(new Quest()));
        Assert.False(player.RemoveQuest(new Quest()));
        Assert.True(player.RemoveQuest(player.ActiveQuests[0]));

        Assert.Equal(["OnActiveQuestsUpdated", "OnActiveQuestsUpdated"], log.Names);
        Assert.Equal(2, player.ActiveQuests.Count);
    }

    [Fact]
    public void ThemesUnlockOnce()
    {
        using var log = new PlayerEventLog();

        // Theme 0 is unlocked from the start, so asking for it again changes nothing and raises
        // nothing.
        Assert.False(player.UnlockTheme(0));
        Assert.True(player.UnlockTheme(3));
        Assert.False(player.UnlockTheme(3));

        Assert.Equal([0, 3], player.UnlockedThemes);
        Assert.Equal(["OnPrestigeItemUnlocked"], log.Names);
    }

    [Fact]
    public void ResetStartsANewGameAnnouncingCurrenciesThenResetThenCharacter()
    {
        player.AdjustGems(40);
        player.UnlockTheme(2);
        player.TimePlayed = 99f;
        player.Name = "Mira";
        // Moves the server clock three days ahead to show that the daily quest expiry is taken
        // from it and not from the local time; the range below allows for the time the test takes.
        ServerClock.Offset = TimeSpan.FromDays(3);
        try
        {
            using var log = new PlayerEventLog();
            player.ResetPlayerData();

            // Prestige tokens also go back to their starting 10, but without an
            // OnPrestigeTokensChanged.
            Assert.Equal(["OnGameMapAssigned", "OnGoldChanged", "OnShardsChanged", "OnGemsChanged", "OnPlayerDataReset", "OnPlayerCharacterUpdated"], log.Names);
            Assert.InRange(new DateTime(player.DailyQuestExpiryTick) - DateTime.UtcNow, TimeSpan.FromDays(2.9), TimeSpan.FromDays(3.1));
        }
        finally
        {
            ServerClock.Offset = TimeSpan.Zero;
        }
        Assert.Equal((0, 0, 0, 10), (player.Gold, player.Shards, player.Gems, player.PrestigeTokens));
        Assert.Equal([0], player.UnlockedThemes);
        Assert.Equal(3, player.Map!.Biomes.Count);
        Assert.Equal(DataManager.Instance.BossCharacters.Count, player.BossBattles.Count);
        Assert.Equal(-1, player.CurrentMilestone);
        // Play time and name belong to the player and not to the run, so a reset leaves them.
        Assert.Equal((99f, "Mira"), (player.TimePlayed, player.Name));
        Assert.Equal(PlayerData.BASE_HEALTH, player.Character.Health);
    }

    [Fact]
    public void PrestigeKeepsGemsThemesAndAddsFifteenTokensWithoutAnnouncingThem()
    {
        // Gives a known start with 10 tokens, so that the 15 added make 25 below.
        player.ResetPlayerData();
        player.AdjustGems(40);
        player.AdjustGold(500);
        player.UnlockTheme(2);
        player.AddToBackpack(Equippable(ItemSlot.Feet));
        // Prestige is allowed only at the last milestone, whose index is Count - 1.
        player.CurrentMilestone = DataManager.Instance.MilestoneData.Count - 1;
        var oldMap = player.Map;
        float? healthSeenOnReset = null;
        // Samples the character from inside the reset event, between the wiping of the old state
        // and the recomputation.
        void SeeCharacter() => healthSeenOnReset = player.Character.Health;
        PlayerData.OnPlayerDataReset.Add(SeeCharacter);
        try
        {
            using var log = new PlayerEventLog();
            Assert.True(player.Prestige());

            Assert.Equal(["OnGameMapAssigned", "OnGoldChanged", "OnShardsChanged", "OnGemsChanged", "OnPlayerDataReset", "OnPlayerCharacterUpdated"], log.Names);
        }
        finally
        {
            PlayerData.OnPlayerDataReset.Remove(SeeCharacter);
        }
        // Stats are still zero while OnPlayerDataReset runs; a listener that needs them must wait
        // for OnPlayerCharacterUpdated, which comes after it.
        Assert.Equal(0f, healthSeenOnReset);
        Assert.Equal(PlayerData.BASE_HEALTH, player.Character.Health);
        Assert.Equal((0, 40, 25), (player.Gold, player.Gems, player.PrestigeTokens));
        Assert.Equal([0, 2], player.UnlockedThemes);
        Assert.NotSame(oldMap, player.Map);
        Assert.Equal(PlayerData.BACKPACK_SLOTS, player.FreeBackpackSlots);
        Assert.Equal(-1, player.CurrentMilestone);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(100)]
    public void PrestigeIsRefusedBeforeTheLastMilestoneWithTheStateUnchanged(int milestonesShort)
    {
        player.ResetPlayerData();
        // The floor of -1 is the value of a new game with no milestone reached, so the large row
        // tests that state and not an impossible index.
        int milestone = Math.Max(-1, DataManager.Instance.MilestoneData.Count - 1 - milestonesShort);
        player.AdjustGold(500);
        player.CurrentMilestone = milestone;
        var map = player.Map;
        using var log = new PlayerEventLog();

        Assert.False(player.Prestige());

        // The check must come before anything is changed: no event, no spent gold, and the very
        // same map object.
        Assert.Empty(log.Names);
        Assert.Equal((500, 10, milestone), (player.Gold, player.PrestigeTokens, player.CurrentMilestone));
        Assert.Same(map, player.Map);
    }

    [Fact]
    public void InstallingAStateRecomputesItsCharacter()
    {
        var loaded = new PlayerData();
        // A direct write to Equipment does not recompute the character; assigning Instance does,
        // as it must for a state that was just loaded.
        loaded.Equipment[0] = Equippable(ItemSlot.Primary, damage: 41.2f);

        PlayerData.Instance = loaded;

        Assert.Same(loaded, PlayerData.Instance);
        // 41.2 is truncated to 41 and added to the base damage of 1.
        Assert.Equal(42f, loaded.Character.Damage);
    }
}
