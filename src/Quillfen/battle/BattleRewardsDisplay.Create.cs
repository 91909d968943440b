/*
 * Builds the widget tree of the battle results screen and stores its parts in the fields that the
 * display's animations later read. Create makes the component first, because the later steps fill
 * it in, and leaves the slots, chest and tiles to BuildRewardArea. Siblings draw in creation
 * order, so the order of calls decides what covers what. ShowDisplay, called afterwards, picks the
 * defeat or the victory parts.
 */
using System.Numerics;
using Quillfen.Engine;
using Effect = Quillfen.AudioManager.SoundEffect;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

public sealed partial class BattleRewardsDisplay
{
    /// <summary>
    /// Slots and tiles share this count and pair up by index. Six make two rows of three: 2 × 210 +
    /// 36 = 456 high, inside the 470 of the slots' node. An item beyond the sixth gets no tile but
    /// is still paid by AcceptRewards.
    /// </summary>
    public const int REWARD_SLOTS = 6;
    /// <summary>
    /// RevealCurrency asks for one icon per 20 units of currency, so a reward of 320 calls for all
    /// 16.
    /// </summary>
    public const int PARTICLE_POOL_SIZE = 16;
    public const string STASH_WARNING_TEXT = "Not enough room in your backpack!\nTap items to leave them behind.";
    public const string RETURN_BUTTON_TEXT = "Continue";
    public const string DEFEAT_NOTE = "A lost battle pays no reward, but the enemies you defeated still count for your quests.";

    private const float TILE_SIZE = 200f;
    private const float PARTICLE_ICON_SIZE = 72f;
    private const float SLOT_SIZE = 210f;

    private const float BACKDROP_OPACITY = 0.8f;

    /// <summary>
    /// Builds the whole results screen over the parent's rectangle, hidden until <see cref="ShowDisplay"/>:
    /// a dimmed backdrop, a card with the banner and texts, the reward slots with their tiles, the chest,
    /// the currency counters, the stash warning, the return button and the currency emitters.
    /// </summary>
    public static BattleRewardsDisplay Create(GameObject parent)
    {
        var root = new GameObject(nameof(BattleRewardsDisplay), parent);
        root.Transform.Stretch();
        // Added before the display, whose OnCreated looks for a group on the same object and adds
        // one only if it finds none.
        root.AddComponent<WidgetGroup>();
        var display = root.AddComponent<BattleRewardsDisplay>();

        ScreenKit.Scrim(root, "Backdrop", ScreenPalette.Scrim with { A = BACKDROP_OPACITY });
        var card = ScreenKit.Panel(root, "Card", Anchor.Center, new Vector2(0f, 40f), new Vector2(940f, 1420f), edge: Role.SlotLight);

        display.bannerVictorySprite = GameArt.Get("banner_victory");
        display.bannerDefeatSprite = GameArt.Get("banner_defeat");
        // The banner is a picture tinted by the role of the outcome.
        display.banner = ScreenKit.Theme(ScreenKit.Picture(card, "Banner", null, Anchor.TopCenter, new Vector2(0f, 10f), new Vector2(900f, 250f)), Role.ButtonPositive);
        // A child of the banner, so it pops in scale with it in SetBanner; the subline hangs from
        // the card and stays still.
        display.gameOverText = ScreenKit.Label(display.banner.GameObject, "Headline", "", 112f, TextStyle.On(Role.ButtonPositive));
        display.flavorText = ScreenKit.Label(card, "Subline", "", 50f, Anchor.TopCenter, new Vector2(0f, 185f), new Vector2(860f, 70f));

        BuildRewardArea(display, card);

        var defeat = ScreenKit.Node(card, "DefeatImage", Anchor.TopCenter, new Vector2(0f, 720f), new Vector2(880f, 760f));
        var defeatChest = ScreenKit.Picture(defeat, "Chest", GameArt.Get("chest"), Anchor.TopCenter, new Vector2(0f, 170f), new Vector2(400f, 300f));
        defeatChest.Color = ScreenPalette.Faded;
        ScreenKit.Label(defeat, "DefeatNote", DEFEAT_NOTE, 46f, Anchor.TopCenter, new Vector2(0f, 520f), new Vector2(860f, 260f));
        display.defeatImage = defeat;
        display.defeatImage.SetActive(false);

        var counters = ScreenKit.Node(card, "Counters", Anchor.TopCenter, new Vector2(45f, 1115f), new Vector2(880f, 100f));
        // The gap leaves room for the icon left of each number. RevealCurrencies rebuilds the row
        // once it knows which counters show.
        display.counterLayout = ScreenKit.Row(counters, 105f);
        display.gemCountText = Counter(counters, "Gems", "icon_gems", ScreenPalette.GemBlue);
        display.goldCountText = Counter(counters, "Gold", "icon_gold", ScreenPalette.GoldYellow);
        display.shardCountText = Counter(counters, "Shards", "icon_shards", ScreenPalette.ShardViolet);

        // Shares its place with the return button, so only one may show. UpdateReturnButton
        // decides: with 2 free backpack slots, 4 items and 1 of them selected to leave behind, 2 <
        // 3 brings up this warning.
        display.stashWarning = ScreenKit.Label(card, "StashWarning", STASH_WARNING_TEXT, 44f, Anchor.BottomCenter, new Vector2(0f, -120f),
            new Vector2(860f, 150f), style: TextStyle.Warning).GameObject;

        display.returnButton = ScreenKit.Button(card, "ReturnButton", RETURN_BUTTON_TEXT, Anchor.BottomCenter, new Vector2(0f, -120f),
            new Vector2(520f, 150f), Role.ButtonTertiary, 62f);
        display.returnButton.OnClick += display.AcceptRewards;

        // Last, so the icons fly over everything; they leave from the chest.
        var chestAt = new Vector2(0f, 920f);
        // The start point is the chest's centre in the card's coordinates: the reward area's
        // centre at 720, less half its height of 880, plus the chest's 640 within it, gives 920.
        // If the area or the chest moves, this must follow.
        display.gemParticles = Emitter(card, "GemParticles", "icon_gems", chestAt, Effect.Coins);
        display.goldParticles = Emitter(card, "GoldParticles", "icon_gold", chestAt, Effect.Coins);
        display.shardParticles = Emitter(card, "ShardParticles", "icon_shards", chestAt, Effect.BlockSelect);
        return display;
    }

    private static void BuildRewardArea(BattleRewardsDisplay display, GameObject card)
    {
        var area = ScreenKit.Node(card, "ItemRewards", Anchor.TopCenter, new Vector2(0f, 720f), new Vector2(900f, 880f));
        display.itemRewardsGO = area;

        var slots = ScreenKit.Node(area, "Slots", Anchor.TopCenter, new Vector2(0f, 240f), new Vector2(860f, 470f));
        display.slotLayout = ScreenKit.Grid(slots, new Vector2(SLOT_SIZE), new Vector2(36f), 3, Alignment.MiddleCenter);
        display.rewardItemSlots = new RectTransform[REWARD_SLOTS];
        for (int i = 0; i < REWARD_SLOTS; i++)
        {
            // The grid sets the position, so zero is only a start. RevealChest hides slots without
            // an item and rebuilds the grid before the tiles read their targets.
            var slot = ScreenKit.Picture(slots, $"Slot {i}", GameArt.Get("slot_empty"), Anchor.TopLeft, Vector2.Zero, new Vector2(SLOT_SIZE));
            display.rewardItemSlots[i] = slot.Transform;
        }

        var chest = ScreenKit.Picture(area, "Chest", GameArt.Get("chest"), Anchor.TopCenter, new Vector2(0f, 640f), new Vector2(270f, 200f));
        display.rewardItemChest = chest.Transform;
        var lid = ScreenKit.Picture(chest.GameObject, "Lid", GameArt.Get("chest_lid"), Anchor.TopCenter, new Vector2(0f, 28f), new Vector2(296f, 108f));
        // Places the lid by its lower edge. The reveal lifts it by 85 and later lowers it by the
        // same amount, so this is also its closed position.
        lid.Transform.Pivot = Anchor.BottomCenter;
        display.rewardItemChestTop = lid.Transform;
        display.chestSparkles = Sparkles(chest.GameObject);

        // The tiles wait in the chest's mouth at no size and grow as they fly out.
        var tiles = ScreenKit.Node(area, "Tiles");
        tiles.Transform.Stretch();
        display.visualItemRewards = new VisualItem[REWARD_SLOTS];
        for (int i = 0; i < REWARD_SLOTS; i++)
        {
            var tile = VisualItem.Create(tiles, $"Reward {i}", TILE_SIZE);
            // The chest's top edge lies at 640 - 200 / 2 = 540, so 560 is just inside it.
            tile.Transform.Place(Anchor.TopCenter, new Vector2(0f, 560f), new Vector2(TILE_SIZE));
            // A tile with no item is not scaled up, so it stays unseen although RevealChest hides
            // only its slot.
            tile.Transform.LocalScale = Vector2.Zero;
            display.visualItemRewards[i] = tile;
        }
        RewardTileMarks.Create(area, display.visualItemRewards);
    }

    // A currency's count is written in the currency's own colour, like its icon.
    private static CounterText Counter(GameObject row, string name, string icon, Color color)
    {
        var text = ScreenKit.FixedLabel(row, name, "0", 64f, color, Anchor.Center, Vector2.Zero, new Vector2(150f, 90f), Alignment.MiddleLeft);
        // A child of the number, so hiding a counter hides its icon too.
        var image = ScreenKit.Picture(text.GameObject, "Icon", GameArt.Get(icon), Anchor.MiddleLeft, new Vector2(-55f, 0f), new Vector2(80f));
        image.RaycastTarget = false;
        return text.GameObject.AddComponent<CounterText>();
    }

    private static CurrencyParticles Emitter(GameObject card, string name, string icon, Vector2 at, Effect landing)
    {
        var particles = CurrencyParticles.Create(card, name, icon, landing, PARTICLE_POOL_SIZE, PARTICLE_ICON_SIZE);
        // RevealCurrency passes this object as the start of the flight, so its position is where
        // the icons leave from.
        particles.Transform.Place(Anchor.TopCenter, at, new Vector2(10f));
        return particles;
    }

    private static ParticleEffect Sparkles(GameObject chest)
    {
        var effect = ScreenKit.Sparks(chest, "Sparkles", Anchor.TopCenter, new Vector2(0f, 10f), ScreenPalette.TreasureGlint, ScreenPalette.TreasureEmber);
        effect.Bursts.Add(new ParticleBurst(0f, 48));
        effect.Duration = 0.2f;
        effect.Lifetime = 1.1f;
        effect.StartSpeed = 11f;
        effect.StartSize = 30f;
        effect.EmitSpread = 110f;
        // Canvas y points down, so a positive value pulls the sparks downwards.
        effect.Gravity = 9f;
        return effect;
    }
}
