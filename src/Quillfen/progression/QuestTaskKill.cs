using Newtonsoft.Json;

namespace Quillfen;

/// <summary>Kill a number of enemies of one character kind, or of any kind when <see cref="TargetID"/> is −1.</summary>
public sealed class QuestTaskKill : QuestTask
{
    public int TargetID { get; set; } = -1;

    public int KillRequirement { get; set; } = 1;

    public int CurrentProgress { get; set; }

    [JsonIgnore]
    public override string ProgressString => $"{CurrentProgress}/{KillRequirement}";

    [JsonIgnore]
    public override bool IsComplete => CurrentProgress >= KillRequirement;
}
