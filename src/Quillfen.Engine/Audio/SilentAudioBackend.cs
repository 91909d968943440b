namespace Quillfen.Engine;

/// <summary>Plays nothing: for machines without a sound device and for runs without a window.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsMusicPlaying => false;

    public void Initialize() { }

    public void Update() { }

    public void Shutdown() { }

    public void Load(SoundClip clip) { }

    public void PlayOneShot(SoundClip clip, float volume, float pitch) { }

    public void PlayMusic(SoundClip clip, bool loop, float volume, float pitch) { }

    public void StopMusic() { }

    public void SetMusicVolume(float volume) { }

    public void SetMasterVolume(float volume) { }

    public void SetMusicPitch(float pitch) { }
}
