namespace Engine;

/// <summary>
/// Advances the clip players in the input phase by the frame's game time (before any frame tick reads them)
/// and applies their poses after the late ticks.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    readonly Runtime rt;
    readonly List<Animation> players = new();
    readonly List<Animator> animators = new();
    internal AnimationSystem(Runtime rt) { this.rt = rt; }
    public int Order => 200;

    internal void Register(Animation a) { if (!players.Contains(a)) players.Add(a); }
    internal void Unregister(Animation a) => players.Remove(a);
    internal void Register(Animator a) { if (!animators.Contains(a)) animators.Add(a); }
    internal void Unregister(Animator a) => animators.Remove(a);

    public void OnInput(Runtime r)
    {
        float dt = rt.Clock.DeltaTime;
        foreach (var p in players.ToArray()) if (Component.Exists(p)) Guard(p, () => p.Advance(dt));
        foreach (var a in animators.ToArray()) if (Component.Exists(a)) a.Advance(dt);
    }

    public void OnLateFrame(Runtime r)
    {
        foreach (var p in players.ToArray()) if (Component.Exists(p)) Guard(p, p.Apply);
        foreach (var a in animators.ToArray()) if (Component.Exists(a)) Guard(a, a.Apply);
    }

    void Guard(Component c, Action a)
    {
        try { a(); }
        catch (Exception e) { rt.Log.Error($"Animation on '{c.Name}': {e.Message}"); }
    }
}
