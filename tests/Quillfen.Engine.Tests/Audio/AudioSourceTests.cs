/*
 * Checks what effects and music sources send to the audio device, using a backend that records
 * calls instead of playing them. The constructor puts that backend into the headless host's
 * runtime, so a source created afterwards reaches it without being handed it. Each test then sets
 * properties, plays, and reads back the recorded calls or the current music volume.
 */
using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RecordingAudioBackend backend = new();
    private readonly SoundClip clip = new("tone", new float[4410]);

    public AudioSourceTests() => host.Runtime.Audio = backend;

    public void Dispose() => host.Dispose();

    [Fact]
    public void OneShotsPlayAtTheSourceVolumeTimesTheirScaleAndAtThePitchSetBeforeThem()
    {
        var sfx = new EffectsSource { Volume = 0.5f, Pitch = 1.25f };
        sfx.PlayOneShot(clip, 0.5f);
        sfx.PlayOneShot(clip, 0.5f);
        sfx.Pitch = 2f;
        sfx.PlayOneShot(clip);

        var shots = backend.CallsOf(AudioCallKind.OneShot).ToList();
        Assert.Equal(3, shots.Count);
        // Volume times scale gives 0.5 * 0.5 = 0.25 twice, then 0.5 with the scale left out. The
        // later pitch change must not reach back to the first two shots.
        Assert.Equal([0.25f, 0.25f, 0.5f], shots.Select(s => s.Volume));
        Assert.Equal([1.25f, 1.25f, 2f], shots.Select(s => s.Pitch));
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void VolumesOutside0To1ReachTheDeviceClamped(float set, float expected)
    {
        // Music gets its volume while already playing and the effect before its shot, so both
        // routes to the device are covered. Infinity must give 0, not 1, so limiting to the range
        // is not enough.
        var music = new MusicSource { Clip = clip };
        music.Play();
        music.Volume = set;
        var sfx = new EffectsSource { Volume = set };
        sfx.PlayOneShot(clip);

        Assert.Equal(expected, backend.MusicVolume);
        Assert.Equal(expected, backend.CallsOf(AudioCallKind.OneShot).Single().Volume);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void APitchTheDeviceCannotPlayIsKeptPositive(float pitch)
    {
        var sfx = new EffectsSource { Pitch = pitch };
        sfx.PlayOneShot(clip);

        Assert.True(backend.CallsOf(AudioCallKind.OneShot).Single().Pitch > 0f);
    }

    [Fact]
    public void MusicPlaysItsClipWithTheLoopSettingAndFollowsVolumeChangesWhilePlaying()
    {
        var music = new MusicSource { Clip = clip, Loop = false, Volume = 0.6f };
        music.Play();
        Assert.True(music.IsPlaying);
        music.Volume = 0.2f;

        // The recorded call keeps the 0.6 in force at the start; the later 0.2 shows only in the
        // backend's current volume.
        var play = backend.CallsOf(AudioCallKind.PlayMusic).Single();
        Assert.Equal(("tone", false, 0.6f), (play.ClipName, play.Loop, play.Volume));
        Assert.Equal(0.2f, backend.MusicVolume);

        // Stepping by the clip's own length plus a margin ends the unlooped clip whatever its
        // sample rate.
        host.StepSeconds(clip.Length + 0.05f);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void MusicWithoutAClipPlaysNothing()
    {
        new MusicSource().Play();

        Assert.Empty(backend.CallsOf(AudioCallKind.PlayMusic));
    }
}
