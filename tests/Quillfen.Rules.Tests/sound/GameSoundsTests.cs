/*
 * Measures the generated sounds by their samples, since nobody listens during a test run:
 * loudness, peak, centring, length, the fade at the end and repeatability. Resolve turns a test
 * name back into its clip and the length allowed for it.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class GameSoundsTests
{
    /// <summary>
    /// Taken from the enums, so a new effect or track is tested without a change here; the prefix
    /// tells Resolve which enum to parse.
    /// </summary>
    public static TheoryData<string> AllClips()
    {
        var data = new TheoryData<string>();
        foreach (var id in Enum.GetValues<AudioManager.SoundEffect>()) data.Add("effect " + id);
        foreach (var track in Enum.GetValues<MusicTrack>()) data.Add("music " + track);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void EveryClipIsAudibleUnclippedCentredAndOfAFittingLength(string which)
    {
        var (clip, minSeconds, maxSeconds) = Resolve(which);
        int count = clip.Samples.Length;

        // Doubles, because summing many small floats would lose precision that the narrow offset
        // limit needs.
        double sum = 0, squares = 0;
        float peak = 0;
        for (int i = 0; i < count; i++)
        {
            float v = clip.Level(i);
            sum += v;
            squares += v * v;
            peak = Math.Max(peak, MathF.Abs(v));
        }
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        // The upper bound stays below full scale, 1.0, where samples would clip.
        Assert.InRange(peak, 0.3f, 0.95f);
        // The root mean square measures loudness over the whole clip, which a single loud peak
        // cannot fake.
        Assert.True(Math.Sqrt(squares / count) > 0.05, "too quiet");
        // The mean of a centred wave is near zero; an offset wastes headroom and can click at
        // start and stop.
        Assert.True(Math.Abs(sum / count) < 0.005, "DC offset");
    }

    [Theory]
    [InlineData(MusicTrack.Victory)]
    [InlineData(MusicTrack.Defeat)]
    [InlineData(MusicTrack.SpecialVictory)]
    public void ATuneThatPlaysOnceRingsOutToSilence(MusicTrack track)
    {
        var clip = GameSounds.Music(track);
        int count = clip.Samples.Length;

        Assert.Equal(0f, clip.Level(count - 1), 1e-3f);
        // The last 200 samples are checked as well, because a single zero at the end could be a
        // wave merely crossing zero.
        Assert.True(Enumerable.Range(count - 200, 200).Max(i => MathF.Abs(clip.Level(i))) < 0.01f);
    }

    [Fact]
    public void BuildingAClipAgainGivesTheSameSamples()
    {
        // Calls the synths directly so that two separate builds are compared; any noise they use
        // has to be repeatable.
        Assert.Equal(MusicSynth.Build(MusicTrack.BountyBattle).Samples, MusicSynth.Build(MusicTrack.BountyBattle).Samples);
        Assert.Equal(SoundEffectSynth.Build(AudioManager.SoundEffect.Crumple).Samples, SoundEffectSynth.Build(AudioManager.SoundEffect.Crumple).Samples);
    }

    private static (SoundClip Clip, float MinSeconds, float MaxSeconds) Resolve(string which)
    {
        string name = which.Split(' ')[1];
        if (which.StartsWith("effect", StringComparison.Ordinal))
            return (GameSounds.Effect(Enum.Parse<AudioManager.SoundEffect>(name))!, 0.08f, 1.5f);
        var track = Enum.Parse<MusicTrack>(name);
        // Looping tracks must last 8 to 20 seconds, tunes played once 5 to 15, and effects 0.08 to
        // 1.5.
        bool loops = track is MusicTrack.MainMenu or MusicTrack.AdventureBattle or MusicTrack.BountyBattle;
        return (GameSounds.Music(track), loops ? 8f : 5f, loops ? 20f : 15f);
    }
}
