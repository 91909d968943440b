namespace Quillfen;

/// <summary>One side of a battle.</summary>
public sealed class BattleTeam
{
    public BattleTeam()
    {
    }

    public BattleTeam(PlayerData player)
    {
        Frontliner = new Battler(player);
        Battlers.Add(Frontliner);
    }

    /// <summary>One battler per character in list order; the list must not be empty.</summary>
    public BattleTeam(IEnumerable<Character> characters)
    {
        foreach (var character in characters) Battlers.Add(new Battler(character));
        Frontliner = Battlers[0];
    }

    public BattleTeam(Character character)
    {
        Frontliner = new Battler(character);
        Battlers.Add(Frontliner);
    }

    /// <summary>In fighting order.</summary>
    public List<Battler> Battlers { get; set; } = [];

    /// <summary>The battler that acts and is attacked; one of <see cref="Battlers"/>.</summary>
    public Battler? Frontliner { get; set; }

    public bool IsDefeated => !Battlers.Exists(battler => battler.Health > 0);

    /// <summary>Keeps a living frontliner; otherwise takes the first living battler, or the last when none lives.</summary>
    public void UpdateFrontliner()
    {
        if (Frontliner is { Health: > 0 } || Battlers.Count == 0) return;
        Frontliner = Battlers.Find(battler => battler.Health > 0) ?? Battlers[^1];
    }
}
