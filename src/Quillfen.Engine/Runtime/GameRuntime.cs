namespace Quillfen.Engine;

/// <summary>
/// One running game world: the object tree, the clock, routines, tweens and scenes, advanced one frame at a time by a host.
/// </summary>
public sealed class GameRuntime : IDisposable
{
    // Current for one flow of execution, so hosts run side by side on other threads never see each other's objects.
    private static readonly AsyncLocal<GameRuntime?> current = new();

    private readonly List<GameObject> roots = new();
    private readonly List<Component> components = new();
    private readonly FrameCallList updates = new(nameof(Component.OnUpdate));
    private readonly FrameCallList lateUpdates = new(nameof(Component.OnLateUpdate));
    private readonly FrameCallList fixedUpdates = new(nameof(Component.OnFixedUpdate));
    private readonly List<Component> startQueue = new();
    private readonly List<object> destroyQueue = new();
    private readonly List<IRuntimeSystem> systems = new();
    private IAudioBackend audio = new SilentAudioBackend();

    public GameRuntime()
    {
        Scenes = new SceneManager(this);
        current.Value?.Dispose();
        current.Value = this;
    }

    /// <summary>The runtime that objects created now belong to; one is made on first use.</summary>
    public static GameRuntime Current => current.Value ?? new GameRuntime();

    public GameClock Clock { get; } = new();

    public RoutineRunner Routines { get; } = new();

    public TweenRunner Tweens { get; } = new();

    public DisplayMode Display { get; } = new();

    public SceneManager Scenes { get; }

    /// <summary>The window's size and the canvas letterboxed in it.</summary>
    public Screen Screen { get; } = new();

    /// <summary>The metrics texts are laid out with.</summary>
    public Fonts Fonts { get; } = new();

    /// <summary>What every audio source plays through; silent until the window host installs a real one.</summary>
    public IAudioBackend Audio
    {
        get => audio;
        set => audio = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IReadOnlyList<GameObject> Roots => roots;

    public bool IsDisposed { get; private set; }

    /// <summary>Esc was pressed: the top-most open panel should close. It never quits.</summary>
    public event Action? OnBack;

    /// <summary>A component threw from a call of the engine and was switched off; the game went on.</summary>
    public event Action<Component, Exception>? OnComponentFailed;

    /// <summary>The back action, as Esc gives it: pad buttons and the board raise it too.</summary>
    public void RaiseBack() => OnBack?.Invoke();

    public void AddSystem(IRuntimeSystem system) => systems.Add(system);

    /// <summary>The system of a kind; a plain loop, as components ask for input through it every frame.</summary>
    public T? GetSystem<T>() where T : class, IRuntimeSystem
    {
        for (int i = 0; i < systems.Count; i++)
            if (systems[i] is T system) return system;
        return null;
    }

    /// <summary>Runs one frame of the given real length.</summary>
    public void Step(float unscaledDelta)
    {
        // A frame that builds a scene does only that: its components start on the next frame, so the two costs are
        // never paid in one frame.
        bool built = Scenes.ProcessPending();
        Clock.Advance(unscaledDelta);
        if (!built) RunStarts();
        while (Clock.FixedAccumulator >= GameClock.FIXED_DELTA_TIME)
        {
            Clock.FixedAccumulator -= GameClock.FIXED_DELTA_TIME;
            Clock.AdvanceFixed();
            fixedUpdates.Call(c => c.OnFixedUpdate());
        }
        foreach (var system in systems) system.EarlyUpdate(this);
        if (!built) RunStarts();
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
            if (component.IsActiveAndEnabled) ComponentGuard.Run(component, nameof(Component.OnFocusChanged), () => component.OnFocusChanged(hasFocus));
    }

    public void NotifyQuit()
    {
        // One component failing here must not cost the others their quit, the save among them.
        foreach (var component in components.ToArray())
            if (!component.IsDestroyed) ComponentGuard.Run(component, nameof(Component.OnQuit), component.OnQuit);
    }

    public List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed && (includeInactive || component.GameObject.ActiveInHierarchy))
                found.Add(match);
        return found;
    }

    /// <summary>The first live component of a type, skipping inactive ones unless asked, found without making a list.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed && (includeInactive || component.GameObject.ActiveInHierarchy)) return match;
        return null;
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        foreach (var root in roots.ToArray()) root.DestroyNow();
        Routines.Clear();
        Tweens.Clear();
        IsDisposed = true;
        if (current.Value == this) current.Value = null;
    }

    /// <summary>The enabled overlap areas, checked against each other every frame.</summary>
    internal OverlapAreaSet OverlapAreas { get; } = new();

    /// <summary>The camera <see cref="Camera.Main"/> found last.</summary>
    internal Camera? MainCamera { get; set; }


    internal void RaiseComponentFailed(Component component, Exception error) => OnComponentFailed?.Invoke(component, error);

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
                if (component.IsActiveAndEnabled && !component.Started) ComponentGuard.Run(component, "OnStart", component.RunStart);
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
