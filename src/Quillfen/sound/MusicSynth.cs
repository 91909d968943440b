namespace Quillfen;

using Quillfen.Engine;
using static Tune;

/// <summary>The game's six tunes. Menu and battle tunes loop seamlessly; the result tunes play once and ring out.</summary>
internal static class MusicSynth
{
    // Quieter than the effects so that they sit on top of the music.
    private const float PEAK = 0.7f;

    public static SoundClip Build(MusicTrack track) => track switch
    {
        MusicTrack.MainMenu => MainMenu(),
        MusicTrack.AdventureBattle => AdventureBattle(),
        MusicTrack.BountyBattle => BountyBattle(),
        MusicTrack.Victory => Victory(),
        MusicTrack.SpecialVictory => SpecialVictory(),
        MusicTrack.Defeat => Defeat(),
        _ => throw new ArgumentOutOfRangeException(nameof(track), track, null),
    };

    // F major at an easy walking pace: a warm triangle tune over a plucked arpeggio and a light beat.
    private static SoundClip MainMenu()
    {
        var tune = new Tune(100f, 65, MAJOR, "F Dm Bb C F Dm Bb C", loops: true, tail: 0f, seed: 1);
        tune.Melody("4 _ 2 4 7 _ 6 4 | 5 _ 4 2 4 _ _ . | 3 _ 2 3 5 _ 4 3 | 4 _ _ _ 6 _ 8 _ | " +
                    "9 _ 7 _ 4 _ 7 _ | 8 _ 7 5 7 _ _ . | 5 _ 3 5 7 _ 5 3 | 4 _ _ _ _ _ . .",
            0.5f, Oscillator.Triangle, 0.5f, Adsr.Lead, echo: true, vibrato: 0.004f);
        tune.Melody("4 _ 2 4 7 _ 6 4 | 5 _ 4 2 4 _ _ . | 3 _ 2 3 5 _ 4 3 | 4 _ _ _ 6 _ 8 _ | " +
                    "9 _ 7 _ 4 _ 7 _ | 8 _ 7 5 7 _ _ . | 5 _ 3 5 7 _ 5 3 | 4 _ _ _ _ _ . .",
            0.5f, Oscillator.Pulse, 0.06f, Adsr.Lead, echo: true, duty: 0.25f);
        tune.Figure("R _ 5 _ 8 _ 5 _", 0.5f, -1, Oscillator.Triangle, 0.55f, Adsr.Pluck, echo: false);
        tune.Figure("R 3 5 8 5 3 R 3 5 8 5 3 R 3 5 3", 0.25f, 0, Oscillator.Pulse, 0.08f, Adsr.Pluck, echo: true, duty: 0.25f);
        tune.Drums("k . h . s . h . k . h k s . h .", 0.25f, 0.45f);
        return tune.Finish("mainMenuTheme", 0.75f, 0.3f, 0.35f, PEAK);
    }

    // A minor at a brisk march: square lead, driving bass eighths and a rock beat.
    private static SoundClip AdventureBattle()
    {
        var tune = new Tune(140f, 69, MINOR, "Am F G Am Am F G E", loops: true, tail: 0f, seed: 2);
        tune.Melody("0 _ 2 4 7 _ 4 2 | 5 _ 4 2 0 _ 2 _ | 1 _ 3 4 6 _ 4 3 | 4 _ _ _ 2 _ 0 _ | " +
                    "7 _ 6 7 9 _ 7 6 | 5 _ 7 5 4 _ 2 _ | 6 _ 4 6 8 _ 6 4 | 4 _ 6# _ 8 _ 6# 4",
            0.5f, Oscillator.Square, 0.28f, Adsr.Lead, echo: true, vibrato: 0.005f);
        tune.Figure("R R 8 R 5 R 8 5", 0.5f, -1, Oscillator.Pulse, 0.32f, new Adsr(0.002f, 0.08f, 0.5f, 0.04f), echo: false, duty: 0.4f);
        tune.Figure("R 5 8 5 R 5 8 5 R 5 8 5 R 5 8 5", 0.25f, 0, Oscillator.Pulse, 0.06f, Adsr.Pluck, echo: true, duty: 0.125f);
        tune.Pad(0, Oscillator.Saw, 0.035f, Adsr.Pad);
        tune.Drums("k . h . s . h k k . h . s . h h", 0.25f, 0.6f, lastBar: "k . h . s . h k k . s . s s t t");
        return tune.Finish("adventureBattleTheme", 0.75f, 0.25f, 0.3f, PEAK);
    }

    // D minor, faster and heavier for the lone strong foe: pumping sixteenth bass, a nasal lead and a dark turn to A major.
    private static SoundClip BountyBattle()
    {
        var tune = new Tune(152f, 62, MINOR, "Dm Bb C Dm Dm Bb Gm A", loops: true, tail: 0f, seed: 3);
        tune.Melody("7 _ _ 4 5 _ 4 _ | 5 _ _ 2 3 _ 4 _ | 6 _ _ 8 9 _ 8 6 | 7 _ _ _ _ _ . . | " +
                    "9 _ 8 7 8 _ 7 6 | 5 _ 7 _ 9 _ _ . | 10 _ 9 8 7 _ 5 _ | 8 _ 6# _ 4 _ 1 _",
            0.5f, Oscillator.Pulse, 0.3f, Adsr.Lead, echo: true, duty: 0.25f, vibrato: 0.006f);
        tune.Figure("R R 8 R R R 8 R R R 8 R 5 5 8 5", 0.25f, -1, Oscillator.Square, 0.22f, new Adsr(0.002f, 0.06f, 0.4f, 0.03f), echo: false);
        tune.Pad(0, Oscillator.Saw, 0.04f, Adsr.Pad);
        tune.Drums("k . h k s . h . k k h . s . h s", 0.25f, 0.65f, lastBar: "k . h k s . h . k . t t t t s s");
        return tune.Finish("bountyBattleTheme", 0.5f, 0.3f, 0.3f, PEAK);
    }

    // C major fanfare: a call on the dominant, a climb and a held tonic that rings out.
    private static SoundClip Victory()
    {
        var tune = new Tune(132f, 72, MAJOR, "C F G C", loops: false, tail: 1.2f, seed: 4);
        tune.Melody("4 . 4 4 7 _ _ _ | 5 _ 7 _ 9 _ 8 7 | 8 _ 7 _ 6 _ 8 _ | 7 _ _ _ _ _ _ _",
            0.5f, Oscillator.Square, 0.3f, Adsr.Lead, echo: true, vibrato: 0.005f);
        tune.Melody("2 . 2 2 4 _ _ _ | 3 _ 5 _ 7 _ 6 5 | 6 _ 4 _ 3 _ 6 _ | 4 _ _ _ _ _ _ _",
            0.5f, Oscillator.Triangle, 0.25f, Adsr.Lead, echo: true);
        tune.Figure("R _ 5 _ R _ 5 _", 0.5f, -1, Oscillator.Triangle, 0.5f, Adsr.Pluck, echo: false, skipLastBars: 1);
        tune.Pad(0, Oscillator.Triangle, 0.09f, Adsr.Pad, fromBar: 3, barsHeld: 1.2f);
        tune.Drums("k . . . s . . . k . k . s . s s", 0.25f, 0.55f, lastBar: "kc . . . . . . . . . . . . . . .");
        return tune.Finish("victoryTheme", 0.5f, 0.3f, 0.35f, PEAK);
    }

    // D major, grander than the plain victory: a longer climb to a high tonic with a sparkling arpeggio throughout.
    private static SoundClip SpecialVictory()
    {
        var tune = new Tune(126f, 62, MAJOR, "D G Em A G D", loops: false, tail: 1.5f, seed: 5);
        tune.Melody("4 . 4 4 7 _ 9 _ | 10 _ 9 _ 7 _ 5 _ | 8 _ 10 _ 8 _ 5 _ | 6 _ 8 _ 11 _ 10 _ | 12 _ 11 _ 10 _ 9 _ | 14 _ _ _ _ _ _ _",
            0.5f, Oscillator.Square, 0.28f, Adsr.Lead, echo: true, vibrato: 0.006f);
        tune.Figure("R 3 5 8 R 3 5 8 R 3 5 8 R 3 5 8", 0.25f, 1, Oscillator.Pulse, 0.05f, Adsr.Pluck, echo: true, duty: 0.125f, skipLastBars: 1);
        tune.Figure("R _ 8 _ 5 _ 8 _", 0.5f, -1, Oscillator.Triangle, 0.5f, Adsr.Pluck, echo: false, skipLastBars: 1);
        tune.Pad(0, Oscillator.Triangle, 0.08f, Adsr.Pad, barsHeld: 1f);
        tune.Drums("kc . h . s . h . k . k . s . s s", 0.25f, 0.55f, lastBar: "kc . . . . . . . . . . . . . . .");
        return tune.Finish("specialVictoryTheme", 0.75f, 0.35f, 0.35f, PEAK);
    }

    // C minor, slow: a falling line over soft chords that settles on a low tonic.
    private static SoundClip Defeat()
    {
        var tune = new Tune(84f, 72, MINOR, "Cm Ab G Cm", loops: false, tail: 1.6f, seed: 6);
        tune.Melody("4 _ 3 2 | 2 _ 1 0 | 1 _ -1# _ | 0 _ _ _", 1f, Oscillator.Triangle, 0.5f, Adsr.Pad, echo: true, vibrato: 0.008f);
        tune.Pad(0, Oscillator.Triangle, 0.1f, Adsr.Pad);
        tune.Figure("R _ _ _ 5 _ _ _", 0.5f, -1, Oscillator.Sine, 0.5f, Adsr.Pad, echo: false);
        return tune.Finish("defeatTheme", 0.5f, 0.4f, 0.4f, PEAK);
    }
}
