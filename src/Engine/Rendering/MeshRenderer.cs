namespace Engine;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }
    /// <summary>Kept for scene content; this renderer draws no shadows.</summary>
    public bool CastShadows { get; set; }
    /// <summary>A coarser mesh drawn instead of <see cref="Mesh"/> where it looks small: beyond <see cref="FarDistance"/> at a 60° view, nearer in a zoomed one.</summary>
    public Mesh? FarMesh { get; set; }
    public float FarDistance { get; set; } = float.PositiveInfinity;

    /// <summary>The mesh to draw for <paramref name="cam"/> at <paramref name="distance"/> (from <see cref="Camera.Sees"/>).</summary>
    public Mesh? MeshFor(Camera cam, float distance) => FarMesh != null && distance * cam.DetailScale > FarDistance ? FarMesh : Mesh;

    /// <summary>The mesh's box in world space (empty when there is no mesh).</summary>
    public Bounds WorldBounds => Mesh == null ? new Bounds(Transform.Position, System.Numerics.Vector3.Zero) : Mesh.Bounds.Transformed(Transform.LocalToWorld);

    internal override void EngineCreate() => SceneObject.Runtime.Rendering.renderers.Add(this);
    internal override void EngineDestroy() => SceneObject.Runtime.Rendering.renderers.Remove(this);
}
