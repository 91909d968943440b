/*
 * Swaps the two pictures behind a fight by using the biome's number as index into the catalogue's
 * background list; an image that is not set is skipped.
 */
using Quillfen.Engine;

namespace Quillfen;

/// <summary>The biome's backdrop and ground behind the fight.</summary>
public sealed class BattleBackgroundDisplay : Component
{
    public Image? backgroundImage;
    public Image? groundImage;

    public void AssignLocation(Biome biome)
    {
        var pictures = DataManager.Instance.BiomeBackgrounds[(int)biome];
        if (backgroundImage != null) backgroundImage.Sprite = BattleArt.Picture(pictures.background);
        if (groundImage != null) groundImage.Sprite = BattleArt.Picture(pictures.ground);
    }
}
