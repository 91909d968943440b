namespace Quillfen;

/// <summary>What a battle, boss or quest pays.</summary>
public sealed class Reward
{
    public List<Item> Items { get; set; } = [];

    public int Gems { get; set; }

    public int Gold { get; set; }

    public int Shards { get; set; }
}
