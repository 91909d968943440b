/*
 * Adds single drum hits to the caller's buffer at a given time and loudness, made from noise, a
 * pitched tone or, for the snare, both.
 */
namespace Quillfen;

/// <summary>The drum voices shared by the tunes and the drum effects.</summary>
internal static class Drums
{
    public static void Kick(SynthBuffer b, float at, float amp) =>
        b.Tone(at, 0.06f, 150f, 45f, Oscillator.Sine, amp, new Adsr(0.001f, 0.1f, 0.3f, 0.1f));

    public static void Snare(SynthBuffer b, float at, float amp)
    {
        b.Noise(at, 0.04f, amp, new Adsr(0.001f, 0.05f, 0.3f, 0.09f), 6000f, 3000f);
        // The tone starts together with the noise at half its level, so an amp of 0.6 gives 0.3
        // here.
        b.Tone(at, 0.03f, 240f, 170f, Oscillator.Triangle, amp * 0.5f, Adsr.Percussive);
    }

    public static void HiHat(SynthBuffer b, float at, float amp) =>
        b.Noise(at, 0.008f, amp, new Adsr(0.001f, 0.02f, 0f, 0.02f), 9000f, 9000f, band: true, q: 0.3f);

    /// <summary>
    /// The first pitch is derived from the second: 100 Hz gives 140 and 100.
    /// </summary>
    public static void Tom(SynthBuffer b, float at, float hz, float amp) =>
        b.Tone(at, 0.05f, hz * 1.4f, hz, Oscillator.Sine, amp, new Adsr(0.001f, 0.1f, 0.3f, 0.12f));

    public static void Crash(SynthBuffer b, float at, float amp) =>
        b.Noise(at, 0.05f, amp, new Adsr(0.001f, 0.3f, 0.2f, 0.8f), 9000f, 6000f);
}
