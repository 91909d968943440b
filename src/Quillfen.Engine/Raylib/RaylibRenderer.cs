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
/// processor-drawn window a fraction of a full frame. A screenshot draws the list once more into a canvas-sized target
/// that lives only as long as the capture.
/// Pictures are uploaded when first drawn, and let go a little after a new scene is built if the scene has not drawn
/// them (they are drawn again when next wanted); every raylib resource is released in <see cref="Dispose"/>,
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
    private readonly Screen screen;
    private readonly Texture2D white;
    private readonly Vector2 whiteUv;
    private readonly UploadBudget uploads = new(UPLOAD_BUDGET_SECONDS);
    private long frameStart;
    private bool disposed;
    private bool uploaded;
    private long frame;
    private long sceneBuiltFrame = -1;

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
            if (entry.LastDrawn < since && image.Forget()) unused.Add(image);
        foreach (var image in unused)
        {
            var entry = textures[image];
            Raylib.UnloadTexture(entry.Texture);
            TextureBytes -= entry.Bytes;
            textures.Remove(image);
            ReleaseCount++;
        }
        if (unused.Count > 0) NativeHeap.Trim();
        unused.Clear();
    }

    public void Render(DrawList list)
    {
        int width = Math.Max(1, Raylib.GetRenderWidth()), height = Math.Max(1, Raylib.GetRenderHeight());
        if (shown.Id == 0 || shown.Texture.Width != width || shown.Texture.Height != height)
        {
            if (shown.Id != 0) Raylib.UnloadRenderTexture(shown);
            shown = LoadCanvasTarget(width, height);
            shownComplete = false;
        }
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
    public bool SaveScreenshot(DrawList list, string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"The screenshot {path} could not be written: {e.Message}");
            return false;
        }
        var target = LoadCanvasTarget((int)Canvas.REFERENCE_WIDTH, (int)Canvas.REFERENCE_HEIGHT);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(background);
        // Upside down, so the pixels read back are already in the file's row order and need no flipped copy.
        Rlgl.Translatef(0, Canvas.REFERENCE_HEIGHT, 0);
        Rlgl.Scalef(1, -1, 1);
        uploads.Unlimited = true;
        DrawCommands(list);
        uploads.Unlimited = false;
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        // The driver keeps the deleted target until a framebuffer is next put to use; clearing the already shown
        // back buffer does that now, so the target's pixels are gone before the picture is encoded.
        Raylib.ClearBackground(RColor.Black);
        bool written = Export(image, path);
        Raylib.UnloadImage(image);
        NativeHeap.Trim();
        return written;
    }

    // Compressed straight from the pixels read back into the file: no copy of the picture on the way.
    private static unsafe bool Export(Raylib_cs.Image image, string path)
    {
        try
        {
            using var file = File.Create(path);
            PngWriter.Write(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height, file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"The screenshot {path} could not be written: {e.Message}");
            return false;
        }
    }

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
                Raylib.DrawTextPro(font.Font, command.Text!, command.Position, Vector2.Zero, command.Rotation, command.Size, RaylibFont.Spacing(command.Size), color);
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
            if (!TryTexture(command.Texture!, out var picture)) return;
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

    private bool TryTexture(PixelImage image, out Texture2D texture)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(textures, image);
        if (!Unsafe.IsNullRef(ref entry))
        {
            entry.LastDrawn = frame;
            texture = entry.Texture;
            return true;
        }
        texture = default;
        if (!uploads.MayUpload(Stopwatch.GetElapsedTime(frameStart).TotalSeconds))
        {
            // The picture comes in a later frame, so this one cannot stand for that list.
            shownComplete = false;
            return false;
        }
        texture = Upload(image);
        uploads.Uploaded();
        long bytes = MipChain.ByteCount(image.Width, image.Height);
        textures[image] = new Uploaded(texture, bytes, frame);
        TextureBytes += bytes;
        PeakTextureBytes = Math.Max(PeakTextureBytes, TextureBytes);
        UploadCount++;
        uploaded = true;
        image.ReleasePixels();
        return true;
    }

    // The window shows pictures at about half their pixels; without smaller levels their edges shimmer. The levels
    // are made here rather than by the driver, which stalls a frame on every picture size it has not met.
    private static unsafe Texture2D Upload(PixelImage image)
    {
        int levels = MipChain.LevelCount(image.Width, image.Height);
        int bytes = checked((int)MipChain.ByteCount(image.Width, image.Height));
        byte* chain = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            MipChain.Build(image.Pixels, image.Width, image.Height, new Span<byte>(chain, bytes));
            var texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(chain, image.Width, image.Height, PixelFormat.UncompressedR8G8B8A8, levels),
                Width = image.Width,
                Height = image.Height,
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

    private struct Uploaded(Texture2D texture, long bytes, long lastDrawn)
    {
        public readonly Texture2D Texture = texture;
        public readonly long Bytes = bytes;
        public long LastDrawn = lastDrawn;
    }
}
