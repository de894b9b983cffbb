using System.Numerics;

namespace Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }
    /// <summary>
    /// Draws into the sun's shadow map. The map is drawn once and again only when the set of casters, the sun or the
    /// view's place changes, so only things that stay where they are (ground, buildings, trees, rocks) should cast.
    /// Skinned renderers never cast.
    /// </summary>
    public bool CastShadows { get; set; }
    /// <summary>A coarser mesh drawn instead of <see cref="Mesh"/> where it looks small: beyond <see cref="FarDistance"/> at a 60° view,
    /// nearer in a zoomed one.</summary>
    public Mesh? FarMesh { get; set; }
    public float FarDistance { get; set; } = float.PositiveInfinity;

    /// <summary>The mesh to draw for <paramref name="cam"/> at <paramref name="distance"/> (from <see cref="Camera.Sees"/>).</summary>
    public Mesh? MeshFor(Camera cam, float distance) => FarMesh != null && distance * cam.DetailScale > FarDistance ? FarMesh : Mesh;

    /// <summary>
    /// Bones of a skinned mesh: vertex i of the mesh is in the space of <c>Bones[Mesh.BoneIndices[i]]</c> and follows it;
    /// the renderer's own transform then only places nothing. Null for a plain mesh.
    /// </summary>
    public Transform[]? Bones { get; set; }

    /// <summary>The mesh's box in world space (empty when there is no mesh); around the bones, grown by the largest part, when
    /// skinned.</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (Mesh == null) return new Bounds(Transform.Position, Vector3.Zero);
            var bones = Bones;
            if (bones == null || bones.Length == 0) return Mesh.Bounds.Transformed(Transform.LocalToWorld);
            var mb = Mesh.Bounds;
            float grow = Vector3.Max(Vector3.Abs(mb.Min), Vector3.Abs(mb.Max)).Length();
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            for (int i = 0; i < bones.Length; i++)
            {
                var p = bones[i].Position;
                min = Vector3.Min(min, p); max = Vector3.Max(max, p);
            }
            return Bounds.MinMax(min - new Vector3(grow), max + new Vector3(grow));
        }
    }

    internal override void EngineCreate() => SceneObject.Runtime.Rendering.renderers.Add(this);
    internal override void EngineDestroy() => SceneObject.Runtime.Rendering.renderers.Remove(this);
}
