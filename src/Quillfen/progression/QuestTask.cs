using Newtonsoft.Json;

namespace Quillfen;

/// <summary>Base of the tasks of a quest.</summary>
public abstract class QuestTask
{
    public string Description { get; set; } = "";

    [JsonIgnore]
    public abstract string ProgressString { get; }

    [JsonIgnore]
    public abstract bool IsComplete { get; }
}
