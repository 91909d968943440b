namespace Quillfen.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Its life: created, enabled, before its first frame (once),
/// every frame (update, late update), the fixed step, focus and quit notifications, destroyed.
/// Inactive objects and disabled components get no frame calls. What it listens to through <see cref="Listen"/> is
/// dropped when it is destroyed, before its destroyed notification.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private bool created;
    private bool active;
    private List<Subscription>? subscriptions;

    public GameObject GameObject { get; private set; } = null!;

    public RectTransform Transform => GameObject.Transform;

    public bool IsDestroyed { get; private set; }

    internal bool Started { get; set; }

    internal bool StartPending { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed) return;
            enabled = value;
            if (!active) return;
            if (value) RunEnabled();
            else OnDisabled();
        }
    }

    public bool IsActiveAndEnabled => enabled && active && !IsDestroyed;

    /// <summary>Once, when the component first becomes part of an active object.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    protected virtual void OnDisabled() { }

    /// <summary>Once, just before the first frame call that reaches this component.</summary>
    protected virtual void OnStart() { }

    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnLateUpdate() { }

    /// <summary>Fifty times per second of game time.</summary>
    protected internal virtual void OnFixedUpdate() { }

    protected internal virtual void OnFocusChanged(bool hasFocus) { }

    protected internal virtual void OnQuit() { }

    protected virtual void OnDestroyed() { }

    public Routine StartRoutine(System.Collections.IEnumerator routine) => GameObject.Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => GameObject.Runtime.Routines.StopOwnedBy(this);

    public static void Destroy(Component component) => component.GameObject.Runtime.QueueDestroy(component);

    public static void Destroy(GameObject target) => GameObject.Destroy(target);

    public static void DontDestroyOnLoad(GameObject target) => GameObject.DontDestroyOnLoad(target);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Listens to a static event until this component is destroyed; one line, and nothing to undo by hand.</summary>
    protected Subscription Listen<THandler>(StaticEventBase<THandler> source, THandler handler) where THandler : Delegate
    {
        var subscription = new Subscription(this, () => source.Remove(handler));
        if (IsDestroyed)
        {
            subscription.End();
            return subscription;
        }
        source.AddHandler(handler);
        (subscriptions ??= new()).Add(subscription);
        return subscription;
    }

    /// <summary>Every live component of a type in the loaded scenes, skipping inactive ones unless asked.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        GameRuntime.Current.FindAll<T>(includeInactive);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        GameRuntime.Current.FindFirst<T>(includeInactive);

    internal void Attach(GameObject owner) => GameObject = owner;

    internal void Activate()
    {
        if (active || IsDestroyed) return;
        active = true;
        if (!created)
        {
            created = true;
            OnCreated();
            if (IsDestroyed || !active) return;
        }
        if (enabled) RunEnabled();
    }

    internal void Deactivate()
    {
        if (!active) return;
        active = false;
        GameObject.Runtime.Routines.StopOwnedBy(this);
        if (enabled) OnDisabled();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        if (active) Deactivate();
        IsDestroyed = true;
        GameObject.Runtime.Routines.StopOwnedBy(this);
        DropSubscriptions();
        if (created) OnDestroyed();
        GameObject.RemoveComponent(this);
        GameObject.Runtime.Unregister(this);
    }

    internal void Forget(Subscription subscription) => subscriptions?.Remove(subscription);

    internal void RunStart()
    {
        Started = true;
        OnStart();
    }

    private void DropSubscriptions()
    {
        if (subscriptions is not { } ending) return;
        // Let go first, so each ending finds nothing to forget and the list needs no copy.
        subscriptions = null;
        foreach (var subscription in ending) subscription.End();
    }

    private void RunEnabled()
    {
        OnEnabled();
        if (!Started && !StartPending && IsActiveAndEnabled) GameObject.Runtime.QueueStart(this);
    }
}
