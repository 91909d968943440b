namespace Quillfen.Engine;

/// <summary>Scenes registered by name, each a builder that assembles its objects; loading replaces the current scene.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action> builders = new();
    private readonly GameRuntime runtime;
    private readonly Dictionary<Type, Component> found = new();
    private SceneLoadOperation? pending;

    internal SceneManager(GameRuntime runtime) => this.runtime = runtime;

    public string ActiveSceneName { get; private set; } = "";

    public event Action<string>? OnSceneBuilt;

    public void Register(string name, Action builder) => builders[name] = builder;

    /// <summary>Every registered scene.</summary>
    public IEnumerable<string> Names => builders.Keys;

    /// <summary>
    /// Starts loading a scene in single mode; it is built at the start of the next frame, after which the
    /// operation reports done, and its components start on the frame after that.
    /// </summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"No scene is registered as \"{name}\".", nameof(name));
        pending = new SceneLoadOperation(name);
        return pending;
    }

    /// <summary>
    /// The live component of a type in the loaded scenes, found as <see cref="Component.FindObjectOfType{T}"/> finds
    /// it (the first on an active object), then remembered for this scene until it is destroyed; null while there is none.
    /// Components ask when they need it, not while the scene is built, so no scene depends on its build order.
    /// </summary>
    public T? Get<T>() where T : Component
    {
        if (found.TryGetValue(typeof(T), out var known) && !known.IsDestroyed) return (T)known;
        var first = runtime.FindFirst<T>();
        if (first == null) found.Remove(typeof(T));
        else found[typeof(T)] = first;
        return first;
    }

    /// <summary>Builds a scene at once, replacing the current one.</summary>
    public void LoadScene(string name)
    {
        if (!builders.TryGetValue(name, out var builder)) throw new ArgumentException($"No scene is registered as \"{name}\".", nameof(name));
        runtime.DestroySceneObjects();
        found.Clear();
        ActiveSceneName = name;
        builder();
        OnSceneBuilt?.Invoke(name);
    }

    /// <summary>Builds the scene asked for by <see cref="LoadSceneAsync"/>, if any; true when one was built.</summary>
    internal bool ProcessPending()
    {
        if (pending is not { } operation) return false;
        pending = null;
        LoadScene(operation.SceneName);
        operation.IsDone = true;
        return true;
    }
}

public sealed class SceneLoadOperation(string sceneName)
{
    public string SceneName { get; } = sceneName;

    public bool IsDone { get; internal set; }
}
