/*
 * Checks the level arithmetic of MipChain and the pixels it builds. A caller sizes a buffer with
 * ByteCount and passes it to Build, which writes the levels one after another, largest first, at
 * four bytes per pixel. Both can start from a later level, the one FirstLevelFor picks for a
 * display scale.
 */
namespace Quillfen.Engine.Tests;

public class MipChainTests
{
    /// <summary>
    /// Sides halve, rounding down, until the longer one reaches 1: 46, 23, 11, 5, 2, 1 makes six
    /// levels.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(1080, 1080, 11)]
    [InlineData(768, 256, 10)]
    [InlineData(46, 46, 6)]
    public void TheChainGoesDownToOnePixel(int width, int height, int levels) => Assert.Equal(levels, MipChain.LevelCount(width, height));

    [Fact]
    public void LevelsFollowOneAnotherAndClearPixelsDoNotDarkenTheEdges()
    {
        // Two by one: an opaque orange pixel beside a clear black one.
        byte[] pixels = [240, 120, 0, 255, 0, 0, 0, 0];
        var chain = new byte[MipChain.ByteCount(2, 1)];
        MipChain.Build(pixels, 2, 1, chain);

        Assert.Equal(12, chain.Length);
        Assert.Equal(pixels, chain[..8]);
        // Colour is weighted by alpha, so the clear pixel adds none; a plain average would darken
        // it to 120, 60. Alpha itself is averaged: 127.5 rounds to 128.
        Assert.Equal(new byte[] { 240, 120, 0, 128 }, chain[8..]);
    }

    [Fact]
    public void AnOddEdgeIsKeptRatherThanReadPastThePicture()
    {
        // Three by one, all one colour: each smaller level keeps that colour.
        byte[] pixels = [10, 20, 30, 255, 10, 20, 30, 255, 10, 20, 30, 255];
        var chain = new byte[MipChain.ByteCount(3, 1)];
        MipChain.Build(pixels, 3, 1, chain);

        // Three pixels halve to one, so the chain takes 12 + 4 bytes.
        Assert.Equal(16, chain.Length);
        Assert.Equal(new byte[] { 10, 20, 30, 255 }, chain[12..]);
    }

    /// <summary>
    /// A level is skipped for each halving the scale allows: 0.2 lies between 0.25 and 0.125, so
    /// two are. The last row stops at level 2, the single pixel that ends a 4 by 2 chain.
    /// </summary>
    [Theory]
    [InlineData(1f, 1080, 1080, 0)]
    [InlineData(0.6f, 1080, 1080, 0)]
    [InlineData(0.5f, 1080, 1080, 1)]
    [InlineData(0.452f, 1080, 1080, 1)]
    [InlineData(0.2f, 1080, 1080, 2)]
    [InlineData(0.001f, 4, 2, 2)]
    public void AWindowShowingLessThanHalfThePixelsSkipsTheLevelsItNeverSamples(float scale, int width, int height, int first) =>
        Assert.Equal(first, MipChain.FirstLevelFor(scale, width, height));

    [Theory]
    [InlineData(9, 7, 1)]
    [InlineData(64, 40, 2)]
    [InlineData(33, 130, 3)]
    public void AChainFromALaterLevelIsTheFullChainWithoutItsFirstLevels(int width, int height, int first)
    {
        // The seed comes from the size, so each case gets the same noise on every run.
        var random = new Random(width * height);
        var pixels = new byte[width * height * 4];
        random.NextBytes(pixels);
        var full = new byte[MipChain.ByteCount(width, height)];
        MipChain.Build(pixels, width, height, full);

        var tail = new byte[MipChain.ByteCount(width, height, first)];
        MipChain.Build(pixels, width, height, tail, first);

        Assert.Equal(full[^tail.Length..], tail);
        var (levelWidth, levelHeight) = MipChain.LevelSize(width, height, first);
        // A chain from a later level is as long as the full chain of a picture of that level's
        // size, such as 4 by 3 for 9 by 7 at level 1.
        Assert.Equal(MipChain.ByteCount(levelWidth, levelHeight), tail.Length);
    }
}
