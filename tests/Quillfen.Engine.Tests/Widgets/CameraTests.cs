using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

public class CameraTests
{
    [Theory]
    [InlineData(540, 1200, 270, 600, 540, 960)]   // taller window: bars above and below
    [InlineData(1600, 960, 800, 480, 540, 960)]   // wider window: bars at the sides
    [InlineData(1600, 960, 530, 0, 0, 0)]         // the canvas's top-left corner
    public void ScreenAndWorldPositionsConvertThroughTheLetterbox(int windowW, int windowH, float sx, float sy, float wx, float wy)
    {
        using var host = new HeadlessHost();
        host.Runtime.Screen.SetWindowSize(windowW, windowH);
        var camera = Camera.Main;

        Assert.Equal(new Vector2(wx, wy), camera.ScreenToWorld(new Vector2(sx, sy)));
        Assert.Equal(new Vector2(sx, sy), camera.WorldToScreen(new Vector2(wx, wy)));
    }
}
