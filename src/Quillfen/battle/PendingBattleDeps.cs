using Quillfen.Engine;

// Temporary stand-ins, by their final names, for pieces other branches are building (the turn engine, the board,
// and the results screen). Each goes as soon as its real one is merged.
namespace Quillfen;

#pragma warning disable CS0067 // the stand-in engine never raises its events

public sealed class BattleLogic : Component
{
    public static event Action<Battle>? OnBattleStarted;
    public static event Action<Battle>? OnBattleFinished;
    public static event Action? OnRequestPlayerInput;
    public static event Action<BattleAction>? OnActionUpdated;
    public static event Action<BattleAction>? OnBattleActionResolved;
    public static event Action? OnRequestAnimations;
    public static event Action? OnTurnAdvanced;
    public static event Action? OnPromptSecondWind;

    public void Surrender()
    {
    }
}

public partial class BattleView
{
    public static event Action? OnAnimationsCompleted;
    public static event Action? OnSecondWindTriggered;
    public static event Action? OnSecondWindFailed;
}

public sealed partial class PuzzleGrid : Component
{
    public bool IsEnabled { get; private set; }

    public void EnableGrid() => IsEnabled = true;

    public void DisableGrid() => IsEnabled = false;
}

public partial class BattleRewardsDisplay : Component
{
    public void ShowDisplay(Battle battle)
    {
    }
}
