/*
 * Plays whole battles without a window and compares each resolved action and the final board with
 * a recorded text. The fixed random source is put in place first, so the player, the opponents and
 * the board all draw from it. The driver then runs the battle to its end while a handler on the
 * static action event writes one entry per action, and the battle's state and the grid are added
 * last. A change to the order or number of random draws can therefore change the expected text.
 */
using System.Globalization;
using Quillfen.Engine;

namespace Quillfen.Tests;

/// <summary>The same seeds give the same battle, turn for turn, however fast the board and the solver are made and whether anyone sees the board.</summary>
public sealed class SeededBattleTests
{
    /// <summary>
    /// An entry reads attacker, damage/repair/heal: P5/2/4 is a player action with 5 damage, 2
    /// repair and 4 healing, and E marks an AI attacker. The last word is the final 7 by 7 board as
    /// 49 letters. Rows come in pairs that differ only in the unseen flag, so both must give the
    /// same text.
    /// </summary>
    [Theory]
    [InlineData(4242, 0, false, "P7/0/0 E11.753/0/0 P5/2/4 E11.753/0/0 P6/0/0 E11.753/0/0 P2/2/8 E11.753/0/0 P5/0/0 P6/0/0 E11.753/0/0 P3/2/16 E11.753/0/0 P0/0/28 E11.753/0/0 P6/0/0 E11.753/0/0 P8/8/0 E11.753/0/0 P8/0/0 P4/0/12 E11.753/0/0 P7/0/0 E11.753/0/0 P10/0/8 E11.753/0/0 P5/0/0 Finished bcbecfdcedeefdafbbdacbadfafbafcfafgddafebfaabebcd")]
    [InlineData(4242, 0, true, "P7/0/0 E11.753/0/0 P5/2/4 E11.753/0/0 P6/0/0 E11.753/0/0 P2/2/8 E11.753/0/0 P5/0/0 P6/0/0 E11.753/0/0 P3/2/16 E11.753/0/0 P0/0/28 E11.753/0/0 P6/0/0 E11.753/0/0 P8/8/0 E11.753/0/0 P8/0/0 P4/0/12 E11.753/0/0 P7/0/0 E11.753/0/0 P10/0/8 E11.753/0/0 P5/0/0 Finished bcbecfdcedeefdafbbdacbadfafbafcfafgddafebfaabebcd")]
    [InlineData(90210, 2, false, "P0/0/36 E11.753/0/0 P8/0/0 E11.753/0/0 P8/6/4 E11.753/0/0 P4/0/0 E11.753/0/0 P4/0/0 P0/0/24 E11.753/0/0 P7/0/0 E11.753/0/0 P5/6/0 E11.753/0/0 P5/0/0 E11.753/0/0 P4/0/0 E11.753/0/0 P4/0/0 P0/8/0 E11.753/0/0 P0/8/0 E11.753/0/0 P0/0/20 E11.753/0/0 P9/0/0 E11.753/0/0 P5/8/8 E11.753/0/0 P6/0/0 E11.753/0/0 P7/4/12 Finished aeaaecdabfefdefcaeffebacdbdbbbffdbbaefedfaebeaadd")]
    [InlineData(90210, 2, true, "P0/0/36 E11.753/0/0 P8/0/0 E11.753/0/0 P8/6/4 E11.753/0/0 P4/0/0 E11.753/0/0 P4/0/0 P0/0/24 E11.753/0/0 P7/0/0 E11.753/0/0 P5/6/0 E11.753/0/0 P5/0/0 E11.753/0/0 P4/0/0 E11.753/0/0 P4/0/0 P0/8/0 E11.753/0/0 P0/8/0 E11.753/0/0 P0/0/20 E11.753/0/0 P9/0/0 E11.753/0/0 P5/8/8 E11.753/0/0 P6/0/0 E11.753/0/0 P7/4/12 Finished aeaaecdabfefdefcaeffebacdbdbbbffdbbaefedfaebeaadd")]
    public void ASeededHeadlessBattleIsPlayedTheSameWay(int puzzleSeed, int opponentIndex, bool unseen, string expected)
    {
        using var host = new HeadlessHost();
        using var random = GameRandom.Use(new FirstSeedRandom(puzzleSeed));
        var player = TestCatalog.NewPlayer();
        player.UpdateCharacterStats();
        using var driver = new HeadlessBattleDriver(acceptRevival: true, unseen);
        int opponent = DataManager.Instance.AdventureCharacters[opponentIndex].ID;
        var battle = new Battle
        {
            PuzzleSeed = puzzleSeed,
            TeamA = new BattleTeam(player),
            TeamB = new BattleTeam(DataManager.Instance.GenerateAdventureCharacters([opponent, opponent, opponent])),
        };
        var record = new List<string>();
        // The invariant culture keeps the decimal point on every machine, and 0.### drops trailing
        // zeros, so 7 is written as 7 and not 7.000.
        void Resolved(BattleAction a) => record.Add(string.Create(CultureInfo.InvariantCulture,
            $"{(a.Attacker.AI ? 'E' : 'P')}{a.Damage:0.###}/{a.Repair:0.###}/{a.Heal:0.###}"));
        BattleLogic.OnBattleActionResolved.Add(Resolved);
        // The event is static, so a handler left behind by a failed run would also record the
        // actions of later battles.
        try { driver.Run(battle); }
        finally { BattleLogic.OnBattleActionResolved.Remove(Resolved); }
        record.Add(battle.State.ToString());
        record.Add(string.Concat(Board(driver.Grid)));
        Assert.Equal(expected, string.Join(' ', record));
    }

    /// <summary>
    /// Reads row by row with x changing fastest; a block type of value 0 becomes a, 1 becomes b and
    /// so on.
    /// </summary>
    private static IEnumerable<char> Board(PuzzleGrid grid)
    {
        var blocks = grid.GetBlocks();
        for (int y = 0; y < grid.GetGridDimension(); y++)
            for (int x = 0; x < grid.GetGridDimension(); x++)
                yield return (char)('a' + (int)blocks[x, y].BlockType);
    }

    /// <summary>Keeps the board's seed and ignores the reseed from the clock that follows it, so every later draw is fixed too.</summary>
    private sealed class FirstSeedRandom(int seed) : IRandomSource
    {
        /// <summary>
        /// Seeded on construction too, so draws made before the first Seed call are already fixed.
        /// </summary>
        private readonly XorShift128 inner = new(seed);
        private bool seeded;

        public void Seed(int value)
        {
            if (seeded) return;
            inner.Seed(value);
            seeded = true;
        }

        public int Range(int minInclusive, int maxExclusive) => inner.Range(minInclusive, maxExclusive);

        public float Value() => inner.Value();
    }
}
