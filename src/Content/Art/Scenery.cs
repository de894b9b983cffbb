using Engine;

namespace Content.Art;

/// <summary>Static scenery merged into few meshes: one object with a child renderer per square cell of the ground.</summary>
public static class Scenery
{
    /// <summary>Builds the merged mesh of <paramref name="builder"/> into an object with one child per <paramref name="cellSize"/> cell.</summary>
    public static SceneObject Create(string name, MeshBuilder builder, float cellSize = 80f, Transform? parent = null, Material? material = null)
        => Create(name, builder.ToMesh(name), cellSize, parent, material);

    public static SceneObject Create(string name, Mesh mesh, float cellSize = 80f, Transform? parent = null, Material? material = null)
    {
        var root = new SceneObject(name, parent);
        var mat = material ?? Palette.VertexLit;
        foreach (var part in mesh.SplitIntoCells(cellSize))
        {
            var child = new SceneObject("Tile " + part.Name[(part.Name.LastIndexOf(' ') + 1)..], root.Transform);
            var m = part;
            child.AddComponent<MeshRenderer>(r => { r.Mesh = m; r.Material = mat; });
        }
        return root;
    }

    /// <summary>
    /// Merges the plain opaque mesh renderers under <paramref name="root"/> (buildings, trees, rocks) into tiles of
    /// <paramref name="cellSize"/> under a new child "Merged scenery", one mesh per tile and kind of surface; the material's
    /// colour goes into the vertex colours. The objects keep their colliders and receivers and lose their renderers.
    /// Renderers for which <paramref name="keep"/> is true, textured, transparent or emissive ones, and those on other
    /// layers than their root's stay as they are. Returns the number of renderers merged.
    /// </summary>
    public static int MergeStatic(SceneObject root, float cellSize, Func<MeshRenderer, bool>? keep = null)
    {
        var toRoot = root.Transform.WorldToLocal;
        var groups = new Dictionary<(bool lit, bool doubleSided, bool fog, int layer), MeshBuilder>();
        var merged = new List<MeshRenderer>();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var m = r.Material;
            if (r.Mesh == null || m == null || !r.Enabled || m.Texture != null || m.IsTransparent || m.Emission != Color.Black || r.FarMesh != null) continue;
            if (keep != null && keep(r)) continue;
            var key = (m.Lit, m.DoubleSided, m.Fog, r.SceneObject.Layer);
            if (!groups.TryGetValue(key, out var b)) groups[key] = b = new MeshBuilder();
            b.Add(r.Mesh, r.Transform.LocalToWorld * toRoot, m.Color);
            merged.Add(r);
        }
        if (merged.Count == 0) return 0;
        var holder = new SceneObject("Merged scenery", root);
        foreach (var ((lit, doubleSided, fog, layer), b) in groups)
        {
            var mat = new Material(Color.White, lit, "merged") { DoubleSided = doubleSided, Fog = fog };
            var tiles = Create(lit ? "Lit" : "Unlit", b, cellSize, holder.Transform, mat);
            tiles.Layer = layer;
            for (int i = 0; i < tiles.Transform.ChildCount; i++) tiles.Transform.GetChild(i).Owner.Layer = layer;
        }
        var rt = root.Runtime;
        foreach (var r in merged) rt.Destroy(r);
        return merged.Count;
    }
}
