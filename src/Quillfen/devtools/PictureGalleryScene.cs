using System.Numerics;
using Quillfen.Engine;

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

    private static readonly Color ink = Color.FromBytes(244, 200, 90);
    private static readonly Color button = Color.FromBytes(62, 124, 201);

    private static int page;

    public static void Register(SceneManager scenes)
    {
        scenes.Register(WIDGETS, BuildWidgets);
        scenes.Register(PICTURES, BuildPictures);
    }

    private static IReadOnlyList<(string Title, string[] Names)> Pages { get; } = BuildPages();

    private static void BuildWidgets()
    {
        GalleryScene.Build();
        var go = WidgetFactory.CreateButton(null, "To pictures", "Pictures →", button, 36).GameObject;
        go.Transform.Place(new Vector2(1, 0), new Vector2(-130, 60), new Vector2(220, 80));
        go.GetComponent<Button>()!.OnClick += () => Show(0);
    }

    private static void BuildPictures()
    {
        new GameObject("Main Camera").AddComponent<Camera>();
        var root = WidgetFactory.CreateImage(null, "Pictures", Color.FromBytes(24, 20, 32)).GameObject;
        root.Transform.Stretch();
        var (title, names) = Pages[page];
        var heading = WidgetFactory.CreateText(root, "Title", $"{title}  ({page + 1}/{Pages.Count})", 60, ink);
        heading.Transform.Place(new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(1000, 90));

        var grid = new GameObject("Grid", root);
        grid.Transform.Place(new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(COLUMNS * (CELL + GAP), 1600), new Vector2(0.5f, 0));
        var layout = grid.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(CELL, CELL + 34);
        layout.Spacing = new Vector2(GAP, GAP);
        layout.ColumnCount = COLUMNS;
        foreach (string name in names) Cell(grid, name);

        NavigationButton(root, "← Back", new Vector2(0, 1), new Vector2(170, -80), () => { if (page > 0) Show(page - 1); else Load(WIDGETS); });
        if (page + 1 < Pages.Count) NavigationButton(root, "Next →", new Vector2(1, 1), new Vector2(-170, -80), () => Show(page + 1));
    }

    private static void Cell(GameObject grid, string name)
    {
        var cell = new GameObject(name, grid);
        var back = cell.AddComponent<Image>();
        back.Color = new Color(1, 1, 1, 0.05f);
        var picture = WidgetFactory.CreateImage(cell, "Picture", Color.White, GameArt.Get(name));
        picture.PreserveAspect = true;
        picture.Transform.Place(new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(CELL - 12, CELL - 12), new Vector2(0.5f, 0));
        var label = WidgetFactory.CreateText(cell, "Name", name, 18, new Color(1, 1, 1, 0.7f));
        label.Transform.Place(new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(CELL, 30));
    }

    private static void NavigationButton(GameObject root, string text, Vector2 anchor, Vector2 position, Action click)
    {
        var go = WidgetFactory.CreateButton(root, text, text, button, 40).GameObject;
        go.Transform.Place(anchor, position, new Vector2(280, 100));
        go.GetComponent<Button>()!.OnClick += click;
    }

    private static void Show(int index)
    {
        page = index;
        Load(PICTURES);
    }

    private static void Load(string scene) => GameRuntime.Current.Scenes.LoadSceneAsync(scene);

    private static List<(string, string[])> BuildPages()
    {
        var pictures = GameArt.AllNames.Where(name => !name.StartsWith("biome_", StringComparison.Ordinal)).ToArray();
        var pages = new List<(string, string[])>();
        const int PER_PAGE = COLUMNS * 8;
        for (int i = 0; i < pictures.Length; i += PER_PAGE)
            pages.Add(("Pictures", pictures.Skip(i).Take(PER_PAGE).ToArray()));
        var characters = GameArt.CharacterSheetNames.SelectMany(sheet => new[] { $"{sheet}/icon", $"{sheet}/idle_0" }).ToArray();
        for (int i = 0; i < characters.Length; i += PER_PAGE)
            pages.Add(("Characters", characters.Skip(i).Take(PER_PAGE).ToArray()));
        pages.Add(("Biomes", GameArt.AllNames.Where(name => name.StartsWith("biome_", StringComparison.Ordinal)).ToArray()));
        return pages;
    }
}
