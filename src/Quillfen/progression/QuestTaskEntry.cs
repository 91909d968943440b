/*
 * Draws one quest task as a row with a tick, a description and a progress text. Create builds the
 * parts with empty texts, and DisplayTask copies a task's present state into them. The row keeps
 * no reference to the task and subscribes to nothing, so later progress appears only when
 * DisplayTask is called again.
 */
using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>One task row of the quest detail panel: a tick once done, the task's text and its progress.</summary>
public sealed class QuestTaskEntry : Component
{
    public static readonly Vector2 ROW_SIZE = new(820f, 120f);

    public Image taskCompletionCheckmark = null!;
    public Text taskDescriptionText = null!;
    public Text taskProgressText = null!;

    public static QuestTaskEntry Create(GameObject parent, string name, Vector2 position)
    {
        var row = ScreenKit.Box(parent, name, Anchor.TopCenter, position, ROW_SIZE, Role.SlotDark, ScreenKit.BUTTON_RADIUS).GameObject;
        var check = ScreenKit.Glyph(row, "Checkmark", ShellArt.Check(), Anchor.MiddleLeft, new Vector2(70f, 0f), new Vector2(76f, 76f), Role.SlotDark);
        ScreenKit.Theme(check, TextStyle.In(Role.ButtonPositive));
        var entry = new QuestTaskEntry
        {
            taskCompletionCheckmark = check,
            taskDescriptionText = ScreenKit.Label(row, "Description", "", ScreenKit.BUTTON_FONT_SIZE, Anchor.MiddleLeft, new Vector2(390f, 0f),
                new Vector2(520f, 100f), Alignment.MiddleLeft, TextStyle.On(Role.SlotDark)),
            taskProgressText = ScreenKit.Label(row, "Progress", "", ScreenKit.BUTTON_FONT_SIZE, Anchor.MiddleRight, new Vector2(-110f, 0f),
                new Vector2(180f, 100f), Alignment.MiddleRight, TextStyle.On(Role.SlotDark)),
        };
        row.AddComponent(entry);
        return entry;
    }

    public void DisplayTask(QuestTask task)
    {
        // Set on every call, so a row reused for an unfinished task loses the tick of the one
        // before.
        taskCompletionCheckmark.GameObject.SetActive(task.IsComplete);
        taskDescriptionText.Value = task.Description;
        // The task formats its own progress; a kill task with 3 of 5 kills gives "3/5".
        taskProgressText.Value = task.ProgressString;
    }
}
