using Newtonsoft.Json;

namespace Quillfen;

/// <summary>
/// The pictures of one character kind. Each picture is named "char_{ID}/{frame}"; the frame part is shared by every
/// sheet, so the battler display can swap a frame of one sheet for the same frame of another by that part.
/// </summary>
public sealed class CharacterSpritesheet
{
    public const int ICON_INDEX = 0;
    public const int IDLE_INDEX = 8;
    public const int MIN_SPRITES = 9;

    public string[] Sprites { get; set; } = [];

    [JsonIgnore]
    public string Icon => Sprites[ICON_INDEX];

    [JsonIgnore]
    public string Idle => Sprites[IDLE_INDEX];
}
