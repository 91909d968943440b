/*
 * Checks that particle bursts follow scaled game time and that particles vanish when their
 * lifetime ends, even while the effect's duration is still running.
 */
using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

[Collection(SharedStateCollection.NAME)]
public class ParticleEffectTests
{
    [Fact]
    public void BurstsFireOnGameTimeAndParticlesEndWithTheirLifetime()
    {
        using var host = new HeadlessHost(0.05f);
        var effect = new GameObject("sparks").AddComponent<ParticleEffect>();
        effect.Lifetime = 1f;
        effect.Duration = 3f;
        effect.Bursts.Add(new ParticleBurst(0f, 10));
        effect.Bursts.Add(new ParticleBurst(0.5f, 5));
        effect.Play();

        host.StepFrame();
        Assert.Equal(10, effect.ParticleCount);
        // With time stopped, a second must neither fire the burst due at 0.5 s nor age the first
        // ten particles.
        GameTime.TimeScale = 0f;
        host.StepSeconds(1f);
        Assert.Equal(10, effect.ParticleCount);
        GameTime.TimeScale = 1f;
        host.StepSeconds(0.5f);
        Assert.Equal(15, effect.ParticleCount);
        // Game time is now about 2 s, past the last particle's end at about 1.5.
        host.StepSeconds(1.5f);
        Assert.Equal(0, effect.ParticleCount);
        Assert.Empty(host.DrawList.Commands);
    }
}
