/*
 * Checks that world positions worked out through a chain of parents follow every change made
 * further up. Each row of ParentChanges pairs a change with the place the child must then report.
 * The test builds grandparent, parent and child, reads the child's position once, applies the
 * change and reads again, so a value kept from the first read would show as stale. The second test
 * covers stretched sizes and setting a world position.
 */
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Engine.Tests.Runtime;

public class RectTransformTests
{
    /// <summary>
    /// The child starts at 100 + 10 = 110 on both axes. Scaling the parent by 2 doubles its offset,
    /// 100 + 20 = 120. Turning by 90 degrees takes the offset (10, 10) to (-10, 10), hence (90,
    /// 110). A centred pivot moves the 100-wide parent back by 50, so 100 - 50 + 10 = 60. Under the
    /// other object the chain adds (400, 300) to 110.
    /// </summary>
    public static TheoryData<string, Action<GameObject, GameObject>, Vector2> ParentChanges => new()
    {
        { "moved", (parent, _) => parent.Transform.AnchoredPosition += new Vector2(50, 20), new Vector2(160, 130) },
        { "scaled", (parent, _) => parent.Transform.LocalScale = new Vector2(2, 2), new Vector2(120, 120) },
        { "turned", (parent, _) => parent.Transform.Rotation = 90, new Vector2(90, 110) },
        { "re-pivoted", (parent, _) => parent.Transform.Pivot = new Vector2(0.5f, 0.5f), new Vector2(60, 60) },
        { "reparented", (_, other) => other.Transform.AnchoredPosition = new Vector2(400, 300), new Vector2(510, 410) },
    };

    [Theory]
    [MemberData(nameof(ParentChanges))]
    public void A_child_reports_its_new_world_place_after_a_parent_or_grandparent_changes(string change, Action<GameObject, GameObject> apply, Vector2 expected)
    {
        using var host = new HeadlessHost();
        var grandparent = new GameObject("grandparent");
        grandparent.Transform.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 200), Vector2.Zero);
        var parent = new GameObject("parent", grandparent);
        parent.Transform.Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 100), Vector2.Zero);
        var child = new GameObject("child", parent);
        child.Transform.Place(Vector2.Zero, new Vector2(10, 10), new Vector2(20, 20), Vector2.Zero);
        var other = new GameObject("other");
        other.Transform.Place(Vector2.Zero, Vector2.Zero, new Vector2(50, 50), Vector2.Zero);
        Assert.Equal(new Vector2(110, 110), child.Transform.Position);

        // Done here because the action is not given the grandparent; the action then moves the new
        // top of the chain, which must reach the child through three levels.
        if (change == "reparented") grandparent.SetParent(other);
        apply(parent, other);

        var position = child.Transform.Position;
        // Compared to three decimals, since turning goes through sines and cosines in floating
        // point.
        Assert.Equal(expected.X, position.X, 3);
        Assert.Equal(expected.Y, position.Y, 3);
        Assert.True(child.Transform.ContainsWorldPoint(child.Transform.WorldCenter));
    }

    [Fact]
    public void A_stretched_child_follows_its_parents_size_and_a_point_set_in_world_space_lands_there()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.Transform.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 100), Vector2.Zero);
        var child = new GameObject("child", parent);
        // Leaves 10 on all sides: 200 - 20 = 180 and 100 - 20 = 80. After the parent grows to 400
        // x 300 the same margins give 380 x 280, whatever its rotation.
        child.Transform.Stretch(10);
        Assert.Equal(new Vector2(180, 80), child.Transform.Size);

        parent.Transform.SizeDelta = new Vector2(400, 300);
        parent.Transform.Rotation = 30;
        // The parent is turned by 30 degrees, so the setter has to convert the world point into
        // the parent's space for the getter to give it back.
        child.Transform.Position = new Vector2(500, 600);

        Assert.Equal(new Vector2(380, 280), child.Transform.Size);
        Assert.Equal(500, child.Transform.Position.X, 3);
        Assert.Equal(600, child.Transform.Position.Y, 3);
    }
}
