using Newtonsoft.Json;

namespace Quillfen;

/// <summary>
/// Kill a number of enemies of one character kind, or of any kind when <see cref="TargetID"/> is −1. While it
/// exists it counts the kills the battle engine announces; a task read from a save does so again too.
/// </summary>
public sealed class QuestTaskKill : QuestTask
{
    public const int ANY_TARGET = -1;

    private static readonly WeakListeners<QuestTaskKill> liveTasks = new();

    static QuestTaskKill()
    {
        BattleLogic.OnBattlerKilled += battler => liveTasks.ForEach(task => task.UpdateQuestTaskProgress(battler));
    }

    public QuestTaskKill()
    {
        liveTasks.Add(this);
    }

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

    public void UpdateQuestTaskProgress(Battler battler)
    {
        if (IsComplete || !battler.AI) return;
        if (TargetID != ANY_TARGET && TargetID != battler.CharacterID) return;
        CurrentProgress++;
        if (CurrentProgress == KillRequirement) CompleteTask();
    }
}
