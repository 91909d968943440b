using Newtonsoft.Json;

namespace Quillfen;

/// <summary>A set of tasks with a reward, held in the player's active quests.</summary>
public sealed class Quest
{
    public string QuestName { get; set; } = "Generic Quest";

    public List<QuestTask> Tasks { get; set; } = [];

    public Reward Reward { get; set; } = new();

    /// <summary>Every task is complete; a quest without tasks counts as complete.</summary>
    [JsonIgnore]
    public bool IsComplete => Tasks.TrueForAll(task => task.IsComplete);
}
