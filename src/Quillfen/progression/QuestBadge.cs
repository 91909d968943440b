using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>
/// The mark on the Quests button while a complete quest waits for its reward to be claimed. It follows the quests'
/// events rather than looking every frame.
/// </summary>
public sealed class QuestBadge : Component
{
    public const string MARK = "!";

    private static readonly Vector2 badgeSize = new(56f, 56f);
    // The badge's centre sits on the button's top-right corner, pulled in by this much.
    private static readonly Vector2 cornerInset = new(-12f, 10f);

    public Image badge = null!;

    public bool IsShowing => badge.GameObject.ActiveSelf;

    /// <summary>Puts a hidden badge on the button's top-right corner.</summary>
    public static QuestBadge Create(Button button)
    {
        var image = ScreenKit.Box(button.GameObject, "Quest Badge", Anchor.TopRight, cornerInset, badgeSize, Role.ButtonNegative, badgeSize.Y / 2);
        image.RaycastTarget = false;
        ScreenKit.Label(image.GameObject, "Mark", MARK, 40f, TextStyle.On(Role.ButtonNegative));
        image.GameObject.SetActive(false);
        var component = new QuestBadge { badge = image };
        button.GameObject.AddComponent(component);
        return component;
    }

    public void UpdateBadge()
    {
        bool waiting = false;
        foreach (var quest in PlayerData.Instance.ActiveQuests) waiting |= quest.IsComplete;
        badge.GameObject.SetActive(waiting);
    }

    protected override void OnCreated()
    {
        Listen(Quest.OnQuestComplete, UpdateBadge);
        Listen(QuestDisplay.OnQuestRewardClaimed, UpdateBadge);
        Listen(PlayerData.OnActiveQuestsUpdated, UpdateBadge);
        Listen(PlayerData.OnPlayerDataReset, UpdateBadge);
        Listen(SaveManager.OnPlayerDataLoaded, UpdateBadge);
    }

    protected override void OnStart()
    {
        if (SaveManager.playerDataIsLoaded) UpdateBadge();
    }
}
