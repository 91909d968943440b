using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Every picture of the game by name, drawn by our own code the first time it is asked for and cached afterwards.
/// Character sheets: "hero", "creature_&lt;element&gt;_&lt;variant&gt;" (element none, air, fire, water or earth) and "boss_&lt;variant&gt;";
/// see <see cref="CharacterSheetName"/>, <see cref="CharacterFrames"/> and <see cref="CharacterClip"/>.
/// </summary>
public static class GameArt
{
    private static readonly object gate = new();
    private static readonly object batchGate = new();
    private const int LARGE_PICTURE_PIXELS = 512 * 512;
    private static readonly Dictionary<string, Func<Sprite>> generators = BuildGenerators();
    private static readonly Dictionary<string, Sprite> cache = [];
    private static readonly Dictionary<string, Lazy<Sprite>> drawings = [];
    private static readonly Dictionary<string, CharacterSheet> sheets = [];
    private static readonly HashSet<string> warned = [];
    private static readonly string[] elementNames = ["none", "air", "fire", "water", "earth"];
    private static Sprite? fallback;
    private static Screen? window;

    /// <summary>The names of every single picture (character sheets are listed in <see cref="CharacterSheetNames"/>).</summary>
    public static IReadOnlyList<string> AllNames { get; } = [.. generators.Keys];

    /// <summary>The standard sheets: the hero, one creature of each body for each element and for none, and eight bosses.</summary>
    public static IReadOnlyList<string> CharacterSheetNames { get; } = BuildSheetNames();

    /// <summary>Frame names shared by every sheet, in sheet order: the animations refer to frames by these names.</summary>
    public static IReadOnlyList<string> CharacterFrameNames => CharacterSheet.FrameNames;

    /// <summary>
    /// Scenery is drawn from now on at the level of detail the window shows when it is drawn (a window at less than
    /// half the canvas's size shows no more than half its pixels across), not at full detail; the window asks for it
    /// finer if it grows. Without a window (headless runs, tests) every picture is drawn at full detail.
    /// </summary>
    public static void DrawSceneryFor(Screen screen) => window = screen;

    /// <summary>The picture of that name, or a magenta checker (with one warning) for a name the game does not have.</summary>
    public static Sprite Get(string name)
    {
        if (SplitFrameName(name) is var (sheetName, frame)) return CharacterFrames(sheetName)[frame];
        Lazy<Sprite>? drawing;
        lock (gate)
        {
            if (cache.TryGetValue(name, out var cached)) return cached;
            if (!drawings.TryGetValue(name, out drawing))
            {
                if (!generators.TryGetValue(name, out var generate)) return Missing(name);
                drawings[name] = drawing = new Lazy<Sprite>(generate, LazyThreadSafetyMode.ExecutionAndPublication);
            }
        }
        // Drawn outside the lock so that pictures can be drawn side by side; a thread that asks for a picture another
        // is drawing waits for that one rather than drawing a second copy beside it (a backdrop's drawing holds tens of
        // megabytes).
        try
        {
            var sprite = drawing.Value;
            lock (gate) return cache.TryAdd(name, sprite) ? sprite : cache[name];
        }
        finally
        {
            // Only the drawing waited on: after a failed one, a later caller may already be drawing the next.
            lock (gate)
                if (drawings.TryGetValue(name, out var current) && current == drawing) drawings.Remove(name);
        }
    }

    /// <summary>
    /// Draws pictures, single frames ("sheet/frame") and the frames a character sheet shows at rest one after the other
    /// (a worker thread's job while a scene loads), then gives their scratch memory back to the system before the
    /// scene is built. A sheet's other frames are posed when first shown: held ahead, a battle's would weigh more than
    /// all else it shows.
    /// </summary>
    public static void Prepare(IEnumerable<string> names)
    {
        // One batch at a time: a backdrop's drawing holds tens of megabytes, and two side by side would hold both.
        lock (batchGate)
        {
            bool drew = false;
            using (RasterScratch.Batch())
            {
                // Scenery first, while the batch holds no spare arrays of smaller pictures beside it.
                foreach (var name in names.OrderBy(name => BiomeArt.IsScenery(name) ? 0 : 1))
                {
                    if (ParseSheetName(name) != null)
                        drew |= Sheet(name).DrawAtRest();
                    else if (Has(name) && DrawAhead(name) is > 0 and var pixels)
                    {
                        drew = true;
                        if (pixels < LARGE_PICTURE_PIXELS) continue;
                        // A backdrop leaves arrays of its own size behind: gone before the next picture, they are not on top of it.
                        RasterScratch.LetSparesGo();
                        GC.Collect();
                    }
                }
            }
            // Aggressive, so the heap also hands the pages of the drawing's garbage back instead of keeping them
            // committed; with nothing drawn (a land already kept) there is none, and the pause would be for nothing.
            if (drew) GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }

    // The pixels drawn for the picture now: none when it was drawn already.
    private static int DrawAhead(string name)
    {
        bool drawn = IsDrawn(name);
        var image = Get(name).Image;
        _ = image.Pixels;
        return drawn ? 0 : image.Width * image.Height;
    }

    /// <summary>
    /// Lets go of the pixels of pictures drawn ahead for an earlier scene that never reached the window, all but those
    /// <paramref name="keep"/> names (pictures, sheets, or "sheet/frame"): they are drawn again if wanted later.
    /// </summary>
    public static void ForgetUnshown(IEnumerable<string> keep)
    {
        var kept = new HashSet<string>();
        foreach (var name in keep) kept.Add(SplitFrameName(name) is var (sheet, _) ? sheet : name);
        var images = new List<PixelImage>();
        lock (gate)
        {
            foreach (var (name, sprite) in cache)
                if (!kept.Contains(name)) images.Add(sprite.Image);
            foreach (var (name, sheet) in sheets)
                if (!kept.Contains(name)) images.AddRange(sheet.Frames.Select(frame => frame.Image));
        }
        int forgotten = 0;
        foreach (var image in images)
            if (image.IsDrawn && !image.IsReleased && image.Forget()) forgotten++;
        // Their memory goes back before the next scene's drawing asks for its own, rather than on top of it.
        if (forgotten > 0) GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>
    /// Keeps the figures of these sheets (a battle's cast) from the frames drawn ahead until the lease ends, so that a
    /// frame posed on its first show costs only the pose. A sheet no lease names keeps its figure only while painting.
    /// </summary>
    public static IDisposable Pose(IEnumerable<string> sheetNames) =>
        new PoseLease([.. sheetNames.Distinct().Where(name => ParseSheetName(name) != null).Select(Sheet)]);

    /// <summary>Whether the sheet holds its figure now.</summary>
    internal static bool HoldsFigure(string sheetName)
    {
        CharacterSheet? sheet;
        lock (gate) sheets.TryGetValue(sheetName, out sheet);
        // Outside the lock: a sheet drawing its figure holds its own lock meanwhile.
        return sheet is { HoldsFigure: true };
    }

    /// <summary>Draws the picture afresh, bypassing the cache (benchmarks and determinism checks).</summary>
    internal static Sprite Generate(string name)
    {
        Func<Sprite> generate;
        lock (gate) generate = generators[name];
        return generate();
    }

    /// <summary>Draws a character sheet afresh, bypassing the cache.</summary>
    internal static IReadOnlyList<Sprite> GenerateCharacterFrames(string sheetName) =>
        CharacterSheet.Generate(ParseSheetName(sheetName) ?? throw new ArgumentException($"No character sheet named '{sheetName}'.")).Frames;

    /// <summary>Whether the picture (or the sheet's frame) is cached and drawn, so that showing it now costs no drawing.</summary>
    public static bool IsDrawn(string name)
    {
        lock (gate)
        {
            if (SplitFrameName(name) is var (sheetName, frame))
                return sheets.TryGetValue(sheetName, out var sheet) && sheet.Frames[frame].Image.IsDrawn;
            return cache.TryGetValue(name, out var sprite) && sprite.Image.IsDrawn;
        }
    }

    /// <summary>Whether the name is a picture, or a frame of a character sheet written "sheet/frame".</summary>
    public static bool Has(string name)
    {
        lock (gate) return generators.ContainsKey(name) || SplitFrameName(name) != null;
    }

    /// <summary>Adds a picture drawn elsewhere (the catalogue's theme swatches); a name already taken is kept.</summary>
    public static void Register(string name, Func<Sprite> generator)
    {
        lock (gate) generators.TryAdd(name, generator);
    }

    /// <summary>The sheet name for a character descriptor; element -1 is none, 0..3 Air, Fire, Water, Earth.</summary>
    public static string CharacterSheetName(CharacterKind kind, int element, int variant) => kind switch
    {
        CharacterKind.Hero => "hero",
        CharacterKind.Boss => $"boss_{Math.Max(0, variant)}",
        _ => $"creature_{elementNames[Math.Clamp(element, -1, 3) + 1]}_{Math.Max(0, variant)}",
    };

    /// <summary>The body a sheet is drawn with; null for a name that is not a sheet.</summary>
    internal static CharacterBody? CharacterBody(string sheetName) =>
        ParseSheetName(sheetName) is { } descriptor ? CharacterArt.BodyOf(descriptor) : null;

    /// <summary>All frames of a sheet: icon at 0, attack 1–4, hit 5–7, idle 8–11, die 12–16.</summary>
    public static IReadOnlyList<Sprite> CharacterFrames(string sheetName) => Sheet(sheetName).Frames;

    /// <summary>The frames of a clip: "Idle", "Attack", "Hit" or "Die"; an unknown clip gives the idle frames.</summary>
    public static IReadOnlyList<Sprite> CharacterClip(string sheetName, string clip) => Sheet(sheetName).Clip(clip);

    private static CharacterSheet Sheet(string sheetName)
    {
        var descriptor = ParseSheetName(sheetName);
        lock (gate)
        {
            if (sheets.TryGetValue(sheetName, out var cached)) return cached;
            if (descriptor == null)
            {
                WarnOnce(sheetName, $"No character sheet named '{sheetName}'; showing the placeholder.");
                return sheets[sheetName] = CharacterSheet.Placeholder(Fallback());
            }
        }
        var sheet = CharacterSheet.Generate(descriptor.Value);
        lock (gate) return sheets.TryAdd(sheetName, sheet) ? sheet : sheets[sheetName];
    }

    private sealed class PoseLease : IDisposable
    {
        private CharacterSheet[]? posed;

        public PoseLease(CharacterSheet[] sheets)
        {
            posed = sheets;
            foreach (var sheet in sheets) sheet.StartPosing();
        }

        public void Dispose()
        {
            foreach (var sheet in Interlocked.Exchange(ref posed, null) ?? []) sheet.StopPosing();
        }
    }

    /// <summary>"creature_fire_2/idle_0" → the sheet and the frame's index in it.</summary>
    private static (string Sheet, int Frame)? SplitFrameName(string name)
    {
        int slash = name.IndexOf('/');
        if (slash <= 0) return null;
        string sheet = name[..slash];
        int frame = Array.IndexOf(CharacterSheet.FrameNames, name[(slash + 1)..]);
        return frame >= 0 && ParseSheetName(sheet) != null ? (sheet, frame) : null;
    }

    private static CharacterDescriptor? ParseSheetName(string name)
    {
        if (name == "hero") return new CharacterDescriptor(CharacterKind.Hero, -1, 0);
        var parts = name.Split('_');
        if (parts.Length == 2 && parts[0] == "boss" && int.TryParse(parts[1], out int boss) && boss >= 0)
            return new CharacterDescriptor(CharacterKind.Boss, -1, boss);
        if (parts.Length == 3 && parts[0] == "creature" && int.TryParse(parts[2], out int variant) && variant >= 0)
        {
            int element = Array.IndexOf(elementNames, parts[1]) - 1;
            if (element >= -1 && parts[1] != "") return new CharacterDescriptor(CharacterKind.Creature, element, variant);
        }
        return null;
    }

    private static Sprite Missing(string name)
    {
        WarnOnce(name, $"No picture named '{name}'; showing the placeholder.");
        return Fallback();
    }

    private static void WarnOnce(string name, string message)
    {
        if (warned.Add(name)) Log.Warning(message);
    }

    private static Sprite Fallback()
    {
        if (fallback != null) return fallback;
        var image = new PixelImage(64, 64);
        var magenta = Color.FromBytes(255, 0, 255);
        var dark = Color.FromBytes(40, 0, 40);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                image.SetPixel(x, y, ((x / 16) + (y / 16)) % 2 == 0 ? magenta : dark);
        return fallback = new Sprite("missing", image);
    }

    private static string[] BuildSheetNames()
    {
        var names = new List<string> { "hero" };
        for (int element = -1; element < 4; element++)
            for (int variant = 0; variant < CharacterArt.CREATURE_BODIES; variant++)
                names.Add(CharacterSheetName(CharacterKind.Creature, element, variant));
        for (int boss = 0; boss < CharacterArt.BOSSES; boss++) names.Add(CharacterSheetName(CharacterKind.Boss, -1, boss));
        return [.. names];
    }

    private static Dictionary<string, Func<Sprite>> BuildGenerators()
    {
        var table = new Dictionary<string, Func<Surface>>();
        for (int i = 0; i < BlockArt.Names.Length; i++)
        {
            int type = i;
            table[BlockArt.Names[i]] = () => BlockArt.Block(type);
        }
        table["block_selected_glow"] = BlockArt.SelectedGlow;
        for (int e = 0; e < 4; e++)
        {
            int element = e;
            table[$"element_{e}"] = () => BlockArt.ElementBadge(element);
        }
        ItemArt.Register(table);
        UiArt.Register(table);
        var generators = table.ToDictionary(pair => pair.Key, pair => (Func<Sprite>)(() => new Sprite(pair.Key, Draw(pair.Value))));
        var scenery = new Dictionary<string, Func<int, Surface>>();
        BiomeArt.Register(scenery);
        foreach (var (name, paint) in scenery) generators[name] = () => new Sprite(name, DrawScenery(paint));
        return generators;
    }

    // Drawn at once (its size is only known then), and drawn again whenever the window has let it go.
    private static PixelImage Draw(Func<Surface> paint)
    {
        using var scratch = RasterScratch.Picture();
        var first = paint();
        var image = new PixelImage(first.Width, first.Height, new byte[first.Width * first.Height * 4], target => Redraw(paint, target));
        first.CopyTo(image, 0, 0);
        return image;
    }

    private static void Redraw(Func<Surface> paint, PixelImage target)
    {
        using var scratch = RasterScratch.Picture();
        paint().CopyTo(target, 0, 0);
    }

    // The largest pictures, whose drawing holds several times their size: drawn no finer than the window shows them.
    private static PixelImage DrawScenery(Func<int, Surface> paint)
    {
        using var scratch = RasterScratch.Picture();
        var first = paint(window is { } shown ? SceneryLevel(shown.Scale) : 0);
        var image = new PixelImage(first.FullWidth, first.FullHeight, first.Level, new byte[first.Width * first.Height * 4], target => Redraw(paint, target))
        {
            Lasting = true,
        };
        first.CopyTo(image, 0, 0);
        return image;
    }

    // Never coarser than the smallest window shows: a minimised window may claim a size of next to nothing.
    private static int SceneryLevel(float scale)
    {
        float smallest = MathF.Min(WindowFit.MIN_WIDTH / Canvas.REFERENCE_WIDTH, WindowFit.MIN_HEIGHT / Canvas.REFERENCE_HEIGHT);
        return MipChain.FirstLevelFor(MathF.Max(scale, smallest), BiomeArt.WIDTH, BiomeArt.HEIGHT);
    }

    private static void Redraw(Func<int, Surface> paint, PixelImage target)
    {
        using var scratch = RasterScratch.Picture();
        paint(target.Level).CopyTo(target, 0, 0);
    }
}
