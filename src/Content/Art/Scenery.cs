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
}
