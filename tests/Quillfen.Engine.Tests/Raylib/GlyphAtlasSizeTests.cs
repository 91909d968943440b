/*
 * Checks the choice of pixel size for the font's glyphs from the window's scale, and when a
 * changed scale calls for making them again. Both are calculations on numbers, so no window or
 * font is needed.
 */
using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

public class GlyphAtlasSizeTests
{
    [Theory]
    [InlineData("the default window", 0.452f, 40)]
    [InlineData("maximised on a 1920 × 1080 screen", 0.525f, 48)]
    [InlineData("a step exactly", 0.5f, 40)]
    [InlineData("the canvas's own size, as a screenshot", 1f, 80)]
    [InlineData("a 4K screen", 1.125f, 96)]
    [InlineData("a tiny window", 0.05f, GlyphAtlasSize.SMALLEST)]
    public void GlyphsAreMadeAtLeastAsLargeAsTheReferenceSizeShowsInTheWindow(string what, float scale, int size)
    {
        // The rows fit rounding up to a multiple of 8: scale 1 gives 80, 0.525 gives 42 and so 48,
        // while 0.5 lands on 40 and stays.
        Assert.True(GlyphAtlasSize.For(scale, RaylibFont.BASE_SIZE) == size, what);
    }

    [Theory]
    [InlineData("the window grew a step", 40, 0.525f, true)]
    [InlineData("the window grew within its step", 40, 0.49f, false)]
    [InlineData("the window shrank a little", 48, 0.452f, false)]
    [InlineData("the window left a 4K fullscreen", 96, 0.452f, true)]
    [InlineData("the same window", 40, 0.452f, false)]
    public void GlyphsAreMadeAgainWhenTheWindowOutgrowsThemOrShrinksFarBelowThem(string what, int made, float scale, bool remade)
    {
        // Growing past the made size remakes at once, but one step too large is tolerated: 48 is
        // kept where 40 would do, 96 is not.
        Assert.True(GlyphAtlasSize.NeedsRemaking(made, scale, RaylibFont.BASE_SIZE) == remade, what);
    }
}
