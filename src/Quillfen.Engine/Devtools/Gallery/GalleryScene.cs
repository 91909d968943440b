/*
 * Builds one screen of sample widgets, positioned by hand for the 1080 by 1920 canvas. Register
 * hands Build to the scene manager; Build makes the camera, the backdrop root and the titles, then
 * calls Section for each block and passes the content object it returns to the method that fills
 * it. After that, changes come from the button and slider handlers and from components such as
 * GalleryMotion and Animator. The class itself holds only a name and colours, so running state
 * lives in the created objects and in locals captured by the handlers.
 */
using System.Numerics;

namespace Quillfen.Engine;

/// <summary>A scene that shows every widget kind, for review and for the window test.</summary>
public static class GalleryScene
{
    public const string NAME = "Gallery";

    private static readonly Color gold = Color.FromBytes(244, 200, 90);
    private static readonly Color panelColor = new(1, 1, 1, 0.06f);
    /// <summary>
    /// Needs at least six entries, because Grid indexes it with 0 to 5.
    /// </summary>
    private static readonly Color[] tileColors =
    {
        Color.FromBytes(226, 74, 74), Color.FromBytes(70, 160, 240), Color.FromBytes(90, 200, 110),
        Color.FromBytes(240, 190, 60), Color.FromBytes(170, 100, 230), Color.FromBytes(240, 130, 50),
    };

    /// <summary>
    /// Passes the method itself, so this line builds nothing.
    /// </summary>
    public static void Register(SceneManager scenes) => scenes.Register(NAME, Build);

    public static void Build()
    {
        new GameObject("Main Camera").AddComponent<Camera>();
        var root = WidgetFactory.CreateImage(null, "Gallery", Color.White, GalleryArt.Backdrop()).GameObject;
        root.Transform.Stretch();

        var title = WidgetFactory.CreateText(root, "Title", "Quillfen", 96, gold);
        title.Transform.Place(new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(1000, 120));
        var subtitle = WidgetFactory.CreateText(root, "Subtitle", "Widget gallery", 44, new Color(1, 1, 1, 0.6f));
        subtitle.Transform.Place(new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(1000, 60));

        // Tops and heights are matched by hand: this section ends at 230 + 270 = 500 and the next
        // starts at 520. Making one taller means moving those below it.
        Buttons(Section(root, "Buttons", 230, 270));
        Controls(Section(root, "Slider and input", 520, 290));
        Texts(Section(root, "Text", 830, 370));
        Bars(Section(root, "Bars", 1216, 230));
        var bottom = new GameObject("Bottom", root);
        // Holds two sections side by side. It ends at 1460 + 420 = 1880, inside the canvas height
        // of 1920.
        bottom.Transform.Place(new Vector2(0.5f, 0), new Vector2(0, 1460), new Vector2(1000, 420), new Vector2(0.5f, 0));
        Grid(Section(bottom, "Grid and animation", 0, 420, 0, 560));
        // Starts at 580, leaving 20 after the 560 wide grid section, and ends at 580 + 420 = 1000,
        // the width of the Bottom object.
        Effects(Section(bottom, "Particles and line", 0, 420, 580, 420));
    }

    private static GameObject Section(GameObject parent, string heading, float top, float height, float left = 0, float width = 1000)
    {
        // The gallery root has no parent, so sections directly under it are centred across the
        // screen and ignore left. Sections under Bottom are placed from its top-left corner and
        // use left.
        bool full = parent.Parent == null;
        var panel = WidgetFactory.CreatePanel(parent, heading, panelColor, 0.8f);
        if (full) panel.Transform.Place(new Vector2(0.5f, 0), new Vector2(0, top), new Vector2(width, height), new Vector2(0.5f, 0));
        else panel.Transform.Place(Vector2.Zero, new Vector2(left, top), new Vector2(width, height), Vector2.Zero);
        // The object keeps the heading as its name's source, while the shown text is upper-cased
        // the same way under every culture.
        var label = WidgetFactory.CreateText(panel.GameObject, "Heading", heading.ToUpperInvariant(), 34, gold, Alignment.TopLeft);
        label.Transform.Place(Vector2.Zero, new Vector2(32, 22), new Vector2(width - 64, 50), Vector2.Zero);
        var content = new GameObject("Content", panel.GameObject);
        content.Transform.Stretch();
        content.Transform.AnchoredPosition = new Vector2(0, 36);
        // Takes margins off the stretched size: a 1000 wide panel leaves 936, the width that the
        // section builders use for their rows. The larger cut in height, with the shift above,
        // makes room for the heading.
        content.Transform.SizeDelta = new Vector2(-64, -100);
        return content;
    }

    private static void Buttons(GameObject content)
    {
        var row = new GameObject("Row", content);
        row.Transform.Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(936, 110), new Vector2(0.5f, 0));
        var layout = row.AddComponent<HorizontalLayout>();
        layout.Spacing = 24;
        layout.ChildAlignment = Alignment.MiddleCenter;
        var counter = WidgetFactory.CreateText(content, "Counter", "Press a button", 36, new Color(1, 1, 1, 0.75f));
        counter.Transform.Place(new Vector2(0.5f, 0), new Vector2(0, 128), new Vector2(936, 44), new Vector2(0.5f, 0));
        // Captured by each handler below, so the buttons share one running count.
        int clicks = 0;
        foreach (var (label, color, interactable) in new[]
        {
            ("Play", Color.FromBytes(64, 168, 92), true),
            ("Shop", Color.FromBytes(62, 120, 210), true),
            ("Locked", Color.FromBytes(120, 120, 130), false),
        })
        {
            var button = WidgetFactory.CreateButton(row, label, label, color);
            // Three buttons and two gaps fill the row exactly: 3 × 296 + 2 × 24 = 936.
            button.Transform.Size = new Vector2(296, 110);
            button.Interactable = interactable;
            button.OnClick += () => counter.Value = $"<color=yellow>{label}</color> pressed {++clicks}×";
        }
    }

    private static void Controls(GameObject content)
    {
        var label = WidgetFactory.CreateText(content, "Volume", "Music volume  75%", 38, Color.White, Alignment.MiddleLeft);
        label.Transform.Place(Vector2.Zero, new Vector2(0, 0), new Vector2(936, 50), Vector2.Zero);
        var slider = WidgetFactory.CreateSlider(content, "Slider", Color.FromBytes(90, 170, 250));
        slider.Transform.Place(Vector2.Zero, new Vector2(0, 66), new Vector2(936, 28), Vector2.Zero);
        slider.OnValueChanged += v => label.Value = $"Music volume  {MathF.Round(v * 100)}%";
        // The label was created already reading 75%, so the start value is set without raising the
        // event. Change the two together.
        slider.SetValueWithoutNotify(0.75f);
        var field = WidgetFactory.CreateInputField(content, "Name", "Type a hero's name…");
        field.Transform.Place(Vector2.Zero, new Vector2(0, 120), new Vector2(936, 84), Vector2.Zero);
        field.CharacterLimit = 24;
    }

    private static void Texts(GameObject content)
    {
        var column = content.AddComponent<VerticalLayout>();
        column.Spacing = 4;
        string[] lines =
        {
            "Ember Blade  <color=orange>Legendary</color>",
            "<color=green>+12 Attack</color>   <color=#FF6B6B>−3 Speed</color>   <color=#7FD4FFCC>+5% Water</color>",
            "Symbols: × 3 → next • 2… ✓ done ★",
            "Long descriptions wrap inside their box and stay centred, as the item read-outs do when they run on.",
        };
        // Runs parallel to lines: a line added without a size here would make the loop index past
        // the end.
        float[] sizes = { 46, 38, 38, 34 };
        for (int i = 0; i < lines.Length; i++)
        {
            var text = WidgetFactory.CreateText(content, $"Line {i}", lines[i], sizes[i], new Color(0.92f, 0.93f, 0.97f),
                i == 3 ? Alignment.MiddleCenter : Alignment.MiddleLeft);
            // Index 3 is the wrapping line and gets a taller box. The column needs 3 × 52 + 100 +
            // 3 × 4 = 268, just within the 370 - 100 = 270 of the content.
            text.Transform.Size = new Vector2(936, i == 3 ? 100 : 52);
            if (i == 3) text.Color = new Color(1, 1, 1, 0.7f);
        }
    }

    private static void Bars(GameObject content)
    {
        var health = Bar(content, "Health", 0, Color.FromBytes(220, 64, 64), 0.65f);
        // Bars are 54 high, so a top of 70 leaves a gap of 16.
        var armour = Bar(content, "Armour", 70, Color.FromBytes(80, 150, 235), 0.4f);
        var ring = WidgetFactory.CreateImage(content, "Cooldown back", new Color(1, 1, 1, 0.1f), ShapeSprites.Disc);
        ring.Transform.Place(new Vector2(1, 0), new Vector2(0, -6), new Vector2(140, 140), new Vector2(1, 0));
        var cooldown = WidgetFactory.CreateImage(ring.GameObject, "Cooldown", Color.FromBytes(244, 200, 90), ShapeSprites.Disc);
        cooldown.Transform.Stretch(10);
        cooldown.FillMode = FillMode.Radial360;
        cooldown.FillAmount = 0.7f;
        // The fill amounts set above are only starting values; once updates run, this component
        // overwrites them from the game time.
        var animation = ring.GameObject.AddComponent<GalleryMotion>();
        animation.Health = health;
        animation.Armour = armour;
        animation.Cooldown = cooldown;
    }

    /// <summary>
    /// Returns the fill rather than the background, since the fill's amount is what the caller
    /// animates.
    /// </summary>
    private static Image Bar(GameObject content, string name, float top, Color color, float amount)
    {
        var back = WidgetFactory.CreatePanel(content, name, new Color(0, 0, 0, 0.45f), 0.5f);
        back.Transform.Place(Vector2.Zero, new Vector2(0, top), new Vector2(740, 54), Vector2.Zero);
        var fill = WidgetFactory.CreatePanel(back.GameObject, "Fill", color, 0.5f);
        fill.Transform.Stretch(4);
        fill.FillMode = FillMode.Horizontal;
        fill.FillAmount = amount;
        // Created after the fill, so that the draw walk, which visits children in order, puts the
        // text on top.
        var label = WidgetFactory.CreateText(back.GameObject, "Label", name, 30, Color.White, Alignment.MiddleLeft);
        label.Transform.Stretch(20);
        return fill;
    }

    private static void Grid(GameObject content)
    {
        var grid = new GameObject("Tiles", content);
        grid.Transform.Place(Vector2.Zero, Vector2.Zero, new Vector2(330, 320), Vector2.Zero);
        var layout = grid.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(100, 100);
        layout.Spacing = new Vector2(12, 12);
        // Three columns need 3 × 100 + 2 × 12 = 324, which fits the width of 330.
        layout.ColumnCount = 3;
        for (int i = 0; i < 9; i++)
        {
            var cell = WidgetFactory.CreatePanel(grid, $"Cell {i}", new Color(1, 1, 1, 0.07f), 0.4f);
            // Nine cells share six shapes, so cells 6 to 8 repeat the first three with the same
            // colours.
            var tile = WidgetFactory.CreateImage(cell.GameObject, "Tile", Color.White, GalleryArt.Tile(i % 6, tileColors[i % 6]));
            tile.Transform.Stretch(6);
        }
        var figure = WidgetFactory.CreateImage(content, "Figure", Color.White);
        figure.Transform.Place(Vector2.Zero, new Vector2(350, 40), new Vector2(150, 150), Vector2.Zero);
        var animator = figure.GameObject.AddComponent<Animator>();
        // ToArray draws the six frames once, here; a lazy sequence would draw them again each time
        // it was enumerated.
        var frames = Enumerable.Range(0, 6).Select(i => GalleryArt.Tile(i, tileColors[i])).ToArray();
        animator.AddClip(new AnimationClip(Animator.IDLE, frames, 3f, Loop: true));
        var caption = WidgetFactory.CreateText(content, "Figure caption", "Idle", 30, new Color(1, 1, 1, 0.6f));
        caption.Transform.Place(Vector2.Zero, new Vector2(350, 200), new Vector2(150, 40), Vector2.Zero);
    }

    private static void Effects(GameObject content)
    {
        var line = new GameObject("Selection line", content).AddComponent<LineDrawer>();
        line.Transform.Stretch();
        line.Color = new Color(1, 1, 1, 0.85f);
        line.Width = 10;
        // The points span x from -150 to 140, 290 in all, within the 420 - 64 = 356 of the
        // content.
        line.SetPoints(new[] { new Vector2(-150, 110), new Vector2(-60, 30), new Vector2(30, 100), new Vector2(140, -10) });
        var sparks = new GameObject("Sparks", content).AddComponent<ParticleEffect>();
        sparks.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(10, 10));
        sparks.StartColor = Color.FromBytes(255, 210, 110);
        // Alpha 0 at the end lets the sparks fade out instead of vanishing at once.
        sparks.EndColor = Color.FromBytes(255, 120, 60, 0);
        sparks.StartSpeed = 3.5f;
        sparks.StartSize = 22;
        sparks.Lifetime = 1.1f;
        sparks.Gravity = 1.5f;
        sparks.HorizontalVelocityOverLifetime = -1.5f;
        sparks.Duration = 1.2f;
        sparks.Loop = true;
        sparks.PlayOnStart = true;
        sparks.Bursts.Add(new ParticleBurst(0, 30));
        // Comes at half of the 1.2 Duration, so bursts stay evenly spaced when the effect loops.
        sparks.Bursts.Add(new ParticleBurst(0.6f, 15));
    }
}
