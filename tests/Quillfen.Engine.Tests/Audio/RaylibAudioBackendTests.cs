/*
 * Plays shots and music through the real backend from Initialize to Shutdown, and checks its
 * warnings and what it keeps in memory. The log and the game paths are static state, so the class
 * joins the shared-state collection, whose tests do not run beside one another. Each test has its
 * own temporary folder, set up by the constructor and removed by Dispose.
 */
using System.Runtime.CompilerServices;
using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

/// <summary>
/// Runs the real device layer. Whether this machine has a sound device or not, the backend must neither throw nor crash,
/// and without one it says so in exactly one log line.
/// </summary>
[Collection(SharedStateCollection.NAME)]
public sealed class RaylibAudioBackendTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillfen-audio-").FullName;

    public RaylibAudioBackendTests() => GamePaths.Override(folder, folder);

    public void Dispose()
    {
        // The log is closed first, because on Windows a file still open in the folder would make
        // the delete fail.
        Log.Close();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void AWholeSessionOfOverlappingShotsAndMusicRunsWithOrWithoutADevice()
    {
        var warnings = new List<string>();
        void Watch(LogLevel level, string message)
        {
            if (level == LogLevel.Warning) warnings.Add(message);
        }
        // The event is static, so the handler comes off in the finally block; otherwise it would
        // outlive a failed test and go on collecting.
        Log.OnLine += Watch;
        var samples = new float[SoundClip.DEFAULT_SAMPLE_RATE / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.2f * MathF.Sin(i * 0.06f);
        var clip = new SoundClip("tone", samples);
        var backend = new RaylibAudioBackend();
        try
        {
            backend.Initialize();
            for (int i = 0; i < 12; i++) backend.PlayOneShot(clip, 0.5f, 1f + i * 0.05f);
            backend.PlayMusic(clip, true, 0.5f, 1f);
            backend.Update();
            // Looping music that has just started is playing only if there is a device. This must
            // be read before StopMusic, and it decides whether no warning or one is expected.
            bool hasDevice = backend.IsMusicPlaying;
            backend.SetMusicVolume(0.1f);
            backend.SetMusicPitch(1.2f);
            backend.PlayMusic(clip, false, 0.5f, 1f);
            backend.StopMusic();
            backend.Shutdown();
            // A second shutdown must be harmless and log no further warning.
            backend.Shutdown();

            Assert.Equal(hasDevice ? 0 : 1, warnings.Count);
        }
        finally
        {
            Log.OnLine -= Watch;
        }
    }

    [Fact]
    public void StoppedMusicIsNoLongerHeldByTheDevice()
    {
        var backend = new RaylibAudioBackend();
        try
        {
            backend.Initialize();
            var music = PlayAndWatch(backend);
            backend.StopMusic();
            // The first collection may leave objects waiting for their finalizers; once those have
            // run, the second can reclaim what they held.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();

            Assert.False(music.IsAlive);
            Assert.False(backend.IsMusicPlaying);
        }
        finally
        {
            backend.Shutdown();
        }
    }

    // Out of line, so that no local of the test method keeps the samples alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayAndWatch(RaylibAudioBackend backend)
    {
        var clip = new SoundClip("tune", new short[SoundClip.DEFAULT_SAMPLE_RATE]);
        backend.PlayMusic(clip, true, 0.5f, 1f);
        // The sample array is watched rather than the clip, since a device layer could hold on to
        // the array alone.
        return new WeakReference(clip.Samples);
    }
}
