using System.Numerics;
using System.Runtime.CompilerServices;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Selects the formula used in Surface.Blend; a value without a case of its own there is treated as
/// Normal.
/// </summary>
public enum BlendMode
{
    /// <summary>Source over destination.</summary>
    Normal,
    /// <summary>Light added, for glows and sparks.</summary>
    Add,
    /// <summary>Paints only where the picture already has colour, keeping its alpha: shading inside drawn shapes.</summary>
    Atop,
}

/// <summary>
/// A picture being painted: premultiplied float RGBA, converted to a <see cref="PixelImage"/> at the end. It may be
/// painted at a level of detail, each level half the pixels across of the one before (as the window's smaller levels
/// are): shapes, paints and distances are still given at full size, so one drawing serves every level.
/// </summary>
public sealed class Surface
{
    public Surface(int width, int height)
        : this(width, height, 0)
    {
    }

    public Surface(int fullWidth, int fullHeight, int level)
    {
        FullWidth = fullWidth;
        FullHeight = fullHeight;
        Level = level;
        (Width, Height) = MipChain.LevelSize(fullWidth, fullHeight, level);
        Detail = 1f / (1 << level);
        Data = RasterScratch.Rent(Width * Height * 4);
    }

    /// <summary>The pixels across, at the surface's level of detail.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>The size at full detail, which coordinates are given in.</summary>
    public int FullWidth { get; }

    public int FullHeight { get; }

    public int Level { get; }

    /// <summary>Pixels per full-size unit: 1 at full detail, a half a level down.</summary>
    public float Detail { get; }

    /// <summary>Premultiplied R, G, B, A per pixel.</summary>
    public float[] Data { get; }

    /// <summary>A surface holding a region of an image, for drawing finished pictures into others.</summary>
    public static Surface FromImage(PixelImage image, Rect? region = null)
    {
        // The region has to lie within the image, since the copy below does not clip it. Its
        // fractions are cut off: a width of 10.9 becomes 10.
        var r = region ?? new Rect(0, 0, image.Width, image.Height);
        int x0 = (int)r.X, y0 = (int)r.Y;
        var surface = new Surface((int)r.Width, (int)r.Height);
        for (int y = 0; y < surface.Height; y++)
        {
            for (int x = 0; x < surface.Width; x++)
            {
                int s = ((y + y0) * image.Width + x + x0) * 4, t = (y * surface.Width + x) * 4;
                float a = image.Pixels[s + 3] / 255f;
                // Image bytes hold straight alpha, so the colour is multiplied by alpha here: 128
                // with alpha 128 is stored as about 0.502 * 0.502 = 0.252.
                surface.Data[t] = image.Pixels[s] / 255f * a;
                surface.Data[t + 1] = image.Pixels[s + 1] / 255f * a;
                surface.Data[t + 2] = image.Pixels[s + 2] / 255f * a;
                surface.Data[t + 3] = a;
            }
        }
        return surface;
    }

    /// <summary>Keeps the picture only where the mask covers it.</summary>
    public void Clip(Mask mask)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                float m = mask[x, y];
                Data[i] *= m;
                Data[i + 1] *= m;
                Data[i + 2] *= m;
                Data[i + 3] *= m;
            }
        }
    }

    public Vector2 Center => new(FullWidth / 2f, FullHeight / 2f);

    public Mask NewMask() => new Mask(Width, Height).AtDetail(Detail);

    public void Fill(Mask mask, Paint paint, float opacity = 1f, BlendMode mode = BlendMode.Normal)
    {
        var values = mask.Values;
        float unit = 1 << Level;
        for (int y = mask.Top; y < mask.Bottom; y++)
        {
            int row = (y - mask.Top) * mask.BoxWidth - mask.Left;
            bool even = paint.TryRowColor((y + 0.5f) * unit, out var rowColor);
            for (int x = mask.Left; x < mask.Right; x++)
            {
                float coverage = values[row + x] * opacity;
                if (coverage <= 0.0005f) continue;
                Blend((y * Width + x) * 4, even ? rowColor : paint.At((x + 0.5f) * unit, (y + 0.5f) * unit), coverage, mode);
            }
        }
    }

    /// <summary>Paints the whole picture (a background).</summary>
    public void FillAll(Paint paint, BlendMode mode = BlendMode.Normal)
    {
        float unit = 1 << Level;
        for (int y = 0; y < Height; y++)
        {
            bool even = paint.TryRowColor((y + 0.5f) * unit, out var rowColor);
            for (int x = 0; x < Width; x++)
                Blend((y * Width + x) * 4, even ? rowColor : paint.At((x + 0.5f) * unit, (y + 0.5f) * unit), 1f, mode);
        }
    }

    /// <summary>A soft drop shadow of the shape: blurred, shifted, in the given colour.</summary>
    public void Shadow(Mask mask, float blur, Vector2 offset, Color color)
    {
        var shadow = mask.Shifted((int)MathF.Round(offset.X), (int)MathF.Round(offset.Y));
        var soft = blur > 0 ? shadow.Blurred(blur) : shadow;
        Fill(soft, color);
        soft.Recycle();
        shadow.Recycle();
    }

    /// <summary>The picture's alpha as a mask: the silhouette of everything drawn so far.</summary>
    public Mask Alpha()
    {
        var mask = Mask.Boxed(Width, Height, 0, 0, Width, Height, clear: false).AtDetail(Detail);
        for (int i = 0; i < mask.Count; i++) mask.Values[i] = Data[i * 4 + 3];
        return mask;
    }

    /// <summary>Draws another surface through a transform (source pixels to this picture's pixels), bilinear, with opacity and a flash towards a colour.</summary>
    public void Draw(Surface source, Matrix3x2 transform, float opacity = 1f, Color? flash = null, float flashAmount = 0f)
    {
        // A transform that cannot be inverted, such as a scale of 0, squeezes the source to
        // nothing, so nothing is drawn.
        if (!Matrix3x2.Invert(transform, out var inverse)) return;
        // The transformed corners give the box of target pixels to visit, correct under rotation
        // as well.
        var corners = new[] { Vector2.Zero, new Vector2(source.Width, 0), new Vector2(0, source.Height), new Vector2(source.Width, source.Height) };
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector2.Transform(c, transform);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        // The extra pixel on each side catches the soft edge from bilinear sampling. Clamping to
        // the picture leaves x0 > x1 for a source beyond the side, so the loop does not run.
        int x0 = Math.Max(0, (int)min.X - 1), x1 = Math.Min(Width - 1, (int)max.X + 1);
        int y0 = Math.Max(0, (int)min.Y - 1), y1 = Math.Min(Height - 1, (int)max.Y + 1);
        var flashColor = flash ?? Color.White;
        // Allocated once outside the loops, because stack memory is released only when the method
        // returns.
        Span<float> px = stackalloc float[4];
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                // Works backwards from target to source, so enlarging or rotating leaves no holes.
                var s = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), inverse);
                // Pixel centres lie at .5 but texel indices are whole, hence the shift. With an
                // identity transform, x = 3 maps to 3.5 and then to 3, an exact copy.
                source.SampleBilinear(s.X - 0.5f, s.Y - 0.5f, px);
                float a = px[3] * opacity;
                if (a <= 0.0005f) continue;
                // Blend wants straight colour, so the sampled alpha is divided out; the check
                // above has already skipped samples where it is 0.
                float r = px[0] / px[3], g = px[1] / px[3], b = px[2] / px[3];
                if (flashAmount > 0)
                {
                    // Only the colour moves towards the flash, so the silhouette and its soft edge
                    // keep their alpha. An amount of 1 replaces the colour completely.
                    r += (flashColor.R - r) * flashAmount;
                    g += (flashColor.G - g) * flashAmount;
                    b += (flashColor.B - b) * flashAmount;
                }
                Blend((y * Width + x) * 4, new Color(r, g, b), a, BlendMode.Normal);
            }
        }
    }

    /// <summary>Draws another surface scaled into a rectangle of this picture.</summary>
    public void Draw(Surface source, float x, float y, float width, float height, float opacity = 1f) =>
        Draw(source, Matrix3x2.CreateScale(width / source.Width, height / source.Height) * Matrix3x2.CreateTranslation(x, y), opacity);

    /// <summary>
    /// Mixes the four nearest texels: x = 2.25 takes 0.75 of column 2 and 0.25 of column 3. As the
    /// values are premultiplied, transparent neighbours add no colour of their own.
    /// </summary>
    private void SampleBilinear(float x, float y, Span<float> result)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        for (int c = 0; c < 4; c++)
        {
            float a = Texel(xi, yi, c), b = Texel(xi + 1, yi, c), d = Texel(xi, yi + 1, c), e = Texel(xi + 1, yi + 1, c);
            result[c] = (a + (b - a) * fx) * (1 - fy) + (d + (e - d) * fx) * fy;
        }
    }

    /// <summary>
    /// A negative index becomes a huge number as uint, so one comparison covers both ends. Outside
    /// the picture all channels read 0, which makes the borders fade out.
    /// </summary>
    private float Texel(int x, int y, int channel) =>
        (uint)x < (uint)Width && (uint)y < (uint)Height ? Data[(y * Width + x) * 4 + channel] : 0f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Blend(int i, Color color, float coverage, BlendMode mode)
    {
        float sa = Math.Clamp(color.A * coverage, 0f, 1f);
        float sr = color.R * sa, sg = color.G * sa, sb = color.B * sa;
        switch (mode)
        {
            case BlendMode.Add:
                Data[i] = MathF.Min(1f, Data[i] + sr);
                Data[i + 1] = MathF.Min(1f, Data[i + 1] + sg);
                Data[i + 2] = MathF.Min(1f, Data[i + 2] + sb);
                Data[i + 3] = MathF.Min(1f, Data[i + 3] + sa);
                break;
            // Weights the new colour by the existing alpha and leaves that alpha alone: where it
            // is 0 nothing appears, and where it is 0.5 an opaque colour ends up half strong.
            case BlendMode.Atop:
                float da = Data[i + 3];
                Data[i] = sr * da + Data[i] * (1 - sa);
                Data[i + 1] = sg * da + Data[i + 1] * (1 - sa);
                Data[i + 2] = sb * da + Data[i + 2] * (1 - sa);
                break;
            default:
                // What was there shows through by the part not covered: white at 0.5 over opaque
                // black gives colour 0.5 and alpha 0.5 + 1 * 0.5 = 1.
                float keep = 1 - sa;
                Data[i] = sr + Data[i] * keep;
                Data[i + 1] = sg + Data[i + 1] * keep;
                Data[i + 2] = sb + Data[i + 2] * keep;
                Data[i + 3] = sa + Data[i + 3] * keep;
                break;
        }
    }

    public PixelImage ToImage()
    {
        var image = new PixelImage(Width, Height);
        CopyTo(image, 0, 0);
        return image;
    }

    /// <summary>Writes this picture into a region of an image's pixels, at the image's level (straight alpha bytes).</summary>
    public void CopyTo(PixelImage image, int offsetX, int offsetY)
    {
        var pixels = image.Pixels;
        for (int y = 0; y < Height; y++)
        {
            int ty = y + offsetY;
            if ((uint)ty >= (uint)image.PixelHeight) continue;
            for (int x = 0; x < Width; x++)
            {
                int tx = x + offsetX;
                if ((uint)tx >= (uint)image.PixelWidth) continue;
                int s = (y * Width + x) * 4, t = (ty * image.PixelWidth + tx) * 4;
                float a = Data[s + 3];
                if (a <= 0)
                {
                    pixels[t] = pixels[t + 1] = pixels[t + 2] = pixels[t + 3] = 0;
                    continue;
                }
                pixels[t] = ToByte(Data[s] / a);
                pixels[t + 1] = ToByte(Data[s + 1] / a);
                pixels[t + 2] = ToByte(Data[s + 2] / a);
                pixels[t + 3] = ToByte(a);
            }
        }
        image.MarkChanged();
    }

    /// <summary>
    /// Adding 0.5 rounds to the nearest value, so 0.5 becomes 128; the clamp stops values beyond
    /// 0..1 from wrapping round in the byte.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
