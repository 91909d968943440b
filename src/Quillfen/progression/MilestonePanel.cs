using System.Globalization;
using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>
/// One milestone tile: its boss (a question mark while far ahead), darkened until reached, crossed out once beaten,
/// with the equipment value it needs. A reached tile with a standing boss opens its bounty; the prestige tile opens
/// the prestige panel once reached.
/// </summary>
public sealed class MilestonePanel : Component
{
    public const string UNLOCKED_TEXT = "Unlocked";
    public const string DEFEATED_TEXT = "Defeated";

    public static readonly TileShape SHAPE = new(new Vector2(270f, 330f), 130f, 220f, 50f, 70f);
    public static readonly Vector2 TILE_SIZE = SHAPE.Size;

    public Image bountyImage = null!;
    public Image darkOverlay = null!;
    public Image completionCross = null!;
    public Text requirementText = null!;
    public Sprite? questionMarkSprite;
    public int milestone;
    public bool isPrestige;

    private Button button = null!;
    private BountyPanel? Bounties => Scene.Get<BountyPanel>();
    private PrestigePanel? Prestige => Scene.Get<PrestigePanel>();

    public Button Button => button;

    /// <summary>A tile for a milestone; the prestige tile shows the given picture, the others their boss.</summary>
    public static MilestonePanel Create(GameObject parent, int milestone, bool isPrestige, Sprite? prestigeSprite)
    {
        var tile = ScreenKit.Tile(parent, $"Milestone {milestone}", SHAPE);
        var picture = tile.Picture;
        if (isPrestige) picture.Sprite = prestigeSprite;
        // A shade over the picture, not a surface: it keeps its colour under every theme.
        var overlay = ScreenKit.Scrim(picture.GameObject, "Dark Overlay", ScreenPalette.Scrim);
        overlay.RaycastTarget = false;
        var cross = ScreenKit.Glyph(tile.GameObject, "Completion Cross", ShellArt.Cross(), Anchor.TopCenter, new Vector2(0f, 130f), new Vector2(180f, 180f), Role.SlotDark);
        ScreenKit.Theme(cross, TextStyle.In(Role.ButtonNegative));
        var panel = new MilestonePanel
        {
            bountyImage = picture,
            darkOverlay = overlay,
            completionCross = cross,
            requirementText = tile.Caption,
            questionMarkSprite = GameArt.Get("location_0"),
            milestone = milestone,
            isPrestige = isPrestige,
        };
        tile.GameObject.AddComponent(panel);
        return panel;
    }

    public void UpdateMilestone()
    {
        var player = PlayerData.Instance;
        int m = milestone, c = player.CurrentMilestone;
        var boss = player.BossAt(m);
        bool complete = boss is { IsComplete: true };
        button.Interactable = isPrestige ? c >= m : player.CanFightBoss(m);

        if (m > c + 1)
        {
            if (!isPrestige) LatePicture.Show(bountyImage, questionMarkSprite);
            darkOverlay.GameObject.SetActive(true);
        }
        else if (isPrestige)
        {
            darkOverlay.GameObject.SetActive(m != c);
        }
        else
        {
            if (boss != null) LatePicture.Show(this, bountyImage, DataManager.Instance.CharacterData[boss.CharacterID].Spritesheet.Idle);
            else LatePicture.Show(bountyImage, questionMarkSprite);
            darkOverlay.GameObject.SetActive(boss == null || complete || m == c + 1);
        }

        completionCross.GameObject.SetActive(complete);
        if (complete) requirementText.Value = DEFEATED_TEXT;
        else if (m > c) requirementText.Value = "EP " + DataManager.Instance.MilestoneData[m].EPRequirement.ToString(CultureInfo.InvariantCulture) + "+";
        else requirementText.Value = UNLOCKED_TEXT;
    }

    protected override void OnCreated()
    {
        button = GetComponent<Button>()!;
        button.OnClick += Open;
    }

    // Found when first pressed, so the panels may be built in any order.
    private void Open()
    {
        if (isPrestige)
        {
            Prestige?.OpenPanel();
        }
        else
        {
            Bounties?.DisplayBounty(milestone);
        }
    }
}
