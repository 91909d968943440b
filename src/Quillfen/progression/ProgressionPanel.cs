using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>
/// The bar towards the next milestone, between the pictures of the milestone reached and the one ahead. When the
/// equipment value rises it counts up; each milestone passed on the way empties the bar and starts the next stage.
/// </summary>
public sealed class ProgressionPanel : Component
{
    public const string PRESTIGE_AVAILABLE_TEXT = "Prestige Available";

    public Text progressText = null!;
    public Image progressBar = null!;
    public Image currentMilestoneImage = null!;
    public Image nextMilestoneImage = null!;

    public float animationTime = 1f;
    public Ease animationEase = Ease.OutExpo;

    public Sprite? startMilestoneSprite;
    public Sprite? prestigeMilestoneSprite;

    private int currentMilestone = -1;
    private int currentEquipmentValue;
    private int currentRequirement;
    private int previousRequirement;
    private Tween? valueTweener;
    private ThemedImage? progressBarThemedImage;

    /// <summary>What the bar reads: the equipment value against the next milestone's requirement.</summary>
    public static string Progress(int value, int requirement) => $"EP {value}/{requirement}";

    /// <summary>The milestone the bar shows as reached, which trails the player's while it counts.</summary>
    public int ShownMilestone => currentMilestone;

    /// <summary>
    /// Builds the bar in a row along the middle of the parent, from its left edge: the picture of the milestone
    /// reached, the bar with its count, the picture of the milestone ahead.
    /// </summary>
    public static ProgressionPanel Create(GameObject parent, Sprite? startSprite, Sprite? prestigeSprite)
    {
        var pictureSize = new Vector2(104f, 104f);
        var trackSize = new Vector2(290f, 66f);
        var current = ScreenKit.Picture(parent, "Current Milestone", startSprite, Anchor.MiddleLeft, new Vector2(68f, 0f), pictureSize);
        var track = ScreenKit.Box(parent, nameof(ProgressionPanel), Anchor.MiddleLeft, new Vector2(270f, 0f), trackSize, Role.SlotDark, trackSize.Y / 2);
        track.RaycastTarget = false;
        var fill = ScreenKit.Box(track.GameObject, "Fill", Anchor.Center, Vector2.Zero, trackSize, Role.ButtonPositive, trackSize.Y / 2);
        fill.FillMode = FillMode.Horizontal;
        fill.RaycastTarget = false;
        var text = ScreenKit.Label(track.GameObject, "Progress", "", 38f, TextStyle.On(Role.SlotDark));
        var next = ScreenKit.Picture(parent, "Next Milestone", null, Anchor.MiddleLeft, new Vector2(472f, 0f), pictureSize);
        current.PreserveAspect = next.PreserveAspect = true;
        var panel = new ProgressionPanel
        {
            progressText = text,
            progressBar = fill,
            currentMilestoneImage = current,
            nextMilestoneImage = next,
            startMilestoneSprite = startSprite,
            prestigeMilestoneSprite = prestigeSprite,
        };
        track.GameObject.AddComponent(panel);
        return panel;
    }

    /// <summary>Takes over the player's present state without counting.</summary>
    public void LoadProgress()
    {
        var milestones = DataManager.Instance.MilestoneData;
        currentMilestone = PlayerData.Instance.CurrentMilestone;
        currentEquipmentValue = PlayerData.Instance.EquipmentValue;
        previousRequirement = currentMilestone >= 0 ? milestones[currentMilestone].EPRequirement : 0;
        currentRequirement = currentMilestone + 1 < milestones.Count ? milestones[currentMilestone + 1].EPRequirement : 0;
        UpdateProgress();
    }

    /// <summary>Counts towards the player's present equipment value.</summary>
    public void UpdateProgress()
    {
        valueTweener?.Kill();
        Tween.Kill(progressBar);
        int count = DataManager.Instance.MilestoneData.Count;
        if (currentMilestone < 0) LatePicture.Show(currentMilestoneImage, startMilestoneSprite);
        else ShowMilestone(currentMilestoneImage, currentMilestone);
        if (currentMilestone + 2 >= count) LatePicture.Show(nextMilestoneImage, prestigeMilestoneSprite);
        else ShowMilestone(nextMilestoneImage, currentMilestone + 1);
        if (currentMilestone + 1 < count)
        {
            progressBarThemedImage?.UpdateType(Role.ButtonPositive);
            int target = PlayerData.Instance.EquipmentValue;
            progressText.Value = Progress(currentEquipmentValue, currentRequirement);
            valueTweener = Tween.To(() => currentEquipmentValue, v => Step((int)v), target, animationTime).SetEase(animationEase).SetTarget(this);
            float fill = (target - previousRequirement) / (float)(currentRequirement - previousRequirement);
            var bar = progressBar;
            Tween.To(() => bar.FillAmount, v => bar.FillAmount = v, fill, animationTime).SetEase(animationEase).SetTarget(bar);
        }
        else
        {
            progressBar.FillAmount = 1f;
            progressText.Value = PRESTIGE_AVAILABLE_TEXT;
            currentMilestoneImage.Sprite = prestigeMilestoneSprite;
            nextMilestoneImage.Sprite = startMilestoneSprite;
            progressBarThemedImage?.UpdateType(Role.ButtonPrimary);
        }
    }

    protected override void OnCreated()
    {
        Listen(SaveManager.OnPlayerDataLoaded, LoadProgress);
        Listen(PlayerData.OnPlayerDataReset, LoadProgress);
        Listen(PlayerData.OnPlayerCharacterUpdated, UpdateProgress);
        progressBarThemedImage = progressBar.GetComponent<ThemedImage>();
    }

    protected override void OnStart()
    {
        valueTweener?.Kill();
        Tween.Kill(progressBar);
        progressBar.FillAmount = 0f;
        if (SaveManager.playerDataIsLoaded) LoadProgress();
    }

    // One step of the count: a requirement reached on screen passes its milestone and starts the next stage.
    private void Step(int value)
    {
        currentEquipmentValue = value;
        progressText.Value = Progress(currentEquipmentValue, currentRequirement);
        if (currentEquipmentValue < currentRequirement) return;
        var milestones = DataManager.Instance.MilestoneData;
        progressBar.FillAmount = 0f;
        previousRequirement = currentRequirement;
        currentMilestone++;
        currentEquipmentValue = PlayerData.Instance.EquipmentValue;
        if (currentMilestone + 1 < milestones.Count) currentRequirement = milestones[currentMilestone + 1].EPRequirement;
        UpdateProgress();
    }

    // A milestone without a boss (the prestige milestone) shows the prestige picture.
    private void ShowMilestone(Image image, int milestone)
    {
        if (PlayerData.Instance.BossAt(milestone) is { } boss) LatePicture.Show(this, image, DataManager.Instance.CharacterData[boss.CharacterID].Spritesheet.Idle);
        else LatePicture.Show(image, prestigeMilestoneSprite);
    }
}
