/*
 * Shows one Battler at a time and plays the animations BattleView asks for. AssignBattler stores
 * the battler and refreshes name, frames and badge; a living one also goes to idle, which undoes
 * the fade left by DoDeathAnimation. Slides start from an offset and end at a resting position
 * recorded once, and the animator's clips are replaced when the character changes.
 */
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>A frontliner's animated figure with its name, element badge and effect particles.</summary>
public sealed class BattlerDisplay : Component
{
    private const float SLIDE_DISTANCE = 250f;
    private const float SLIDE_TIME = 1f;
    private const float DEATH_FADE_TIME = 1f;
    private static readonly string[] clipNames = ["Idle", "Attack", "Hit", "Die"];

    public Text? label;
    public Animator? animator;
    public Image? battlerImage;
    public ParticleEffect? damageParticles;
    public ParticleEffect? healParticles;
    public ParticleEffect? repairParticles;
    public Image? typeImage;

    /// <summary>The plate behind the name: it fades with the name, so a fallen fighter leaves no empty plate.</summary>
    public Image? namePlate;

    /// <summary>
    /// Opacity that DoIdleAnimation gives the plate: 1 until DoDeathAnimation records the plate's
    /// own value before fading it.
    /// </summary>
    private float namePlateAlpha = 1f;

    private Vector2 defaultLocalPosition;
    private bool positionRecorded;
    /// <summary>
    /// Starts at -1 so that character 0 also counts as a change and gets its clips loaded.
    /// </summary>
    private int shownCharacter = -1;

    public Battler? CurrentBattler { get; private set; }

    protected override void OnStart() => RecordPosition();

    public void AssignBattler(Battler b)
    {
        CurrentBattler = b;
        UpdateDisplay();
    }

    public void UpdateDisplay()
    {
        UpdateFrontliner();
        // A fallen battler is not sent to idle, as that would cancel its fade and make the name
        // and badge visible again.
        if (CurrentBattler is { Health: > 0 }) DoIdleAnimation();
    }

    public void UpdateFrontliner()
    {
        if (CurrentBattler is not { } battler) return;
        if (label != null) label.Value = battler.Name;
        // An ID at or beyond the end of the character list keeps the frames already shown.
        if (battler.CharacterID < DataManager.Instance.CharacterData.Count) UseSheet(battler.CharacterID);
        ShowBadge(typeImage, battler.Element);
    }

    /// <summary>Hides the badge for element None, otherwise shows the element's picture.</summary>
    internal static void ShowBadge(Image? badge, Element element)
    {
        if (badge == null) return;
        badge.GameObject.SetActive(element != Element.None);
        if (element != Element.None) badge.Sprite = BattleArt.Picture(DataManager.Instance.ElementSprites[(int)element]);
    }

    /// <summary>
    /// Running fades are killed before colours are reset, or they would overwrite the restored
    /// opacity on their next step.
    /// </summary>
    public void DoIdleAnimation()
    {
        animator?.SetTrigger("Idle");
        if (label != null)
        {
            Tween.Kill(label);
            label.Color = label.Color.WithAlpha(1f);
        }
        if (typeImage != null)
        {
            Tween.Kill(typeImage);
            typeImage.Color = ScreenPalette.Untinted;
        }
        if (namePlate != null)
        {
            Tween.Kill(namePlate);
            namePlate.Color = namePlate.Color.WithAlpha(namePlateAlpha);
        }
    }

    public void DoAttackAnimation() => animator?.SetTrigger("Attack");

    public void DoHitAnimation() => animator?.SetTrigger("Hit");

    public void DoDeathAnimation()
    {
        animator?.SetTrigger("Die");
        FadeOut(label);
        FadeOut(typeImage);
        // Must precede the plate's FadeOut. If a plate at 0.6 is fading and death is triggered
        // again at 0.3, the tween check keeps 0.6 as the value to restore.
        if (namePlate is { Color.A: > 0f } plate && !Tween.IsTweening(plate)) namePlateAlpha = plate.Color.A;
        FadeOut(namePlate);
    }

    /// <summary>Slides in from 250 units behind the resting place; a mirrored display comes from the other side.</summary>
    public void DoSlideAnimation()
    {
        // A slide can be requested before OnStart, so the resting place is secured before the
        // figure is moved away from it.
        RecordPosition();
        Transform.KillTweens();
        // With a resting X of 100, a scale of 1 starts at -150 and a mirrored scale of -1 at 350.
        Transform.AnchoredPosition = defaultLocalPosition + new Vector2(-SLIDE_DISTANCE * MathF.Sign(Transform.LocalScale.X), 0f);
        Transform.MoveAnchoredTo(defaultLocalPosition, SLIDE_TIME).SetEase(Ease.OutQuad);
    }

    public void TriggerDamageParticles(float damagePercentage)
    {
        if (damageParticles == null) return;
        float p = damagePercentage;
        // The lower limits govern small values: 0.05, which BattleView passes, gives lifetime 1,
        // speed 5 and a burst of 10, while 1 gives 3, 8 and 40.
        damageParticles.Lifetime = Math.Clamp((int)(3 * p), 1, 4);
        damageParticles.StartSpeed = Math.Clamp((int)(8 * p), 5, 8);
        // Cleared so that repeated hits replace the burst instead of adding to it.
        damageParticles.Bursts.Clear();
        damageParticles.Bursts.Add(new ParticleBurst(0f, (int)Math.Clamp(40 * p, 10, 40)));
        damageParticles.HorizontalVelocityOverLifetime = -1.5f;
        damageParticles.Play();
    }

    public void TriggerHealParticles() => healParticles?.Play();

    public void TriggerRepairParticles() => repairParticles?.Play();

    private void RecordPosition()
    {
        // The first call wins; recording again in mid-slide would make the offset position the new
        // resting place.
        if (positionRecorded) return;
        defaultLocalPosition = Transform.AnchoredPosition;
        positionRecorded = true;
    }

    // Every character has its own frames under the shared clip names, so the clips are swapped with the character.
    private void UseSheet(int characterID)
    {
        if (animator == null || characterID == shownCharacter) return;
        shownCharacter = characterID;
        foreach (var clip in clipNames)
            animator.AddClip(new AnimationClip(clip, BattleArt.CharacterClip(characterID, clip), clip == "Idle" ? 3f : 10f, clip == "Idle"));
        // Triggered after the swap so that the figure starts on the new character's idle frames.
        animator.SetTrigger("Idle");
    }

    private static void FadeOut(Graphic? graphic)
    {
        if (graphic == null) return;
        Tween.Kill(graphic);
        // SetTarget ties the fade to the graphic, which lets Tween.Kill and Tween.IsTweening find
        // it.
        Tween.To(() => graphic.Color, c => graphic.Color = c, graphic.Color.WithAlpha(0f), DEATH_FADE_TIME).SetTarget(graphic);
    }
}
