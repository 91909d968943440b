namespace Quillfen;

/// <summary>
/// Records that listen to static events for as long as they exist. Holding them weakly lets a dropped map or
/// boss record go away without an explicit unsubscribe, which a plain static event would never allow.
/// </summary>
public sealed class WeakListeners<T> where T : class
{
    private readonly List<WeakReference<T>> listeners = [];

    public void Add(T listener) => listeners.Add(new WeakReference<T>(listener));

    /// <summary>Calls the action on every listener still alive, in the order they were added.</summary>
    public void ForEach(Action<T> action)
    {
        listeners.RemoveAll(reference => !reference.TryGetTarget(out _));
        foreach (var reference in listeners.ToArray())
            if (reference.TryGetTarget(out var listener)) action(listener);
    }
}
