/*
 * Lists the character's active enchantments as coloured lines, rebuilt from PlayerData at the
 * start and on each character update.
 */
using Quillfen.Engine;

namespace Quillfen;

/// <summary>The enchantment effects the equipped items give the character, one line each, scrolled with the wheel.</summary>
public sealed class EnchantmentDisplay : Component
{
    public const string NO_ENCHANTMENTS_TEXT = "No Active Enchantments";

    public TextList enchantmentText = null!;
    public Color enchantmentColor = ScreenPalette.HealSpark;

    private readonly List<string> lines = [];

    public void UpdateDisplay()
    {
        lines.Clear();
        var values = PlayerData.Instance.Character.EnchantmentValues ?? [];
        // Skips the first character and keeps the next six, since the tag below adds its own "#";
        // a string shorter than seven characters would throw.
        string hex = enchantmentColor.ToHex()[1..7];
        // The array index is the enchantment's id, so entries at zero or below are skipped, not
        // removed.
        for (int id = 0; id < values.Length; id++)
            if (values[id] > 0f)
                lines.Add("<color=#" + hex + ">" + DataManager.Instance.GetEnchantmentDescription(id, values[id]) + "</color>");
        if (lines.Count == 0) lines.Add(NO_ENCHANTMENTS_TEXT);
        enchantmentText.Show(lines);
    }

    protected override void OnCreated() => Listen(PlayerData.OnPlayerCharacterUpdated, UpdateDisplay);

    protected override void OnStart()
    {
        if (SaveManager.playerDataIsLoaded) UpdateDisplay();
    }
}
