/*
 * Checks scene loading and the services that outlive it. Register stores a builder under a name,
 * LoadSceneAsync asks for it, and the next frame destroys the old objects and runs the builder.
 * Marker notes its start and its end, while Registry stands for a service: one instance at a time,
 * reached through Instance, kept when scenes change.
 */
using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

public class SceneTests
{
    private sealed class Registry : Service<Registry>
    {
        public int Created;

        /// <summary>
        /// Counts how often the service role was taken up; a rejected second copy stays at 0.
        /// </summary>
        protected override void OnServiceCreated() => Created++;
    }

    private sealed class Marker : Component
    {
        public bool Destroyed;
        public bool StartedYet;

        protected override void OnStart() => StartedYet = true;

        protected override void OnDestroyed() => Destroyed = true;
    }

    [Fact]
    public void LoadingASceneDestroysEverythingButTheSurvivors()
    {
        using var host = new HeadlessHost();
        Marker? first = null;
        host.Runtime.Scenes.Register("One", () =>
        {
            first = new GameObject("scene object").AddComponent<Marker>();
            new GameObject("service").AddComponent<Registry>();
        });
        host.Runtime.Scenes.Register("Two", () => new GameObject("other"));
        host.LoadScene("One");
        var service = Registry.Instance!;

        var load = host.Runtime.Scenes.LoadSceneAsync("Two");
        // The call only puts in the request; the old scene stays until the next frame is stepped.
        Assert.False(load.IsDone);
        host.StepFrame();

        Assert.True(load.IsDone);
        Assert.Equal("Two", host.Runtime.Scenes.ActiveSceneName);
        Assert.True(first!.Destroyed);
        Assert.Same(service, Registry.Instance);
        Assert.False(service.IsDestroyed);
    }

    [Fact]
    public void AScenesComponentsStartOnTheFrameAfterItIsBuilt()
    {
        using var host = new HeadlessHost();
        Marker? built = null;
        host.Runtime.Scenes.Register("Slow", () => built = new GameObject("scene object").AddComponent<Marker>());

        var load = host.Runtime.Scenes.LoadSceneAsync("Slow");
        host.StepFrame();
        Assert.True(load.IsDone);
        // The frame that builds the scene doesn't start its components, so code waiting on IsDone
        // can still meet objects whose OnStart hasn't run.
        Assert.False(built!.StartedYet);

        host.StepFrame();
        Assert.True(built.StartedYet);
    }

    [Fact]
    public void ASecondServiceDestroysItsOwnObject()
    {
        using var host = new HeadlessHost();
        var original = new GameObject("first").AddComponent<Registry>();
        var copy = new GameObject("second").AddComponent<Registry>();
        // The copy's object is looked at after a full frame, which gives its destruction time to
        // go through.
        host.StepFrame();

        Assert.Same(original, Registry.Instance);
        Assert.True(copy.GameObject.IsDestroyed);
        Assert.Equal(0, copy.Created);
    }

    [Fact]
    public void DisposingTheHostReleasesTheServiceRole()
    {
        // The using ends on this line, so the host is gone before the check, and the static
        // Instance must not keep pointing at its service.
        using (var host = new HeadlessHost()) new GameObject("s").AddComponent<Registry>();
        Assert.Null(Registry.Instance);
    }

    [Fact]
    public void LoadingAnUnknownSceneIsRefused()
    {
        using var host = new HeadlessHost();
        // The refusal comes from the call itself, without a frame being stepped, so a mistyped
        // name shows at the place that asked for it.
        Assert.Throws<ArgumentException>(() => host.Runtime.Scenes.LoadSceneAsync("Nowhere"));
    }
}
