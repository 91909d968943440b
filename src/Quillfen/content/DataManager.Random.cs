using Quillfen.Engine;

namespace Quillfen;

public sealed partial class DataManager
{
    public const int PUZZLE_SEED_COUNT = 100_000;

    /// <summary>A board seed in 0 … 99 999; battle locations, adventure and boss battles use the same rule.</summary>
    public static int RandomPuzzleSeed => GameRandom.Range(0, PUZZLE_SEED_COUNT);

    /// <summary>A standard normal number by the polar method; only the first coordinate is used.</summary>
    public static float NormalFloat()
    {
        double x, y, s;
        do
        {
            x = 2.0 * GameRandom.Value - 1.0;
            y = 2.0 * GameRandom.Value - 1.0;
            s = x * x + y * y;
        }
        // s = 0 would give 0 × ∞ = NaN; the polar method rejects it along with the outside of the circle.
        while (s >= 1.0 || s == 0.0);
        return (float)(x * Math.Sqrt(-2.0 * Math.Log(s) / s));
    }

    public static float NormalFloat(float mean, float sigma) => mean + NormalFloat() * sigma;

    /// <summary>
    /// An index drawn by weight. The draw covers 0 … sum inclusive, so the first non-zero entry wins one extra
    /// outcome; a zero weight is never chosen unless every weight is zero (then 0).
    /// </summary>
    public static int WeightBasedRandomIndex(IReadOnlyList<int> chances)
    {
        if (chances.Count <= 1) return 0;
        int sum = 0;
        foreach (int chance in chances) sum += chance;
        int draw = GameRandom.Range(0, sum + 1);
        int running = 0;
        for (int i = 0; i < chances.Count; i++)
        {
            running += chances[i];
            if (chances[i] != 0 && running >= draw) return i;
        }
        return 0;
    }

    /// <summary>The element that hits the given one hard; None for None.</summary>
    public static Element CounterElement(Element element) => element switch
    {
        Element.Air => Element.Fire,
        Element.Fire => Element.Water,
        Element.Water => Element.Earth,
        Element.Earth => Element.Air,
        _ => Element.None,
    };
}
