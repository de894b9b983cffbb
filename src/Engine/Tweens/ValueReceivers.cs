namespace Engine.Tweens;

/// <summary>
/// The receivers of a value tween's update message on one object, bound once as typed calls so that a running
/// tween hands its value over frame after frame without boxing. Found again when the object's components change.
/// </summary>
internal sealed class ValueReceivers<T> : BoundReceivers<Action<T>>
{
    public ValueReceivers(SceneObject target, string method) : base(target, method) { }

    protected override Action<T> Make(Messages.Target t, Component c)
    {
        if (t.ParamCount == 1 && t.ParamType == typeof(T)) return t.Method.CreateDelegate<Action<T>>(c);
        if (t.ParamCount == 0) { var a = t.Method.CreateDelegate<Action>(c); return _ => a(); }
        return v => t.Invoke(c, v, true);
    }

    public void Send(T value)
    {
        if (!Receivers(out var comps, out var calls)) return;
        for (int i = 0; i < calls.Length; i++)
        {
            if (!comps[i].IsAlive) continue;
            try { calls[i](value); }
            catch (Exception e) { Failed(comps[i], e); }
        }
    }
}
