namespace Quillfen;

using Quillfen.Engine;
using Effect = AudioManager.SoundEffect;

/// <summary>The game's sound effects, drawn from oscillators and noise; each seed is fixed so every run sounds the same.</summary>
internal static class SoundEffectSynth
{
    private const float PEAK = 0.8f;

    public static SoundClip Build(Effect effect)
    {
        var (name, seconds, draw) = Recipe(effect);
        var buffer = new SynthBuffer(seconds, 1000 + (int)effect, loops: false);
        draw(buffer);
        return buffer.Finish(name, PEAK);
    }

    private static (string Name, float Seconds, Action<SynthBuffer> Draw) Recipe(Effect effect) => effect switch
    {
        Effect.ClickMain => ("clickMain", 0.12f, ClickMain),
        Effect.ClickAlt => ("clickAlt", 0.12f, ClickAlt),
        Effect.Craft => ("craft", 0.75f, Craft),
        Effect.Bomb => ("bomb", 1.1f, Bomb),
        Effect.AttackSwing => ("attackSwing", 0.32f, AttackSwing),
        Effect.AttackHit => ("attackHit", 0.3f, AttackHit),
        Effect.AttackMiss => ("attackMiss", 0.4f, AttackMiss),
        Effect.AttackPowerful => ("attackPowerful", 0.75f, AttackPowerful),
        Effect.BlockSelect => ("blockSelect", 0.14f, BlockSelect),
        Effect.Shield => ("shield", 0.65f, Shield),
        Effect.Coins => ("coins", 0.45f, Coins),
        Effect.Heal => ("heal", 0.9f, Heal),
        Effect.Swipe => ("swipe", 0.25f, Swipe),
        Effect.Crumple => ("crumple", 0.35f, Crumple),
        Effect.Equipment => ("equipment", 0.28f, Equipment),
        Effect.Chest => ("chest", 1.1f, Chest),
        Effect.QuickDrums => ("newBounty", 0.9f, QuickDrums),
        _ => throw new ArgumentOutOfRangeException(nameof(effect), effect, null),
    };

    // A bright, short square pluck with a tick of noise: a button that answers.
    private static void ClickMain(SynthBuffer b)
    {
        b.Tone(0f, 0.03f, 1400f, 950f, Oscillator.Pulse, 0.5f, new Adsr(0.001f, 0.03f, 0f, 0.03f), duty: 0.3f);
        b.Noise(0f, 0.01f, 0.4f, Adsr.Percussive, 6000f, 3000f);
    }

    // Lower and rounder than the main click, so declining reads as the softer choice.
    private static void ClickAlt(SynthBuffer b)
    {
        b.Tone(0f, 0.04f, 700f, 480f, Oscillator.Triangle, 0.7f, new Adsr(0.001f, 0.04f, 0f, 0.04f));
        b.Noise(0f, 0.008f, 0.25f, Adsr.Percussive, 3000f, 1500f);
    }

    // Two anvil strikes (inharmonic partials) followed by a rising sparkle.
    private static void Craft(SynthBuffer b)
    {
        foreach (float at in new[] { 0f, 0.16f })
        {
            b.Noise(at, 0.015f, 0.5f, Adsr.Percussive, 5000f, 2000f);
            foreach (var (hz, amp) in new[] { (820f, 0.3f), (1317f, 0.2f), (2143f, 0.12f), (2966f, 0.07f) })
                b.Tone(at, 0.01f, hz, hz, Oscillator.Sine, amp, new Adsr(0.001f, 0.01f, 1f, 0.35f));
        }
        int[] sparkle = { 79, 83, 86, 91 };
        for (int i = 0; i < sparkle.Length; i++)
            b.Note(0.32f + i * 0.06f, 0.05f, sparkle[i], Oscillator.Square, 0.12f, Adsr.Pluck);
        b.Echo(0.09f, 0.3f, 0.3f);
    }

    // A low thump under a long rumble that closes down as it fades.
    private static void Bomb(SynthBuffer b)
    {
        b.Tone(0f, 0.35f, 140f, 38f, Oscillator.Sine, 1f, new Adsr(0.002f, 0.3f, 0.2f, 0.4f));
        b.Noise(0f, 0.5f, 0.9f, new Adsr(0.001f, 0.2f, 0.4f, 0.5f), 4000f, 250f);
    }

    // A band of noise sweeping up and back: air moving past.
    private static void AttackSwing(SynthBuffer b)
    {
        b.Noise(0f, 0.12f, 1.2f, new Adsr(0.05f, 0.05f, 0.6f, 0.15f), 600f, 2600f, band: true, q: 0.4f);
        b.Noise(0.12f, 0.1f, 0.6f, new Adsr(0.01f, 0.05f, 0.5f, 0.08f), 2600f, 900f, band: true, q: 0.4f);
    }

    // A body thump with a sharp crack on top.
    private static void AttackHit(SynthBuffer b)
    {
        b.Tone(0f, 0.08f, 190f, 55f, Oscillator.Sine, 1f, new Adsr(0.001f, 0.08f, 0.2f, 0.12f));
        b.Noise(0f, 0.04f, 0.8f, new Adsr(0.001f, 0.03f, 0.2f, 0.06f), 7000f, 1500f);
        b.Tone(0f, 0.03f, 420f, 160f, Oscillator.Square, 0.2f, Adsr.Percussive);
    }

    // A thin whoosh and a falling, hollow note: the blow found nothing.
    private static void AttackMiss(SynthBuffer b)
    {
        b.Noise(0f, 0.15f, 0.8f, new Adsr(0.03f, 0.05f, 0.5f, 0.1f), 1500f, 4000f, band: true, q: 0.3f);
        b.Tone(0.05f, 0.2f, 660f, 330f, Oscillator.Triangle, 0.3f, new Adsr(0.01f, 0.1f, 0.5f, 0.1f));
    }

    // A heavy hit: deep drop, a gritty saw growl and a long noisy tail.
    private static void AttackPowerful(SynthBuffer b)
    {
        b.Noise(0f, 0.08f, 0.6f, new Adsr(0.02f, 0.05f, 0.5f, 0.05f), 800f, 3500f, band: true, q: 0.4f);
        b.Tone(0.08f, 0.25f, 160f, 35f, Oscillator.Sine, 1f, new Adsr(0.001f, 0.2f, 0.3f, 0.3f));
        b.Tone(0.08f, 0.2f, 220f, 55f, Oscillator.Saw, 0.35f, new Adsr(0.001f, 0.15f, 0.3f, 0.2f));
        b.Noise(0.08f, 0.2f, 0.7f, new Adsr(0.001f, 0.1f, 0.3f, 0.3f), 6000f, 400f);
    }

    // A clean blip the chain raises in pitch step by step.
    private static void BlockSelect(SynthBuffer b)
    {
        b.Note(0f, 0.05f, 84, Oscillator.Sine, 0.8f, new Adsr(0.002f, 0.05f, 0.3f, 0.06f));
        b.Note(0f, 0.03f, 96, Oscillator.Pulse, 0.12f, Adsr.Percussive, duty: 0.25f);
    }

    // A struck metal plate ringing, lifted by a short rising tone.
    private static void Shield(SynthBuffer b)
    {
        b.Noise(0f, 0.01f, 0.5f, Adsr.Percussive, 8000f, 4000f);
        foreach (var (hz, amp) in new[] { (523f, 0.35f), (1187f, 0.25f), (1659f, 0.18f), (2411f, 0.1f) })
            b.Tone(0f, 0.01f, hz, hz * 1.003f, Oscillator.Sine, amp, new Adsr(0.001f, 0.01f, 1f, 0.55f));
        b.Tone(0.02f, 0.15f, 600f, 1200f, Oscillator.Triangle, 0.15f, new Adsr(0.02f, 0.05f, 0.6f, 0.1f));
    }

    // The two-note coin: a short B then a held E above it.
    private static void Coins(SynthBuffer b)
    {
        b.Note(0f, 0.06f, 83, Oscillator.Square, 0.35f, new Adsr(0.001f, 0.02f, 0.8f, 0.01f));
        b.Note(0.07f, 0.2f, 88, Oscillator.Square, 0.35f, new Adsr(0.001f, 0.05f, 0.6f, 0.15f));
        b.Echo(0.07f, 0.25f, 0.25f);
    }

    // A rising major arpeggio in soft triangles with a shimmer of echo.
    private static void Heal(SynthBuffer b)
    {
        int[] notes = { 72, 76, 79, 84, 88 };
        for (int i = 0; i < notes.Length; i++)
        {
            b.Note(i * 0.07f, 0.12f, notes[i], Oscillator.Triangle, 0.4f, new Adsr(0.01f, 0.08f, 0.5f, 0.2f));
            b.Note(i * 0.07f, 0.12f, notes[i] + 12, Oscillator.Sine, 0.1f, new Adsr(0.01f, 0.08f, 0.5f, 0.2f));
        }
        b.Echo(0.11f, 0.35f, 0.35f);
    }

    // A short upward brush of noise: a panel sliding in.
    private static void Swipe(SynthBuffer b) =>
        b.Noise(0f, 0.12f, 1.2f, new Adsr(0.04f, 0.04f, 0.6f, 0.1f), 500f, 5000f, band: true, q: 0.5f);

    // Paper: a burst of tiny noise grains at uneven intervals.
    private static void Crumple(SynthBuffer b)
    {
        float at = 0f;
        for (int i = 0; i < 14 && at < 0.28f; i++)
        {
            float gap = 0.012f + 0.012f * (b.NextNoise() + 1f);
            float cutoff = 2500f + 1500f * b.NextNoise();
            b.Noise(at, 0.006f, 0.6f + 0.3f * b.NextNoise(), Adsr.Percussive, cutoff, cutoff, band: true, q: 0.6f);
            at += gap;
        }
    }

    // Gear set down: a leathery thud and a small metal clink.
    private static void Equipment(SynthBuffer b)
    {
        b.Noise(0f, 0.03f, 0.8f, new Adsr(0.001f, 0.03f, 0.2f, 0.05f), 1800f, 600f);
        b.Tone(0f, 0.04f, 240f, 120f, Oscillator.Sine, 0.5f, Adsr.Percussive);
        b.Tone(0.07f, 0.01f, 2300f, 2300f, Oscillator.Sine, 0.25f, new Adsr(0.001f, 0.01f, 1f, 0.15f));
        b.Tone(0.07f, 0.01f, 3450f, 3450f, Oscillator.Sine, 0.12f, new Adsr(0.001f, 0.01f, 1f, 0.1f));
    }

    // A creaking lid, then a bright chord and sparkle as it opens.
    private static void Chest(SynthBuffer b)
    {
        b.Tone(0f, 0.3f, 90f, 140f, Oscillator.Saw, 0.25f, new Adsr(0.03f, 0.1f, 0.7f, 0.05f), vibrato: 0.08f);
        b.Noise(0f, 0.3f, 0.2f, new Adsr(0.03f, 0.1f, 0.7f, 0.05f), 900f, 1400f, band: true, q: 0.3f);
        foreach (int note in new[] { 72, 76, 79, 84 })
            b.Note(0.36f, 0.25f, note, Oscillator.Triangle, 0.28f, new Adsr(0.005f, 0.1f, 0.5f, 0.35f));
        int[] sparkle = { 88, 91, 96, 100 };
        for (int i = 0; i < sparkle.Length; i++)
            b.Note(0.42f + i * 0.05f, 0.04f, sparkle[i], Oscillator.Square, 0.08f, Adsr.Pluck);
        b.Echo(0.1f, 0.3f, 0.3f);
    }

    // A quick roll down the toms into a snare and kick.
    private static void QuickDrums(SynthBuffer b)
    {
        float[] toms = { 220f, 190f, 165f, 140f, 120f, 100f };
        for (int i = 0; i < toms.Length; i++)
            Drums.Tom(b, i * 0.065f, toms[i], 0.7f);
        float end = toms.Length * 0.065f + 0.03f;
        Drums.Kick(b, end, 1f);
        Drums.Snare(b, end, 0.7f);
    }
}
