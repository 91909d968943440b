/*
 * Shows the active quests in a fixed set of rows that are filled or hidden, not created and
 * destroyed. UpdatePanel matches the player's list to the rows by position; it runs before each
 * opening and on the quest and reset events, so an open list follows changes such as a claimed
 * reward. The GenericPanel on the same object does the opening and closing.
 */
using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>The list of the player's active quests, at most three, each opening its detail panel.</summary>
public sealed class QuestPanel : Component
{
    public const string NO_QUESTS_TEXT = "No active quests.\nA daily quest arrives every day.";

    private static readonly Vector2 panelSize = new(940f, 900f);
    private const float FIRST_ROW_Y = 280f;
    /// <summary>
    /// Rows are 170 high, so 20 stays free between them; a third row is centred at 280 + 2 × 190 =
    /// 660 and ends at 745 of the panel's 900.
    /// </summary>
    private const float ROW_STEP = 190f;

    public QuestEntry[] questEntries = [];
    public Text noQuestsText = null!;

    private GenericPanel genericPanel = null!;

    public GenericPanel Panel => genericPanel;

    /// <summary>Builds the closed quest list under the parent.</summary>
    public static QuestPanel Create(GameObject parent)
    {
        var root = ScreenKit.ClosedOverlay(parent, nameof(QuestPanel));
        var box = ScreenKit.Panel(root, "Panel", Anchor.Center, Vector2.Zero, panelSize);
        ScreenKit.Label(box, "Title", "Quests", ScreenKit.TITLE_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 100f), new Vector2(680f, 110f), style: TextStyle.Title);
        var close = ScreenKit.Button(box, "Close Quests", "X", Anchor.TopRight, new Vector2(-90f, 90f), new Vector2(110f, 110f), Role.ButtonNegative, 56f);
        var none = ScreenKit.Label(box, "No Quests", NO_QUESTS_TEXT, ScreenKit.PROMPT_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 470f), new Vector2(820f, 300f), style: TextStyle.Muted);
        var entries = new QuestEntry[PlayerData.MAX_QUESTS];
        for (int i = 0; i < entries.Length; i++) entries[i] = QuestEntry.Create(box, $"Quest {i}", new Vector2(0f, FIRST_ROW_Y + ROW_STEP * i));

        // Has to be on the root by the time OnCreated looks it up there.
        root.AddComponent<GenericPanel>();
        var panel = new QuestPanel { questEntries = entries, noQuestsText = none };
        root.AddComponent(panel);
        close.OnClick += () => panel.genericPanel.ClosePanel(false);
        return panel;
    }

    public void OpenPanel()
    {
        UpdatePanel();
        genericPanel.OpenPanel(false);
    }

    public void UpdatePanel()
    {
        var quests = PlayerData.Instance.ActiveQuests;
        for (int i = 0; i < questEntries.Length; i++)
        {
            // With two quests, rows 0 and 1 show and the rest hide. A hidden row keeps the quest
            // it last held, and quests beyond the last row are not listed.
            bool shown = i < quests.Count;
            questEntries[i].GameObject.SetActive(shown);
            if (shown) questEntries[i].AssignQuest(quests[i]);
        }
        noQuestsText.GameObject.SetActive(quests.Count == 0);
    }

    protected override void OnCreated()
    {
        genericPanel = GetComponent<GenericPanel>()!;
        Listen(PlayerData.OnActiveQuestsUpdated, UpdatePanel);
        Listen(PlayerData.OnPlayerDataReset, UpdatePanel);
        Listen(QuestDisplay.OnQuestRewardClaimed, UpdatePanel);
    }

    protected override void OnStart()
    {
        // Until player data is loaded the rows stay as built, and an event or OpenPanel fills them
        // later.
        if (SaveManager.playerDataIsLoaded) UpdatePanel();
    }
}
