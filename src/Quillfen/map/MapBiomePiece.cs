using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>
/// One biome of the map: its scenery, its name and a hexagon per location. The vignette dims a biome ahead and
/// stops touches reaching its hexes, so only the current biome's locations can be pressed.
/// </summary>
public sealed class MapBiomePiece : Component
{
    public const int HEX_COUNT = 3;
    public const float HEX_SIZE = 190f;

    // The scenery's lower band, where its land lies, fills the piece.
    private const float SCENERY_BOTTOM = 0.96f;

    /// <summary>
    /// Told on the current biome while it holds no battle, when travel is free: a land may have had none to clear (a
    /// market alone), so the note says what holds either way.
    /// </summary>
    public const string CLEARED_NOTE = "No battles here: travel on for free";

    private static readonly Vector2 namePlateSize = new(330f, 84f);
    // Right of the first hexagon, the only one a cleared land can still show (its market).
    private static readonly Vector2 notePlateSize = new(600f, 84f);

    // Hexes along a path across the piece, from the piece's centre; high enough that the labels of the land at the
    // foot of the view stay clear of the tab bar.
    private static readonly Vector2[] hexPlaces = [new(-330f, -40f), new(0f, -100f), new(330f, -40f)];

    public Image biomeBackground = null!;
    public WidgetGroup vignette = null!;
    public Text biomeNameLabel = null!;
    public MapLocationHex[] locationHexes = [];
    public MapBiome? biome;

    /// <summary>The note that the biome is cleared; shown only while the piece is the current one.</summary>
    public GameObject clearedNote = null!;

    /// <summary>The whole piece's opacity, faded by the travel animation.</summary>
    public WidgetGroup visibility = null!;

    private Tween? vignetteFade;
    private Tween? visibilityFade;

    public static MapBiomePiece Create(GameObject column, string name, Vector2 centre)
    {
        var size = GameMapUI.PieceSize;
        var root = ScreenKit.Node(column, name, Anchor.TopCenter, centre, size);
        var piece = new MapBiomePiece { visibility = root.AddComponent<WidgetGroup>() };
        piece.biomeBackground = ScreenKit.Picture(root, "Scenery");
        var plate = ScreenKit.Box(root, "Name Plate", Anchor.TopLeft, new Vector2(40f + namePlateSize.X / 2, 30f + namePlateSize.Y / 2), namePlateSize, Role.PanelPrimary, namePlateSize.Y / 2);
        plate.RaycastTarget = false;
        piece.biomeNameLabel = ScreenKit.Label(plate.GameObject, "Name", "", ScreenKit.BUTTON_FONT_SIZE, TextStyle.On(Role.PanelPrimary));
        var note = ScreenKit.Box(root, "Cleared Note", Anchor.BottomRight, new Vector2(-40f - notePlateSize.X / 2, -40f - notePlateSize.Y / 2), notePlateSize, Role.PanelPrimary, notePlateSize.Y / 2);
        note.RaycastTarget = false;
        ScreenKit.Label(note.GameObject, "Note", CLEARED_NOTE, 40f, TextStyle.On(Role.PanelPrimary));
        piece.clearedNote = note.GameObject;
        piece.clearedNote.SetActive(false);
        piece.locationHexes = new MapLocationHex[HEX_COUNT];
        for (int i = 0; i < HEX_COUNT; i++) piece.locationHexes[i] = MapLocationHex.Create(root, $"Location {i}", hexPlaces[i], HEX_SIZE);
        var shade = ScreenKit.Node(root, "Vignette");
        shade.Transform.Stretch();
        piece.vignette = shade.AddComponent<WidgetGroup>();
        ScreenKit.Scrim(shade, "Shade", ScreenPalette.Scrim with { A = 0.55f });
        root.AddComponent(piece);
        return piece;
    }

    public void LoadBiome(MapBiome b)
    {
        biome = b;
        biomeBackground.Sprite = SceneryBand(DataManager.Instance.BiomeBackgrounds[(int)b.Type].background);
        biomeNameLabel.Value = b.Type.ToString();
        for (int i = 0; i < locationHexes.Length; i++)
        {
            bool shown = i < b.Locations.Count;
            locationHexes[i].GameObject.SetActive(shown);
            if (shown) locationHexes[i].LoadLocation(b.Locations[i]);
        }
        ShowClearedNote();
    }

    /// <summary>Without a map: the piece is a dimmed, empty land.</summary>
    public void Clear()
    {
        biome = null;
        biomeNameLabel.Value = "";
        foreach (var hex in locationHexes) hex.GameObject.SetActive(false);
        SetVignette(true, 0f);
    }

    /// <summary>Shows the cleared note when this is the current biome and no battle is left in it.</summary>
    public void ShowClearedNote() =>
        clearedNote.SetActive(biome != null && !vignette.BlocksTouches && !biome.Locations.Exists(LocationBattle.HasFight));

    public void SetVignette(bool enable, float fadeTime)
    {
        vignette.BlocksTouches = enable;
        ShowClearedNote();
        vignetteFade?.Kill();
        var group = vignette;
        vignetteFade = fadeTime > 0f ? Tween.To(() => group.Alpha, v => group.Alpha = v, enable ? 1f : 0f, fadeTime).SetTarget(this) : null;
        if (fadeTime <= 0f) group.Alpha = enable ? 1f : 0f;
    }

    public Tween FadeTo(float alpha, float time)
    {
        visibilityFade?.Kill();
        var group = visibility;
        visibilityFade = Tween.To(() => group.Alpha, v => group.Alpha = v, alpha, time).SetTarget(this);
        return visibilityFade;
    }

    /// <summary>Ends every move and fade of the piece where it stands, the piece fully seen.</summary>
    public void StopMotion()
    {
        Transform.KillTweens();
        visibilityFade?.Kill();
        visibilityFade = null;
        visibility.Alpha = 1f;
    }

    // The scenery is square; the piece shows the band of it where the land is, at its own proportions.
    private Sprite SceneryBand(string name)
    {
        var full = GameArt.Get(name);
        var region = full.Region;
        float height = region.Width * Transform.Height / Transform.Width;
        float top = Math.Max(region.Y, region.Y + region.Height * SCENERY_BOTTOM - height);
        return new Sprite(name, full.Image, new Rect(region.X, top, region.Width, Math.Min(height, region.Height)));
    }
}
