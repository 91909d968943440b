namespace Quillfen.Tests;

public sealed class BattleCastTests : IDisposable
{
    private readonly GameRoadFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ABattleKeepsItsCastsFiguresUntilItEndsAndTheMenusKeepNone()
    {
        game.ReachMainMenu();
        GameRoadFixture.EquipStrongWeapon();
        game.EnterBattle();
        var battle = GameRoadFixture.Logic.Battle!;
        var cast = battle.TeamA!.Battlers.Concat(battle.TeamB!.Battlers).Select(battler => BattleArt.SheetName(battler.CharacterID)).Distinct().ToArray();
        foreach (var sheet in cast) PoseAttack(sheet);
        Assert.All(cast, sheet => Assert.True(GameArt.HoldsFigure(sheet), sheet));

        game.PlayUntil(() => GameRoadFixture.ResultsShown);
        game.AwaitReturnButton();
        game.ReturnToMainMenu();
        Assert.All(cast, sheet => Assert.False(GameArt.HoldsFigure(sheet), sheet));

        // Outside a battle a frame is still posed, from a figure drawn for it alone.
        PoseAttack(cast[0]);
        Assert.False(GameArt.HoldsFigure(cast[0]));
    }

    // Forgotten first: an earlier test in this process may have posed the frame already.
    private static void PoseAttack(string sheet)
    {
        var frame = GameArt.CharacterClip(sheet, "Attack")[1].Image;
        frame.Forget();
        Assert.NotEmpty(frame.Pixels);
    }
}
