namespace Quillfen.Engine;

/// <summary>
/// What every static event is made of: its listeners as one multicast delegate, added and removed as a C# event
/// would (atomically, in order, the last equal handler removed first), readable so a test can see who listens.
/// A component never adds itself by hand: it names the event in <see cref="Component.Listen"/>, which drops the
/// handler when the component is destroyed, so no unsubscribe can be forgotten.
/// </summary>
public abstract class StaticEventBase<THandler> : IStaticEvent where THandler : Delegate
{
    private THandler? handlers;

    /// <summary>The listeners as one delegate, null when there are none.</summary>
    public Delegate? Handlers => handlers;

    /// <summary>Listens for as long as the caller likes; components use <see cref="Component.Listen"/> instead.</summary>
    public void Add(THandler handler)
    {
        if (handler.Target is Component owner)
            throw new InvalidOperationException($"{owner.GetType().Name}.{handler.Method.Name} belongs to a component: " +
                                                "components listen with Listen, which drops the handler when they are destroyed.");
        AddHandler(handler);
    }

    public void Remove(THandler handler)
    {
        THandler? seen, next;
        do
        {
            seen = handlers;
            next = (THandler?)Delegate.Remove(seen, handler);
        } while (Interlocked.CompareExchange(ref handlers, next, seen) != seen);
    }

    internal void AddHandler(THandler handler)
    {
        THandler? seen, next;
        do
        {
            seen = handlers;
            next = (THandler)Delegate.Combine(seen, handler);
        } while (Interlocked.CompareExchange(ref handlers, next, seen) != seen);
    }

    /// <summary>The listeners of this moment, for the owner to call.</summary>
    protected THandler? Current => handlers;
}

/// <summary>A static event, seen without its handler type: what the leak check reads.</summary>
public interface IStaticEvent
{
    Delegate? Handlers { get; }
}

public sealed class StaticEvent : StaticEventBase<Action>
{
    public void Invoke() => Current?.Invoke();
}

public sealed class StaticEvent<T> : StaticEventBase<Action<T>>
{
    public void Invoke(T arg) => Current?.Invoke(arg);
}

public sealed class StaticEvent<T1, T2> : StaticEventBase<Action<T1, T2>>
{
    public void Invoke(T1 arg1, T2 arg2) => Current?.Invoke(arg1, arg2);
}

public sealed class StaticEvent<T1, T2, T3> : StaticEventBase<Action<T1, T2, T3>>
{
    public void Invoke(T1 arg1, T2 arg2, T3 arg3) => Current?.Invoke(arg1, arg2, arg3);
}
