namespace Quillfen;

/// <summary>A battle on the map: its enemy line-up and board seed.</summary>
public sealed class BattleLocation : MapLocation
{
    /// <summary>Character IDs of the line-up; absent until generated.</summary>
    public List<int>? EnemyIDs { get; set; }

    public int PuzzleSeed { get; set; }

    /// <summary>"{count} Enemies", or "Enemies" without a line-up.</summary>
    public override string LocationName
    {
        get => EnemyIDs == null ? "Enemies" : $"{EnemyIDs.Count} Enemies";
        // The name is always computed from the line-up; a written one (the save's copy) would never be shown.
        set { }
    }

    /// <summary>A line-up with nobody in it is no battle either, so it is dropped with the absent ones.</summary>
    public override bool IsValid => EnemyIDs is { Count: > 0 };
}
