using System.Numerics;

namespace Content.Art;

/// <summary>Static scenery merged into few meshes: one object with a child renderer per square cell of the ground.</summary>
public static class Scenery
{
    /// <summary>Builds the merged mesh of <paramref name="builder"/> into an object with one child per <paramref name="cellSize"/>
    /// cell.</summary>
    public static SceneObject Create(string name, MeshBuilder builder, float cellSize = 80f, Transform? parent = null,
        Material? material = null)
        => Create(name, builder.ToMesh(name), cellSize, parent, material);

    public static SceneObject Create(string name, Mesh mesh, float cellSize = 80f, Transform? parent = null, Material? material = null)
        => Create(name, mesh, null, 0f, cellSize, parent, material);

    /// <summary>
    /// As <see cref="Create(string, Mesh, float, Transform?, Material?)"/>, with a coarser <paramref name="far"/> form of the
    /// same things split into the same cells: a cell draws it once every part of it is beyond <paramref name="farDistance"/>
    /// (in a 60° view).
    /// </summary>
    public static SceneObject Create(string name, Mesh mesh, Mesh? far, float farDistance, float cellSize = 80f, Transform? parent = null,
        Material? material = null)
    {
        var root = new SceneObject(name, parent);
        var mat = material ?? Palette.VertexLit;
        var farCells = new Dictionary<string, Mesh>();
        if (far != null)
            foreach (var part in far.SplitIntoCells(cellSize)) farCells[CellOf(part)] = part;
        foreach (var part in mesh.SplitIntoCells(cellSize))
        {
            string cell = CellOf(part);
            var child = new SceneObject("Tile " + cell, root.Transform);
            var m = part;
            farCells.TryGetValue(cell, out var f);
            child.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = m; r.Material = mat;
                if (f != null) { r.FarMesh = f; r.FarDistance = TileFarDistance(m, farDistance); }
            });
        }
        return root;
    }

    /// <summary>
    /// Where a tile turns to its far form so that none of its parts does nearer than <paramref name="partsFar"/>: from the
    /// tile's centre (the distance drawing measures) the nearest part is at most the tile's half diagonal nearer.
    /// </summary>
    static float TileFarDistance(Mesh tile, float partsFar) => partsFar + tile.Bounds.Extents.Length();

    static string CellOf(Mesh part) => part.Name[(part.Name.LastIndexOf(' ') + 1)..];

    /// <summary>
    /// Merges the plain opaque mesh renderers under <paramref name="root"/> (buildings, trees, rocks) into tiles of
    /// <paramref name="cellSize"/> under a new child "Merged scenery", one mesh per tile and kind of surface; the material's
    /// colour goes into the vertex colours. Each object goes whole into the tile its origin stands in. An object's far form
    /// (its renderer's <see cref="MeshRenderer.FarMesh"/>) goes into the tile's far mesh, which is drawn once the whole tile
    /// is beyond the nearest of its objects' far distances. The objects keep their colliders and receivers and lose their
    /// renderers. Renderers for which <paramref name="keep"/> is true, textured, transparent, emissive or skinned ones stay
    /// as they are. Returns the number of renderers merged.
    /// </summary>
    public static int MergeStatic(SceneObject root, float cellSize, Func<MeshRenderer, bool>? keep = null)
    {
        var toRoot = root.Transform.WorldToLocal;
        var tiles = new Dictionary<(bool lit, bool doubleSided, bool fog, int layer, int x, int z), Tile>();
        var merged = new List<MeshRenderer>();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var m = r.Material;
            if (r.Mesh == null || m == null || !r.Enabled || m.Texture != null || m.IsTransparent || m.Emission != Color.Black
                || r.Bones != null)
                continue;
            if (keep != null && keep(r)) continue;
            var at = Vector3.Transform(r.Transform.Position, toRoot);
            var key = (m.Lit, m.DoubleSided, m.Fog, r.SceneObject.Layer, (int)MathF.Floor(at.X / cellSize),
                (int)MathF.Floor(at.Z / cellSize));
            if (!tiles.TryGetValue(key, out var t)) tiles[key] = t = new Tile();
            var place = r.Transform.LocalToWorld * toRoot;
            t.Near.Add(r.Mesh, place, m.Color);
            t.Far.Add(r.FarMesh ?? r.Mesh, place, m.Color);
            if (r.FarMesh != null) t.FarDistance = MathF.Min(t.FarDistance, r.FarDistance);
            merged.Add(r);
        }
        if (merged.Count == 0) return 0;
        var holder = new SceneObject("Merged scenery", root);
        var kinds = new Dictionary<(bool lit, bool doubleSided, bool fog, int layer), (SceneObject parent, Material material)>();
        // tiles in rows from the near side, as the cell split of a merged mesh orders them
        foreach (var ((lit, doubleSided, fog, layer, x, z), t) in tiles.OrderBy(kv => kv.Key.z).ThenBy(kv => kv.Key.x))
        {
            if (!kinds.TryGetValue((lit, doubleSided, fog, layer), out var kind))
            {
                var parent = new SceneObject(lit ? "Lit" : "Unlit", holder) { Layer = layer };
                kinds[(lit, doubleSided, fog, layer)] = kind = (parent, new Material(Color.White, lit, "merged")
                {
                    DoubleSided = doubleSided, Fog = fog
                });
            }
            var near = t.Near.ToMesh($"tile {x},{z}");
            var far = float.IsPositiveInfinity(t.FarDistance) ? null : t.Far.ToMesh($"far tile {x},{z}");
            var tile = new SceneObject($"Tile {x},{z}", kind.parent) { Layer = layer };
            var mat = kind.material;
            tile.AddComponent<MeshRenderer>(mr =>
            {
                mr.Mesh = near; mr.Material = mat;
                if (far != null) { mr.FarMesh = far; mr.FarDistance = TileFarDistance(near, t.FarDistance); }
            });
        }
        var rt = root.Runtime;
        foreach (var r in merged) rt.Destroy(r);
        return merged.Count;
    }

    sealed class Tile
    {
        public readonly MeshBuilder Near = new(), Far = new();
        public float FarDistance = float.PositiveInfinity;
    }
}
