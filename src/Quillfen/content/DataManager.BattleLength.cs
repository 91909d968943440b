namespace Quillfen;

public sealed partial class DataManager
{
    /// <summary>
    /// Health and armour of each enemy in a short battle, as a share of the standard, by the number of enemies (index;
    /// a boss fights alone). Calibrated with the simulator so that the median battle takes 13 to 17 player turns at
    /// every milestone and enemy count. Larger line-ups take the smaller share because their standard battles already
    /// run longer (a median of about 21 player turns against one enemy, 27 against four).
    /// </summary>
    public static readonly IReadOnlyList<float> SHORT_BATTLE_FACTORS = [1f, 0.72f, 0.64f, 0.61f, 0.56f];

    private BattleLength? simulatedBattleLength;

    /// <summary>The length enemies are sized for: the player's option, unless a simulation run fixed its own.</summary>
    public BattleLength BattleLength => simulatedBattleLength ?? GameOptions.BattleLength;

    /// <summary>Fixes the battle length of a simulation run, which never reads or writes the player's options; null gives it back to them.</summary>
    public void SimulateBattleLength(BattleLength? length) => simulatedBattleLength = length;

    /// <summary>The share of standard health and armour an enemy of a line-up of <paramref name="enemies"/> brings at this length.</summary>
    public static float EnemyToughness(BattleLength length, int enemies) =>
        length == BattleLength.Short ? SHORT_BATTLE_FACTORS[Math.Clamp(enemies, 1, SHORT_BATTLE_FACTORS.Count - 1)] : 1f;

    // Standard leaves the numbers untouched, not even multiplied by one, so its battles stay exactly as they were.
    private void ScaleToBattleLength(Character enemy, int enemies)
    {
        if (BattleLength == BattleLength.Standard) return;
        float share = EnemyToughness(BattleLength, enemies);
        enemy.Health *= share;
        enemy.Armor *= share;
    }
}
