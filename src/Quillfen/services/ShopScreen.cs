using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>
/// The shop behind its tab: gem packs through the in-app store, and gems converted into gold or shards at fixed
/// rates. Every answer goes through the confirmation prompt; each question carries its own gem cost, so the shop
/// keeps no state between calls.
/// </summary>
public sealed partial class ShopScreen : Component
{
    public const string SHOP_UNAVAILABLE = "Shop is unavailable.\nTry again later.";
    public const string THANK_YOU = "Thank you for your support!\nHave fun!";
    public const string PURCHASE_FAILED = "Purchase failed.\nPlease try again.";
    public const string INSUFFICIENT_GEMS = "Insufficient Gems";
    public const string GOLD_QUESTION = "Would you like to convert {0} gems into {1} gold?";
    public const string SHARD_QUESTION = "Would you like to convert {0} gems into {1} shards?";
    public const string NOT_SOLD_NOTE = "Gem packs are not sold in this edition.";

    /// <summary>
    /// Size of each currency's own pool, not a total shared by the three.
    /// </summary>
    public const int PARTICLE_POOL_SIZE = 32;

    // One icon flies for every this many gold or shards received.
    private const int AMOUNT_PER_ICON = 10;

    /// <summary>The packs on sale: the store's product id on the button and the gems its product name grants.</summary>
    public static readonly (string ProductID, string Name, int Gems)[] GemPacks =
    [
        ("quillfen.gems.5", "5 Gems", 500),
        ("quillfen.gems.25", "25 Gems", 2500),
        ("quillfen.gems.65", "65 Gems", 6500),
    ];

    /// <summary>The gems each conversion button offers.</summary>
    public static readonly int[] ConversionCosts = [10, 50, 100];

    /// <summary>
    /// Sections are 390 high and their positions step by 420, which leaves a gap of 30; a taller
    /// section needs the Y values moved as well.
    /// </summary>
    private static readonly Vector2 sectionSize = new(1000f, 390f);
    private static readonly Vector2 offerSize = new(290f, 160f);
    private const float PACKS_Y = 440f;
    private const float GOLD_Y = 860f;
    private const float SHARDS_Y = 1280f;

    /// <summary>Where gem icons of a bought pack leave from: the packs on the screen.</summary>
    public GameObject packsPanel = null!;
    public GameObject gemPanel = null!;
    public GameObject goldPanel = null!;
    public GameObject shardPanel = null!;
    public CurrencyParticles gemParticles = null!;
    public CurrencyParticles goldParticles = null!;
    public CurrencyParticles shardParticles = null!;

    /// <summary>The pack buttons, pressable only while the store is ready.</summary>
    public readonly List<Button> buyButtons = [];

    /// <summary>Each conversion button with the gems it costs, pressable only while the player has them.</summary>
    public readonly List<(Button Button, int Cost)> convertButtons = [];

    private IPurchaseService? store;
    private bool? shownSelling;

    private ConfirmationPanel? Prompt => Scene.Get<ConfirmationPanel>();

    /// <summary>Builds the closed shop over the same band as the stash; returns the group the tabs open and close.</summary>
    public static WidgetGroup Create(GameObject screen, CurrencyDisplay counters)
    {
        var root = ScreenKit.Node(screen, "Shop Screen", StashScreen.Area);
        var group = ScreenKit.Hidden(root);
        ScreenKit.Fill(root, "Backdrop", Role.Background);
        ScreenKit.Label(root, "Title", "Shop", ScreenKit.TITLE_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 180f), new Vector2(800f, 120f), style: TextStyle.Title);

        var flights = ScreenKit.PopupLayer(TopLayer.FLIGHTS);
        var shop = new ShopScreen
        {
            gemPanel = counters.gemCounter.GameObject,
            goldPanel = counters.goldCounter.GameObject,
            shardPanel = counters.shardCounter.GameObject,
            gemParticles = CurrencyParticles.Create(flights, "Gem Flights", "icon_gems", AudioManager.SoundEffect.BlockSelect, PARTICLE_POOL_SIZE),
            goldParticles = CurrencyParticles.Create(flights, "Gold Flights", "icon_gold", AudioManager.SoundEffect.Coins, PARTICLE_POOL_SIZE),
            shardParticles = CurrencyParticles.Create(flights, "Shard Flights", "icon_shards", AudioManager.SoundEffect.BlockSelect, PARTICLE_POOL_SIZE),
        };

        var packs = Section(root, "Gem Packs", "Gem packs", PACKS_Y);
        shop.packsPanel = packs;
        for (int i = 0; i < GemPacks.Length; i++)
        {
            var (productID, name, gems) = GemPacks[i];
            // One amount per pack: the gems it grants. The store's product name stays the store's.
            var card = Offer(packs, $"Pack {i}", i, "icon_gems", DataManager.FormatNumber(gems), "gems");
            var buy = ScreenKit.Button(card, "Buy", "Buy", Anchor.BottomCenter, new Vector2(0f, -44f), new Vector2(200f, 70f), Role.ButtonSecondary, 40f);
            buy.OnClick += () => shop.PurchaseProduct(productID);
            shop.buyButtons.Add(buy);
        }
        ScreenKit.Label(packs, "Not Sold", NOT_SOLD_NOTE, 38f, Anchor.BottomCenter, new Vector2(0f, -36f), new Vector2(900f, 50f), style: TextStyle.Muted);

        var gold = Section(root, "Gold Offers", $"Gems into gold: 1 gem for {DataManager.GOLD_PER_GEM} gold", GOLD_Y);
        var shards = Section(root, "Shard Offers", $"Gems into shards: 1 gem for {DataManager.SHARDS_PER_GEM} shards", SHARDS_Y);
        for (int i = 0; i < ConversionCosts.Length; i++)
        {
            int cost = ConversionCosts[i];
            var toGold = Offer(gold, $"Gold {i}", i, "icon_gold", $"{cost * DataManager.GOLD_PER_GEM} gold", $"for {cost} gems");
            var intoGold = ScreenKit.Button(toGold, "Convert", "Convert", Anchor.BottomCenter, new Vector2(0f, -44f), new Vector2(200f, 70f), Role.ButtonPositive, 40f);
            intoGold.OnClick += () => shop.ConvertGold(cost);
            shop.convertButtons.Add((intoGold, cost));
            var toShards = Offer(shards, $"Shards {i}", i, "icon_shards", $"{cost * DataManager.SHARDS_PER_GEM} shards", $"for {cost} gems");
            var intoShards = ScreenKit.Button(toShards, "Convert", "Convert", Anchor.BottomCenter, new Vector2(0f, -44f), new Vector2(200f, 70f), Role.ButtonPositive, 40f);
            intoShards.OnClick += () => shop.ConvertShards(cost);
            shop.convertButtons.Add((intoShards, cost));
        }
        root.AddComponent(shop);
        return group;
    }

    /// <summary>The gems a product grants, by the name the store reports; 0 for a name the shop does not know.</summary>
    public static int GemsFor(string productName)
    {
        // The match is exact and case-sensitive: "25 Gems" gives 2500, "25 gems" gives 0, which
        // FinalizePurchase treats as a failed purchase. The names in GemPacks must therefore equal
        // those the store reports.
        foreach (var pack in GemPacks)
            if (pack.Name == productName) return pack.Gems;
        return 0;
    }

    public void PurchaseProduct(string productID)
    {
        // The pattern fails for a null store as well as for one that is not initialised. Past it,
        // nothing is granted here: the gems come with the completion event.
        if (store is not { IsInitialized: true })
        {
            Prompt?.Open(SHOP_UNAVAILABLE, _ => { }, "", "Ok");
            return;
        }
        store.Purchase(productID);
    }

    /// <summary>The store took the payment: the pack's gems are granted and saved at once. A product it cannot name grants nothing.</summary>
    public void FinalizePurchase(StoreProduct product)
    {
        int gems = GemsFor(product.Name);
        if (gems <= 0)
        {
            HandleFailedPurchase(product);
            return;
        }
        gemParticles.MoveParticles(gems, packsPanel, gemPanel);
        AudioManager.Instance?.PlaySoundEffect(AudioManager.SoundEffect.Coins, 1f);
        PlayerData.Instance.AdjustGems(gems);
        SaveManager.SavePlayerData();
        Prompt?.Open(THANK_YOU, _ => { }, "", "Ok");
    }

    public void HandleFailedPurchase(StoreProduct product) => Prompt?.Open(PURCHASE_FAILED, _ => { }, "", "Ok");

    /// <summary>
    /// Both conversions share AskToConvert and differ in the question, the rate and the method run
    /// on Yes.
    /// </summary>
    public void ConvertGold(int gemCost) => AskToConvert(gemCost, GOLD_QUESTION, DataManager.GOLD_PER_GEM, ConvertIntoGold);

    public void ConvertShards(int gemCost) => AskToConvert(gemCost, SHARD_QUESTION, DataManager.SHARDS_PER_GEM, ConvertIntoShards);

    /// <summary>Greys out what cannot be pressed now: packs without a ready store, conversions the gems do not cover.</summary>
    public void UpdateButtons()
    {
        bool selling = store is { IsInitialized: true };
        shownSelling = selling;
        foreach (var buy in buyButtons) Offerable(buy, selling, Role.ButtonSecondary);
        int gems = PlayerData.Instance.Gems;
        foreach (var (button, cost) in convertButtons) Offerable(button, gems >= cost, Role.ButtonPositive);
    }

    protected override void OnStart() => UpdateButtons();

    // A store connects in its own time.
    protected override void OnUpdate()
    {
        if (shownSelling != store is { IsInitialized: true }) UpdateButtons();
    }

    protected override void OnCreated()
    {
        Listen(PlayerData.OnGemsChanged, UpdateButtons);
        Listen(SaveManager.OnPlayerDataLoaded, UpdateButtons);
        store = MobileServices.Instance?.Purchases;
        if (store == null) return;
        store.OnPurchaseCompleted += FinalizePurchase;
        store.OnPurchaseFailed += HandleFailedPurchase;
    }

    protected override void OnDestroyed()
    {
        if (store == null) return;
        store.OnPurchaseCompleted -= FinalizePurchase;
        store.OnPurchaseFailed -= HandleFailedPurchase;
    }

    private void AskToConvert(int gemCost, string question, int rate, Action<int> convert)
    {
        // A balance equal to the cost is enough: 50 gems can pay for the 50-gem offer, 49 cannot.
        // Testing first spares the player a question whose Yes could not be carried out.
        if (PlayerData.Instance.Gems < gemCost)
        {
            Prompt?.Open(INSUFFICIENT_GEMS, _ => { }, "", "Ok");
            return;
        }
        // The callback holds this question's own cost and conversion, so Yes carries out what the
        // text offered: at a rate of r, 50 gems against 50 times r.
        Prompt?.Open(string.Format(question, gemCost, gemCost * rate), accepted =>
        {
            if (!accepted) return;
            // The gems may have gone while the question was open.
            if (PlayerData.Instance.Gems < gemCost)
            {
                Prompt?.Open(INSUFFICIENT_GEMS, _ => { }, "", "Ok");
                return;
            }
            convert(gemCost);
        }, "No", "Yes");
    }

    private void ConvertIntoGold(int gemCost)
    {
        int amount = gemCost * DataManager.GOLD_PER_GEM;
        var player = PlayerData.Instance;
        player.AdjustGems(-gemCost);
        player.AdjustGold(amount);
        goldParticles.MoveParticles(Math.Max(amount / AMOUNT_PER_ICON, 1), gemPanel, goldPanel);
        AudioManager.Instance?.PlaySoundEffect(AudioManager.SoundEffect.Coins, 1f);
        OnGoldPurchased.Invoke(amount);
    }

    private void ConvertIntoShards(int gemCost)
    {
        int amount = gemCost * DataManager.SHARDS_PER_GEM;
        var player = PlayerData.Instance;
        player.AdjustGems(-gemCost);
        player.AdjustShards(amount);
        shardParticles.MoveParticles(Math.Max(amount / AMOUNT_PER_ICON, 1), gemPanel, shardPanel);
        AudioManager.Instance?.PlaySoundEffect(AudioManager.SoundEffect.Coins, 1f);
        OnShardsPurchased.Invoke(amount);
    }

    private static void Offerable(Button button, bool pressable, Role role)
    {
        button.Interactable = pressable;
        ScreenKit.Recolor(button, pressable ? role : Role.PanelPrimary);
    }

    private static GameObject Section(GameObject root, string name, string heading, float y)
    {
        var panel = ScreenKit.Panel(root, name, Anchor.TopCenter, new Vector2(0f, y), sectionSize);
        ScreenKit.Label(panel, "Heading", heading, ScreenKit.BUTTON_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 56f), new Vector2(sectionSize.X - 80f, 64f), style: TextStyle.Title);
        return panel;
    }

    private static GameObject Offer(GameObject section, string name, int column, string icon, string line, string subline)
    {
        var card = ScreenKit.Box(section, name, Anchor.TopCenter, new Vector2((column - 1) * (offerSize.X + 24f), 120f + offerSize.Y / 2 + 20f), offerSize with { Y = offerSize.Y + 60f }, Role.SlotDark, ScreenKit.BUTTON_RADIUS).GameObject;
        ScreenKit.Picture(card, "Icon", GameArt.Get(icon), Anchor.TopLeft, new Vector2(56f, 50f), new Vector2(64f)).PreserveAspect = true;
        // Beside the icon and clear of the card's right edge; a long amount is drawn smaller rather than running out.
        ScreenKit.Label(card, "Amount", line, 40f, Anchor.TopLeft, new Vector2(92f + 89f, 50f), new Vector2(178f, 56f), Alignment.MiddleLeft, TextStyle.On(Role.SlotDark), false)
            .ShrinkToFit = true;
        ScreenKit.Label(card, "Cost", subline, 34f, Anchor.TopCenter, new Vector2(0f, 108f), new Vector2(offerSize.X - 20f, 46f), style: TextStyle.Muted with { Role = Role.SlotDark });
        return card;
    }
}
