using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Element is -1 for none, otherwise 0 to 3. Bosses carry -1, since CharacterArt looks up their
/// element.
/// </summary>
internal readonly record struct CharacterDescriptor(CharacterKind Kind, int Element, int Variant);

/// <summary>
/// A character's frames: each its own picture posed from the figure only when first shown, so a sheet seen only as a
/// portrait or an idle pose costs just those frames. The figure is drawn for the frames being painted and kept only
/// while a scene may pose more of them (<see cref="StartPosing"/>, a battle's cast); otherwise it goes with the last
/// frame painted, and a frame posed later draws it again first.
/// </summary>
internal sealed class CharacterSheet
{
    public const int FRAME = 256;
    private static readonly Vector2 feet = new(128, 238);

    /// <summary>
    /// The ranges follow on from each other after the icon at 0. Keep this above FrameNames,
    /// because static fields are initialised in written order.
    /// </summary>
    private static readonly (string Clip, string Prefix, int Start, int Count)[] clips =
    [
        ("Attack", "attack", 1, 4), ("Hit", "hit", 5, 3), ("Idle", "idle", 8, 4), ("Die", "die", 12, 5),
    ];

    public static readonly string[] FrameNames = BuildFrameNames();

    private readonly CharacterDescriptor descriptor;
    private readonly object figureGate = new();
    private Surface? figure;
    private int posers;
    private int paintings;

    private CharacterSheet(Sprite[] frames) => Frames = frames;

    private CharacterSheet(CharacterDescriptor descriptor)
    {
        this.descriptor = descriptor;
        bool facesLeft = descriptor.Kind != CharacterKind.Hero;
        var frames = new Sprite[FrameNames.Length];
        for (int i = 0; i < FrameNames.Length; i++)
        {
            string name = FrameNames[i];
            var image = i == 0
                ? new PixelImage(FRAME, FRAME, target => PaintFrame(target, figure => Icon(figure, descriptor)))
                : new PixelImage(FRAME, FRAME, target => PaintFrame(target, figure => Pose(figure, name, facesLeft)));
            frames[i] = new Sprite(name, image);
        }
        Frames = frames;
    }

    public IReadOnlyList<Sprite> Frames { get; }

    public IReadOnlyList<Sprite> Clip(string clip)
    {
        foreach (var (name, _, start, count) in clips)
            if (name == clip) return Frames.Skip(start).Take(count).ToArray();
        // Ends after one more call because the table has an Idle entry; without it this would
        // recurse until the stack overflows.
        return Clip("Idle");
    }

    /// <summary>
    /// Repeats one picture under each frame name, so indexing works as on a real sheet.
    /// </summary>
    public static CharacterSheet Placeholder(Sprite sprite) =>
        new(FrameNames.Select(name => new Sprite(name, sprite.Image, sprite.Region)).ToArray());

    public static CharacterSheet Generate(CharacterDescriptor descriptor) => new(descriptor);

    /// <summary>What a scene shows of the sheet as soon as it appears: the portrait and the idle pose.</summary>
    public IEnumerable<Sprite> AtRest => Frames.Take(1).Concat(Clip("Idle"));

    /// <summary>Whether the figure is held now, a picture's worth of floats.</summary>
    public bool HoldsFigure
    {
        get
        {
            lock (figureGate) return figure != null;
        }
    }

    /// <summary>A scene may pose any frame from now on: the figure stays between frames until as many <see cref="StopPosing"/>.</summary>
    public void StartPosing()
    {
        lock (figureGate) posers++;
    }

    public void StopPosing()
    {
        lock (figureGate)
        {
            posers = Math.Max(0, posers - 1);
            LetUnposedFigureGo();
        }
    }

    /// <summary>
    /// Draws the frames at rest from one figure, and for a sheet being posed the figure too when they were drawn
    /// already, so that its first other frame costs only the pose; true when anything was drawn.
    /// </summary>
    public bool DrawAtRest()
    {
        bool drew = false;
        lock (figureGate) paintings++;
        try
        {
            foreach (var frame in AtRest)
            {
                drew |= !frame.Image.IsDrawn;
                _ = frame.Image.Pixels;
            }
            lock (figureGate)
            {
                if (posers > 0 && figure == null)
                {
                    figure = DrawFigure(descriptor);
                    drew = true;
                }
            }
        }
        finally
        {
            EndPainting();
        }
        return drew;
    }

    private void EndPainting()
    {
        lock (figureGate)
        {
            paintings--;
            LetUnposedFigureGo();
        }
    }

    private void LetUnposedFigureGo()
    {
        if (posers == 0 && paintings == 0) figure = null;
    }

    private static Surface DrawFigure(CharacterDescriptor descriptor)
    {
        using (RasterScratch.Picture())
        {
            var figure = CharacterArt.Figure(descriptor);
            // Frames are posed from the figure later, on whichever thread shows them first.
            RasterScratch.Keep(figure.Data);
            return figure;
        }
    }

    private void PaintFrame(PixelImage target, Func<Surface, Surface> draw)
    {
        Surface drawn;
        lock (figureGate)
        {
            drawn = figure ??= DrawFigure(descriptor);
            paintings++;
        }
        try
        {
            using var scratch = RasterScratch.Picture();
            draw(drawn).CopyTo(target, 0, 0);
        }
        finally
        {
            EndPainting();
        }
    }

    private static string[] BuildFrameNames()
    {
        // One icon plus 4 + 3 + 4 + 5 clip frames.
        var names = new string[17];
        names[0] = "icon";
        foreach (var (_, prefix, start, count) in clips)
            for (int k = 0; k < count; k++) names[start + k] = $"{prefix}_{k}";
        return names;
    }

    /// <summary>One pose: offset, lean and squash about the feet, plus flash and fade; mirrored for figures that face left.</summary>
    private static Surface Pose(Surface figure, string frameName, bool facesLeft)
    {
        // Reads one digit, so a clip can have at most ten frames: "attack_2" gives k 2 and
        // "attack".
        int k = frameName[^1] - '0';
        float dx = 0, dy = 0, rotation = 0, sx = 1, sy = 1, opacity = 1, flash = 0;
        Color flashColor = Color.White;
        switch (frameName[..^2])
        {
            case "idle":
                // Gives 0, 1, 0, -1 for the four frames, so the loop closes smoothly; height goes
                // 1, 1.035, 1, 0.965.
                float bob = MathF.Sin(k * MathF.PI / 2);
                sy = 1 + 0.035f * bob;
                sx = 1 - 0.02f * bob;
                break;
            case "attack":
                (dx, rotation, sx) = k switch { 0 => (-10f, -7f, 0.97f), 1 => (26f, 8f, 1.06f), 2 => (40f, 10f, 1.08f), _ => (14f, 3f, 1f) };
                break;
            case "hit":
                (dx, rotation, flash) = k switch { 0 => (-16f, -9f, 0.85f), 1 => (-10f, -5f, 0.45f), _ => (-4f, -2f, 0f) };
                flashColor = k == 0 ? Color.White : Palette.Rgb(255, 90, 80);
                break;
            case "die":
                // Frame 0 is still upright; frame 4 lies at -88 degrees with opacity 0.2.
                rotation = -22f * k;
                dx = -8f * k;
                dy = 4f * k;
                opacity = 1f - 0.2f * k;
                flash = 0.12f * k;
                flashColor = Palette.Rgb(60, 50, 80);
                break;
        }
        var transform = Matrix3x2.CreateTranslation(-feet)
            * Matrix3x2.CreateScale(sx, sy)
            * Matrix3x2.CreateRotation(rotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(feet + new Vector2(dx, dy));
        // Maps x to 256 - x after the offsets, so a lunge of 40 to the right becomes 40 to the
        // left.
        if (facesLeft) transform *= Matrix3x2.CreateScale(-1, 1) * Matrix3x2.CreateTranslation(FRAME, 0);
        var frame = new Surface(FRAME, FRAME);
        frame.Draw(figure, transform, opacity, flashColor, flash);
        return frame;
    }

    /// <summary>The portrait: the figure's upper part, enlarged, in a round medallion.</summary>
    private static Surface Icon(Surface figure, CharacterDescriptor descriptor)
    {
        var icon = new Surface(FRAME, FRAME);
        var c = icon.Center;
        var color = descriptor.Kind == CharacterKind.Hero ? Palette.Rgb(70, 110, 200) : ScreenPalette.Element((Element)descriptor.Element);
        if (descriptor.Kind == CharacterKind.Boss) color = Palette.Rgb(150, 40, 60);
        var disc = icon.Circle(c, 116);
        Palette.Shape(icon, disc, Paint.Radial(c - new Vector2(0, 40), 170, Palette.Lighten(color, 0.25f), Palette.Darken(color, 0.55f)), 5f, 0f);
        var (top, bottom, left, right) = Bounds(figure);
        float height = bottom - top;
        // Fits three quarters of the height or nine tenths of the width into 200, whichever is
        // larger: 160 high and 150 wide gives 200 / 135, about 1.48.
        float scale = Math.Clamp(200f / MathF.Max(height * 0.75f, (right - left) * 0.9f), 0.8f, 2.2f);
        var focus = new Vector2((left + right) / 2, top + height * 0.42f);
        var portrait = new Surface(FRAME, FRAME);
        bool mirror = descriptor.Kind != CharacterKind.Hero;
        var transform = Matrix3x2.CreateTranslation(-focus) * Matrix3x2.CreateScale(mirror ? -scale : scale, scale) * Matrix3x2.CreateTranslation(c + new Vector2(0, 6));
        portrait.Draw(figure, transform);
        // Clipped before it is laid on the disc, so an enlarged figure cannot stick out; the rim
        // from 108 to 116 then covers the cut edge.
        portrait.Clip(icon.Circle(c, 110));
        icon.Draw(portrait, Matrix3x2.Identity);
        icon.Fill(disc.Clone().Subtract(icon.Circle(c, 108)), Palette.Lighten(color, 0.45f), 0.9f);
        return icon;
    }

    private static (float Top, float Bottom, float Left, float Right) Bounds(Surface s)
    {
        int top = s.Height, bottom = 0, left = s.Width, right = 0;
        for (int y = 0; y < s.Height; y++)
        {
            for (int x = 0; x < s.Width; x++)
            {
                // Alpha is the last of four values per pixel; faint, soft edges are left out of
                // the bounds.
                if (s.Data[(y * s.Width + x) * 4 + 3] < 0.5f) continue;
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
                left = Math.Min(left, x);
                right = Math.Max(right, x);
            }
        }
        // With no pixel found, bottom is still 0 and top the full height, so the whole frame is
        // returned.
        return bottom < top ? (0, s.Height, 0, s.Width) : (top, bottom, left, right);
    }
}
