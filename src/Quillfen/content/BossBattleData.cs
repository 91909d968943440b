namespace Quillfen;

/// <summary>
/// One boss of the current run: its character, its milestone and the board, background and reward items rolled
/// once on its first battle. While it exists it marks itself complete when its boss battle is won (connected in
/// <see cref="GameWiring"/>).
/// </summary>
public sealed class BossBattleData
{
    /// <summary>Every boss record that still exists.</summary>
    public static WeakListeners<BossBattleData> Live { get; } = new();

    public BossBattleData()
    {
        Live.Add(this);
    }

    public int CharacterID { get; set; }

    /// <summary>The milestone giving stats and rewards; equals the record's position in the player's boss list.</summary>
    public int MilestoneDataID { get; set; }

    public bool IsGenerated { get; set; }

    public bool IsComplete { get; set; }

    public Biome Biome { get; set; }

    public int PuzzleSeed { get; set; }

    public List<Item> Items { get; set; } = [];

    /// <summary>Marks the record complete when a won boss battle was against its character.</summary>
    public void CheckBattleCompletion(Battle battle)
    {
        if (battle.Type != Battle.BattleType.Boss || battle.TeamA == null || battle.TeamA.IsDefeated) return;
        if (battle.TeamB is { Battlers: [var boss, ..] } && boss.CharacterID == CharacterID) IsComplete = true;
    }
}
