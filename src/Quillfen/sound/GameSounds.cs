namespace Quillfen;

using System.Collections.Concurrent;
using Quillfen.Engine;
using Effect = AudioManager.SoundEffect;

/// <summary>
/// The game's synthesised clips, made on first request. Effects are small and cheap, and kept. A tune is large and
/// takes a moment, so it is kept only while the scene on the road plays it (<see cref="KeepOnlyTunes"/>), and made
/// ahead on a worker thread where the game can (<see cref="SceneAssets"/>), else when first played.
/// </summary>
public static class GameSounds
{
    private static readonly Dictionary<Effect, SoundClip> effects = new();
    // A tune asked for on the frame while a worker is making it waits for that one rather than making it twice.
    private static readonly ConcurrentDictionary<MusicTrack, Lazy<SoundClip>> tunes = new();

    /// <summary>The clip of an effect id, or null for an id outside the table.</summary>
    public static SoundClip? Effect(Effect id)
    {
        if (!Enum.IsDefined(id)) return null;
        if (!effects.TryGetValue(id, out var clip))
        {
            clip = SoundEffectSynth.Build(id);
            effects[id] = clip;
        }
        return clip;
    }

    public static SoundClip Music(MusicTrack track) =>
        tunes.GetOrAdd(track, static key => new Lazy<SoundClip>(() => MusicSynth.Build(key))).Value;

    /// <summary>
    /// Lets go of every tune but these. A tune still sounding is held by the player until it stops, and is made
    /// again should it be asked for later.
    /// </summary>
    public static void KeepOnlyTunes(IReadOnlyCollection<MusicTrack> wanted)
    {
        foreach (var track in tunes.Keys)
            if (!wanted.Contains(track)) tunes.TryRemove(track, out _);
    }

    /// <summary>Makes every effect now, so the first press of a button never waits for its sound.</summary>
    public static void PrepareEffects()
    {
        foreach (var id in Enum.GetValues<Effect>()) Effect(id);
    }
}
