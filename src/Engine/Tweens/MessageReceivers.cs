namespace Engine.Tweens;

/// <summary>
/// The receivers of a tween's start or end message (one without parameters) on one object, bound as calls when the
/// tween is made, so that the message's first delivery in the middle of a level finds its methods without reflection.
/// </summary>
internal sealed class MessageReceivers : BoundReceivers<Action>
{
    public MessageReceivers(SceneObject target, string method) : base(target, method) => Bind();

    protected override Action Make(Messages.Target t, Component c)
        => t.ParamCount == 0 ? t.Method.CreateDelegate<Action>(c) : () => t.Invoke(c, null, false);

    public void Send()
    {
        if (!Receivers(out var comps, out var calls)) return;
        for (int i = 0; i < calls.Length; i++)
        {
            if (!comps[i].IsAlive) continue;
            try { calls[i](); }
            catch (Exception e) { Failed(comps[i], e); }
        }
    }
}
