using Newtonsoft.Json;

namespace Quillfen;

public sealed partial class PlayerData
{
    /// <summary>Every milestone is reached, the last of them being the prestige milestone.</summary>
    [JsonIgnore]
    public bool PrestigeAvailable => CurrentMilestone >= DataManager.Instance.MilestoneData.Count - 1;

    /// <summary>The boss of a milestone, or null for a milestone that has none (the prestige milestone has none).</summary>
    public BossBattleData? BossAt(int milestone) => milestone >= 0 && milestone < BossBattles.Count ? BossBattles[milestone] : null;

    /// <summary>A boss may be fought once its milestone is reached, until it is beaten: its reward is paid once.</summary>
    public bool CanFightBoss(int milestone) => milestone <= CurrentMilestone && BossAt(milestone) is { IsComplete: false };

    /// <summary>
    /// Pays a complete active quest's gems, gold and shards (not its items) and drops it from the list. It is taken
    /// out first and paid only if it was still there, so a second claim pays nothing.
    /// </summary>
    public bool ClaimQuest(Quest quest)
    {
        if (!quest.IsComplete || !RemoveQuest(quest)) return false;
        AdjustGems(quest.Reward.Gems);
        AdjustGold(quest.Reward.Gold);
        AdjustShards(quest.Reward.Shards);
        return true;
    }
}
