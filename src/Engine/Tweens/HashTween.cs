/*
 * Builds tweens from loosely typed parameter tables and hands them to the runtime's tween runner.
 * Each starter checks its target, normalises the table and supplies an apply action, which writes
 * a value for the eased progress; the scale, move and shake starters add a begin action that reads
 * the start state. Start then reads the shared options, attaches a HashTweenHandle to the object,
 * wires the messages and registers the tween. Stopping and counting work through those handle
 * components, so the object itself holds the list of its tweens.
 */
using System.Globalization;
using System.Numerics;

namespace Engine.Tweens;

/// <summary>
/// The hash-parameter tween facade. Parameters come in a table (<see cref="Hash"/>; keys are not case sensitive):
/// "from", "to" (float, Vector2, Vector3 or Color), "time" (seconds), "delay", "easetype" (a name such as
/// "easeOutQuad", an <see cref="EaseType"/> or an <see cref="Ease"/>; default "easeOutExpo"), "looptype"
/// ("none", "loop", "pingPong"), "onupdate" (method called by name on "onupdatetarget", default the tweened
/// object, with the current value), "oncomplete" (method called by name on "oncompletetarget", default the
/// tweened object, with "oncompleteparams" if given; after every pass of a looping tween), "onstart",
/// "ignoretimescale", "name". Tweens run in game time, pause while their object is inactive and stop when it is destroyed.
/// </summary>
public static class HashTween
{
    /// <summary>
    /// Applies when no usable "easetype" is given, except for shakes, which default to linear so
    /// that they fade evenly.
    /// </summary>
    public const Ease DefaultEase = Ease.OutExpo;

    /// <summary>A parameter table from alternating names and values.</summary>
    public static Dictionary<string, object> Hash(params object[] args)
    {
        if (args.Length % 2 != 0) throw new ArgumentException("hash tween parameters come in name, value pairs");
        var d = new Dictionary<string, object>(StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < args.Length; i += 2)
        {
            // Position i / 2 counts pairs, so a bad key at args[4] is reported as parameter 2.
            if (args[i] is not string key) throw new ArgumentException($"hash tween parameter {i / 2} has no name");
            // A repeated name overwrites the earlier value, also when only the case differs:
            // "Time", 1, "time", 2 leaves 2.
            d[key] = args[i + 1];
        }
        return d;
    }

    /// <summary>
    /// A table that already ignores case is used as it is, not copied, so changes the caller makes
    /// before the tween begins are seen by the begin action. Other tables are copied, and the copy
    /// throws if two keys differ only in case.
    /// </summary>
    static Dictionary<string, object> Norm(IDictionary<string, object> table)
        => table is Dictionary<string, object> d && d.Comparer == StringComparer.OrdinalIgnoreCase ? d
            : new Dictionary<string, object>(table, StringComparer.OrdinalIgnoreCase);

    /// <summary>Interpolates "from" to "to" and hands each value to "onupdate".</summary>
    public static HashTweenHandle? ValueTo(SceneObject? target, IDictionary<string, object> table)
    {
        if (!SceneObject.Exists(target)) return null;
        var h = Norm(table);
        if (!h.TryGetValue("from", out var from) || !h.TryGetValue("to", out var to))
        {
            target.Runtime.Log.Error($"ValueTo on '{target.Name}' needs \"from\" and \"to\"");
            return null;
        }
        // Without "onupdate" the tween still runs, so its start and completion messages keep their
        // timing.
        var onUpdate = Str(h, "onupdate");
        var updateTarget = Obj(h, "onupdatetarget") ?? target;
        // Both values must have the same type here; a Vector2 with a Vector3 falls through to the
        // error below.
        switch (from, to)
        {
            case (Vector3 a, Vector3 b): return StartValue(target, h, onUpdate, updateTarget, a, b, static (a, b, k) => a + (b - a) * k);
            case (Vector2 a, Vector2 b): return StartValue(target, h, onUpdate, updateTarget, a, b, static (a, b, k) => a + (b - a) * k);
            case (Color a, Color b):
                return StartValue(target, h, onUpdate, updateTarget, a, b, static (a, b, k) => TweenRunner.LerpUnclamped(a, b, k));
            case (Vector4 a, Vector4 b): return StartValue(target, h, onUpdate, updateTarget, a, b, static (a, b, k) => a + (b - a) * k);
        }
        // Numbers may differ in type, such as int 0 and float 1.5, because both are converted to
        // float.
        if (IsNumber(from) && IsNumber(to))
            return StartValue(target, h, onUpdate, updateTarget, ToFloat(from), ToFloat(to), static (a, b, k) => a + (b - a) * k);
        target.Runtime.Log.Error($"ValueTo on '{target.Name}': \"from\" and \"to\" must be numbers, vectors or colours of one kind");
        return null;
    }

    static HashTweenHandle StartValue<T>(SceneObject target, Dictionary<string, object> h, string? onUpdate, SceneObject updateTarget, T a,
        T b, Func<T, T, float, T> lerp)
    {
        // There is no begin action because "from" is known already. Each step sends the
        // interpolated value: from 10 to 20 at progress 0.25 sends 12.5.
        var receivers = onUpdate == null ? null : new ValueReceivers<T>(updateTarget, onUpdate);
        return Start(target, h, "value", k => receivers?.Send(lerp(a, b, k)), null);
    }

    /// <summary>Scales the object's local scale to <paramref name="scale"/>.</summary>
    public static HashTweenHandle? ScaleTo(SceneObject? target, Vector3 scale, float time)
        => ScaleTo(target, Hash("scale", scale, "time", time));

    /// <summary>"scale" (Vector3) or "x", "y", "z" (each optional), "time", "delay", "easetype", "looptype", "oncomplete", …</summary>
    public static HashTweenHandle? ScaleTo(SceneObject? target, IDictionary<string, object> table)
    {
        if (!SceneObject.Exists(target)) return null;
        var h = Norm(table);
        var tr = target.Transform;
        Vector3 start = default, end = default;
        // The apply action reads start and end, which the begin action fills on the first step
        // after the delay. It runs after the "onstart" message, so a scale changed by that message
        // becomes the start value.
        return Start(target, h, "scale", k => tr.LocalScale = start + (end - start) * k, () =>
        {
            start = tr.LocalScale;
            // A "scale" that is not a Vector3 is ignored in favour of the single axes, and a
            // missing axis keeps its start value: from (1, 1, 1) with "y" 2 the end is (1, 2, 1).
            end = h.TryGetValue("scale", out var s) && s is Vector3 v ? v
                : new Vector3(F(h, "x", start.X), F(h, "y", start.Y), F(h, "z", start.Z));
        });
    }

    /// <summary>Moves the object's position ("position" or "x","y","z"; "islocal" for the local position).</summary>
    public static HashTweenHandle? MoveTo(SceneObject? target, IDictionary<string, object> table)
    {
        if (!SceneObject.Exists(target)) return null;
        var h = Norm(table);
        var tr = target.Transform;
        // The space is chosen at the call, while the position itself is read when the tween
        // begins; reading and writing must use the same space.
        bool local = B(h, "islocal", false);
        Vector3 start = default, end = default;
        return Start(target, h, "move", k =>
        {
            var p = start + (end - start) * k;
            if (local) tr.LocalPosition = p; else tr.Position = p;
        }, () =>
        {
            start = local ? tr.LocalPosition : tr.Position;
            end = h.TryGetValue("position", out var s) && s is Vector3 v ? v
                : new Vector3(F(h, "x", start.X), F(h, "y", start.Y), F(h, "z", start.Z));
        });
    }

    /// <summary>
    /// Shakes the local rotation by up to "x", "y", "z" degrees (or "amount"), fading out over "time", then
    /// puts the rotation back.
    /// </summary>
    public static HashTweenHandle? ShakeRotation(SceneObject? target, IDictionary<string, object> table)
    {
        if (!SceneObject.Exists(target)) return null;
        var h = Norm(table);
        var tr = target.Transform;
        var rng = target.Runtime.Random;
        Quaternion rest = default; Vector3 amount = default;
        var handle = Start(target, h, "shake", k =>
        {
            // Full progress writes the stored rotation itself, so no random offset or rounding is
            // left at the end.
            if (k >= 1f) { tr.LocalRotation = rest; return; }
            float fade = 1f - k;
            // Fresh offsets are drawn for each step and shrink with progress: an amount of 10 at
            // progress 0.25 stays within 7.5 degrees either way.
            var off = new Vector3(amount.X * rng.Range(-1f, 1f), amount.Y * rng.Range(-1f, 1f), amount.Z * rng.Range(-1f, 1f)) * fade;
            // Offsets are applied to the stored rotation, not the current one, so they don't add
            // up from step to step.
            tr.LocalRotation = rest * Rot.Euler(off);
        }, () =>
        {
            rest = tr.LocalRotation;
            amount = h.TryGetValue("amount", out var a) && a is Vector3 v ? v : new Vector3(F(h, "x", 0), F(h, "y", 0), F(h, "z", 0));
        }, linearByDefault: true);
        handle?.Tween?.OnKill(() => { if (tr.Owner.IsAlive) tr.LocalRotation = rest; });
        return handle;
    }
    public static HashTweenHandle? ShakeRotation(SceneObject? target, Vector3 amount, float time) =>
        ShakeRotation(target, Hash("amount", amount, "time", time));

    /// <summary>Stops every hash tween of the object.</summary>
    public static void Stop(SceneObject? target, bool includeChildren = false)
    {
        if (!SceneObject.Exists(target)) return;
        // Stopping does not complete the tween, so no "oncomplete" message is sent.
        foreach (var hdl in includeChildren ? target.GetComponentsInChildren<HashTweenHandle>(true)
            : target.GetComponents<HashTweenHandle>())
            hdl.Stop();
    }
    /// <summary>Stops the hash tweens of the object started with this "name".</summary>
    public static void StopByName(SceneObject? target, string name)
    {
        if (!SceneObject.Exists(target)) return;
        // Names are compared with case, unlike table keys.
        foreach (var hdl in target.GetComponents<HashTweenHandle>()) if (hdl.TweenName == name) hdl.Stop();
    }
    /// <summary>
    /// A handle can still be attached after its tween has ended, so the tween's own state decides.
    /// </summary>
    public static int Count(SceneObject? target) =>
        SceneObject.Exists(target) ? target.GetComponents<HashTweenHandle>().Count(x => x.Tween?.IsActive == true) : 0;

    // ---------------------------------------------------------------- common

    static HashTweenHandle Start(SceneObject target, Dictionary<string, object> h, string kind, Action<float> apply, Action? begin,
        bool linearByDefault = false)
    {
        var rt = target.Runtime;
        // The default is one second; a negative time becomes 0, which ends a pass on the first
        // step.
        float time = MathF.Max(0f, F(h, "time", 1f));
        var tw = new Tween(rt.Tweens, time)
        {
            Apply = apply,
            Begin = begin,
            PauseWhileInactive = true,
            Hash = true,
        };
        tw.SetEase(ParseEase(h.TryGetValue("easetype", out var e) ? e : null, linearByDefault ? Ease.Linear : DefaultEase, rt));
        tw.SetDelay(F(h, "delay", 0f));
        tw.SetUpdate(B(h, "ignoretimescale", false));
        // Both looping kinds repeat forever, so their completion action never runs and the handle
        // stays until it is stopped or destroyed.
        var loop = ParseLoop(h.TryGetValue("looptype", out var l) ? l : null, rt);
        if (loop == HashTweenLoop.Loop) tw.SetLoops(-1, TweenLoop.Restart);
        else if (loop == HashTweenLoop.PingPong) tw.SetLoops(-1, TweenLoop.Yoyo);
        var handle = target.AddComponent<HashTweenHandle>();
        // Step tests this before doing any work, so a destroyed handle ends the tween.
        tw.Alive = () => handle.IsAlive;
        handle.Tween = tw; handle.Kind = kind; handle.TweenName = Str(h, "name");
        tw.Id = handle.TweenName;

        var onStart = Str(h, "onstart");
        var startTarget = Obj(h, "onstarttarget") ?? target;
        if (onStart != null) tw.OnStart(Sender(startTarget, onStart, h, "onstartparams"));
        var onComplete = Str(h, "oncomplete");
        var completeTarget = Obj(h, "oncompletetarget") ?? target;
        // Hooked to the end of a pass, not of the tween, so loops send it too. On the last pass it
        // runs before the completion action below, while the handle still exists.
        if (onComplete != null) tw.OnStepComplete(Sender(completeTarget, onComplete, h, "oncompleteparams"));
        // The message above may already have destroyed the handle, hence the test. Destroying it
        // calls Kill again, which returns at once because the tween is no longer active.
        tw.OnComplete(() => { if (Component.Exists(handle)) rt.Destroy(handle); });
        // Registered last, once easing, delay, loops and messages are set.
        rt.Tweens.Add(tw, handle, target);
        return handle;
    }

    /// <summary>Sends the message to <paramref name="o"/>: with its parameters by name, without them through calls bound now.</summary>
    static Action Sender(SceneObject o, string method, Dictionary<string, object> h, string paramsKey)
    {
        // The key's presence decides, even with a null value. The receiver may be another object
        // that dies before the message is due, so it is tested at delivery.
        if (h.TryGetValue(paramsKey, out var p)) return () => { if (SceneObject.Exists(o)) o.SendMessage(method, p, true); };
        var receivers = new MessageReceivers(o, method);
        return () => { if (SceneObject.Exists(o)) receivers.Send(); };
    }

    /// <summary>
    /// Text is tried as an EaseType name first, then as an Ease name, ignoring case, so
    /// "easeOutQuad" and "outquad" both give OutQuad. Unknown text logs a warning if a runtime is
    /// given; values of other types fall back silently.
    /// </summary>
    public static Ease ParseEase(object? v, Ease fallback, Runtime? rt = null)
    {
        switch (v)
        {
            case null: return fallback;
            case Ease e: return e;
            case EaseType et: return FromEaseType(et);
            case string s:
                if (Enum.TryParse<EaseType>(s, true, out var parsed)) return FromEaseType(parsed);
                if (Enum.TryParse<Ease>(s, true, out var e2)) return e2;
                rt?.Log.Warning($"Unknown easing \"{s}\"; using {fallback}");
                return fallback;
            default: return fallback;
        }
    }

    /// <summary>
    /// Converts by name because the enums order their members differently: EaseInSine has the
    /// number of InExpo, so a cast would pick the wrong curve. Linear and Spring have no prefix to
    /// drop and are handled first.
    /// </summary>
    public static Ease FromEaseType(EaseType e)
    {
        if (e == EaseType.Linear) return Ease.Linear;
        if (e == EaseType.Spring) return Ease.Spring;
        // "EaseOutQuad" → "OutQuad"
        return Enum.Parse<Ease>(e.ToString()[4..]);
    }

    /// <summary>
    /// Of the TweenLoop values, Yoyo becomes PingPong and the others, Incremental included, become
    /// Loop.
    /// </summary>
    static HashTweenLoop ParseLoop(object? v, Runtime rt)
    {
        switch (v)
        {
            case null: return HashTweenLoop.None;
            case HashTweenLoop l: return l;
            case TweenLoop lt: return lt == TweenLoop.Yoyo ? HashTweenLoop.PingPong : HashTweenLoop.Loop;
            case string s:
                if (Enum.TryParse<HashTweenLoop>(s, true, out var p)) return p;
                rt.Log.Warning($"Unknown loop type \"{s}\"; using none");
                return HashTweenLoop.None;
            default: return HashTweenLoop.None;
        }
    }

    /// <summary>
    /// Numeric text is not a number here, so "time" given as "2" falls back to the default.
    /// </summary>
    static bool IsNumber(object o) => o is float or double or int or long or short or byte or decimal;
    static float ToFloat(object o) => Convert.ToSingle(o, CultureInfo.InvariantCulture);
    static float F(Dictionary<string, object> h, string key, float fallback) =>
        h.TryGetValue(key, out var v) && v != null && IsNumber(v) ? ToFloat(v) : fallback;
    /// <summary>
    /// Accepts a real bool only; 1 or "true" gives the fallback.
    /// </summary>
    static bool B(Dictionary<string, object> h, string key, bool fallback) => h.TryGetValue(key, out var v) && v is bool b ? b : fallback;
    /// <summary>
    /// Empty text counts as missing, so an empty "oncomplete" sends nothing.
    /// </summary>
    static string? Str(Dictionary<string, object> h, string key) =>
        h.TryGetValue(key, out var v) && v is string s && s.Length > 0 ? s : null;
    /// <summary>
    /// Null makes callers use the tweened object instead, which also happens when the given
    /// component has been destroyed.
    /// </summary>
    static SceneObject? Obj(Dictionary<string, object> h, string key) => h.TryGetValue(key, out var v) ? v switch
    {
        SceneObject o => o,
        Component c => Component.Exists(c) ? c.SceneObject : null,
        Transform t => t.Owner,
        _ => null,
    } : null;
}
