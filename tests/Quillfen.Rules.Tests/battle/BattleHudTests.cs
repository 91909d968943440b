/*
 * Checks what the fighters' bars and the versus screen display. The rounding of a value is tested
 * on its own; the other tests open a BattleScreenFixture and read texts, colours or drawn
 * rectangles from it. WorldBounds and Inside measure the layout, and Distance compares hues.
 */
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class BattleHudTests
{
    /// <summary>
    /// Rounding up makes 0.2 read as 1, so 0 appears only when nothing is left. The floor at zero
    /// matters for -12.5, whose ceiling is -12.
    /// </summary>
    [Theory]
    [InlineData(-12.5f, 0)]
    [InlineData(-0.2f, 0)]
    [InlineData(0f, 0)]
    [InlineData(0.2f, 1)]
    [InlineData(7f, 7)]
    public void ArmorAndHealthAreShownAsTheirCeilingNeverBelowZero(float value, int shown) =>
        Assert.Equal(shown, BattlerVitalityDisplay.Displayed(value));

    [Fact]
    public void AnOverkillLeavesTheBarsCountingToZero()
    {
        using var screen = new BattleScreenFixture();
        var player = BattleScreenFixture.Fighter(0);
        var enemy = BattleScreenFixture.Fighter(1, health: 10f, armor: 5f);
        screen.Start(BattleScreenFixture.Battle(player, Battle.BattleType.Adventure, enemy, BattleScreenFixture.Fighter(2)));
        var bars = screen.View.enemyVitality!;
        var texts = new[] { bars.armorText!.GetComponent<Text>()!, bars.healthText!.GetComponent<Text>()! };

        // The preview is asked for while the enemy still has 5 armour and 10 health; only
        // afterwards are the stored values pushed far below zero.
        screen.View.PreviewAction(new BattleAction(player, enemy) { Damage = 500f });
        enemy.Armor = -40f;
        enemy.Health = -480f;
        var seen = new List<string>();
        for (int i = 0; i < 90; i++)
        {
            // A refresh halfway through meets the values -40 and -480, so the preview and the
            // refresh are both tried with an overkill.
            if (i == 30) bars.UpdateDisplay();
            screen.Host.StepFrame();
            // Every frame is recorded because a negative number could flash by during the count
            // and be gone at the end.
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
        // The panel need not equal its element's colour, only lie nearer to it than to that of
        // each other element.
        Assert.All(others, other => Assert.True(Distance(panel, own) < Distance(panel, other), $"{element} panel is nearer {other}."));
    }

    [Fact]
    public void TheVersusScreenKeepsItsTextsApartAndItsBadgesOffTheNames()
    {
        using var screen = new BattleScreenFixture();
        var player = BattleScreenFixture.Fighter(0, Element.Water);
        var enemy = BattleScreenFixture.Fighter(1, Element.Earth);
        var battle = BattleScreenFixture.Battle(player, Battle.BattleType.Boss, enemy);
        // Longer than any name in the catalogue.
        player.CustomName = "Sir Reginald the Unbending";
        enemy.CustomName = "The Sirocco Sultan of the Dunes";
        var versus = screen.Screen.VersusScreen;

        versus.ShowScreen(battle);
        // The enemy panel slides in, so the layout is measured only once it has come to rest at
        // zero. If that takes more than 3 s the test fails here. The extra frame afterwards draws
        // everything in its final place.
        Assert.True(screen.Host.StepUntil(() => versus.enemyBackground!.Transform.AnchoredPosition == Vector2.Zero, 3f));
        screen.Host.StepFrame();

        var metrics = screen.Host.Runtime.Fonts.Metrics;
        string[] shown = ["Boss Battle", "VS", player.CustomName, enemy.CustomName];
        // Outlines are left out because they repeat the text, and ToDictionary throws on a
        // repeated key. This also means that each of the four texts may be drawn only once.
        var drawn = screen.Host.DrawList.Commands
            .Where(c => c.Kind == DrawKind.Text && shown.Contains(c.Text) && c.Color with { A = 1f } != ScreenPalette.TextOutline with { A = 1f })
            .ToDictionary(c => c.Text!, c => new Rect(c.Position.X, c.Position.Y, metrics.MeasureWidth(c.Text!, c.Size), metrics.LineHeight(c.Size)));
        // Sorting makes the drawing order irrelevant. A missing text is reported here, before the
        // lookups below would throw.
        Assert.Equal(shown.Order(), drawn.Keys.Order());
        // Skipping i + 1 entries compares each pair once and no text with itself: six pairs for
        // four texts.
        foreach (var (a, b) in shown.SelectMany((a, i) => shown.Skip(i + 1).Select(b => (a, b))))
            Assert.False(drawn[a].Overlaps(drawn[b]), $"\"{a}\" runs into \"{b}\".");
        // Both badges are tested against each name, since a long name could also reach the badge
        // of the other fighter.
        foreach (var (display, name) in new[] { (versus.playerBattler!, player.CustomName), (versus.enemyBattler!, enemy.CustomName) })
        {
            var plate = WorldBounds(display.GameObject.FindChild("Header")!.FindChild("NamePlate")!.Transform);
            Assert.True(Inside(drawn[name], plate), $"\"{name}\" runs off its plate.");
            Assert.False(WorldBounds(versus.playerBattler!.typeImage!.Transform).Overlaps(drawn[name]), $"A badge covers \"{name}\".");
            Assert.False(WorldBounds(versus.enemyBattler!.typeImage!.Transform).Overlaps(drawn[name]), $"A badge covers \"{name}\".");
        }
    }

    /// <summary>
    /// The minimum and maximum are taken after the transform because a negative scale swaps the
    /// corners. Two opposite corners give the true bounds only as long as the transform is not
    /// rotated.
    /// </summary>
    private static Rect WorldBounds(RectTransform transform)
    {
        var r = transform.LocalRect;
        var corners = new[] { new Vector2(r.X, r.Y), new Vector2(r.Right, r.Bottom) }.Select(transform.TransformPoint).ToList();
        var min = Vector2.Min(corners[0], corners[1]);
        var max = Vector2.Max(corners[0], corners[1]);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// Half a unit of slack on each side absorbs rounding in the layout.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Y >= outer.Y - 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    private static float Distance(Color a, Color b)
    {
        // The panel is the element colour shaded towards black: compare hues by normalised channels.
        float la = a.R + a.G + a.B + 1e-4f, lb = b.R + b.G + b.B + 1e-4f;
        // Dividing by the sum leaves only each channel's share: (0.8, 0.4, 0.2) and its half (0.4,
        // 0.2, 0.1) are almost 0 apart. The small amount added to the sums keeps black from
        // dividing by zero.
        return MathF.Abs(a.R / la - b.R / lb) + MathF.Abs(a.G / la - b.G / lb) + MathF.Abs(a.B / la - b.B / lb);
    }
}
