namespace Quillfen.Engine;

/// <summary>
/// Mixes overlapping one-shots straight from their clips' 16-bit samples into one mono float stream, so the device
/// keeps no copy of any effect. <see cref="Play"/> is called from the game's thread and <see cref="Mix"/> from the
/// audio thread; neither allocates, because the audio thread must never wait on the collector.
/// </summary>
public sealed class EffectsMixer
{
    // Shots of one clip that may sound at the same time; a further shot restarts that clip's oldest.
    public const int MAX_VOICES_PER_CLIP = 8;
    // Shots of all clips together; a further shot takes the oldest voice.
    public const int MAX_VOICES = 32;

    private readonly Voice[] voices;
    private readonly int outputRate;
    private readonly Lock gate = new();
    private long shots;

    /// <param name="outputRate">Frames a second of the stream that <see cref="Mix"/> fills.</param>
    /// <param name="maxVoices">Shots that may sound at once, of all clips together.</param>
    public EffectsMixer(int outputRate, int maxVoices = MAX_VOICES)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(outputRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxVoices);
        this.outputRate = outputRate;
        voices = new Voice[maxVoices];
    }

    /// <summary>Starts the clip from its beginning on top of what plays; pitch 1 is the clip's own speed.</summary>
    public void Play(SoundClip clip, float volume, float pitch)
    {
        if (clip.Samples.Length == 0) return;
        float gain = float.IsFinite(volume) ? Math.Max(volume, 0f) : 0f;
        double step = AudioLimits.ClampPitch(pitch) * (double)clip.SampleRate / outputRate;
        lock (gate)
        {
            ref var voice = ref voices[SlotFor(clip)];
            voice.Clip = clip;
            voice.Position = 0;
            voice.Step = step;
            voice.Volume = gain;
            voice.Started = ++shots;
        }
    }

    /// <summary>Silences every voice.</summary>
    public void Clear()
    {
        lock (gate) Array.Clear(voices);
    }

    /// <summary>Fills the output with the sum of the playing voices, each level in -1..1, the sum clamped to it.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            for (int v = 0; v < voices.Length; v++)
            {
                if (voices[v].Clip != null) MixVoice(ref voices[v], output);
            }
        }
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    // Linear interpolation between neighbouring samples; past the last one the clip fades to silence.
    private static void MixVoice(ref Voice voice, Span<float> output)
    {
        var samples = voice.Clip!.Samples;
        float gain = voice.Volume / SoundClip.FULL_SCALE;
        double position = voice.Position;
        for (int i = 0; i < output.Length; i++)
        {
            int index = (int)position;
            if (index >= samples.Length)
            {
                voice = default;
                return;
            }
            float fraction = (float)(position - index);
            float here = samples[index];
            float next = index + 1 < samples.Length ? samples[index + 1] : 0f;
            output[i] += (here + (next - here) * fraction) * gain;
            position += voice.Step;
        }
        if ((int)position >= samples.Length) voice = default;
        else voice.Position = position;
    }

    // The slot a new shot of the clip takes: the clip's oldest once it has all its voices, else a free one, else the
    // oldest of all.
    private int SlotFor(SoundClip clip)
    {
        int free = -1, oldest = 0, clipOldest = -1, clipVoices = 0;
        for (int v = 0; v < voices.Length; v++)
        {
            var voice = voices[v];
            if (voice.Clip == null)
            {
                if (free < 0) free = v;
                continue;
            }
            if (voice.Started < voices[oldest].Started || voices[oldest].Clip == null) oldest = v;
            if (!ReferenceEquals(voice.Clip, clip)) continue;
            clipVoices++;
            if (clipOldest < 0 || voice.Started < voices[clipOldest].Started) clipOldest = v;
        }
        if (clipVoices >= MAX_VOICES_PER_CLIP) return clipOldest;
        return free >= 0 ? free : oldest;
    }

    private struct Voice
    {
        public SoundClip? Clip;
        public double Position;
        public double Step;
        public float Volume;
        public long Started;
    }
}
