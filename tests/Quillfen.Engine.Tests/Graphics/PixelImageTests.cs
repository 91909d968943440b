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
        Assert.False(plain.Forget());
        Assert.Equal(Color.White, plain.GetPixel(0, 0));

        var drawn = new byte[] { 255, 0, 0, 255 };
        var redrawable = new PixelImage(1, 1, drawn, target => target.SetPixel(0, 0, Color.Red));
        Assert.True(redrawable.IsDrawn);
        Assert.True(redrawable.Forget());
        Assert.Equal(Color.Red, redrawable.GetPixel(0, 0));
    }
}
