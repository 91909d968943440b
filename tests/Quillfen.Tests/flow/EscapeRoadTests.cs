/*
 * Sends Back through nested panels and checks that each press undoes one step only. One test goes
 * from a guide page out to the bare main menu, the other opens and closes the pause panel in a
 * battle. Half a second of game time passes after each press before the panels are read.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class EscapeRoadTests : IDisposable
{
    private readonly GameRoadFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void EachEscBacksOneStepFromAGuidePageToTheSettingsAndThenClosesThem()
    {
        game.ReachMainMenu();
        var guide = TutorialGuide.Instance!;
        guide.CloseAllPages();
        var settings = Component.FindObjectOfType<SettingsDisplay>()!.Panel;
        game.Click("Settings");
        game.Click("Guide");
        game.Click(TutorialGuide.guideNames[TutorialGuide.MERGING]);
        var steps = new List<(bool Page, bool Contents, bool Settings)>();
        for (int i = 0; i < 4; i++)
        {
            // Noted before the press, so the first entry is the opened page and the fourth is the
            // result of the third press. The fourth press has no entry; the scene check after the
            // loop covers it.
            steps.Add((guide.IsPageOpen(TutorialGuide.MERGING), guide.guideContents.IsOpen, settings.IsOpen));
            game.Host.Back();
            game.Host.StepSeconds(0.5f);
        }
        Assert.Equal([(true, false, false), (false, true, false), (false, false, true), (false, false, false)], steps);
        Assert.Equal(SceneLoader.MAIN_MENU_SCENE, game.ActiveScene);
    }

    [Fact]
    public void EscOpensThePausePanelInABattleAndEscAgainClosesItWithTheBattleGoingOn()
    {
        game.ReachMainMenu();
        game.EnterBattle();
        TutorialGuide.Instance!.CloseAllPages();
        Assert.True(game.Host.StepUntil(game.BoardReady, 10f));

        // The second round shows that a closed pause panel can be opened again.
        for (int round = 0; round < 2; round++)
        {
            game.Host.Back();
            game.Host.StepSeconds(0.5f);
            Assert.True(game.Host.IsTextVisible("Paused"));
            game.Host.Back();
            game.Host.StepSeconds(0.5f);
            Assert.False(game.Host.IsTextVisible("Paused"));
        }
        Assert.Equal(Battle.BattleState.AwaitingInput, GameRoadFixture.Logic.Battle!.State);
    }
}
