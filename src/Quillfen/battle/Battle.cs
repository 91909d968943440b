namespace Quillfen;

/// <summary>One battle while it is fought; lives in memory only.</summary>
public sealed class Battle
{
    public enum BattleType
    {
        Adventure = 0,
        Boss = 1,
    }

    public enum BattleState
    {
        Preparing = 0,
        AwaitingInput = 1,
        ResolvingActions = 2,
        Animating = 3,
        Finished = 4,
        Abandoned = 5,
    }

    public BattleType Type { get; set; }

    public BattleState State { get; set; }

    public Biome Biome { get; set; }

    public int PuzzleSeed { get; set; }

    /// <summary>The player's side.</summary>
    public BattleTeam? TeamA { get; set; }

    /// <summary>The opponents, in fighting order.</summary>
    public BattleTeam? TeamB { get; set; }

    /// <summary>The side acting this turn: the very object of <see cref="TeamA"/> or <see cref="TeamB"/>.</summary>
    public BattleTeam? Attackers { get; set; }

    public BattleTeam? Defenders { get; set; }

    public Reward? Reward { get; set; }

    /// <summary>The player's one revival in this battle has been used.</summary>
    public bool SecondWindTriggered { get; set; }
}
