using System.Collections;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Once the player data is loaded, checks every <see cref="updateFrequency"/> seconds whether the daily quest is
/// due by the server-corrected clock, and once per UTC day hands out a new one with a reminder for the next.
/// </summary>
public sealed class DailyQuest : Component
{
    public const string DAILY_QUEST_NAME = "Daily Quest";
    public const string REMINDER_TITLE = "Daily Quest";
    public const string REMINDER_BODY = "Complete your daily quest to get extra rewards!";
    public const int DAILY_KILLS = 20;
    public const int DAILY_REWARD = 250;

    /// <summary>Seconds between checks.</summary>
    public float updateFrequency = 1f;

    private Routine? checkRoutine;

    protected override void OnCreated() => Listen(SaveManager.OnPlayerDataLoaded, StartChecking);

    protected override void OnStart()
    {
        if (SaveManager.playerDataIsLoaded) StartChecking();
    }

    private void StartChecking()
    {
        if (checkRoutine is { IsRunning: true }) return;
        checkRoutine = StartRoutine(CheckRoutine());
    }

    private IEnumerator CheckRoutine()
    {
        // One wait, yielded again each round: the check runs for the whole session and makes no garbage.
        var wait = Wait.Seconds(updateFrequency);
        while (true)
        {
            yield return wait;
            CheckDailyQuest(PlayerData.Instance);
        }
    }

    /// <summary>
    /// When due, moves the expiry to the next UTC midnight and offers a new daily quest unless one is still
    /// active. A refused offer (three quests active) hands out nothing that day and schedules no reminder.
    /// </summary>
    public static void CheckDailyQuest(PlayerData player)
    {
        bool dailyActive = player.ActiveQuests.Exists(quest => quest.QuestName == DAILY_QUEST_NAME);
        if (ServerClock.UTCNow.Ticks < player.DailyQuestExpiryTick) return;
        player.DailyQuestExpiryTick = (ServerClock.UTCToday + TimeSpan.FromHours(24)).Ticks;
        if (dailyActive) return;
        if (player.AddQuest(CreateDailyQuest()))
            Notifications.Service.Schedule(REMINDER_TITLE, REMINDER_BODY, new DateTime(player.DailyQuestExpiryTick, DateTimeKind.Utc));
    }

    public static Quest CreateDailyQuest()
    {
        var task = new QuestTaskKill();
        task.AssignTarget(QuestTaskKill.ANY_TARGET, DAILY_KILLS);
        var quest = new Quest { QuestName = DAILY_QUEST_NAME };
        quest.AssignTasks([task]);
        quest.AssignReward(new Reward { Gems = DAILY_REWARD, Gold = DAILY_REWARD, Shards = DAILY_REWARD });
        return quest;
    }
}
