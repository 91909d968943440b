using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillfen.Engine;

/// <summary>
/// Sound through raylib's audio device. Without a device it logs once and every call does nothing.
/// Call from the main thread only: Initialize after the window opens, Update once a frame, Shutdown before the window closes.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private const int SAMPLE_BITS = 16;
    private const int MIXED_SAMPLE_BITS = 32;
    // Every clip is mono, so every stream is too.
    private const int CHANNELS = 1;
    // The mixer fills the effects stream at the stream's own rate; clips of another rate are stepped to it.
    private const int EFFECTS_RATE = SoundClip.DEFAULT_SAMPLE_RATE;
    // The effects stream's buffer in frames, about 12 ms at the clips' rate. The audio thread asks the mixer for
    // exactly what the device's period needs, so this bounds no latency; small keeps it from holding room for nothing.
    private const int EFFECTS_BUFFER_FRAMES = 512;
    // Zero hands the buffer size back to raylib's own choice, which music keeps.
    private const int DEFAULT_BUFFER_FRAMES = 0;

    // Effects are mixed by the game from the clips' own samples into one stream, so the device holds no converted copy
    // of any effect. Static for the same reason as the music's state: raylib calls the fill without any context.
    private static volatile EffectsMixer? mixer;
    // Music plays from its synthesised samples through a stream that the audio thread fills itself, a small piece at
    // a time, so the main thread never streams and never waits on the mixer. The fill reads these under the lock; they
    // are static because raylib calls the fill without any context (one device, one music stream). Only the music
    // that plays is held: stopping it lets go of its samples.
    private static readonly object musicLock = new();
    private static short[] musicSamples = [];
    private static int musicPosition;
    private static bool musicLoops;
    private static bool musicEnded;

    private bool ready;
    private AudioStream music;
    private bool hasMusic;
    private AudioStream effects;
    private bool hasEffects;

    public bool IsMusicPlaying
    {
        get
        {
            if (!ready || !hasMusic || !IsAudioStreamPlaying(music)) return false;
            lock (musicLock) return !musicEnded;
        }
    }

    public const string NO_DEVICE = "no sound device: playing silently";

    /// <summary>Opens the device; without one, the one line <see cref="NO_DEVICE"/> says so, instead of raylib's and ALSA's own.</summary>
    public void Initialize()
    {
        if (ready) return;
        SetTraceLogLevel(TraceLogLevel.None);
        using (QuietStderr.Begin()) InitAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Warning);
        ready = IsAudioDeviceReady();
        if (!ready)
        {
            Log.Warning(NO_DEVICE);
            return;
        }
        OpenEffects();
    }

    /// <summary>Nothing is left to do each frame: music and effects fill themselves on the audio thread.</summary>
    public void Update() { }

    public void Shutdown()
    {
        if (!ready) return;
        UnloadMusic();
        CloseEffects();
        CloseAudioDevice();
        ready = false;
    }

    /// <summary>Nothing to prepare: the mixer plays a clip's samples as they are.</summary>
    public void Load(SoundClip clip) { }

    public void PlayOneShot(SoundClip clip, float volume, float pitch)
    {
        if (ready) mixer?.Play(clip, volume, pitch);
    }

    public void PlayMusic(SoundClip clip, bool loop, float volume, float pitch)
    {
        if (!ready) return;
        UnloadMusic();
        if (clip.Samples.Length == 0) return;
        lock (musicLock)
        {
            musicSamples = clip.Samples;
            musicPosition = 0;
            musicLoops = loop;
            musicEnded = false;
        }
        music = LoadAudioStream((uint)clip.SampleRate, SAMPLE_BITS, CHANNELS);
        if (!IsAudioStreamValid(music))
        {
            Log.Warning($"Music \"{clip.Name}\" could not be loaded.");
            return;
        }
        hasMusic = true;
        SetAudioStreamCallback(music, &FillMusic);
        SetAudioStreamVolume(music, volume);
        SetAudioStreamPitch(music, AudioLimits.ClampPitch(pitch));
        PlayAudioStream(music);
    }

    // Music always starts again from a clip, so a stopped stream has nothing to keep.
    public void StopMusic()
    {
        if (ready) UnloadMusic();
    }

    public void SetMusicVolume(float volume)
    {
        if (ready && hasMusic) SetAudioStreamVolume(music, volume);
    }

    public void SetMasterVolume(float volume)
    {
        if (ready) Raylib.SetMasterVolume(volume);
    }

    public void SetMusicPitch(float pitch)
    {
        if (ready && hasMusic) SetAudioStreamPitch(music, AudioLimits.ClampPitch(pitch));
    }

    // Runs on the audio thread whenever the stream wants more: copies the next samples, wrapping when the music loops.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void FillMusic(void* buffer, uint frames)
    {
        var output = new Span<short>(buffer, (int)frames);
        lock (musicLock)
        {
            while (!output.IsEmpty)
            {
                int left = musicSamples.Length - musicPosition;
                if (left <= 0 && musicLoops && musicSamples.Length > 0)
                {
                    musicPosition = 0;
                    continue;
                }
                if (left <= 0)
                {
                    output.Clear();
                    musicEnded = true;
                    return;
                }
                int count = Math.Min(left, output.Length);
                musicSamples.AsSpan(musicPosition, count).CopyTo(output);
                musicPosition += count;
                output = output[count..];
            }
        }
    }

    private void UnloadMusic()
    {
        if (hasMusic)
        {
            StopAudioStream(music);
            UnloadAudioStream(music);
            hasMusic = false;
        }
        lock (musicLock) musicSamples = [];
    }

    private void OpenEffects()
    {
        SetAudioStreamBufferSizeDefault(EFFECTS_BUFFER_FRAMES);
        effects = LoadAudioStream(EFFECTS_RATE, MIXED_SAMPLE_BITS, CHANNELS);
        SetAudioStreamBufferSizeDefault(DEFAULT_BUFFER_FRAMES);
        if (!IsAudioStreamValid(effects))
        {
            Log.Warning("Sound effects could not be opened.");
            return;
        }
        hasEffects = true;
        mixer = new EffectsMixer(EFFECTS_RATE);
        SetAudioStreamCallback(effects, &FillEffects);
        PlayAudioStream(effects);
    }

    // The stream is stopped before the mixer goes, so the audio thread never mixes a mixer that is being let go.
    private void CloseEffects()
    {
        if (hasEffects)
        {
            StopAudioStream(effects);
            UnloadAudioStream(effects);
            hasEffects = false;
        }
        mixer = null;
    }

    // Runs on the audio thread whenever the stream wants more: mono floats, one per frame.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void FillEffects(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        var playing = mixer;
        if (playing == null) output.Clear();
        else playing.Mix(output);
    }
}
