/*
 * Checks the life of a picture's pixels: drawn by a callback when first read, forgotten and drawn
 * again, or replaced by a finer drawing. The callbacks count their runs or paint a colour that
 * depends on the level, which shows when and at what level a drawing took place. A finer drawing
 * takes three steps: Refine starts it on a worker, HasRefined tells that it is ready, and
 * TakeRefined swaps it in.
 */
namespace Quillfen.Engine.Tests;

public sealed class PixelImageTests
{
    [Fact]
    public void ADeferredPictureIsDrawnOnceWhenItsPixelsAreFirstRead()
    {
        int draws = 0;
        var image = new PixelImage(2, 2, target =>
        {
            draws++;
            target.SetPixel(1, 0, Color.White);
        });
        Assert.Equal(0, draws);
        Assert.Equal(Color.White, image.GetPixel(1, 0));
        // Byte 3 is the alpha of the first pixel, which the callback leaves clear. This second
        // read must not draw again.
        Assert.Equal(0, image.Pixels[3]);
        Assert.Equal(1, draws);
    }

    [Fact]
    public void ThreadsAskingTogetherShareOneDrawing()
    {
        int draws = 0;
        var image = new PixelImage(64, 64, target =>
        {
            Interlocked.Increment(ref draws);
            // The pause keeps the drawing open long enough for the other threads to ask meanwhile.
            // One that got the buffer too early would find zeros and fail.
            Thread.Sleep(20);
            for (int i = 0; i < target.Pixels.Length; i++) target.Pixels[i] = 255;
        });
        Parallel.For(0, 8, _ => Assert.All(image.Pixels, b => Assert.Equal(255, b)));
        Assert.Equal(1, draws);
    }

    [Fact]
    public void AForgottenPictureIsDrawnAgainWhenNextReadAndIsNotDrawnUntilThen()
    {
        int draws = 0;
        var image = new PixelImage(2, 1, target =>
        {
            draws++;
            target.SetPixel(0, 0, Color.White);
        });
        _ = image.Pixels;
        image.ReleasePixels();
        // Forgetting also ends the released state, and the count of 1 below shows that it draws
        // nothing itself.
        Assert.True(image.Forget());
        Assert.False(image.IsReleased);
        Assert.False(image.IsDrawn);
        Assert.Equal(1, draws);
        Assert.Equal(Color.White, image.GetPixel(0, 0));
        Assert.Equal(2, draws);
    }

    [Fact]
    public void APictureDrawnAtOnceIsForgottenOnlyWhenItCanBeDrawnAgain()
    {
        var plain = new PixelImage(1, 1);
        plain.SetPixel(0, 0, Color.White);
        // Without a callback the pixels could not be made again, so Forget refuses and keeps them.
        Assert.False(plain.Forget());
        Assert.Equal(Color.White, plain.GetPixel(0, 0));

        var drawn = new byte[] { 255, 0, 0, 255 };
        var redrawable = new PixelImage(1, 1, drawn, target => target.SetPixel(0, 0, Color.Red));
        Assert.True(redrawable.IsDrawn);
        Assert.True(redrawable.Forget());
        Assert.Equal(Color.Red, redrawable.GetPixel(0, 0));
    }

    // Paints every pixel it is given in a colour that tells the level it was drawn at.
    private static void PaintLevel(PixelImage target)
    {
        var color = target.Level == 0 ? Color.White : Color.Red;
        for (int y = 0; y < target.PixelHeight; y++)
            for (int x = 0; x < target.PixelWidth; x++) target.SetPixel(x, y, color);
    }

    [Fact]
    public void APictureDrawnAtALevelIsDrawnFinerOnAWorkerAndKeepsWhatItHasUntilTheFinerIsTaken()
    {
        // At level 1 an 8 by 4 picture holds 4 by 2 pixels of four bytes; Width and Height still
        // give the full size.
        var coarse = new byte[4 * 2 * 4];
        var image = new PixelImage(8, 4, 1, coarse, target =>
        {
            Assert.Equal(0, target.Level);
            PaintLevel(target);
        });
        Assert.Equal((8, 4, 4, 2), (image.Width, image.Height, image.PixelWidth, image.PixelHeight));

        Assert.True(image.Refine(0));
        // The same level is already on its way or waiting to be taken, so a second request is
        // turned down.
        Assert.False(image.Refine(0));
        Assert.True(SpinWait.SpinUntil(() => image.HasRefined, TimeSpan.FromSeconds(5)));
        Assert.Same(coarse, image.Pixels);
        Assert.Equal(1, image.Level);

        Assert.True(image.TakeRefined());
        Assert.Equal((0, 8, 4), (image.Level, image.PixelWidth, image.PixelHeight));
        // Row 3 exists only in the finer pixels, as the coarse ones have two rows.
        Assert.All(Enumerable.Range(0, 8), x => Assert.Equal(Color.White, image.GetPixel(x, 3)));
        Assert.False(image.TakeRefined());
    }

    [Fact]
    public void AForgottenPictureDropsAFinerDrawingStillOnItsWayAndIsDrawnAgainAtItsOwnLevel()
    {
        // The two events hold the worker inside its drawing, so that Forget surely arrives before
        // the finer picture is finished.
        using var finerStarted = new ManualResetEventSlim();
        using var mayFinish = new ManualResetEventSlim();
        var image = new PixelImage(4, 4, 1, new byte[2 * 2 * 4], target =>
        {
            if (target.Level == 0)
            {
                finerStarted.Set();
                mayFinish.Wait();
            }
            PaintLevel(target);
        });
        Assert.True(image.Refine(0));
        Assert.True(finerStarted.Wait(TimeSpan.FromSeconds(5)));

        Assert.True(image.Forget());
        mayFinish.Set();

        // The worker is free to finish by now, so the wait gives a late result time to show up
        // wrongly.
        Assert.False(SpinWait.SpinUntil(() => image.HasRefined, TimeSpan.FromMilliseconds(300)));
        // Red and a width of 2 show a redraw at level 1, the picture's own level, where the
        // callback does not wait.
        Assert.Equal(Color.Red, image.GetPixel(1, 1));
        Assert.Equal(2, image.PixelWidth);
        // The event stays set, so this second finer drawing runs straight through, which shows
        // that the dropped one does not block new requests.
        Assert.True(image.Refine(0));
        Assert.True(SpinWait.SpinUntil(() => image.HasRefined, TimeSpan.FromSeconds(5)));
    }
}
