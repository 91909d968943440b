/*
 * Lays out the stash once and hands its parts to the components that run it, keeping no state of
 * its own. Create puts the readouts, market and board under one root, the item panel, tooltip and
 * merge preview under the popups, and the particles in a separate layer. Order matters where one
 * part needs another: the particle pools come before the market and enchanter that take them, and
 * the board before the merge preview. BuildBoard needs only a root to stretch over, so it also
 * works outside the stash.
 */
using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>
/// Builds the stash screen over the main view: the equipment around the hero, the character's stats and
/// enchantments, the market of the current biome, and the backpack; the item panel and tooltip in the popups,
/// and the currency flights above everything. The screen starts closed; the tabs open it.
/// </summary>
public static class StashScreen
{
    /// <summary>
    /// Slots, pooled tiles and market stock share this size, so a tile fits its slot exactly. It
    /// has little room to grow: four backpack rows leave 600 - 4 * 134 - 3 * 12 = 28, or 14 above
    /// and below.
    /// </summary>
    public const float TILE_SIZE = 134f;
    public const float SLOT_GAP = 12f;
    public const int BACKPACK_COLUMNS = 6;
    public const int PARTICLE_POOL_SIZE = 32;

    /// <summary>The canvas band the screen covers: from under the top bar to the tab bar.</summary>
    public static readonly Rect Area = new(0f, 180f, Canvas.REFERENCE_WIDTH, 1520f);

    /// <summary>The character's stats and enchantment effects, in canvas space: tooltips keep off them, so what a change of equipment does stays in sight.</summary>
    public static readonly Rect Readouts = new(0f, Area.Y + ATTRIBUTES_Y - AttributeDisplay.HEIGHT / 2, Canvas.REFERENCE_WIDTH,
        MIDDLE_Y + MIDDLE_HEIGHT / 2 - ATTRIBUTES_Y + AttributeDisplay.HEIGHT / 2);

    /// <summary>
    /// The width of the full-width parts. A "with" expression copies the vector, so setting Y for
    /// one panel leaves this one unchanged.
    /// </summary>
    private static readonly Vector2 wide = new(1000f, 0f);
    private const float EQUIPMENT_TOP = 20f;
    private const float EQUIPMENT_HEIGHT = 500f;
    /// <summary>
    /// Counted from the root's top, so the stats are centred at 180 + 588 = 768 on the canvas;
    /// Readouts adds Area.Y for that reason.
    /// </summary>
    private const float ATTRIBUTES_Y = 588f;
    private const float MIDDLE_Y = 780f;
    /// <summary>
    /// The band ends at 780 + 120 = 900, which is 1080 on the canvas and the lower edge of
    /// Readouts, 15 above the backpack. Changing it also changes the area that tooltips keep off.
    /// </summary>
    private const float MIDDLE_HEIGHT = 240f;
    private const float BACKPACK_TOP = 915f;
    private const float BACKPACK_HEIGHT = 600f;
    private const int ENCHANTMENT_LINES = 28;
    private const float ENCHANTMENT_FONT_SIZE = 34f;

    // Equipment slots down the left and right of the hero, by slot index.
    private static readonly (ItemSlot Slot, int Column, int Row)[] equipmentPlaces =
    [
        (ItemSlot.Head, 0, 0), (ItemSlot.Body, 0, 1), (ItemSlot.Legs, 0, 2),
        (ItemSlot.Primary, 1, 0), (ItemSlot.Offhand, 1, 1), (ItemSlot.Feet, 1, 2),
    ];

    /// <summary>Builds the closed stash under the main menu's screen; returns the group the tabs open and close.</summary>
    public static WidgetGroup Create(GameObject screen, GameObject popups, CurrencyDisplay counters)
    {
        var root = ScreenKit.Node(screen, "Stash Screen", Area);
        var group = ScreenKit.Hidden(root);
        ScreenKit.Fill(root, "Backdrop", Role.Background);

        // The particles hang from this layer and not from the stash root, so closing the root's
        // group does not by itself hide a flight.
        var flights = ScreenKit.PopupLayer(TopLayer.FLIGHTS);
        var gold = CurrencyParticles.Create(flights, "Gold Flights", "icon_gold", AudioManager.SoundEffect.Coins, PARTICLE_POOL_SIZE);
        var shards = CurrencyParticles.Create(flights, "Shard Flights", "icon_shards", AudioManager.SoundEffect.BlockSelect, PARTICLE_POOL_SIZE);

        AttributeDisplay.Create(root, new Vector2(0f, ATTRIBUTES_Y));
        var enchantments = TextList.Create(root, "Enchantments", Anchor.TopCenter, new Vector2(0f, MIDDLE_Y), wide with { Y = MIDDLE_HEIGHT },
            ENCHANTMENT_LINES, ENCHANTMENT_FONT_SIZE, Role.SlotDark, 2);
        enchantments.GameObject.AddComponent<EnchantmentDisplay>().enchantmentText = enchantments;
        BuildMarket(root, gold, counters.goldCounter.GameObject);
        var board = BuildBoard(root);

        var merger = root.AddComponent<ItemMerger>();
        merger.craftParticles = CraftSparks(flights);
        var enchanter = root.AddComponent<ItemEnchanter>();
        enchanter.shardParticles = shards;
        enchanter.shardDisplay = counters.shardCounter.GameObject;

        ItemDisplay.Create(popups);
        ItemTooltip.Create(popups, Readouts);
        MergePreview.Create(popups, board);
        return group;
    }

    /// <summary>The equipment and backpack slots with a tile for every slot, stretched over the root; the simulator shows one too.</summary>
    public static InventoryDisplay BuildBoard(GameObject root)
    {
        var boardRoot = ScreenKit.Node(root, "Board");
        boardRoot.Transform.Stretch();
        var board = boardRoot.AddComponent<InventoryDisplay>();

        var equipment = ScreenKit.Panel(boardRoot, "Equipment", Anchor.TopCenter, new Vector2(0f, EQUIPMENT_TOP + EQUIPMENT_HEIGHT / 2), wide with { Y = EQUIPMENT_HEIGHT });
        var hero = ScreenKit.Picture(equipment, "Hero", GameArt.CharacterClip("hero", Animator.IDLE)[0], Anchor.Center, Vector2.Zero, new Vector2(440f));
        hero.PreserveAspect = true;
        hero.RaycastTarget = false;
        // Indexed by the numeric value of ItemSlot, not by the order of equipmentPlaces. A slot
        // missing from that table would leave a null here, and a value of EQUIPMENT_SLOTS or more
        // would throw.
        board.equipmentSlots = new StashSlotView[PlayerData.EQUIPMENT_SLOTS];
        // The right column mirrors the left one's margin of 60: 1000 - 60 - 134 = 806.
        float columnX = 1000f - 60f - TILE_SIZE;
        foreach (var (slot, column, row) in equipmentPlaces)
        {
            // Rows are 150 apart, at 30, 180 and 330, so the last one ends at 464 inside the
            // panel's 500.
            var at = new Vector2(column == 0 ? 60f : columnX, 30f + row * (TILE_SIZE + 16f));
            // The index does double duty: it names the slot's hint picture and is what StartGlow
            // compares with the dragged item's kind.
            board.equipmentSlots[(int)slot] = StashSlotView.Create(equipment, StashSlot.Equipment, (int)slot, at, TILE_SIZE);
        }
        board.equipmentTransform = ScreenKit.Node(boardRoot, "Equipped Items");
        board.equipmentTransform.Transform.Stretch();

        var backpack = ScreenKit.Panel(boardRoot, "Backpack", Anchor.TopCenter, new Vector2(0f, BACKPACK_TOP + BACKPACK_HEIGHT / 2), wide with { Y = BACKPACK_HEIGHT });
        board.backpack = backpack.AddComponent<WidgetGroup>();
        float gridWidth = BACKPACK_COLUMNS * TILE_SIZE + (BACKPACK_COLUMNS - 1) * SLOT_GAP;
        // Centres a block of six columns and four rows. The grid is 6 * 134 + 5 * 12 = 864 wide,
        // so it starts at x = 68. The row count is written out here and does not follow
        // BACKPACK_SLOTS; more than 24 slots would run past the centred block.
        var origin = new Vector2((1000f - gridWidth) / 2, (BACKPACK_HEIGHT - 4 * TILE_SIZE - 3 * SLOT_GAP) / 2);
        board.stashSlots = new StashSlotView[PlayerData.BACKPACK_SLOTS];
        for (int i = 0; i < PlayerData.BACKPACK_SLOTS; i++)
        {
            // Fills row by row, relying on integer division: slot 8 is column 2, row 1, at x = 68
            // + 2 * 146 = 360 and y = 14 + 146 = 160.
            var at = origin + new Vector2(i % BACKPACK_COLUMNS, i / BACKPACK_COLUMNS) * (TILE_SIZE + SLOT_GAP);
            board.stashSlots[i] = StashSlotView.Create(backpack, StashSlot.Backpack, i, at, TILE_SIZE);
        }
        board.backpackTransform = ScreenKit.Node(boardRoot, "Backpack Items");
        board.backpackTransform.Transform.Stretch();

        // One tile per slot, so a full stash with everything equipped still finds a tile for each
        // item. Tiles are created inactive and wait in the pool.
        for (int i = 0; i < PlayerData.EQUIPMENT_SLOTS + PlayerData.BACKPACK_SLOTS; i++)
        {
            var tile = VisualItem.Create(boardRoot, InventoryDisplay.POOLED_NAME, TILE_SIZE);
            tile.draggable = true;
            // ToggleSelect does nothing on such a tile, so a tap goes straight to the detail
            // panel.
            tile.selectable = false;
            board.pooledVisualItems.Add(tile);
        }
        // Comes last, when the backpack group, slots and pool it may rely on have been assigned.
        board.OpenBackpack();
        return board;
    }

    private static void BuildMarket(GameObject root, CurrencyParticles gold, GameObject goldCounter)
    {
        var market = root.AddComponent<ItemMarket>();
        market.goldParticles = gold;
        market.goldCounter = goldCounter;

        var open = ScreenKit.Button(root, "Market", "Market", Anchor.TopCenter, new Vector2(380f, MIDDLE_Y - MIDDLE_HEIGHT / 2 + 50f), new Vector2(200f, 80f), Role.ButtonSecondary, 40f);
        open.OnClick += market.OpenMarket;
        market.marketButton = open.GameObject;

        // Taller than the band by 20, it spans 650 to 910 and so lies over the button that opens
        // it, yet ends above the backpack at 915.
        var area = ScreenKit.Panel(root, "Market Area", Anchor.TopCenter, new Vector2(0f, MIDDLE_Y), wide with { Y = MIDDLE_HEIGHT + 20f });
        market.marketCG = area.AddComponent<WidgetGroup>();
        ScreenKit.Label(area, "Title", "Market", ScreenKit.BUTTON_FONT_SIZE, Anchor.TopLeft, new Vector2(140f, 45f), new Vector2(240f, 60f), style: TextStyle.Title);
        // Inside the frame's rounded corner, lip included.
        var close = ScreenKit.Button(area, "Close Market", "X", Anchor.TopRight, new Vector2(-72f, 62f), new Vector2(80f, 80f), Role.ButtonNegative, 40f);
        close.OnClick += market.CloseMarket;
        market.marketItems = new VisualItem[DataManager.ITEM_MARKET_MAX];
        float step = TILE_SIZE + 2 * SLOT_GAP;
        // Centres the row on the panel whatever the stock size: with three tiles the step of 158
        // gives -158, 0 and 158.
        float first = -step * (market.marketItems.Length - 1) / 2f;
        for (int i = 0; i < market.marketItems.Length; i++)
        {
            var tile = VisualItem.Create(area, $"Stock {i}", TILE_SIZE);
            tile.Transform.Place(Anchor.TopCenter, new Vector2(first + step * i, 170f), new Vector2(TILE_SIZE));
            // Draggable keeps its default of false as well, so stock can be inspected but neither
            // picked up nor selected.
            tile.selectable = false;
            market.marketItems[i] = tile;
        }
        // Has to follow the assignments of the button, group and tiles, since it puts the finished
        // market into its closed state.
        market.CloseMarket();
    }

    private static ParticleEffect CraftSparks(GameObject layer)
    {
        var effect = ScreenKit.Sparks(layer, "Craft Sparks", Anchor.TopLeft, Vector2.Zero, ScreenPalette.WhiteSpark, ScreenPalette.TreasureEmber);
        effect.Bursts.Add(new ParticleBurst(0f, 10));
        effect.Duration = 0.2f;
        effect.UnitSize = 36f;
        effect.Gravity = 6f;
        return effect;
    }
}
