/*
 * Checks that the random item picture draws its sprites from the item catalogue with some variety,
 * and that its scale pulses up and back. One loop creates sixty pictures to collect sprite names,
 * and the last of them is then stepped through a full pulse.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class RandomItemSpriteTests : IDisposable
{
    private readonly ShellFixture shell = new();

    public void Dispose() => shell.Dispose();

    [Fact]
    public void ItShowsItemKindsOfTheWholeCatalogueAndBreathesToItsFullScaleAndBack()
    {
        var shown = new HashSet<string>();
        RandomItemSprite? last = null;
        for (int i = 0; i < 60; i++)
        {
            var picture = last = RandomItemSprite.Create(ScreenKit.Screen($"Screen {i}"), "Item", Anchor.Center, System.Numerics.Vector2.Zero, new(300f));
            shell.Host.StepFrame();
            shown.Add(picture.image!.Sprite!.Name);
        }
        var kinds = DataManager.Instance.ItemData.Select(kind => kind.Sprite).ToHashSet();
        // The first argument is the superset: a drawn sprite must be in the catalogue, but not all
        // of the catalogue has to be drawn.
        Assert.Subset(kinds, shown);
        Assert.True(shown.Count > 5, $"Only {shown.Count} kinds in 60 draws.");

        // The last picture has run for a single frame so far, so one pulse time brings it to the
        // peak and a second one back; comparing to two decimals absorbs that frame.
        shell.Host.StepSeconds(RandomItemSprite.PULSE_TIME);
        Assert.Equal(RandomItemSprite.PULSE_SCALE, last!.Transform.LocalScale.X, 2);
        shell.Host.StepSeconds(RandomItemSprite.PULSE_TIME);
        Assert.Equal(1f, last.Transform.LocalScale.X, 2);
    }
}
