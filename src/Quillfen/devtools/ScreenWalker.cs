using System.Collections;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Walks to one screen of the catalogue and checks, once there, that every screen class the catalogue names for it
/// is in the scene and active. Lives across scene switches; a walk that throws switches it off, which is its failure.
/// </summary>
public sealed class ScreenWalker : Component
{
    // Game time, not the machine's: each step of a walk gives up long before this.
    private const float WALK_LIMIT = 120f;

    private CatalogueScreen screen = null!;

    public ScreenVisit Visit { get; } = new();

    public bool Arrived { get; private set; }

    /// <summary>Done, one way or the other: arrived, or switched off by a walk that threw.</summary>
    public bool Finished => Arrived || !Enabled;

    public static ScreenWalker Begin(CatalogueScreen screen)
    {
        var go = new GameObject($"{nameof(ScreenWalker)} {screen.Picture}");
        DontDestroyOnLoad(go);
        var walker = go.AddComponent<ScreenWalker>();
        walker.screen = screen;
        return walker;
    }

    protected override void OnStart() => StartRoutine(Walk());

    private IEnumerator Walk()
    {
        yield return screen.Walk(Visit);
        if (Visit.Missed == null)
        {
            var shown = GameRuntime.Current.FindAll<Component>(false);
            foreach (var kind in screen.Shows)
                if (!shown.Any(kind.IsInstanceOfType)) Visit.Miss($"{screen.Picture} shows no active {kind.Name}.");
        }
        Arrived = true;
    }

    /// <summary>Walks a fresh headless game (the services, every scene, --dev's console) to the screen; throws when it cannot get there.</summary>
    public static void WalkHeadless(HeadlessHost host, CatalogueScreen screen)
    {
        GameScenes.RegisterAll();
        DeveloperConsole.Create(devMode: true);
        host.LoadScene(SceneLoader.DISCLAIMER_SCENE);
        var walker = Begin(screen);
        if (!host.StepUntil(() => walker.Finished, WALK_LIMIT)) throw new TimeoutException($"The walk to {screen.Picture} did not finish.");
        if (!walker.Arrived) throw new InvalidOperationException($"The walk to {screen.Picture} threw; the log says where.");
        if (walker.Visit.Missed is { } why) throw new InvalidOperationException($"The walk did not reach {screen.Picture}: {why}");
        Destroy(walker.GameObject);
    }
}
