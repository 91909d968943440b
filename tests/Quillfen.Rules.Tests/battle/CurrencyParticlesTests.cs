/*
 * Checks the icons that fly from an emitter to a currency counter. The test fills the pool by
 * hand, asks for more icons than it holds, and follows them from the pool to the active list and
 * back. A recording audio backend counts the landing sounds.
 */
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class CurrencyParticlesTests : IDisposable
{
    private readonly RecordingAudioBackend recorder = new();
    private readonly HeadlessHost host;

    public CurrencyParticlesTests()
    {
        host = new HeadlessHost();
        // The recorder is installed before the audio manager exists, so whatever the manager plays
        // goes through it.
        host.Runtime.Audio = recorder;
        new GameObject("Audio").AddComponent<AudioManager>();
    }

    public void Dispose()
    {
        host.Dispose();
    }

    [Fact]
    public void AFlightLargerThanThePoolLaunchesWhatThePoolHoldsAndEachLandingSoundsOnce()
    {
        var emitter = new GameObject("Emitter");
        emitter.Transform.Place(Vector2.Zero, new Vector2(200f, 1500f), new Vector2(10f));
        var particles = emitter.AddComponent<CurrencyParticles>();
        // The clip's content is silent; its name is what identifies the landings in the recording.
        particles.sound = new SoundClip("landing", new float[64], 22050);
        for (int i = 0; i < 6; i++)
        {
            var icon = new GameObject($"Icon {i}", emitter).AddComponent<Image>();
            icon.GameObject.SetActive(false);
            particles.particlePool.Add(icon);
        }
        var counter = new GameObject("Counter");
        counter.Transform.Place(Vector2.Zero, new Vector2(900f, 200f), new Vector2(10f));
        host.StepFrame();

        // Ten are requested with six in the pool, so six fly and the pool is empty until they
        // land.
        particles.MoveParticles(10, emitter, counter);

        Assert.Equal(6, particles.activeParticles.Count);
        Assert.Empty(particles.particlePool);
        Assert.All(particles.activeParticles, icon =>
        {
            Assert.True(icon.GameObject.ActiveSelf);
            // The spread applies to both axes, so the farthest start is the diagonal, startSpread
            // times the square root of two.
            Assert.InRange(Vector2.Distance(icon.Transform.Position, emitter.Transform.Position), 0f, particles.startSpread * MathF.Sqrt(2f));
        });

        // The margin beyond the flight time lets the last icons land and return to the pool.
        host.StepSeconds(particles.movementTime + 0.6f);

        Assert.Empty(particles.activeParticles);
        Assert.Equal(6, particles.particlePool.Count);
        Assert.All(particles.particlePool, icon =>
        {
            Assert.False(icon.GameObject.ActiveSelf);
            Assert.Equal(counter.Transform.Position, icon.Transform.Position);
            Assert.InRange(icon.Transform.LocalScale.X, 0.75f, 0.85f);
        });
        Assert.Equal(6, recorder.CallsOf(AudioCallKind.OneShot).Count(call => call.ClipName == "landing"));
    }
}
