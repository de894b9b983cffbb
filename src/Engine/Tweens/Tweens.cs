/*
 * Forwards calls to the tween runner of Runtime.Current, looked up afresh each time, so no tween
 * state is kept here and a change of runtime takes effect at the next call.
 */
using System.Numerics;

namespace Engine.Tweens;

/// <summary>Static view of the current runtime's tween runner.</summary>
public static class Tweens
{
    static TweenRunner R => Runtime.Current.Tweens;
    public static int Kill(object? target, bool complete = false) => R.Kill(target, complete);
    public static void KillAll() => R.KillAll();
    public static bool IsTweening(object? target) => R.IsTweening(target);
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null) =>
        R.To(getter, setter, end, duration, target);
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target = null) =>
        R.To(getter, setter, end, duration, target);
    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration, object? target = null) =>
        R.To(getter, setter, end, duration, target);
    /// <summary>
    /// The runner makes a zero-length tween whose delay does the waiting and whose completion runs
    /// the action.
    /// </summary>
    public static Tween Delay(float seconds, Action action, object? target = null) => R.Delay(seconds, action, target);
}
