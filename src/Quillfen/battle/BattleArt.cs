using Quillfen.Engine;

namespace Quillfen;

/// <summary>The battle screen's pictures: character clips and icons by catalogue character, element badges, backdrops.</summary>
internal static class BattleArt
{
    /// <summary>A catalogue picture by name ("element_N", "biome_N_background", "biome_N_ground").</summary>
    public static Sprite Picture(string name) => GameArt.Get(name);

    /// <summary>The frames of "Idle", "Attack", "Hit" or "Die" for a catalogue character.</summary>
    public static IReadOnlyList<Sprite> CharacterClip(int characterID, string clip) => GameArt.CharacterClip(SheetName(characterID), clip);

    public static Sprite CharacterIcon(int characterID) => GameArt.Get(DataManager.Instance.CharacterData[characterID].Spritesheet.Icon);

    // Catalogue pictures are named "sheet/frame"; the clips are asked of the sheet.
    public static string SheetName(int characterID)
    {
        string icon = DataManager.Instance.CharacterData[characterID].Spritesheet.Icon;
        int slash = icon.LastIndexOf('/');
        return slash < 0 ? icon : icon[..slash];
    }
}
