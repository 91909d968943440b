namespace Quillfen;

/// <summary>
/// Writes a short piece into a buffer from compact lines: a chord per bar, bass and arpeggio figures over the chords,
/// a melody in scale degrees and drum steps. Tokens are separated by spaces; "." is a rest and "_" holds the note before.
/// </summary>
internal sealed class Tune
{
    public static readonly int[] MAJOR = { 0, 2, 4, 5, 7, 9, 11 };
    public static readonly int[] MINOR = { 0, 2, 3, 5, 7, 8, 10 };

    private const int CHORD_FLOOR = 53;

    private readonly SynthBuffer dry;
    private readonly SynthBuffer wet;
    private readonly int keyRoot;
    private readonly int[] scale;
    private readonly string[] chords;

    /// <param name="keyRoot">MIDI note of the key's tonic in the melody's octave.</param>
    /// <param name="chords">One chord name per bar ("Am", "F", "Bb", "E"...).</param>
    /// <param name="tail">Seconds after the last bar for a piece that plays once.</param>
    public Tune(float bpm, int keyRoot, int[] scale, string chords, bool loops, float tail, int seed)
    {
        Beat = 60f / bpm;
        this.keyRoot = keyRoot;
        this.scale = scale;
        this.chords = chords.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        float seconds = this.chords.Length * BEATS_PER_BAR * Beat + (loops ? 0f : tail);
        dry = new SynthBuffer(seconds, seed, loops);
        wet = new SynthBuffer(seconds, seed + 1, loops);
    }

    public const int BEATS_PER_BAR = 4;

    public float Beat { get; }

    public float Bar => BEATS_PER_BAR * Beat;

    public int Bars => chords.Length;

    /// <summary>The melody in scale degrees (0 = tonic, 7 = octave above, negative below; "#"/"b" raise or lower).</summary>
    public void Melody(string line, float stepBeats, Oscillator osc, float amp, Adsr env, bool echo, float duty = 0.5f, float vibrato = 0f)
    {
        var target = echo ? wet : dry;
        foreach (var (step, length, token) in Notes(line))
            target.Note(step * stepBeats * Beat, length * stepBeats * Beat * 0.92f, Degree(token), osc, amp, env, duty, vibrato);
    }

    /// <summary>
    /// A figure repeated in every bar over that bar's chord: "R" root, "3" third, "5" fifth, "7" seventh, "8" octave,
    /// placed <paramref name="octave"/> octaves from the chord's own register.
    /// </summary>
    public void Figure(string bar, float stepBeats, int octave, Oscillator osc, float amp, Adsr env, bool echo, float duty = 0.5f, int skipLastBars = 0)
    {
        var target = echo ? wet : dry;
        var notes = Notes(bar).ToList();
        for (int b = 0; b < Bars - skipLastBars; b++)
        {
            var tones = ChordTones(chords[b]);
            foreach (var (step, length, token) in notes)
            {
                int pitch = token switch
                {
                    "R" or "1" => tones.Root,
                    "3" => tones.Third,
                    "5" => tones.Fifth,
                    "7" => tones.Root + 10,
                    "8" => tones.Root + 12,
                    _ => throw new FormatException($"Unknown chord tone \"{token}\"."),
                };
                target.Note(b * Bar + step * stepBeats * Beat, length * stepBeats * Beat * 0.9f, pitch + 12 * octave, osc, amp, env, duty);
            }
        }
    }

    /// <summary>Each chord held for its whole bar as three voices.</summary>
    public void Pad(int octave, Oscillator osc, float amp, Adsr env, int fromBar = 0, float barsHeld = 1f)
    {
        for (int b = fromBar; b < Bars; b++)
        {
            var tones = ChordTones(chords[b]);
            foreach (int pitch in new[] { tones.Root, tones.Third, tones.Fifth })
                dry.Note(b * Bar, Bar * barsHeld - env.Release, pitch + 12 * octave, osc, amp, env);
        }
    }

    /// <summary>
    /// Drum steps per bar, one pattern used for every bar except where <paramref name="lastBar"/> replaces the final one:
    /// "k" kick, "s" snare, "h" hat, "t" tom, "c" crash; letters in one token sound together.
    /// </summary>
    public void Drums(string pattern, float stepBeats, float amp, string? lastBar = null)
    {
        for (int b = 0; b < Bars; b++)
        {
            string bar = b == Bars - 1 && lastBar != null ? lastBar : pattern;
            var steps = bar.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int i = 0; i < steps.Length; i++)
            {
                float at = b * Bar + i * stepBeats * Beat;
                foreach (char hit in steps[i])
                    switch (hit)
                    {
                        case 'k': Quillfen.Drums.Kick(dry, at, amp); break;
                        case 's': Quillfen.Drums.Snare(dry, at, amp * 0.7f); break;
                        case 'h': Quillfen.Drums.HiHat(dry, at, amp * 0.35f); break;
                        case 't': Quillfen.Drums.Tom(dry, at, 110f + 40f * (i % 3), amp * 0.8f); break;
                        case 'c': Quillfen.Drums.Crash(dry, at, amp * 0.45f); break;
                        case '.': break;
                        default: throw new FormatException($"Unknown drum \"{hit}\".");
                    }
            }
        }
    }

    public Engine.SoundClip Finish(string name, float echoDelayBeats, float echoFeedback, float echoMix, float peak)
    {
        wet.Echo(echoDelayBeats * Beat, echoFeedback, echoMix);
        for (int i = 0; i < dry.Samples.Length; i++) dry.Samples[i] += wet.Samples[i];
        return dry.Finish(name, peak);
    }

    /// <summary>Each sounding token with its start step and its length in steps (itself plus the holds after it).</summary>
    private static IEnumerable<(int Step, int Length, string Token)> Notes(string line)
    {
        var tokens = line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(t => t != "|").ToArray();
        for (int i = 0; i < tokens.Length; i++)
        {
            if (tokens[i] is "." or "_") continue;
            int length = 1;
            while (i + length < tokens.Length && tokens[i + length] == "_") length++;
            yield return (i, length, tokens[i]);
        }
    }

    private int Degree(string token)
    {
        int shift = token.EndsWith('#') ? 1 : token.EndsWith('b') ? -1 : 0;
        int degree = int.Parse(shift == 0 ? token : token[..^1], System.Globalization.CultureInfo.InvariantCulture);
        int octave = (int)Math.Floor(degree / 7.0);
        return keyRoot + 12 * octave + scale[degree - 7 * octave] + shift;
    }

    private static (int Root, int Third, int Fifth) ChordTones(string name)
    {
        int pitchClass = "C D EF G A B".IndexOf(name[0]);
        if (pitchClass < 0) throw new FormatException($"Unknown chord \"{name}\".");
        int at = 1;
        if (name.Length > 1 && name[1] == '#') { pitchClass++; at++; }
        else if (name.Length > 1 && name[1] == 'b') { pitchClass--; at++; }
        bool minor = name.Length > at && name[at] == 'm';
        int root = CHORD_FLOOR + ((pitchClass - CHORD_FLOOR) % 12 + 12) % 12;
        return (root, root + (minor ? 3 : 4), root + 7);
    }
}
