using System.Collections;
using Quillfen.Engine;

namespace Quillfen;

// Temporary stand-ins for the audio player and the save manager, which live on other branches.
// Only the members the shell calls; this file goes away when the real services are merged.

public sealed class AudioManager : Service<AudioManager>
{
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

    public float MusicVolume
    {
        get => SettingsStore.GetFloat("MusicVolume", 1f);
        set => SettingsStore.SetFloat("MusicVolume", value);
    }

    public float SFXVolume
    {
        get => SettingsStore.GetFloat("SFXVolume", 1f);
        set => SettingsStore.SetFloat("SFXVolume", value);
    }

    public void PlaySoundEffect(SoundEffect soundEffect, float pitch = 1f) { }

    public void PlaySoundEffect(SoundClip sound, float pitch, float volume) { }
}

public sealed class SaveManager : Service<SaveManager>
{
    public bool playerDataIsLoaded;

    public static event Action? OnPlayerDataLoaded;

    public void SavePlayerData() => AtomicFile.WriteAllText(Path.Combine(GamePaths.DataFolder, "PlayerData.QF"), "{}");

    protected override void OnServiceCreated() => StartRoutine(Load());

    private IEnumerator Load()
    {
        yield return null;
        playerDataIsLoaded = true;
        OnPlayerDataLoaded?.Invoke();
    }
}
