namespace Engine.Tweens;

/// <summary>
/// The receivers of a tween's start or end message (one without parameters) on one object, bound as calls when the
/// tween is made, so that the message's first delivery in the middle of a level finds its methods without reflection.
/// Found again when the object's components change.
/// </summary>
internal sealed class MessageReceivers
{
    readonly SceneObject target;
    readonly string method;
    int boundCount = -1;
    Component[] comps = Array.Empty<Component>();
    Action[] calls = Array.Empty<Action>();

    public MessageReceivers(SceneObject target, string method)
    {
        this.target = target;
        this.method = method;
        Bind();
    }

    public void Send()
    {
        if (!target.IsAlive) return;
        if (boundCount != target.components.Count) Bind();
        for (int i = 0; i < calls.Length; i++)
        {
            if (!comps[i].IsAlive) continue;
            try { calls[i](); }
            catch (Exception e) { target.Runtime.Log.Error($"{comps[i].GetType().Name}.{method} on '{target.Name}': {Runtime.Unwrap(e)}"); }
        }
    }

    void Bind()
    {
        var cs = new List<Component>();
        var ac = new List<Action>();
        foreach (var c in target.components)
        {
            if (!c.IsAlive) continue;
            var t = Messages.Resolve(c.GetType(), method);
            if (t == null) continue;
            cs.Add(c);
            if (t.ParamCount == 0) ac.Add(t.Method.CreateDelegate<Action>(c));
            else { var comp = c; ac.Add(() => t.Invoke(comp, null, false)); }
        }
        comps = cs.ToArray();
        calls = ac.ToArray();
        boundCount = target.components.Count;
    }
}
