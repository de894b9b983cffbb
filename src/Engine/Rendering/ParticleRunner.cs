namespace Engine.Rendering;

/// <summary>Steps every enabled particle emitter once a frame in game time.</summary>
public sealed class ParticleRunner : IFrameSystem
{
    public int Order => 500;
    public void OnFrame(Runtime rt)
    {
        float dt = rt.Clock.DeltaTime;
        var list = rt.Rendering.emitters;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count) continue;
            var e = list[i];
            if (e.IsActiveAndEnabled) e.Simulate(dt);
        }
    }
}
