/*
 * Drives tween timelines through a headless host in simulated seconds, and checks when items
 * start, in what order callbacks fire, and what looping and killing do. MoveX animates the shared
 * field x with a linear ease, so expected values are plain proportions of the time played. xUnit
 * makes a new instance for each case, so x starts at 0 every time.
 */
using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

public class SequenceTests
{
    private float x;

    private Tween MoveX(float end, float duration) => Tween.To(() => x, v => x = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void ItemsRunAtTheirTimesInOrder()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        float y = 0f;
        // Both tweens fill 0 to 0.5 s and the interval runs to 0.75, where the callback falls. The
        // callback inserted at 0.1 s adds no length. On a shared end time, "a" completes before
        // "b", in the order they were added.
        var sequence = Tween.Sequence()
            .Append(MoveX(1f, 0.5f).OnComplete(() => log.Add("a")))
            .Join(Tween.To(() => y, v => y = v, 1f, 0.5f).OnComplete(() => log.Add("b")))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add("callback"))
            .InsertCallback(0.1f, () => log.Add("inserted"))
            .OnComplete(() => log.Add("done"));
        Assert.Equal(0.75f, sequence.Duration);

        host.StepSeconds(0.3f);
        Assert.Equal(["inserted"], log);
        Assert.InRange(x, 0.55f, 0.65f);
        host.StepSeconds(0.4f);
        Assert.Equal(["inserted", "a", "b"], log);
        host.StepSeconds(0.1f);

        Assert.Equal(["inserted", "a", "b", "callback", "done"], log);
        Assert.Equal(1f, x);
        Assert.Equal(1f, y);
    }

    [Fact]
    public void EachItemReadsItsStartValueWhenItsTurnComes()
    {
        using var host = new HeadlessHost();
        // The second item starts from the 5 left by the first, so at 0.75 s x is 5 + 0.5 * 5 =
        // 7.5. A start value read while building would be 0 and give 5.
        Tween.Sequence().Append(MoveX(5f, 0.5f)).Append(MoveX(10f, 0.5f));
        host.StepSeconds(0.75f);
        Assert.Equal(7.5f, x, 1);
    }

    [Fact]
    public void StaggeredInsertsStartAtTheirTimes()
    {
        using var host = new HeadlessHost();
        var values = new float[3];
        var sequence = Tween.Sequence();
        for (int i = 0; i < 3; i++)
        {
            // The lambdas need a copy for each pass: they would share the loop variable i, which
            // is 3 by the time they run.
            int index = i;
            sequence.Insert(0.2f * i, Tween.To(() => values[index], v => values[index] = v, 1f, 0.3f));
        }
        bool done = false;
        sequence.OnComplete(() => done = true);

        // The items cover 0 to 0.3, 0.2 to 0.5 and 0.4 to 0.7 s, so here one is done, one is
        // running and one is still waiting.
        host.StepSeconds(0.3f);
        Assert.Equal(1f, values[0]);
        Assert.InRange(values[1], 0.01f, 0.99f);
        Assert.Equal(0f, values[2]);
        host.StepSeconds(0.45f);
        Assert.True(done);
        Assert.All(values, v => Assert.Equal(1f, v));
    }

    [Fact]
    public void ALoopingTimelineRewindsAndReplaysItsCallbacks()
    {
        using var host = new HeadlessHost();
        int calls = 0;
        Tween.Sequence().Append(MoveX(10f, 1f)).AppendCallback(() => calls++).SetLoops(2);

        // Half-way through the second loop, x is back at 5 and the callback at the loop's end has
        // run once.
        host.StepSeconds(1.5f);
        Assert.Equal(5f, x, 1);
        Assert.Equal(1, calls);
        host.StepSeconds(1f);
        Assert.Equal(10f, x);
        Assert.Equal(2, calls);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void KillingATimelineStopsItsItems(bool complete, int completions)
    {
        using var host = new HeadlessHost();
        int completed = 0;
        var item = MoveX(10f, 1f);
        var sequence = Tween.Sequence().Append(item).OnComplete(() => completed++);
        host.StepSeconds(0.5f);

        sequence.Kill(complete);
        // Stepping on after the kill proves that the item no longer moves x by itself.
        host.StepSeconds(1f);

        Assert.False(item.IsActive);
        Assert.Equal(complete ? 10f : 5f, x, 1);
        Assert.Equal(completions, completed);
    }

    [Fact]
    public void ACallbackKillingItsOwnTimelineStopsItAtOnce()
    {
        using var host = new HeadlessHost();
        Sequence? sequence = null;
        bool later = false;
        // Both callbacks are due at time 0, so the kill has to stop the rest of the same pass. The
        // lambda runs only once the host steps, when sequence is already assigned.
        sequence = Tween.Sequence()
            .AppendCallback(() => sequence!.Kill())
            .AppendCallback(() => later = true);
        host.StepFrame();
        Assert.False(later);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void ItemsAreDrivenByTheTimelineNotOnTheirOwn()
    {
        using var host = new HeadlessHost();
        // The item exists before it joins the timeline; running independently, it would have moved
        // x within the 0.9 s.
        var item = MoveX(10f, 0.5f);
        Tween.Sequence().AppendInterval(1f).Append(item);
        host.StepSeconds(0.9f);
        Assert.Equal(0f, x);
        Assert.False(item.IsPlaying);
    }

    [Fact]
    public void EndlessItemsAreRefused()
    {
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(MoveX(1f, 1f).SetLoops(-1)));
    }
}
