namespace Quillfen;

/// <summary>Which family of character art a sheet is drawn from.</summary>
public enum CharacterKind
{
    Hero,
    Creature,
    Boss,
}
