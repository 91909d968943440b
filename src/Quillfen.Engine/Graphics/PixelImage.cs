namespace Quillfen.Engine;

/// <summary>An RGBA picture in memory, 8 bits per channel, rows top to bottom; the renderer uploads it when first drawn.</summary>
public sealed class PixelImage
{
    private readonly Action<PixelImage>? redraw;
    private byte[] pixels = [];
    private Action<PixelImage>? pending;
    private bool drawing;

    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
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
        pending = redraw = draw;
    }

    /// <summary>A picture drawn already, which <paramref name="redraw"/> paints again (into the blank picture it is given) once forgotten.</summary>
    public PixelImage(int width, int height, byte[] drawn, Action<PixelImage> redraw)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        if (drawn.Length != width * height * 4) throw new ArgumentException("The pixels do not fit the size.", nameof(drawn));
        Width = width;
        Height = height;
        pixels = drawn;
        this.redraw = redraw;
    }

    public int Width { get; }

    public int Height { get; }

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
        }
        return true;
    }

    private void DrawPending()
    {
        lock (this)
        {
            // The drawing reads its own pixels back through the property: that reentry gets the blank pixels.
            if (pending is not { } draw || drawing) return;
            drawing = true;
            pixels = new byte[Width * Height * 4];
            draw(this);
            Volatile.Write(ref pending, null);
            drawing = false;
        }
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = color.R8;
        Pixels[i + 1] = color.G8;
        Pixels[i + 2] = color.B8;
        Pixels[i + 3] = color.A8;
    }
}
