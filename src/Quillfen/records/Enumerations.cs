namespace Quillfen;

// Integer values are what the save stores; never renumber.

public enum Element
{
    None = -1,
    Air = 0,
    Fire = 1,
    Water = 2,
    Earth = 3,
}

public enum Biome
{
    Forest = 0,
    Desert = 1,
    Nether = 2,
    Snowlands = 3,
}

public enum ItemRarity
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
    Epic = 3,
    Legendary = 4,
}

public enum ItemSlot
{
    None = -1,
    Primary = 0,
    Head = 1,
    Body = 2,
    Legs = 3,
    Feet = 4,
    Offhand = 5,
}

public enum StashSlot
{
    None = 0,
    Backpack = 1,
    Equipment = 2,
}

public enum CharacterType
{
    Adventure = 0,
    Boss = 1,
    Special = 2,
}

/// <summary>Kinds of map location; indexes the location pictures.</summary>
public enum Location
{
    Hidden = 0,
    Battle = 1,
    Market = 2,
}

public enum Locale
{
    en_US = 0,
}
