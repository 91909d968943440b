using System.Globalization;
using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>
/// The quest detail panel: the quest's tasks with their progress, its reward, and the claim button once the quest
/// is complete. It shows the quest as it was when opened.
/// </summary>
public sealed class QuestDisplay : Component
{
    /// <summary>Task rows: as many as the longest quest has tasks.</summary>
    public const int TASK_ROWS = 3;

    private static readonly Vector2 panelSize = new(940f, 1240f);
    private const float FIRST_TASK_Y = 320f;
    private const float TASK_STEP = 140f;

    /// <summary>A quest's reward has been claimed.</summary>
    public static readonly StaticEvent OnQuestRewardClaimed = new();

    public Text questNameText = null!;
    public QuestTaskEntry[] questTaskEntries = [];
    public Text gemReward = null!;
    public Text goldReward = null!;
    public Text shardReward = null!;
    public Button claimRewardButton = null!;

    private GenericPanel genericPanel = null!;
    private Quest? quest;

    public GenericPanel Panel => genericPanel;

    /// <summary>Builds the closed detail panel under the parent.</summary>
    public static QuestDisplay Create(GameObject parent)
    {
        var root = ScreenKit.ClosedOverlay(parent, nameof(QuestDisplay));
        var box = ScreenKit.Panel(root, "Panel", Anchor.Center, Vector2.Zero, panelSize);
        var name = ScreenKit.Label(box, "Quest Name", "", ScreenKit.TITLE_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 100f), new Vector2(680f, 110f), style: TextStyle.Title);
        var close = ScreenKit.Button(box, "Close Quest", "X", Anchor.TopRight, new Vector2(-90f, 90f), new Vector2(110f, 110f), Role.ButtonNegative, 56f);
        ScreenKit.Label(box, "Tasks Heading", "Tasks", ScreenKit.BUTTON_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 220f), new Vector2(820f, 70f), Alignment.MiddleLeft, TextStyle.Muted);
        var tasks = new QuestTaskEntry[TASK_ROWS];
        for (int i = 0; i < TASK_ROWS; i++) tasks[i] = QuestTaskEntry.Create(box, $"Task {i}", new Vector2(0f, FIRST_TASK_Y + TASK_STEP * i));
        ScreenKit.Label(box, "Reward Heading", "Reward", ScreenKit.BUTTON_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 760f), new Vector2(820f, 70f), Alignment.MiddleLeft, TextStyle.Muted);
        var reward = AmountRow.Create(box, "Reward", new Vector2(0f, 860f), AmountRow.CURRENCY_ICONS);
        var claim = ScreenKit.Button(box, "Claim Reward", "Claim Reward", Anchor.BottomCenter, new Vector2(0f, -120f), new Vector2(560f, 150f), Role.ButtonPositive, 56f);

        root.AddComponent<GenericPanel>();
        var display = new QuestDisplay
        {
            questNameText = name,
            questTaskEntries = tasks,
            gemReward = reward.amounts[0],
            goldReward = reward.amounts[1],
            shardReward = reward.amounts[2],
            claimRewardButton = claim,
        };
        root.AddComponent(display);
        close.OnClick += () => display.genericPanel.ClosePanel(false);
        claim.OnClick += display.ClaimReward;
        return display;
    }

    public void DisplayQuest(Quest q)
    {
        quest = q;
        genericPanel.OpenPanel(false);
        questNameText.Value = q.QuestName;
        for (int i = 0; i < questTaskEntries.Length; i++)
        {
            bool shown = i < q.Tasks.Count;
            questTaskEntries[i].GameObject.SetActive(shown);
            if (shown) questTaskEntries[i].DisplayTask(q.Tasks[i]);
        }
        ShowAmount(gemReward, q.Reward.Gems);
        ShowAmount(goldReward, q.Reward.Gold);
        ShowAmount(shardReward, q.Reward.Shards);
        claimRewardButton.GameObject.SetActive(q.IsComplete);
    }

    /// <summary>Pays the shown quest's reward once, saves at once and closes.</summary>
    public void ClaimReward()
    {
        if (quest == null || !PlayerData.Instance.ClaimQuest(quest)) return;
        quest = null;
        SaveManager.SavePlayerData();
        genericPanel.ClosePanel(false);
        OnQuestRewardClaimed.Invoke();
    }

    protected override void OnCreated() => genericPanel = GetComponent<GenericPanel>()!;

    // Plain whole numbers: a quest's reward is small enough to read in full.
    private static void ShowAmount(Text text, int amount) => AmountRow.Show(text, amount.ToString(CultureInfo.InvariantCulture), amount != 0);
}
