using System.Numerics;

namespace Quillfen.Engine;

/// <summary>The arithmetic an animated value type needs. Lerp is unclamped so overshooting eases and incremental loops work.</summary>
internal sealed class Interpolator<T>(Func<T, T, float, T> lerp, Func<T, T, T> add)
{
    public Func<T, T, float, T> Lerp { get; } = lerp;

    public Func<T, T, T> Add { get; } = add;
}

internal static class Interpolators
{
    public static readonly Interpolator<float> Float = new((a, b, t) => a + (b - a) * t, (a, b) => a + b);

    public static readonly Interpolator<Vector2> Vector2 = new((a, b, t) => a + (b - a) * t, (a, b) => a + b);

    public static readonly Interpolator<Vector3> Vector3 = new((a, b, t) => a + (b - a) * t, (a, b) => a + b);

    public static readonly Interpolator<Color> Color = new(
        Engine.Color.Lerp,
        (a, b) => new Engine.Color(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A));
}
