/*
 * Keeps the scene tree and turns changes in it into component life calls. A new object joins the
 * current runtime, either in its parent's child list or among the runtime's roots. Whether it is
 * active depends on its own flag and those of its ancestors, so SetParent and SetActive compare
 * that state before and after a change and, only if it differs, pass the change down the subtree.
 * Destroy queues the object for the runtime's flush at the end of the frame, which ends in
 * DestroyNow, while DestroyImmediate goes there directly.
 */
namespace Quillfen.Engine;

/// <summary>A node of the scene tree: a name, an active flag, a place among its siblings, a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public GameObject(string name = "GameObject", GameObject? parent = null)
    {
        Name = name;
        Transform = new RectTransform(this);
        Runtime = GameRuntime.Current;
        // Transform and Runtime must be set by now: SetParent finds Parent still null, so it calls
        // Runtime.RemoveRoot (which finds nothing to remove here), and later marks Transform
        // stale.
        if (parent != null) SetParent(parent);
        else Runtime.AddRoot(this);
    }

    public string Name { get; set; }

    public RectTransform Transform { get; }

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Walks up to the root on each read, and a missing parent counts as active.
    /// </summary>
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);

    public bool IsDestroyed { get; private set; }

    /// <summary>Marked to survive scene changes (only roots can be).</summary>
    public bool Persistent { get; internal set; }

    internal GameRuntime Runtime { get; }

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? Runtime.RootIndex(this);
        set
        {
            if (Parent is { } parent)
            {
                parent.children.Remove(this);
                // The range is taken after the removal, so int.MaxValue means the end: moving A in
                // A, B, C clamps to 2 and gives B, C, A.
                parent.children.Insert(Math.Clamp(value, 0, parent.children.Count), this);
            }
            else Runtime.MoveRoot(this, value);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetParent(GameObject? parent)
    {
        if (parent == Parent) return;
        // Climbs from the new parent to its root before anything changes, so a refused move leaves
        // the tree intact. It refuses the object itself as parent too.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot become a child of its own descendant.");
        bool wasActive = ActiveInHierarchy;
        if (Parent != null) Parent.children.Remove(this);
        else Runtime.RemoveRoot(this);
        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
            // Scene changes check the flag on roots only; a child shares the fate of its root.
            Persistent = false;
        }
        else Runtime.AddRoot(this);
        Transform.MarkStale();
        if (wasActive != ActiveInHierarchy) ActiveHierarchyChanged(ActiveInHierarchy);
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        // Under an inactive ancestor only the flag changes, and the components hear nothing until
        // that ancestor becomes active.
        if (wasActive != ActiveInHierarchy) ActiveHierarchyChanged(ActiveInHierarchy);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a component built elsewhere (for components that take constructor arguments).</summary>
    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"{Name} is destroyed.");
        // Attach comes first because activation reaches the runtime through the component's
        // GameObject. On an inactive object, OnCreated waits until the object becomes active.
        component.Attach(this);
        components.Add(component);
        Runtime.Register(component);
        if (ActiveInHierarchy) component.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node != null; node = node.Parent)
            if (node.GetComponent<T>() is { } found) return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    public GameObject? FindChild(string name)
    {
        foreach (var child in children)
            if (child.Name == name) return child;
        return null;
    }

    /// <summary>Destroys the object at the end of the frame.</summary>
    public static void Destroy(GameObject target) => target.Runtime.QueueDestroy(target);

    /// <summary>Destroys the object now, calling every component's destroy notification.</summary>
    public static void DestroyImmediate(GameObject target) => target.DestroyNow();

    /// <summary>Keeps a root object alive through scene changes.</summary>
    public static void DontDestroyOnLoad(GameObject target)
    {
        // Detach before marking, since only a root's flag is honoured.
        if (target.Parent != null) target.SetParent(null);
        target.Persistent = true;
    }

    public override string ToString() => Name;

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // Backwards, because each child removes itself from this list as it is destroyed.
        for (int i = children.Count - 1; i >= 0; i--) children[i].DestroyNow();
        // Read before IsDestroyed is set, which would make it false.
        bool wasActive = ActiveInHierarchy;
        // A copy, as each destroyed component removes itself from the list.
        foreach (var component in components.ToArray())
        {
            if (wasActive) component.Deactivate();
            component.DestroyNow();
        }
        IsDestroyed = true;
        if (Parent != null) Parent.children.Remove(this);
        else Runtime.RemoveRoot(this);
        Parent = null;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) found.Add(match);
        foreach (var child in children) child.CollectInChildren(found, includeInactive);
    }

    private void ActiveHierarchyChanged(bool nowActive)
    {
        foreach (var component in components.ToArray())
        {
            if (nowActive) component.Activate();
            else component.Deactivate();
        }
        // A child whose own flag is off was inactive before and stays so, hence its whole subtree
        // is skipped.
        foreach (var child in children.ToArray())
            if (child.activeSelf) child.ActiveHierarchyChanged(nowActive);
    }
}
