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

    private readonly Dictionary<SoundClip, ClipVoices> sounds = new(ReferenceEqualityComparer.Instance);
    private bool ready;
    private Music music;
    private byte* musicFile;
    private bool hasMusic;

    public bool IsMusicPlaying => ready && hasMusic && IsMusicStreamPlaying(music);

    public void Initialize()
    {
        if (ready) return;
        InitAudioDevice();
        ready = IsAudioDeviceReady();
        if (!ready) Log.Warning("No audio device could be opened; the game runs without sound.");
    }

    public void Update()
    {
        if (ready && hasMusic) UpdateMusicStream(music);
    }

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
        // The decoder reads the file in place while it streams, so the bytes live in native memory until unloaded.
        byte[] wav = WavEncoder.Encode16(clip);
        musicFile = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(musicFile, wav.Length));
        sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        music = LoadMusicStreamFromMemory(type, musicFile, wav.Length);
        if (!IsMusicValid(music))
        {
            Log.Warning($"Music \"{clip.Name}\" could not be loaded.");
            UnloadMusic();
            return;
        }
        hasMusic = true;
        music.Looping = loop;
        Raylib.SetMusicVolume(music, volume);
        Raylib.SetMusicPitch(music, AudioLimits.ClampPitch(pitch));
        PlayMusicStream(music);
    }

    public void StopMusic()
    {
        if (ready && hasMusic) StopMusicStream(music);
    }

    public void SetMusicVolume(float volume)
    {
        if (ready && hasMusic) Raylib.SetMusicVolume(music, volume);
    }

    public void SetMusicPitch(float pitch)
    {
        if (ready && hasMusic) Raylib.SetMusicPitch(music, AudioLimits.ClampPitch(pitch));
    }

    private void UnloadMusic()
    {
        if (hasMusic)
        {
            StopMusicStream(music);
            UnloadMusicStream(music);
            hasMusic = false;
        }
        if (musicFile != null)
        {
            NativeMemory.Free(musicFile);
            musicFile = null;
        }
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
            fixed (float* samples = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples.Length,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 32,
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
