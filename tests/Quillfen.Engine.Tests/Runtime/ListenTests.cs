/*
 * Checks that a component's subscription to a static event ends with the component, however that
 * comes about. A Hearer subscribes through Listen as it is created and records the numbers it
 * hears; the tests invoke the event, end the component or its subscription, and invoke again. A
 * null Handlers at the end proves that the event, which outlives the runtimes, holds on to
 * nothing. The last test covers the event's own call order and removal.
 */
using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

public class ListenTests
{
    /// <summary>
    /// Shared by the tests of this class, which run one after another, so each has to leave it
    /// without handlers for the next.
    /// </summary>
    private static readonly StaticEvent<int> onNumber = new();

    private sealed class Hearer : Component
    {
        public readonly List<int> Heard = new();
        public Subscription? Numbers;

        /// <summary>
        /// Runs within AddComponent: the tests invoke the event straight afterwards and expect it
        /// to be heard.
        /// </summary>
        protected override void OnCreated() => Numbers = Listen(onNumber, Heard.Add);

        /// <summary>
        /// A method of the component itself, so that the event can tell from the delegate that a
        /// component is adding itself.
        /// </summary>
        public void Hear(int number) => Heard.Add(number);
    }

    public static TheoryData<string> Ends => new() { "destroyed", "destroyed now", "parent destroyed", "deactivated then destroyed", "scene left", "runtime disposed" };

    [Theory]
    [MemberData(nameof(Ends))]
    public void AComponentHearsAStaticEventUntilItIsDestroyed(string end)
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register("Empty", () => { });
        var parent = new GameObject("parent");
        var hearer = new GameObject("hearer", parent).AddComponent<Hearer>();
        onNumber.Invoke(1);

        switch (end)
        {
            case "destroyed":
                Component.Destroy(hearer);
                // Destroy takes effect by the end of the frame step. Whether 2 is still heard in
                // between is left open, as the asserts look only at 1 and 3.
                onNumber.Invoke(2);
                host.StepFrame();
                break;
            case "destroyed now": GameObject.DestroyImmediate(hearer.GameObject); break;
            case "parent destroyed": GameObject.DestroyImmediate(parent); break;
            case "deactivated then destroyed":
                parent.SetActive(false);
                onNumber.Invoke(2);
                GameObject.DestroyImmediate(parent);
                break;
            case "scene left": host.LoadScene("Empty"); break;
            // The using declaration disposes the host again at the end, so a second Dispose must
            // do no harm.
            case "runtime disposed": host.Dispose(); break;
        }
        onNumber.Invoke(3);

        Assert.True(hearer.IsDestroyed);
        Assert.DoesNotContain(3, hearer.Heard);
        Assert.Equal(1, hearer.Heard[0]);
        Assert.Null(onNumber.Handlers);
    }

    [Fact]
    public void AnEndedSubscriptionHearsNothingMoreAndTheComponentGoesOnQuietly()
    {
        using var host = new HeadlessHost();
        var hearer = new GameObject("hearer").AddComponent<Hearer>();
        onNumber.Invoke(1);
        hearer.Numbers!.End();
        onNumber.Invoke(2);
        // Destroying the component ends its subscriptions too, so this one is ended a second time
        // at most quietly.
        GameObject.DestroyImmediate(hearer.GameObject);

        Assert.Equal([1], hearer.Heard);
        Assert.False(hearer.Numbers.IsActive);
        Assert.Null(onNumber.Handlers);
    }

    [Fact]
    public void AComponentCannotAddItselfByHand()
    {
        using var host = new HeadlessHost();
        var hearer = new GameObject("hearer").AddComponent<Hearer>();
        // Ends the subscription made by Listen, so the null check below speaks only of the refused
        // Add.
        hearer.Numbers!.End();

        var refused = Assert.Throws<InvalidOperationException>(() => onNumber.Add(hearer.Hear));
        Assert.Contains("Hearer.Hear", refused.Message);
        Assert.Null(onNumber.Handlers);
    }

    [Fact]
    public void ListenersAreCalledInTheOrderTheyCameAndRemovedAsAnEventRemovesThem()
    {
        var calls = new List<string>();
        var evt = new StaticEvent<string>();
        Action<string> first = s => calls.Add("first " + s);
        Action<string> second = s => calls.Add("second " + s);
        evt.Add(first);
        evt.Add(second);
        evt.Add(first);
        evt.Invoke("a");
        evt.Remove(first);
        evt.Invoke("b");

        // Remove takes out the last matching handler, as a C# event does: first, second, first
        // becomes first, second, so "b" reaches first before second.
        Assert.Equal(["first a", "second a", "first a", "first b", "second b"], calls);
    }
}
