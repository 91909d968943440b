namespace Quillfen;

/// <summary>The creature bodies, in variant order: "creature_fire_1" is a fiery beast.</summary>
public enum CharacterBody
{
    Slime,
    Beast,
    Wisp,
    Golem,
    Knight,
    Rat,
    Boar,
    Chest,
}
