/*
 * Turns linear progress into eased progress with stateless formulas. Evaluate settles both ends
 * before choosing a curve, so the formulas, including the bounce helper, only see t strictly
 * between 0 and 1.
 */
namespace Quillfen.Engine;

public static class Easing
{
    private const float BACK_OVERSHOOT = 1.70158f;
    private const float BOUNCE_STRENGTH = 7.5625f;
    private const float BOUNCE_SPAN = 2.75f;

    /// <summary>Eased progress for linear progress t; t is clamped to 0..1 and both ends map exactly onto themselves.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The negated test also catches NaN, which gives 0.
        if (!(t > 0f)) return 0f;
        // At t = 1 OutExpo's formula alone would stop at about 0.999.
        if (t >= 1f) return 1f;
        float u = 1f - t;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - u * u,
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * u * u,
            Ease.OutCubic => 1f - u * u * u,
            Ease.OutQuart => 1f - u * u * u * u,
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, 10f - 20f * t)) / 2f,
            Ease.OutBack => 1f - (BACK_OVERSHOOT + 1f) * u * u * u + BACK_OVERSHOOT * u * u,
            Ease.OutBounce => OutBounce(t),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, null),
        };
    }

    /// <summary>
    /// Four parabolic arcs meeting at 1, each later one shifted to its own low point: at t = 2/2.75
    /// the second gives 0.25 + 0.75.
    /// </summary>
    private static float OutBounce(float t)
    {
        if (t < 1f / BOUNCE_SPAN) return BOUNCE_STRENGTH * t * t;
        if (t < 2f / BOUNCE_SPAN)
        {
            t -= 1.5f / BOUNCE_SPAN;
            return BOUNCE_STRENGTH * t * t + 0.75f;
        }
        if (t < 2.5f / BOUNCE_SPAN)
        {
            t -= 2.25f / BOUNCE_SPAN;
            return BOUNCE_STRENGTH * t * t + 0.9375f;
        }
        // At t = 1 this leaves 0.125/2.75, giving 0.015625 + 0.984375 = 1.
        t -= 2.625f / BOUNCE_SPAN;
        return BOUNCE_STRENGTH * t * t + 0.984375f;
    }
}
