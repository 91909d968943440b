/*
 * Builds the item panel's widgets once and ties them to a new ItemDisplay. Create lays out a
 * closed overlay from top to bottom: name, type, picture, stat rows, enchantment slots, effect
 * list and action buttons. It then passes the references the display needs to fill them later and
 * attaches the display to the overlay's root. Texts start empty or at zero, so the panel has
 * nothing to say until an item is shown.
 */
using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

public sealed partial class ItemDisplay
{
    public const int ENCHANTMENT_SLOTS = 4;
    public const int EFFECT_LINES = 8;

    private static readonly Vector2 panelSize = new(940f, 1480f);
    private static readonly Vector2 statSize = new(560f, 72f);
    private static readonly Vector2 actionSize = new(400f, 130f);
    private const float ENCHANTMENT_SLOT_SIZE = 130f;
    /// <summary>
    /// Distance from one slot's start to the next: with slots 130 wide, a step of 170 leaves a gap
    /// of 40. Keep it above the slot size or the slots overlap.
    /// </summary>
    private const float ENCHANTMENT_SLOT_STEP = 170f;
    private const float EFFECT_FONT_SIZE = 36f;

    /// <summary>Builds the closed panel under the parent (a popup layer, beneath the prompt it asks through).</summary>
    public static ItemDisplay Create(GameObject parent)
    {
        var root = ScreenKit.ClosedOverlay(parent, nameof(ItemDisplay));
        var box = ScreenKit.Panel(root, "Panel", Anchor.Center, Vector2.Zero, panelSize);
        var close = ScreenKit.Button(box, "Close", "X", Anchor.TopRight, new Vector2(-90f, 90f), new Vector2(110f, 110f), Role.ButtonNegative, 56f);

        // Two lines at most, kept a hand's width left of the close button.
        var name = ScreenKit.FixedLabel(box, "Name", "", 54f, ScreenPalette.Untinted, Anchor.TopCenter, new Vector2(-30f, 100f), new Vector2(640f, 140f));
        var type = ScreenKit.Label(box, "Type", "", ScreenKit.BUTTON_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 205f), new Vector2(800f, 60f), style: TextStyle.Muted);

        // Built before the item picture at the same centre, so the 400-unit rays lie behind the
        // 280-unit picture and show around its edge.
        var rays = ScreenKit.Picture(box, "Sunrays", GameArt.Get("particle_star"), Anchor.TopCenter, new Vector2(0f, 420f), new Vector2(400f));
        rays.Color = ScreenPalette.TreasureGlint.WithAlpha(0.5f);
        rays.RaycastTarget = false;
        var spin = rays.GameObject.AddComponent<RotateSpin>();
        var picture = ScreenKit.Picture(box, "Item", null, Anchor.TopCenter, new Vector2(0f, 420f), new Vector2(280f));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;

        // Rows 72 high stand 80 apart, leaving 8 between them; a taller statSize needs a larger
        // step here too.
        var damage = StatRow(box, "Damage", "sword_icon", 640f);
        var armor = StatRow(box, "Armor", "shield_icon", 720f);
        var health = StatRow(box, "Health", "heart_icon", 800f);

        // The slots an item has stand centred in their row, laid out when the panel shows an item rather than every frame.
        var slotRow = ScreenKit.Node(box, "Enchantment Slots", Anchor.TopCenter, new Vector2(0f, 930f), new Vector2(ENCHANTMENT_SLOTS * ENCHANTMENT_SLOT_STEP, ENCHANTMENT_SLOT_SIZE));
        var row = ScreenKit.Row(slotRow, ENCHANTMENT_SLOT_STEP - ENCHANTMENT_SLOT_SIZE);
        // With the layout switched off, nothing spreads the slots by itself: code that changes
        // which slots are visible must also have the row arranged again through
        // enchantmentSlotLayout.
        row.Enabled = false;
        var slots = new EnchantmentSlot[ENCHANTMENT_SLOTS];
        // Each slot is created at the same zero position and depends on the row to move it, so
        // they stand on top of each other until the row is first arranged.
        for (int i = 0; i < ENCHANTMENT_SLOTS; i++)
            slots[i] = EnchantmentSlot.Create(slotRow, $"Enchantment Slot {i}", Vector2.Zero, ENCHANTMENT_SLOT_SIZE);
        var effects = TextList.Create(box, "Effects", Anchor.TopCenter, new Vector2(0f, 1140f), new Vector2(820f, 230f), EFFECT_LINES, EFFECT_FONT_SIZE, Role.SlotDark, 2);

        var trade = ScreenKit.Button(box, "Purchase Sell", "", Anchor.BottomCenter, new Vector2(-215f, -110f), actionSize, Role.ButtonPositive, 42f);
        // Takes exactly the place of the trade button, so only one of the two should be visible at
        // a time. The disenchant button mirrors them at +215: centres 430 apart and 400 wide, they
        // leave a gap of 30.
        var delete = ScreenKit.Button(box, "Delete", "Delete", Anchor.BottomCenter, new Vector2(-215f, -110f), actionSize, Role.ButtonNegative);
        var disenchant = ScreenKit.Button(box, "Disenchant", "Disenchant", Anchor.BottomCenter, new Vector2(215f, -110f), actionSize, Role.ButtonSecondary);

        root.AddComponent<GenericPanel>();
        // The price has no label of its own: itemGoldCost is the trade button's caption, so
        // whatever is written there becomes the button's text.
        var display = new ItemDisplay
        {
            itemName = name,
            itemType = type,
            itemEnchantments = effects,
            itemGoldCost = ScreenKit.LabelOf(trade),
            itemDamage = damage,
            itemArmor = armor,
            itemHealth = health,
            enchantmentSlots = slots,
            enchantmentSlotLayout = row,
            deleteButton = delete,
            purchaseSellButton = trade,
            disenchantButton = disenchant,
            itemImage = picture,
            sunrays = rays,
            sunraysRotateSpin = spin,
        };
        root.AddComponent(display);
        // Hooked up last because the handler belongs to the display, which does not exist when the
        // button is built.
        close.OnClick += display.CloseDisplay;
        return display;
    }

    /// <summary>
    /// Builds one icon, name and value row. The name serves both as the object's name and as the
    /// visible caption; the returned counter sits on the value label, so updating it changes only
    /// the number.
    /// </summary>
    private static CounterText StatRow(GameObject box, string name, string icon, float y)
    {
        var row = ScreenKit.Node(box, name, Anchor.TopCenter, new Vector2(0f, y), statSize);
        ScreenKit.Picture(row, "Icon", GameArt.Get(icon), Anchor.MiddleLeft, new Vector2(36f, 0f), new Vector2(64f)).PreserveAspect = true;
        ScreenKit.Label(row, "Name", name, ScreenKit.BUTTON_FONT_SIZE, Anchor.MiddleLeft, new Vector2(230f, 0f), new Vector2(300f, statSize.Y), Alignment.MiddleLeft);
        var value = ScreenKit.Label(row, "Value", "0", ScreenKit.BUTTON_FONT_SIZE, Anchor.MiddleRight, new Vector2(-110f, 0f), new Vector2(220f, statSize.Y), Alignment.MiddleRight, TextStyle.Title);
        return value.GameObject.AddComponent<CounterText>();
    }
}
