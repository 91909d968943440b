/*
 * Holds the guide's texts as a table in page order, each a title and a body. The battle basics
 * page is put together from two parts: a line on drawing a chain, which ControlsList words for
 * each input, and a remainder that is the same for all. ByDevice joins the two for every input,
 * while Pages carries one fixed wording of each page.
 */
namespace Quillfen;

/// <summary>What each page of the guide says, in page order (see <see cref="TutorialGuide.guideNames"/>).</summary>
public static class GuidePages
{
    /// <summary>
    /// Opens with a blank line because it is appended directly to a chain line, which ends in a
    /// full stop without a break.
    /// </summary>
    private const string BATTLE_BASICS_REST =
        "\n\nAir, Fire, Water and Earth blocks strike the enemy, harder where their element has the advantage. " +
        "Shields repair your armour and hearts heal you.\n\nA chain of six or more Air, Fire, Water or Earth blocks leaves a bomb behind.";

    /// <summary>A page's text as it reads for each kind of input, or null when it reads the same for all.</summary>
    public static string[]? ByDevice(int page) =>
        page == TutorialGuide.BATTLE_BASICS ? [.. ControlsList.CHAIN_BY_DEVICE.Select(chain => chain + BATTLE_BASICS_REST)] : null;

    /// <summary>
    /// The first body uses entry 0 of CHAIN_BY_DEVICE, the mouse wording, so it equals the first
    /// string ByDevice builds for battle basics. Entries stand in page order: moving one gives its
    /// text to another page.
    /// </summary>
    public static readonly (string Title, string Body)[] Pages =
    [
        ("Battle basics", ControlsList.CHAIN_BY_DEVICE[0] + BATTLE_BASICS_REST),
        ("Battle tips",
            "Wildcards join any chain of one kind, though wildcards alone make none.\n\n" +
            "A bomb joins no chain: press it on its own and let go. It clears the blocks around it, and each of them counts " +
            "as in a chain.\n\n" +
            "While you draw, the bars of both fighters show what your chain is about to do.\n\n" +
            "Enchantments on your equipment fire by themselves: critical strikes, evasion, life steal, stuns and more."),
        ("Equipping",
            "Items won in battle go to your backpack.\n\n" +
            "Open the stash and drag an item onto its equipment slot to wear it. " +
            "Better equipment hits harder, guards better and gives you more health.\n\n" +
            "The bar at the top counts the value of what you wear (EP) against the next milestone: reach it, and a new boss waits."),
        ("Merging",
            "Drag an item onto a matching one to merge the two into a single, stronger item.\n\n" +
            "Merging is how six plain items become one of a higher rarity."),
        ("Enchanting",
            "Some items carry enchantments, which fire in battle on their own.\n\n" +
            "An item has one enchantment slot for each step of rarity above Common. Open an item in the stash and press " +
            "\"+\" on a free slot to add an enchantment for shards."),
        ("You're all set",
            "That is all you need to know. Travel the map, fight for loot, take on the milestone bosses " +
            "and finish the daily quest.\n\nYou can read these pages again at any time from the settings."),
    ];
}
