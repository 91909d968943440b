/*
 * Turns an equipment value into five relative drop weights, one per rarity: Common keeps its fixed
 * weight, and each other rarity grows in a straight line above its threshold.
 */
namespace Quillfen;

/// <summary>The authored rarity weights: Common is fixed, the others grow with equipment value past their thresholds.</summary>
public sealed class ItemDropRateData
{
    public int DistributionCommon { get; set; } = 500;

    /// <summary>
    /// Being negative, it gives Uncommon a weight even at equipment value 0: (0 + 100) * 0.25 = 25
    /// beside Common's 500.
    /// </summary>
    public int ThresholdUncommon { get; set; } = -100;

    public int ThresholdRare { get; set; } = 50;

    public int ThresholdEpic { get; set; } = 500;

    public int ThresholdLegendary { get; set; } = 2500;

    public float FactorUncommon { get; set; } = 0.25f;

    public float FactorRare { get; set; } = 0.15f;

    public float FactorEpic { get; set; } = 0.05f;

    public float FactorLegendary { get; set; } = 0.025f;

    /// <summary>Five weights indexed by <see cref="ItemRarity"/>.</summary>
    public int[] GetDistributions(int equipmentValue) =>
    [
        DistributionCommon,
        Weight(FactorUncommon, ThresholdUncommon, equipmentValue),
        Weight(FactorRare, ThresholdRare, equipmentValue),
        Weight(FactorEpic, ThresholdEpic, equipmentValue),
        Weight(FactorLegendary, ThresholdLegendary, equipmentValue),
    ];

    /// <summary>
    /// Zero up to the threshold, then rounded down: Rare at value 1000 gives (1000 - 50) * 0.15 =
    /// 142.5, so 142.
    /// </summary>
    private static int Weight(float factor, int threshold, int equipmentValue) =>
        (int)(factor * (float)Math.Max(0, equipmentValue - threshold));
}
