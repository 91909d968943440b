/*
 * Checks when the daily quest is handed out and how its expiry moves on. A manual clock and a
 * notification service replace the static ones, so each test sets the time, runs the check on a
 * player, and reads the quests, the expiry and the reminders. The expiry moves to the next
 * midnight whenever it has passed, even if no quest could be given. The last test drops the direct
 * calls and lets the component's own timer do the checking.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class DailyQuestTests : IDisposable
{
    private static readonly DateTime midnight = new(2021, 3, 15, 0, 0, 0, DateTimeKind.Utc);

    private readonly SaveFolder folder = new();
    private readonly ManualClock clock = new(midnight);
    private readonly DesktopNotifications reminders = new();
    private readonly PlayerData player = TestCatalog.NewPlayer();

    public DailyQuestTests()
    {
        ServerClock.Device = clock;
        Notifications.Service = reminders;
        // Makes the quest due exactly at midnight, which each test approaches from its own side.
        player.DailyQuestExpiryTick = midnight.Ticks;
    }

    public void Dispose()
    {
        // The clock and the service are static, so they are put back for the tests that follow.
        ServerClock.Device = TimeProvider.System;
        Notifications.Service = new DesktopNotifications();
        folder.Dispose();
    }

    [Fact]
    public void OneTickBeforeTheExpiryNothingHappensAndAtItTheQuestIsHandedOutWithAReminder()
    {
        clock.UtcNow = midnight.AddTicks(-1);
        DailyQuest.CheckDailyQuest(player);
        Assert.Empty(player.ActiveQuests);

        clock.UtcNow = midnight;
        DailyQuest.CheckDailyQuest(player);

        var quest = Assert.Single(player.ActiveQuests);
        Assert.Equal("Daily Quest", quest.QuestName);
        var task = Assert.IsType<QuestTaskKill>(Assert.Single(quest.Tasks));
        // The target ID of -1 goes with "any enemy" in the description.
        Assert.Equal(("Kill x20 any enemy", -1, 20, 0), (task.Description, task.TargetID, task.KillRequirement, task.CurrentProgress));
        Assert.Equal((250, 250, 250, 0), (quest.Reward.Gems, quest.Reward.Gold, quest.Reward.Shards, quest.Reward.Items.Count));
        Assert.Equal(midnight.AddDays(1).Ticks, player.DailyQuestExpiryTick);
        var reminder = Assert.Single(reminders.Scheduled);
        Assert.Equal(new ScheduledNotification("Daily Quest", "Complete your daily quest to get extra rewards!", midnight.AddDays(1)), reminder);
    }

    [Fact]
    public void TheExpiryFollowsTheServerCorrectedClock()
    {
        clock.UtcNow = midnight.AddMinutes(-10);
        // The device says 23:50 and the offset adds ten minutes, so the corrected time is exactly
        // midnight and the quest is due.
        ServerClock.Offset = TimeSpan.FromMinutes(10);

        DailyQuest.CheckDailyQuest(player);

        Assert.Single(player.ActiveQuests);
        Assert.Equal(midnight.AddDays(1).Ticks, player.DailyQuestExpiryTick);
    }

    [Fact]
    public void AStillActiveDailyQuestBlocksANewOneButTheExpiryMovesOn()
    {
        player.AddQuest(DailyQuest.CreateDailyQuest());
        clock.UtcNow = midnight.AddHours(30);

        DailyQuest.CheckDailyQuest(player);

        Assert.Single(player.ActiveQuests);
        Assert.Empty(reminders.Scheduled);
        // Thirty hours on is 06:00 the next day. Adding one day to the old expiry would give a
        // moment already past, so it goes to the midnight after that.
        Assert.Equal(midnight.AddDays(2).Ticks, player.DailyQuestExpiryTick);
    }

    [Fact]
    public void WithThreeOtherQuestsTheDueQuestIsNotHandedOutThatDay()
    {
        // Fills all the quest slots, which leaves no room for the daily one.
        for (int i = 0; i < PlayerData.MAX_QUESTS; i++) player.AddQuest(new Quest());

        DailyQuest.CheckDailyQuest(player);

        Assert.DoesNotContain(player.ActiveQuests, quest => quest.QuestName == "Daily Quest");
        Assert.Empty(reminders.Scheduled);
        // The expiry moves on regardless, so freeing a slot later that day does not bring the
        // quest back.
        Assert.Equal(midnight.AddDays(1).Ticks, player.DailyQuestExpiryTick);
    }

    [Fact]
    public void TheTimerStartsWithTheLoadAndChecksEverySecond()
    {
        clock.UtcNow = midnight.AddHours(-1);
        // Added before the save manager, so the timer has to wait for the player data to load.
        new GameObject(nameof(DailyQuest)).AddComponent<DailyQuest>();
        new GameObject(nameof(SaveManager)).AddComponent<SaveManager>();
        Assert.True(folder.Host.StepUntil(() => SaveManager.playerDataIsLoaded));
        // The start-up load began a new game, due at once by the device clock.
        PlayerData.Instance.DailyQuestExpiryTick = midnight.Ticks;

        // Slightly over a second, enough for one check, which finds the quest still an hour away.
        folder.Host.StepSeconds(1.1f);
        Assert.Empty(PlayerData.Instance.ActiveQuests);

        clock.UtcNow = midnight;
        folder.Host.StepSeconds(1.1f);
        Assert.Single(PlayerData.Instance.ActiveQuests);
    }
}
