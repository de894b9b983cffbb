namespace Engine.Tweens;

/// <summary>
/// The receivers of a value tween's update message on one object, bound once as typed calls so that a running
/// tween hands its value over frame after frame without boxing. Found again when the object's components change.
/// </summary>
internal sealed class ValueReceivers<T>
{
    readonly SceneObject target;
    readonly string method;
    int boundCount = -1;
    Component[] comps = Array.Empty<Component>();
    Action<T>[] calls = Array.Empty<Action<T>>();

    public ValueReceivers(SceneObject target, string method) { this.target = target; this.method = method; }

    public void Send(T value)
    {
        if (!target.IsAlive) return;
        if (boundCount != target.components.Count) Bind();
        for (int i = 0; i < calls.Length; i++)
        {
            if (!comps[i].IsAlive) continue;
            try { calls[i](value); }
            catch (Exception e) { target.Runtime.Log.Error($"{comps[i].GetType().Name}.{method} on '{target.Name}': {Runtime.Unwrap(e)}"); }
        }
    }

    void Bind()
    {
        var cs = new List<Component>();
        var ac = new List<Action<T>>();
        foreach (var c in target.components)
        {
            if (!c.IsAlive) continue;
            var t = Messages.Resolve(c.GetType(), method);
            if (t == null) continue;
            cs.Add(c);
            if (t.ParamCount == 1 && t.ParamType == typeof(T)) ac.Add(t.Method.CreateDelegate<Action<T>>(c));
            else if (t.ParamCount == 0) { var a = t.Method.CreateDelegate<Action>(c); ac.Add(_ => a()); }
            else { var comp = c; ac.Add(v => t.Invoke(comp, v, true)); }
        }
        comps = cs.ToArray();
        calls = ac.ToArray();
        boundCount = target.components.Count;
    }
}
