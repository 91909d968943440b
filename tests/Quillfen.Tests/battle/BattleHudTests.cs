/*
 * Checks the figures and colours a battle shows the player in extreme cases. The rounding rule is
 * tested directly on its static function, while the other tests build a battle in a
 * BattleScreenFixture and read the live widgets. Colours are compared through Distance, which
 * ignores brightness.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class BattleHudTests
{
    [Theory]
    [InlineData(-12.5f, 0)]
    [InlineData(-0.2f, 0)]
    [InlineData(0f, 0)]
    [InlineData(0.2f, 1)]
    [InlineData(7f, 7)]
    public void ArmorAndHealthAreShownAsTheirCeilingNeverBelowZero(float value, int shown) =>
        Assert.Equal(shown, BattlerVitalityDisplay.Displayed(value));

    /// <summary>
    /// The enemy has 5 armour and 10 health against 500 damage, and its values are then set far
    /// below zero by hand. The texts are sampled after each frame, since a minus sign in the middle
    /// of the count would be missed by looking only at the end.
    /// </summary>
    [Fact]
    public void AnOverkillLeavesTheBarsCountingToZero()
    {
        using var screen = new BattleScreenFixture();
        var player = BattleScreenFixture.Fighter(0);
        var enemy = BattleScreenFixture.Fighter(1, health: 10f, armor: 5f);
        screen.Start(BattleScreenFixture.Battle(player, Battle.BattleType.Adventure, enemy, BattleScreenFixture.Fighter(2)));
        var bars = screen.View.enemyVitality!;
        var texts = new[] { bars.armorText!.GetComponent<Text>()!, bars.healthText!.GetComponent<Text>()! };

        screen.View.PreviewAction(new BattleAction(player, enemy) { Damage = 500f });
        enemy.Armor = -40f;
        enemy.Health = -480f;
        var seen = new List<string>();
        for (int i = 0; i < 90; i++)
        {
            // The first 30 frames follow the count the preview began; the refresh then makes the
            // bars take up the negative values.
            if (i == 30) bars.UpdateDisplay();
            screen.Host.StepFrame();
            seen.AddRange(texts.Select(t => t.Value));
        }

        Assert.DoesNotContain(seen, value => value.StartsWith('-'));
        Assert.All(texts, t => Assert.Equal("0", t.Value));
    }

    [Theory]
    [InlineData(Element.None)]
    [InlineData(Element.Air)]
    [InlineData(Element.Fire)]
    [InlineData(Element.Water)]
    [InlineData(Element.Earth)]
    public void TheVersusEnemyPanelTakesTheColourOfTheEnemysOwnElement(Element element)
    {
        using var screen = new BattleScreenFixture();
        var enemy = BattleScreenFixture.Fighter(1, element);
        var battle = BattleScreenFixture.Battle(BattleScreenFixture.Fighter(0), Battle.BattleType.Adventure, enemy);

        screen.Screen.VersusScreen.ShowScreen(battle);
        var panel = screen.Screen.VersusScreen.enemyBackground!.Color;

        var others = Enum.GetValues<Element>().Where(e => e != element).Select(ScreenPalette.Element);
        var own = ScreenPalette.Element(element);
        // Being nearer to its own colour than to each other element's is enough, so the exact
        // shade may change freely.
        Assert.All(others, other => Assert.True(Distance(panel, own) < Distance(panel, other), $"{element} panel is nearer {other}."));
    }

    private static float Distance(Color a, Color b)
    {
        // The panel is the element colour shaded towards black: compare hues by normalised channels.
        float la = a.R + a.G + a.B + 1e-4f, lb = b.R + b.G + b.B + 1e-4f;
        // Each channel is taken as its share of the sum: (0.8, 0.4, 0.2) and its half (0.4, 0.2,
        // 0.1) both give about 4/7, 2/7 and 1/7, a distance near 0. The small addend keeps black
        // from dividing by zero.
        return MathF.Abs(a.R / la - b.R / lb) + MathF.Abs(a.G / la - b.G / lb) + MathF.Abs(a.B / la - b.B / lb);
    }
}
