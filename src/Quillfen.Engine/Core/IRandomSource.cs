namespace Quillfen.Engine;

/// <summary>A seedable uniform generator; the game draws every random number through one of these.</summary>
public interface IRandomSource
{
    void Seed(int seed);

    /// <summary>An integer in [minInclusive, maxExclusive); returns minInclusive when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A float in [0, 1], both ends possible.</summary>
    float Value();
}
