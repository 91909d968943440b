using BenchmarkDotNet.Attributes;

namespace Quillfen.Bench;

/// <summary>Drawing the game's pictures from nothing (the cache bypassed): everything at once, and the typical single pieces.</summary>
[MemoryDiagnoser]
public class ArtGenerationBenchmarks
{
    /// <summary>Every picture one after the other, sharing their scratch memory as a scene's pictures do when made ahead.</summary>
    [Benchmark]
    public int AllPictures()
    {
        int pixels = 0;
        using var batch = RasterScratch.Batch();
        foreach (var name in GameArt.AllNames) pixels += GameArt.Generate(name).Image.Width;
        return pixels;
    }

    [Benchmark]
    public object OneBlock() => GameArt.Generate("block_fire");

    /// <summary>The backdrop below as a window under half the canvas's size has it drawn.</summary>
    [Benchmark]
    public object OneBackgroundHalfAsFine()
    {
        using var scratch = RasterScratch.Picture();
        return BiomeArt.Background(0, 1).ToImage();
    }

    [Benchmark]
    public object OneBackground() => GameArt.Generate("biome_0_background");

    /// <summary>A sheet's portrait and idle frames, posed from one figure, as a scene draws them ahead.</summary>
    [Benchmark]
    public bool OneCharacterSheet() => CharacterSheet.Generate(new CharacterDescriptor(CharacterKind.Creature, 1, 1)).DrawAtRest();

    private CharacterSheet? posing;

    [GlobalSetup(Target = nameof(OnePose))]
    public void KeepAFigure()
    {
        posing = CharacterSheet.Generate(new CharacterDescriptor(CharacterKind.Creature, 1, 1));
        posing.StartPosing();
        posing.DrawAtRest();
    }

    /// <summary>A battle showing a frame for the first time, on the frame thread: posed from the figure its sheet keeps.</summary>
    [Benchmark]
    public int OnePose()
    {
        var frame = posing!.Frames[2].Image;
        frame.Forget();
        return frame.Pixels.Length;
    }
}
