using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quillfen.Engine;

/// <summary>
/// Draws a frame's list, scaled to the letterboxed canvas area, into a target the size of the window and shows that;
/// a frame whose list is the same as the last one's (a menu at rest) only shows the target again, which costs a
/// processor-drawn window a fraction of a full frame. A screenshot draws the list once more at the canvas's size, a
/// band of rows at a time, into a target that lives only as long as the capture.
/// Pictures are uploaded when first drawn, from the first level of detail the window can show (a canvas-sized picture
/// in a window half the canvas's size goes up at half its size), and let go a little after a new scene is built if the
/// scene has not drawn them (they are drawn again when next wanted). Text is drawn from the font's glyphs made for the
/// window's scale; a screenshot makes glyphs at the canvas's size for its capture. Every raylib resource is released in <see cref="Dispose"/>,
/// which the window host calls before closing the window.
/// </summary>
public sealed class RaylibRenderer : IRenderer
{
    private const int RL_TRIANGLES = 0x0004;
    private const int RL_QUADS = 0x0007;
    private const int GL_ONE = 1;
    private const int GL_SRC_ALPHA = 0x0302;
    private const int GL_ONE_MINUS_SRC_ALPHA = 0x0303;
    private const int GL_FUNC_ADD = 0x8006;

    // Most of a frame at 60 frames a second, so that a few new pictures still keep the frame rate.
    private const double UPLOAD_BUDGET_SECONDS = 0.014;

    private static readonly RColor background = new(14, 16, 24, 255);

    // How much larger than its uploaded detail a picture may be shown before it is drawn again at the window's.
    private const float TOLERATED_ENLARGEMENT = 1.5f;

    // An eighth of the canvas: a screenshot holds a band of this many rows at a time.
    private const int SCREENSHOT_BAND_ROWS = 240;

    // Long enough for a new scene to have put up everything it shows at once.
    private const int SCENE_SETTLE_FRAMES = 90;

    // Each picture is uploaded once: its pixels are let go after the upload, so the texture is its only copy.
    private readonly Dictionary<PixelImage, Uploaded> textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<PixelImage> unused = [];
    private readonly List<DrawCommand> shownCommands = [];
    private readonly List<DrawVertex> shownVertices = [];
    private RenderTexture2D shown;
    private bool shownComplete;
    private readonly RaylibFont font;
    private GlyphAtlas? glyphs;
    private readonly Screen screen;
    private readonly Texture2D white;
    private readonly Vector2 whiteUv;
    private readonly UploadBudget uploads = new(UPLOAD_BUDGET_SECONDS);
    private long frameStart;
    private bool disposed;
    private bool uploaded;
    private long frame;
    private long sceneBuiltFrame = -1;
    private float uploadScale;

    /// <summary>Bytes the uploaded pictures hold now (their smaller levels included), and the most they held at once.</summary>
    public long TextureBytes { get; private set; }

    public long PeakTextureBytes { get; private set; }

    public int UploadCount { get; private set; }

    public int ReleaseCount { get; private set; }

    public RaylibRenderer(RaylibFont font, Screen screen)
    {
        this.font = font;
        this.screen = screen;
        white = Raylib.GetShapesTexture();
        var rect = Raylib.GetShapesTextureRectangle();
        whiteUv = new Vector2((rect.X + rect.Width / 2) / white.Width, (rect.Y + rect.Height / 2) / white.Height);
    }

    /// <summary>A frame begins, before its update: how long the update takes counts against the frame's uploads.</summary>
    public void BeginFrame()
    {
        frameStart = Stopwatch.GetTimestamp();
        uploads.BeginFrame();
        frame++;
        if (sceneBuiltFrame >= 0 && frame == sceneBuiltFrame + SCENE_SETTLE_FRAMES) ReleaseUndrawnSince(sceneBuiltFrame);
    }

    /// <summary>A new scene has been built: what it has not drawn once it has settled belonged to the old one.</summary>
    public void SceneBuilt() => sceneBuiltFrame = frame;

    private void ReleaseUndrawnSince(long since)
    {
        // A list shown again without drawing still shows its pictures.
        foreach (var command in shownCommands)
        {
            if (command.Texture == null) continue;
            ref var drawn = ref CollectionsMarshal.GetValueRefOrNullRef(textures, command.Texture);
            if (!Unsafe.IsNullRef(ref drawn)) drawn.LastDrawn = frame;
        }
        foreach (var (image, entry) in textures)
            if (entry.LastDrawn < since && !image.Lasting && image.Forget()) unused.Add(image);
        Release(unused);
    }

    private void Release(List<PixelImage> images)
    {
        foreach (var image in images)
        {
            var entry = textures[image];
            Raylib.UnloadTexture(entry.Texture);
            TextureBytes -= entry.Bytes;
            textures.Remove(image);
            ReleaseCount++;
        }
        if (images.Count > 0) NativeHeap.Trim();
        images.Clear();
    }

    /// <summary>
    /// A much larger window shows more detail than some pictures went up with: those are drawn again at it. A picture
    /// enlarged by less than <see cref="TOLERATED_ENLARGEMENT"/> stays, so going fullscreen does not redraw them all.
    /// One that can be drawn at any level is drawn finer on a worker thread and shown as it is until then, since it
    /// is a large one (scenery) whose drawing would hold up the frame.
    /// </summary>
    private void ReleaseTooCoarse()
    {
        float scale = screen.Scale / TOLERATED_ENLARGEMENT;
        foreach (var (image, entry) in textures)
        {
            if (entry.Level <= MipChain.FirstLevelFor(scale, image.Width, image.Height)) continue;
            if (image.AnyLevel) image.Refine(MipChain.FirstLevelFor(screen.Scale, image.Width, image.Height));
            else if (image.Forget()) unused.Add(image);
        }
        Release(unused);
    }

    public void Render(DrawList list)
    {
        if (screen.Scale > uploadScale) ReleaseTooCoarse();
        uploadScale = screen.Scale;
        int width = Math.Max(1, Raylib.GetRenderWidth()), height = Math.Max(1, Raylib.GetRenderHeight());
        if (shown.Id == 0 || shown.Texture.Width != width || shown.Texture.Height != height)
        {
            if (shown.Id != 0) Raylib.UnloadRenderTexture(shown);
            shown = LoadCanvasTarget(width, height);
            shownComplete = false;
        }
        var windowGlyphs = font.ForWindow(screen.Scale);
        if (windowGlyphs != glyphs) shownComplete = false;
        glyphs = windowGlyphs;
        if (!shownComplete || !IsShown(list))
        {
            Raylib.BeginTextureMode(shown);
            Raylib.ClearBackground(RColor.Black);
            var area = CanvasArea(screen);
            // The scissor keeps the bars black however far a widget slides past the canvas edge.
            Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
            Raylib.ClearBackground(background);
            Rlgl.Translatef(screen.Offset.X, screen.Offset.Y, 0);
            Rlgl.Scalef(screen.Scale, screen.Scale, 1);
            shownComplete = true;
            DrawCommands(list);
            Raylib.EndScissorMode();
            Raylib.EndTextureMode();
            shownCommands.Clear();
            shownCommands.AddRange(list.CommandSpan);
            shownVertices.Clear();
            shownVertices.AddRange(list.VertexSpan);
        }
        Raylib.BeginDrawing();
        // Copied, not blended: the target is opaque where it matters and the bars are black in it already.
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(shown.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, RColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndDrawing();
        if (uploaded) NativeHeap.Trim();
        uploaded = false;
    }

    /// <summary>The canvas's rectangle in whole window pixels.</summary>
    internal static ScreenRect CanvasArea(Screen screen)
    {
        int left = (int)MathF.Round(screen.Offset.X), top = (int)MathF.Round(screen.Offset.Y);
        int right = (int)MathF.Round(screen.Offset.X + Canvas.REFERENCE_WIDTH * screen.Scale);
        int bottom = (int)MathF.Round(screen.Offset.Y + Canvas.REFERENCE_HEIGHT * screen.Scale);
        return new ScreenRect(left, top, right - left, bottom - top);
    }

    /// <summary>Draws the list at the full canvas size and writes it as a PNG; false (with the reason logged) when it could not be written.</summary>
    public unsafe bool SaveScreenshot(DrawList list, string path)
    {
        int width = (int)Canvas.REFERENCE_WIDTH, height = (int)Canvas.REFERENCE_HEIGHT;
        // A band of the canvas at a time, so neither the target nor the pixels read back are ever the whole canvas.
        var target = LoadCanvasTarget(width, SCREENSHOT_BAND_ROWS);
        var band = default(Raylib_cs.Image);
        var captureGlyphs = font.ForCapture();
        var windowGlyphs = glyphs;
        glyphs = captureGlyphs ?? glyphs;
        uploads.Unlimited = true;
        try
        {
            // Through a fresh file swapped in whole: never written through a link planted at the path, and a reader
            // waiting for the file never finds half of it.
            AtomicFile.Write(path, file => PngWriter.Write(width, height, SCREENSHOT_BAND_ROWS, (top, rows) =>
            {
                if (band.Data != null) Raylib.UnloadImage(band);
                band = DrawBand(list, target, top);
                return BandPixels(band, rows);
            }, file));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"The screenshot {path} could not be written: {e.Message}");
            return false;
        }
        finally
        {
            glyphs = windowGlyphs;
            captureGlyphs?.Dispose();
            uploads.Unlimited = false;
            if (band.Data != null) Raylib.UnloadImage(band);
            Raylib.UnloadRenderTexture(target);
            // The driver keeps the deleted target until a framebuffer is next put to use; clearing the already shown
            // back buffer does that now.
            Raylib.ClearBackground(RColor.Black);
            NativeHeap.Trim();
        }
    }

    private Raylib_cs.Image DrawBand(DrawList list, RenderTexture2D target, int top)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(background);
        // Upside down, so the pixels read back are already in the file's row order and need no flipped copy.
        Rlgl.Translatef(0, SCREENSHOT_BAND_ROWS + top, 0);
        Rlgl.Scalef(1, -1, 1);
        DrawCommands(list);
        Raylib.EndTextureMode();
        return Raylib.LoadImageFromTexture(target.Texture);
    }

    private static unsafe ReadOnlySpan<byte> BandPixels(Raylib_cs.Image band, int rows) => new(band.Data, band.Width * rows * 4);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (shown.Id != 0) Raylib.UnloadRenderTexture(shown);
        foreach (var entry in textures.Values) Raylib.UnloadTexture(entry.Texture);
        textures.Clear();
    }

    private void DrawCommands(DrawList list)
    {
        Rlgl.DisableBackfaceCulling();
        // Keep the canvas opaque where translucent widgets overlap, so screenshots show no holes.
        Rlgl.SetBlendFactorsSeparate(GL_SRC_ALPHA, GL_ONE_MINUS_SRC_ALPHA, GL_ONE, GL_ONE_MINUS_SRC_ALPHA, GL_FUNC_ADD, GL_FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        foreach (var command in list.Commands) Draw(list, command);
        Raylib.EndBlendMode();
    }

    private void Draw(DrawList list, in DrawCommand command)
    {
        var color = ToRaylib(command.Color);
        switch (command.Kind)
        {
            case DrawKind.Quad:
                DrawVertices(list, command, RL_QUADS, color);
                break;
            case DrawKind.Triangles:
                DrawVertices(list, command, RL_TRIANGLES, color);
                break;
            case DrawKind.Text:
                if (glyphs != null) font.Draw(glyphs, command.Text!, command.Position, command.Rotation, command.Size, color);
                break;
            case DrawKind.Line:
                DrawLine(list, command, color);
                break;
        }
    }

    private void DrawVertices(DrawList list, in DrawCommand command, int mode, RColor color)
    {
        var vertices = list.Vertices;
        bool textured = command.Texture != null;
        uint texture = white.Id;
        if (textured)
        {
            // A picture still waiting for its upload is left out of this frame.
            if (!TryTexture(list, command, out var picture)) return;
            texture = picture.Id;
        }
        // Begin resets the batch to the default texture when the primitive changes, so the texture comes after it.
        Rlgl.Begin(mode);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = command.VertexStart; i < command.VertexStart + command.VertexCount; i++)
        {
            var v = vertices[i];
            var uv = textured ? v.Uv : whiteUv;
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex2f(v.Position.X, v.Position.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void DrawLine(DrawList list, in DrawCommand command, RColor color)
    {
        var vertices = list.Vertices;
        float radius = command.Size / 2;
        for (int i = command.VertexStart; i < command.VertexStart + command.VertexCount - 1; i++)
            Raylib.DrawLineEx(vertices[i].Position, vertices[i + 1].Position, command.Size, color);
        for (int i = command.VertexStart; i < command.VertexStart + command.VertexCount; i++)
            Raylib.DrawCircleV(vertices[i].Position, radius, color);
    }

    // Colour only: the canvas is drawn in order, so a depth buffer the size of the canvas would never be read.
    private static unsafe RenderTexture2D LoadCanvasTarget(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(target.Id)) Log.Error("The canvas render target is incomplete.");
        Rlgl.DisableFramebuffer();
        return target;
    }

    /// <summary>Whether the list draws exactly what the target shows already.</summary>
    private bool IsShown(DrawList list) =>
        list.CommandSpan.SequenceEqual(CollectionsMarshal.AsSpan(shownCommands)) && list.VertexSpan.SequenceEqual(CollectionsMarshal.AsSpan(shownVertices));

    private bool TryTexture(DrawList list, in DrawCommand command, out Texture2D texture)
    {
        var image = command.Texture!;
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(textures, image);
        bool finer = image.HasRefined;
        if (!Unsafe.IsNullRef(ref entry))
        {
            entry.LastDrawn = frame;
            texture = entry.Texture;
            // The coarser picture stays up until the finer one's frame has room for it.
            if (!finer || !uploads.MayUpload(Stopwatch.GetElapsedTime(frameStart).TotalSeconds)) return true;
            Raylib.UnloadTexture(entry.Texture);
            TextureBytes -= entry.Bytes;
            textures.Remove(image);
        }
        else if (!uploads.MayUpload(Stopwatch.GetElapsedTime(frameStart).TotalSeconds))
        {
            texture = default;
            // The picture comes in a later frame, so this one cannot stand for that list.
            shownComplete = false;
            return false;
        }
        if (finer) image.TakeRefined();
        // A picture drawn larger than its own pixels on the canvas keeps the detail that needs.
        float shownScale = screen.Scale * MathF.Max(1, DrawnScale(list, command));
        int wanted = MipChain.FirstLevelFor(shownScale, image.Width, image.Height);
        if (image.Level > MipChain.FirstLevelFor(shownScale / TOLERATED_ENLARGEMENT, image.Width, image.Height)) image.Refine(wanted);
        int level = Math.Max(wanted, image.Level);
        texture = Upload(image, level);
        uploads.Uploaded();
        long bytes = MipChain.ByteCount(image.Width, image.Height, level);
        textures[image] = new Uploaded(texture, bytes, frame, level);
        TextureBytes += bytes;
        PeakTextureBytes = Math.Max(PeakTextureBytes, TextureBytes);
        UploadCount++;
        uploaded = true;
        image.ReleasePixels();
        return true;
    }

    /// <summary>Canvas units per picture pixel along the command's most enlarged edge.</summary>
    private static float DrawnScale(DrawList list, in DrawCommand command)
    {
        var vertices = list.Vertices;
        var pixels = new Vector2(command.Texture!.Width, command.Texture.Height);
        float scale = 0;
        for (int i = command.VertexStart + 1; i < command.VertexStart + command.VertexCount; i++)
        {
            var (a, b) = (vertices[i - 1], vertices[i]);
            float source = ((b.Uv - a.Uv) * pixels).Length();
            if (source > 0) scale = MathF.Max(scale, Vector2.Distance(a.Position, b.Position) / source);
        }
        return scale;
    }

    // The window shows pictures at about half their pixels; without smaller levels their edges shimmer. The levels
    // are made here rather than by the driver, which stalls a frame on every picture size it has not met. A picture
    // held at a level of detail starts its chain there.
    private static unsafe Texture2D Upload(PixelImage image, int firstLevel)
    {
        var pixels = image.Pixels;
        int fromHeld = firstLevel - image.Level;
        int levels = MipChain.LevelCount(image.PixelWidth, image.PixelHeight) - fromHeld;
        var (width, height) = MipChain.LevelSize(image.PixelWidth, image.PixelHeight, fromHeld);
        int bytes = checked((int)MipChain.ByteCount(image.PixelWidth, image.PixelHeight, fromHeld));
        byte* chain = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            MipChain.Build(pixels, image.PixelWidth, image.PixelHeight, new Span<byte>(chain, bytes), fromHeld);
            var texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(chain, width, height, PixelFormat.UncompressedR8G8B8A8, levels),
                Width = width,
                Height = height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
        finally
        {
            NativeMemory.Free(chain);
        }
    }

    private static RColor ToRaylib(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    private struct Uploaded(Texture2D texture, long bytes, long lastDrawn, int level)
    {
        public readonly Texture2D Texture = texture;
        public readonly long Bytes = bytes;
        public readonly int Level = level;
        public long LastDrawn = lastDrawn;
    }
}
