/*
 * Builds a row of three pills, hides some of them and compares the centres of those still active
 * with the row's own position. Measuring from the row keeps the expected numbers independent of
 * where the row stands on the screen.
 */
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class PillRowTests : IDisposable
{
    private static readonly Vector2 pillSize = new(100f, 40f);
    private const float GAP = 10f;

    private readonly ShellFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    // With nothing hidden no frame runs: the row is placed as it is built, for what flies to a pill at once.
    [Theory]
    [InlineData(new int[0], new[] { -110f, 0f, 110f })]
    [InlineData(new[] { 1 }, new[] { -55f, 55f })]
    [InlineData(new[] { 0 }, new[] { -55f, 55f })]
    [InlineData(new[] { 0, 2 }, new[] { 0f })]
    public void PillsStandCentredAndAHiddenOneLeavesTheRow(int[] hidden, float[] centres)
    {
        var screen = ScreenKit.Node(new GameObject("Screen"), "Area", Anchor.TopLeft, new Vector2(500f, 300f), new Vector2(1000f, 600f));
        var (row, amounts) = ScreenKit.PillRow(screen, "Row", new Vector2(0f, 100f),
            [("Gems", "icon_gems"), ("Gold", "icon_gold"), ("Shards", "icon_shards")], pillSize, 30f, GAP);
        var pills = amounts.Select(amount => amount.Transform.Parent!).ToArray();
        foreach (int i in hidden) pills[i].GameObject.SetActive(false);
        if (hidden.Length > 0) fixture.Host.StepFrame();

        // Three pills of 100 with gaps of 10 span 320, so their centres lie at -110, 0 and 110;
        // two span 210, which gives -55 and 55.
        var shown = pills.Where(pill => pill.GameObject.ActiveSelf).Select(pill => pill.Position.X - row.Transform.Position.X);
        Assert.Equal(centres, shown, (a, b) => MathF.Abs(a - b) < 0.01f);
    }
}
