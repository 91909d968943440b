/*
 * Checks how announced kills move quest tasks forward, when tasks and quests report completion,
 * and when a finished quest can be claimed. Kills enter through BattleLogic.AnnounceKill and reach
 * the tasks of quests the player holds, so the kill tests first attach a quest with Held. The
 * completion events are static, so the constructor adds two counting handlers and Dispose removes
 * them again. xUnit builds a new instance per test, which starts both counters at zero.
 */
namespace Quillfen.Tests;

public sealed class QuestTests : IDisposable
{
    private readonly PlayerData player = TestCatalog.NewPlayer();
    private int questsCompleted;
    private int tasksCompleted;

    public QuestTests()
    {
        Quest.OnQuestComplete.Add(CountQuest);
        QuestTask.OnQuestTaskComplete.Add(CountTask);
    }

    public void Dispose()
    {
        Quest.OnQuestComplete.Remove(CountQuest);
        QuestTask.OnQuestTaskComplete.Remove(CountTask);
    }

    private void CountQuest() => questsCompleted++;

    private void CountTask() => tasksCompleted++;

    private static Battler Enemy(int id) => new() { CharacterID = id, AI = true };

    private static QuestTaskKill Task(int target, int count)
    {
        var task = new QuestTaskKill();
        task.AssignTarget(target, count);
        return task;
    }

    private Quest Held(params QuestTask[] tasks)
    {
        var quest = new Quest();
        quest.AssignTasks([.. tasks]);
        player.AddQuest(quest);
        return quest;
    }

    [Fact]
    public void ATargetedTaskCountsOnlyItsCharacterAndNeverThePlayer()
    {
        var task = Task(5, 2);
        Held(task);

        BattleLogic.AnnounceKill(Enemy(6));
        BattleLogic.AnnounceKill(new Battler(player));
        // This is the one kill that matches target 5: id 6 is another character and the second
        // battler is the player's, so progress stands at 1 of 2.
        BattleLogic.AnnounceKill(Enemy(5));

        Assert.Equal("1/2", task.ProgressString);
        Assert.Equal($"Kill x2 {DataManager.Instance.GetCharacterName(5)}", task.Description);
    }

    [Fact]
    public void ACompleteTaskIgnoresFurtherKillsAndCompletesOnce()
    {
        var task = Task(QuestTaskKill.ANY_TARGET, 2);
        Held(task);

        // Kills three and four must change nothing: progress stays at 2 and both events have fired
        // once.
        for (int i = 0; i < 4; i++) BattleLogic.AnnounceKill(Enemy(1));

        Assert.Equal((2, 1, 1), (task.CurrentProgress, tasksCompleted, questsCompleted));
    }

    [Fact]
    public void AQuestCompletesOnlyWithItsLastTaskAndATaskOfZeroKillsStartsComplete()
    {
        var zero = Task(QuestTaskKill.ANY_TARGET, 0);
        var quest = Held(Task(3, 1), Task(4, 1), zero);
        Assert.True(zero.IsComplete);
        Assert.True(new Quest().IsComplete);

        BattleLogic.AnnounceKill(Enemy(3));
        // The zero-kill task raised no completion event, so the 1 comes from the task for
        // character 3 alone.
        Assert.Equal((1, 0), (tasksCompleted, questsCompleted));
        BattleLogic.AnnounceKill(Enemy(4));

        Assert.Equal((2, 1), (tasksCompleted, questsCompleted));
        Assert.True(quest.IsComplete);
    }

    [Fact]
    public void QuestsReadFromASaveCountKillsAndThoseNoLongerHeldDoNot()
    {
        var old = Held(Task(QuestTaskKill.ANY_TARGET, 5));
        // The round trip builds new quest objects and makes their owner the current player, so the
        // kill below reaches the restored task and not the earlier player's quest.
        PlayerData.Instance = SaveFormat.Read(SaveFormat.Write(player));
        var restored = (QuestTaskKill)PlayerData.Instance.ActiveQuests[0].Tasks[0];

        BattleLogic.AnnounceKill(Enemy(2));

        Assert.Equal(1, restored.CurrentProgress);
        Assert.Equal(0, ((QuestTaskKill)old.Tasks[0]).CurrentProgress);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void AClaimPaysOnlyACompleteActiveQuestAndOnlyOnce(bool complete, bool active, bool paid)
    {
        var quest = DailyQuest.CreateDailyQuest();
        if (complete) ((QuestTaskKill)quest.Tasks[0]).CurrentProgress = DailyQuest.DAILY_KILLS;
        if (active) player.AddQuest(quest);

        Assert.Equal(paid, player.ClaimQuest(quest));
        // A second claim fails in all three cases: a paid quest has left the active list, and an
        // unpaid one still lacks what it lacked before.
        Assert.False(player.ClaimQuest(quest));

        int reward = paid ? DailyQuest.DAILY_REWARD : 0;
        Assert.Equal((reward, reward, reward), (player.Gems, player.Gold, player.Shards));
        Assert.Equal(active && !paid, player.ActiveQuests.Contains(quest));
    }
}
