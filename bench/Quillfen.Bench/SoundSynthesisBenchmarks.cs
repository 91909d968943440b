using BenchmarkDotNet.Attributes;
using Quillfen.Engine;

namespace Quillfen.Bench;

/// <summary>What the game pays to make its sounds: all effects when the audio player starts, each tune when it is first played.</summary>
[MemoryDiagnoser]
public class SoundSynthesisBenchmarks
{
    [Benchmark]
    public int AllEffects()
    {
        int samples = 0;
        foreach (var id in Enum.GetValues<AudioManager.SoundEffect>()) samples += SoundEffectSynth.Build(id).Samples.Length;
        return samples;
    }

    [Benchmark]
    public int AllTunes()
    {
        int samples = 0;
        foreach (var track in Enum.GetValues<MusicTrack>()) samples += MusicSynth.Build(track).Samples.Length;
        return samples;
    }
}

[MemoryDiagnoser]
public class TuneSynthesisBenchmarks
{
    [Params(MusicTrack.MainMenu, MusicTrack.AdventureBattle, MusicTrack.BountyBattle, MusicTrack.Victory, MusicTrack.SpecialVictory, MusicTrack.Defeat)]
    public MusicTrack Track { get; set; }

    [Benchmark]
    public SoundClip Tune() => MusicSynth.Build(Track);
}
