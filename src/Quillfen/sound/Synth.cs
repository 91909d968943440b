using Quillfen.Engine;

namespace Quillfen;

internal enum Oscillator
{
    Sine,
    Square,
    Pulse,
    Triangle,
    Saw,
}

/// <summary>Attack, decay, sustain level and release, in seconds; the note's length is the gate.</summary>
internal readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    public static readonly Adsr Pluck = new(0.003f, 0.12f, 0.25f, 0.08f);
    public static readonly Adsr Pad = new(0.08f, 0.2f, 0.7f, 0.3f);
    public static readonly Adsr Lead = new(0.01f, 0.08f, 0.6f, 0.09f);
    public static readonly Adsr Percussive = new(0.001f, 0.06f, 0f, 0.05f);

    public float At(float t, float gate)
    {
        if (t <= gate) return Level(t);
        float released = t - gate;
        return released >= Release ? 0f : Level(gate) * (1f - released / Release);
    }

    private float Level(float t) =>
        t < 0f ? 0f
        : t < Attack ? t / Attack
        : t < Attack + Decay ? 1f - (1f - Sustain) * (t - Attack) / Decay
        : Sustain;
}

/// <summary>A mono sample buffer the effects and tunes are drawn into, with wrap-around for seamless loops.</summary>
internal sealed class SynthBuffer
{
    public const int RATE = SoundClip.DEFAULT_SAMPLE_RATE;

    private readonly XorShift128 noise;

    public SynthBuffer(float seconds, int seed, bool loops)
    {
        Samples = new float[Math.Max(1, (int)(seconds * RATE))];
        Loops = loops;
        noise = new XorShift128(seed);
    }

    public float[] Samples { get; }

    /// <summary>Sounds that run past the end come back in at the start.</summary>
    public bool Loops { get; }

    public float Seconds => Samples.Length / (float)RATE;

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    public float NextNoise() => noise.NextUInt() / (float)uint.MaxValue * 2f - 1f;

    /// <summary>
    /// A tone gliding exponentially from one frequency to another over the gate, shaped by the envelope,
    /// with a slow vibrato once the note has settled.
    /// </summary>
    public void Tone(float start, float gate, float fromHz, float toHz, Oscillator wave, float amp, Adsr env, float duty = 0.5f, float vibrato = 0f)
    {
        int first = (int)(start * RATE);
        int count = (int)((gate + env.Release) * RATE);
        int gateSamples = Math.Max((int)(gate * RATE), 1);
        // The glide is a fixed ratio per sample, so the frequency needs no exponential in the loop.
        double step = fromHz / (double)RATE;
        double glideRatio = Math.Pow(toHz / (double)fromHz, 1.0 / gateSamples);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)RATE;
            double hz = step;
            if (i < gateSamples) step *= glideRatio;
            if (vibrato > 0f && t > 0.15f) hz *= 1f + vibrato * MathF.Sin(2f * MathF.PI * 5.5f * t);
            phase += hz;
            if (phase >= 1.0) phase -= Math.Floor(phase);
            float p = (float)phase;
            float s = wave switch
            {
                Oscillator.Sine => MathF.Sin(2f * MathF.PI * p),
                Oscillator.Square => p < 0.5f ? 1f : -1f,
                Oscillator.Pulse => p < duty ? 1f : -1f,
                Oscillator.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
                _ => 2f * p - 1f,
            };
            Add(first + i, s * env.At(t, gate) * amp);
        }
    }

    public void Note(float start, float gate, float midi, Oscillator wave, float amp, Adsr env, float duty = 0.5f, float vibrato = 0f) =>
        Tone(start, gate, Midi(midi), Midi(midi), wave, amp, env, duty, vibrato);

    /// <summary>
    /// Filtered noise: the cutoff sweeps from one value to another (Hz), band-passed when <paramref name="band"/> is set.
    /// </summary>
    public void Noise(float start, float gate, float amp, Adsr env, float fromCutoff, float toCutoff, bool band = false, float q = 0.7f)
    {
        int first = (int)(start * RATE);
        int count = (int)((gate + env.Release) * RATE);
        float low = 0f, bandOut = 0f, f = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)RATE;
            if ((i & 31) == 0) f = Coefficient(fromCutoff + (toCutoff - fromCutoff) * Math.Min(t / Math.Max(gate, 1e-4f), 1f));
            float input = NextNoise();
            // Chamberlin state-variable filter: cheap, and stable at these cutoffs.
            low += f * bandOut;
            float high = input - low - q * bandOut;
            bandOut += f * high;
            Add(first + i, (band ? bandOut : low) * env.At(t, gate) * amp);
        }
    }

    private static float Coefficient(float cutoff) => 2f * MathF.Sin(MathF.PI * Math.Min(cutoff, RATE / 6f) / RATE);

    /// <summary>A feedback echo; in a loop the echoes of the end carry on into the start.</summary>
    public void Echo(float delay, float feedback, float mix)
    {
        int n = Samples.Length;
        int d = Math.Clamp((int)(delay * RATE), 1, n - 1);
        // The echo only ever looks one delay back, so it keeps one delay of its own output and, in the last pass, of the
        // samples it has already replaced, rather than copies of the whole buffer. A loop runs through three times so
        // that the echoes of its end reach its start.
        var echoes = new float[d];
        var replaced = new float[d];
        int passes = Loops ? 3 : 1;
        int echoSlot = 0;
        for (int pass = 0; pass < passes; pass++)
        {
            bool last = pass == passes - 1;
            int replacedSlot = 0;
            for (int i = 0; i < n; i++)
            {
                int j = i - d;
                float echo = 0f;
                if (j >= 0 || Loops)
                {
                    float source = j < 0 ? Samples[j + n] : last ? replaced[replacedSlot] : Samples[j];
                    echo = source + feedback * echoes[echoSlot];
                }
                echoes[echoSlot] = echo;
                if (++echoSlot == d) echoSlot = 0;
                if (last)
                {
                    float dry = Samples[i];
                    replaced[replacedSlot] = dry;
                    if (++replacedSlot == d) replacedSlot = 0;
                    Samples[i] = dry + mix * echo;
                }
            }
        }
    }

    /// <summary>Removes any DC offset, scales to the given peak and, for a single sound, softens the last milliseconds.</summary>
    public SoundClip Finish(string name, float peak)
    {
        var s = Samples;
        // One-pole high-pass at about 20 Hz; a loop runs it twice so its state wraps around. Only the last pass writes,
        // in place: each sample is read before it is replaced.
        float r = 1f - 2f * MathF.PI * 20f / RATE;
        float prevIn = 0f, prevOut = 0f;
        int passes = Loops ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            bool last = pass == passes - 1;
            for (int i = 0; i < s.Length; i++)
            {
                float x = s[i];
                float y = x - prevIn + r * prevOut;
                prevIn = x;
                prevOut = y;
                if (last) s[i] = y;
            }
        }
        float max = 0f;
        foreach (float v in s) max = Math.Max(max, MathF.Abs(v));
        float gain = max > 0f ? peak / max : 0f;
        int fade = Loops ? 0 : Math.Min(s.Length / 4, RATE / 100);
        for (int i = 0; i < s.Length; i++)
        {
            float edge = i >= s.Length - fade ? (s.Length - 1 - i) / (float)fade : 1f;
            s[i] = s[i] * gain * edge;
        }
        return new SoundClip(name, s, RATE);
    }

    private void Add(int index, float value)
    {
        if (index >= Samples.Length)
        {
            if (!Loops) return;
            index %= Samples.Length;
        }
        Samples[index] += value;
    }
}
