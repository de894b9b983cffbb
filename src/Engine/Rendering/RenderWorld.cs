using System.Numerics;

namespace Engine;

/// <summary>Scene-wide look: ambient light, fog and sky colours.</summary>
public sealed class RenderSettings
{
    /// <summary>The current runtime's settings.</summary>
    public static RenderSettings Current => Runtime.Current.Rendering.Settings;

    /// <summary>Ambient light from above and from below (a hemisphere blend by the surface normal).</summary>
    public Color AmbientSky { get; set; } = new(0.55f, 0.6f, 0.7f);
    public Color AmbientGround { get; set; } = new(0.3f, 0.27f, 0.22f);
    public bool FogEnabled { get; set; } = true;
    public Color FogColor { get; set; } = new(0.72f, 0.8f, 0.88f);
    /// <summary>Distances from the camera where fog starts and where it is full.</summary>
    public float FogStart { get; set; } = 150f;
    public float FogEnd { get; set; } = 900f;
    /// <summary>Sky gradient of cameras that clear to the sky: straight up, at the horizon, below it.</summary>
    public Color SkyTop { get; set; } = new(0.32f, 0.52f, 0.82f);
    public Color SkyHorizon { get; set; } = new(0.72f, 0.8f, 0.88f);
    public Color SkyGround { get; set; } = new(0.45f, 0.45f, 0.42f);

    /// <summary>The sky colour for a view ray at this elevation (radians, positive up).</summary>
    public Color SkyColorAt(float elevation)
    {
        if (elevation >= 0) return Color.Lerp(SkyHorizon, SkyTop, MathF.Pow(Mathf.Clamp01(elevation / (MathF.PI / 2f)), 0.6f));
        return Color.Lerp(SkyHorizon, SkyGround, Mathf.Clamp01(-elevation / 0.2f));
    }
}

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
    public List<Camera> CamerasInDrawOrder()
    {
        var list = new List<Camera>();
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
