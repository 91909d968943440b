namespace Quillfen;

/// <summary>
/// Records that listen to static events for as long as they exist. Holding them weakly lets a dropped map or
/// boss record go away without an explicit unsubscribe, which a plain static event would never allow.
/// </summary>
public sealed class WeakListeners<T> where T : class
{
    private const int FIRST_PRUNE = 16;

    private readonly List<WeakReference<T>> listeners = [];
    private int pruneAt = FIRST_PRUNE;

    public void Add(T listener)
    {
        // Records come and go without an event in between (every new map, every prestige), so the dead
        // entries are swept here too, each time the list has doubled since the last sweep.
        if (listeners.Count >= pruneAt)
        {
            listeners.RemoveAll(reference => !reference.TryGetTarget(out _));
            pruneAt = Math.Max(FIRST_PRUNE, listeners.Count * 2);
        }
        listeners.Add(new WeakReference<T>(listener));
    }

    /// <summary>Calls the action on every listener still alive, in the order they were added.</summary>
    public void ForEach(Action<T> action)
    {
        listeners.RemoveAll(reference => !reference.TryGetTarget(out _));
        foreach (var reference in listeners.ToArray())
            if (reference.TryGetTarget(out var listener)) action(listener);
    }
}
