/*
 * Checks that an item's fractional stats turn into the same whole numbers in the panel, the
 * tooltip and the reward text, and that equipping the item raises the character by exactly those
 * numbers. The single theory opens a helm from the backpack, compares the three displays, then
 * drags it onto the head slot. The character's stats are noted before the drag and compared with
 * those after it.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class ShownStatsTests : IDisposable
{
    private readonly StashFixture stash = new();

    public void Dispose() => stash.Dispose();

    // A vest with fractional health is worn throughout, so a sum rounded as a whole would gain or lose a point.
    [Theory]
    [InlineData(0f, 1.2f, 5.5f, 0, 2, 6)]
    [InlineData(0f, 4f, 8f, 0, 4, 8)]
    [InlineData(0.85f, 0f, 2f, 0, 0, 2)]
    [InlineData(5.1000004f, 0f, 12.000001f, 5, 0, 12)]
    [InlineData(2.9999998f, 0.9f, 0.1f, 3, 1, 1)]
    public void AnItemShowsTheSameStatsEverywhereAndEquippingItAddsExactlyThose(float damage, float armor, float health, int shownDamage, int shownArmor, int shownHealth)
    {
        var vest = StashFixture.Make(ItemSlot.Body, ItemRarity.Common, kind: 1);
        var helm = StashFixture.Make(ItemSlot.Head, ItemRarity.Common);
        (helm.Damage, helm.Armor, helm.Health) = (damage, armor, health);
        stash.Hold((vest, StashSlot.Equipment, (int)ItemSlot.Body), (helm, StashSlot.Backpack, 0));
        var before = stash.Player.Character;
        (float damageBefore, float armorBefore, float healthBefore) = (before.Damage, before.Armor, before.Health);

        stash.Host.Click(StashFixture.Tile(StashSlot.Backpack, 0).GameObject);
        stash.Host.StepSeconds(1.2f);
        var panel = StashFixture.Panel;
        // Damage is rounded down, armor and health up: 0.85 damage shows 0, while 1.2 armor shows
        // 2 and 5.5 health shows 6. Tiny float errors are ignored in both directions, so 2.9999998
        // damage shows 3 and 12.000001 health shows 12, not 13.
        Assert.Equal([shownDamage, shownArmor, shownHealth], new[] { panel.itemDamage, panel.itemArmor, panel.itemHealth }.Select(Shown));
        // Stats that show zero are left out of the text lines, so the expected list is built from
        // the shown numbers, not the raw ones.
        var expected = new List<string>();
        if (shownDamage > 0) expected.Add($"Damage {shownDamage}");
        if (shownArmor > 0) expected.Add($"Armor {shownArmor}");
        if (shownHealth > 0) expected.Add($"Health {shownHealth}");
        Assert.Equal(string.Join("   ", expected), ItemTooltip.StatsLine(helm));
        // Only the end is compared because the description may begin with other text; its
        // separator also differs from the tooltip's.
        Assert.EndsWith(string.Join("  ·  ", expected), RewardTileMarks.Describe(helm));
        panel.CloseDisplay();

        stash.Drag(StashFixture.Tile(StashSlot.Backpack, 0), StashFixture.SlotView(StashSlot.Equipment, (int)ItemSlot.Head));
        stash.Host.StepSeconds(1.2f);
        var after = stash.Player.Character;
        Assert.Same(helm, stash.Player.Equipment[(int)ItemSlot.Head]);
        Assert.Equal((shownDamage, shownArmor, shownHealth), ((int)(after.Damage - damageBefore), (int)(after.Armor - armorBefore), (int)(after.Health - healthBefore)));
        var readOut = Component.FindObjectOfType<AttributeDisplay>()!;
        Assert.Equal(((int)after.Damage, (int)after.Armor, (int)after.Health), (readOut.damageText.currentValue, readOut.armorText.currentValue, readOut.healthText.currentValue));
    }

    /// <summary>
    /// A stat of zero hides its row, so a counter under an inactive parent counts as 0 whatever
    /// number it holds.
    /// </summary>
    private static int Shown(CounterText counter) => counter.Transform.Parent!.GameObject.ActiveSelf ? counter.currentValue : 0;
}
