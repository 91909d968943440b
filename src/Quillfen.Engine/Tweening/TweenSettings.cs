namespace Quillfen.Engine;

/// <summary>Fluent settings; each returns the animation it was given, keeping its type for further chaining.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.ChangeEase(ease);
        return tween;
    }

    /// <summary>Seconds to wait before starting; the start values are read when it ends.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.ChangeDelay(seconds);
        return tween;
    }

    /// <summary>Plays the given number of loops; -1 loops forever. Timelines only restart.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        if (tween is Sequence && type != LoopType.Restart) throw new ArgumentException("A timeline can only loop by restarting.", nameof(type));
        tween.ChangeLoops(count, type);
        return tween;
    }

    /// <summary>The object this animation belongs to, for stopping by target; a destroyed object drops it.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.ChangeTarget(target);
        return tween;
    }

    /// <summary>With true, runs on real time, ignoring the time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaledTime) where T : Tween
    {
        tween.ChangeUnscaledTime(unscaledTime);
        return tween;
    }

    /// <summary>Called after every frame's update of the animation, including the last.</summary>
    public static T OnStep<T>(this T tween, Action action) where T : Tween
    {
        tween.AddStep(action);
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.AddComplete(action);
        return tween;
    }
}
