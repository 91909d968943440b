namespace Quillfen.Tests;

/// <summary>Tours side by side each take their share of the walk, and a share that cannot be read walks it all.</summary>
public sealed class ScreenshotTourTests
{
    [Theory]
    [InlineData(null, 0, 1)]
    [InlineData("", 0, 1)]
    [InlineData("1/3", 0, 3)]
    [InlineData("3/3", 2, 3)]
    [InlineData("0/3", 0, 1)]
    [InlineData("4/3", 0, 1)]
    [InlineData("2/0", 0, 1)]
    [InlineData("2", 0, 1)]
    [InlineData("a/b", 0, 1)]
    public void AShareIsReadAsItsIndexAndCount(string? setting, int index, int count)
    {
        // Over a data folder of its own: a share that cannot be read is logged.
        using var shell = new ShellFixture();

        Assert.Equal((index, count), ScreenshotTour.Share(setting));
    }
}
