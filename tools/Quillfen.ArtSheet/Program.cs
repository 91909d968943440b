/*
 * Lays the game's generated sprites out in grids and saves them as PNGs in the folder given as
 * first argument, or in the temporary folder without one. Grid composes a sheet and Save writes it
 * and prints its path; the block sprites also get a brightness figure on the console. The --icons
 * branch returns before any of this.
 */
using System.Numerics;
using Quillfen;
using Quillfen.Engine;

// Review tool: contact sheets of every generated picture, written as PNGs for a person to look at.
// With --icons <folder> it writes the icon files the release packages carry instead.
if (args.Length > 0 && args[0] == "--icons")
{
    if (args.Length != 2)
    {
        Console.Error.WriteLine("Usage: Quillfen.ArtSheet --icons <folder>");
        return 2;
    }
    IconFiles.Write(args[1]);
    return 0;
}

string folder = args.Length > 0 ? args[0] : Path.GetTempPath();
Directory.CreateDirectory(folder);

foreach (var name in GameArt.AllNames.Where(n => n.StartsWith("block_")))
    Console.WriteLine($"{name}: mean brightness {MeanBrightness(GameArt.Get(name)):0.000}");
Save(Grid(GameArt.AllNames.Select(GameArt.Get).ToList(), 200, 9), "quillfen-art.png");
Save(Grid(GameArt.AllNames.Select(GameArt.Get).ToList(), 100, 18), "quillfen-art-half.png");
// Needs at least nine frames per character. Two pictures per name in twelve columns keep each pair
// on one row.
var characters = GameArt.CharacterSheetNames.SelectMany(name => new[] { GameArt.CharacterFrames(name)[0], GameArt.CharacterFrames(name)[8] }).ToList();
Save(Grid(characters, 140, 12), "quillfen-characters.png");
var frames = new[] { "hero", "creature_fire_1", "boss_0" }.SelectMany(GameArt.CharacterFrames).ToList();
Save(Grid(frames, 120, 17), "quillfen-frames.png");
return 0;

void Save(Surface sheet, string name)
{
    string path = Path.Combine(folder, name);
    PngWriter.Save(sheet.ToImage(), path);
    Console.WriteLine(path);
}

// Averages luma from 0 to 1 over pixels at least half opaque, so transparent surroundings don't
// darken the figure; with no such pixel the result is NaN.
static float MeanBrightness(Sprite sprite)
{
    var pixels = sprite.Image.Pixels;
    double sum = 0;
    int count = 0;
    for (int i = 0; i < pixels.Length; i += 4)
    {
        if (pixels[i + 3] < 128) continue;
        sum += (0.299 * pixels[i] + 0.587 * pixels[i + 1] + 0.114 * pixels[i + 2]) / 255;
        count++;
    }
    return (float)(sum / count);
}

static Surface Grid(IReadOnlyList<Sprite> sprites, int cell, int columns)
{
    // Rounds up: 10 sprites in 9 columns give (10 + 8) / 9 = 2 rows.
    int rows = (sprites.Count + columns - 1) / columns;
    var sheet = new Surface(columns * cell, rows * cell);
    var checker = Paint.From((x, y) => ((int)(x / 10) + (int)(y / 10)) % 2 == 0 ? Color.FromBytes(70, 72, 84) : Color.FromBytes(92, 94, 108));
    sheet.FillAll(checker);
    for (int i = 0; i < sprites.Count; i++)
    {
        var picture = Surface.FromImage(sprites[i].Image, sprites[i].Region);
        // Keeps the proportions and at least 4 pixels of margin: a 100x50 picture in a 200 cell
        // scales by 1.92 to 192x96, placed at (4, 52).
        float scale = MathF.Min((cell - 8f) / picture.Width, (cell - 8f) / picture.Height);
        float w = picture.Width * scale, h = picture.Height * scale;
        var origin = new Vector2(i % columns * cell + (cell - w) / 2, i / columns * cell + (cell - h) / 2);
        sheet.Draw(picture, origin.X, origin.Y, w, h);
    }
    return sheet;
}
