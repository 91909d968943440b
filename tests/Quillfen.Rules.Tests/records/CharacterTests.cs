/*
 * Checks what a Character derives from its own fields and from the catalogue: vitality, the blank
 * stats of a character made from a record, and its displayed name. The constructor installs the
 * test catalogue before each test, because the record and name tests read DataManager.Instance.
 */
namespace Quillfen.Tests;

public class CharacterTests
{
    public CharacterTests() => TestCatalog.Install();

    /// <summary>
    /// The rows fit health plus the smaller of armour and health * block / (1 - block): at block
    /// 0.75 that is 100 + min(500, 300) = 400, and at block 0 armour adds nothing.
    /// </summary>
    [Theory]
    [InlineData(100f, 50f, 0.5f, 150f)]
    [InlineData(100f, 500f, 0.5f, 200f)]
    [InlineData(100f, 500f, 0f, 100f)]
    [InlineData(100f, 500f, 0.75f, 400f)]
    public void VitalityCountsOnlyTheArmourThatCanBeUsedUp(float health, float armor, float block, float vitality)
    {
        var character = new Character { Health = health, Armor = armor, Block = block };

        Assert.Equal(vitality, character.Vitality, 3);
    }

    [Fact]
    public void CharacterFromRecordHasZeroStatsAndOneZeroPerEnchantmentKind()
    {
        var record = DataManager.Instance.CharacterData.First(c => c.Element == Element.Fire);

        var character = new Character(record);

        Assert.Equal((record.ID, Element.Fire), (character.ID, character.Element));
        Assert.Equal(DataManager.Instance.EnchantmentData.Count, character.EnchantmentValues!.Length);
        Assert.All(character.EnchantmentValues, value => Assert.Equal(0f, value));
        Assert.Equal((0f, 0f, 0f, 0f), (character.Damage, character.Armor, character.Health, character.Block));
    }

    [Fact]
    public void NameIsTheCatalogueNameUnlessACustomNameIsSet()
    {
        var character = new Character { ID = 4 };
        Assert.Equal(DataManager.Instance.GetCharacterName(4), character.Name);

        character.CustomName = "Mira";
        Assert.Equal("Mira", character.Name);
    }
}
