namespace Quillfen.Engine;

/// <summary>The backend every audio source plays through; silent until the window host installs a real one.</summary>
public static class Audio
{
    private static IAudioBackend backend = new SilentAudioBackend();

    public static IAudioBackend Backend
    {
        get => backend;
        set => backend = value ?? throw new ArgumentNullException(nameof(value));
    }
}
