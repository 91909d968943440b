using System.Numerics;

namespace Quillfen.Engine;

/// <summary>Offsets to pass through, each reached at a fraction of the whole time; starts and ends at zero.</summary>
internal sealed class OffsetPath
{
    private readonly Vector3[] points;
    private readonly float[] ends;
    private readonly bool snapping;

    private OffsetPath(Vector3[] points, float[] ends, bool snapping)
    {
        this.points = points;
        this.ends = ends;
        this.snapping = snapping;
    }

    /// <summary>
    /// Out along the punch, then back and forth with shrinking swings (the backward ones scaled by elasticity).
    /// Later swings take longer, like a spring settling.
    /// </summary>
    public static OffsetPath Punch(Vector3 punch, float duration, int vibrato, float elasticity)
    {
        int count = PointCount(duration, vibrato);
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        var points = new Vector3[count];
        var weights = new float[count];
        for (int i = 0; i < count - 1; i++)
        {
            float decay = 1f - (float)i / count;
            points[i] = punch * decay * (i % 2 == 1 ? -elasticity : 1f);
        }
        for (int i = 0; i < count; i++) weights[i] = i + 1;
        return new OffsetPath(points, Cumulative(weights), false);
    }

    /// <summary>
    /// Random offsets within the strength, each roughly opposite the last (randomness in degrees widens the
    /// spread), shrinking towards the end when fading out.
    /// </summary>
    public static OffsetPath Shake(Vector3 strength, float duration, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        int count = PointCount(duration, vibrato);
        randomness = Math.Clamp(randomness, 0f, 180f);
        var points = new Vector3[count];
        var weights = new float[count];
        float angle = GameRandom.Range(0f, 360f);
        for (int i = 0; i < count - 1; i++)
        {
            if (i > 0) angle += 180f + GameRandom.Range(-randomness, randomness);
            float decay = fadeOut ? 1f - (float)i / count : 1f;
            float radians = angle * MathF.PI / 180f;
            float cos = MathF.Cos(radians);
            points[i] = new Vector3(cos * strength.X, MathF.Sin(radians) * strength.Y, cos * strength.Z) * decay;
        }
        Array.Fill(weights, 1f);
        return new OffsetPath(points, Cumulative(weights), snapping);
    }

    /// <summary>The offset at overall progress t (0..1).</summary>
    public Vector3 Evaluate(float t, Ease ease)
    {
        int index = 0;
        while (index < ends.Length - 1 && t > ends[index]) index++;
        float from = index == 0 ? 0f : ends[index - 1];
        var previous = index == 0 ? Vector3.Zero : points[index - 1];
        float span = ends[index] - from;
        float local = span > 0f ? (t - from) / span : 1f;
        var value = Vector3.Lerp(previous, points[index], Easing.Evaluate(ease, local));
        return snapping ? new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z)) : value;
    }

    private static int PointCount(float duration, int vibrato) => Math.Max(2, (int)(vibrato * duration));

    private static float[] Cumulative(float[] weights)
    {
        float total = 0f;
        foreach (float w in weights) total += w;
        var ends = new float[weights.Length];
        float sum = 0f;
        for (int i = 0; i < weights.Length; i++)
        {
            sum += weights[i];
            ends[i] = sum / total;
        }
        ends[^1] = 1f;
        return ends;
    }
}
