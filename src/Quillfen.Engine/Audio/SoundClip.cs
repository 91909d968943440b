namespace Quillfen.Engine;

/// <summary>A mono sound in memory: 32-bit float samples in -1..1.</summary>
public sealed class SoundClip(string name, float[] samples, int sampleRate = SoundClip.DEFAULT_SAMPLE_RATE)
{
    public const int DEFAULT_SAMPLE_RATE = 44100;

    public string Name { get; } = name;

    public float[] Samples { get; } = samples;

    public int SampleRate { get; } = sampleRate;

    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
