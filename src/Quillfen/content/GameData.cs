namespace Quillfen;

/// <summary>Every piece of authored game data, as read from the data folder and before the catalogue takes it.</summary>
public sealed class GameData
{
    public List<ItemData> ItemData { get; set; } = [];

    public List<EnchantmentData> EnchantmentData { get; set; } = [];

    public List<CharacterData> CharacterData { get; set; } = [];

    public List<MilestoneData> MilestoneData { get; set; } = [];

    public List<PrestigeUnlockData> PrestigeUnlockData { get; set; } = [];

    public ItemDropRateData DropRates { get; set; } = new();

    /// <summary>Indexed by <see cref="Element"/> value 0 … 3.</summary>
    public List<string> ElementSprites { get; set; } = [];

    /// <summary>Indexed by <see cref="Location"/> value.</summary>
    public List<string> LocationSprites { get; set; } = [];

    /// <summary>Indexed by <see cref="Biome"/> value.</summary>
    public List<BiomeBackground> BiomeBackgrounds { get; set; } = [];

    public List<Theme> Themes { get; set; } = [];

    /// <summary>One map per <see cref="Locale"/> value.</summary>
    public LocalizationData[] LocalizationData { get; set; } = [];
}
