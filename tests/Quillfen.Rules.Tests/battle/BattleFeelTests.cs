/*
 * Runs the battle screen without a window and checks what a fight shows: movement, floating
 * numbers, the call-out and the pace of a turn. The screen tests open a BattleScreenFixture, start
 * a battle, then raise battle events or call the view directly. Effects play out only as frames
 * are stepped, so the tests step the host and gather what they see on the way. GameOptions is
 * static and is set before the battle starts. The matchup test compares plain values and needs no
 * screen.
 */
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class BattleFeelTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReducedMotionKeepsTheNumbersAndDropsTheShakeTheRecoilAndTheLunge(bool reduced)
    {
        using var screen = new BattleScreenFixture();
        GameOptions.ReducedMotion = reduced;
        var player = BattleScreenFixture.Fighter(0);
        var enemy = BattleScreenFixture.Fighter(1);
        screen.Start(BattleScreenFixture.Battle(player, Battle.BattleType.Adventure, enemy, BattleScreenFixture.Fighter(2)));
        var stage = screen.View.battleBackground!.Transform;
        var attacker = screen.View.playerFrontliner!.battlerImage!.Transform;
        var defender = screen.View.enemyFrontliner!.battlerImage!.Transform;
        // The lunge is measured from where the attacker stands before the hit, whereas the shake
        // is measured from zero and the recoil from a scale of 1.
        var rest = attacker.AnchoredPosition;
        float shake = 0f, lunge = 0f, recoil = 0f;
        int numbers = 0;

        // The test raises both events itself, the resolved action first and the request to animate
        // second, so no turn has to be played.
        BattleScreenFixture.Raise("OnBattleActionResolved", new BattleAction(player, enemy) { Damage = 40f });
        BattleScreenFixture.Raise("OnRequestAnimations");
        for (int i = 0; i < 60; i++)
        {
            screen.Host.StepFrame();
            // These movements swing out and come back, so the peak over the 60 frames is kept; the
            // last frame alone could look still in both rows.
            shake = MathF.Max(shake, stage.AnchoredPosition.Length());
            lunge = MathF.Max(lunge, (attacker.AnchoredPosition - rest).Length());
            recoil = MathF.Max(recoil, MathF.Abs(defender.LocalScale.X - 1f));
            numbers = Math.Max(numbers, screen.Hits.NumbersInFlight);
        }

        // Each check works both ways: the peak must pass the threshold with full motion and must
        // stay at or under it with reduced motion, so a tiny remainder is allowed there.
        Assert.Equal(!reduced, shake > 1f);
        Assert.Equal(!reduced, lunge > 10f);
        Assert.Equal(!reduced, recoil > 0.02f);
        // One amount of damage gives one number, and this holds in both rows because the option
        // must not take information away.
        Assert.Equal(1, numbers);
    }

    [Fact]
    public void TheScreenShakeOptionAloneStopsTheShake()
    {
        using var screen = new BattleScreenFixture();
        GameOptions.ScreenShake = false;
        var player = BattleScreenFixture.Fighter(0);
        var enemy = BattleScreenFixture.Fighter(1);
        screen.Start(BattleScreenFixture.Battle(player, Battle.BattleType.Adventure, enemy, BattleScreenFixture.Fighter(2)));

        // The shake is asked for directly, without a hit, so nothing but the ScreenShake option
        // stands between the request and the background.
        screen.View.DoScreenShake(1f);
        screen.Host.StepFrames(10);

        Assert.Equal(Vector2.Zero, screen.View.battleBackground!.Transform.AnchoredPosition);
    }

    [Fact]
    public void AHitFloatsItsDamageAtTheDefenderAndAHealItsAmountAtTheHealer()
    {
        using var screen = new BattleScreenFixture();
        var player = BattleScreenFixture.Fighter(0);
        var enemy = BattleScreenFixture.Fighter(1);
        screen.Start(BattleScreenFixture.Battle(player, Battle.BattleType.Adventure, enemy, BattleScreenFixture.Fighter(2)));
        // Each entry pairs a text with whether it was seen within 200 units of the enemy's centre.
        // Numbers move and fade, so all 40 frames are gathered.
        var seen = new HashSet<(string, bool)>();
        float enemyX = screen.View.enemyFrontliner!.Transform.WorldCenter.X;

        BattleScreenFixture.Raise("OnBattleActionResolved", new BattleAction(player, enemy) { Damage = 12.2f, Heal = 4.5f });
        BattleScreenFixture.Raise("OnRequestAnimations");
        for (int i = 0; i < 40; i++)
        {
            screen.Host.StepFrame();
            // Empty or fully faded texts are not on show and would only add noise.
            foreach (var text in screen.Hits.numberTexts.Where(t => t.Value != "" && t.Color.A > 0f))
                seen.Add((text.Value, MathF.Abs(text.Transform.WorldCenter.X - enemyX) < 200f));
        }

        // Amounts are rounded up: 12.2 shows as 13 and 4.5 as 5. The flag of the heal says only
        // that it is away from the enemy.
        Assert.Contains(("-13", true), seen);
        Assert.Contains(("+5", false), seen);
    }

    [Fact]
    public void EveryCallOutRisesFromTheSamePlace()
    {
        using var screen = new BattleScreenFixture();
        screen.Start(BattleScreenFixture.Battle(BattleScreenFixture.Fighter(0), Battle.BattleType.Adventure, BattleScreenFixture.Fighter(1)));
        screen.Host.StepSeconds(1.5f);
        var callout = screen.Hits.calloutText!.Transform;
        var ends = new List<Vector2>();
        for (int i = 0; i < 3; i++)
        {
            screen.Hits.ShowCallout(ElementMatchup.Kind.Strong);
            screen.Host.StepSeconds(2f);
            // Two seconds let a call-out finish before its place is noted. If each one started
            // from where the last had ended, the three places would drift apart.
            ends.Add(callout.AnchoredPosition);
        }

        Assert.All(ends, end => Assert.Equal(ends[0], end));
    }

    [Fact]
    public void FloatingNumbersNeverRunIntoTheCallOut()
    {
        using var screen = new BattleScreenFixture();
        var player = BattleScreenFixture.Fighter(0);
        var enemy = BattleScreenFixture.Fighter(1);
        screen.Start(BattleScreenFixture.Battle(player, Battle.BattleType.Adventure, enemy, BattleScreenFixture.Fighter(2)));
        var metrics = screen.Host.Runtime.Fonts.Metrics;
        var action = new BattleAction(player, enemy) { Damage = 888f, Heal = 888f, Repair = 888f };
        int framesWithBoth = 0;
        // The frontliners slide in at the start; the hit lands once they stand in their places.
        screen.Host.StepSeconds(1.5f);

        screen.Hits.Impact(action, screen.View.enemyFrontliner!, playerAttacks: false);
        screen.Hits.Restore(action, screen.View.playerFrontliner!);
        screen.Hits.ShowCallout(ElementMatchup.Kind.Weak);
        for (int i = 0; i < 70; i++)
        {
            screen.Host.StepFrame();
            // Outlines are text commands too and would count every text more than once. Alpha is
            // set to 1 on both sides of the comparison so that an outline is still recognised
            // while it fades.
            var glyphs = screen.Host.DrawList.Commands
                .Where(c => c.Kind == DrawKind.Text && c.Color with { A = 1f } != ScreenPalette.TextOutline with { A = 1f })
                .Select(c => (c.Text!, Area: new Rect(c.Position.X, c.Position.Y, metrics.MeasureWidth(c.Text!, c.Size), metrics.LineHeight(c.Size))))
                .ToList();
            var callout = glyphs.Where(g => g.Item1 == BattleHits.WEAK_TEXT).Select(g => g.Area).ToList();
            // Numbers are told from other texts by their leading sign, so a number drawn without
            // one would escape the check.
            var numbers = glyphs.Where(g => g.Item1 is ['-' or '+', ..]).Select(g => g.Area).ToList();
            if (callout.Count == 0 || numbers.Count == 0) continue;
            framesWithBoth++;
            Assert.All(numbers, number => Assert.False(number.Overlaps(callout[0]), $"A number runs into the call-out at frame {i}."));
        }

        // Without this the loop could pass by never finding a number and the call-out in the same
        // frame.
        Assert.True(framesWithBoth > 30);
    }

    [Theory]
    [InlineData(Block.Type.Water, Element.Fire, ElementMatchup.Kind.Strong)]
    [InlineData(Block.Type.Fire, Element.Fire, ElementMatchup.Kind.Weak)]
    [InlineData(Block.Type.Air, Element.Fire, ElementMatchup.Kind.Neutral)]
    [InlineData(Block.Type.Fire, Element.None, ElementMatchup.Kind.Neutral)]
    [InlineData(Block.Type.Heart, Element.Earth, ElementMatchup.Kind.Neutral)]
    [InlineData(Block.Type.None, Element.Water, ElementMatchup.Kind.Neutral)]
    public void TheCallOutFollowsTheDamageModifiersAdvantage(Block.Type chain, Element defender, ElementMatchup.Kind expected)
    {
        Assert.Equal(expected, ElementMatchup.Of(chain, defender));
        // Block types and elements are compared by their numeric values. Water against Fire has
        // different numbers but is Fire's counter, so it gets the strength modifier; Fire against
        // Fire gets the weakness one. The range check keeps Heart and None from matching a counter
        // by number.
        float modifier = (int)chain == (int)defender ? DataManager.TYPE_WEAKNESS_MODIFIER
            : chain is >= Block.Type.Air and <= Block.Type.Earth && (int)chain == (int)DataManager.CounterElement(defender) ? DataManager.TYPE_STRENGTH_MODIFIER : 1f;
        // Only Strong is tied to a modifier above 1; for Weak and Neutral alike it must merely not
        // exceed 1.
        Assert.Equal(expected == ElementMatchup.Kind.Strong, modifier > 1f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void BattleSpeedShortensEveryWaitOfATurnInRealTime(int speed)
    {
        using var screen = new BattleScreenFixture();
        GameOptions.BattleSpeed = speed;
        // The component sits on an object of its own so that it can be destroyed apart from the
        // screen at the end.
        var speedHolder = new GameObject("Speed").AddComponent<BattleSpeed>();
        var player = BattleScreenFixture.Fighter(0);
        var enemy = BattleScreenFixture.Fighter(1);
        screen.Start(BattleScreenFixture.Battle(player, Battle.BattleType.Adventure, enemy, BattleScreenFixture.Fighter(2)));
        // Set by hand so that the turn includes the waits for a death.
        enemy.Health = 0f;

        // Impact delay, death delay, death and the queue's closing second: 2.3 s of game time.
        float started = GameTime.UnscaledTime;
        screen.PlayTurn(new BattleAction(player, enemy) { Damage = 10f });
        float real = GameTime.UnscaledTime - started;

        // The unscaled clock is used because scaled time would pass equally at every speed. The
        // expected spans are 2.3, 1.15 and about 0.77 s, far enough apart that the 0.1 s of slack
        // cannot mix them up.
        Assert.InRange(real, 2.3f / speed - 0.1f, 2.3f / speed + 0.1f);
        GameObject.Destroy(speedHolder.GameObject);
        // The time scale is checked a frame after the component is destroyed, and has to be back
        // at 1 whatever the speed was.
        screen.Host.StepFrame();
        Assert.Equal(1f, GameTime.TimeScale);
    }
}
