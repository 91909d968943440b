/*
 * Checks the mixer by its numbers: a test builds short clips, starts them with Play, pulls frames
 * through the Mix helper and compares the levels. Mixing moves the playing voices on, so the order
 * and length of the Play and Mix calls decide where each voice stands. InSampleSteps turns levels
 * back into 16-bit sample steps, so an expected value reads as a sum of clip samples. The clips
 * that compete for slots have different sample values, so one sum tells which voices sounded.
 */
using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

public sealed class EffectsMixerTests
{
    private const int RATE = SoundClip.DEFAULT_SAMPLE_RATE;
    // Sums are compared in sample steps; float rounding stays far below one.
    private const float TOLERANCE = 0.01f;

    /// <summary>
    /// At pitch 0.5 a voice moves half a sample per frame and interpolates, giving 100, 150, 200; a
    /// clip at half the mixer's rate does the same. Pitch 2 reads samples 0 and 2, then ends. Pitch
    /// 10 moves only three samples per frame (100, 400, 700), so pitch is capped; NaN plays as
    /// pitch 1, and a negative volume is silent.
    /// </summary>
    [Theory]
    [InlineData(new short[] { 100, 200, 300, 400 }, RATE, 1f, 1f, new float[] { 100, 200, 300, 400, 0, 0 })]
    [InlineData(new short[] { 100, 200, 300, 400 }, RATE, 0.5f, 1f, new float[] { 50, 100, 150, 200, 0, 0 })]
    [InlineData(new short[] { 100, 200, 300, 400 }, RATE, 1f, 2f, new float[] { 100, 300, 0, 0, 0, 0 })]
    [InlineData(new short[] { 100, 200, 300, 400 }, RATE, 1f, 0.5f, new float[] { 100, 150, 200, 250, 300, 350 })]
    [InlineData(new short[] { 100, 200, 300, 400 }, RATE / 2, 1f, 1f, new float[] { 100, 150, 200, 250, 300, 350 })]
    [InlineData(new short[] { 100, 200, 300, 400 }, RATE, 1f, float.NaN, new float[] { 100, 200, 300, 400, 0, 0 })]
    [InlineData(new short[] { 100, 200, 300, 400, 500, 600, 700 }, RATE, 1f, 10f, new float[] { 100, 400, 700, 0, 0, 0 })]
    [InlineData(new short[] { -32767, 32767 }, RATE, 1f, 1f, new float[] { -32767, 32767, 0, 0, 0, 0 })]
    [InlineData(new short[] { 100, 200 }, RATE, -1f, 1f, new float[] { 0, 0, 0, 0, 0, 0 })]
    public void AVoicePlaysItsClipsOwnSamplesAtItsVolumeAndPitchThenFallsSilent(
        short[] samples, int clipRate, float volume, float pitch, float[] expected)
    {
        var mixer = new EffectsMixer(RATE);
        mixer.Play(new SoundClip("click", samples, clipRate), volume, pitch);

        Assert.Equal(expected, InSampleSteps(Mix(mixer, expected.Length)), new LevelComparer());
    }

    /// <summary>
    /// 0.75 + 0.5 would be 1.25 and comes out as 1, while 0.75 - 0.5 stays 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f, 0.75f)]
    [InlineData(0.75f, 0.5f, 1f)]
    [InlineData(-0.75f, -0.5f, -1f)]
    [InlineData(0.75f, -0.5f, 0.25f)]
    public void OverlappingShotsSumAndTheSumIsClampedToFullScale(float first, float second, float sum)
    {
        var mixer = new EffectsMixer(RATE);
        mixer.Play(new SoundClip("hit", [first, first]), 1f, 1f);
        mixer.Play(new SoundClip("coin", [second, second]), 1f, 1f);

        var output = Mix(mixer, 2);

        // The clips store 16-bit samples, so 0.25 comes back as 8192 / 32767, about 0.250008; the
        // tolerance leaves room for one such rounding per clip.
        Assert.All(output, level => Assert.Equal(sum, level, 1e-4f));
    }

    [Fact]
    public void AFurtherShotOfAClipWithAllItsVoicesRestartsItsOldest()
    {
        // A ramp: a voice's level tells how far it has played.
        var ramp = new SoundClip("ramp", Enumerable.Range(1, 16).Select(i => (short)i).ToArray());
        var other = new SoundClip("other", [1000, 1000]);
        var mixer = new EffectsMixer(RATE);
        // Mixing one frame after each shot staggers the voices, so each stands at a different
        // sample of the ramp. Its 16 samples are long enough that none ends during the test.
        for (int shot = 0; shot < EffectsMixer.MAX_VOICES_PER_CLIP; shot++)
        {
            mixer.Play(ramp, 1f, 1f);
            Mix(mixer, 1);
        }

        mixer.Play(ramp, 1f, 1f);
        mixer.Play(other, 1f, 1f);
        // A voice n frames in plays the value n + 1. The oldest, 8 frames in, would have given 9
        // but gives 1 after its restart. The sum below is written out for eight voices per clip
        // and must change with that limit.
        float next = InSampleSteps(Mix(mixer, 1))[0];

        // The voices stood at 8, 7, ... 1 frames in; the oldest starts over, the others go on, the other clip sounds.
        Assert.Equal(1 + 8 + 7 + 6 + 5 + 4 + 3 + 2 + 1000, next, TOLERANCE);
    }

    [Fact]
    public void WithEveryVoiceTakenAShotTakesTheOldest()
    {
        var mixer = new EffectsMixer(RATE, maxVoices: 2);
        mixer.Play(new SoundClip("first", [100, 100]), 1f, 1f);
        mixer.Play(new SoundClip("second", [20, 20]), 1f, 1f);
        mixer.Play(new SoundClip("third", [3, 3]), 1f, 1f);

        // 20 + 3 remain. Dropping the new shot would give 120, and taking the second voice instead
        // of the first 103.
        Assert.Equal(23f, InSampleSteps(Mix(mixer, 1))[0], TOLERANCE);
    }

    [Theory]
    [InlineData(2)] // the short clip ends with the buffer
    [InlineData(4)] // it ends inside it
    public void AFinishedVoiceFreesItsSlot(int framesMixed)
    {
        var mixer = new EffectsMixer(RATE, maxVoices: 2);
        mixer.Play(new SoundClip("long", Enumerable.Repeat((short)100, 64).ToArray()), 1f, 1f);
        mixer.Play(new SoundClip("short", [20, 20]), 1f, 1f);
        Mix(mixer, framesMixed);

        // Had the short one kept its slot, this shot would have taken the long one's as the oldest.
        mixer.Play(new SoundClip("late", [3, 3]), 1f, 1f);

        // 100 + 3 shows the long clip still playing; 3 alone would mean it had lost its slot.
        Assert.Equal(103f, InSampleSteps(Mix(mixer, 1))[0], TOLERANCE);
    }

    [Fact]
    public void ClearSilencesEveryVoice()
    {
        var mixer = new EffectsMixer(RATE);
        mixer.Play(new SoundClip("hum", Enumerable.Repeat((short)100, 64).ToArray()), 1f, 1f);

        mixer.Clear();

        // Eight frames are far fewer than the clip's 64, so the silence comes from Clear and not
        // from the clip ending.
        Assert.All(Mix(mixer, 8), level => Assert.Equal(0f, level));
    }

    [Fact]
    public void NeitherAShotNorAMixAllocates()
    {
        var clips = Enumerable.Range(0, 4)
            .Select(i => new SoundClip($"clip{i}", Enumerable.Repeat((short)(100 * i), 4096).ToArray()))
            .ToArray();
        var mixer = new EffectsMixer(RATE);
        var output = new float[512];
        // One shot and one mix run before the count starts, so that what a first call sets up once
        // is not charged to the loop.
        mixer.Play(clips[0], 1f, 1.3f);
        mixer.Mix(output);

        // The counter covers the current thread alone, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 200; round++)
        {
            // Pitch cycles from 0.8 to 1.2. A clip of 4096 samples outlasts one buffer of 512 and
            // comes round every fourth shot, so the loop covers overlapping and finishing voices
            // as well as new ones.
            mixer.Play(clips[round % clips.Length], 0.5f, 0.8f + round % 5 * 0.1f);
            mixer.Mix(output);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    private static float[] Mix(EffectsMixer mixer, int frames)
    {
        var output = new float[frames];
        mixer.Mix(output);
        return output;
    }

    private static float[] InSampleSteps(float[] levels) => levels.Select(level => level * SoundClip.FULL_SCALE).ToArray();

    private sealed class LevelComparer : IEqualityComparer<float>
    {
        /// <summary>
        /// A NaN level fails this comparison, so it matches no expected value.
        /// </summary>
        public bool Equals(float x, float y) => Math.Abs(x - y) <= TOLERANCE;

        /// <summary>
        /// Equality within a tolerance cannot be matched by a hash of the value: two levels that
        /// count as equal could hash apart. A constant keeps the contract.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
