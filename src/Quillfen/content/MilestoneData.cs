namespace Quillfen;

/// <summary>An authored milestone: the equipment value that reaches it and the stats and rewards of its boss.</summary>
public sealed class MilestoneData
{
    public int EPRequirement { get; set; }

    public float Damage { get; set; }

    public float Armor { get; set; }

    public float Health { get; set; }

    public float Block { get; set; }

    public int GemReward { get; set; }

    public int GoldReward { get; set; }

    public int ShardReward { get; set; }

    public int ItemCount { get; set; }

    public ItemRarity ItemRarity { get; set; }
}
