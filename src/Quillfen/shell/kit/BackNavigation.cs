using Quillfen.Engine;

namespace Quillfen;

/// <summary>Something open on screen that Esc can back out of.</summary>
public interface IBackTarget
{
    /// <summary>Still open, so Esc should act on it.</summary>
    bool IsOpenForBack { get; }

    void Back();
}

/// <summary>
/// Esc backs out of the top-most open panel or prompt: the one opened most recently that is still open.
/// With none open it does nothing; while a scene switch covers the screen it does nothing either.
/// <see cref="GameWiring"/> connects it to the runtime's back action.
/// </summary>
public static class BackNavigation
{
    private static readonly List<IBackTarget> opened = [];

    /// <summary>Puts a target on top; a target opened again moves back to the top.</summary>
    public static void Opened(IBackTarget target)
    {
        opened.Remove(target);
        opened.Add(target);
    }

    /// <summary>Backs out of the top-most open target; false when there was none.</summary>
    public static bool GoBack()
    {
        if (LoadingScreen.Instance is { IsBlocking: true }) return false;
        if (Top() is not { } target) return false;
        target.Back();
        return true;
    }

    /// <summary>The top-most target still open (forgetting those that closed), or none.</summary>
    public static IBackTarget? Top()
    {
        for (int i = opened.Count - 1; i >= 0; i--)
        {
            var target = opened[i];
            if (target.IsOpenForBack && target is not Component { IsActiveAndEnabled: false }) return target;
            opened.RemoveAt(i);
        }
        return null;
    }
}
