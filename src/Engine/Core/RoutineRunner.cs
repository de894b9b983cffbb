/*
 * Drives iterator routines and delayed calls from the frame clock. Start runs a body up to its
 * first wait; Resume later steps each routine that Ready lets through, then makes the delayed
 * calls that are due. ResumeEndOfFrame serves the one wait that Ready refuses. Stopping and
 * cancelling only mark entries, and Resume removes them after its loops, so scripts may start,
 * stop or cancel from inside a step.
 */
using System.Collections;

namespace Engine.Core;

/// <summary>Runs timed routines and delayed calls by name.</summary>
public sealed class RoutineRunner
{
    readonly Runtime rt;
    readonly List<Routine> routines = new();
    readonly List<DelayedCall> calls = new();
    int resumeDepth;

    sealed class DelayedCall
    {
        public required ScriptComponent Target;
        public required string Method;
        public double Due;
        /// <summary>
        /// Seconds between calls; 0 or less makes the call run once.
        /// </summary>
        public float Repeat;
        public bool Cancelled;
    }

    internal RoutineRunner(Runtime rt) { this.rt = rt; }

    public int Count => routines.Count(r => !r.IsDone);

    public Routine Start(ScriptComponent owner, IEnumerator body, string? methodName = null)
    {
        var r = new Routine { Owner = owner, MethodName = methodName };
        // The caller gets a finished routine rather than null, so code that waits on it carries
        // on.
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            rt.Log.Warning($"Routine '{methodName ?? "routine"}' could not start: '{owner.Name}' is inactive");
            r.IsDone = true;
            return r;
        }
        r.stack.Push(body);
        routines.Add(r);
        // The first step runs before Start returns, so a body that never waits is already done by
        // then.
        Step(r);
        return r;
    }

    public Routine? StartByName(ScriptComponent owner, string method, object? arg)
    {
        var m = Messages.Resolve(owner.GetType(), method);
        if (m == null || !typeof(IEnumerator).IsAssignableFrom(m.Method.ReturnType))
        {
            rt.Log.Error($"Routine '{method}' not found on {owner.GetType().Name}");
            return null;
        }
        // A null argument counts as none, so a one-parameter routine then receives its parameter
        // type's default.
        var body = (IEnumerator?)m.Invoke(owner, arg, arg != null);
        return body == null ? null : Start(owner, body, method);
    }

    public void Stop(Routine r) { r.IsDone = true; r.stack.Clear(); }
    public void StopByName(ScriptComponent owner, string method)
    {
        foreach (var r in routines) if (r.Owner == owner && r.MethodName == method) Stop(r);
    }
    public void StopAll(ScriptComponent owner)
    {
        foreach (var r in routines) if (r.Owner == owner) Stop(r);
    }

    /// <summary>
    /// Due is in game time, so the time scale stretches or shortens the delay.
    /// </summary>
    public void CallLater(ScriptComponent target, string method, float delay, float repeat)
        => calls.Add(new DelayedCall { Target = target, Method = method, Due = rt.Clock.GameTime + Math.Max(0f, delay), Repeat = repeat });
    public void CancelCalls(ScriptComponent target, string? method)
    {
        foreach (var c in calls) if (c.Target == target && (method == null || c.Method == method)) c.Cancelled = true;
    }
    public bool IsCallPending(ScriptComponent target, string method)
    {
        foreach (var c in calls) if (!c.Cancelled && c.Target == target && c.Method == method) return true;
        return false;
    }

    /// <summary>Resumes every routine whose wait is over, then runs due delayed calls.</summary>
    internal void Resume()
    {
        resumeDepth++;
        // The count is taken up front: routines started during the loop have already had their
        // first step.
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            // One step per frame here: a routine started or stepped this frame waits for the next
            // one, even if it yielded null.
            if (r.IsDone || r.lastStepFrame == rt.Clock.FrameCount) continue;
            if (!Ready(r)) continue;
            Step(r);
        }
        resumeDepth--;
        routines.RemoveAll(static r => r.IsDone);

        if (calls.Count > 0)
        {
            double now = rt.Clock.GameTime;
            int m = calls.Count;
            for (int i = 0; i < m; i++)
            {
                var c = calls[i];
                if (c.Cancelled || c.Due > now + 1e-9) continue;
                if (!Component.Exists(c.Target)) { c.Cancelled = true; continue; }
                // Updated before the call, so a cancel made by the called method holds. Due
                // advances from its old value, not from now: with Repeat 0.1, Due 1.0 and now
                // 1.35, the method runs once, Due becomes 1.1, and the next Resume runs it again
                // until it catches up.
                if (c.Repeat > 0f) c.Due += c.Repeat; else c.Cancelled = true;
                var method = Messages.Resolve(c.Target.GetType(), c.Method);
                if (method == null)
                {
                    rt.Log.Error($"Call '{c.Method}' not found on {c.Target.GetType().Name}");
                    c.Cancelled = true;
                    continue;
                }
                try { method.Invoke(c.Target, null, false); }
                catch (Exception e) { rt.Log.Error($"{c.Target.GetType().Name}.{c.Method}: {Runtime.Unwrap(e)}"); }
            }
            calls.RemoveAll(static c => c.Cancelled);
        }
    }

    /// <summary>Resumes routines waiting for the end of the frame (late phase).</summary>
    internal void ResumeEndOfFrame()
    {
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            // A routine that reached this wait during Resume is stepped a second time in the same
            // frame.
            if (!r.IsDone && r.wait is WaitEndOfFrame) Step(r);
        }
    }

    bool Ready(Routine r)
    {
        // An inactive owner ends the routine for good; activating the object again does not bring
        // it back.
        if (r.Owner != null && (!r.Owner.IsAlive || !r.Owner.SceneObject.ActiveInHierarchy)) { Stop(r); return false; }
        switch (r.wait)
        {
            case null: return true;
            // The small margin absorbs rounding in the summed frame times, which could otherwise
            // cost an extra frame.
            case WaitSeconds: return rt.Clock.GameTime + 1e-9 >= r.waitUntil;
            case WaitRealSeconds: return rt.Clock.RealTime + 1e-9 >= r.waitUntil;
            case WaitUntil u: return u.Condition();
            case WaitWhile w: return !w.Condition();
            case WaitEndOfFrame: return false;
            case IAsyncOperation op: return op.IsDone;
            default: return true;
        }
    }

    /// <summary>
    /// Runs the innermost iterator until it yields something to wait for or the stack is empty. A
    /// nested iterator starts at once, and when it ends its parent continues in the same frame.
    /// </summary>
    void Step(Routine r)
    {
        r.lastStepFrame = rt.Clock.FrameCount;
        r.wait = null;
        while (r.stack.Count > 0)
        {
            var top = r.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                rt.Log.Error($"Routine {r.MethodName ?? "routine"} on '{r.Owner?.Name}': {Runtime.Unwrap(e)}");
                Stop(r);
                return;
            }
            // Stop has emptied the stack by now, so going on to Pop would throw.
            if (r.IsDone) return; // stopped from inside its own step
            if (!more) { r.stack.Pop(); continue; }
            object? y = top.Current;
            switch (y)
            {
                case IEnumerator nested:
                    r.stack.Push(nested);
                    continue;
                case WaitSeconds ws:
                    r.wait = ws; r.waitUntil = rt.Clock.GameTime + ws.Seconds;
                    // A wait of zero or less becomes a plain wait for the next frame.
                    if (ws.Seconds <= 0f) r.wait = null;
                    return;
                case WaitRealSeconds wr:
                    r.wait = wr; r.waitUntil = rt.Clock.RealTime + wr.Seconds;
                    return;
                // Waiting for itself would never end, so wait stays null and the routine goes on
                // next frame.
                case Routine other when other == r:
                    return;
                default:
                    // Null and types Ready does not know also resume on the next frame.
                    r.wait = y;
                    return;
            }
        }
        r.IsDone = true;
    }
}
