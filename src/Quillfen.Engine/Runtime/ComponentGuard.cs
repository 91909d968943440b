namespace Quillfen.Engine;

/// <summary>
/// The boundary between the engine and a component's own code. A throw there must not end the game: it is logged
/// with the component, its object and the scene, that one component is switched off (no more frame calls, its
/// routines stopped), and the frame goes on for everything else.
/// </summary>
internal static class ComponentGuard
{
    /// <summary>Runs one call into a component; false when it threw and the component was switched off.</summary>
    public static bool Run(Component component, string call, Action body)
    {
        try
        {
            body();
            return true;
        }
        catch (Exception e)
        {
            SwitchOff(component, call, e);
            return false;
        }
    }

    /// <summary>Runs a call into whatever handles an input event: guarded as a component when it is one.</summary>
    public static void Deliver<THandler>(THandler handler, string call, Action<THandler> body) where THandler : class
    {
        // One try for both kinds, with no closure: a drag delivers every frame.
        try
        {
            body(handler);
        }
        catch (Exception e)
        {
            if (handler is Component component) SwitchOff(component, call, e);
            else Log.Error($"{handler.GetType().Name} threw in {call}: {e.GetType().Name}: {e.Message}");
        }
    }

    public static void SwitchOff(Component component, string call, Exception e)
    {
        var owner = component.GameObject;
        Log.Error($"{component.GetType().Name} on \"{owner.Name}\" in scene \"{owner.Runtime.Scenes.ActiveSceneName}\" threw in {call} " +
                  $"and was switched off: {e.GetType().Name}: {e.Message}");
        Log.Error(e.StackTrace?.ReplaceLineEndings(" | ") ?? "(no stack trace)");
        owner.Runtime.Routines.StopOwnedBy(component);
        try
        {
            component.Enabled = false;
            owner.Runtime.RaiseComponentFailed(component, e);
        }
        catch (Exception again)
        {
            Log.Error($"{component.GetType().Name} failed again while being switched off: {again.GetType().Name}: {again.Message}");
        }
    }
}
