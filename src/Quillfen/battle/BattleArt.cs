using Quillfen.Engine;

namespace Quillfen;

/// <summary>The battle screen's pictures: character clips and icons by catalogue character, element badges, backdrops.</summary>
internal static class BattleArt
{
    private static readonly Color[] ELEMENT_COLORS =
    [
        Color.FromBytes(170, 160, 180),
        Color.FromBytes(235, 220, 120),
        Color.FromBytes(240, 100, 50),
        Color.FromBytes(70, 150, 240),
        Color.FromBytes(110, 190, 80),
    ];

    public static Color ElementColor(Element element) => ELEMENT_COLORS[Math.Clamp((int)element + 1, 0, ELEMENT_COLORS.Length - 1)];

    /// <summary>A catalogue picture by name ("element_N", "biome_N_background", "biome_N_ground").</summary>
    public static Sprite Picture(string name) => GameArt.Get(name);

    /// <summary>The frames of "Idle", "Attack", "Hit" or "Die" for a catalogue character.</summary>
    public static IReadOnlyList<Sprite> CharacterClip(int characterID, string clip) => GameArt.CharacterClip(SheetName(characterID), clip);

    public static Sprite CharacterIcon(int characterID) => GameArt.Get(DataManager.Instance.CharacterData[characterID].Spritesheet.Icon);

    // Catalogue pictures are named "sheet/frame"; the clips are asked of the sheet.
    private static string SheetName(int characterID)
    {
        string icon = DataManager.Instance.CharacterData[characterID].Spritesheet.Icon;
        int slash = icon.LastIndexOf('/');
        return slash < 0 ? icon : icon[..slash];
    }
}
