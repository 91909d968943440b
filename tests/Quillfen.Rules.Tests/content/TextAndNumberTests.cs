/*
 * Covers the texts shown to the player: shortened numbers, durations, enchantment descriptions and
 * the names of prestige unlocks. The two formatters are static and need no data, while the other
 * tests install a catalogue first.
 */
namespace Quillfen.Tests;

public class TextAndNumberTests
{
    /// <summary>
    /// Thousands keep up to one decimal, millions two and billions three, without trailing zeros.
    /// The unit is chosen before rounding, so 999,999 becomes 1000K and not 1M. int.MinValue is
    /// included because its positive counterpart does not fit in an int.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(-42, "-42")]
    [InlineData(1000, "1K")]
    [InlineData(-1000, "-1K")]
    [InlineData(1500, "1.5K")]
    [InlineData(1050, "1.1K")]
    [InlineData(999_999, "1000K")]
    [InlineData(1_000_000, "1M")]
    [InlineData(1_234_567, "1.23M")]
    [InlineData(-999_999_999, "-1000M")]
    [InlineData(1_000_000_000, "1B")]
    [InlineData(int.MaxValue, "2.147B")]
    [InlineData(int.MinValue, "-2.147B")]
    public void FormatNumberShortensLargeNumbers(int number, string text) => Assert.Equal(text, DataManager.FormatNumber(number));

    /// <summary>
    /// Seconds are cut off, not rounded: 90,061 is one day, one hour, one minute and one second.
    /// Days have no upper limit, and the line break belongs to the result.
    /// </summary>
    [Theory]
    [InlineData(0, "0d 0h 0m\n")]
    [InlineData(59, "0d 0h 0m\n")]
    [InlineData(90_061, "1d 1h 1m\n")]
    [InlineData(86_399, "0d 23h 59m\n")]
    [InlineData(1_000 * 86_400 + 7_200, "1000d 2h 0m\n")]
    public void FormatTimeShowsDaysHoursMinutes(double seconds, string text) => Assert.Equal(text, DataManager.FormatTime(seconds));

    [Fact]
    public void DescriptionsShowTheValueAsAPercentage()
    {
        TestCatalog.Install();

        // 0.125 must appear as 12.5 for each kind, so the decimal has to survive the conversion to
        // a percentage.
        for (int id = 0; id < DataManager.Instance.EnchantmentData.Count; id++)
            Assert.Contains("12.5", DataManager.Instance.GetEnchantmentDescription(new Enchantment(id, 0.125f)));
    }

    [Fact]
    public void UnlockTextsNameTheThemeOrTheDefault()
    {
        var catalogue = TestCatalog.Install();
        var themeUnlock = catalogue.PrestigeUnlockData.OfType<ThemeUnlockData>().First();
        // An unlock that is not a theme and a null unlock both fall back to the same "none" name.
        var plain = new PrestigeUnlockData("unlock_plain");

        Assert.Equal(catalogue.GetText("THEME_NAME_" + themeUnlock.theme.ThemeID), catalogue.GetUnlockName(themeUnlock));
        Assert.Equal(catalogue.GetText("UNLOCK_NAME_NONE"), catalogue.GetUnlockName(plain));
        Assert.Equal(catalogue.GetText("UNLOCK_NAME_NONE"), catalogue.GetUnlockName(null));
        Assert.Equal(catalogue.GetText("UNLOCK_TYPE_THEME"), catalogue.GetUnlockType(themeUnlock));
        Assert.Equal(catalogue.GetText("UNLOCK_TYPE_DEFAULT"), catalogue.GetUnlockType(plain));
        Assert.Equal(themeUnlock.theme.themeSprite, themeUnlock.Sprite);
    }
}
