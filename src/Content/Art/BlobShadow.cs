using System.Numerics;

namespace Content.Art;

/// <summary>
/// A soft dark patch on the ground under a figure (one transparent quad), which keeps figures standing on the ground
/// instead of floating over it; figures move, so they do not cast into the sun's shadow map.
/// </summary>
public static class BlobShadow
{
    static Material? material;
    static Mesh? mesh;
    static readonly object gate = new();

    static Material Material()
    {
        lock (gate)
        {
            if (material != null) return material;
            var t = Texture2D.SoftSpot(32, "blob-shadow");
            return material = new Material(new Color(0.05f, 0.06f, 0.05f, 0.5f), lit: false, name: "blob-shadow")
            {
                Texture = t, DoubleSided = true
            };
        }
    }

    /// <summary>
    /// A patch <paramref name="size"/> units across that follows <paramref name="figure"/>'s feet from its own object
    /// under <paramref name="parent"/> (so the figure stays one draw), shown while the figure is.
    /// </summary>
    public static SceneObject Follow(SceneObject figure, Transform? parent, float size = 1.1f, int layer = 0)
    {
        lock (gate) mesh ??= Engine.Rendering.Mesh.Plane(1f, 1f, 1);
        var o = new SceneObject("Shadow " + figure.Name, parent) { Layer = layer };
        o.Transform.LocalScale = new Vector3(size, 1f, size * 0.8f);
        var m = mesh;
        var r = o.AddComponent<MeshRenderer>(x => { x.Mesh = m; x.Material = Material(); });
        o.AddComponent<GroundShadow>(g => { g.Figure = figure.Transform; g.Patch = r; });
        return o;
    }
}
