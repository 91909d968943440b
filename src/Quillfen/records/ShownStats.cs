namespace Quillfen;

/// <summary>
/// Stats as whole numbers, the one way every screen shows them: damage truncated, armour and health rounded up.
/// The player's character is built from these same numbers, so an item's shown stats are exactly what it adds.
/// </summary>
public static class ShownStats
{
    // Sums of authored fractions such as 0.15 carry float noise; a stat meant to be whole must not gain or lose a point by it.
    private const float NOISE = 0.001f;

    public static int Damage(float value) => value <= 0f ? 0 : (int)Math.Min(value + NOISE, int.MaxValue);

    public static int Armor(float value) => Ceiling(value);

    public static int Health(float value) => Ceiling(value);

    private static int Ceiling(float value) => value <= 0f ? 0 : (int)Math.Min(MathF.Ceiling(value - NOISE), int.MaxValue);
}
