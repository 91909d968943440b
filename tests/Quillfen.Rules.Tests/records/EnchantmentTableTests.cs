/*
 * Keeps four things in step: the integer constants of EnchantmentIds, its Effects table, the
 * shipped enchantment data and the English texts. An enchantment's ID doubles as its index, so a
 * gap, duplicate or reordering in one of them would make lookups hit the wrong row.
 */
using System.Reflection;

namespace Quillfen.Tests;

public sealed class EnchantmentTableTests
{
    /// <summary>
    /// Descriptions show this as a percentage, 12.5, so one that rounds to whole percents fails.
    /// </summary>
    private const float SAMPLE_VALUE = 0.125f;

    [Fact]
    public void EveryConstantNamesTheRowAtItsOwnIndexAndEveryRowHasOne()
    {
        // IsLiteral keeps const fields only, and the type check leaves out the string key
        // prefixes.
        var constants = typeof(EnchantmentIds).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral && field.FieldType == typeof(int))
            .ToDictionary(field => field.Name, field => (int)field.GetRawConstantValue()!);

        // Sorted values must be exactly 0 to Count - 1, so a duplicate, a gap or a row without a
        // constant fails.
        Assert.Equal(Enumerable.Range(0, EnchantmentIds.Effects.Count), constants.Values.Order());
        Assert.All(EnchantmentIds.Effects.Select((effect, index) => (effect, index)), row => Assert.Equal(row.index, row.effect.ID));
    }

    [Fact]
    public void TheShippedDataHoldsExactlyTheKindsOfTheTable()
    {
        var data = TestCatalog.Shipped;

        Assert.Equal(Enumerable.Range(0, EnchantmentIds.Effects.Count), data.EnchantmentData.Select(kind => kind.ID));
        // Selecting by prefix, not by known ID, also catches texts left behind for an enchantment
        // the table lacks.
        var authoredKeys = data.LocalizationData[(int)Locale.en_US].Keys
            .Where(key => key.StartsWith(EnchantmentIds.NAME_KEY_PREFIX, StringComparison.Ordinal) || key.StartsWith(EnchantmentIds.DESCRIPTION_KEY_PREFIX, StringComparison.Ordinal));
        var tableKeys = EnchantmentIds.Effects.SelectMany(effect => new[] { EnchantmentIds.NameKey(effect.ID), EnchantmentIds.DescriptionKey(effect.ID) });
        Assert.Equal(tableKeys.Order(StringComparer.Ordinal), authoredKeys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void EveryKindHasItsOwnNameAndADescriptionShowingItsStrength()
    {
        var catalogue = TestCatalog.Install();
        var names = EnchantmentIds.Effects.Select(effect => catalogue.GetEnchantmentName(effect.ID)).ToList();
        var descriptions = EnchantmentIds.Effects.Select(effect => catalogue.GetEnchantmentDescription(effect.ID, SAMPLE_VALUE)).ToList();

        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Equal(descriptions.Count, descriptions.Distinct().Count());
        Assert.All(descriptions, description => Assert.Contains("12.5", description));
    }
}
