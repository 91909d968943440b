namespace Quillfen.Tests;

/// <summary>
/// Every picture and every character sheet's standing frame drawn once, side by side, before the art tests look at
/// them; they all read the same cached drawings instead of each drawing its own.
/// </summary>
public sealed class GeneratedArt
{
    public GeneratedArt()
    {
        Parallel.ForEach(GameArt.CharacterSheetNames, sheet => _ = GameArt.CharacterClip(sheet, "Idle")[0].Image.Pixels);
        Parallel.ForEach(GameArt.AllNames, name => GameArt.Get(name));
    }
}
