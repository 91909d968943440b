using System.Collections;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// The one audio player of the game: scene, battle and result music, the music fade on a scene switch,
/// numbered sound effects, and the two stored volumes.
/// </summary>
public sealed class AudioManager : Service<AudioManager>
{
    public const string MUSIC_VOLUME_KEY = "MusicVolume";
    public const string SFX_VOLUME_KEY = "SFXVolume";
    public const string MAIN_MENU_SCENE = "MainMenu";

    private const float SCENE_MUSIC_DELAY = 0.75f;
    private const float RESULT_MUSIC_DELAY = 0.25f;

    /// <summary>
    /// A fade of 1 second in 25 ticks lowers the volume every 0.04 seconds.
    /// </summary>
    public float musicFadeTime = 1f;
    public int musicFadeTicks = 25;

    /// <summary>
    /// The latest fade started, kept so that PlayMusic can stop it before it silences the new
    /// track.
    /// </summary>
    private Routine? musicFadeout;

    public enum SoundEffect
    {
        ClickMain = 0,
        ClickAlt = 1,
        Craft = 2,
        Bomb = 3,
        AttackSwing = 4,
        AttackHit = 5,
        AttackMiss = 6,
        AttackPowerful = 7,
        BlockSelect = 8,
        Shield = 9,
        Coins = 10,
        Heal = 11,
        Swipe = 12,
        Crumple = 13,
        Equipment = 14,
        Chest = 15,
        QuickDrums = 16,
    }

    public MusicSource Music { get; } = new();

    public EffectsSource SFX { get; } = new();

    /// <summary>
    /// Reads the stored value, not the source's, so a fade that lowers the source leaves the
    /// player's choice intact. The setter stores what the source reports after the assignment, so
    /// both agree even if the source adjusts the value.
    /// </summary>
    public float MusicVolume
    {
        get => SettingsStore.GetFloat(MUSIC_VOLUME_KEY, 1f);
        set
        {
            Music.Volume = value;
            SettingsStore.SetFloat(MUSIC_VOLUME_KEY, Music.Volume);
        }
    }

    public float SFXVolume
    {
        get => SettingsStore.GetFloat(SFX_VOLUME_KEY, 1f);
        set
        {
            SFX.Volume = value;
            SettingsStore.SetFloat(SFX_VOLUME_KEY, SFX.Volume);
        }
    }

    protected override void OnServiceCreated()
    {
        Music.Volume = MusicVolume;
        SFX.Volume = SFXVolume;
        GameSounds.PrepareEffects();
        Listen(SceneLoader.OnSceneLoaded, PlaySceneMusic);
        Listen(SceneLoader.OnSceneLoadingStarted, FadeOutMusic);
    }

    /// <summary>
    /// Covers the scene that is already active, since its load may have been announced before this
    /// object subscribed.
    /// </summary>
    protected override void OnStart() => PlaySceneMusic(GameRuntime.Current.Scenes.ActiveSceneName);

    public void PlaySceneMusic(string newSceneName)
    {
        if (newSceneName == MAIN_MENU_SCENE)
        {
            Music.Loop = true;
            PlayMusicAfter(GameSounds.Music(MusicTrack.MainMenu), SCENE_MUSIC_DELAY);
        }
        else
        {
            StopMusic();
        }
    }

    /// <summary>
    /// The loop flag changes at once, while the track itself follows after the delay.
    /// </summary>
    public void PlayBattleMusic(bool bounty)
    {
        Music.Loop = true;
        PlayMusicAfter(GameSounds.Music(bounty ? MusicTrack.BountyBattle : MusicTrack.AdventureBattle), SCENE_MUSIC_DELAY);
    }

    public void PlayVictoryMusic(bool special)
    {
        Music.Loop = false;
        PlayMusicAfter(GameSounds.Music(special ? MusicTrack.SpecialVictory : MusicTrack.Victory), RESULT_MUSIC_DELAY);
    }

    public void PlayDefeatMusic()
    {
        Music.Loop = false;
        PlayMusicAfter(GameSounds.Music(MusicTrack.Defeat), RESULT_MUSIC_DELAY);
    }

    /// <summary>Plays a track from its start at the stored volume, ending any fade that is under way.</summary>
    public void PlayMusic(SoundClip musicTrack)
    {
        StopRoutine(musicFadeout);
        musicFadeout = null;
        Music.Volume = MusicVolume;
        Music.Clip = musicTrack;
        Music.Play();
    }

    public void PlayMusic(MusicTrack track) => PlayMusic(GameSounds.Music(track));

    /// <summary>Stops the music and lets go of its tune, which the next scene may not play at all.</summary>
    public void StopMusic()
    {
        Music.Stop();
        Music.Clip = null;
    }

    public void FadeOutMusic() => FadeOutMusic(musicFadeTime);

    public void FadeOutMusic(float fadeTime) => musicFadeout = StartRoutine(FadeMusic(fadeTime));

    /// <summary>
    /// Sets the pitch on every call because the source is shared: the default of 1 undoes the pitch
    /// of the effect before. An effect without a clip plays nothing.
    /// </summary>
    public void PlaySoundEffect(SoundEffect soundEffect, float pitch = 1f)
    {
        SFX.Pitch = pitch;
        if (GameSounds.Effect(soundEffect) is { } clip) SFX.PlayOneShot(clip, SFX.Volume);
    }

    public void PlaySoundEffect(SoundClip sound, float pitch, float volume)
    {
        SFX.Pitch = pitch;
        SFX.PlayOneShot(sound, volume);
    }

    // Every request gets its own wait, so a later request never cancels an earlier one.
    private void PlayMusicAfter(SoundClip track, float delay) => StartRoutine(DelayedStart(track, delay));

    // Waits on real time: a paused game should not hold back its music.
    private IEnumerator DelayedStart(SoundClip track, float delay)
    {
        yield return Wait.RealSeconds(delay);
        PlayMusic(track);
    }

    private IEnumerator FadeMusic(float fadeTime)
    {
        int ticks = Math.Max(musicFadeTicks, 1);
        float stepTime = fadeTime / ticks;
        float stepVolume = Music.Volume / ticks;
        for (int i = 0; i < ticks; i++)
        {
            Music.Volume -= stepVolume;
            yield return Wait.RealSeconds(stepTime);
        }
        Music.Volume = 0f;
        StopMusic();
    }
}
