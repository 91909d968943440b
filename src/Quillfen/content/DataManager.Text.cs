using System.Globalization;
using Quillfen.Engine;

namespace Quillfen;

public sealed partial class DataManager
{
    private readonly HashSet<string> reportedMissingKeys = [];

    /// <summary>Enchantment names (newest first), the rarity word, then the kind name.</summary>
    public string GetItemName(Item item)
    {
        string name = item.Rarity + " ";
        foreach (var enchantment in item.Enchantments) name = GetEnchantmentName(enchantment.ID) + " " + name;
        return name + GetText("ITEM_NAME_" + item.ID);
    }

    public string GetCharacterName(int id) => GetText("CHAR_NAME_" + id);

    public string GetEnchantmentName(int id) => GetText(EnchantmentIds.NameKey(id));

    public string GetEnchantmentDescription(Enchantment enchantment) => GetEnchantmentDescription(enchantment.ID, enchantment.Value);

    /// <summary>The description with the value shown as a percentage (0.125 fills in 12.5).</summary>
    public string GetEnchantmentDescription(int id, float value) =>
        string.Format(CultureInfo.InvariantCulture, GetText(EnchantmentIds.DescriptionKey(id)), value * 100f);

    public string GetThemeName(Theme theme) => GetText("THEME_NAME_" + theme.ThemeID);

    public string GetUnlockName(PrestigeUnlockData? unlock) =>
        unlock is ThemeUnlockData themeUnlock ? GetThemeName(themeUnlock.theme) : GetText("UNLOCK_NAME_NONE");

    public string GetUnlockType(PrestigeUnlockData? unlock) =>
        GetText("UNLOCK_TYPE_" + (unlock is ThemeUnlockData ? "THEME" : "DEFAULT"));

    /// <summary>
    /// The text of a key in the current locale. The shipped data is checked for every key at load, so a miss means
    /// data changed behind the check: show the key itself and report it once.
    /// </summary>
    public string GetText(string key)
    {
        int locale = (int)CurrentLocale;
        if (locale < LocalizationData.Length && LocalizationData[locale].TryGetValue(key, out var text)) return text;
        if (reportedMissingKeys.Add(key)) Log.Warning($"Missing localization key {key}.");
        return key;
    }

    // Counters show every number they pass through, frame after frame: the short ones are made once.
    private static readonly string?[] smallNumbers = new string?[1999];

    /// <summary>Short form of a large number: 999, 1.5K, 1.23M, 2.147B (invariant culture).</summary>
    public static string FormatNumber(int number)
    {
        var culture = CultureInfo.InvariantCulture;
        if (number is >= -999 and <= 999) return smallNumbers[number + 999] ??= number.ToString(culture);
        if (number is >= -999_999 and <= 999_999) return number.ToString("0,.#K", culture);
        if (number is >= -999_999_999 and <= 999_999_999) return number.ToString("0,,.##M", culture);
        return number.ToString("0,,,.###B", culture);
    }

    /// <summary>Whole days, hours and minutes, then a newline; seconds are dropped.</summary>
    public static string FormatTime(double seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:##0}d {1:#0}h {2:#0}m", span.Days, span.Hours, span.Minutes) + "\n";
    }
}
