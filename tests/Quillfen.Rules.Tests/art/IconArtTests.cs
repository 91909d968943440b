/*
 * Draws the icon at each size in IconArt.Sizes and checks by counting pixels that it is a solid
 * tile with clear corners and plenty of colours.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

[Collection(nameof(IconArtTests))]
public class IconArtTests
{
    public static TheoryData<int> Sizes => [.. IconArt.Sizes];

    // A blank or shifted picture shows as clear where the tile should be, or as one flat colour.
    [Theory]
    [MemberData(nameof(Sizes))]
    public void EachIconSizeIsATileOfManyColoursWithClearCorners(int size)
    {
        var icon = IconArt.Draw(size);

        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.Equal(0, icon.GetPixel(0, 0).A8);
        Assert.Equal(0, icon.GetPixel(size - 1, size - 1).A8);
        int opaque = 0;
        var colours = new HashSet<int>();
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var pixel = icon.GetPixel(x, y);
                // Half-clear pixels count neither as tile nor as a colour, so a smoothed rim
                // cannot raise either total.
                if (pixel.A8 < 255) continue;
                opaque++;
                colours.Add(pixel.R8 << 16 | pixel.G8 << 8 | pixel.B8);
            }
        }
        Assert.InRange(opaque, size * size * 3 / 4, size * size);
        // Small icons have a lower bar: 16 px would need 32 colours, and from 20 px up it stays at
        // 40.
        Assert.True(colours.Count >= Math.Min(40, size * 2), $"Only {colours.Count} colours at {size} px.");
    }
}
