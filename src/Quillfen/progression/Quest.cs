using Newtonsoft.Json;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// A set of tasks with a reward, held in the player's active quests. The quests the live player state holds
/// check themselves whenever any task completes, so quests read from a save take part as soon as it is
/// installed, and a quest the state no longer holds (claimed, or left over from a save that failed to read)
/// takes no part. <see cref="GameWiring"/> connects <see cref="UpdateHeldQuests"/> to every task completion.
/// </summary>
public sealed class Quest
{
    /// <summary>Every task of some quest is complete.</summary>
    public static readonly StaticEvent OnQuestComplete = new();

    public string QuestName { get; set; } = "Generic Quest";

    // Each task is tagged with its class in the save; the save's binder allows only the kill task.
    [JsonProperty(ItemTypeNameHandling = TypeNameHandling.Auto)]
    public List<QuestTask> Tasks { get; set; } = [];

    public Reward Reward { get; set; } = new();

    /// <summary>Every task is complete; a quest without tasks counts as complete.</summary>
    [JsonIgnore]
    public bool IsComplete => Tasks.TrueForAll(task => task.IsComplete);

    public void AssignTasks(List<QuestTask> tasks) => Tasks = tasks;

    public void AssignReward(Reward reward) => Reward = reward;

    /// <summary>Lets every quest the live player state holds check itself.</summary>
    public static void UpdateHeldQuests()
    {
        // A snapshot, since a listener may claim a completed quest and so change the list.
        Array.ForEach(PlayerData.Instance.ActiveQuests.ToArray(), quest => quest.UpdateQuest());
    }

    public void UpdateQuest()
    {
        if (IsComplete) OnQuestComplete.Invoke();
    }
}
