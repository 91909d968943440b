/*
 * Checks that WeakListeners does not keep its listeners alive: after a collection, only the one
 * still referenced here is called.
 */
using System.Runtime.CompilerServices;

namespace Quillfen.Tests;

public class WeakListenersTests
{
    [Fact]
    public void DroppedListenersAreForgottenAndLiveOnesStillCalled()
    {
        var listeners = new WeakListeners<List<int>>();
        var kept = new List<int>();
        listeners.Add(kept);
        AddDropped(listeners, 1000);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        int called = 0;
        listeners.ForEach(list =>
        {
            called++;
            list.Add(1);
        });

        Assert.Equal(1, called);
        Assert.Equal([1], kept);
    }

    /// <summary>
    /// Without inlining, no reference to the new lists can linger in the caller's frame, where it
    /// could keep them from being collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void AddDropped(WeakListeners<List<int>> listeners, int count)
    {
        for (int i = 0; i < count; i++) listeners.Add([]);
    }
}
