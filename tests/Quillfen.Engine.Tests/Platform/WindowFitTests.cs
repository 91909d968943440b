/*
 * Checks with plain numbers, without a window or host, where a stored window ends up on the
 * monitors at hand and which sizes are worth storing. Monitors turns a setup name into work areas,
 * and each row gives the stored rectangle followed by the expected one. The first text in a row
 * serves only the failure message.
 */
using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

public class WindowFitTests
{
    private static readonly ScreenRect wide = new(0, 0, 1920, 1080);
    private static readonly ScreenRect right = new(1920, 0, 1280, 720);

    /// <summary>
    /// WorkArea takes 32 pixels off the top and 80 off the height in all, so 1920 x 1080 leaves
    /// 1000 usable rows from y 32, and 1280 x 720 leaves 640.
    /// </summary>
    private static List<ScreenRect> Monitors(string setup) =>
        [.. (setup switch { "two" => new[] { wide, right }, "small" => [new ScreenRect(0, 0, 1280, 720)], _ => [wide] }).Select(WindowFit.WorkArea)];

    /// <summary>
    /// Without a usable size the default 517 x 920 is centred: x = (1920 - 517) / 2 = 701 rounded
    /// down, y = 32 + (1000 - 920) / 2 = 72. A window over the right edge is pushed back by its
    /// width, 1920 - 450 = 1470. One at x 1800 with width 450 has 120 pixels on the first monitor
    /// and 330 on the second, and goes to the second.
    /// </summary>
    [Theory]
    [InlineData("nothing stored", "one", 0, 0, 0, 0, false, 701, 72, 517, 920)]
    [InlineData("a broken size", "one", 10, 10, -5, 0, true, 701, 72, 517, 920)]
    [InlineData("larger than the monitor", "one", 100, 100, 5000, 5000, true, 0, 32, 1920, 1000)]
    [InlineData("far off every monitor", "two", -3000, -3000, 600, 900, true, 0, 32, 600, 900)]
    [InlineData("partly off the right edge", "one", 1800, 200, 450, 800, true, 1470, 200, 450, 800)]
    [InlineData("title bar on the second monitor", "two", 1800, 200, 450, 800, true, 1920, 32, 450, 640)]
    [InlineData("a monitor smaller than the minimum", "small", 100, 100, 450, 800, true, 100, 32, 450, 640)]
    [InlineData("a good place kept", "two", 200, 100, 500, 900, true, 200, 100, 500, 900)]
    public void TheStoredWindowIsFittedIntoTheUsableAreaOfAMonitor(
        string what, string monitors, int x, int y, int width, int height, bool hasPosition, int fitX, int fitY, int fitWidth, int fitHeight)
    {
        var fitted = WindowFit.Fit(new ScreenRect(x, y, width, height), Monitors(monitors), hasPosition);

        Assert.True(new ScreenRect(fitX, fitY, fitWidth, fitHeight) == fitted, $"{what}: {fitted}");
    }

    /// <summary>
    /// Width is bounded on both sides: 50 and 20,000 are refused although their heights would do.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(50, 900, false)]
    [InlineData(450, 800, true)]
    [InlineData(20_000, 800, false)]
    public void OnlyASizeAWindowCanReallyHaveIsWrittenBack(int width, int height, bool kept) =>
        Assert.Equal(kept, WindowFit.IsWorthKeeping(new ScreenRect(0, 0, width, height)));
}
