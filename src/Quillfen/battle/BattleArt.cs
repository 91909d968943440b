using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// The battle screen's pictures: character clips and icons, element badges and biome backdrops. Every lookup of the
/// screen goes through here, so the painted art can replace these simple drawn figures in one place.
/// </summary>
internal static class BattleArt
{
    private const int FIGURE_WIDTH = 96;
    private const int FIGURE_HEIGHT = 128;

    private static readonly Color GRAY = new(0.5f, 0.5f, 0.5f);

    private static readonly Color[] ELEMENT_COLORS =
    [
        Color.FromBytes(170, 160, 180),
        Color.FromBytes(235, 220, 120),
        Color.FromBytes(240, 100, 50),
        Color.FromBytes(70, 150, 240),
        Color.FromBytes(110, 190, 80),
    ];

    private static readonly (Color Sky, Color Horizon, Color Ground, Color Hills)[] BIOME_COLORS =
    [
        (Color.FromBytes(110, 180, 230), Color.FromBytes(200, 235, 210), Color.FromBytes(70, 130, 55), Color.FromBytes(45, 100, 60)),
        (Color.FromBytes(240, 170, 90), Color.FromBytes(255, 225, 160), Color.FromBytes(215, 175, 105), Color.FromBytes(190, 130, 70)),
        (Color.FromBytes(50, 15, 30), Color.FromBytes(150, 45, 30), Color.FromBytes(70, 35, 35), Color.FromBytes(30, 10, 20)),
        (Color.FromBytes(150, 185, 225), Color.FromBytes(235, 245, 255), Color.FromBytes(225, 235, 245), Color.FromBytes(170, 190, 215)),
    ];

    private static readonly Dictionary<string, Sprite> sprites = [];
    private static readonly Dictionary<(int, string), IReadOnlyList<Sprite>> clips = [];

    public static Color ElementColor(Element element) => ELEMENT_COLORS[Math.Clamp((int)element + 1, 0, ELEMENT_COLORS.Length - 1)];

    /// <summary>A catalogue picture by name ("element_N", "biome_N_background", "biome_N_ground").</summary>
    public static Sprite Picture(string name)
    {
        if (sprites.TryGetValue(name, out var sprite)) return sprite;
        var parts = name.Split('_');
        PixelImage image;
        if (parts is ["element", var e] && int.TryParse(e, out int element)) image = Badge(ElementColor((Element)element));
        else if (parts is ["biome", var b, var kind] && int.TryParse(b, out int biome) && biome >= 0 && biome < BIOME_COLORS.Length)
            image = kind == "ground" ? Ground(BIOME_COLORS[biome]) : Sky(BIOME_COLORS[biome]);
        else image = Badge(GRAY);
        return sprites[name] = new Sprite(name, image);
    }

    /// <summary>The frames of "Idle", "Attack", "Hit" or "Die" for a catalogue character.</summary>
    public static IReadOnlyList<Sprite> CharacterClip(int characterID, string clip)
    {
        if (clips.TryGetValue((characterID, clip), out var frames)) return frames;
        var (color, boss) = Looks(characterID);
        Pose[] poses = clip switch
        {
            "Attack" => [new(6, 0, 0, 0), new(16, -2, 0, 0), new(8, 0, 0, 0)],
            "Hit" => [new(-8, 0, 0.7f, 0), new(-4, 0, 0.35f, 0)],
            "Die" => [new(-4, 6, 0.2f, 0.4f), new(-6, 18, 0.4f, 0.8f)],
            _ => [new(0, 0, 0, 0), new(0, 3, 0, 0)],
        };
        frames = [.. poses.Select((pose, i) => new Sprite($"char_{characterID}/{clip.ToLowerInvariant()}_{i}", Figure(color, boss, pose)))];
        return clips[(characterID, clip)] = frames;
    }

    public static Sprite CharacterIcon(int characterID) => CharacterClip(characterID, Animator.IDLE)[0];

    private static (Color Color, bool Boss) Looks(int characterID)
    {
        var data = DataManager.HasInstance && characterID >= 0 && characterID < DataManager.Instance.CharacterData.Count
            ? DataManager.Instance.CharacterData[characterID] : null;
        var color = ElementColor(data?.Element ?? Element.None);
        // Characters of one element still differ a little in shade.
        float shade = 0.85f + characterID % 4 * 0.07f;
        return (new Color(color.R * shade, color.G * shade, color.B * shade), data?.Type == CharacterType.Boss);
    }

    private readonly record struct Pose(float Lean, float Drop, float Flash, float Fade);

    private static PixelImage Figure(Color body, bool boss, Pose pose)
    {
        var image = new PixelImage(FIGURE_WIDTH, FIGURE_HEIGHT);
        var dark = new Color(body.R * 0.45f, body.G * 0.45f, body.B * 0.45f);
        float squash = 1f - pose.Fade * 0.45f;
        float cx = FIGURE_WIDTH / 2f + pose.Lean;
        float bodyY = FIGURE_HEIGHT - 40 + pose.Drop, bodyRx = boss ? 40 : 32, bodyRy = 36 * squash;
        float headY = bodyY - bodyRy - 14 * squash, headR = boss ? 24 : 21;
        for (int y = 0; y < FIGURE_HEIGHT; y++)
            for (int x = 0; x < FIGURE_WIDTH; x++)
            {
                float b = Ellipse(x, y, cx, bodyY, bodyRx, bodyRy);
                float h = Ellipse(x, y, cx + 6, headY, headR, headR * squash);
                float shadow = Ellipse(x, y, FIGURE_WIDTH / 2f, FIGURE_HEIGHT - 5, 38, 5);
                float inside = MathF.Min(b, h);
                Color c;
                if (inside <= 0.86f) c = Color.Lerp(body, Color.White, MathF.Max(0, (0.3f - inside) * 0.5f));
                else if (inside <= 1f) c = dark;
                else if (shadow <= 1f) c = Color.Black.WithAlpha(0.3f);
                else continue;
                if (Ellipse(x, y, cx + 14, headY - 3, 4.5f, 6 * squash) <= 1f) c = pose.Fade > 0 ? dark : Color.White;
                if (Ellipse(x, y, cx + 15.5f, headY - 2, 2f, 3 * squash) <= 1f && pose.Fade == 0) c = Color.Black;
                if (boss && y < headY - headR * 0.6f && MathF.Abs(x - cx - 6) < headR * 0.8f && (x / 6) % 2 == 0 && inside > 1f) c = Color.FromBytes(250, 200, 60);
                c = Color.Lerp(c, Color.White, pose.Flash);
                c = Color.Lerp(c, GRAY, pose.Fade * 0.6f);
                image.SetPixel(x, y, c);
            }
        return image;
    }

    private static float Ellipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    private static PixelImage Badge(Color color)
    {
        const int SIZE = 48;
        var image = new PixelImage(SIZE, SIZE);
        for (int y = 0; y < SIZE; y++)
            for (int x = 0; x < SIZE; x++)
            {
                float d = Ellipse(x, y, SIZE / 2f, SIZE / 2f, SIZE / 2f, SIZE / 2f);
                if (d > 1f) continue;
                var c = d > 0.8f ? Color.White : Color.Lerp(color, Color.White, MathF.Max(0, 0.4f - d) * 0.8f);
                image.SetPixel(x, y, c);
            }
        return image;
    }

    private static PixelImage Sky((Color Sky, Color Horizon, Color Ground, Color Hills) colors)
    {
        const int W = 108, H = 96;
        var image = new PixelImage(W, H);
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                float hill = H * 0.72f - 10 * MathF.Sin(x * 0.09f) - 6 * MathF.Sin(x * 0.23f + 1);
                var c = y > hill ? Color.Lerp(colors.Hills, colors.Horizon, 0.15f) : Color.Lerp(colors.Sky, colors.Horizon, y / (float)H);
                image.SetPixel(x, y, c);
            }
        return image;
    }

    private static PixelImage Ground((Color Sky, Color Horizon, Color Ground, Color Hills) colors)
    {
        const int W = 108, H = 32;
        var image = new PixelImage(W, H);
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                float speckle = ((x * 7 + y * 13) % 11) / 60f;
                var c = y < 2 ? Color.Lerp(colors.Ground, Color.White, 0.25f) : Color.Lerp(colors.Ground, Color.Black, y / (float)H * 0.35f + speckle);
                image.SetPixel(x, y, c);
            }
        return image;
    }
}
