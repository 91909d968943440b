/*
 * Fills the panel from whichever tile was last inspected. The inspect event runs DisplayItem,
 * which stores the tile and its item, refreshes the stats and then the enchantment part, chooses
 * the buttons by biome and opens the panel. Both refresh methods read the stored item and return
 * at once when there is none, so they can also be called alone after the item changes. OnCreated
 * must run first, since it finds the panel and wires the buttons.
 */
using System.Globalization;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// The item detail panel: name in its rarity colour, level and rarity, picture, stats, enchantment slots and
/// effects, and the buttons to buy or sell, delete and disenchant. Its transactions are in the other half of this class.
/// </summary>
public sealed partial class ItemDisplay : Component
{
    public const string NO_EFFECTS_TEXT = "No Active Effects";

    public Text itemName = null!;
    public Text itemType = null!;
    public TextList itemEnchantments = null!;
    public Text itemGoldCost = null!;
    public CounterText itemDamage = null!;
    public CounterText itemArmor = null!;
    public CounterText itemHealth = null!;
    public EnchantmentSlot[] enchantmentSlots = [];
    public LayoutGroup? enchantmentSlotLayout;
    public Button deleteButton = null!;
    public Button purchaseSellButton = null!;
    public Button disenchantButton = null!;
    public Image itemImage = null!;
    public Image sunrays = null!;
    public RotateSpin sunraysRotateSpin = null!;

    private readonly List<string> effectLines = [];
    private VisualItem? visualItem;
    private Item? item;
    private GenericPanel panel = null!;

    public Item? InspectedItem => item;

    public bool IsOpen => panel.IsOpen;

    /// <summary>The player holds the inspected item in one of their slots.</summary>
    public bool PlayerOwned => item != null && PlayerData.Instance.HasItem(item);

    /// <summary>
    /// Delete and buy or sell share one condition: a biome with a market shows the trade button,
    /// any other the delete button, never both.
    /// </summary>
    public void DisplayItem(VisualItem visItem)
    {
        visualItem = visItem;
        item = visItem.Item;
        UpdateItemDisplay();
        bool market = CurrentBiomeHasMarket();
        deleteButton.GameObject.SetActive(!market);
        purchaseSellButton.GameObject.SetActive(market);
        // Ownership and price are read at this moment, and neither refresh method rewrites this
        // label.
        if (item != null)
            itemGoldCost.Value = string.Format(CultureInfo.InvariantCulture, PlayerOwned ? "Sell ({0} Gold)" : "Purchase ({0} Gold)", DataManager.FormatNumber(item.Price));
        UpdateSpecialText();
        panel.OpenPanel(false);
    }

    public void UpdateItemDisplay()
    {
        if (item == null) return;
        itemName.Value = item.Name;
        itemName.Color = ScreenPalette.Rarity(item.Rarity);
        itemType.Value = " Level " + item.Level.ToString(CultureInfo.InvariantCulture) + " " + item.Rarity + " item";
        itemImage.Sprite = GameArt.Get(item.Data.Sprite);
        ShowStat(itemDamage, ShownStats.Damage(item.Damage));
        ShowStat(itemArmor, ShownStats.Armor(item.Armor));
        ShowStat(itemHealth, ShownStats.Health(item.Health));
        disenchantButton.GameObject.SetActive(item.Enchantments.Count > 0);
    }

    public void UpdateSpecialText()
    {
        if (item == null) return;
        // The rarity's number is the count of usable slots. With rarity 3 and five slot views,
        // indexes 0 to 2 are shown and 3 and 4 hidden.
        int slots = (int)item.Rarity;
        for (int i = 0; i < enchantmentSlots.Length; i++)
        {
            var slot = enchantmentSlots[i];
            slot.GameObject.SetActive(i < slots);
            if (i >= slots) continue;
            slot.ShowEnchantmentButton();
            // Runs after the button call above, so filled slots end on their enchantment and the
            // remaining shown ones on the button.
            if (i < item.Enchantments.Count) slot.DisplayEnchantment();
        }
        enchantmentSlotLayout?.Rebuild();
        bool enchanted = item.Enchantments.Count > 0;
        sunrays.GameObject.SetActive(enchanted);
        sunraysRotateSpin.Enabled = enchanted;
        effectLines.Clear();
        // Lists every enchantment, even those beyond the shown slots: four on a rarity 3 item give
        // four lines but three slots.
        foreach (var enchantment in item.Enchantments)
            effectLines.Add("<color=green>" + DataManager.Instance.GetEnchantmentDescription(enchantment) + "</color>");
        if (effectLines.Count == 0) effectLines.Add(NO_EFFECTS_TEXT);
        itemEnchantments.Show(effectLines);
    }

    /// <summary>
    /// Stops the rays' spin but keeps the stored item, so InspectedItem still returns it after
    /// closing.
    /// </summary>
    public void CloseDisplay()
    {
        sunraysRotateSpin.Enabled = false;
        panel.ClosePanel(false);
    }

    /// <summary>Where the enchantment slots stand, in order: the disenchant flight leaves from them.</summary>
    public IReadOnlyList<GameObject> GetEnchantmentSlotTransforms() => enchantmentSlots.Select(slot => slot.GameObject).ToList();

    protected override void OnCreated()
    {
        panel = GetComponent<GenericPanel>()!;
        Listen(VisualItem.OnItemInspected, DisplayItem);
        deleteButton.OnClick += Delete;
        purchaseSellButton.OnClick += PurchaseOrSell;
        disenchantButton.OnClick += PromptDisenchant;
    }

    protected override void OnStart() => sunraysRotateSpin.Enabled = false;

    /// <summary>
    /// Removes the same three handlers that OnCreated added; a button wired there needs its
    /// counterpart here.
    /// </summary>
    protected override void OnDestroyed()
    {
        deleteButton.OnClick -= Delete;
        purchaseSellButton.OnClick -= PurchaseOrSell;
        disenchantButton.OnClick -= PromptDisenchant;
    }

    /// <summary>
    /// A missing map or an empty biome list gives false before CurrentBiome is read.
    /// </summary>
    private static bool CurrentBiomeHasMarket() => PlayerData.Instance.Map is { Biomes.Count: > 0 } map && map.CurrentBiome.HasMarket;

    private static void ShowStat(CounterText counter, int shown)
    {
        // The counter's parent is switched, not the counter alone, so the whole row goes when the
        // shown value is zero or less. Each counter therefore needs a parent of its own.
        var row = counter.Transform.Parent!.GameObject;
        row.SetActive(shown > 0);
        if (shown > 0) counter.UpdateCounter(shown);
    }
}
