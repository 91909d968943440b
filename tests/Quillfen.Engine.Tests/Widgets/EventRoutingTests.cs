/*
 * Sends simulated clicks, drags and keys through a headless host and checks which components
 * react. The pointer tests lay out boxes with Scene.Box, step a frame, act, and then compare the
 * log shared by the boxes' Recorder components, so both the receiver and the order of events are
 * checked. Other tests count button clicks, follow a dragged tile through overlap areas, and type
 * into a field. Boxes made later lie above their earlier siblings until the sibling order is
 * changed.
 */
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

public class EventRoutingTests
{
    // Two overlapping squares over a full-screen backdrop; "front" is the later sibling, so drawn above "left".
    [Theory]
    [InlineData("plain", 350, 350, "front")]
    [InlineData("plain", 150, 150, "left")]
    [InlineData("plain", 900, 1500, "back")]
    [InlineData("blocking group", 350, 350, "panel")]
    [InlineData("blocking group", 900, 1500, "panel")]
    [InlineData("pass-through group", 350, 350, "front")]
    [InlineData("pass-through group with a blocking child group", 350, 350, "panel child")]
    [InlineData("front not a touch target", 350, 350, "left")]
    [InlineData("front inactive", 350, 350, "left")]
    [InlineData("left raised to the top", 350, 350, "left")]
    public void AClickGoesToTheTopMostWidgetThatAcceptsTouches(string setup, float x, float y, string expected)
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        // The point (350, 350) lies in both squares, since left spans 100 to 500 and front 300 to
        // 700. (150, 150) is in left alone, and (900, 1500) only on the backdrop.
        var back = Scene.Box("back", Vector2.Zero, Canvas.Size, log: log);
        var left = Scene.Box("left", new Vector2(100, 100), new Vector2(400, 400), log: log);
        var front = Scene.Box("front", new Vector2(300, 300), new Vector2(400, 400), log: log);
        switch (setup)
        {
            case "blocking group":
            case "pass-through group":
            case "pass-through group with a blocking child group":
                var panel = Scene.Box("panel", Vector2.Zero, Canvas.Size, log: log);
                var group = panel.AddComponent<WidgetGroup>();
                // The panel is invisible in all three group setups, yet it takes the click in one
                // of them: BlocksTouches decides, not Alpha.
                group.Alpha = 0f;
                group.BlocksTouches = setup == "blocking group";
                if (setup.EndsWith("child group"))
                {
                    // The child sits inside a group that lets touches through. Ignoring its parent
                    // groups makes it a target again, and it covers (350, 350).
                    var child = Scene.Box("panel child", new Vector2(200, 200), new Vector2(300, 300), panel, log);
                    child.AddComponent<WidgetGroup>().IgnoreParentGroups = true;
                }
                break;
            case "front not a touch target":
                front.GetComponent<Image>()!.RaycastTarget = false;
                break;
            case "front inactive":
                front.SetActive(false);
                break;
            case "left raised to the top":
                left.SetAsLastSibling();
                break;
        }
        host.StepFrame();

        host.Click(new Vector2(x, y));

        // Comparing the whole list of clicks also proves that no widget beneath received the same
        // click.
        Assert.Equal(new[] { $"{expected}:click" }, log.Where(l => l.EndsWith(":click")));
        Assert.NotNull(back);
    }

    [Fact]
    public void PressAndReleaseOnDifferentWidgetsIsNoClickAndTheReleaseGoesToThePressedOne()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Scene.Box("left", new Vector2(100, 100), new Vector2(200, 200), log: log);
        Scene.Box("right", new Vector2(600, 100), new Vector2(200, 200), log: log);
        host.StepFrame();

        host.Drag(new Vector2(150, 150), new Vector2(650, 150));

        // The pressed widget keeps the drag and the release even though the pointer is over the
        // other one, while enter and exit follow the pointer. No click is logged, and "up" comes
        // before "end".
        Assert.Equal(new[] { "left:enter", "left:down", "left:exit", "right:enter", "left:begin", "left:drag", "left:up", "left:end" }, log);
    }

    [Fact]
    public void EnterAndExitFollowThePointerWhileItIsHeld()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        // The blocks start at x = 100, 300 and 500 and are 180 wide, so each pointer position
        // below lands in a different block.
        for (int i = 0; i < 3; i++) Scene.Box($"block{i}", new Vector2(100 + 200 * i, 100), new Vector2(180, 180), log: log);
        host.StepFrame();

        // No frame is stepped between these calls, yet the log must show every block visited, so
        // the moves may not be merged into the last position.
        host.Input.PointerDown(new Vector2(150, 150));
        host.Input.PointerMove(new Vector2(350, 150));
        host.Input.PointerMove(new Vector2(550, 150));
        host.Input.PointerUp();
        host.StepFrames(4);

        // block0 gets the release because it was pressed, and block2 gets no exit because the
        // pointer is still over it. Drag events are filtered out.
        Assert.Equal(new[] { "block0:enter", "block0:down", "block0:exit", "block1:enter", "block1:exit", "block2:enter", "block0:up" },
            log.Where(l => !l.EndsWith("drag") && !l.EndsWith("begin") && !l.EndsWith("end")));
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void AButtonClicksOnlyWhileItAndItsGroupsAreInteractable(bool interactable, bool groupInteractable, int expectedClicks)
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var panel = Scene.Box("panel", Vector2.Zero, Canvas.Size);
        // The group sits on the parent panel, so the button has to respect its ancestors' setting
        // as well as its own.
        panel.AddComponent<WidgetGroup>().Interactable = groupInteractable;
        var go = Scene.Box("button", new Vector2(100, 100), new Vector2(300, 120), panel);
        var button = go.AddComponent<Button>();
        button.Interactable = interactable;
        // Covers the same area as the button but is moved behind the panel, so any entry in the
        // log means that a touch fell through.
        Scene.Box("under", new Vector2(100, 100), new Vector2(300, 120), log: log).SetAsFirstSibling();
        int clicks = 0;
        button.OnClick += () => clicks++;
        host.StepFrame();

        host.Click(go);

        Assert.Equal(expectedClicks, clicks);
        Assert.Empty(log); // a button that does not click still blocks what lies beneath it
    }

    [Fact]
    public void ADraggedTileLeavesOneAreaAndEntersAnother()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var slotA = Scene.Box("slotA", new Vector2(100, 100), new Vector2(200, 200));
        var slotB = Scene.Box("slotB", new Vector2(600, 100), new Vector2(200, 200));
        var tile = Scene.Box("tile", new Vector2(120, 120), new Vector2(160, 160));
        tile.AddComponent<Follower>();
        foreach (var area in new[] { slotA, slotB })
            area.AddComponent<OverlapArea>();
        var tileArea = tile.AddComponent<OverlapArea>();
        tileArea.OnAreaEnter += other => log.Add($"enter {other.GameObject.Name}");
        tileArea.OnAreaExit += other => log.Add($"exit {other.GameObject.Name}");
        host.StepFrame();

        // Follower puts the tile's top-left corner at the pointer. At 450 the tile spans 450 to
        // 610: clear of slotA, which ends at 300, and already 10 units into slotB, which starts at
        // 600. The exit must therefore be logged before the enter.
        host.Drag(new Vector2(200, 200), new Vector2(450, 200), new Vector2(700, 200));

        // "enter slotA" comes from the starting position, where the tile already lies within
        // slotA.
        Assert.Equal(new[] { "enter slotA", "exit slotA", "enter slotB" }, log);
        Assert.Equal(new Vector2(700, 200), tile.Transform.Position);
    }

    [Fact]
    public void EscapeRaisesBackAndTypedTextReachesTheFocusedField()
    {
        using var host = new HeadlessHost();
        var go = Scene.Box("field", new Vector2(100, 100), new Vector2(600, 100));
        var field = go.AddComponent<InputField>();
        var changes = new List<string>();
        string? submitted = null;
        field.OnValueChanged += changes.Add;
        field.OnSubmit += s => submitted = s;
        int backs = 0;
        // A local function gives += and -= the same handler, so the removal below finds it.
        void OnBack() => backs++;
        host.Runtime.OnBack += OnBack;
        try
        {
            host.StepFrame();
            // Typed before the click gives the field focus, so it must leave no trace in the
            // changes.
            host.TypeText("ignored");
            host.Click(go);
            host.TypeText("ab");
            host.PressKey(Key.Backspace);
            host.TypeText("c");
            host.PressKey(Key.Enter);
            // Replaces the value without raising OnValueChanged, which is why "quiet" is missing
            // from the changes.
            field.SetTextWithoutNotify("quiet");
            host.Back();
        }
        finally
        {
            host.Runtime.OnBack -= OnBack;
        }

        // One change for each input: "ab" arrives as a whole, Backspace leaves "a", and "c" makes
        // "ac".
        Assert.Equal(new[] { "ab", "a", "ac" }, changes);
        Assert.Equal("ac", submitted);
        Assert.Equal("quiet", field.Value);
        Assert.Equal(1, backs);
        Assert.False(field.IsFocused);
    }
}
