/*
 * Checks that each shipped item kind uses a picture that fits its English name. The table maps a
 * sprite to the words that may describe it, and the test looks up each kind's sprite there and
 * searches the name for one of those words.
 */
namespace Quillfen.Tests;

public sealed class ItemPictureTests
{
    // What each item picture shows, in the words a kind's name may use for it.
    private static readonly Dictionary<string, string[]> shows = new()
    {
        ["item_primary"] = ["sword", "blade", "edge"],
        ["item_primary_1"] = ["hatchet", "axe", "cleaver"],
        ["item_primary_2"] = ["staff"],
        ["item_primary_3"] = ["sword", "blade", "edge"],
        ["item_primary_4"] = ["pick"],
        ["item_head"] = ["helm", "cap"],
        ["item_head_1"] = ["hood", "cowl"],
        ["item_head_2"] = ["crown", "circlet", "halo"],
        ["item_head_3"] = ["helm"],
        ["item_body"] = ["mail", "hauberk", "brigandine", "plate"],
        ["item_body_1"] = ["tunic", "mantle"],
        ["item_body_2"] = ["vest", "jerkin"],
        ["item_body_3"] = ["plate", "cuirass"],
        ["item_legs"] = ["chausses", "greaves", "legplates"],
        ["item_legs_1"] = ["trousers"],
        ["item_legs_2"] = ["leggings", "breeches", "tassets", "cuisses"],
        ["item_legs_3"] = ["legguards", "greaves"],
        ["item_feet"] = ["sabatons", "walkers"],
        ["item_feet_1"] = ["sandals", "slippers"],
        ["item_feet_2"] = ["boots", "striders"],
        ["item_feet_3"] = ["boots"],
        ["item_offhand"] = ["shield"],
        ["item_offhand_1"] = ["buckler"],
        ["item_offhand_2"] = ["grimoire", "tome", "almanac", "codex"],
        ["item_offhand_3"] = ["shield", "ward"],
    };

    /// <summary>
    /// Words match anywhere in the name and in any case, so "edge" also accepts a longer word that
    /// contains it. A sprite absent from the table counts as wrong, so a new picture needs an entry
    /// there.
    /// </summary>
    [Fact]
    public void EveryItemKindIsDrawnAsWhatItsNameSays()
    {
        var shipped = TestCatalog.Shipped;
        // The locale's enum value serves as its position in the list of text tables.
        var texts = shipped.LocalizationData[(int)Locale.en_US];
        var wrong = shipped.ItemData
            .Select(kind => (kind.ID, Name: texts["ITEM_NAME_" + kind.ID], kind.Sprite))
            .Where(k => !shows.TryGetValue(k.Sprite, out var words) || !words.Any(w => k.Name.Contains(w, StringComparison.OrdinalIgnoreCase)))
            .Select(k => $"{k.ID} {k.Name}: {k.Sprite}");
        // The query yields one line per mismatch, so a failure shows ID, name and sprite of the
        // kinds concerned.
        Assert.Empty(wrong);
    }
}
