/*
 * Registers two scenes for looking over the art: the widget gallery with buttons leading on, and a
 * paged grid of pictures. Scene builders take no arguments, so the page to show travels in a
 * static field: Show sets it and loads the pictures scene again, and BuildPictures reads it while
 * building. The pages themselves are worked out once, when the class is initialised.
 */
using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>
/// Review scenes: the engine's widget gallery with a way over to every generated picture, page by page.
/// </summary>
public static class PictureGalleryScene
{
    public const string WIDGETS = GalleryScene.NAME;
    public const string PICTURES = "Pictures";

    private const int COLUMNS = 6;
    private const float CELL = 160f;
    private const float GAP = 14f;

    /// <summary>
    /// Stays in range because its callers check first: Show gets 0, a page below when there is one,
    /// or a page above when there is one.
    /// </summary>
    private static int page;

    public static void Register(SceneManager scenes)
    {
        scenes.Register(WIDGETS, BuildWidgets);
        scenes.Register(PICTURES, BuildPictures);
    }

    /// <summary>
    /// Built once and kept, so names added to GameArt afterwards do not appear.
    /// </summary>
    private static IReadOnlyList<(string Title, string[] Names)> Pages { get; } = BuildPages();

    private static void BuildWidgets()
    {
        GalleryScene.Build();
        var layer = new GameObject("Review");
        layer.Transform.Stretch();
        ScreenKit.Button(layer, "To pictures", "Pictures →", Anchor.TopRight, new Vector2(-130, 60), new Vector2(220, 80), Role.ButtonPrimary, 36).OnClick += () => Show(0);
        ScreenKit.Button(layer, "To simulator", "Simulator →", Anchor.TopRight, new Vector2(-130, 160), new Vector2(220, 80), Role.ButtonPrimary, 36).OnClick += () => Load(SimulatorScene.NAME);
    }

    private static void BuildPictures()
    {
        new GameObject("Main Camera").AddComponent<Camera>();
        var root = ScreenKit.Screen("Pictures");
        var (title, names) = Pages[page];
        ScreenKit.Label(root, "Title", $"{title}  ({page + 1}/{Pages.Count})", 60, Anchor.TopCenter, new Vector2(0, 70), new Vector2(1000, 90), style: TextStyle.Title);

        // Six cells of 160, each with a gap of 14, make 1044.
        var grid = ScreenKit.Node(root, "Grid", Anchor.TopCenter, new Vector2(0, 140), new Vector2(COLUMNS * (CELL + GAP), 1600), Anchor.TopCenter);
        ScreenKit.Grid(grid, new Vector2(CELL, CELL + 34), new Vector2(GAP, GAP), COLUMNS);
        foreach (string name in names) Cell(grid, name);

        // Back from the first page returns to the widgets, so there is a way out of the pictures.
        NavigationButton(root, "← Back", Anchor.BottomLeft, new Vector2(170, -80), () => { if (page > 0) Show(page - 1); else Load(WIDGETS); });
        if (page + 1 < Pages.Count) NavigationButton(root, "Next →", Anchor.BottomRight, new Vector2(-170, -80), () => Show(page + 1));
    }

    private static void Cell(GameObject grid, string name)
    {
        // The plate is 34 taller than it is wide, which leaves a strip under the picture for its
        // name.
        var cell = ScreenKit.Plate(grid, name, new Rect(0, 0, CELL, CELL + 34), Role.PanelPrimary).GameObject;
        var picture = ScreenKit.Picture(cell, "Picture", GameArt.Get(name), Anchor.TopCenter, new Vector2(0, 6), new Vector2(CELL - 12, CELL - 12), Anchor.TopCenter);
        picture.PreserveAspect = true;
        ScreenKit.Label(cell, "Name", name, 18, Anchor.BottomCenter, new Vector2(0, -16), new Vector2(CELL, 30), style: TextStyle.Muted);
    }

    private static void NavigationButton(GameObject root, string text, Vector2 anchor, Vector2 position, Action click)
    {
        ScreenKit.Button(root, text, text, anchor, position, new Vector2(280, 100), Role.ButtonPrimary, 40).OnClick += click;
    }

    private static void Show(int index)
    {
        // Must be set before the load, since the new scene reads it while building.
        page = index;
        Load(PICTURES);
    }

    private static void Load(string scene) => GameRuntime.Current.Scenes.LoadSceneAsync(scene);

    private static List<(string, string[])> BuildPages()
    {
        var pictures = GameArt.AllNames.Where(name => !name.StartsWith("biome_", StringComparison.Ordinal)).ToArray();
        var pages = new List<(string, string[])>();
        // Eight rows of six, so 100 pictures give pages of 48, 48 and 4.
        const int PER_PAGE = COLUMNS * 8;
        for (int i = 0; i < pictures.Length; i += PER_PAGE)
            pages.Add(("Pictures", pictures.Skip(i).Take(PER_PAGE).ToArray()));
        // Each sheet gives two neighbouring entries, and 48 is even, so a character's icon and
        // idle frame stay on the same page.
        var characters = GameArt.CharacterSheetNames.SelectMany(sheet => new[] { $"{sheet}/icon", $"{sheet}/idle_0" }).ToArray();
        for (int i = 0; i < characters.Length; i += PER_PAGE)
            pages.Add(("Characters", characters.Skip(i).Take(PER_PAGE).ToArray()));
        // Added even when there are no biomes, so the list is never empty and page 0 exists.
        // Biomes are not split, however many there are.
        pages.Add(("Biomes", GameArt.AllNames.Where(name => name.StartsWith("biome_", StringComparison.Ordinal)).ToArray()));
        return pages;
    }
}
