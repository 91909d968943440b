/*
 * Plays a battle through the headless host to check what giving up costs the player. Both tests
 * start at the main menu, note what the player owns, and go through AskToSurrender, which stops
 * with the prompt open and unanswered. One then accepts and the other backs out with Esc and plays
 * on to victory. The saved state after the return to the main menu is what decides whether a
 * reward was paid.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class SurrenderTests : IDisposable
{
    private const string QUESTION = "Do you really wish to surrender?";

    private readonly GameRoadFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Returns the live battle while the question is still open, so the caller can watch its state
    /// change with the answer.
    /// </summary>
    private Battle AskToSurrender()
    {
        game.EnterBattle();
        Assert.True(game.Host.StepUntil(game.BoardReady, 10f));
        game.Click("SettingsButton");
        Assert.True(game.Host.IsTextVisible("Paused"));
        game.Click("SurrenderButton");
        Assert.True(game.Host.IsTextVisible(QUESTION));
        // The prompt takes presses once it has faded in.
        game.Host.StepSeconds(0.5f);
        return GameRoadFixture.Logic.Battle!;
    }

    [Fact]
    public void SurrenderingShowsTheDefeatAndReturnsToTheMainMenuWithNothingPaid()
    {
        game.ReachMainMenu();
        var before = PlayerData.Instance;
        int gold = before.Gold, shards = before.Shards, gems = before.Gems;

        var battle = AskToSurrender();
        // The battle does carry gold, so unchanged currencies at the end mean it was withheld, not
        // that there was none.
        Assert.True(battle.Reward is { Gold: > 0 });
        game.Click("Accept");
        Assert.Equal(Battle.BattleState.Abandoned, battle.State);
        game.AwaitReturnButton();
        Assert.True(game.Host.IsTextVisible("Defeat"));
        Assert.False(game.Host.IsTextVisible("Paused"));
        game.ReturnToMainMenu();

        var saved = game.Saved;
        Assert.Equal((gold, shards, gems), (saved.Gold, saved.Shards, saved.Gems));
        Assert.All(saved.Backpack, Assert.Null);
    }

    [Fact]
    public void EscapeDeclinesTheSurrenderAndLeavesTheResultsScreenWorking()
    {
        game.ReachMainMenu();
        GameRoadFixture.EquipStrongWeapon();
        int gold = PlayerData.Instance.Gold;
        var battle = AskToSurrender();

        game.Host.Back();
        Assert.False(GameRoadFixture.Prompt.IsOpen);
        Assert.True(game.Host.IsTextVisible("Paused"));
        Assert.Equal(Battle.BattleState.AwaitingInput, battle.State);
        // The first Back closed only the prompt; this one leaves the pause menu beneath it.
        game.Host.Back();
        game.Host.StepSeconds(0.5f);
        Assert.False(game.Host.IsTextVisible("Paused"));

        game.PlayUntil(() => GameRoadFixture.ResultsShown);
        // Esc while the reward is revealed and once it has been: the screen stays, and its button still pays once.
        game.Host.Back();
        game.AwaitReturnButton();
        game.Host.Back();
        game.Host.StepSeconds(0.5f);
        Assert.Equal(SceneLoader.PUZZLE_BATTLE_SCENE, game.ActiveScene);
        Assert.True(game.Host.IsTextVisible("Victory!"));
        game.ReturnToMainMenu();
        // Compares with exactly one reward, so a second payment caused by the Esc presses would
        // show.
        Assert.Equal(gold + battle.Reward!.Gold, game.Saved.Gold);
    }
}
