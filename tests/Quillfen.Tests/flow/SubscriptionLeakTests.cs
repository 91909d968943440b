using System.Reflection;
using System.Runtime.CompilerServices;
using Quillfen.Engine;

namespace Quillfen.Tests;

/// <summary>
/// Walks into and out of every scene the game registers, with every panel of each opened once, then reads every
/// static event of the game: a destroyed component still listening there would be a ghost handler and a leak.
/// </summary>
public sealed class SubscriptionLeakTests : IDisposable
{
    private const string NOWHERE = "Nowhere";
    private const float SCENE_TIME = 2f;
    private const int CLOSURE_DEPTH = 4;

    private readonly GameRoadFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void NoDestroyedComponentListensOnAStaticEventAfterEveryScene()
    {
        var scenes = game.Host.Runtime.Scenes;
        PictureGalleryScene.Register(scenes);
        SimulatorScene.Register(scenes);
        var names = scenes.Names.ToList();
        scenes.Register(NOWHERE, () => { });
        var before = new HashSet<Delegate>(Listeners().Select(l => l.Handler), ReferenceEqualityComparer.Instance);
        var heardWhileLive = new HashSet<string>();

        foreach (string name in names)
        {
            game.Host.LoadScene(name);
            game.Host.StepSeconds(SCENE_TIME);
            OpenEverything();
            game.Host.StepSeconds(SCENE_TIME);
            foreach (var (source, handler) in Listeners())
                if (!before.Contains(handler) && Owners(handler.Target, 0).Any()) heardWhileLive.Add(source);
        }
        game.Host.LoadScene(NOWHERE);
        game.Host.StepFrame();

        Assert.Contains($"{nameof(PlayerData)}.{nameof(PlayerData.OnGoldChanged)}", heardWhileLive);
        Assert.Empty(Ghosts(before));
        game.Host.Dispose();
        Assert.Empty(Ghosts(before));
    }

    private static List<string> Ghosts(HashSet<Delegate> before) =>
    [
        .. from listener in Listeners()
           where !before.Contains(listener.Handler)
           from owner in Owners(listener.Handler.Target, 0)
           where owner.IsDestroyed
           select $"{listener.Source} still calls {listener.Handler.Method.Name} for a destroyed {owner.GetType().Name} of \"{owner.GameObject.Name}\"",
    ];

    // Every hidden object is shown once, so the components that only come to life in an opened panel listen too.
    private static void OpenEverything()
    {
        foreach (var root in GameRuntime.Current.Roots.ToArray()) Open(root);
    }

    private static void Open(GameObject node)
    {
        if (node.IsDestroyed) return;
        node.SetActive(true);
        foreach (var child in node.Children.ToArray()) Open(child);
    }

    /// <summary>Each listener of each static event (a <see cref="StaticEvent"/> or a plain static delegate) of the game.</summary>
    private static IEnumerable<(string Source, Delegate Handler)> Listeners()
    {
        const BindingFlags STATICS = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in typeof(PlayerData).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(STATICS))
            {
                var handlers = field.GetValue(null) switch
                {
                    IStaticEvent source => source.Handlers,
                    Delegate plain => plain,
                    _ => null,
                };
                if (handlers == null) continue;
                foreach (var handler in handlers.GetInvocationList()) yield return ($"{type.Name}.{field.Name}", handler);
            }
        }
    }

    // The component a handler belongs to: its target, or one a lambda's closure holds.
    private static IEnumerable<Component> Owners(object? target, int depth)
    {
        if (target is Component component)
        {
            yield return component;
            yield break;
        }
        if (target == null || depth == CLOSURE_DEPTH || !target.GetType().IsDefined(typeof(CompilerGeneratedAttribute))) yield break;
        foreach (var field in target.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            foreach (var owner in Owners(field.GetValue(target), depth + 1))
                yield return owner;
    }
}
