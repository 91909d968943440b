/*
 * Stands in for a sound device by logging requests and mirroring the music state they would leave
 * behind. Requests go through Record, which appends them in arrival order; PlayMusic, StopMusic
 * and the music setters first update the properties, from which IsMusicPlaying works out its
 * answer. Update and SetMasterVolume add no entry, so a master volume change shows only in its
 * property.
 */
namespace Quillfen.Engine;

/// <summary>Plays nothing and writes down every request with the game time it came at, for tests.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<AudioCall> calls = new();
    /// <summary>
    /// Taken from the unscaled clock, while logged calls carry GameTime.Time. A 3 s clip without
    /// looping at pitch 1.5 counts as playing for 2 s; a later pitch change rescales the whole
    /// length, including the part already elapsed.
    /// </summary>
    private float musicStartedAt;

    public IReadOnlyList<AudioCall> Calls => calls;

    public SoundClip? MusicClip { get; private set; }

    public bool MusicLooping { get; private set; }

    public float MusicVolume { get; private set; }

    public float MusicPitch { get; private set; } = 1f;

    public float MasterVolume { get; private set; } = 1f;

    /// <summary>A looping track plays until stopped; a single one until its length has passed.</summary>
    public bool IsMusicPlaying =>
        MusicClip != null && (MusicLooping || GameTime.UnscaledTime - musicStartedAt < MusicClip.Length / MusicPitch);

    public IEnumerable<AudioCall> CallsOf(AudioCallKind kind) => calls.Where(c => c.Kind == kind);

    /// <summary>
    /// Empties the log only; the music and volume properties keep their values, so a started track
    /// can still count as playing.
    /// </summary>
    public void Clear() => calls.Clear();

    public void Initialize() => Record(AudioCallKind.Initialize);

    public void Update() { }

    public void Shutdown() => Record(AudioCallKind.Shutdown);

    public void Load(SoundClip clip) => Record(AudioCallKind.Load, clip);

    public void PlayOneShot(SoundClip clip, float volume, float pitch) => Record(AudioCallKind.OneShot, clip, volume, pitch);

    public void PlayMusic(SoundClip clip, bool loop, float volume, float pitch)
    {
        MusicClip = clip;
        MusicLooping = loop;
        MusicVolume = volume;
        MusicPitch = pitch;
        musicStartedAt = GameTime.UnscaledTime;
        Record(AudioCallKind.PlayMusic, clip, volume, pitch, loop);
    }

    public void StopMusic()
    {
        MusicClip = null;
        Record(AudioCallKind.StopMusic);
    }

    public void SetMusicVolume(float volume)
    {
        MusicVolume = volume;
        // Logged under the current clip's name, or an empty name when no music is set.
        Record(AudioCallKind.MusicVolume, MusicClip, volume, MusicPitch);
    }

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void SetMusicPitch(float pitch)
    {
        MusicPitch = pitch;
        Record(AudioCallKind.MusicPitch, MusicClip, MusicVolume, pitch);
    }

    private void Record(AudioCallKind kind, SoundClip? clip = null, float volume = 0f, float pitch = 1f, bool loop = false) =>
        calls.Add(new AudioCall(kind, clip?.Name ?? "", volume, pitch, loop, GameTime.Time));
}

public enum AudioCallKind
{
    Initialize,
    Shutdown,
    Load,
    OneShot,
    PlayMusic,
    StopMusic,
    MusicVolume,
    MusicPitch,
}

/// <param name="Time">Game time of the request.</param>
public readonly record struct AudioCall(AudioCallKind Kind, string ClipName, float Volume, float Pitch, bool Loop, float Time);
