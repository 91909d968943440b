/*
 * Drives the battle engine through its turns and checks who acts, when a revival is offered and
 * how a battle ends. The hand-driven tests start a BattleFixture, confirm a fire chain for the
 * player and raise the BattleView answers themselves, because the battle moves on only when an
 * animation is reported as completed. The last two tests use a HeadlessHost instead, one to time
 * the engine's start and one to let a driver play a whole battle. Battle events are static, so
 * handlers added here are removed in a finally block.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class TurnTests
{
    private static readonly Block.Type[] fireChain = [Block.Type.Fire, Block.Type.Fire, Block.Type.Fire];

    // No chance enchantment below 1 ever fires.
    private static IDisposable NeverFires() => GameRandom.Use(new ScriptedRandom { FixedValue = 1f });

    // The player confirms a chain when asked, and each turn's animations are answered by hand.
    private static void PlayerChain(BattleFixture f) => f.Logic.ConfirmPlayerInput(BattleFixture.Blocks(fireChain));

    [Fact]
    public void AStunnedOpponentLosesOneTurnAndAKillKeepsTheTurn()
    {
        using var f = new BattleFixture(opponents: 2);
        using var random = NeverFires();
        f.Start();
        // A chance of 1 fires even against the fixed draw of 1, so the enemy is stunned and a
        // single animation answer brings the turn back to the player.
        f.Player.Enchantments![EnchantmentIds.STUN] = 1f;
        PlayerChain(f);
        BattleView.RaiseAnimationsCompleted();
        Assert.Same(f.Player, f.Battle.Attackers!.Frontliner);
        // Without the stun the enemy gets its turn: the first answer ends the player's animation
        // and lets the enemy act, the second ends the enemy's.
        f.Player.Enchantments[EnchantmentIds.STUN] = 0f;
        PlayerChain(f);
        BattleView.RaiseAnimationsCompleted();
        BattleView.RaiseAnimationsCompleted();
        // One health point makes the next chain a kill. The player then attacks again with no
        // enemy action between, which is why the fifth expected pair names the second opponent.
        f.Enemy.Health = 1;
        PlayerChain(f);
        BattleView.RaiseAnimationsCompleted();
        PlayerChain(f);
        Assert.Equal(
            [(f.Player, f.Enemy), (f.Player, f.Enemy), (f.Enemy, f.Player), (f.Player, f.Enemy), (f.Player, f.Battle.TeamB!.Battlers[1])],
            f.Resolved.Select(a => (a.Attacker, a.Defender)));
        Assert.False(f.Enemy.IsStunned);
    }

    [Fact]
    public void TheFirstDefeatOffersTheRevivalAndTheSecondEndsTheBattle()
    {
        using var f = new BattleFixture();
        using var random = NeverFires();
        // Enough for one enemy action to kill the player, so each round of chain and answers leads
        // straight to a defeat.
        f.Enemy.Damage = 100;
        int prompts = 0, turns = 0;
        var finished = new List<Battle>();
        void Prompt() => prompts++;
        void Turn() => turns++;
        BattleLogic.OnPromptSecondWind.Add(Prompt);
        BattleLogic.OnTurnAdvanced.Add(Turn);
        BattleLogic.OnBattleFinished.Add(finished.Add);
        try
        {
            f.Start();
            PlayerChain(f);
            BattleView.RaiseAnimationsCompleted();
            Assert.True(f.Player.IsDead);
            BattleView.RaiseAnimationsCompleted();
            // The second answer offers the revival instead of passing the turn: the only advance
            // counted is the one from player to enemy, and the state stays Animating until the
            // offer is answered.
            Assert.Equal(1, prompts);
            Assert.Equal(1, turns);
            Assert.Equal(Battle.BattleState.Animating, f.Battle.State);

            // Set by hand so that the check below proves the revival also clears a stun.
            f.Player.IsStunned = true;
            BattleView.RaiseSecondWindTriggered();
            Assert.Equal(50f, f.Player.Health);
            Assert.False(f.Player.IsStunned);
            Assert.True(f.Battle.SecondWindTriggered);
            // The revival is recorded as a resolved action of its own, and it needs its own
            // animation answer before the player may act again.
            Assert.Equal(50f, f.Resolved[^1].Heal);
            BattleView.RaiseAnimationsCompleted();
            Assert.Same(f.Player, f.Battle.Attackers!.Frontliner);
            Assert.Equal(Battle.BattleState.AwaitingInput, f.Battle.State);

            // The revival is spent, so the same chain and two answers now finish the battle with
            // no second prompt.
            PlayerChain(f);
            BattleView.RaiseAnimationsCompleted();
            BattleView.RaiseAnimationsCompleted();
            Assert.Equal(1, prompts);
            Assert.Equal(Battle.BattleState.Finished, f.Battle.State);
            Assert.Equal([f.Battle], finished);
        }
        finally
        {
            BattleLogic.OnPromptSecondWind.Remove(Prompt);
            BattleLogic.OnTurnAdvanced.Remove(Turn);
            // Each use of finished.Add makes a new delegate, but delegates with the same target
            // and method compare equal, so this one matches the one added.
            BattleLogic.OnBattleFinished.Remove(finished.Add);
        }
    }

    [Fact]
    public void ADeclinedRevivalEndsTheBattleAsLost()
    {
        using var f = new BattleFixture();
        using var random = NeverFires();
        f.Enemy.Damage = 100;
        var finished = new List<Battle>();
        BattleLogic.OnBattleFinished.Add(finished.Add);
        try
        {
            f.Start();
            PlayerChain(f);
            BattleView.RaiseAnimationsCompleted();
            BattleView.RaiseAnimationsCompleted();
            BattleView.RaiseSecondWindFailed();
        }
        finally
        {
            BattleLogic.OnBattleFinished.Remove(finished.Add);
        }
        Assert.Equal([f.Battle], finished);
        // A declined revival raises the finished event while the state stays Animating; the loss
        // shows in the defeat of TeamA, not in the state.
        Assert.Equal(Battle.BattleState.Animating, f.Battle.State);
        Assert.True(f.Battle.TeamA!.IsDefeated);
    }

    [Fact]
    public void SurrenderAbandonsAndALateAnimationAnswerChangesNothing()
    {
        using var f = new BattleFixture(opponents: 2);
        using var random = NeverFires();
        int prompts = 0;
        void Prompt() => prompts++;
        BattleLogic.OnPromptSecondWind.Add(Prompt);
        try
        {
            f.Start();
            PlayerChain(f);
            f.Logic.Surrender();
            // This answer belongs to the chain confirmed before the surrender. It must neither
            // move the state on from Abandoned nor offer a revival, although TeamA now counts as
            // defeated.
            BattleView.RaiseAnimationsCompleted();
        }
        finally
        {
            BattleLogic.OnPromptSecondWind.Remove(Prompt);
        }
        Assert.Equal(Battle.BattleState.Abandoned, f.Battle.State);
        Assert.True(f.Battle.TeamA!.IsDefeated);
        Assert.Equal(0, prompts);
    }

    [Fact]
    public void ForcedVictoryKillsTheOpponentsAndFinishes()
    {
        using var f = new BattleFixture(opponents: 3);
        f.Start();
        // Works straight from the started battle, with no chain confirmed and no animation
        // answered.
        f.Logic.ForceVictory();
        Assert.Equal(Battle.BattleState.Finished, f.Battle.State);
        Assert.True(f.Battle.TeamB!.IsDefeated);
    }

    [Fact]
    public void TheEngineStartsAQuarterSecondIntoTheSceneWithAGeneratedBattle()
    {
        using var host = new HeadlessHost();
        TestCatalog.NewPlayer().UpdateCharacterStats();
        var grid = PuzzleGrid.Create(null);
        var logic = new GameObject("logic").AddComponent<BattleLogic>();
        // The start is due at 0.25 seconds: after 0.2 there is no battle yet, and after 0.3 there
        // is one, with the grid already seeded from it.
        host.StepSeconds(0.2f);
        Assert.Null(logic.Battle);
        host.StepSeconds(0.1f);
        Assert.NotNull(logic.Battle);
        Assert.Equal(logic.Battle!.PuzzleSeed, grid.GridSeed);
        Assert.Equal(Battle.BattleState.AwaitingInput, logic.Battle.State);
        Assert.Null(BattleLogic.NextBattle);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDriverPlaysAWholeBattleAgainstThreeOpponents(bool acceptRevival)
    {
        using var host = new HeadlessHost();
        var player = TestCatalog.NewPlayer();
        player.UpdateCharacterStats();
        using var driver = new HeadlessBattleDriver(acceptRevival);
        var battle = DataManager.Instance.GenerateAdventureBattle();
        battle.TeamB = new BattleTeam(DataManager.Instance.GenerateAdventureCharacters(
            [.. Enumerable.Repeat(DataManager.Instance.AdventureCharacters[0].ID, 3)]));
        int kills = 0;
        void Killed(Battler b) => kills++;
        BattleLogic.OnBattlerKilled.Add(Killed);
        try { driver.Run(battle); }
        finally { BattleLogic.OnBattlerKilled.Remove(Killed); }
        Assert.True(battle.TeamA!.IsDefeated || battle.TeamB.IsDefeated);
        // No seed is fixed in this test, so either side may win, and the checks for a victory
        // apply only when the opponents lost.
        if (battle.TeamB.IsDefeated)
        {
            Assert.Equal(Battle.BattleState.Finished, battle.State);
            // The handler counts any killed battler, the player included, so three is the lower
            // limit and not the exact number.
            Assert.True(kills >= 3);
        }
        Assert.NotEmpty(player.DamageTracker);
    }
}
