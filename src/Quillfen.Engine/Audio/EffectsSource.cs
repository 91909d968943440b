namespace Quillfen.Engine;

/// <summary>The effects player: one-shots that overlap, at the source's volume times each shot's scale.</summary>
public sealed class EffectsSource
{
    private float volume = 1f;
    private float pitch = 1f;

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    /// <summary>Applies to the shots played after it is set.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = AudioLimits.ClampPitch(value);
    }

    public void PlayOneShot(SoundClip clip, float volumeScale = 1f)
    {
        float scale = float.IsFinite(volumeScale) ? Math.Max(volumeScale, 0f) : 0f;
        GameRuntime.Current.Audio.PlayOneShot(clip, volume * scale, pitch);
    }
}
