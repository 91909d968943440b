using System.Numerics;
using Newtonsoft.Json;

namespace Quillfen;

/// <summary>
/// The whole state of one player, as the save writes it. Every mutation goes through the operations
/// (the other parts of this class), which keep <see cref="Character"/> up to date and announce changes.
/// </summary>
public sealed partial class PlayerData
{
    public const int DEFAULT_CHARACTER = 0;
    public const int EQUIPMENT_SLOTS = 6;
    public const int BACKPACK_SLOTS = 24;
    public const int BASE_DAMAGE = 1;
    public const int BASE_ARMOR = 50;
    public const int BASE_HEALTH = 100;
    public const float BASE_BLOCK = 0.5f;
    public const int DAMAGE_AVERAGE_TRACK = 25;
    public const int MAX_QUESTS = 3;

    private const float DEFAULT_AVERAGE_DAMAGE = 3f;

    private static PlayerData? instance;
    private GameMap? map;

    public PlayerData()
    {
        DailyQuestExpiryTick = DateTime.UtcNow.Ticks;
    }

    /// <summary>The live state; created on first access. Installing one recomputes its character.</summary>
    public static PlayerData Instance
    {
        get => instance ??= new PlayerData();
        set
        {
            instance = value;
            value.UpdateCharacterStats();
        }
    }

    // Declaration order below is the save's member order.

    public float TimePlayed { get; set; }

    public int CharacterID { get; set; }

    public string? Name { get; set; } = "Player";

    public int Gold { get; set; }

    public int Shards { get; set; }

    public int Gems { get; set; }

    public int PrestigeTokens { get; set; }

    public Item?[] Equipment { get; set; } = new Item?[EQUIPMENT_SLOTS];

    public Item?[] Backpack { get; set; } = new Item?[BACKPACK_SLOTS];

    /// <summary>The most recent puzzle damages, oldest first.</summary>
    public List<int> DamageTracker { get; set; } = [];

    public List<Quest> ActiveQuests { get; set; } = [];

    /// <summary>When the next daily quest is due, in UTC ticks.</summary>
    public long DailyQuestExpiryTick { get; set; }

    public GameMap? Map
    {
        get => map;
        set
        {
            map = value;
            OnGameMapAssigned.Invoke();
        }
    }

    /// <summary>Index of the highest milestone reached; −1 for none.</summary>
    public int CurrentMilestone { get; set; } = -1;

    public List<BossBattleData> BossBattles { get; set; } = [];

    // Replace, never append: a read save must hold exactly the saved themes, not theme 0 twice.
    [JsonProperty(ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<int> UnlockedThemes { get; set; } = [0];

    [JsonIgnore]
    public Character Character { get; private set; } = new();

    [JsonIgnore]
    public Vector3 BaseAttributes => new(BASE_DAMAGE, BASE_ARMOR, BASE_HEALTH);

    [JsonIgnore]
    public Vector3 EquipmentAttributes
    {
        get
        {
            float damage = 0f, armor = 0f, health = 0f;
            foreach (var item in Equipment)
            {
                if (item == null) continue;
                damage += item.Damage;
                armor += item.Armor;
                health += item.Health;
            }
            return new Vector3(damage, armor, health);
        }
    }

    [JsonIgnore]
    public int FreeBackpackSlots => Backpack.Count(slot => slot == null);

    [JsonIgnore]
    public int EquipmentValue => Equipment.Sum(item => item?.Value ?? 0);

    /// <summary>Mean of the damage window over its full length; 3 while that is 0.</summary>
    [JsonIgnore]
    public float AverageDamage
    {
        get
        {
            // Summed wide: a window of large hits would overflow an int sum and throw.
            float average = DamageTracker.Sum(d => (long)d) / (float)DAMAGE_AVERAGE_TRACK;
            return average == 0f ? DEFAULT_AVERAGE_DAMAGE : average;
        }
    }
}
