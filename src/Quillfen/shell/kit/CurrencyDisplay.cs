/*
 * Builds a row of three counters and keeps them level with the player's purse. Change events and a
 * finished load both lead to the same update methods, which read the current amount from
 * PlayerData and let CounterText animate towards it.
 */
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
        // The amounts are picked by position below, so the order of this list and the indexes must
        // change together: 0 is gold, 1 gems, 2 shards.
        var (root, amounts) = ScreenKit.PillRow(parent, nameof(CurrencyDisplay), position,
            [("Gold", "icon_gold"), ("Gems", "icon_gems"), ("Shards", "icon_shards")], pillSize, ICON_SIZE, PILL_GAP);
        var component = new CurrencyDisplay
        {
            goldCounter = amounts[0].GameObject.AddComponent<CounterText>(),
            gemCounter = amounts[1].GameObject.AddComponent<CounterText>(),
            shardCounter = amounts[2].GameObject.AddComponent<CounterText>(),
        };
        root.AddComponent(component);
        return component;
    }

    /// <summary>
    /// Counts on from the number now displayed: with 40 showing and 100 in the purse, it runs from
    /// 40 to 100.
    /// </summary>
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
        // Covers a load that finished before this component began listening; otherwise the load
        // event fills the counters later.
        if (!SaveManager.playerDataIsLoaded) return;
        UpdateShardCounter();
        UpdateGoldCounter();
        UpdateGemCounter();
    }
}
