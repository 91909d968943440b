/*
 * Runs punch and shake tweens on a headless host, samples the transform on each step, and checks
 * that the motion stays in bounds and lands exactly on the start value.
 */
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

[Collection(SharedStateCollection.NAME)]
public class PunchShakeTests
{
    [Fact]
    public void PunchSwingsBothWaysAndSettlesExactlyOnTheStart()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("result").Transform;
        var seen = new List<float>();
        t.PunchScale(new Vector2(0.25f, 0.25f), 0.35f, 10, 0.75f).OnStep(() => seen.Add(t.LocalScale.X));
        host.StepSeconds(0.4f);

        Assert.Equal(Vector2.One, t.LocalScale);
        // A punch of 0.25 on a scale of 1 can peak at 1.25 at most; the lower bound proves a real
        // swing.
        Assert.InRange(seen.Max(), 1.15f, 1.25f);
        Assert.True(seen.Min() < 1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ShakeStaysWithinItsStrengthAndEndsOnTheStart(bool snapping)
    {
        using var host = new HeadlessHost();
        // Seeding before the tween is made keeps the random path the same on each run.
        GameRandom.Seed(7);
        var t = new GameObject("chest").Transform;
        var start = new Vector2(10.5f, -3.25f);
        t.AnchoredPosition = start;
        var offsets = new List<Vector2>();
        t.ShakePosition(0.5f, new Vector2(20f, 20f), 10, 90f, snapping).OnStep(() => offsets.Add(t.AnchoredPosition - start));
        host.StepSeconds(0.55f);

        Assert.Equal(start, t.AnchoredPosition);
        Assert.Contains(offsets, o => o.Length() > 1f);
        // The strength limits each axis separately, so an offset's length may exceed 20; the extra
        // 0.01 absorbs rounding.
        Assert.All(offsets, o => Assert.True(MathF.Abs(o.X) <= 20.01f && MathF.Abs(o.Y) <= 20.01f, o.ToString()));
        // Snapping rounds the offset, not the position: from 10.5, whole positions would give
        // fractional offsets.
        if (snapping) Assert.All(offsets, o => Assert.Equal(o, new Vector2(MathF.Round(o.X), MathF.Round(o.Y))));
    }

    [Fact]
    public void RotationShakeEndsOnTheStartAngle()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("chest").Transform;
        t.Rotation = 12f;
        float widest = 0f;
        t.ShakeRotation(0.5f, 5f).OnStep(() => widest = MathF.Max(widest, MathF.Abs(t.Rotation - 12f)));
        host.StepSeconds(0.55f);

        Assert.Equal(12f, t.Rotation);
        Assert.InRange(widest, 0.5f, 5.01f);
    }
}
