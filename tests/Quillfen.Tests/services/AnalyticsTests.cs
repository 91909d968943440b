using System.Text.Json;
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class AnalyticsTests : IDisposable
{
    private readonly ServiceFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private List<(string Name, List<KeyValuePair<string, object>> Parameters)> Events => fixture.Analytics.Events;

    private static Battle Fought(int enemies, int killed, bool playerDefeated, bool secondWind)
    {
        static BattleTeam Team(int size, int dead) =>
            new() { Battlers = [.. Enumerable.Range(0, size).Select(i => new Battler { Health = i < dead ? 0f : 10f })] };
        return new Battle { TeamA = Team(1, playerDefeated ? 1 : 0), TeamB = Team(enemies, killed), SecondWindTriggered = secondWind };
    }

    private static KeyValuePair<string, object>[] Parameters(params (string, object)[] values) =>
        [.. values.Select(v => new KeyValuePair<string, object>(v.Item1, v.Item2))];

    [Theory]
    [InlineData(3, 3, false, true, AnalyticsManager.ADVENTURE_VICTORY)]
    [InlineData(3, 1, true, false, AnalyticsManager.ADVENTURE_DEFEAT)]
    [InlineData(1, 0, true, true, AnalyticsManager.ADVENTURE_DEFEAT)]
    // The battle engine's own event reaches this handler in the guide's road test.
    public void AFinishedBattleReportsItsOutcome(int enemies, int killed, bool defeated, bool secondWind, string expected)
    {
        AnalyticsManager.Instance!.SendBattleFinishEvent(Fought(enemies, killed, defeated, secondWind));

        var sent = Assert.Single(Events);
        Assert.Equal(expected, sent.Name);
        Assert.Equal(Parameters(("enemiesKilled", killed), ("enemiesTotal", enemies), ("secondWind", secondWind)), sent.Parameters);
    }

    [Theory]
    [InlineData(0, AnalyticsFile.TUTORIAL_STEP)]
    [InlineData(1, AnalyticsFile.TUTORIAL_STEP)]
    [InlineData(2, AnalyticsFile.TUTORIAL_STEP)]
    [InlineData(3, AnalyticsFile.TUTORIAL_STEP)]
    [InlineData(4, AnalyticsFile.TUTORIAL_COMPLETE)]
    public void AGuidePageOpeningByItselfIsATutorialStep(int page, string expected)
    {
        for (int before = 0; before < page; before++) SettingsStore.SetInt(TutorialGuide.guideNames[before], 1);
        if (page == TutorialGuide.EQUIPPING) PlayerData.Instance.AddToBackpack(new Item(TestCatalog.Kind(ItemSlot.Head, ItemRarity.Common)));
        if (page == TutorialGuide.ENCHANTING)
        {
            var ring = new Item(TestCatalog.Kind(ItemSlot.Head, ItemRarity.Rare));
            ring.Enchantments.Add(new Enchantment(1, 0.2f));
            PlayerData.Instance.AddToBackpack(ring);
        }
        fixture.Enter(page < TutorialGuide.EQUIPPING ? SceneLoader.PUZZLE_BATTLE_SCENE : SceneLoader.MAIN_MENU_SCENE);

        var sent = Assert.Single(Events);
        Assert.Equal(expected, sent.Name);
        Assert.Equal(page == 4 ? [] : Parameters((AnalyticsFile.STEP_INDEX, page)), sent.Parameters);
    }

    [Fact]
    public void TheLastGuidePageSendsNothing()
    {
        for (int page = 0; page < TutorialGuide.COMPLETE; page++) SettingsStore.SetInt(TutorialGuide.guideNames[page], 1);
        fixture.Enter(SceneLoader.MAIN_MENU_SCENE);
        Assert.True(fixture.Guide.IsPageOpen(TutorialGuide.COMPLETE));
        Assert.Empty(Events);
    }

    [Fact]
    public void EnchantingMergingAndConvertingGemsEachSendTheirEvent()
    {
        var item = new Item(TestCatalog.Kind(ItemSlot.Primary, ItemRarity.Rare)) { Level = 2 };
        item.Enchant(new Enchantment(0, 0.1f));
        item.Enchant(new Enchantment(5, 0.1f));
        var manager = AnalyticsManager.Instance!;
        var other = new Item(TestCatalog.Kind(ItemSlot.Primary, ItemRarity.Common));
        manager.SendMergeItemsEvent(other, item);
        manager.SendGoldPurchaseEvent(500);
        manager.SendShardPurchaseEvent(50);

        Assert.Equal(
        [
            (AnalyticsManager.ITEM_ENCHANTED, Parameters(("itemID", item.ID), ("itemValue", 72), ("enchantmentID", 0))),
            (AnalyticsManager.ITEM_ENCHANTED, Parameters(("itemID", item.ID), ("itemValue", 72), ("enchantmentID", 5))),
            (AnalyticsManager.ITEMS_MERGED, Parameters(("itemID", other.ID), ("itemValue", 73))),
            (AnalyticsManager.GOLD_PURCHASED, Parameters(("amount", 500))),
            (AnalyticsManager.SHARDS_PURCHASED, Parameters(("amount", 50))),
        ], Events.Select(e => (e.Name, e.Parameters.ToArray())));
    }

    [Fact]
    public void TheDesktopFormWritesOneJsonLinePerEventAndNothingWhenTurnedOff()
    {
        var file = new AnalyticsFile();
        AnalyticsManager.Instance!.Analytics = file;
        AnalyticsManager.Instance!.SendBattleFinishEvent(Fought(2, 2, false, false));
        AnalyticsManager.Instance.SendTutorialEvent(4);

        var lines = File.ReadAllLines(file.FilePath).Select(line => JsonDocument.Parse(line).RootElement).ToList();
        Assert.Equal(2, lines.Count);
        Assert.Equal(AnalyticsManager.ADVENTURE_VICTORY, lines[0].GetProperty("event").GetString());
        Assert.Equal(2, lines[0].GetProperty("parameters").GetProperty("enemiesKilled").GetInt32());
        Assert.False(lines[0].GetProperty("parameters").GetProperty("secondWind").GetBoolean());
        Assert.Equal(AnalyticsFile.TUTORIAL_COMPLETE, lines[1].GetProperty("event").GetString());

        SettingsStore.SetInt(AnalyticsManager.ANALYTICS_ENABLED_KEY, 0);
        AnalyticsManager.Instance!.SendBattleFinishEvent(Fought(2, 2, false, false));
        AnalyticsManager.Instance.SendTutorialEvent(1);
        new Item(TestCatalog.Kind(ItemSlot.Primary, ItemRarity.Rare)).Enchant(new Enchantment(0, 0.1f));
        AnalyticsManager.Instance.SendGoldPurchaseEvent(5);
        Assert.Equal(2, File.ReadAllLines(file.FilePath).Length);
    }

    [Fact]
    public void TheFileIsRotatedPastOneMegabyte()
    {
        var file = new AnalyticsFile();
        File.WriteAllText(file.FilePath, new string('x', (int)AnalyticsFile.MAX_FILE_BYTES));
        file.SendCustomEvent(AnalyticsManager.GOLD_PURCHASED, [new("amount", 1)]);

        string previous = Path.Combine(fixture.Shell.DataFolder, AnalyticsFile.PREVIOUS_FILE_NAME);
        Assert.True(File.Exists(previous));
        Assert.False(File.Exists(file.FilePath));
        file.SendTutorialStep(1);
        Assert.Single(File.ReadAllLines(file.FilePath));
    }
}
