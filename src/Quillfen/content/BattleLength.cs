namespace Quillfen;

/// <summary>How long adventure and boss battles last; the integer is what the settings store keeps.</summary>
public enum BattleLength
{
    /// <summary>Enemies exactly as the generators size them.</summary>
    Standard = 0,

    /// <summary>Enemies bring less health and armour; their damage and every reward stay.</summary>
    Short = 1,
}
