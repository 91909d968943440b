namespace Quillfen.Engine;

/// <summary>Advances every running tween of one runtime, once per frame after the routines.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> running = new();
    // Tweens created during a frame wait here until the next pass, so a pass never grows the list it walks.
    private readonly List<Tween> added = new();

    /// <summary>Animations driven by the runner itself (not those inside timelines), including ones just created.</summary>
    public int Count => running.Count + added.Count;

    public void Advance(float scaledDelta, float unscaledDelta)
    {
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            // One that ended and was played again (by its own completion, say) stays for the next pass.
            if (tween.Parent == null && (tween.Step(tween.UsesUnscaledTime ? unscaledDelta : scaledDelta) || tween.IsActive)) running[kept++] = tween;
            else tween.InRunner = false;
        }
        if (kept < running.Count) running.RemoveRange(kept, running.Count - kept);
    }

    public void Clear()
    {
        foreach (var tween in running) tween.Kill();
        foreach (var tween in added) tween.Kill();
        foreach (var tween in running) tween.InRunner = false;
        foreach (var tween in added) tween.InRunner = false;
        running.Clear();
        added.Clear();
    }

    internal void Add(Tween tween)
    {
        tween.InRunner = true;
        added.Add(tween);
    }

    internal int Kill(object target, bool complete)
    {
        // Only those present now: completion callbacks may start new animations on the same target.
        int stopped = 0;
        stopped += KillIn(running, running.Count, target, complete);
        stopped += KillIn(added, added.Count, target, complete);
        return stopped;
    }

    internal bool IsTweening(object target) => AnyActive(running, target) || AnyActive(added, target);

    private static int KillIn(List<Tween> tweens, int count, object target, bool complete)
    {
        int stopped = 0;
        for (int i = 0; i < count && i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsActive || tween.Parent != null || !Equals(tween.Target, target)) continue;
            tween.Kill(complete);
            stopped++;
        }
        return stopped;
    }

    private static bool AnyActive(List<Tween> tweens, object target)
    {
        foreach (var tween in tweens)
            if (tween.IsActive && tween.Parent == null && Equals(tween.Target, target)) return true;
        return false;
    }
}
