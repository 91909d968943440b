/*
 * Checks how SaveFormat turns a player state into text and back: the exact output, what a reader
 * accepts, what it mends and what it refuses. A golden file in the build output is the reference
 * for most tests. OverAGoodSave adds a test's members to that golden save, so that an outcome
 * depends on those members and not on others being absent. Tests about absent members pass their
 * text to the reader without it.
 */
namespace Quillfen.Tests;

public sealed class SaveFormatTests : IDisposable
{
    private const string GOLDEN_FILE = "small-state.golden.json";

    /// <summary>
    /// No test here opens a file in this folder. Its constructor matters: it installs the test
    /// catalogue and sets the clock offset to zero before anything is read.
    /// </summary>
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Read from the disk again at each use, from the copy beside the test assembly.
    /// </summary>
    private static string GoldenText => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "persistence", GOLDEN_FILE));

    /// <summary>
    /// The golden save with the members of <paramref name="json"/> written after its own, so they win, and with
    /// whatever follows that object's closing brace after the save's.
    /// </summary>
    private static string OverAGoodSave(string json)
    {
        // Texts such as "null", "[1, 2, 3]" or an empty string have no members to add, so they go
        // to the reader as they are.
        if (!json.StartsWith('{')) return json;
        // Trimmed so that the last character is the save's closing brace, which the slice below
        // cuts off.
        string golden = GoldenText.TrimEnd();
        int end = json.LastIndexOf('}');
        // For {"Gold": 5} trailing, the result is the golden save without its brace, a comma,
        // "Gold": 5, a new brace and then " trailing", which still stands outside the object.
        return golden[..^1] + ",\n" + json[1..end] + "\n}" + json[(end + 1)..];
    }

    [Fact]
    public void TheWriterGivesTheGoldenFileAndReadingItBackWritesItAgain()
    {
        Assert.Equal(GoldenText, SaveFormat.Write(SampleStates.Small()));
        // Writing what was read would show a member that the reader drops or changes, which the
        // first check can't see.
        Assert.Equal(GoldenText, SaveFormat.Write(SaveFormat.Read(GoldenText)));
    }

    [Fact]
    public void AReadStateKeepsWhatMattersToThePlayer()
    {
        var player = SaveFormat.Read(GoldenText);

        Assert.Equal([0, 3], player.UnlockedThemes);
        // IsType wants the exact class, so this also shows that the type tag survived and picked
        // the right kind of location.
        var market = Assert.IsType<MarketLocation>(Assert.Single(player.Map!.Biomes[1].Locations));
        Assert.NotNull(market.Items[0]);
        // Empty market slots stay null in place; they are neither dropped nor filled, so an item
        // keeps its slot number.
        Assert.All(market.Items[1..], Assert.Null);
        // Compared without a tolerance: the text must carry enough digits to give back the same
        // float.
        Assert.Equal(0.15f, player.Equipment[0]!.Enchantments[0].Value);
        Assert.Equal(4, Assert.IsType<QuestTaskKill>(player.ActiveQuests[0].Tasks[0]).CurrentProgress);
    }

    [Fact]
    public void MembersInAnyOrderAfterTheTagUnknownMembersAndMembersLeftOutOfNestedRecordsAreRead()
    {
        // Each tagged record has its tag first, with the rest out of order, unknown or left out.
        // The expected values below that don't appear in this text are what the reader supplies
        // for absent members.
        const string json = """
            {
              "Comment": "written by hand",
              "Gems": 5,
              "Map": { "Biomes": [ { "Locations": [
                { "$type": "Quillfen.BattleLocation, Quillfen", "Biome": 1, "Unknown": [1, 2], "PuzzleSeed": 9, "EnemyIDs": [2] },
                { "$type": "Quillfen.MarketLocation, Quillfen", "IsHidden": true }
              ], "Type": 1 } ] },
              "ActiveQuests": [ { "Tasks": [ { "$type": "Quillfen.QuestTaskKill, Quillfen", "CurrentProgress": 2, "TargetID": 7 } ] } ],
              "Equipment": [ { "Level": 3, "ID": 4, "Enchantments": [ { "Value": 0.5, "ID": 1 } ] } ],
              "Name": null
            }
            """;

        var player = SaveFormat.Read(OverAGoodSave(json));

        Assert.Equal(5, player.Gems);
        // The text says null here, and the player still ends up with a name.
        Assert.Equal("Player", player.Name);
        // One entry was given, and the array comes back at its full length.
        Assert.Equal(PlayerData.EQUIPMENT_SLOTS, player.Equipment.Length);
        Assert.Equal(PlayerData.BACKPACK_SLOTS, player.Backpack.Length);
        Assert.Equal((4, 3, 1, 0.5f), (player.Equipment[0]!.ID, player.Equipment[0]!.Level, player.Equipment[0]!.Enchantments[0].ID, player.Equipment[0]!.Enchantments[0].Value));
        var battle = Assert.IsType<BattleLocation>(player.Map!.Biomes[0].Locations[0]);
        // The location's name isn't in the text; "1 Enemies" matches the single entry in EnemyIDs.
        Assert.Equal((9, Biome.Desert, "1 Enemies"), (battle.PuzzleSeed, battle.Biome, battle.LocationName));
        var market = Assert.IsType<MarketLocation>(player.Map.Biomes[0].Locations[1]);
        Assert.True(market.IsHidden);
        // This market has no Items member at all and still gets a full row of slots.
        Assert.Equal(DataManager.ITEM_MARKET_MAX, market.Items.Length);
        var quest = Assert.Single(player.ActiveQuests);
        Assert.Equal("Generic Quest", quest.QuestName);
        var task = Assert.IsType<QuestTaskKill>(Assert.Single(quest.Tasks));
        // KillRequirement is left out of the text and comes back as 1, while the two given numbers
        // are kept.
        Assert.Equal((7, 1, 2), (task.TargetID, task.KillRequirement, task.CurrentProgress));
        Assert.NotEmpty(player.BossBattles);
    }

    /// <summary>
    /// Each row damages a different part of the save, yet all the checks below run for each row, so
    /// mending one part must not upset another.
    /// </summary>
    [Theory]
    [InlineData("\"Equipment\": [null, null, null, null, null, null, null, null, {\"ID\": 1}]", "equipment")]
    [InlineData("\"Backpack\": [{\"ID\": 1}]", "backpack")]
    [InlineData("\"Map\": {\"Biomes\": [{\"Type\": 0, \"Locations\": [null, {\"$type\": \"Quillfen.MarketLocation, Quillfen\", \"Items\": [null, null, null, null, null, null, null, {\"ID\": 2}]}]}, null]}", "market")]
    [InlineData("\"ActiveQuests\": [null, {}, {}, {}, {}], \"BossBattles\": [null], \"DamageTracker\": [1, 2147483647, -5]", "lists")]
    [InlineData("\"Gold\": -300, \"Gems\": -1, \"CurrentMilestone\": 400, \"UnlockedThemes\": [3, 3, 99, -2], \"DailyQuestExpiryTick\": -9", "numbers")]
    public void WrongLengthsHolesAndOutOfRangeNumbersAreMended(string members, string what)
    {
        var player = SaveFormat.Read(OverAGoodSave("{" + members + "}"));

        Assert.Equal(PlayerData.EQUIPMENT_SLOTS, player.Equipment.Length);
        Assert.Equal(PlayerData.BACKPACK_SLOTS, player.Backpack.Length);
        // Both the biome list and the location list in the "market" row contain a null, and
        // neither may survive.
        Assert.All(player.Map!.Biomes, biome => Assert.All(biome.Locations, Assert.NotNull));
        Assert.All(player.Map.Biomes.SelectMany(b => b.Locations).OfType<MarketLocation>(), m => Assert.Equal(DataManager.ITEM_MARKET_MAX, m.Items.Length));
        Assert.InRange(player.ActiveQuests.Count, 0, PlayerData.MAX_QUESTS);
        Assert.All(player.ActiveQuests, Assert.NotNull);
        Assert.All(player.BossBattles, Assert.NotNull);
        // The label is used in this message alone; it names the row when the amounts come back
        // negative.
        Assert.True(player.Gold >= 0 && player.Gems >= 0, what);
        // -1 is allowed as the lowest value, and 400 must come down to an index that the catalogue
        // has.
        Assert.InRange(player.CurrentMilestone, -1, DataManager.Instance.MilestoneData.Count - 1);
        // Distinct keeps the first of each value, so the list equals its distinct form when it has
        // no duplicates; the row's [3, 3, 99, -2] has one.
        Assert.Equal(player.UnlockedThemes.Distinct(), player.UnlockedThemes);
        Assert.All(player.UnlockedThemes, id => Assert.InRange(id, 0, DataManager.Instance.Themes.Count - 1));
        // Ticks outside this range make the DateTime constructor throw; the row's -9 lies just
        // below the lowest, which is 0.
        Assert.InRange(player.DailyQuestExpiryTick, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        PlayerData.Instance = player;
        // The "lists" row has the damages 1, 2147483647 and -5. In 32-bit arithmetic the first two
        // already wrap round to a negative sum, so the average must not be spoiled by the size or
        // the sign of an entry.
        Assert.True(float.IsFinite(player.AverageDamage) && player.AverageDamage > 0f);
    }

    /// <summary>
    /// Rows marked false rename a member or change the kind of a value, such as a number written as
    /// text. Rows marked true are edits a person might make: an extra member, different letter
    /// case, 1250.0 for a whole number, 180 for a fraction, or a null name.
    /// </summary>
    [Theory]
    [InlineData("\"Damage\": 180.0", "\"Damagf\": 180.0", false)]
    [InlineData("\"Gold\": 1250", "\"Gld\": 1250", false)]
    [InlineData("\"Name\": \"Player\"", "\"Nmae\": \"Player\"", false)]
    [InlineData("\"Gold\": 1250", "\"Gold\": \"1250\"", false)]
    [InlineData("\"IsHidden\": false", "\"IsHidden\": 0", false)]
    [InlineData("\"Name\": \"Player\"", "\"Name\": 7", false)]
    [InlineData("\"Gold\": 1250", "\"Gold\": 1250, \"Comment\": \"kept by hand\"", true)]
    [InlineData("\"Gold\": 1250", "\"gold\": 1250", true)]
    [InlineData("\"Gold\": 1250", "\"Gold\": 1250.0", true)]
    [InlineData("\"Damage\": 180.0", "\"Damage\": 180", true)]
    [InlineData("\"Name\": \"Player\"", "\"Name\": null", true)]
    public void DamagedNamesAndValueKindsAreRefusedWhileHandEditsInTheFormatStillRead(string find, string replace, bool readable)
    {
        string text = GoldenText;
        // Without this, a changed golden file would make IndexOf return -1 and the test would
        // break in a way that hides the cause.
        Assert.Contains(find, text);
        // Replaces the first match and leaves later ones, so exactly one place is damaged even
        // when the same text occurs again.
        text = text[..text.IndexOf(find, StringComparison.Ordinal)] + replace + text[(text.IndexOf(find, StringComparison.Ordinal) + find.Length)..];

        var error = Record.Exception(() => SaveFormat.Read(text));

        if (readable) Assert.Null(error);
        else Assert.NotNull(error);
    }

    [Fact]
    public void TextsListsAndADailyExpiryBeyondReachAreBroughtBackWithinBounds()
    {
        string longText = new('x', 100_000);
        // A daily quest that expires 400 days from now would block the next one for that long; the
        // reader has to bring it back to the present or earlier.
        long farAhead = (ServerClock.DeviceUtcNow + TimeSpan.FromDays(400)).Ticks;
        string biome = "{\"Type\": 0, \"Locations\": []}";
        string json = $"{{\"Name\": \"{longText}\", \"DailyQuestExpiryTick\": {farAhead}, " +
                      $"\"ActiveQuests\": [{{\"QuestName\": \"{longText}\", \"Tasks\": [{{\"$type\": \"Quillfen.QuestTaskKill, Quillfen\", \"Description\": \"{longText}\"}}]}}], " +
                      $"\"Map\": {{\"Biomes\": [{string.Join(", ", Enumerable.Repeat(biome, 500))}]}}}}";

        var player = SaveFormat.Read(OverAGoodSave(json));

        // Equal lengths, not just shorter ones, show that the text was cut at the limit and not
        // thrown away; the same goes for the texts and the list below.
        Assert.Equal(SaveRepair.MAX_NAME_LENGTH, player.Name!.Length);
        Assert.True(player.DailyQuestExpiryTick <= ServerClock.DeviceUtcNow.Ticks, "the daily quest is due at once");
        var quest = Assert.Single(player.ActiveQuests);
        Assert.Equal(SaveRepair.MAX_QUEST_NAME_LENGTH, quest.QuestName.Length);
        Assert.Equal(SaveRepair.MAX_DESCRIPTION_LENGTH, Assert.Single(quest.Tasks).Description.Length);
        Assert.Equal(SaveRepair.MAX_LIST_LENGTH, player.Map!.Biomes.Count);
    }

    /// <summary>
    /// The rows cover text that isn't an object, wrong kinds, numbers too large for their type,
    /// numbers that aren't finite, unknown catalogue entries, type tags that are missing or don't
    /// belong there, and nulls where a value is needed. 1e999, for example, is beyond the range of
    /// a double.
    /// </summary>
    [Theory]
    [InlineData("not a save at all")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Gold\": 5} trailing")]
    [InlineData("{\"Gold\": \"lots\"}")]
    [InlineData("{\"Equipment\": {\"ID\": 1}}")]
    [InlineData("{\"Gold\": 99999999999}")]
    [InlineData("{\"TimePlayed\": NaN}")]
    [InlineData("{\"TimePlayed\": 1e999}")]
    [InlineData("{\"Equipment\": [{\"ID\": 1, \"Damage\": \"Infinity\"}]}")]
    [InlineData("{\"Backpack\": [{\"ID\": 99999}]}")]
    [InlineData("{\"Backpack\": [{\"ID\": 1, \"Level\": 2000000000}]}")]
    [InlineData("{\"Backpack\": [{\"ID\": 1, \"Enchantments\": [{\"ID\": 500, \"Value\": 1.0}]}]}")]
    [InlineData("{\"CharacterID\": -4}")]
    [InlineData("{\"Map\": {\"Biomes\": [{\"Type\": 12, \"Locations\": []}]}}")]
    [InlineData("{\"Map\": {\"Biomes\": [{\"Locations\": [{\"EnemyIDs\": [1]}]}]}}")]
    [InlineData("{\"Map\": {\"Biomes\": [{\"Locations\": [{\"$type\": \"System.IO.FileInfo, System.IO.FileSystem\", \"fileName\": \"/tmp/x\"}]}]}}")]
    [InlineData("{\"Map\": {\"Biomes\": [{\"Locations\": [{\"$type\": \"Quillfen.PlayerData, Quillfen\"}]}]}}")]
    [InlineData("{\"Map\": {\"Biomes\": [{\"Locations\": [{\"$type\": \"Quillfen.QuestTaskKill, Quillfen\"}]}]}}")]
    [InlineData("{\"BossBattles\": [{\"CharacterID\": 900}]}")]
    [InlineData("{\"Gold\": null}")]
    [InlineData("{\"PrestigeTokens\": null, \"DailyQuestExpiryTick\": null}")]
    [InlineData("{\"Map\": null}")]
    [InlineData("{\"ActiveQuests\": null}")]
    [InlineData("{\"DamageTracker\": [3, null]}")]
    [InlineData("{\"Equipment\": [{\"ID\": 1, \"Level\": null}]}")]
    [InlineData("{\"Equipment\": [{\"ID\": 1, \"Enchantments\": [{\"ID\": 0, \"Value\": null}]}]}")]
    [InlineData("{\"ActiveQuests\": [{\"QuestName\": \"Q\", \"Reward\": {\"Gems\": null}}]}")]
    [InlineData("{\"Map\": {\"Biomes\": null}}")]
    [InlineData("{\"Map\": {\"Biomes\": [{\"Type\": null, \"Locations\": []}]}}")]
    [InlineData("{\"BossBattles\": [{\"CharacterID\": 0, \"IsComplete\": null}]}")]
    public void TextsThatAreNoUsableSaveAreRefused(string json)
    {
        // The rest of the save is good, so a refusal is due to the row's own member. ThrowsAny
        // takes any exception type, since the reason differs from row to row.
        Assert.ThrowsAny<Exception>(() => SaveFormat.Read(OverAGoodSave(json)));
    }

    /// <summary>
    /// A row is either a whole text, starting with a brace, or the quoted name of one member to
    /// take out of the golden save.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"Foo\": 1}")]
    [InlineData("{\"Map\": null}")]
    [InlineData("{\"Gold\": 5}")]
    [InlineData("\"UnlockedThemes\"")]
    [InlineData("\"TimePlayed\"")]
    public void APlayerStateWithoutAMemberEverySaveWritesIsRefused(string textOrLeftOutMember)
    {
        // Two leading spaces match the members of the outermost object; nested ones are indented
        // further. The name is changed to "Left out" and the value kept, so the text stays valid
        // JSON and lacks just that member.
        string json = textOrLeftOutMember.StartsWith('{')
            ? textOrLeftOutMember
            : string.Join('\n', GoldenText.Split('\n').Select(line => line.StartsWith("  " + textOrLeftOutMember + ":", StringComparison.Ordinal) ? line.Replace(textOrLeftOutMember, "\"Left out\"") : line));
        // Fails when no line matched, because the golden save would then reach the reader
        // unchanged.
        Assert.NotEqual(GoldenText, json);

        Assert.ThrowsAny<Exception>(() => SaveFormat.Read(json));
    }

    [Fact]
    public void NestingBeyondTheDepthLimitIsRefusedWithoutExhaustingTheStack()
    {
        // The brackets are balanced, so depth is the trouble and not a cut text. A stack overflow
        // can't be caught in .NET and would end the whole test process.
        string json = "{\"Map\": " + new string('[', 100_000) + new string(']', 100_000) + "}";

        Assert.ThrowsAny<Exception>(() => SaveFormat.Read(json));
    }
}
