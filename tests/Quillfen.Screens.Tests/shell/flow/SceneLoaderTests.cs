/*
 * Checks that a scene switch is neither announced nor settled while the new scene has unfinished
 * work. Holder hands its task to SceneLoader when it starts, and the test decides when that task
 * completes.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class SceneLoaderTests : IDisposable
{
    private const string HELD_SCENE = "Held";

    private readonly GameRoadFixture game = new();

    private sealed class Holder : Component
    {
        public Task Work = Task.CompletedTask;

        protected override void OnStart() => SceneLoader.Instance!.RevealAfter(Work);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheOverlayStaysUntilWhatTheNewSceneStartedIsMade()
    {
        game.ReachMainMenu();
        var made = new TaskCompletionSource();
        // The task is set as soon as the component exists, because OnStart reads the field and the
        // completed default would hold nothing back.
        game.Host.Runtime.Scenes.Register(HELD_SCENE, () => new GameObject("Holder").AddComponent<Holder>().Work = made.Task);
        var loaded = new List<string>();
        SceneLoader.OnSceneLoaded.Add(loaded.Add);
        try
        {
            SceneLoader.Instance!.puzzleBattleSceneName = HELD_SCENE;
            SceneLoader.Instance.LoadPuzzle();
            Assert.True(game.Host.StepUntil(() => game.ActiveScene == HELD_SCENE, 5f));
            // Two more seconds' worth of frames at 60 a second would expose a loader that ignores
            // the task.
            game.Host.StepFrames(120);
            Assert.Empty(loaded);
            Assert.False(game.Settled);

            made.SetResult();
            Assert.True(game.Host.StepUntil(() => game.Settled, 5f));
            Assert.Equal([HELD_SCENE], loaded);
        }
        finally
        {
            // The event is static, so the handler would otherwise outlive this test.
            SceneLoader.OnSceneLoaded.Remove(loaded.Add);
        }
    }
}
