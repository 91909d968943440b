/*
 * Checks the widgets around the battlers: vitality bars with their previews, element badges, the
 * row of waiting teammates, the versus screen and the surrender prompt. Most tests start a battle
 * on the fixture's screen, raise an event or give some input, and step time until the animation
 * has settled before reading widths, alphas or texts. The number of opponents matters throughout:
 * one opens the versus screen, while two or more go straight to the stage. The last test uses a
 * bare host because it needs a scene without a confirmation panel.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class BattlerWidgetTests
{
    /// <summary>
    /// Reads the text on the counter's own object, meaning what is on display at that moment, which
    /// may lag behind the target while the counter is still running.
    /// </summary>
    private static string Counter(CounterText? counter) => counter!.GetComponent<Text>()!.Value;

    [Fact]
    public void AHitPreviewSplitsTheDamageBetweenArmourAndHealthBars()
    {
        using var screen = new BattleScreenFixture();
        var player = BattleScreenFixture.Fighter(0, armor: 40f, block: 0.5f);
        // Armour is now 20 of a maximum of 40, so the bar is half full before the preview.
        player.Armor = 20f;
        var enemy = BattleScreenFixture.Fighter(1);
        var battle = BattleScreenFixture.Battle(player, Battle.BattleType.Adventure, enemy, BattleScreenFixture.Fighter(2));
        screen.Start(battle);
        // The sides are swapped because this preview shows the enemy attacking the player.
        battle.Attackers = battle.TeamB;
        battle.Defenders = battle.TeamA;

        BattleScreenFixture.Raise("OnActionUpdated", new BattleAction(enemy, player) { Damage = 10f });
        // Bars and counters move gradually, so they are read after they have come to rest.
        screen.Host.StepSeconds(1.2f);

        var bars = screen.View.playerVitality!;
        float armorWidth = bars.armorBar!.Width, healthWidth = bars.healthBar!.Width;
        // Block 0.5 sends 5 of the 10 damage to armour and 5 to health. That is 5/40, an eighth of
        // the armour bar, and 5/100 of the health bar. The remaining armour fills 20/40 less that
        // eighth, and the counters read 20 - 5 = 15 and 100 - 5 = 95.
        Assert.Equal(armorWidth / 8f, bars.armorDamageBar!.Width, 2);
        Assert.Equal(armorWidth / 2f - armorWidth / 8f, bars.armorCurrentBar!.Width, 2);
        Assert.Equal(healthWidth * 0.05f, bars.healthDamageBar!.Width, 2);
        Assert.Equal("15", Counter(bars.armorText));
        Assert.Equal("95", Counter(bars.healthText));
        // The damage part begins where the remaining armour ends, so the two meet without a gap or
        // an overlap.
        Assert.Equal(bars.armorCurrentBar.AnchoredPosition.X + bars.armorCurrentBar.Width, bars.armorDamageBar.AnchoredPosition.X, 2);
    }

    [Fact]
    public void AHealPreviewFillsHealingOnTheAttackersBarAndLeavesTheCounters()
    {
        using var screen = new BattleScreenFixture();
        var player = BattleScreenFixture.Fighter(0, health: 50f);
        var enemy = BattleScreenFixture.Fighter(1);
        screen.Start(BattleScreenFixture.Battle(player, Battle.BattleType.Adventure, enemy, BattleScreenFixture.Fighter(2)));

        // The heal goes to the attacker: 25 of 100 fills a quarter of the bar beside the existing
        // half. Unlike a damage preview, it leaves the counter at the current 50.
        BattleScreenFixture.Raise("OnActionUpdated", new BattleAction(player, enemy) { Heal = 25f });
        screen.Host.StepSeconds(1.2f);

        var bars = screen.View.playerVitality!;
        Assert.Equal(bars.healthBar!.Width / 4f, bars.healingBar!.Width, 2);
        Assert.Equal(bars.healthBar.Width / 2f, bars.healthCurrentBar!.Width, 2);
        Assert.Equal("50", Counter(bars.healthText));
        Assert.Equal("100", Counter(screen.View.enemyVitality!.healthText));
        Assert.Equal(0f, screen.View.enemyVitality.healthDamageBar!.Width);
    }

    [Fact]
    public void ABattlerWithoutArmourHasAnEmptyArmourBar()
    {
        using var screen = new BattleScreenFixture();
        var player = BattleScreenFixture.Fighter(0);
        screen.Start(BattleScreenFixture.Battle(player, Battle.BattleType.Adventure, BattleScreenFixture.Fighter(1), BattleScreenFixture.Fighter(2)));
        screen.Host.StepSeconds(0.7f);

        // The comparison is exact, so a NaN width from dividing by a missing maximum would fail as
        // well.
        Assert.Equal(0f, screen.View.playerVitality!.armorCurrentBar!.Width);
    }

    [Theory]
    [InlineData(Element.None, false)]
    [InlineData(Element.Water, true)]
    public void TheElementBadgeShowsOnlyForAnElement(Element element, bool shown)
    {
        using var screen = new BattleScreenFixture();
        var waiting = BattleScreenFixture.Fighter(2, element);
        // The same element goes to the enemy frontliner and to the one waiting, because two
        // different widgets draw the badge.
        screen.Start(BattleScreenFixture.Battle(BattleScreenFixture.Fighter(0), Battle.BattleType.Adventure, BattleScreenFixture.Fighter(1, element), waiting));

        Assert.Equal(shown, screen.View.enemyFrontliner!.typeImage!.GameObject.ActiveSelf);
        Assert.Equal(shown, screen.View.enemyTeamDisplay!.battlers[0].typeImage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheTeamRowShowsOnlyLivingBattlersBehindTheFrontliner()
    {
        using var screen = new BattleScreenFixture();
        // The dead fighter stands between two living ones, so the third has to move up into the
        // first slot instead of leaving a hole.
        var dead = BattleScreenFixture.Fighter(2, health: 0f);
        var third = BattleScreenFixture.Fighter(3);
        screen.Start(BattleScreenFixture.Battle(BattleScreenFixture.Fighter(0), Battle.BattleType.Adventure, BattleScreenFixture.Fighter(1), dead, third));

        var slots = screen.View.enemyTeamDisplay!.battlers;
        Assert.Equal([true, false, false, false], slots.Select(s => s.GameObject.ActiveSelf));
        // The icon proves who fills the slot: it belongs to fighter 3, not to the dead fighter 2.
        Assert.Same(BattleArt.CharacterIcon(3), slots[0].characterIcon!.Sprite);
    }

    [Theory]
    [InlineData(Battle.BattleType.Adventure, "Duel Battle")]
    [InlineData(Battle.BattleType.Boss, "Boss Battle")]
    public void ASingleOpponentGetsTheVersusScreenWithItsTitleWhichThenLeaves(Battle.BattleType type, string title)
    {
        using var screen = new BattleScreenFixture();
        screen.Start(BattleScreenFixture.Battle(BattleScreenFixture.Fighter(0), type, BattleScreenFixture.Fighter(1)));
        var group = screen.Screen.VersusScreen.GetComponent<WidgetGroup>()!;

        // After 1.5 seconds the title is up; 3 seconds later the screen must have left without any
        // input.
        screen.Host.StepSeconds(1.5f);
        Assert.True(screen.Host.IsTextVisible(title));
        Assert.True(group.BlocksTouches);

        screen.Host.StepSeconds(3f);
        // Both values matter, since a transparent group that still blocked touches would swallow
        // the clicks meant for the board.
        Assert.Equal((0f, false), (group.Alpha, group.BlocksTouches));
        Assert.False(screen.Host.IsTextVisible(title));
    }

    /// <summary>
    /// The times cover an early skip and one after the title has come up, and the middle row skips
    /// with a key instead of a click.
    /// </summary>
    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.3f, true)]
    [InlineData(1.8f, false)]
    public void AClickOrAKeyEndsTheVersusScreenAtOnce(float after, bool key)
    {
        using var screen = new BattleScreenFixture();
        screen.Start(BattleScreenFixture.Battle(BattleScreenFixture.Fighter(0), Battle.BattleType.Boss, BattleScreenFixture.Fighter(1)));
        var group = screen.Screen.VersusScreen.GetComponent<WidgetGroup>()!;
        screen.Host.StepSeconds(after);
        Assert.True(group.BlocksTouches);

        if (key) screen.Host.PressKey(Key.Space);
        else screen.Host.Click(new System.Numerics.Vector2(540f, 960f));
        // Two frames are enough for a skip, far less than the normal exit takes.
        screen.Host.StepFrames(2);

        Assert.Equal((0f, false), (group.Alpha, group.BlocksTouches));
        Assert.False(screen.Host.IsTextVisible("Boss Battle"));
        // This runs past the normal end of the sequence, so a leftover animation step that showed
        // the screen again would be caught.
        screen.Host.StepSeconds(4f);
        Assert.Equal((0f, false), (group.Alpha, group.BlocksTouches));
    }

    [Fact]
    public void SeveralOpponentsGetNoVersusScreen()
    {
        using var screen = new BattleScreenFixture();
        screen.Start(BattleScreenFixture.Battle(BattleScreenFixture.Fighter(0), Battle.BattleType.Adventure, BattleScreenFixture.Fighter(1), BattleScreenFixture.Fighter(2)));
        // A lone opponent's title is visible at this same moment, so its absence here is not a
        // matter of timing.
        screen.Host.StepSeconds(1.5f);

        Assert.Equal(0f, screen.Screen.VersusScreen.GetComponent<WidgetGroup>()!.Alpha);
        Assert.False(screen.Host.IsTextVisible("Duel Battle"));
    }

    /// <summary>
    /// The second value is the expected state of the settings panel: declining keeps it open and
    /// accepting closes it.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void OnlyAnAcceptedSurrenderClosesTheSettingsPanel(bool accepted, bool settingsOpen)
    {
        using var screen = new BattleScreenFixture();
        screen.Start(BattleScreenFixture.Battle(BattleScreenFixture.Fighter(0), Battle.BattleType.Adventure, BattleScreenFixture.Fighter(1), BattleScreenFixture.Fighter(2)));
        screen.Screen.SettingsPanel.OpenPanel(false);
        screen.Host.StepSeconds(0.5f);
        var surrender = Component.FindObjectOfType<SurrenderButton>()!;

        surrender.PromptSurrender();
        screen.Host.StepSeconds(0.5f);
        Assert.True(screen.Host.IsTextVisible("Do you really wish to surrender?"));
        (accepted ? screen.Prompt.confirmButton : screen.Prompt.cancelButton).Click();
        screen.Host.StepSeconds(0.5f);

        // The prompt itself closes on either answer; the settings panel is what tells the two
        // apart.
        Assert.False(screen.Prompt.IsOpen);
        Assert.Equal(settingsOpen, screen.Screen.SettingsPanel.IsOpen);
    }

    [Fact]
    public void ASurrenderButtonWithoutAPromptInTheSceneSaysSo()
    {
        // The battle fixture brings its own prompt, so this test builds a scene with just the
        // battle logic and the button.
        using var host = new HeadlessHost();
        var lines = new List<string>();
        void Collect(LogLevel level, string line) => lines.Add(line);
        // The log event is static, so the collector must come off again in the finally block or it
        // would go on gathering lines from other tests.
        Log.OnLine += Collect;
        try
        {
            new GameObject("BattleLogic").AddComponent<BattleLogic>();
            new GameObject("Surrender").AddComponent<SurrenderButton>().PromptSurrender();
        }
        finally
        {
            Log.OnLine -= Collect;
        }
        Assert.Contains(lines, line => line.Contains("Surrender Button requires a confirmation panel in the scene!"));
    }
}
