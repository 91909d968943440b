/*
 * Checks how the battle view turns battle events into animations, floating texts, sounds and input
 * locking. The fixture starts a battle on a headless screen; PlayTurn then feeds it resolved
 * actions and returns the texts that appeared, while Raise fires a single event by name. The view
 * is told about an action but does not apply it, so a test that needs changed health changes the
 * fighter itself first. Tests with audio compare the clips recorded since the last Clear.
 */
using System.Numerics;
using Quillfen.Engine;
using Effect = Quillfen.AudioManager.SoundEffect;

namespace Quillfen.Tests;

public sealed class BattleViewTests
{
    [Fact]
    public void AHealWithoutDamagePlaysNoAttackNoHitAndNoTextsButRefreshesTheBars()
    {
        using var screen = new BattleScreenFixture(withAudio: true);
        var player = BattleScreenFixture.Fighter(0, health: 50f);
        var enemy = BattleScreenFixture.Fighter(1);
        // A second opponent keeps the versus screen away, which a lone opponent would bring up
        // over the stage.
        screen.Start(BattleScreenFixture.Battle(player, Battle.BattleType.Adventure, enemy, BattleScreenFixture.Fighter(2)));
        // Sounds from the start of the battle are dropped here, so the list read later belongs to
        // this turn.
        screen.Recording.Clear();

        // The fighter is healed by hand because the action merely reports the heal to the view.
        // The bar then reads 50 + 25 = 75.
        player.Heal(25f);
        var shown = screen.PlayTurn(new BattleAction(player, enemy) { Heal = 25f });

        Assert.Empty(shown);
        var effects = screen.EffectsPlayed();
        Assert.Equal([BattleScreenFixture.Clip(Effect.Heal)], effects);
        Assert.NotEqual("Attack", screen.View.playerFrontliner!.animator!.Current?.Name);
        Assert.NotEqual("Hit", screen.View.enemyFrontliner!.animator!.Current?.Name);
        Assert.Equal("75", screen.View.playerVitality!.healthText!.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// One opponent starts behind the versus screen and three start without it; both ways must
    /// begin the music exactly once.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void TheTuneABattlePlaysIsOneMadeAheadForIt(int opponents)
    {
        using var screen = new BattleScreenFixture(withAudio: true);
        var enemies = Enumerable.Range(1, opponents).Select(id => BattleScreenFixture.Fighter(id)).ToArray();
        var battle = BattleScreenFixture.Battle(BattleScreenFixture.Fighter(0), Battle.BattleType.Adventure, enemies);

        screen.Start(battle);
        screen.Host.StepSeconds(1f);

        var played = Assert.Single(screen.Recording.CallsOf(AudioCallKind.PlayMusic)).ClipName;
        // The choice among the prepared tunes is left open: any clip that TunesFor lists for this
        // battle passes.
        Assert.Contains(played, SceneAssets.TunesFor(battle).Select(tune => GameSounds.Music(tune).Name));
    }

    [Fact]
    public void AnEchoPlaysTwoSequencesEachWithTheTextsOfBothResolutions()
    {
        using var screen = new BattleScreenFixture();
        var player = BattleScreenFixture.Fighter(0);
        var enemy = BattleScreenFixture.Fighter(1, health: 1000f);
        enemy.HealthMax = 1000f;
        screen.Start(BattleScreenFixture.Battle(player, Battle.BattleType.Adventure, enemy, BattleScreenFixture.Fighter(2)));

        var first = new BattleAction(player, enemy) { Damage = 30f };
        first.Triggers.Add(EnchantmentIds.CRITICAL_STRIKE);
        var echo = first.Copy();
        // The echo is added to the copy alone, yet both sequences are expected to show it, since
        // each one gathers the texts of both resolutions. Its line also comes before the critical
        // one, although the critical was added first.
        echo.Triggers.Add(EnchantmentIds.ECHO_ATTACK);

        var shown = screen.PlayTurn(first, echo);

        Assert.Equal(["Echo Attack!", "Critical Strike!", "Echo Attack!", "Critical Strike!"], shown);
        // Two sequences still end in a single completion signal, so whoever waits for it continues
        // once per turn.
        Assert.Equal(1, screen.AnimationsCompleted);
    }

    /// <summary>
    /// The rows come from the effect table, so an effect that gains a feedback text is covered
    /// without a change here.
    /// </summary>
    public static TheoryData<int> KindsWithAFeedbackLine =>
        new(EnchantmentIds.Effects.Where(effect => effect.Feedback != null).Select(effect => effect.ID));

    [Theory]
    [MemberData(nameof(KindsWithAFeedbackLine))]
    public void AHitCarryingATriggerShowsItsLine(int id)
    {
        using var screen = new BattleScreenFixture();
        var player = BattleScreenFixture.Fighter(0);
        var enemy = BattleScreenFixture.Fighter(1, health: 1000f);
        enemy.HealthMax = 1000f;
        screen.Start(BattleScreenFixture.Battle(player, Battle.BattleType.Adventure, enemy, BattleScreenFixture.Fighter(2)));
        var action = new BattleAction(player, enemy) { Damage = 30f };
        action.Triggers.Add(id);

        // The lookup uses the id as an index, so an effect's ID must equal its position in the
        // table.
        Assert.Equal([EnchantmentIds.Effects[id].Feedback!], screen.PlayTurn(action));
    }

    [Fact]
    public void AnEvadedHitShowsOnlyEvadedInWhiteAndMisses()
    {
        using var screen = new BattleScreenFixture(withAudio: true);
        var player = BattleScreenFixture.Fighter(0);
        var enemy = BattleScreenFixture.Fighter(1);
        screen.Start(BattleScreenFixture.Battle(player, Battle.BattleType.Adventure, enemy, BattleScreenFixture.Fighter(2)));
        screen.Recording.Clear();
        var action = new BattleAction(player, enemy) { Damage = 50f };
        // Two triggers are set, but the evasion line alone may appear.
        action.Triggers.AddRange([EnchantmentIds.EVASION, EnchantmentIds.SHUFFLE]);

        var shown = screen.PlayTurn(action);

        Assert.Equal(["Evaded!"], shown);
        // Alpha is forced to 1 on the shown colour, so a text that is fading or has faded still
        // compares as white.
        Assert.Equal(Color.White, screen.View.battleFeedback!.feedbackTexts[0].Color.WithAlpha(1f));
        Assert.Equal([BattleScreenFixture.Clip(Effect.AttackSwing), BattleScreenFixture.Clip(Effect.AttackMiss)], screen.EffectsPlayed());
    }

    /// <summary>
    /// A fighter has 100 health by default, so the limit lies near 16.7: 30 is above it and 10
    /// below.
    /// </summary>
    [Theory]
    [InlineData(30f, true)]
    [InlineData(10f, false)]
    public void AHitAboveASixthOfTheDefendersVitalityShakesTheStageAndSoundsPowerful(float damage, bool powerful)
    {
        using var screen = new BattleScreenFixture(withAudio: true);
        var player = BattleScreenFixture.Fighter(0);
        var enemy = BattleScreenFixture.Fighter(1);
        screen.Start(BattleScreenFixture.Battle(player, Battle.BattleType.Adventure, enemy, BattleScreenFixture.Fighter(2)));
        screen.Recording.Clear();
        var stage = screen.View.battleBackground!.Transform;
        float furthest = 0f;

        // The events are raised by hand instead of through PlayTurn because the stage has to be
        // sampled on each frame in between.
        BattleScreenFixture.Raise("OnBattleActionResolved", new BattleAction(player, enemy) { Damage = damage });
        BattleScreenFixture.Raise("OnRequestAnimations");
        for (int i = 0; i < 60; i++)
        {
            screen.Host.StepFrame();
            // The shake ends back at zero, so the largest offset has to be caught while it runs.
            furthest = MathF.Max(furthest, stage.AnchoredPosition.Length());
        }

        var effects = screen.EffectsPlayed();
        // The impact is the last sound of the turn, after the swing, hence the index from the end.
        Assert.Equal(BattleScreenFixture.Clip(powerful ? Effect.AttackPowerful : Effect.AttackHit), effects[^1]);
        Assert.Equal(powerful, furthest > 1f);
        Assert.Equal(Vector2.Zero, stage.AnchoredPosition);
    }

    [Fact]
    public void TheDefenderDiesOnlyWhenTheDefendingFrontlinerIsDeadAfterTheTurn()
    {
        using var screen = new BattleScreenFixture();
        var player = BattleScreenFixture.Fighter(0);
        var enemy = BattleScreenFixture.Fighter(1);
        var battle = BattleScreenFixture.Battle(player, Battle.BattleType.Adventure, enemy, BattleScreenFixture.Fighter(2));
        screen.Start(battle);

        // The death has to be in the fighter's state before the turn plays; the damage in the
        // action does not lower its health.
        enemy.Kill();
        screen.PlayTurn(new BattleAction(player, enemy) { Damage = 100f });

        Assert.Equal("Die", screen.View.enemyFrontliner!.animator!.Current?.Name);
        Assert.Equal(0f, screen.View.enemyFrontliner.label!.Color.A, 2);
        // The plate goes with the name: a fallen fighter leaves no empty plate under the overlays.
        Assert.Equal(0f, screen.View.enemyFrontliner.namePlate!.Color.A, 2);
        // Going back to idle must restore the plate, or a fighter shown after a death would stay
        // without one.
        screen.View.enemyFrontliner.DoIdleAnimation();
        Assert.True(screen.View.enemyFrontliner.namePlate.Color.A > 0.5f);
    }

    [Fact]
    public void InputUnlocksTheBoardAndAResolvedActionLocksItAgain()
    {
        using var screen = new BattleScreenFixture();
        // This board belongs to the test, and its IsEnabled flag shows whether the view has
        // unlocked it.
        var grid = new GameObject("Board", screen.Screen.BoardArea).AddComponent<PuzzleGrid>();
        var player = BattleScreenFixture.Fighter(0);
        var enemy = BattleScreenFixture.Fighter(1);
        screen.Start(BattleScreenFixture.Battle(player, Battle.BattleType.Adventure, enemy, BattleScreenFixture.Fighter(2)));
        var blocker = screen.View.inputBlocker!;

        BattleScreenFixture.Raise("OnRequestPlayerInput");
        screen.Host.StepSeconds(0.3f);
        Assert.True(grid.IsEnabled);
        // Alpha and touch blocking are checked together: an invisible blocker that still caught
        // touches would leave the board unusable.
        Assert.Equal((0f, false), (blocker.Alpha, blocker.BlocksTouches));

        BattleScreenFixture.Raise("OnBattleActionResolved", new BattleAction(player, enemy) { Damage = 5f });
        screen.Host.StepSeconds(0.3f);
        Assert.False(grid.IsEnabled);
        Assert.Equal((1f, true), (blocker.Alpha, blocker.BlocksTouches));
    }

    [Fact]
    public void ADeclinedRevivalOfferReportsTheFailure()
    {
        using var screen = new BattleScreenFixture();
        int failed = 0;
        void Fail() => failed++;
        // The event is static and outlives the screen, so the handler is removed in the finally
        // block even when the raise throws. Otherwise it would keep counting in later tests.
        BattleView.OnSecondWindFailed.Add(Fail);
        try
        {
            // No frame is stepped before the handler is removed, so the failure has to be reported
            // during the raise itself.
            BattleScreenFixture.Raise("OnPromptSecondWind");
        }
        finally
        {
            BattleView.OnSecondWindFailed.Remove(Fail);
        }
        Assert.Equal(1, failed);
    }
}
