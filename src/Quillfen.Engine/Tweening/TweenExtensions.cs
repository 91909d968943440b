using System.Numerics;

namespace Quillfen.Engine;

/// <summary>Animation shortcuts for a transform; each animation's target is the transform, so it stops with its object.</summary>
public static class TweenExtensions
{
    /// <summary>Moves the pivot to a point in canvas space.</summary>
    public static Tween MoveTo(this RectTransform transform, Vector2 worldPosition, float duration) =>
        Tween.To(() => transform.Position, v => transform.Position = v, worldPosition, duration).SetTarget(transform);

    public static Tween MoveAnchoredTo(this RectTransform transform, Vector2 anchoredPosition, float duration) =>
        Tween.To(() => transform.AnchoredPosition, v => transform.AnchoredPosition = v, anchoredPosition, duration).SetTarget(transform);

    /// <summary>Moves by an amount in the parent's space (y points down), from wherever it is when the animation starts.</summary>
    public static Tween MoveLocalBy(this RectTransform transform, Vector2 amount, float duration) =>
        Tween.By(() => transform.AnchoredPosition, v => transform.AnchoredPosition = v, amount, duration).SetTarget(transform);

    public static Tween MoveLocalYBy(this RectTransform transform, float amount, float duration) =>
        transform.MoveLocalBy(new Vector2(0f, amount), duration);

    public static Tween ScaleTo(this RectTransform transform, Vector2 scale, float duration) =>
        Tween.To(() => transform.LocalScale, v => transform.LocalScale = v, scale, duration).SetTarget(transform);

    public static Tween ScaleTo(this RectTransform transform, float scale, float duration) =>
        transform.ScaleTo(new Vector2(scale, scale), duration);

    /// <summary>Turns to an angle in degrees (clockwise on screen).</summary>
    public static Tween RotateTo(this RectTransform transform, float degrees, float duration) =>
        Tween.To(() => transform.Rotation, v => transform.Rotation = v, degrees, duration).SetTarget(transform);

    public static Tween RotateBy(this RectTransform transform, float degrees, float duration) =>
        Tween.By(() => transform.Rotation, v => transform.Rotation = v, degrees, duration).SetTarget(transform);

    public static Tween PunchScale(this RectTransform transform, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Punch(() => transform.LocalScale, v => transform.LocalScale = v, punch, duration, vibrato, elasticity).SetTarget(transform);

    public static Tween PunchPosition(this RectTransform transform, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Punch(() => transform.AnchoredPosition, v => transform.AnchoredPosition = v, punch, duration, vibrato, elasticity).SetTarget(transform);

    public static Tween ShakePosition(this RectTransform transform, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Tween.Shake(() => transform.AnchoredPosition, v => transform.AnchoredPosition = v, duration, strength, vibrato, randomness, snapping, fadeOut).SetTarget(transform);

    public static Tween ShakePosition(this RectTransform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        transform.ShakePosition(duration, new Vector2(strength, strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the angle by up to strength degrees either way.</summary>
    public static Tween ShakeRotation(this RectTransform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tween.Shake(() => transform.Rotation, v => transform.Rotation = v, duration, strength, vibrato, randomness, false, fadeOut).SetTarget(transform);

    /// <summary>Stops this transform's animations; with complete, each first jumps to its end. Returns how many stopped.</summary>
    public static int KillTweens(this RectTransform transform, bool complete = false) => Tween.Kill(transform, complete);

    public static bool IsTweening(this RectTransform transform) => Tween.IsTweening(transform);
}
