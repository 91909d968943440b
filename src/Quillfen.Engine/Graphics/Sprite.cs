namespace Quillfen.Engine;

/// <summary>A named picture: a region of a <see cref="PixelImage"/>.</summary>
public sealed class Sprite
{
    public Sprite(string name, PixelImage image, Rect? region = null)
    {
        Name = name;
        Image = image;
        Region = region ?? new Rect(0, 0, image.Width, image.Height);
    }

    public string Name { get; }

    public PixelImage Image { get; }

    /// <summary>The region in pixels of the image.</summary>
    public Rect Region { get; }

    public override string ToString() => Name;
}
