/*
 * Runs the battle rewards screen frame by frame and checks both what it shows and what it pays. A
 * test builds a battle with the shared fixture, passes it to ShowDisplay and steps the host until
 * the reveal has ended. Pressing return then triggers the payment, the announcement, the save and
 * the way back to the main menu, so those are checked after the press. xUnit creates a new
 * instance for each test, which gives every test a fresh fixture, and Dispose tears it down.
 */
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class BattleRewardsDisplayTests : IDisposable
{
    private readonly ResultsFixture game = new();

    private BattleRewardsDisplay Display => game.Display;

    public void Dispose() => game.Dispose();

    [Fact]
    public void AVictorySendsTheTilesOutInTurnAndTheCurrenciesToTheirCountersThenPaysIntoTheFreeSlots()
    {
        // Five slots are free for three items, so the payout has to fill the lowest ones in order:
        // 2, 5 and 7.
        game.LeaveFree(2, 5, 7, 10, 20);
        var battle = game.Battle(items: 3, gold: 40, shards: 20);
        var rewards = battle.Reward!.Items.ToList();
        var tiles = Display.visualItemRewards;
        // One rest position serves for all three tiles because they start stacked. A tile starting
        // elsewhere would count as departed on the first frame and spoil the intervals below.
        var rest = tiles[0].Transform.Position;
        var departures = new float?[3];
        int goldInFlight = 0, shardsInFlight = 0, gemsInFlight = 0;

        Display.ShowDisplay(battle);
        bool revealed = game.Host.StepUntil(() =>
        {
            for (int i = 0; i < 3; i++)
                if (departures[i] == null && Vector2.Distance(tiles[i].Transform.Position, rest) > 0.01f) departures[i] = GameTime.Time;
            // Icons leave the active list when they land, so the peak is tracked during the
            // reveal; a count taken afterwards could miss them.
            goldInFlight = Math.Max(goldInFlight, Display.goldParticles.activeParticles.Count);
            shardsInFlight = Math.Max(shardsInFlight, Display.shardParticles.activeParticles.Count);
            gemsInFlight = Math.Max(gemsInFlight, Display.gemParticles.activeParticles.Count);
            return Display.returnButton.GameObject.ActiveSelf || Display.stashWarning.ActiveSelf;
        }, 10f);

        Assert.True(revealed);
        Assert.True(game.Host.IsTextVisible("Victory!"));
        Assert.True(game.Host.IsTextVisible("All enemies defeated!"));
        float frame = game.Host.FrameTime;
        // Departures are noticed once per frame, so the 0.2 second gap between tiles can be off by
        // one frame either way.
        Assert.InRange(departures[1]!.Value - departures[0]!.Value, 0.2f - frame, 0.2f + frame);
        Assert.InRange(departures[2]!.Value - departures[0]!.Value, 0.4f - frame, 0.4f + frame);
        for (int i = 0; i < 3; i++) Assert.Equal(Display.rewardItemSlots[i].Position, tiles[i].Transform.Position);
        Assert.False(Display.rewardItemSlots[3].GameObject.ActiveSelf);
        // One icon flies per full twenty units: 40 gold gives two, 20 shards give one and no gems
        // give none.
        Assert.Equal((0, 2, 1), (gemsInFlight, goldInFlight, shardsInFlight));
        Assert.False(Display.gemCountText.GameObject.ActiveSelf);
        Assert.True(Display.goldCountText.GameObject.ActiveSelf);
        Assert.True(Display.shardCountText.GameObject.ActiveSelf);
        Assert.False(Display.stashWarning.ActiveSelf);

        game.PressReturn();

        Assert.Equal(rewards, new[] { 2, 5, 7 }.Select(i => game.Player.Backpack[i]));
        Assert.Equal((40, 20, 0), (game.Player.Gold, game.Player.Shards, game.Player.Gems));
        Assert.Same(battle, Assert.Single(game.Accepted));
        Assert.Equal((40, 20), (game.Saved.Gold, game.Saved.Shards));
        // Saved items are matched by level, whereas the live backpack above is matched by the
        // items themselves.
        Assert.Equal(rewards.Select(item => item.Level), new[] { 2, 5, 7 }.Select(i => game.Saved.Backpack[i]!.Level));
        Assert.True(game.Host.StepUntil(() => game.InMainMenu, 2f));
    }

    [Fact]
    public void WithoutRoomTheWarningStaysUntilATileIsLeftBehindAndThatItemIsDropped()
    {
        game.LeaveFree(3, 9);
        var battle = game.Battle(items: 3, gold: 40);
        // The copy is needed because accepting removes the abandoned item from the battle's own
        // list, which would shift the indexes used below.
        var rewards = battle.Reward!.Items.ToList();
        Display.ShowDisplay(battle);
        game.FinishReveal();

        Assert.True(Display.stashWarning.ActiveSelf);
        Assert.False(Display.returnButton.GameObject.ActiveSelf);

        var leftBehind = Display.visualItemRewards[1];
        game.Host.Click(leftBehind.GameObject);
        Assert.True(leftBehind.Selected);
        Assert.False(Display.stashWarning.ActiveSelf);
        Assert.True(Display.returnButton.GameObject.ActiveSelf);

        // A click toggles the selection. The second one takes the tile back and so brings the
        // warning back; the third leaves it behind again so that return can be pressed.
        game.Host.Click(leftBehind.GameObject);
        Assert.True(Display.stashWarning.ActiveSelf);
        game.Host.Click(leftBehind.GameObject);

        game.PressReturn();

        Assert.Equal([rewards[0], rewards[2]], new[] { game.Player.Backpack[3], game.Player.Backpack[9] });
        Assert.DoesNotContain(rewards[1], game.Player.Backpack);
        Assert.Equal([rewards[0], rewards[2]], battle.Reward.Items);
        Assert.Equal(40, game.Player.Gold);
    }

    public static TheoryData<string> LostBattles => ["surrendered", "player defeated", "enemy standing"];

    [Theory]
    [MemberData(nameof(LostBattles))]
    public void ALostBattleShowsTheDefeatAndAcceptingPaysNothingButStillSavesAndReturns(string how)
    {
        // The fixture's battle counts as won when left untouched, so each case below changes one
        // thing that turns it into a defeat.
        var battle = game.Battle(items: 3, gold: 400, shards: 200, gems: 5);
        switch (how)
        {
            case "surrendered":
                battle.State = Battle.BattleState.Abandoned;
                break;
            case "player defeated":
                battle.TeamA!.Frontliner!.Health = 0;
                break;
            default:
                battle.TeamB = new BattleTeam(game.Player);
                break;
        }

        Display.ShowDisplay(battle);
        game.Host.StepSeconds(0.6f);

        Assert.True(game.Host.IsTextVisible("Defeat"));
        Assert.True(game.Host.IsTextVisible("Better luck next time!"));
        Assert.True(game.Host.IsTextVisible("count for your quests"));
        Assert.False(Display.itemRewardsGO.ActiveSelf);
        Assert.True(Display.defeatImage.ActiveSelf);

        game.PressReturn();

        Assert.Equal((0, 0, 0), (game.Player.Gold, game.Player.Shards, game.Player.Gems));
        Assert.All(game.Player.Backpack, Assert.Null);
        Assert.Single(game.Accepted);
        Assert.Equal(0, game.Saved.Gold);
        Assert.True(game.Host.StepUntil(() => game.InMainMenu, 2f));
    }

    [Fact]
    public void NineteenGoldShowsItsCounterButFliesNoIcon()
    {
        Display.ShowDisplay(game.Battle(items: 1, gold: 19));
        int inFlight = 0;
        game.Host.StepUntil(() =>
        {
            inFlight = Math.Max(inFlight, Display.goldParticles.activeParticles.Count);
            return Display.returnButton.GameObject.ActiveSelf;
        }, 10f);
        // The extra time lets the counter reach its final value before its text is read.
        game.Host.StepSeconds(1.5f);

        Assert.Equal(0, inFlight);
        Assert.True(Display.goldCountText.GameObject.ActiveSelf);
        Assert.True(game.Host.IsTextVisible("19"));
    }

    [Fact]
    public void PressingReturnAgainWhileTheMenuLoadsPaysAnnouncesAndSavesOnce()
    {
        // The fourth free slot leaves room for a repeated payout to show up as an extra item in
        // the count below.
        game.LeaveFree(0, 1, 2, 3);
        var battle = game.Battle(items: 3, gold: 40, shards: 20);
        Display.ShowDisplay(battle);
        game.FinishReveal();

        game.PressReturn();
        Assert.True(File.Exists(game.SavePath));
        // With the file removed, a second save would create it again, which the last assertion
        // would notice.
        File.Delete(game.SavePath);
        game.PressReturn();
        // The direct call goes past the button, so AcceptRewards itself has to ignore the repeat.
        Display.AcceptRewards();
        Assert.True(game.Host.StepUntil(() => game.InMainMenu, 2f));

        Assert.Equal((40, 20), (game.Player.Gold, game.Player.Shards));
        Assert.Equal(3, game.Player.Backpack.Count(item => item != null && battle.Reward!.Items.Contains(item)));
        Assert.Single(game.Accepted);
        Assert.False(File.Exists(game.SavePath));
    }
}
