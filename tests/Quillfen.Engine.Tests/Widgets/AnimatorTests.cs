/*
 * Checks that a trigger shows the named clip's first frame at once, and that a finished one-shot
 * clip gives way to Idle, except Die, which holds its last frame.
 */
using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

public class AnimatorTests
{
    [Theory]
    [InlineData("Attack", "Idle")]
    [InlineData("Hit", "Idle")]
    [InlineData("Die", "Die")]
    public void AOneShotClipReturnsToIdleUnlessItIsDie(string trigger, string expectedAfter)
    {
        using var host = new HeadlessHost(0.05f);
        var image = new GameObject("figure").AddComponent<Image>();
        var animator = image.GameObject.AddComponent<Animator>();
        Sprite Frame(string name) => new(name, new PixelImage(1, 1));
        var idle = new[] { Frame("idle0"), Frame("idle1") };
        animator.AddClip(new AnimationClip("Idle", idle, 10, Loop: true));
        foreach (var name in new[] { "Attack", "Hit", "Die" })
            animator.AddClip(new AnimationClip(name, new[] { Frame($"{name}0"), Frame($"{name}1") }, 10));
        host.StepFrame();
        Assert.Equal("Idle", animator.Current?.Name);

        animator.SetTrigger(trigger);
        Assert.Equal($"{trigger}0", image.Sprite?.Name);
        // Two frames at 10 per second last 0.2 s, so 0.5 s is well past the end of the triggered
        // clip.
        host.StepSeconds(0.5f);

        Assert.Equal(expectedAfter, animator.Current?.Name);
        if (trigger == "Die") Assert.Equal("Die1", image.Sprite?.Name);
    }
}
