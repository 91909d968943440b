namespace Quillfen.Engine;

/// <summary>
/// One handler a component listens with (<see cref="Component.Listen"/>). It ends when the component is destroyed,
/// or earlier by <see cref="End"/> for a listener that has heard what it waited for.
/// </summary>
public sealed class Subscription
{
    private readonly Component owner;
    private Action? drop;

    internal Subscription(Component owner, Action drop)
    {
        this.owner = owner;
        this.drop = drop;
    }

    public bool IsActive => drop != null;

    public void End()
    {
        if (drop is not { } remove) return;
        drop = null;
        remove();
        owner.Forget(this);
    }
}
