namespace Quillfen.Engine;

/// <summary>
/// One running game world: the object tree, the clock, routines, tweens and scenes, advanced one frame at a time by a host.
/// </summary>
public sealed class GameRuntime : IDisposable
{
    private static GameRuntime? current;

    private readonly List<GameObject> roots = new();
    private readonly List<Component> components = new();
    private readonly FrameCallList updates = new(nameof(Component.OnUpdate));
    private readonly FrameCallList lateUpdates = new(nameof(Component.OnLateUpdate));
    private readonly FrameCallList fixedUpdates = new(nameof(Component.OnFixedUpdate));
    private readonly List<Component> startQueue = new();
    private readonly List<object> destroyQueue = new();
    private readonly List<IRuntimeSystem> systems = new();

    public GameRuntime()
    {
        Scenes = new SceneManager(this);
        current?.Dispose();
        current = this;
    }

    /// <summary>The runtime that objects created now belong to; one is made on first use.</summary>
    public static GameRuntime Current => current ??= new GameRuntime();

    public GameClock Clock { get; } = new();

    public RoutineRunner Routines { get; } = new();

    public TweenRunner Tweens { get; } = new();

    public DisplayMode Display { get; } = new();

    public SceneManager Scenes { get; }

    public IReadOnlyList<GameObject> Roots => roots;

    public bool IsDisposed { get; private set; }

    public void AddSystem(IRuntimeSystem system) => systems.Add(system);

    public T? GetSystem<T>() where T : class, IRuntimeSystem => systems.OfType<T>().FirstOrDefault();

    /// <summary>Runs one frame of the given real length.</summary>
    public void Step(float unscaledDelta)
    {
        Scenes.ProcessPending();
        Clock.Advance(unscaledDelta);
        RunStarts();
        while (Clock.FixedAccumulator >= GameClock.FIXED_DELTA_TIME)
        {
            Clock.FixedAccumulator -= GameClock.FIXED_DELTA_TIME;
            Clock.AdvanceFixed();
            fixedUpdates.Call(c => c.OnFixedUpdate());
        }
        foreach (var system in systems) system.EarlyUpdate(this);
        RunStarts();
        updates.Call(c => c.OnUpdate());
        Routines.Advance(Clock);
        Tweens.Advance(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        lateUpdates.Call(c => c.OnLateUpdate());
        foreach (var system in systems) system.PostLateUpdate(this);
        FlushDestroyed();
    }

    public void NotifyFocus(bool hasFocus)
    {
        foreach (var component in components.ToArray())
            if (component.IsActiveAndEnabled) component.OnFocusChanged(hasFocus);
    }

    public void NotifyQuit()
    {
        foreach (var component in components.ToArray())
            if (!component.IsDestroyed) component.OnQuit();
    }

    public List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed && (includeInactive || component.GameObject.ActiveInHierarchy))
                found.Add(match);
        return found;
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        foreach (var root in roots.ToArray()) root.DestroyNow();
        Routines.Clear();
        Tweens.Clear();
        IsDisposed = true;
        if (current == this) current = null;
    }

    internal void AddRoot(GameObject root) => roots.Add(root);

    internal void RemoveRoot(GameObject root) => roots.Remove(root);

    internal int RootIndex(GameObject root) => roots.IndexOf(root);

    internal void MoveRoot(GameObject root, int index)
    {
        roots.Remove(root);
        roots.Insert(Math.Clamp(index, 0, roots.Count), root);
    }

    internal void Register(Component component)
    {
        components.Add(component);
        updates.Add(component);
        lateUpdates.Add(component);
        fixedUpdates.Add(component);
    }

    internal void Unregister(Component component)
    {
        components.Remove(component);
        updates.Remove(component);
        lateUpdates.Remove(component);
        fixedUpdates.Remove(component);
    }

    internal void QueueStart(Component component)
    {
        component.StartPending = true;
        startQueue.Add(component);
    }

    internal void QueueDestroy(object target)
    {
        if (!destroyQueue.Contains(target)) destroyQueue.Add(target);
    }

    internal void DestroySceneObjects()
    {
        foreach (var root in roots.ToArray())
            if (!root.Persistent) root.DestroyNow();
    }

    private void RunStarts()
    {
        // Starts may add components that need starting too; run until none wait.
        while (startQueue.Count > 0)
        {
            var batch = startQueue.ToArray();
            startQueue.Clear();
            foreach (var component in batch)
            {
                component.StartPending = false;
                if (component.IsActiveAndEnabled && !component.Started) component.RunStart();
            }
        }
    }

    private void FlushDestroyed()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var target in batch)
            {
                if (target is GameObject go) go.DestroyNow();
                else if (target is Component c) c.DestroyNow();
            }
        }
    }
}
