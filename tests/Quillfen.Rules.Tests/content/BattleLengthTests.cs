/*
 * Generates the same battle twice, once at standard and once at short length, and compares the
 * two. Both runs share the player's damage history and the random seed, so any difference comes
 * from the length option alone.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

/// <summary>Short battles: the same draws give enemies and bosses less to wear down, and nothing else changes.</summary>
public sealed class BattleLengthTests : IDisposable
{
    private readonly ShellFixture fixture = new();

    public BattleLengthTests()
    {
        // Tracks hits of 7 to 12, so enemy health is worked out from a real damage history.
        for (int i = 0; i < 6; i++) fixture.Player.TrackPuzzleDamage(7 + i);
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Reseeding before each run is what makes the two comparable; without it the second would
    /// continue the first one's draws.
    /// </summary>
    private static Battle Generate(BattleLength length, Func<DataManager, Battle> generate)
    {
        GameOptions.BattleLength = length;
        GameRandom.Seed(31);
        return generate(DataManager.Instance);
    }

    private static Battle LocationFight(DataManager catalogue)
    {
        int enemy = catalogue.AdventureCharacters[0].ID;
        return LocationBattle.Build(new BattleLocation { EnemyIDs = [enemy, enemy], Biome = Biome.Desert, PuzzleSeed = 5 })!;
    }

    /// <summary>
    /// The test body turns these names into generators, and any name but the first two selects the
    /// boss battle.
    /// </summary>
    public static TheoryData<string> Battles => ["adventure", "location", "boss"];

    [Theory]
    [MemberData(nameof(Battles))]
    public void AShortBattleKeepsEveryDrawDamageAndRewardAndOnlyShrinksHealthAndArmour(string kind)
    {
        Func<DataManager, Battle> generate = kind switch
        {
            "adventure" => catalogue => catalogue.GenerateAdventureBattle(),
            "location" => LocationFight,
            _ => catalogue => catalogue.GenerateBossBattle(new BossBattleData { CharacterID = catalogue.BossCharacters[0].ID, MilestoneDataID = 2 }),
        };
        var standard = Generate(BattleLength.Standard, generate);
        var shorter = Generate(BattleLength.Short, generate);

        Assert.Equal(standard.PuzzleSeed, shorter.PuzzleSeed);
        Assert.Equal(standard.Biome, shorter.Biome);
        Assert.Equal(standard.Reward!.Gold, shorter.Reward!.Gold);
        Assert.Equal(standard.Reward.Shards, shorter.Reward.Shards);
        Assert.Equal(standard.Reward.Gems, shorter.Reward.Gems);
        Assert.Equal(standard.Reward.Items.Select(item => (item.ID, item.Rarity)), shorter.Reward.Items.Select(item => (item.ID, item.Rarity)));
        var pairs = standard.TeamB!.Battlers.Zip(shorter.TeamB!.Battlers).ToList();
        // Zip stops at the end of the shorter list, so this count catches a short battle with
        // missing enemies.
        Assert.Equal(standard.TeamB.Battlers.Count, pairs.Count);
        foreach (var (was, now) in pairs)
        {
            Assert.Equal(was.CharacterID, now.CharacterID);
            Assert.Equal(was.Damage, now.Damage);
            Assert.Equal(was.Block, now.Block);
            // An enemy with 20 health must come out between 10 and 16.
            Assert.InRange(now.Health, was.Health * 0.5f, was.Health * 0.8f);
            Assert.InRange(now.Armor, was.Armor * 0.5f, was.Armor * 0.8f);
        }
    }
}
