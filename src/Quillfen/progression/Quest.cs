using Newtonsoft.Json;

namespace Quillfen;

/// <summary>
/// A set of tasks with a reward, held in the player's active quests. While it exists it checks itself whenever
/// any task completes; a quest read from a save is constructed the same way, so it listens again too.
/// </summary>
public sealed class Quest
{
    private static readonly WeakListeners<Quest> liveQuests = new();

    static Quest()
    {
        QuestTask.OnQuestTaskComplete += () => liveQuests.ForEach(quest => quest.UpdateQuest());
    }

    public Quest()
    {
        liveQuests.Add(this);
    }

    /// <summary>Every task of some quest is complete.</summary>
    public static event Action? OnQuestComplete;

    public string QuestName { get; set; } = "Generic Quest";

    public List<QuestTask> Tasks { get; set; } = [];

    public Reward Reward { get; set; } = new();

    /// <summary>Every task is complete; a quest without tasks counts as complete.</summary>
    [JsonIgnore]
    public bool IsComplete => Tasks.TrueForAll(task => task.IsComplete);

    public void AssignTasks(List<QuestTask> tasks) => Tasks = tasks;

    public void AssignReward(Reward reward) => Reward = reward;

    public void UpdateQuest()
    {
        if (IsComplete) OnQuestComplete?.Invoke();
    }
}
