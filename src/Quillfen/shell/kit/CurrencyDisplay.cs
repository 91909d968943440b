using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>The top bar's shard, gold and gem counters, following the player's purse.</summary>
public sealed class CurrencyDisplay : Component
{
    private static readonly Vector2 pillSize = new(270f, 104f);
    private const float PILL_GAP = 24f;

    public CounterText shardCounter = null!;
    public CounterText goldCounter = null!;
    public CounterText gemCounter = null!;

    /// <summary>Builds the three counters in a row along the top of the parent.</summary>
    public static CurrencyDisplay Create(GameObject parent, Vector2 position)
    {
        var root = ScreenKit.Node(parent, nameof(CurrencyDisplay), Anchor.TopCenter, position, new Vector2(3 * pillSize.X + 2 * PILL_GAP, pillSize.Y));
        float step = pillSize.X + PILL_GAP;
        var component = new CurrencyDisplay
        {
            goldCounter = Counter(root, "Gold", "icon_gold", -step),
            gemCounter = Counter(root, "Gems", "icon_gems", 0f),
            shardCounter = Counter(root, "Shards", "icon_shards", step),
        };
        root.AddComponent(component);
        return component;
    }

    public void UpdateShardCounter() => shardCounter.UpdateCounter(PlayerData.Instance.Shards);

    public void UpdateGoldCounter() => goldCounter.UpdateCounter(PlayerData.Instance.Gold);

    public void UpdateGemCounter() => gemCounter.UpdateCounter(PlayerData.Instance.Gems);

    protected override void OnCreated()
    {
        SaveManager.OnPlayerDataLoaded += UpdateShardCounter;
        SaveManager.OnPlayerDataLoaded += UpdateGoldCounter;
        SaveManager.OnPlayerDataLoaded += UpdateGemCounter;
        PlayerData.OnShardsChanged += UpdateShardCounter;
        PlayerData.OnGoldChanged += UpdateGoldCounter;
        PlayerData.OnGemsChanged += UpdateGemCounter;
    }

    protected override void OnDestroyed()
    {
        SaveManager.OnPlayerDataLoaded -= UpdateShardCounter;
        SaveManager.OnPlayerDataLoaded -= UpdateGoldCounter;
        SaveManager.OnPlayerDataLoaded -= UpdateGemCounter;
        PlayerData.OnShardsChanged -= UpdateShardCounter;
        PlayerData.OnGoldChanged -= UpdateGoldCounter;
        PlayerData.OnGemsChanged -= UpdateGemCounter;
    }

    protected override void OnStart()
    {
        if (!SaveManager.playerDataIsLoaded) return;
        UpdateShardCounter();
        UpdateGoldCounter();
        UpdateGemCounter();
    }

    private static CounterText Counter(GameObject parent, string name, string icon, float x)
    {
        var pill = ScreenKit.Box(parent, name, Anchor.Center, new Vector2(x, 0f), pillSize, ThemedImage.Type.SlotDark, pillSize.Y / 2);
        ScreenKit.Picture(pill.GameObject, "Icon", GameArt.Get(icon), Anchor.MiddleLeft, new Vector2(56f, 0f), new Vector2(84f, 84f)).PreserveAspect = true;
        var text = ScreenKit.Label(pill.GameObject, "Counter", "0", ScreenKit.BUTTON_FONT_SIZE, Anchor.Center,
            new Vector2(40f, 0f), new Vector2(pillSize.X - 120f, pillSize.Y), Alignment.MiddleCenter, TextStyle.On(ThemedImage.Type.SlotDark));
        return text.GameObject.AddComponent<CounterText>();
    }
}
