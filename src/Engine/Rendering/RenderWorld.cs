namespace Engine.Rendering;

/// <summary>The drawable parts of a runtime's scene, kept as components come and go.</summary>
public sealed class RenderWorld
{
    internal readonly List<Camera> cameras = new();
    internal readonly List<Light> lights = new();
    internal readonly List<MeshRenderer> renderers = new();
    internal readonly List<LineRenderer> lines = new();
    internal readonly List<ParticleEmitter> emitters = new();

    public RenderSettings Settings { get; } = new();
    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<Light> Lights => lights;
    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<LineRenderer> Lines => lines;
    public IReadOnlyList<ParticleEmitter> Emitters => emitters;

    /// <summary>Enabled cameras on active objects, by depth (ties keep creation order).</summary>
    readonly List<Camera> drawOrder = new();

    /// <summary>The enabled cameras, lowest depth first; the list is reused by the next call.</summary>
    public List<Camera> CamerasInDrawOrder()
    {
        var list = drawOrder;
        list.Clear();
        foreach (var c in cameras) if (c.IsActiveAndEnabled) list.Add(c);
        // stable: insertion sort by depth
        for (int i = 1; i < list.Count; i++)
        {
            var x = list[i]; int j = i - 1;
            while (j >= 0 && list[j].Depth > x.Depth) { list[j + 1] = list[j]; j--; }
            list[j + 1] = x;
        }
        return list;
    }
}
