using System.Numerics;
using Quillfen.Engine;
using Effect = Quillfen.AudioManager.SoundEffect;

namespace Quillfen;

public sealed partial class BattleRewardsDisplay
{
    public const int REWARD_SLOTS = 6;
    public const int PARTICLE_POOL_SIZE = 16;
    public const string STASH_WARNING_TEXT = "Not enough room in your backpack!\nTap items to leave them behind.";
    public const string RETURN_BUTTON_TEXT = "Continue";

    private const float TILE_SIZE = 200f;
    private const float SLOT_SIZE = 210f;

    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Cream = new(1f, 0.93f, 0.8f);

    /// <summary>
    /// Builds the whole results screen over the parent's rectangle, hidden until <see cref="ShowDisplay"/>:
    /// a dimmed backdrop, a card with the banner and texts, the reward slots with their tiles, the chest,
    /// the currency counters, the stash warning, the return button and the currency emitters.
    /// </summary>
    public static BattleRewardsDisplay Create(GameObject parent)
    {
        var root = new GameObject(nameof(BattleRewardsDisplay), parent);
        root.Transform.Stretch();
        root.AddComponent<WidgetGroup>();
        var display = root.AddComponent<BattleRewardsDisplay>();

        Solid(root, "Backdrop", new Color(0.04f, 0.03f, 0.07f, 0.8f)).Transform.Stretch();
        var card = Picture(root, "Card", "panel", Middle, new Vector2(0f, 40f), new Vector2(940f, 1420f)).GameObject;

        display.bannerVictorySprite = GameArt.Get("banner_victory");
        display.bannerDefeatSprite = GameArt.Get("banner_defeat");
        display.banner = Solid(card, "Banner", Color.White);
        display.banner.Transform.Place(Top, new Vector2(0f, 10f), new Vector2(900f, 250f));
        display.banner.GameObject.AddComponent<ThemedImage>().type = ThemedImage.Type.ButtonPositive;
        display.gameOverText = Label(display.banner.GameObject, "Headline", 112f, Color.White);
        display.gameOverText.Transform.Stretch();
        display.flavorText = Label(card, "Subline", 50f, Cream);
        display.flavorText.Transform.Place(Top, new Vector2(0f, 185f), new Vector2(860f, 70f));

        BuildRewardArea(display, card);

        display.defeatImage = Picture(card, "DefeatImage", "chest", Top, new Vector2(0f, 640f), new Vector2(400f, 300f)).GameObject;
        display.defeatImage.GetComponent<Image>()!.Color = new Color(0.38f, 0.38f, 0.45f);
        display.defeatImage.SetActive(false);

        var counters = new GameObject("Counters", card);
        counters.Transform.Place(Top, new Vector2(45f, 1115f), new Vector2(880f, 100f));
        var row = counters.AddComponent<HorizontalLayout>();
        row.Spacing = 105f;
        row.ChildAlignment = Alignment.MiddleCenter;
        display.counterLayout = row;
        display.gemCountText = Counter(counters, "Gems", "icon_gems", new Color(0.55f, 0.85f, 1f));
        display.goldCountText = Counter(counters, "Gold", "icon_gold", new Color(1f, 0.82f, 0.3f));
        display.shardCountText = Counter(counters, "Shards", "icon_shards", new Color(0.8f, 0.6f, 1f));

        var warning = Label(card, "StashWarning", 44f, new Color(1f, 0.58f, 0.48f));
        warning.Transform.Place(Bottom, new Vector2(0f, -120f), new Vector2(860f, 150f));
        warning.Value = STASH_WARNING_TEXT;
        display.stashWarning = warning.GameObject;

        var button = Picture(card, "ReturnButton", "button", Bottom, new Vector2(0f, -120f), new Vector2(520f, 150f));
        display.returnButton = button.GameObject.AddComponent<Button>();
        display.returnButton.OnClick += display.AcceptRewards;
        Label(button.GameObject, "Label", 62f, Color.White).Value = RETURN_BUTTON_TEXT;

        // Last, so the icons fly over everything; they leave from the chest.
        var chestAt = new Vector2(0f, 920f);
        display.gemParticles = Emitter(card, "GemParticles", "icon_gems", chestAt, Effect.Coins);
        display.goldParticles = Emitter(card, "GoldParticles", "icon_gold", chestAt, Effect.Coins);
        display.shardParticles = Emitter(card, "ShardParticles", "icon_shards", chestAt, Effect.BlockSelect);
        return display;
    }

    private static void BuildRewardArea(BattleRewardsDisplay display, GameObject card)
    {
        var area = new GameObject("ItemRewards", card);
        area.Transform.Place(Top, new Vector2(0f, 720f), new Vector2(900f, 880f));
        display.itemRewardsGO = area;

        var slots = new GameObject("Slots", area);
        slots.Transform.Place(Top, new Vector2(0f, 240f), new Vector2(860f, 470f));
        var grid = slots.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(SLOT_SIZE);
        grid.Spacing = new Vector2(36f);
        grid.ColumnCount = 3;
        grid.ChildAlignment = Alignment.MiddleCenter;
        display.slotLayout = grid;
        display.rewardItemSlots = new RectTransform[REWARD_SLOTS];
        for (int i = 0; i < REWARD_SLOTS; i++)
        {
            var slot = Picture(slots, $"Slot {i}", "slot_empty", Vector2.Zero, Vector2.Zero, new Vector2(SLOT_SIZE));
            display.rewardItemSlots[i] = slot.Transform;
        }

        var chest = Picture(area, "Chest", "chest", Top, new Vector2(0f, 640f), new Vector2(270f, 200f));
        display.rewardItemChest = chest.Transform;
        var lid = Picture(chest.GameObject, "Lid", "chest_lid", Top, new Vector2(0f, 28f), new Vector2(296f, 108f));
        lid.Transform.Pivot = new Vector2(0.5f, 1f);
        display.rewardItemChestTop = lid.Transform;
        display.chestSparkles = Sparkles(chest.GameObject);

        // The tiles wait in the chest's mouth at no size and grow as they fly out.
        var tiles = new GameObject("Tiles", area);
        tiles.Transform.Stretch();
        display.visualItemRewards = new VisualItem[REWARD_SLOTS];
        for (int i = 0; i < REWARD_SLOTS; i++)
        {
            var tile = VisualItem.Create(tiles, $"Reward {i}", TILE_SIZE);
            tile.Transform.Place(Top, new Vector2(0f, 560f), new Vector2(TILE_SIZE));
            tile.Transform.LocalScale = Vector2.Zero;
            display.visualItemRewards[i] = tile;
        }
    }

    private static CounterText Counter(GameObject row, string name, string icon, Color color)
    {
        var text = Label(row, name, 64f, color);
        text.Transform.Place(Middle, Vector2.Zero, new Vector2(150f, 90f));
        text.Alignment = Alignment.MiddleLeft;
        text.Value = "0";
        var image = Picture(text.GameObject, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(-55f, 0f), new Vector2(80f));
        image.RaycastTarget = false;
        return text.GameObject.AddComponent<CounterText>();
    }

    private static CurrencyParticles Emitter(GameObject card, string name, string icon, Vector2 at, Effect landing)
    {
        var go = new GameObject(name, card);
        go.Transform.Place(Top, at, new Vector2(10f));
        var particles = go.AddComponent<CurrencyParticles>();
        particles.sound = GameSounds.Effect(landing);
        for (int i = 0; i < PARTICLE_POOL_SIZE; i++)
        {
            var image = Picture(go, $"Icon {i}", icon, Middle, Vector2.Zero, new Vector2(72f));
            image.RaycastTarget = false;
            image.GameObject.SetActive(false);
            particles.particlePool.Add(image);
        }
        return particles;
    }

    private static ParticleEffect Sparkles(GameObject chest)
    {
        var go = new GameObject("Sparkles", chest);
        go.Transform.Place(Top, new Vector2(0f, 10f), new Vector2(10f));
        var effect = go.AddComponent<ParticleEffect>();
        effect.Bursts.Add(new ParticleBurst(0f, 48));
        effect.Duration = 0.2f;
        effect.Lifetime = 1.1f;
        effect.StartSpeed = 11f;
        effect.StartSize = 30f;
        effect.EmitSpread = 110f;
        effect.Gravity = 9f;
        effect.StartColor = new Color(1f, 0.9f, 0.45f);
        effect.EndColor = new Color(1f, 0.6f, 0.2f, 0f);
        return effect;
    }

    private static Image Solid(GameObject parent, string name, Color color)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static Image Picture(GameObject parent, string name, string art, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Solid(parent, name, Color.White);
        image.Transform.Place(anchor, position, size);
        image.Sprite = GameArt.Get(art);
        return image;
    }

    private static Text Label(GameObject parent, string name, float fontSize, Color color)
    {
        var go = new GameObject(name, parent);
        go.Transform.Stretch();
        var text = go.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }
}
