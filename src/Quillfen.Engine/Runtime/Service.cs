namespace Quillfen.Engine;

/// <summary>
/// A long-lived service: the first instance becomes <see cref="Instance"/> and survives scene changes;
/// a later copy destroys its own object.
/// </summary>
public abstract class Service<T> : Component where T : Service<T>
{
    public static T? Instance { get; private set; }

    protected sealed override void OnCreated()
    {
        if (Instance != null && !Instance.IsDestroyed)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Instance = (T)this;
        DontDestroyOnLoad(GameObject);
        OnServiceCreated();
    }

    /// <summary>Runs once for the instance that kept the role.</summary>
    protected virtual void OnServiceCreated() { }

    protected sealed override void OnDestroyed()
    {
        if (Instance != this) return;
        OnServiceDestroyed();
        Instance = null;
    }

    protected virtual void OnServiceDestroyed() { }
}
