using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>
/// A milestone's boss: its picture and element, its stats and what beating it pays, and the button that starts the
/// boss battle. It shows the boss as it was when opened.
/// </summary>
public sealed class BountyPanel : Component
{
    public const string FIGHT_TEXT = "Fight";
    public const string DEFEATED_TEXT = "Defeated";
    public const string LOCKED_TEXT = "Locked";

    private static readonly Vector2 panelSize = new(940f, 1400f);
    private static readonly Vector2 frameSize = new(460f, 460f);

    public Text enemyName = null!;
    public Image enemyImage = null!;
    public Image enemyTypeImage = null!;
    public Text damageText = null!;
    public Text armorText = null!;
    public Text healthText = null!;
    public Text gemRewardText = null!;
    public Text goldRewardText = null!;
    public Text shardRewardText = null!;
    public Text itemRewardText = null!;
    public Button battleButton = null!;

    /// <summary>
    /// Filled in by OnCreated, not by Create's initialiser, so it stays null until the component
    /// has been attached to its object.
    /// </summary>
    private GenericPanel genericPanel = null!;
    /// <summary>
    /// Stays at -1 until a boss has been shown; a request for a milestone without a boss leaves the
    /// earlier value in place.
    /// </summary>
    private int displayedMilestone = -1;

    public GenericPanel Panel => genericPanel;

    /// <summary>Builds the closed bounty panel under the parent.</summary>
    public static BountyPanel Create(GameObject parent)
    {
        var root = ScreenKit.ClosedOverlay(parent, nameof(BountyPanel));
        var box = ScreenKit.Panel(root, "Panel", Anchor.Center, Vector2.Zero, panelSize);
        // One line, kept clear of the close button: a long name is drawn smaller.
        var name = ScreenKit.Label(box, "Boss Name", "", ScreenKit.TITLE_FONT_SIZE, Anchor.TopCenter, new Vector2(-30f, 100f), new Vector2(600f, 110f), style: TextStyle.Title, wrap: false);
        name.ShrinkToFit = true;
        var close = ScreenKit.Button(box, "Close Bounty", "X", Anchor.TopRight, new Vector2(-90f, 90f), new Vector2(110f, 110f), Role.ButtonNegative, 56f);
        var frame = ScreenKit.Box(box, "Frame", Anchor.TopCenter, new Vector2(0f, 420f), frameSize, Role.SlotDark);
        var picture = ScreenKit.Picture(frame.GameObject, "Boss", null, Anchor.Center, Vector2.Zero, frameSize - new Vector2(40f));
        picture.PreserveAspect = true;
        var element = ScreenKit.Picture(frame.GameObject, "Element", null, Anchor.TopRight, new Vector2(-20f, 20f), new Vector2(110f, 110f));
        ScreenKit.Label(box, "Stats Heading", "Stats", ScreenKit.BUTTON_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 700f), new Vector2(840f, 70f), Alignment.MiddleLeft, TextStyle.Muted);
        var stats = AmountRow.Create(box, "Stats", new Vector2(0f, 790f), AmountRow.STAT_ICONS);
        ScreenKit.Label(box, "Reward Heading", "Reward", ScreenKit.BUTTON_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 900f), new Vector2(840f, 70f), Alignment.MiddleLeft, TextStyle.Muted);
        var reward = AmountRow.Create(box, "Reward", new Vector2(0f, 990f), AmountRow.CURRENCY_ICONS);
        var items = ScreenKit.Label(box, "Item Reward", "", ScreenKit.BUTTON_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 1090f), new Vector2(840f, 70f));
        var fight = ScreenKit.Button(box, "Fight Boss", FIGHT_TEXT, Anchor.BottomCenter, new Vector2(0f, -120f), new Vector2(560f, 150f), Role.ButtonPositive, 64f);

        root.AddComponent<GenericPanel>();
        var panel = new BountyPanel
        {
            enemyName = name,
            enemyImage = picture,
            enemyTypeImage = element,
            damageText = stats.amounts[0],
            armorText = stats.amounts[1],
            healthText = stats.amounts[2],
            gemRewardText = reward.amounts[0],
            goldRewardText = reward.amounts[1],
            shardRewardText = reward.amounts[2],
            itemRewardText = items,
            battleButton = fight,
        };
        root.AddComponent(panel);
        close.OnClick += () => panel.genericPanel.ClosePanel(false);
        fight.OnClick += panel.Battle;
        return panel;
    }

    /// <summary>Shows the boss of a milestone; a milestone without a boss shows nothing.</summary>
    public void DisplayBounty(int milestone)
    {
        var player = PlayerData.Instance;
        if (player.BossAt(milestone) is not { } boss) return;
        displayedMilestone = milestone;
        var catalogue = DataManager.Instance;
        var character = catalogue.CharacterData[boss.CharacterID];
        var data = catalogue.MilestoneData[milestone];
        enemyName.Value = catalogue.GetCharacterName(character.ID);
        enemyImage.Sprite = GameArt.Get(character.Spritesheet.Idle);
        enemyTypeImage.GameObject.SetActive(character.Element != Element.None);
        if (character.Element != Element.None) enemyTypeImage.Sprite = GameArt.Get(catalogue.ElementSprites[(int)character.Element]);
        damageText.Value = DataManager.FormatNumber(ShownStats.Damage(data.Damage));
        armorText.Value = DataManager.FormatNumber(ShownStats.Armor(data.Armor));
        healthText.Value = DataManager.FormatNumber(ShownStats.Health(data.Health));
        gemRewardText.Value = DataManager.FormatNumber(data.GemReward);
        goldRewardText.Value = DataManager.FormatNumber(data.GoldReward);
        shardRewardText.Value = DataManager.FormatNumber(data.ShardReward);
        itemRewardText.Value = data.ItemCount > 0 ? $"and {data.ItemCount} {data.ItemRarity} items" : "";
        bool fightable = player.CanFightBoss(milestone);
        battleButton.Interactable = fightable;
        // A boss that cannot be fought greys its button out, so it does not look pressable.
        ScreenKit.Recolor(battleButton, fightable ? Role.ButtonPositive : Role.SlotDark);
        ScreenKit.LabelOf(battleButton).Value = boss.IsComplete ? DEFEATED_TEXT : milestone > player.CurrentMilestone ? LOCKED_TEXT : FIGHT_TEXT;
        genericPanel.OpenPanel(false);
    }

    /// <summary>Starts the shown boss's battle; a beaten or unreached boss cannot be fought, or its reward would be paid again.</summary>
    public void Battle()
    {
        var player = PlayerData.Instance;
        // Asked again at the press, since the button only reflects the state when the panel was
        // opened.
        if (!player.CanFightBoss(displayedMilestone)) return;
        // The battle scene loads a moment later; a second press meanwhile must not start another.
        battleButton.Interactable = false;
        // Set before the load is requested, so the battle is already in place when the scene
        // starts.
        BattleLogic.NextBattle = DataManager.Instance.GenerateBossBattle(player.BossBattles[displayedMilestone]);
        SceneLoader.Instance?.LoadPuzzle();
    }

    protected override void OnCreated() => genericPanel = GetComponent<GenericPanel>()!;
}
