namespace Quillfen.Engine;

/// <summary>The music player: one clip at a time, looping or not, through the current runtime's <see cref="GameRuntime.Audio"/>.</summary>
public sealed class MusicSource
{
    private float volume = 1f;
    private float pitch = 1f;

    public SoundClip? Clip { get; set; }

    /// <summary>Read when the clip starts.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>0..1; applies at once to what plays.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            GameRuntime.Current.Audio.SetMusicVolume(volume);
        }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = AudioLimits.ClampPitch(value);
            GameRuntime.Current.Audio.SetMusicPitch(pitch);
        }
    }

    public bool IsPlaying => GameRuntime.Current.Audio.IsMusicPlaying;

    /// <summary>Plays <see cref="Clip"/> from its start; nothing when no clip is set.</summary>
    public void Play()
    {
        if (Clip == null) return;
        GameRuntime.Current.Audio.PlayMusic(Clip, Loop, volume, pitch);
    }

    public void Stop() => GameRuntime.Current.Audio.StopMusic();
}
