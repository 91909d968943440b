using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>
/// The main menu's progression strip under the top bar: the bar towards the next milestone and the buttons that
/// open the quests, the milestones with their bounties, and prestige with its shop and themes. The panels open over
/// everything, from the popup layer.
/// </summary>
public static class ProgressionStrip
{
    /// <summary>The strip's place on the menu, just below the top bar.</summary>
    public static readonly Rect AREA = new(0f, 180f, 1080f, 140f);

    private static readonly Vector2 buttonSize = new(170f, 104f);
    private const float BUTTON_FONT_SIZE = 36f;

    /// <summary>Builds the strip on the screen and its panels in the popup layer.</summary>
    public static void Create(GameObject screen, GameObject popups)
    {
        var prestigeSprite = GameArt.Get("icon_prestige");
        var startSprite = GameArt.Get(DataManager.Instance.CharacterData[PlayerData.DEFAULT_CHARACTER].Spritesheet.Idle);

        var quests = QuestPanel.Create(popups);
        QuestDisplay.Create(popups);
        var milestones = ProgressionDisplay.Create(popups, prestigeSprite);
        BountyPanel.Create(popups);
        MilestoneBanner.Create(popups, milestones, prestigeSprite);
        var themes = ThemeSelectionPanel.Create(popups);
        var prestige = PrestigePanel.Create(popups, PrestigePurchasePanel.Create(popups), themes);

        var strip = ScreenKit.Node(screen, nameof(ProgressionStrip), AREA);
        ScreenKit.Fill(strip, "Backing", Role.PanelSecondary).RaycastTarget = false;
        ProgressionPanel.Create(strip, startSprite, prestigeSprite);
        var questsButton = ScreenKit.Button(strip, "Quests", "Quests", Anchor.MiddleRight, new Vector2(-455f, 0f), buttonSize, Role.ButtonSecondary, BUTTON_FONT_SIZE);
        QuestBadge.Create(questsButton);
        var bossesButton = ScreenKit.Button(strip, ProgressionDisplay.TITLE, ProgressionDisplay.TITLE, Anchor.MiddleRight, new Vector2(-275f, 0f), buttonSize, Role.ButtonQuaternary, BUTTON_FONT_SIZE);
        var prestigeButton = ScreenKit.Button(strip, "Prestige", "Prestige", Anchor.MiddleRight, new Vector2(-95f, 0f), buttonSize, Role.ButtonTertiary, BUTTON_FONT_SIZE);
        questsButton.OnClick += quests.OpenPanel;
        bossesButton.OnClick += milestones.OpenPanel;
        prestigeButton.OnClick += prestige.OpenPanel;
    }
}
