using Newtonsoft.Json;

namespace Quillfen;

/// <summary>
/// Kill a number of enemies of one character kind, or of any kind when <see cref="TargetID"/> is −1. The kill
/// tasks of the live player state's quests count every kill the battle engine announces (read ones included);
/// <see cref="GameWiring"/> connects <see cref="CountKill"/> to the announcement.
/// </summary>
public sealed class QuestTaskKill : QuestTask
{
    public const int ANY_TARGET = -1;

    public int TargetID { get; set; } = ANY_TARGET;

    public int KillRequirement { get; set; } = 1;

    public int CurrentProgress { get; set; }

    [JsonIgnore]
    public override string ProgressString => $"{CurrentProgress}/{KillRequirement}";

    [JsonIgnore]
    public override bool IsComplete => CurrentProgress >= KillRequirement;

    public void AssignTarget(int id, int count)
    {
        TargetID = id;
        KillRequirement = count;
        CurrentProgress = 0;
        Description = id == ANY_TARGET
            ? $"Kill x{count} any enemy"
            : $"Kill x{count} {DataManager.Instance.GetCharacterName(id)}";
    }

    /// <summary>Counts a kill on every kill task of the quests the live player state holds.</summary>
    public static void CountKill(Battler battler)
    {
        var tasks = PlayerData.Instance.ActiveQuests.SelectMany(quest => quest.Tasks).OfType<QuestTaskKill>().ToArray();
        foreach (var task in tasks) task.UpdateQuestTaskProgress(battler);
    }

    public void UpdateQuestTaskProgress(Battler battler)
    {
        if (IsComplete || !battler.AI) return;
        if (TargetID != ANY_TARGET && TargetID != battler.CharacterID) return;
        CurrentProgress++;
        if (CurrentProgress == KillRequirement) CompleteTask();
    }
}
