namespace Quillfen.Engine;

/// <summary>
/// The sound device as the game sees it: overlapping one-shot effects and one music stream.
/// Volumes are 0..1 gains; pitch 1 is the clip's own speed.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Opens the device; a backend without one stays silent instead of failing.</summary>
    void Initialize();

    /// <summary>Called once a frame; keeps streams fed.</summary>
    void Update();

    /// <summary>Releases every clip and the device.</summary>
    void Shutdown();

    /// <summary>Prepares a clip ahead of its first play so that play does not stall; playing loads on demand too.</summary>
    void Load(SoundClip clip);

    /// <summary>Plays a clip once, on top of whatever else plays, including the same clip.</summary>
    void PlayOneShot(SoundClip clip, float volume, float pitch);

    /// <summary>Replaces the music with the clip, from its start.</summary>
    void PlayMusic(SoundClip clip, bool loop, float volume, float pitch);

    void StopMusic();

    void SetMusicVolume(float volume);

    void SetMusicPitch(float pitch);

    /// <summary>One gain over everything the device plays (the game fades it out while the window rests).</summary>
    void SetMasterVolume(float volume);

    bool IsMusicPlaying { get; }
}
