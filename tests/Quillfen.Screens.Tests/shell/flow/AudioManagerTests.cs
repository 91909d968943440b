/*
 * Runs the game's audio manager in a headless host against a recording backend, and checks what
 * would reach the sound device: which clip, when, how loud, at what pitch and whether it loops.
 * Each test asks for music or an effect, mostly steps simulated time, then reads the recorded
 * calls back by kind. Settings are kept in a temporary folder made per test, so volumes start at
 * their defaults. The backend outlives a host, which lets a test restart the game through
 * StartGame and go on recording.
 */
using System.Runtime.CompilerServices;
using Quillfen.Engine;
using Effect = Quillfen.AudioManager.SoundEffect;

namespace Quillfen.Tests;

public sealed class AudioManagerTests : IDisposable
{
    // A frame time that divides the fade's 0.04 s steps evenly.
    private const float FRAME = 0.01f;

    private readonly string folder = Directory.CreateTempSubdirectory("quillfen-audio-").FullName;
    private readonly RecordingAudioBackend backend = new();
    private HeadlessHost host;

    /// <summary>
    /// The paths are overridden before the reload, so the settings are read from the new, empty
    /// folder before the game starts with them.
    /// </summary>
    public AudioManagerTests()
    {
        GamePaths.Override(folder, folder);
        SettingsStore.Reload();
        host = StartGame();
    }

    /// <summary>
    /// The host goes first and the folder last: on Windows a file still open inside it would make
    /// the delete fail, so the log is closed before that.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        SettingsStore.Reload();
        Log.Close();
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Looked up at each use, because a restart puts a new instance in place of the old one.
    /// </summary>
    private static AudioManager Manager => AudioManager.Instance!;

    /// <summary>
    /// Both scenes get empty builders, so loading one changes the scene without building any
    /// screens. The backend is set before the manager is added, so the manager finds it from the
    /// start, and one frame runs before the host is handed over.
    /// </summary>
    private HeadlessHost StartGame()
    {
        var started = new HeadlessHost(FRAME);
        started.Runtime.Audio = backend;
        started.Runtime.Scenes.Register("MainMenu", () => { });
        started.Runtime.Scenes.Register("PuzzleBattle", () => { });
        new GameObject("Audio").AddComponent<AudioManager>();
        started.StepFrame();
        return started;
    }

    /// <summary>
    /// A copy, so a result a test holds on to is not changed by later calls or by clearing the
    /// backend.
    /// </summary>
    private List<AudioCall> Calls(AudioCallKind kind) => backend.CallsOf(kind).ToList();

    /// <summary>What the scene loader does once a scene has loaded.</summary>
    private void EnterScene(string name)
    {
        host.LoadScene(name);
        Manager.PlaySceneMusic(name);
    }

    [Fact]
    public void ASwitchThroughTheSceneLoaderFadesTheMusicOutAndPicksTheNewSceneMusic()
    {
        new GameObject("Loader").AddComponent<SceneLoader>();
        Manager.PlayMusic(MusicTrack.AdventureBattle);
        // Forgets the first tune's calls, so the volume changes checked 0.3 s into the switch can
        // only come from its fade.
        backend.Clear();

        SceneLoader.Instance!.LoadMainMenu();
        host.StepSeconds(0.3f);
        Assert.NotEmpty(Calls(AudioCallKind.MusicVolume));
        host.StepSeconds(2f);

        Assert.Equal("mainMenuTheme", Calls(AudioCallKind.PlayMusic).Last().ClipName);
        Assert.True(backend.IsMusicPlaying);
    }

    [Fact]
    public void ATuneTheNextSceneDoesNotPlayIsLetGoOnceItsFadeHasEnded()
    {
        new GameObject("Loader").AddComponent<SceneLoader>();
        // The one tune no scene plays, so that no other test in the process can be holding it.
        var tune = PlayAndWatch(MusicTrack.SpecialVictory);

        SceneLoader.Instance!.LoadPuzzle();
        host.StepSeconds(2f);
        Assert.False(backend.IsMusicPlaying);
        // The second collection takes what the finalizers run after the first one let go. The weak
        // reference is dead only if neither the manager nor the backend still holds the clip.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(tune.IsAlive);
    }

    // Out of line, so that no local of the test method keeps the tune alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayAndWatch(MusicTrack track)
    {
        var clip = GameSounds.Music(track);
        Manager.PlayMusic(clip);
        return new WeakReference(clip);
    }

    /// <summary>
    /// The battle theme is asked for at 0 s with a delay of 0.75 s, the victory tune at 0.3 s with
    /// 0.25 s. The later request therefore plays first, at 0.55 s, and the battle theme still
    /// follows at 0.75 s.
    /// </summary>
    [Fact]
    public void ALaterMusicRequestDoesNotCancelAnEarlierDelayedStart()
    {
        float asked = GameTime.Time;
        Manager.PlayBattleMusic(bounty: false);
        host.StepSeconds(0.3f);
        Manager.PlayVictoryMusic(special: true);
        host.StepSeconds(1f);

        var plays = Calls(AudioCallKind.PlayMusic);
        Assert.Equal(["specialVictoryTheme", "adventureBattleTheme"], plays.Select(p => p.ClipName));
        Assert.InRange(plays[0].Time - asked, 0.55f, 0.55f + 2 * FRAME);
        Assert.InRange(plays[1].Time - asked, 0.75f, 0.75f + 2 * FRAME);
    }

    [Fact]
    public void TheFadeLowersTheVolumeInEqualStepsThenSilencesAndStopsTheMusic()
    {
        Manager.MusicVolume = 0.8f;
        Manager.PlayMusic(MusicTrack.MainMenu);
        backend.Clear();
        float start = GameTime.Time;

        Manager.FadeOutMusic();
        host.StepSeconds(1.5f);

        var volumes = Calls(AudioCallKind.MusicVolume);
        // One volume call per tick and one more that silences. At 0.8, tick i sets 0.8 × (1 − (i +
        // 1) / ticks), so the last tick is already at about zero and the extra call makes it
        // exactly zero.
        Assert.Equal(Manager.musicFadeTicks + 1, volumes.Count);
        for (int i = 0; i < Manager.musicFadeTicks; i++)
            Assert.Equal(0.8f * (1f - (i + 1f) / Manager.musicFadeTicks), volumes[i].Volume, 1e-4f);
        Assert.Equal(0f, volumes[^1].Volume);
        var stop = Assert.Single(Calls(AudioCallKind.StopMusic));
        // Each step's wait ends on a frame, so a step can run up to one frame long.
        Assert.InRange(stop.Time - start, Manager.musicFadeTime - 1e-3f, Manager.musicFadeTime + Manager.musicFadeTicks * FRAME);
        Assert.False(backend.IsMusicPlaying);
    }

    [Fact]
    public void EnteringTheMainMenuDuringAFadeEndsTheFadeAndPlaysTheThemeAtTheStoredVolume()
    {
        Manager.MusicVolume = 0.6f;
        Manager.PlayBattleMusic(bounty: true);
        // Longer than the 0.75 s delay, so the battle theme is really playing when the fade
        // begins.
        host.StepSeconds(1f);

        Manager.FadeOutMusic();
        host.StepSeconds(0.1f);
        EnterScene("MainMenu");
        // Just past the theme's 0.75 s delay, counted from entering the scene; the further second
        // below gives a leftover fade time to show itself.
        host.StepSeconds(0.8f);

        var theme = Calls(AudioCallKind.PlayMusic).Last();
        Assert.Equal(("mainMenuTheme", true, 0.6f), (theme.ClipName, theme.Loop, theme.Volume));
        host.StepSeconds(1f);
        Assert.True(backend.IsMusicPlaying);
        Assert.Equal(0.6f, backend.MusicVolume);
        // The pattern covers both kinds, so this reads as later than the theme and either a stop
        // or a volume change. Calls made at the very moment the theme starts are allowed.
        Assert.DoesNotContain(backend.Calls, c => c.Time > theme.Time && c.Kind is AudioCallKind.StopMusic or AudioCallKind.MusicVolume);
    }

    [Fact]
    public void VolumesAreStoredAtOnceAndApplyAfterARestart()
    {
        Assert.Equal((1f, 1f), (Manager.MusicVolume, Manager.SFXVolume));
        Manager.MusicVolume = 0.3f;
        Manager.SFXVolume = 0.5f;

        // Reloading after the host has gone drops what is only in memory, so the volumes found
        // after the restart must have been written by the setters themselves.
        host.Dispose();
        SettingsStore.Reload();
        backend.Clear();
        host = StartGame();

        Assert.Equal((0.3f, 0.5f), (Manager.MusicVolume, Manager.SFXVolume));
        EnterScene("MainMenu");
        host.StepSeconds(1f);
        Assert.Equal(0.3f, Calls(AudioCallKind.PlayMusic).Single().Volume);
        Manager.PlaySoundEffect(Effect.Coins, 1f);
        // Music plays at the stored 0.3 as it is, but an effect at a stored 0.5 arrives at 0.25,
        // that is 0.5 × 0.5; at full volume it arrives at 1.
        Assert.Equal(0.25f, Calls(AudioCallKind.OneShot).Single().Volume, 1e-6f);
    }

    /// <summary>
    /// EffectClips lists 17 effects, so counted from 0 the id 17 is the first past the end, and -1
    /// lies before the start.
    /// </summary>
    [Theory]
    [InlineData(17)]
    [InlineData(-1)]
    public void AnIdOutsideTheTableOnlyChangesThePitch(int id)
    {
        Manager.PlaySoundEffect((Effect)id, 1.7f);

        Assert.Empty(Calls(AudioCallKind.OneShot));
        Assert.Equal(1.7f, Manager.SFX.Pitch);
        // Plays a clip of its own at the pitch read back from the manager. Its shot being the only
        // one shows that the bad id played nothing, yet its pitch stayed.
        Manager.PlaySoundEffect(new SoundClip("held", new float[100]), Manager.SFX.Pitch, 1f);
        Assert.Equal(1.7f, Calls(AudioCallKind.OneShot).Single().Pitch);
    }

    /// <summary>
    /// Each clip bears its effect's name except that of QuickDrums, which plays newBounty.
    /// </summary>
    public static TheoryData<Effect, string> EffectClips => new()
    {
        { Effect.ClickMain, "clickMain" }, { Effect.ClickAlt, "clickAlt" }, { Effect.Craft, "craft" }, { Effect.Bomb, "bomb" },
        { Effect.AttackSwing, "attackSwing" }, { Effect.AttackHit, "attackHit" }, { Effect.AttackMiss, "attackMiss" },
        { Effect.AttackPowerful, "attackPowerful" }, { Effect.BlockSelect, "blockSelect" }, { Effect.Shield, "shield" },
        { Effect.Coins, "coins" }, { Effect.Heal, "heal" }, { Effect.Swipe, "swipe" }, { Effect.Crumple, "crumple" },
        { Effect.Equipment, "equipment" }, { Effect.Chest, "chest" }, { Effect.QuickDrums, "newBounty" },
    };

    [Theory]
    [MemberData(nameof(EffectClips))]
    public void EachEffectIdPlaysItsClipOnceAtTheGivenPitch(Effect id, string clip)
    {
        Manager.PlaySoundEffect(id, 1.3f);

        var shot = Calls(AudioCallKind.OneShot).Single();
        Assert.Equal((clip, 1.3f, 1f), (shot.ClipName, shot.Pitch, shot.Volume));
    }

    [Fact]
    public void OverlappingEffectsEachReachTheDevice()
    {
        // No frame passes between the four calls, so an effect that cut off or replaced the one
        // before would leave fewer shots.
        for (int step = 0; step < 4; step++) Manager.PlaySoundEffect(Effect.BlockSelect, 1f + 0.1f * step);

        Assert.Equal([1f, 1.1f, 1.2f, 1.3f], Calls(AudioCallKind.OneShot).Select(s => s.Pitch), new FloatComparer());
    }

    /// <summary>
    /// Request, clip, whether it loops, and the delay in seconds: scene and battle themes loop
    /// after 0.75 s, while the tunes that end a battle play once after 0.25 s.
    /// </summary>
    public static TheoryData<string, string, bool, float> MusicRequests => new()
    {
        { "menu scene", "mainMenuTheme", true, 0.75f },
        { "adventure battle", "adventureBattleTheme", true, 0.75f },
        { "bounty battle", "bountyBattleTheme", true, 0.75f },
        { "victory", "victoryTheme", false, 0.25f },
        { "special victory", "specialVictoryTheme", false, 0.25f },
        { "defeat", "defeatTheme", false, 0.25f },
    };

    [Theory]
    [MemberData(nameof(MusicRequests))]
    public void EachRequestPlaysItsTuneAfterItsDelayLoopingOrOnce(string request, string clip, bool loops, float delay)
    {
        float asked = GameTime.Time;
        switch (request)
        {
            case "menu scene": EnterScene("MainMenu"); break;
            case "adventure battle": Manager.PlayBattleMusic(false); break;
            case "bounty battle": Manager.PlayBattleMusic(true); break;
            case "victory": Manager.PlayVictoryMusic(false); break;
            case "special victory": Manager.PlayVictoryMusic(true); break;
            default: Manager.PlayDefeatMusic(); break;
        }
        // Brackets the start: for a delay of 0.25 s nothing may have played by 0.23 s, and the
        // tune must have by 0.26 s.
        host.StepSeconds(delay - 2 * FRAME);
        Assert.Empty(Calls(AudioCallKind.PlayMusic));
        host.StepSeconds(3 * FRAME);

        var play = Calls(AudioCallKind.PlayMusic).Single();
        Assert.Equal((clip, loops), (play.ClipName, play.Loop));
        Assert.InRange(play.Time - asked, delay, delay + 2 * FRAME);
    }

    [Fact]
    public void AnySceneButTheMainMenuStopsTheMusicAtOnce()
    {
        Manager.PlayMusic(MusicTrack.MainMenu);
        backend.Clear();

        EnterScene("PuzzleBattle");

        // Checked before any time is stepped, so the stop cannot have come from a fade. The second
        // that follows outlasts the longest delay, 0.75 s, and shows that no tune was waiting.
        Assert.Single(Calls(AudioCallKind.StopMusic));
        Assert.False(backend.IsMusicPlaying);
        host.StepSeconds(1f);
        Assert.Empty(Calls(AudioCallKind.PlayMusic));
    }

    [Fact]
    public void ASecondAudioPlayerRemovesItselfAndTheFirstKeepsPlayingAcrossScenes()
    {
        var first = Manager;
        var copy = new GameObject("Audio copy");
        copy.AddComponent<AudioManager>();
        EnterScene("PuzzleBattle");
        // The copy's removal is checked only after a frame has run, and the first manager must
        // also have outlived the scene load.
        host.StepFrame();

        Assert.Same(first, AudioManager.Instance);
        Assert.True(copy.IsDestroyed);
        Assert.False(first.IsDestroyed);
    }

    /// <summary>
    /// Pitches such as 1f + 0.1f * 3 carry rounding errors, so they are compared within 1e-5.
    /// </summary>
    private sealed class FloatComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-5f;

        /// <summary>
        /// Values that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
