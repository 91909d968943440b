using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

public class CanvasAreaTests
{
    // The area is where the window draws (and clips) the canvas: it must cover every pixel the pointer maps onto the
    // canvas, leave the bars on both sides within a pixel of each other, and reach the window's edges on the fitting side.
    [Theory]
    [InlineData("the canvas size", 1080, 1920, 0, 0, 1080, 1920)]
    [InlineData("half the canvas", 540, 960, 0, 0, 540, 960)]
    [InlineData("the default window", 517, 920, 0, 0, 517, 920)]
    [InlineData("a landscape screen", 1280, 1024, 352, 0, 576, 1024)]
    [InlineData("a fractional bar", 1920, 1080, 656, 0, 608, 1080)]
    [InlineData("a narrow window", 400, 1000, 0, 144, 400, 712)]
    public void TheCanvasAreaIsTheLetterboxedCanvasInWholePixels(string what, int width, int height, int x, int y, int areaWidth, int areaHeight)
    {
        var screen = new Screen();
        screen.SetWindowSize(width, height);

        var area = RaylibRenderer.CanvasArea(screen);

        Assert.True(new ScreenRect(x, y, areaWidth, areaHeight) == area, $"{what}: {area}");
    }
}
