using Quillfen.Engine;

namespace Quillfen;

/// <summary>The "PuzzleBattle" scene: the board, the turn engine, the battle screen around them and their prompts.</summary>
public static class BattleScene
{
    public const string REVIVAL_OFFER = "Knocked down!\n\nSit through a short sponsor break to get back up with half your health and fight on, " +
        "once per battle. Give up, and the battle is lost.";

    public static void Build()
    {
        var popups = ScreenKit.PopupLayer();
        ConfirmationPanel.Create(popups);
        AdPromptPanel.Create(popups, REVIVAL_OFFER, "Watch", "Give up");
        ItemTooltip.Create(popups);

        // The parts find one another through the scene when first needed, so the screen comes before its board and engine.
        var canvas = new GameObject("Battle Screen");
        canvas.Transform.Stretch();
        var screen = BattleScreen.Build(canvas);

        var grid = PuzzleGrid.Create(null, PuzzleGrid.DEFAULT_DIMENSION, Block.SPRITE_NAMES.Select(GameArt.Get).ToList());
        var engine = new GameObject(nameof(BattleLogic));
        engine.AddComponent<PuzzleSolver>();
        engine.AddComponent<BattleLogic>();
        engine.AddComponent<BattleSpeed>();
        grid.GameObject.SetParent(screen.BoardArea);
        grid.GameObject.SetAsFirstSibling();
        var highlights = BoardHighlights.Create(grid);
        BoardCursor.Create(grid);
        BoardNotice.Create(canvas, grid, highlights);
        BattleHits.Create(canvas);
        engine.AddComponent<IdleHint>();

        var results = new GameObject("Results Layer");
        results.Transform.Stretch();
        BattleRewardsDisplay.Create(results);
    }
}
