using Quillfen.Engine;

// Temporary stand-ins, by their final names, for pieces other branches are building (the turn engine, the board,
// the shared panels, the counting text and the results screen). Each goes as soon as its real one is merged.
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

public sealed class GenericPanel : Component
{
    public void OpenPanel(bool silent) => SetOpen(true);

    public void ClosePanel(bool silent) => SetOpen(false);

    private void SetOpen(bool open)
    {
        var group = GetComponent<WidgetGroup>() ?? GameObject.AddComponent<WidgetGroup>();
        group.Alpha = open ? 1f : 0f;
        group.BlocksTouches = open;
    }
}

public sealed class ConfirmationPanel : Component
{
    public delegate void Response(bool accepted);

    public void Open(string promptText, Response res, string declineText, string acceptText)
    {
    }

    public void ClosePanel()
    {
    }
}

public sealed class AdPromptPanel : Component
{
    public delegate void Response(bool adWatched);

    // No ad service yet, so no ad is ever ready.
    public void OpenPanel(Response res) => res(false);
}

public sealed class CounterText : Component
{
    public float movementTime = 1f;
    public Ease movementEase = Ease.OutExpo;

    private Text? counter;
    private int currentValue;

    protected override void OnCreated() => counter = GetComponent<Text>();

    public void UpdateCounter(int value)
    {
        counter ??= GetComponent<Text>();
        if (counter == null) return;
        Tween.To(() => currentValue, v =>
            {
                currentValue = (int)v;
                counter.Value = DataManager.FormatNumber(currentValue);
            }, value, movementTime)
            .SetEase(movementEase).SetTarget(this);
    }
}
