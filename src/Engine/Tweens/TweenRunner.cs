using System.Numerics;

namespace Engine.Tweens;

/// <summary>
/// Runs every tween once a frame, after the frame ticks, in game time (or real time for tweens that ask).
/// A tween stops when its object is destroyed.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    readonly Runtime rt;
    readonly List<Tween> tweens = new();
    readonly List<Tween> added = new();
    internal TweenRunner(Runtime rt) { this.rt = rt; }
    public int Order => 100;

    internal void Log(string line) => rt.Log.Error(line);

    /// <summary>Running and waiting tweens.</summary>
    public int Count => tweens.Count(t => t.IsActive) + added.Count(t => t.IsActive);

    internal Tween Add(Tween t, object? target, SceneObject? owner)
    {
        t.Target = target;
        t.Owner = owner;
        t.CreatedFrame = rt.Clock.FrameCount;
        added.Add(t);
        return t;
    }

    public void OnFrame(Runtime rt)
    {
        if (added.Count > 0) { tweens.AddRange(added); added.Clear(); }
        float game = rt.Clock.DeltaTime, real = rt.Clock.UnscaledDeltaTime;
        long frame = rt.Clock.FrameCount;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive) continue;
            if (t.CreatedFrame >= frame) continue; // made during this frame: first step next frame
            t.Step(t.IgnoreTimeScale ? real : game);
        }
        tweens.RemoveAll(static t => !t.IsActive);
    }

    static bool Matches(Tween t, object target)
    {
        if (ReferenceEquals(t.Target, target)) return true;
        if (t.Hash) return false;
        var obj = target as SceneObject ?? (target as Component)?.SceneObject ?? (target as Transform)?.Owner;
        return obj != null && (ReferenceEquals(t.Owner, obj) || ReferenceEquals(t.Target, obj));
    }

    /// <summary>
    /// Stops every tween of a target (a component, a transform or a scene object: all fluent tweens of that
    /// object; hash tweens stop through <see cref="HashTween.Stop"/> or their handle). Returns how many.
    /// </summary>
    public int Kill(object? target, bool complete = false)
    {
        if (target == null) return 0;
        int n = 0;
        foreach (var t in tweens.Concat(added).ToArray())
            if (t.IsActive && Matches(t, target)) { t.Kill(complete); n++; }
        return n;
    }
    public void KillAll()
    {
        foreach (var t in tweens.Concat(added).ToArray()) t.Kill();
    }
    public bool IsTweening(object? target) => target != null && tweens.Concat(added).Any(t => t.IsActive && Matches(t, target));
    public List<Tween> TweensOf(object target) => tweens.Concat(added).Where(t => t.IsActive && Matches(t, target)).ToList();

    // ---------------------------------------------------------------- generic tweens

    /// <summary>Tweens a value read by <paramref name="getter"/> when the tween begins to <paramref name="end"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null)
    {
        float start = 0, endV = end;
        var t = new Tween(this, duration);
        t.Begin = () => start = getter();
        t.Apply = k => setter(start + (endV - start) * k);
        t.NextPass = _ => { float d = endV - start; start = endV; endV += d; };
        return Add(t, target, OwnerOf(target));
    }
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target = null)
    {
        Vector3 start = default, endV = end;
        var t = new Tween(this, duration);
        t.Begin = () => start = getter();
        t.Apply = k => setter(start + (endV - start) * k);
        t.NextPass = _ => { var d = endV - start; start = endV; endV += d; };
        return Add(t, target, OwnerOf(target));
    }
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, object? target = null)
    {
        Vector2 start = default, endV = end;
        var t = new Tween(this, duration);
        t.Begin = () => start = getter();
        t.Apply = k => setter(start + (endV - start) * k);
        t.NextPass = _ => { var d = endV - start; start = endV; endV += d; };
        return Add(t, target, OwnerOf(target));
    }
    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration, object? target = null)
    {
        Color start = default;
        var t = new Tween(this, duration);
        t.Begin = () => start = getter();
        t.Apply = k => setter(LerpUnclamped(start, end, k));
        return Add(t, target, OwnerOf(target));
    }
    /// <summary>A tween that drives a callback with its eased progress 0..1.</summary>
    public Tween Progress(Action<float> apply, float duration, object? target = null)
    {
        var t = new Tween(this, duration) { Apply = apply };
        return Add(t, target, OwnerOf(target));
    }
    /// <summary>Runs an action after a delay (a tween with no value).</summary>
    public Tween Delay(float seconds, Action action, object? target = null)
    {
        var t = new Tween(this, 0f).SetDelay(seconds).OnComplete(action);
        return Add(t, target, OwnerOf(target));
    }

    internal static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    internal static SceneObject? OwnerOf(object? target) => target switch
    {
        SceneObject o => o,
        Component c => c.IsAlive ? c.SceneObject : null,
        Transform tr => tr.Owner,
        _ => null,
    };
}
