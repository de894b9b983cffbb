namespace Engine.Rendering;

/// <summary>A light: directional (along the object's forward), point or spot (cone along forward).</summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    /// <summary>Reach of point and spot lights, in units.</summary>
    public float Range { get; set; } = 10f;
    /// <summary>Full cone angle of a spot light, degrees.</summary>
    public float SpotAngle { get; set; } = 30f;

    internal override void EngineCreate() => SceneObject.Runtime.Rendering.lights.Add(this);
    internal override void EngineDestroy() => SceneObject.Runtime.Rendering.lights.Remove(this);
}
