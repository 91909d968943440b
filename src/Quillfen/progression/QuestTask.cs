using Newtonsoft.Json;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>Base of the tasks of a quest.</summary>
public abstract class QuestTask
{
    /// <summary>Some task reached its requirement.</summary>
    public static readonly StaticEvent OnQuestTaskComplete = new();

    public string Description { get; set; } = "";

    [JsonIgnore]
    public abstract string ProgressString { get; }

    [JsonIgnore]
    public abstract bool IsComplete { get; }

    /// <summary>Called once, at the moment the task reaches its requirement.</summary>
    public void CompleteTask() => OnQuestTaskComplete.Invoke();
}
