namespace Quillfen.Engine;

/// <summary>An RGBA picture in memory, 8 bits per channel, rows top to bottom; the renderer uploads it when first drawn.</summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>R, G, B, A bytes per pixel, straight (not premultiplied) alpha; empty once released.</summary>
    public byte[] Pixels { get; private set; }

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
        Pixels = [];
        IsReleased = true;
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
