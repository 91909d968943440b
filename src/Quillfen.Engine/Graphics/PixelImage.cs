namespace Quillfen.Engine;

/// <summary>
/// An RGBA picture in memory, 8 bits per channel, rows top to bottom; the renderer uploads it when first drawn. A
/// picture may hold its pixels at a level of detail below the full one (each level half the pixels across, as
/// <see cref="MipChain"/>'s), for a window that shows no more; its size stays the full one, for placing it.
/// </summary>
public sealed class PixelImage
{
    private const int NOT_REFINING = int.MaxValue;
    // One finer drawing at a time: a window grown large asks for all its scenery at once, and each drawing holds
    // several times its picture's size while it runs.
    private static readonly object refineGate = new();
    private readonly Action<PixelImage>? redraw;
    private byte[] pixels = [];
    private Action<PixelImage>? pending;
    private bool drawing;
    private PixelImage? refined;
    private int refining = NOT_REFINING;
    private int generation;

    public PixelImage(int width, int height)
        : this(width, height, 0)
    {
    }

    private PixelImage(int width, int height, int level)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        Width = width;
        Height = height;
        SetLevel(level);
        pixels = new byte[PixelWidth * PixelHeight * 4];
    }

    /// <summary>
    /// A picture drawn only when its pixels are first needed (drawn on screen or read), so a picture that is never
    /// shown costs nothing; <paramref name="draw"/> paints the blank picture it is given, once, on whichever thread asks.
    /// </summary>
    public PixelImage(int width, int height, Action<PixelImage> draw)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        Width = width;
        Height = height;
        SetLevel(0);
        pending = redraw = draw;
    }

    /// <summary>A picture drawn already, which <paramref name="redraw"/> paints again (into the blank picture it is given) once forgotten.</summary>
    public PixelImage(int width, int height, byte[] drawn, Action<PixelImage> redraw)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        if (drawn.Length != width * height * 4) throw new ArgumentException("The pixels do not fit the size.", nameof(drawn));
        Width = width;
        Height = height;
        SetLevel(0);
        pixels = drawn;
        this.redraw = redraw;
    }

    /// <summary>
    /// A picture drawn already at a level of detail, whose drawing can be repeated at any level: <paramref name="redraw"/>
    /// paints the blank picture it is given at that picture's <see cref="Level"/>, so it can also be made finer (<see cref="Refine"/>).
    /// </summary>
    public PixelImage(int width, int height, int level, byte[] drawn, Action<PixelImage> redraw)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        Width = width;
        Height = height;
        SetLevel(level);
        if (drawn.Length != PixelWidth * PixelHeight * 4) throw new ArgumentException("The pixels do not fit the size at that level.", nameof(drawn));
        pixels = drawn;
        this.redraw = redraw;
        AnyLevel = true;
    }

    /// <summary>The size at full detail, which regions of the picture and its placing are given in.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>The level of detail the pixels are held at: 0 full, each level half the pixels across.</summary>
    public int Level { get; private set; }

    /// <summary>The pixels across and down at <see cref="Level"/>, the rows of <see cref="Pixels"/>.</summary>
    public int PixelWidth { get; private set; }

    public int PixelHeight { get; private set; }

    /// <summary>The drawing can be repeated at any level of detail.</summary>
    public bool AnyLevel { get; }

    /// <summary>Finer pixels drawn by <see cref="Refine"/> wait for <see cref="TakeRefined"/>.</summary>
    public bool HasRefined => Volatile.Read(ref refined) != null;

    /// <summary>R, G, B, A bytes per pixel, straight (not premultiplied) alpha; empty once released.</summary>
    public byte[] Pixels
    {
        get
        {
            if (Volatile.Read(ref pending) != null) DrawPending();
            return pixels;
        }
    }

    /// <summary>The drawing has run (or there was none): reading the pixels costs nothing more.</summary>
    public bool IsDrawn => Volatile.Read(ref pending) == null;

    /// <summary>
    /// Kept by the window once uploaded, from scene to scene: for a picture far dearer to draw again than to keep, which
    /// the scenes around it show too.
    /// </summary>
    public bool Lasting { get; init; }

    /// <summary>The pixels have been let go: the window holds the picture as a texture, its only copy from then on.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Called after drawing into the picture: one already handed to the window can no longer change.</summary>
    public void MarkChanged()
    {
        if (IsReleased) throw new InvalidOperationException("A released picture can no longer change.");
    }

    /// <summary>Lets go of the pixels once the renderer has uploaded them, so a picture is not kept twice.</summary>
    public void ReleasePixels()
    {
        pixels = [];
        IsReleased = true;
    }

    /// <summary>
    /// Lets go of the pixels and of the window's copy alike: the picture is drawn again when next needed. False, and
    /// nothing forgotten, for a picture that has no drawing to repeat.
    /// </summary>
    public bool Forget()
    {
        if (redraw == null) return false;
        lock (this)
        {
            if (drawing) return false;
            pixels = [];
            IsReleased = false;
            Volatile.Write(ref pending, redraw);
            // A finer drawing still on its way would bring back pixels just let go.
            generation++;
            refined = null;
            refining = NOT_REFINING;
        }
        return true;
    }

    /// <summary>
    /// Starts drawing the picture again at <paramref name="level"/> on a worker thread, for a window that now shows
    /// more of it than it went up with; until <see cref="TakeRefined"/> the picture keeps what it has. False, and
    /// nothing started, for a picture drawn at full detail only, or one already on its way to that level or a finer one.
    /// </summary>
    public bool Refine(int level)
    {
        if (!AnyLevel) return false;
        int started;
        lock (this)
        {
            if (level >= refining) return false;
            refining = level;
            started = generation;
        }
        Task.Run(() =>
        {
            try
            {
                lock (refineGate)
                {
                    if (Volatile.Read(ref generation) != started) return;
                    var finer = new PixelImage(Width, Height, level);
                    redraw!(finer);
                    lock (this)
                        if (started == generation) Volatile.Write(ref refined, finer);
                }
            }
            catch (Exception e)
            {
                Log.Warning($"A picture could not be drawn finer: {e.GetType().Name}: {e.Message}");
                lock (this)
                    if (started == generation) refining = NOT_REFINING;
            }
        });
        return true;
    }

    /// <summary>Puts the finer pixels <see cref="Refine"/> drew in place of the picture's own; false when there are none yet.</summary>
    public bool TakeRefined()
    {
        lock (this)
        {
            if (refined is not { } finer) return false;
            pixels = finer.pixels;
            SetLevel(finer.Level);
            IsReleased = false;
            Volatile.Write(ref refined, null);
            refining = NOT_REFINING;
            return true;
        }
    }

    private void SetLevel(int level)
    {
        Level = level;
        (PixelWidth, PixelHeight) = MipChain.LevelSize(Width, Height, level);
    }

    private void DrawPending()
    {
        lock (this)
        {
            // The drawing reads its own pixels back through the property: that reentry gets the blank pixels.
            if (pending is not { } draw || drawing) return;
            drawing = true;
            pixels = new byte[PixelWidth * PixelHeight * 4];
            draw(this);
            Volatile.Write(ref pending, null);
            drawing = false;
        }
    }

    /// <summary>A pixel at the picture's <see cref="Level"/>.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = (y * PixelWidth + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)PixelWidth || (uint)y >= (uint)PixelHeight) return;
        int i = (y * PixelWidth + x) * 4;
        Pixels[i] = color.R8;
        Pixels[i + 1] = color.G8;
        Pixels[i + 2] = color.B8;
        Pixels[i + 3] = color.A8;
    }
}
