using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Turns gameplay milestones into analytics events. It owns no state: each handler listens to one event of
/// another part and sends one event through <see cref="Analytics"/>. The setting "AnalyticsEnabled" set to 0
/// sends nothing at all.
/// </summary>
public sealed class AnalyticsManager : Service<AnalyticsManager>
{
    public const string ANALYTICS_ENABLED_KEY = "AnalyticsEnabled";

    public const string ADVENTURE_VICTORY = "AdventureVictory";
    public const string ADVENTURE_DEFEAT = "AdventureDefeat";
    public const string ITEM_ENCHANTED = "ItemEnchanted";
    public const string ITEMS_MERGED = "ItemsMerged";
    public const string GOLD_PURCHASED = "GoldPurchased";
    public const string SHARDS_PURCHASED = "ShardsPurchased";

    // The guide page whose opening completes the tutorial.
    private const int TUTORIAL_COMPLETE_STEP = 4;

    /// <summary>Where events go: the data folder's event file on the desktop; tests put a recorder here.</summary>
    public IAnalyticsService Analytics { get; set; } = new AnalyticsFile();

    public static bool IsEnabled => SettingsStore.GetInt(ANALYTICS_ENABLED_KEY, 1) != 0;

    public void SendTutorialEvent(int step)
    {
        if (!IsEnabled) return;
        if (step == TUTORIAL_COMPLETE_STEP) Analytics.SendTutorialComplete();
        else Analytics.SendTutorialStep(step);
    }

    public void SendBattleFinishEvent(Battle battle)
    {
        var enemies = battle.TeamB?.Battlers ?? [];
        bool defeated = battle.TeamA?.IsDefeated ?? true;
        Send(defeated ? ADVENTURE_DEFEAT : ADVENTURE_VICTORY,
            ("enemiesKilled", enemies.Count(b => b.Health <= 0f)),
            ("enemiesTotal", enemies.Count),
            ("secondWind", battle.SecondWindTriggered));
    }

    public void SendEnchantItemEvent(Item item) =>
        Send(ITEM_ENCHANTED, ("itemID", item.ID), ("itemValue", item.Value), ("enchantmentID", item.Enchantments.Count > 0 ? item.Enchantments[^1].ID : -1));

    /// <summary>Two items are about to be merged: called before the merge changes them.</summary>
    public void SendMergeItemsEvent(Item merger, Item mergee) => Send(ITEMS_MERGED, ("itemID", merger.ID), ("itemValue", merger.Value + mergee.Value));

    /// <summary>Gems were converted into this much gold.</summary>
    public void SendGoldPurchaseEvent(int amount) => Send(GOLD_PURCHASED, ("amount", amount));

    /// <summary>Gems were converted into this many shards.</summary>
    public void SendShardPurchaseEvent(int amount) => Send(SHARDS_PURCHASED, ("amount", amount));

    protected override void OnServiceCreated()
    {
        Listen(TutorialGuide.OnTutorialStepShown, SendTutorialEvent);
        Listen(BattleLogic.OnBattleFinished, SendBattleFinishEvent);
        Listen(Item.OnEnchanted, SendEnchantItemEvent);
        Listen(ItemMerger.OnMerge, SendMergeItemsEvent);
        Listen(ShopScreen.OnGoldPurchased, SendGoldPurchaseEvent);
        Listen(ShopScreen.OnShardsPurchased, SendShardPurchaseEvent);
    }

    private void Send(string name, params (string Key, object Value)[] parameters)
    {
        if (!IsEnabled) return;
        Analytics.SendCustomEvent(name, parameters.Select(p => new KeyValuePair<string, object>(p.Key, p.Value)).ToList());
    }
}
