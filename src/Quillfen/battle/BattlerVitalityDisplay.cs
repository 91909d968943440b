using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// A frontliner's armour and health bars with counting numbers. Each bar is a frame holding the current amount and,
/// right after it, the preview of what the coming action takes (damage) or gives (repair, healing).
/// </summary>
public sealed class BattlerVitalityDisplay : Component
{
    private const float UPDATE_TIME = 0.6f;
    private const float PREVIEW_TIME = 0.25f;

    public RectTransform? armorBar;
    public RectTransform? armorCurrentBar;
    public RectTransform? armorDamageBar;
    public RectTransform? armorRepairBar;
    public CounterText? armorText;
    public RectTransform? healthBar;
    public RectTransform? healthCurrentBar;
    public RectTransform? healthDamageBar;
    public RectTransform? healingBar;
    public CounterText? healthText;

    private BattleTeam? team;
    private float currentArmorBarWidth;
    private float currentHealthBarWidth;

    private float TotalArmorBarWidth => armorBar?.Width ?? 0f;

    private float TotalHealthBarWidth => healthBar?.Width ?? 0f;

    public void AssignTeam(BattleTeam t)
    {
        team = t;
        UpdateDisplay();
    }

    public void UpdateDisplay()
    {
        if (team?.Frontliner is not { } f) return;
        MeasureCurrent(f);
        SetWidth(armorCurrentBar, currentArmorBarWidth, UPDATE_TIME, Ease.OutQuad);
        SetWidth(healthCurrentBar, currentHealthBarWidth, UPDATE_TIME, Ease.OutQuad);
        SetWidth(armorDamageBar, 0f, UPDATE_TIME, Ease.OutQuad);
        SetWidth(armorRepairBar, 0f, UPDATE_TIME, Ease.OutQuad);
        SetWidth(healthDamageBar, 0f, UPDATE_TIME, Ease.OutQuad);
        SetWidth(healingBar, 0f, UPDATE_TIME, Ease.OutQuad);
        armorText?.UpdateCounter(Displayed(f.Armor));
        healthText?.UpdateCounter(Displayed(f.Health));
    }

    /// <summary>The plain armour and health split of the action; random enchantment effects are not foreseen.</summary>
    public void PreviewAction(BattleAction action)
    {
        if (team?.Frontliner is not { } f) return;
        var t = action.Defender;
        float d = action.Damage, r = action.Repair, h = action.Heal;
        float armorDamage = MathF.Max(MathF.Min(d * t.Block - r, t.Armor), 0f);
        float healthDamage = MathF.Max(d - armorDamage - h, 0f);
        float repair = MathF.Max(r - d * t.Block, 0f);
        float healing = MathF.Max(h - d * (1f - t.Block), 0f);

        MeasureCurrent(f);
        float armorDamageWidth = TotalArmorBarWidth * Share(armorDamage, f.ArmorMax);
        float healthDamageWidth = TotalHealthBarWidth * Share(healthDamage, f.HealthMax);
        SetWidth(armorDamageBar, armorDamageWidth, PREVIEW_TIME, Ease.OutQuad);
        SetWidth(armorRepairBar, TotalArmorBarWidth * Share(repair, f.ArmorMax), PREVIEW_TIME, Ease.OutQuad);
        SetWidth(armorCurrentBar, currentArmorBarWidth - armorDamageWidth, PREVIEW_TIME, Ease.OutQuad);
        SetWidth(healthDamageBar, healthDamageWidth, PREVIEW_TIME, Ease.OutQuad);
        SetWidth(healingBar, TotalHealthBarWidth * Share(healing, f.HealthMax), PREVIEW_TIME, Ease.OutQuad);
        SetWidth(healthCurrentBar, currentHealthBarWidth - healthDamageWidth, PREVIEW_TIME, Ease.OutQuad);
        armorText?.UpdateCounter(Displayed(f.Armor - armorDamage));
        healthText?.UpdateCounter(Displayed(f.Health - healthDamage));
    }

    /// <summary>Animates the horizontal size of a bar, keeping its anchors; a newer animation replaces a running one.</summary>
    public void SetWidth(RectTransform? element, float width, float animTime, Ease ease)
    {
        if (element == null) return;
        element.KillTweens();
        Tween.To(() => element.SizeDelta.X, w => element.SizeDelta = new Vector2(w, element.SizeDelta.Y), MathF.Max(width, 0f), animTime)
            .SetEase(ease).SetTarget(element);
    }

    // The preview bars sit right after the current bar of their frame.
    protected override void OnLateUpdate()
    {
        Follow(armorCurrentBar, armorDamageBar, armorRepairBar);
        Follow(healthCurrentBar, healthDamageBar, healingBar);
    }

    private static void Follow(RectTransform? current, RectTransform? damage, RectTransform? gain)
    {
        if (current == null) return;
        float x = current.AnchoredPosition.X + current.SizeDelta.X;
        if (damage != null)
        {
            damage.AnchoredPosition = damage.AnchoredPosition with { X = x };
            x += damage.SizeDelta.X;
        }
        if (gain != null) gain.AnchoredPosition = gain.AnchoredPosition with { X = x };
    }

    private void MeasureCurrent(Battler f)
    {
        currentArmorBarWidth = TotalArmorBarWidth * Share(f.Armor, f.ArmorMax);
        currentHealthBarWidth = TotalHealthBarWidth * Share(f.Health, f.HealthMax);
    }

    // A battler without armour has an empty armour bar rather than one of no width at all (0 / 0).
    private static float Share(float amount, float max) => max > 0f ? Math.Clamp(amount / max, 0f, 1f) : 0f;

    /// <summary>Armour and health as shown: the ceiling, never below 0 (an overkill leaves the value negative).</summary>
    public static int Displayed(float value) => Math.Max(0, (int)MathF.Ceiling(value));
}
