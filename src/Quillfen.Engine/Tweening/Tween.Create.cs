using System.Numerics;

namespace Quillfen.Engine;

public abstract partial class Tween
{
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new ValueTween<float>(getter, setter, end, duration, Interpolators.Float, false);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new ValueTween<Vector2>(getter, setter, end, duration, Interpolators.Vector2, false);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new ValueTween<Vector3>(getter, setter, end, duration, Interpolators.Vector3, false);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new ValueTween<Color>(getter, setter, end, duration, Interpolators.Color, false);

    /// <summary>Moves the value by an amount from wherever it is when the animation starts.</summary>
    public static Tween By(Func<float> getter, Action<float> setter, float amount, float duration) =>
        new ValueTween<float>(getter, setter, amount, duration, Interpolators.Float, true);

    public static Tween By(Func<Vector2> getter, Action<Vector2> setter, Vector2 amount, float duration) =>
        new ValueTween<Vector2>(getter, setter, amount, duration, Interpolators.Vector2, true);

    /// <summary>Counts from one number to another, handing every frame's value to the callback.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onValue) =>
        new ValueTween<float>(() => from, onValue, to, duration, Interpolators.Float, false);

    /// <summary>Calls back after the given seconds.</summary>
    public static Tween Delay(float seconds, Action callback) => new IntervalTween(seconds).OnComplete(callback);

    public static Sequence Sequence() => new();

    /// <summary>Swings the value out along the punch and back, settling exactly on where it started.</summary>
    public static Tween Punch(Func<float> getter, Action<float> setter, float punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new OffsetTween<float>(getter, setter, AddX, OffsetPath.Punch(new Vector3(punch, 0f, 0f), duration, vibrato, elasticity), duration);

    public static Tween Punch(Func<Vector2> getter, Action<Vector2> setter, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new OffsetTween<Vector2>(getter, setter, AddXY, OffsetPath.Punch(new Vector3(punch, 0f), duration, vibrato, elasticity), duration);

    public static Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new OffsetTween<Vector3>(getter, setter, AddXYZ, OffsetPath.Punch(punch, duration, vibrato, elasticity), duration);

    /// <summary>
    /// Jolts the value by random offsets within the strength (vibrato: jolts per second; randomness: degrees of
    /// spread), ending exactly where it started. Snapping keeps the offsets whole numbers.
    /// </summary>
    public static Tween Shake(Func<float> getter, Action<float> setter, float duration, float strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        new OffsetTween<float>(getter, setter, AddX, OffsetPath.Shake(new Vector3(strength, 0f, 0f), duration, vibrato, randomness, snapping, fadeOut), duration);

    public static Tween Shake(Func<Vector2> getter, Action<Vector2> setter, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        new OffsetTween<Vector2>(getter, setter, AddXY, OffsetPath.Shake(new Vector3(strength, 0f), duration, vibrato, randomness, snapping, fadeOut), duration);

    public static Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        new OffsetTween<Vector3>(getter, setter, AddXYZ, OffsetPath.Shake(strength, duration, vibrato, randomness, snapping, fadeOut), duration);

    /// <summary>Stops every animation with this target; with complete, each first jumps to its end. Returns how many stopped.</summary>
    public static int Kill(object target, bool complete = false) => GameRuntime.Current.Tweens.Kill(target, complete);

    public static bool IsTweening(object target) => GameRuntime.Current.Tweens.IsTweening(target);

    private static float AddX(float value, Vector3 offset) => value + offset.X;

    private static Vector2 AddXY(Vector2 value, Vector3 offset) => new(value.X + offset.X, value.Y + offset.Y);

    private static Vector3 AddXYZ(Vector3 value, Vector3 offset) => value + offset;
}
