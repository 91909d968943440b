using Quillfen.Engine;
using Effect = Quillfen.AudioManager.SoundEffect;

namespace Quillfen;

/// <summary>
/// The results screen: a defeat banner, or a victory whose chest shakes open and sends the reward items to
/// their slots and the currencies to their counters. The return button pays the reward, saves and leaves.
/// </summary>
public sealed partial class BattleRewardsDisplay : Component
{
    private const float FADE_TIME = 0.5f;
    private const float MUSIC_FADE_TIME = 0.5f;
    /// <summary>
    /// Used for both the lift and the return, so the lid ends where it began.
    /// </summary>
    private const float LID_LIFT = 85f;
    private const float LID_OPEN_TIME = 0.5f;
    private const float LID_CLOSE_TIME = 0.75f;
    private const float SHAKE_TIME = 0.5f;
    private const float TILE_INTERVAL = 0.2f;
    private const float TILE_FLIGHT_TIME = 1.35f;
    /// <summary>
    /// Whole-number division: 50 gems send two icons, and fewer than 20 send none, though the
    /// counter still shows the full amount.
    /// </summary>
    private const int CURRENCY_PER_PARTICLE = 20;
    private const float BANNER_POP_SCALE = 0.7f;

    // Authored references: Create sets every one of them.
    public Image banner = null!;
    public Sprite? bannerVictorySprite;
    public Sprite? bannerDefeatSprite;
    public Text gameOverText = null!;
    public Text flavorText = null!;
    public CounterText gemCountText = null!;
    public CounterText goldCountText = null!;
    public CounterText shardCountText = null!;
    public GameObject itemRewardsGO = null!;
    public GameObject defeatImage = null!;
    public LayoutGroup slotLayout = null!;
    public RectTransform rewardItemChest = null!;
    public RectTransform rewardItemChestTop = null!;
    public RectTransform[] rewardItemSlots = [];
    public VisualItem[] visualItemRewards = [];
    public GameObject stashWarning = null!;
    public Button returnButton = null!;
    public CurrencyParticles gemParticles = null!;
    public CurrencyParticles goldParticles = null!;
    public CurrencyParticles shardParticles = null!;

    /// <summary>The row that places the counters, if they stand in one; optional.</summary>
    public LayoutGroup? counterLayout;

    /// <summary>Bursts as the lid flies open; optional.</summary>
    public ParticleEffect? chestSparkles;

    private WidgetGroup canvasGroup = null!;
    private Battle? completedBattle;
    /// <summary>
    /// Starts as an empty list and stays so after a defeat, which makes AcceptRewards pay nothing
    /// then. After a victory with a reward it is the reward's own list.
    /// </summary>
    private List<Item> itemRewards = [];
    private int gemReward;
    private int goldReward;
    private int shardReward;
    /// <summary>
    /// Nothing sets this back, so one display pays for one battle only.
    /// </summary>
    private bool accepted;

    public Battle? CompletedBattle => completedBattle;

    public IReadOnlyList<Item> ItemRewards => itemRewards;

    public void ShowDisplay(Battle battle)
    {
        completedBattle = battle;
        AudioManager.Instance?.FadeOutMusic(MUSIC_FADE_TIME);
        // The counters stay hidden until RevealCurrencies, which shows just those with something
        // to count.
        gemCountText.GameObject.SetActive(false);
        goldCountText.GameObject.SetActive(false);
        shardCountText.GameObject.SetActive(false);
        stashWarning.SetActive(false);
        returnButton.GameObject.SetActive(false);
        // Victory needs a player team that still stands and a defeated enemy team. A missing team,
        // a surrender or both sides fallen counts as lost.
        bool lost = battle.State == Battle.BattleState.Abandoned
            || battle.TeamA is not { IsDefeated: false }
            || battle.TeamB is not { IsDefeated: true };
        if (lost) ShowDefeat();
        else ShowRewards(battle);
    }

    /// <summary>Shows the return button, or the stash warning while the backpack cannot take the items kept.</summary>
    public void UpdateReturnButton()
    {
        // Selected tiles are the items left behind. With 2 free slots and 3 items, 2 < 3 shows the
        // warning; after one tile is tapped, 2 < 2 is false and the button appears.
        bool lacksRoom = PlayerData.Instance.FreeBackpackSlots < itemRewards.Count - VisualItem.selectedItems.Count;
        stashWarning.SetActive(lacksRoom);
        returnButton.GameObject.SetActive(!lacksRoom);
    }

    /// <summary>Pays the reward once, announces the battle, saves and goes back to the main menu.</summary>
    public void AcceptRewards()
    {
        // The menu loads a moment later; a second press meanwhile must not pay or save again.
        if (accepted || completedBattle == null) return;
        accepted = true;
        returnButton.Interactable = false;
        AudioManager.Instance?.PlaySoundEffect(Effect.Equipment);
        // The items left behind must go before the loop below fills the backpack.
        foreach (var tile in VisualItem.selectedItems)
            if (tile.Item != null) itemRewards.Remove(tile.Item);
        var player = PlayerData.Instance;
        foreach (var item in itemRewards) player.AddToBackpack(item);
        player.AdjustGems(gemReward);
        player.AdjustGold(goldReward);
        player.AdjustShards(shardReward);
        // Announced after the payment but before saving, so changes that listeners make to the
        // player's data are saved as well.
        AnnounceAcceptedBattle(completedBattle);
        SaveManager.SavePlayerData();
        SceneLoader.Instance?.LoadMainMenu();
    }

    protected override void OnCreated()
    {
        canvasGroup = GetComponent<WidgetGroup>() ?? GameObject.AddComponent<WidgetGroup>();
        Listen(VisualItem.OnItemSelected, UpdateReturnButton);
        Listen(VisualItem.OnItemDeselected, UpdateReturnButton);
    }

    protected override void OnStart()
    {
        // The selection is static and could still hold tiles from an earlier results screen.
        VisualItem.ClearSelection();
        canvasGroup.Alpha = 0f;
        // Transparency alone does not stop a group from catching touches, so the hidden screen
        // must give them up explicitly.
        SetReceivesTouches(false);
    }

    private void ShowDefeat()
    {
        SetBanner(bannerDefeatSprite, ThemedImage.Type.ButtonNegative, "Defeat", "Better luck next time!");
        itemRewardsGO.SetActive(false);
        defeatImage.SetActive(true);
        // There are no items to make room for, so the button shows at once without the backpack
        // check.
        returnButton.GameObject.SetActive(true);
        FadeIn();
        AudioManager.Instance?.PlayDefeatMusic();
    }

    private void ShowRewards(Battle battle)
    {
        SetBanner(bannerVictorySprite, ThemedImage.Type.ButtonPositive, "Victory!", "All enemies defeated!");
        itemRewardsGO.SetActive(true);
        defeatImage.SetActive(false);
        // Without a reward the list stays empty and the amounts zero, and the chest still opens.
        if (battle.Reward is { } reward)
        {
            // The reward's own list, so the items left behind are dropped from the battle's reward too.
            itemRewards = reward.Items;
            gemReward = reward.Gems;
            goldReward = reward.Gold;
            shardReward = reward.Shards;
        }
        AudioManager.Instance?.PlayVictoryMusic(false);
        FadeIn().OnComplete(RevealChest);
    }

    private void SetBanner(Sprite? sprite, ThemedImage.Type role, string headline, string subline)
    {
        banner.Sprite = sprite;
        banner.GetComponent<ThemedImage>()?.UpdateType(role);
        gameOverText.Value = headline;
        flavorText.Value = subline;
        // Starts small so that the tween can pop it to full size, slightly past it and back, in
        // the same time as the fade.
        banner.Transform.LocalScale = new System.Numerics.Vector2(BANNER_POP_SCALE);
        banner.Transform.ScaleTo(1f, FADE_TIME).SetEase(Ease.OutBack);
    }

    private Tween FadeIn()
    {
        SetReceivesTouches(true);
        return Tween.To(() => canvasGroup.Alpha, a => canvasGroup.Alpha = a, 1f, FADE_TIME).SetTarget(this);
    }

    private void SetReceivesTouches(bool receives)
    {
        canvasGroup.BlocksTouches = receives;
        canvasGroup.Interactable = receives;
    }

    private void RevealChest()
    {
        AudioManager.Instance?.PlaySoundEffect(Effect.Chest);
        for (int i = 0; i < visualItemRewards.Length; i++)
        {
            // With two items, tiles 0 and 1 are filled and slots 2 to 5 are hidden; unused tiles
            // stay at zero scale.
            if (i < itemRewards.Count)
            {
                visualItemRewards[i].AssignItem(itemRewards[i]);
                visualItemRewards[i].GameObject.SetActive(true);
            }
            else if (i < rewardItemSlots.Length)
            {
                rewardItemSlots[i].GameObject.SetActive(false);
            }
        }
        // Places the remaining slots now, because PlayRewardTimeline reads their positions as
        // flight targets.
        slotLayout.Rebuild();
        rewardItemChest.ShakeRotation(SHAKE_TIME, 5f, 10, 90f, fadeOut: true);
        rewardItemChest.ShakePosition(SHAKE_TIME, 20f, 10, 90f, snapping: false, fadeOut: true);
        // Canvas y points down, so lifting is a negative move.
        rewardItemChestTop.MoveLocalYBy(-LID_LIFT, LID_OPEN_TIME).SetEase(Ease.OutBounce).OnComplete(PlayRewardTimeline);
    }

    private void PlayRewardTimeline()
    {
        chestSparkles?.Play();
        var timeline = Tween.Sequence();
        // Each flight needs an item, a tile and a slot, so the shortest of the three sets the
        // number.
        int count = Math.Min(itemRewards.Count, Math.Min(visualItemRewards.Length, rewardItemSlots.Length));
        for (int i = 0; i < count; i++)
        {
            var tile = visualItemRewards[i].Transform;
            timeline.Insert(TILE_INTERVAL * i, tile.MoveTo(rewardItemSlots[i].Position, TILE_FLIGHT_TIME).SetEase(Ease.OutBack));
            // Tiles wait in the chest at no size and grow as they come out.
            timeline.Insert(TILE_INTERVAL * i, tile.ScaleTo(1f, TILE_FLIGHT_TIME).SetEase(Ease.OutBack));
        }
        // Fires as the last item's tile sets off. With three items the tiles start at 0, 0.2 and
        // 0.4 seconds, so the currencies come at 0.4; with no items the maximum keeps the time
        // from being negative.
        timeline.InsertCallback(Math.Max(0f, TILE_INTERVAL * (itemRewards.Count - 1)), RevealCurrencies);
        // Appended, so it waits for the last landing: with three items the lid closes from 1.75 to
        // 2.5 seconds, and only then is the return button decided.
        timeline.Append(rewardItemChestTop.MoveLocalYBy(LID_LIFT, LID_CLOSE_TIME).SetEase(Ease.OutBounce));
        timeline.SetTarget(this).OnComplete(UpdateReturnButton);
    }

    private void RevealCurrencies()
    {
        AudioManager.Instance?.PlaySoundEffect(Effect.Coins);
        // Every counter that shows is placed first, so the icons head for where their counter will stay.
        gemCountText.GameObject.SetActive(gemReward > 0);
        goldCountText.GameObject.SetActive(goldReward > 0);
        shardCountText.GameObject.SetActive(shardReward > 0);
        // Hidden counters give up their place, so the row must be laid out before the icons read
        // their targets.
        counterLayout?.Rebuild();
        RevealCurrency(gemReward, gemCountText, gemParticles);
        RevealCurrency(goldReward, goldCountText, goldParticles);
        RevealCurrency(shardReward, shardCountText, shardParticles);
    }

    private static void RevealCurrency(int amount, CounterText counter, CurrencyParticles particles)
    {
        // The icons fly from the emitter's own place at the chest to the counter.
        particles.MoveParticles(amount / CURRENCY_PER_PARTICLE, particles.GameObject, counter.GameObject);
        counter.UpdateCounter(amount);
    }
}
