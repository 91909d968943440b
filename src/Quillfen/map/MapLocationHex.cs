/*
 * Create builds the picture, name plate and button, then attaches this component, which hooks the
 * button's click to OpenLocation. LoadLocation puts a location on the hexagon and can be called
 * again with another, as map pieces are reused after a travel. A press marks the location
 * revealed, then opens the market or hands a built battle to the puzzle scene.
 */
using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>
/// A location's hexagon on its biome: pressed, it reveals the location and opens it, a market in the stash screen,
/// a battle in the battle scene.
/// </summary>
public sealed class MapLocationHex : Component
{
    public const string HIDDEN_NAME = "???";

    private static readonly Vector2 labelSize = new(250f, 70f);

    public Button locationButton = null!;
    public Text locationNameLabel = null!;
    public MapLocation? location;
    public Image locationButtonImage = null!;

    public static MapLocationHex Create(GameObject piece, string name, Vector2 place, float size)
    {
        var picture = ScreenKit.Picture(piece, name, null, Anchor.Center, place, new Vector2(size));
        picture.PreserveAspect = true;
        // The plate hangs from the foot of the picture: its centre lies 70 / 2 - 6 = 29 below the
        // edge, so its top overlaps the picture by 6 and its bottom reaches 64 below, within the
        // tooltip's clearance of 80.
        var plate = ScreenKit.Box(picture.GameObject, "Label Plate", Anchor.BottomCenter, new Vector2(0f, labelSize.Y / 2 - 6f), labelSize, Role.SlotDark, labelSize.Y / 2);
        plate.RaycastTarget = false;
        var label = ScreenKit.Label(plate.GameObject, "Name", "", 40f, TextStyle.On(Role.SlotDark));
        ScreenKit.Pressable(picture);
        var hex = new MapLocationHex { locationNameLabel = label };
        // Attached after Pressable, because OnCreated looks up the button and image on this same
        // object.
        picture.GameObject.AddComponent(hex);
        return hex;
    }

    public void LoadLocation(MapLocation l)
    {
        location = l;
        locationButton.Interactable = true;
        var sprites = DataManager.Instance.LocationSprites;
        // Hidden is tested first, so an unrevealed market doesn't give itself away by its picture.
        var kind = l.IsHidden ? Location.Hidden : l is MarketLocation ? Location.Market : Location.Battle;
        locationNameLabel.Value = l.IsHidden ? HIDDEN_NAME : l.LocationName;
        locationButtonImage.Sprite = GameArt.Get(sprites[(int)kind]);
    }

    public void OpenLocation()
    {
        if (location == null) return;
        location.IsHidden = false;
        if (location is MarketLocation)
        {
            AudioManager.Instance?.PlaySoundEffect(AudioManager.SoundEffect.ClickMain, 1f);
            Scene.Get<MainMenuNavigation>()?.OpenStash();
            Scene.Get<ItemMarket>()?.OpenMarket();
            return;
        }
        // Build returns null for an empty or unknown line-up, and the press then opens no scene.
        if (location is not BattleLocation place || LocationBattle.Build(place) is not { } battle) return;
        AudioManager.Instance?.PlaySoundEffect(AudioManager.SoundEffect.ClickMain, 1f);
        BattleLogic.NextBattle = battle;
        // The reveal is kept even if the battle never ends.
        SaveManager.SavePlayerData();
        SceneLoader.Instance?.LoadPuzzle();
    }

    protected override void OnCreated()
    {
        locationButton = GetComponent<Button>()!;
        locationButtonImage = GetComponent<Image>()!;
        locationButton.OnClick += OpenLocation;
    }
}
