using Quillfen.Engine;

namespace Quillfen;

// The battle screen completes this class; its three outbound events live here so the turn engine, tests and the
// simulator can use them without a screen.
public partial class BattleView : Component
{
    /// <summary>The queued animations have played; the turn engine advances the turn.</summary>
    public static readonly StaticEvent OnAnimationsCompleted = new();

    /// <summary>The player accepted the revival.</summary>
    public static readonly StaticEvent OnSecondWindTriggered = new();

    /// <summary>The player declined the revival.</summary>
    public static readonly StaticEvent OnSecondWindFailed = new();

    public static void RaiseAnimationsCompleted() => OnAnimationsCompleted.Invoke();

    public static void RaiseSecondWindTriggered() => OnSecondWindTriggered.Invoke();

    public static void RaiseSecondWindFailed() => OnSecondWindFailed.Invoke();
}
