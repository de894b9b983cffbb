namespace Engine.Animation;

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

    // the lists as they were when a pass began (a clip event may add or remove players), kept between frames
    Animation[] playerPass = Array.Empty<Animation>();
    Animator[] animatorPass = Array.Empty<Animator>();

    static int Snapshot<T>(List<T> list, ref T[] pass)
    {
        if (pass.Length < list.Count) pass = new T[Math.Max(list.Count, pass.Length * 2)];
        list.CopyTo(pass);
        return list.Count;
    }

    public void OnInput(Runtime rt)
    {
        float dt = rt.Clock.DeltaTime;
        int n = Snapshot(players, ref playerPass);
        for (int i = 0; i < n; i++)
        {
            var p = playerPass[i];
            playerPass[i] = null!;
            if (!Component.Exists(p)) continue;
            try { p.Advance(dt); }
            catch (Exception e) { Report(p, e); }
        }
        n = Snapshot(animators, ref animatorPass);
        for (int i = 0; i < n; i++)
        {
            var a = animatorPass[i];
            animatorPass[i] = null!;
            if (Component.Exists(a)) a.Advance(dt);
        }
    }

    public void OnLateFrame(Runtime rt)
    {
        int n = Snapshot(players, ref playerPass);
        for (int i = 0; i < n; i++)
        {
            var p = playerPass[i];
            playerPass[i] = null!;
            if (!Component.Exists(p)) continue;
            try { p.Apply(); }
            catch (Exception e) { Report(p, e); }
        }
        n = Snapshot(animators, ref animatorPass);
        for (int i = 0; i < n; i++)
        {
            var a = animatorPass[i];
            animatorPass[i] = null!;
            if (!Component.Exists(a)) continue;
            try { a.Apply(); }
            catch (Exception e) { Report(a, e); }
        }
    }

    void Report(Component c, Exception e) => rt.Log.Error($"Animation on '{c.Name}': {e.Message}");
}
