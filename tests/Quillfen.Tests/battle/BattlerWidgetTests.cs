/*
 * Checks the widgets around the fighters: bars, counters, element badges, the team row, the versus
 * screen and the surrender button. Most tests start a battle in a BattleScreenFixture, raise an
 * event or press a button, step the headless host until the animations have run, and then read
 * widths, texts and visibility. Battles that are not about the versus screen mostly get a second
 * enemy, because a single opponent brings that screen up. The last test uses a bare host, as it
 * needs a scene without a confirmation panel.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class BattlerWidgetTests
{
    private static string Counter(CounterText? counter) => counter!.GetComponent<Text>()!.Value;

    /// <summary>
    /// Half of the 10 damage is blocked: 5 goes to armour and 5 to health. Armour drops from 20 to
    /// 15 of 40, so the lost part is 1/8 of the bar and the rest 1/2 - 1/8 = 3/8. Health drops from
    /// 100 to 95, a loss of 0.05 of its bar.
    /// </summary>
    [Fact]
    public void A_hit_preview_splits_the_damage_between_armour_and_health_bars()
    {
        using var screen = new BattleScreenFixture();
        var player = BattleScreenFixture.Fighter(0, armor: 40f, block: 0.5f);
        // Current armour is set to half its maximum of 40, so that a width measured against the
        // current value instead of the maximum would show up.
        player.Armor = 20f;
        var enemy = BattleScreenFixture.Fighter(1);
        var battle = BattleScreenFixture.Battle(player, Battle.BattleType.Adventure, enemy, BattleScreenFixture.Fighter(2));
        screen.Start(battle);
        // The sides are swapped because here the enemy strikes and the player defends.
        battle.Attackers = battle.TeamB;
        battle.Defenders = battle.TeamA;

        BattleScreenFixture.Raise("OnActionUpdated", new BattleAction(enemy, player) { Damage = 10f });
        // Widths and counters move over time, so they are read only after the animation has had
        // time to finish.
        screen.Host.StepSeconds(1.2f);

        var bars = screen.View.playerVitality!;
        float armorWidth = bars.armorBar!.Width, healthWidth = bars.healthBar!.Width;
        Assert.Equal(armorWidth / 8f, bars.armorDamageBar!.Width, 2);
        Assert.Equal(armorWidth / 2f - armorWidth / 8f, bars.armorCurrentBar!.Width, 2);
        Assert.Equal(healthWidth * 0.05f, bars.healthDamageBar!.Width, 2);
        Assert.Equal("15", Counter(bars.armorText));
        Assert.Equal("95", Counter(bars.healthText));
        // The damage part must begin exactly where the remaining armour ends, with no gap or
        // overlap.
        Assert.Equal(bars.armorCurrentBar.AnchoredPosition.X + bars.armorCurrentBar.Width, bars.armorDamageBar.AnchoredPosition.X, 2);
    }

    /// <summary>
    /// Healing 25 of 100 fills a quarter of the bar, beside the half that stands for the present 50
    /// health. The counter stays at 50, as a preview of healing does not count up. The action
    /// carries no damage, so the enemy's side must stay as it was.
    /// </summary>
    [Fact]
    public void A_heal_preview_fills_healing_on_the_attackers_bar_and_leaves_the_counters()
    {
        using var screen = new BattleScreenFixture();
        var player = BattleScreenFixture.Fighter(0, health: 50f);
        var enemy = BattleScreenFixture.Fighter(1);
        screen.Start(BattleScreenFixture.Battle(player, Battle.BattleType.Adventure, enemy, BattleScreenFixture.Fighter(2)));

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
    public void A_battler_without_armour_has_an_empty_armour_bar()
    {
        using var screen = new BattleScreenFixture();
        var player = BattleScreenFixture.Fighter(0);
        screen.Start(BattleScreenFixture.Battle(player, Battle.BattleType.Adventure, BattleScreenFixture.Fighter(1), BattleScreenFixture.Fighter(2)));
        screen.Host.StepSeconds(0.7f);

        // The width must be exactly 0: a ratio of 0 / 0 would be NaN and fail this comparison.
        Assert.Equal(0f, screen.View.playerVitality!.armorCurrentBar!.Width);
    }

    /// <summary>
    /// The same element is given to the enemy in front and to the one waiting, so one expected
    /// value covers both the large widget and the team row.
    /// </summary>
    [Theory]
    [InlineData(Element.None, false)]
    [InlineData(Element.Water, true)]
    public void The_element_badge_shows_only_for_an_element(Element element, bool shown)
    {
        using var screen = new BattleScreenFixture();
        var waiting = BattleScreenFixture.Fighter(2, element);
        screen.Start(BattleScreenFixture.Battle(BattleScreenFixture.Fighter(0), Battle.BattleType.Adventure, BattleScreenFixture.Fighter(1, element), waiting));

        Assert.Equal(shown, screen.View.enemyFrontliner!.typeImage!.GameObject.ActiveSelf);
        Assert.Equal(shown, screen.View.enemyTeamDisplay!.battlers[0].typeImage!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Enemy 1 stands in front, 2 is dead and 3 waits. The dead one leaves no gap: 3 moves up into
    /// the first of the four slots and the others are hidden.
    /// </summary>
    [Fact]
    public void The_team_row_shows_only_living_battlers_behind_the_frontliner()
    {
        using var screen = new BattleScreenFixture();
        var dead = BattleScreenFixture.Fighter(2, health: 0f);
        var third = BattleScreenFixture.Fighter(3);
        screen.Start(BattleScreenFixture.Battle(BattleScreenFixture.Fighter(0), Battle.BattleType.Adventure, BattleScreenFixture.Fighter(1), dead, third));

        var slots = screen.View.enemyTeamDisplay!.battlers;
        Assert.Equal([true, false, false, false], slots.Select(s => s.GameObject.ActiveSelf));
        Assert.Same(BattleArt.CharacterIcon(3), slots[0].characterIcon!.Sprite);
    }

    /// <summary>
    /// The versus screen is looked at twice: after 1.5 seconds, when it is up, and after 4.5
    /// seconds, when it must be gone.
    /// </summary>
    [Theory]
    [InlineData(Battle.BattleType.Adventure, "Duel Battle")]
    [InlineData(Battle.BattleType.Boss, "Boss Battle")]
    public void A_single_opponent_gets_the_versus_screen_with_its_title_which_then_leaves(Battle.BattleType type, string title)
    {
        using var screen = new BattleScreenFixture();
        screen.Start(BattleScreenFixture.Battle(BattleScreenFixture.Fighter(0), type, BattleScreenFixture.Fighter(1)));
        var group = screen.Screen.VersusScreen.GetComponent<WidgetGroup>()!;

        screen.Host.StepSeconds(1.5f);
        Assert.True(screen.Host.IsTextVisible(title));
        Assert.True(group.BlocksTouches);

        screen.Host.StepSeconds(3f);
        // Both values matter: a group that is fully transparent but still blocks touches would
        // keep the player from the board.
        Assert.Equal((0f, false), (group.Alpha, group.BlocksTouches));
        Assert.False(screen.Host.IsTextVisible(title));
    }

    [Fact]
    public void Several_opponents_get_no_versus_screen()
    {
        using var screen = new BattleScreenFixture();
        screen.Start(BattleScreenFixture.Battle(BattleScreenFixture.Fighter(0), Battle.BattleType.Adventure, BattleScreenFixture.Fighter(1), BattleScreenFixture.Fighter(2)));
        // This is the moment at which the single-opponent test sees its title, so a missing title
        // here does not come from looking too early.
        screen.Host.StepSeconds(1.5f);

        Assert.Equal(0f, screen.Screen.VersusScreen.GetComponent<WidgetGroup>()!.Alpha);
        Assert.False(screen.Host.IsTextVisible("Duel Battle"));
    }

    /// <summary>
    /// The prompt closes with either answer, but the settings panel behind it closes only when the
    /// surrender is confirmed.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Only_an_accepted_surrender_closes_the_settings_panel(bool accepted, bool settingsOpen)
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

        Assert.False(screen.Prompt.IsOpen);
        Assert.Equal(settingsOpen, screen.Screen.SettingsPanel.IsOpen);
    }

    /// <summary>
    /// The message is expected while the component is being added, as no frame is stepped before
    /// the check. The battle logic is created first, leaving the prompt as the missing piece.
    /// </summary>
    [Fact]
    public void A_surrender_button_without_a_prompt_in_the_scene_says_so()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        void Collect(LogLevel level, string line) => lines.Add(line);
        Log.OnLine += Collect;
        try
        {
            new GameObject("BattleLogic").AddComponent<BattleLogic>();
            new GameObject("Surrender").AddComponent<SurrenderButton>();
        }
        finally
        {
            // Log.OnLine is static and outlives the test, so the collector is removed even if
            // creating the components throws.
            Log.OnLine -= Collect;
        }
        Assert.Contains(lines, line => line.Contains("Surrender Button requires a confirmation panel in the scene!"));
    }
}
