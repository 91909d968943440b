using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// The data catalogue service: holds the authored game data, turns IDs into texts, formats numbers and runs the
/// random operations and generators on which all content rests (the other parts of this class).
/// </summary>
public sealed partial class DataManager : Service<DataManager>
{
    public const string DATA_FOLDER_NAME = "data";

    public const int BASE_ITEM_PRICE = 25;
    public const int BASE_ENCHANT_COST = 200;
    public const int BASE_GOLD_REWARD = 40;
    public const int BASE_SHARD_REWARD = 20;
    public const int GOLD_PER_GEM = 5;
    public const int SHARDS_PER_GEM = 5;
    public const int ITEM_MARKET_MAX = 5;
    public const float BASE_HEAL = 0.04f;
    public const float BASE_REPAIR = 0.04f;
    public const float TYPE_STRENGTH_MODIFIER = 1.5f;
    public const float TYPE_WEAKNESS_MODIFIER = 0.5f;
    public const float CRITICAL_MODIFIER = 2.0f;

    /// <summary>Colour of each <see cref="ItemRarity"/>, indexed by its value.</summary>
    public static readonly IReadOnlyList<RgbaColor> RarityColors =
    [
        new(215, 215, 215, 255),
        new(57, 175, 65, 255),
        new(80, 175, 220, 255),
        new(155, 100, 255, 255),
        new(255, 135, 25, 255),
    ];

    private const int ANDROID_FRAME_RATE = 60;

    // Data handed to the next catalogue created by Install, in place of the data folder.
    private static GameData? pendingData;
    private static GameData? readAhead;

    private List<ItemData> itemData = [];
    private List<EnchantmentData> enchantmentData = [];
    private List<CharacterData> characterData = [];
    private List<MilestoneData> milestoneData = [];
    private List<PrestigeUnlockData> prestigeUnlockData = [];
    private ItemDropRateData dropRates = new();
    private List<string> elementSprites = [];
    private List<string> locationSprites = [];
    private List<BiomeBackground> biomeBackgrounds = [];
    private List<Theme> themes = [];
    private readonly List<CharacterData> adventureCharacters = [];
    private readonly List<CharacterData> bossCharacters = [];
    private List<int>[] itemIDsByRarity = [];

    /// <summary>The live catalogue.</summary>
    public static new DataManager Instance =>
        Service<DataManager>.Instance ?? throw new InvalidOperationException("The data catalogue service has not been created yet.");

    public static bool HasInstance => Service<DataManager>.Instance is { IsDestroyed: false };

    public IReadOnlyList<ItemData> ItemData => itemData;

    public IReadOnlyList<EnchantmentData> EnchantmentData => enchantmentData;

    public IReadOnlyList<CharacterData> CharacterData => characterData;

    public IReadOnlyList<MilestoneData> MilestoneData => milestoneData;

    public IReadOnlyList<PrestigeUnlockData> PrestigeUnlockData => prestigeUnlockData;

    public ItemDropRateData DropRates => dropRates;

    public IReadOnlyList<string> ElementSprites => elementSprites;

    public IReadOnlyList<string> LocationSprites => locationSprites;

    public IReadOnlyList<BiomeBackground> BiomeBackgrounds => biomeBackgrounds;

    public List<Theme> Themes => themes;

    /// <summary>The characters of type Adventure, in catalogue order.</summary>
    public IReadOnlyList<CharacterData> AdventureCharacters => adventureCharacters;

    /// <summary>The characters of type Boss, in catalogue order.</summary>
    public IReadOnlyList<CharacterData> BossCharacters => bossCharacters;

    public Locale CurrentLocale { get; private set; } = Locale.en_US;

    public LocalizationData[] LocalizationData { get; private set; } = [];

    /// <summary>The folder the shipped data is read from: "data" beside the executable.</summary>
    public static string DataFolder => Path.Combine(AppContext.BaseDirectory, DATA_FOLDER_NAME);

    /// <summary>
    /// Makes already loaded data the live catalogue's, creating the service when there is none
    /// (tests, benchmarks and the simulator use this instead of a scene).
    /// </summary>
    public static DataManager Install(GameData data)
    {
        if (HasInstance)
        {
            Instance.LoadData(data);
            return Instance;
        }
        pendingData = data;
        try
        {
            return new GameObject(nameof(DataManager)).AddComponent<DataManager>();
        }
        finally
        {
            pendingData = null;
        }
    }

    /// <summary>
    /// Reads and checks the shipped data before the game starts, so broken data stops it before anything is
    /// written; the catalogue created later takes this copy instead of reading the folder again.
    /// </summary>
    public static void ReadAhead() => readAhead = ReadDataFolder(DataFolder);

    /// <summary>Reads and checks a data folder; throws <see cref="GameDataException"/> on the first broken rule.</summary>
    public static GameData ReadDataFolder(string folder)
    {
        var data = GameDataLoader.Load(folder);
        try
        {
            GameDataValidator.Validate(data);
        }
        catch (Exception e) when (e is not GameDataException)
        {
            // A breakage no rule names yet still stops start-up with the one line, never a crash.
            throw new GameDataException($"Game data error in {folder}: {e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")}", e);
        }
        return data;
    }

    /// <summary>Loads the data folder (broken data stops start-up here) and sets the frame-rate target.</summary>
    protected override void OnServiceCreated()
    {
        if (pendingData != null) LoadData(pendingData);
        else
        {
            LoadData(readAhead ?? ReadDataFolder(DataFolder));
            readAhead = null;
            Log.Info($"Game data loaded from {DataFolder}.");
        }
        if (Application.IsAndroid) GameTime.TargetFrameRate = ANDROID_FRAME_RATE;
    }

    /// <summary>Takes the authored data, then sorts the characters into the opponent pools.</summary>
    public void LoadData(GameData data)
    {
        itemData = data.ItemData;
        enchantmentData = data.EnchantmentData;
        characterData = data.CharacterData;
        milestoneData = data.MilestoneData;
        prestigeUnlockData = data.PrestigeUnlockData;
        dropRates = data.DropRates;
        elementSprites = data.ElementSprites;
        locationSprites = data.LocationSprites;
        biomeBackgrounds = data.BiomeBackgrounds;
        themes = data.Themes;
        LocalizationData = data.LocalizationData;

        adventureCharacters.Clear();
        bossCharacters.Clear();
        foreach (var character in characterData)
        {
            if (character.Type == CharacterType.Adventure) adventureCharacters.Add(character);
            else if (character.Type == CharacterType.Boss) bossCharacters.Add(character);
        }

        itemIDsByRarity = [.. Enum.GetValues<ItemRarity>().Select(rarity => itemData.FindAll(kind => kind.Rarity == (int)rarity).ConvertAll(kind => kind.ID))];
        foreach (var theme in themes)
        {
            var drawn = theme;
            GameArt.Register(drawn.themeSprite, () => ThemeSwatchArt.Draw(drawn.themeSprite, drawn));
        }
    }
}
