using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Esc with nothing open over a running battle opens the pause panel; the panel, then on top, closes on the next Esc.
/// It registers first, so every panel and prompt opened later backs out before it.
/// </summary>
public sealed class PauseOnBack : Component, IBackTarget
{
    public GenericPanel pausePanel = null!;


    public bool IsOpenForBack => true;

    /// <summary>Nothing is open over the battle: at most a chain in progress, and this, which is always there.</summary>
    public static bool NothingOpenOverBattle => BackNavigation.Top() is null or ChainTaps or PauseOnBack;

    public void Back()
    {
        var state = Logic?.Battle?.State;
        if (state is null or Battle.BattleState.Preparing or Battle.BattleState.Finished or Battle.BattleState.Abandoned) return;
        if (!pausePanel.IsOpen) pausePanel.OpenPanel(false);
    }

    protected override void OnStart() => BackNavigation.Opened(this);

    private BattleLogic? Logic => Scene.Get<BattleLogic>();
}
