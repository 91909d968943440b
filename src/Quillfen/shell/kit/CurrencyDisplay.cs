using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>The top bar's shard, gold and gem counters, following the player's purse.</summary>
public sealed class CurrencyDisplay : Component
{
    private static readonly Vector2 pillSize = new(270f, 104f);
    private const float PILL_GAP = 24f;
    private const float ICON_SIZE = 84f;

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
            goldCounter = CounterText.Pill(root, "Gold", "icon_gold", -step, pillSize, ICON_SIZE),
            gemCounter = CounterText.Pill(root, "Gems", "icon_gems", 0f, pillSize, ICON_SIZE),
            shardCounter = CounterText.Pill(root, "Shards", "icon_shards", step, pillSize, ICON_SIZE),
        };
        root.AddComponent(component);
        return component;
    }

    public void UpdateShardCounter() => shardCounter.UpdateCounter(PlayerData.Instance.Shards);

    public void UpdateGoldCounter() => goldCounter.UpdateCounter(PlayerData.Instance.Gold);

    public void UpdateGemCounter() => gemCounter.UpdateCounter(PlayerData.Instance.Gems);

    protected override void OnCreated()
    {
        Listen(SaveManager.OnPlayerDataLoaded, UpdateShardCounter);
        Listen(SaveManager.OnPlayerDataLoaded, UpdateGoldCounter);
        Listen(SaveManager.OnPlayerDataLoaded, UpdateGemCounter);
        Listen(PlayerData.OnShardsChanged, UpdateShardCounter);
        Listen(PlayerData.OnGoldChanged, UpdateGoldCounter);
        Listen(PlayerData.OnGemsChanged, UpdateGemCounter);
    }

    protected override void OnStart()
    {
        if (!SaveManager.playerDataIsLoaded) return;
        UpdateShardCounter();
        UpdateGoldCounter();
        UpdateGemCounter();
    }
}
