/*
 * Runs two hosts on two threads at once and checks that neither sees what the other did. The runs
 * get different window sizes, back presses and font changes, so a shared value would break the
 * expectations of at least one. The barrier keeps them in step: both are set up before either
 * acts, and both have acted before either checks.
 */
using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

public class RuntimeStateTests
{
    /// <summary>
    /// Bounds each meeting at the barrier, so if one run fails early the other fails too instead of
    /// waiting for ever.
    /// </summary>
    private static readonly TimeSpan wait = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task TwoHostsRunningAtOnceKeepTheirOwnScreenFontsAudioBackActionAndCamera()
    {
        using var step = new Barrier(2);
        var small = Start(() => Run(540, 960, backs: 1, fontChanges: 0, step));
        var wide = Start(() => Run(1600, 960, backs: 2, fontChanges: 1, step));

        var cameras = await Task.WhenAll(small, wide);

        Assert.NotSame(cameras[0], cameras[1]);
    }

    /// <summary>
    /// LongRunning asks for a thread of its own, as each run blocks at the barrier until the other
    /// arrives.
    /// </summary>
    private static Task<Camera> Start(Func<Camera> run) => Task.Factory.StartNew(run, TaskCreationOptions.LongRunning);

    /// <summary>Sets a host up, waits until the other one is set up too, acts, and checks it saw only its own doing.</summary>
    private static Camera Run(int width, int height, int backs, int fontChanges, Barrier step)
    {
        using var host = new HeadlessHost();
        var audio = new RecordingAudioBackend();
        host.Runtime.Audio = audio;
        host.Runtime.Screen.SetWindowSize(width, height);
        for (int i = 0; i < fontChanges; i++) host.Runtime.Fonts.Use(new HeadlessFontMetrics());
        int backed = 0;
        host.Runtime.OnBack += () => backed++;
        var camera = Camera.Main;
        Assert.True(step.SignalAndWait(wait));

        for (int i = 0; i < backs; i++) host.Back();
        new EffectsSource().PlayOneShot(new SoundClip("tone", new float[16]));
        Assert.True(step.SignalAndWait(wait));

        Assert.Same(host.Runtime, GameRuntime.Current);
        Assert.False(host.Runtime.IsDisposed);
        Assert.Same(camera, Camera.Main);
        Assert.Equal((width, height), (host.Runtime.Screen.Width, host.Runtime.Screen.Height));
        // The canvas centre maps to the window's centre whatever bars are left at the sides: (270,
        // 480) for the small window, (800, 480) for the wide one.
        Assert.Equal(new System.Numerics.Vector2(width / 2f, height / 2f), camera.WorldToScreen(Canvas.Size / 2));
        Assert.Equal(fontChanges, host.Runtime.Fonts.Version);
        Assert.Equal(backs, backed);
        // Both runs have played a sound by now, so a shared backend would hold two calls.
        Assert.Single(audio.CallsOf(AudioCallKind.OneShot));
        return camera;
    }
}
