using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quillfen.Engine;

/// <summary>
/// The font's glyph pictures made at one pixel size, in one texture with its smaller levels; draws a line of text
/// with them, each glyph placed by the font's <see cref="GlyphMetrics"/>.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    private readonly Font font;
    private readonly bool owned;

    private GlyphAtlas(Font font, bool owned)
    {
        this.font = font;
        this.owned = owned;
    }

    /// <summary>The pixel size the glyphs were made at.</summary>
    public int Size => font.BaseSize;

    /// <summary>Bytes the texture holds, its smaller levels included: grey and alpha, half a picture's four channels.</summary>
    public long TextureBytes => MipChain.ByteCount(font.Texture.Width, font.Texture.Height) / 2;

    /// <summary>Makes the glyphs of <paramref name="codepoints"/> from a TrueType file's bytes; null when the file gives none.</summary>
    public static GlyphAtlas? Make(byte[] file, int[] codepoints, int size)
    {
        var font = Raylib.LoadFontFromMemory(".ttf", file, size, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount != codepoints.Length)
        {
            if (font.Texture.Id != 0) Raylib.UnloadFont(font);
            return null;
        }
        // raylib keeps a copy of every glyph for drawing into images, which the game never does.
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new GlyphAtlas(font, true);
    }

    /// <summary>raylib's own small font, for a machine without a TrueType font.</summary>
    public static GlyphAtlas BuiltIn(out GlyphMetrics metrics)
    {
        var font = Raylib.GetFontDefault();
        var codepoints = new int[font.GlyphCount];
        var advances = new float[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            codepoints[i] = font.Glyphs[i].Value;
            advances[i] = GlyphMetrics.AdvanceOf(font.Glyphs[i], font.Recs[i].Width);
        }
        metrics = new GlyphMetrics(codepoints, advances, font.BaseSize);
        return new GlyphAtlas(font, false);
    }

    /// <summary>Draws one line from its top-left corner, turned by <paramref name="rotation"/> degrees about it.</summary>
    public void Draw(GlyphMetrics metrics, string text, Vector2 position, float rotation, float fontSize, RColor color)
    {
        bool turned = rotation != 0;
        if (turned)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(position.X, position.Y, 0);
            Rlgl.Rotatef(rotation, 0, 0, 1);
            position = Vector2.Zero;
        }
        float scale = fontSize / font.BaseSize;
        float spacing = GlyphMetrics.Spacing(fontSize);
        float padding = font.GlyphPadding;
        float width = font.Texture.Width, height = font.Texture.Height;
        // Begin resets the batch to the default texture when the primitive changes, so the texture comes after it.
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        float x = position.X;
        for (int i = 0; i < text.Length;)
        {
            int codepoint = GlyphMetrics.NextCodepoint(text, ref i);
            int index = metrics.IndexOf(codepoint);
            if (codepoint > ' ')
            {
                var glyph = font.Glyphs[index];
                var rec = font.Recs[index];
                float left = x + (glyph.OffsetX - padding) * scale, top = position.Y + (glyph.OffsetY - padding) * scale;
                float right = left + (rec.Width + 2 * padding) * scale, bottom = top + (rec.Height + 2 * padding) * scale;
                float u0 = (rec.X - padding) / width, v0 = (rec.Y - padding) / height;
                float u1 = (rec.X + rec.Width + padding) / width, v1 = (rec.Y + rec.Height + padding) / height;
                Rlgl.TexCoord2f(u0, v0);
                Rlgl.Vertex2f(left, top);
                Rlgl.TexCoord2f(u0, v1);
                Rlgl.Vertex2f(left, bottom);
                Rlgl.TexCoord2f(u1, v1);
                Rlgl.Vertex2f(right, bottom);
                Rlgl.TexCoord2f(u1, v0);
                Rlgl.Vertex2f(right, top);
            }
            x += metrics.Advance(index, fontSize) + spacing;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (turned) Rlgl.PopMatrix();
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(font);
    }
}
