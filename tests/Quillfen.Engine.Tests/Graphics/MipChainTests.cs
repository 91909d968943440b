namespace Quillfen.Engine.Tests;

public class MipChainTests
{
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
        Assert.Equal(new byte[] { 240, 120, 0, 128 }, chain[8..]);
    }

    [Fact]
    public void AnOddEdgeIsKeptRatherThanReadPastThePicture()
    {
        // Three by one, all one colour: each smaller level keeps that colour.
        byte[] pixels = [10, 20, 30, 255, 10, 20, 30, 255, 10, 20, 30, 255];
        var chain = new byte[MipChain.ByteCount(3, 1)];
        MipChain.Build(pixels, 3, 1, chain);

        Assert.Equal(16, chain.Length);
        Assert.Equal(new byte[] { 10, 20, 30, 255 }, chain[12..]);
    }
}
