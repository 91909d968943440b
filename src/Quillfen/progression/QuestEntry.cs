/*
 * Draws one quest as a row and leads from it to the quest's details. QuestPanel builds the rows
 * once and hands each a quest through AssignQuest, which stores it and redraws, so the same row
 * may later carry a different quest. Pressing the button passes the stored quest to the
 * QuestDisplay found in the scene.
 */
using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>One row of the quest list: the quest's name and a button that shows its task count, or that it is complete.</summary>
public sealed class QuestEntry : Component
{
    public static readonly Vector2 ROW_SIZE = new(840f, 170f);
    private static readonly Vector2 buttonSize = new(300f, 120f);

    public Text questNameText = null!;
    public Button questDetailsButton = null!;
    public Text questDetailsButtonText = null!;

    private Quest? quest;
    private QuestDisplay? Display => Scene.Get<QuestDisplay>();

    public Quest? Quest => quest;

    public static QuestEntry Create(GameObject parent, string name, Vector2 position)
    {
        var row = ScreenKit.Box(parent, name, Anchor.TopCenter, position, ROW_SIZE, Role.SlotDark, ScreenKit.BUTTON_RADIUS).GameObject;
        // Offsets place centres, so the name spans 30 to 510 from the row's left edge and the
        // button 510 to 810; widening either makes them overlap.
        var questName = ScreenKit.Label(row, "Quest Name", "", ScreenKit.PROMPT_FONT_SIZE, Anchor.MiddleLeft, new Vector2(270f, 0f),
            new Vector2(480f, 120f), Alignment.MiddleLeft, TextStyle.On(Role.SlotDark));
        var details = ScreenKit.Button(row, $"{name} Details", "", Anchor.MiddleRight, new Vector2(-180f, 0f), buttonSize, Role.ButtonSecondary);
        var entry = new QuestEntry { questNameText = questName, questDetailsButton = details, questDetailsButtonText = ScreenKit.LabelOf(details) };
        row.AddComponent(entry);
        return entry;
    }

    public void AssignQuest(Quest q)
    {
        quest = q;
        UpdateQuestEntry();
    }

    public void UpdateQuestEntry()
    {
        // A completion event can arrive before the row has been given a quest.
        if (quest == null) return;
        questNameText.Value = quest.QuestName;
        if (quest.IsComplete)
        {
            ScreenKit.Recolor(questDetailsButton, Role.ButtonPrimary);
            questDetailsButtonText.Value = "Complete";
        }
        else
        {
            // Rows are reused, so the colour must be set back after a complete quest. With one of
            // three tasks done the button reads "1/3 Tasks"; a quest without tasks counts as
            // complete and never gets here.
            ScreenKit.Recolor(questDetailsButton, Role.ButtonSecondary);
            questDetailsButtonText.Value = $"{quest.Tasks.Count(task => task.IsComplete)}/{quest.Tasks.Count} Tasks";
        }
    }

    public void OpenQuestDisplay()
    {
        if (quest == null) return;
        // Found when first needed, so the panels may be built in any order.
        Display?.DisplayQuest(quest);
    }

    protected override void OnCreated()
    {
        questDetailsButton.OnClick += OpenQuestDisplay;
        // The event names no quest, so each row checks its own again.
        Listen(Quest.OnQuestComplete, UpdateQuestEntry);
    }
}
