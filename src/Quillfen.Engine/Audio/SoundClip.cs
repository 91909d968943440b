namespace Quillfen.Engine;

/// <summary>
/// A mono sound in memory as signed 16-bit samples: half the room of floats, and the form the device takes as it is.
/// </summary>
public sealed class SoundClip(string name, short[] samples, int sampleRate = SoundClip.DEFAULT_SAMPLE_RATE)
{
    public const int DEFAULT_SAMPLE_RATE = 44100;

    /// <summary>The sample value of a level of 1; levels map symmetrically onto -FULL_SCALE..FULL_SCALE.</summary>
    public const float FULL_SCALE = short.MaxValue;

    /// <summary>From levels in -1..1, rounded to the nearest step; louder levels are clipped, non-numbers are silence.</summary>
    public SoundClip(string name, ReadOnlySpan<float> levels, int sampleRate = DEFAULT_SAMPLE_RATE)
        : this(name, ToSamples(levels), sampleRate)
    {
    }

    public string Name { get; } = name;

    public short[] Samples { get; } = samples;

    public int SampleRate { get; } = sampleRate;

    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>The level of one sample, -1..1.</summary>
    public float Level(int index) => Samples[index] / FULL_SCALE;

    public override string ToString() => Name;

    private static short[] ToSamples(ReadOnlySpan<float> levels)
    {
        var samples = new short[levels.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            float level = levels[i];
            samples[i] = float.IsFinite(level) ? (short)MathF.Round(Math.Clamp(level, -1f, 1f) * FULL_SCALE) : (short)0;
        }
        return samples;
    }
}
