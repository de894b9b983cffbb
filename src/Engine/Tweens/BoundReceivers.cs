namespace Engine.Tweens;

/// <summary>
/// The components of one object that receive a message, each bound once as a call of type <typeparamref name="TCall"/>
/// (no reflection per delivery). Found again when the object's components change.
/// </summary>
internal abstract class BoundReceivers<TCall> where TCall : Delegate
{
    readonly SceneObject target;
    protected readonly string Method;
    int boundCount = -1;
    Component[] comps = Array.Empty<Component>();
    TCall[] calls = Array.Empty<TCall>();

    protected BoundReceivers(SceneObject target, string method) { this.target = target; Method = method; }

    /// <summary>The call that delivers the message to <paramref name="c"/> through its method <paramref name="t"/>.</summary>
    protected abstract TCall Make(Messages.Target t, Component c);

    /// <summary>The bound calls, up to date; false when the object is gone.</summary>
    protected bool Receivers(out Component[] components, out TCall[] bound)
    {
        components = comps; bound = calls;
        if (!target.IsAlive) return false;
        if (boundCount != target.components.Count) Bind();
        components = comps; bound = calls;
        return true;
    }

    protected void Failed(Component c, Exception e)
        => target.Runtime.Log.Error($"{c.GetType().Name}.{Method} on '{target.Name}': {Runtime.Unwrap(e)}");

    protected void Bind()
    {
        var cs = new List<Component>();
        var ac = new List<TCall>();
        foreach (var c in target.components)
        {
            if (!c.IsAlive) continue;
            var t = Messages.Resolve(c.GetType(), Method);
            if (t == null) continue;
            cs.Add(c);
            ac.Add(Make(t, c));
        }
        comps = cs.ToArray();
        calls = ac.ToArray();
        boundCount = target.components.Count;
    }
}
