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
    // Shots of one clip that may sound at the same time; a further shot restarts the oldest.
    private const int MAX_VOICES_PER_CLIP = 8;
    private const int SAMPLE_BITS = 16;

    private readonly Dictionary<SoundClip, ClipVoices> sounds = new(ReferenceEqualityComparer.Instance);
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
        if (!ready) Log.Warning(NO_DEVICE);
    }

    /// <summary>Nothing is left to do each frame: the music fills itself on the audio thread.</summary>
    public void Update() { }

    public void Shutdown()
    {
        if (!ready) return;
        UnloadMusic();
        foreach (var voices in sounds.Values) voices.Unload();
        sounds.Clear();
        CloseAudioDevice();
        ready = false;
    }

    public void Load(SoundClip clip)
    {
        if (ready) VoicesOf(clip);
    }

    public void PlayOneShot(SoundClip clip, float volume, float pitch)
    {
        if (!ready || clip.Samples.Length == 0) return;
        var voice = VoicesOf(clip).Next();
        SetSoundVolume(voice, volume);
        SetSoundPitch(voice, AudioLimits.ClampPitch(pitch));
        PlaySound(voice);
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
        music = LoadAudioStream((uint)clip.SampleRate, SAMPLE_BITS, 1);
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

    private ClipVoices VoicesOf(SoundClip clip)
    {
        if (!sounds.TryGetValue(clip, out var voices))
        {
            voices = new ClipVoices(clip);
            sounds[clip] = voices;
        }
        return voices;
    }

    /// <summary>A clip's sound and the aliases that let it overlap itself.</summary>
    private sealed class ClipVoices
    {
        private readonly List<Sound> voices = new();
        private int oldest;

        public ClipVoices(SoundClip clip)
        {
            fixed (short* samples = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples.Length,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = SAMPLE_BITS,
                    Channels = 1,
                    Data = samples,
                };
                // Raylib copies the samples into the sound.
                voices.Add(LoadSoundFromWave(wave));
            }
        }

        public Sound Next()
        {
            foreach (var voice in voices)
                if (!IsSoundPlaying(voice)) return voice;
            if (voices.Count < MAX_VOICES_PER_CLIP)
            {
                var alias = LoadSoundAlias(voices[0]);
                voices.Add(alias);
                return alias;
            }
            var reused = voices[oldest];
            oldest = (oldest + 1) % voices.Count;
            StopSound(reused);
            return reused;
        }

        public void Unload()
        {
            for (int i = voices.Count - 1; i >= 1; i--) UnloadSoundAlias(voices[i]);
            UnloadSound(voices[0]);
            voices.Clear();
        }
    }
}
