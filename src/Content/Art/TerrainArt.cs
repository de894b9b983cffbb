using System.Numerics;

namespace Content.Art;

/// <summary>Terrain from a height function: shapes, colouring and the scene object that draws it.</summary>
public static class TerrainArt
{
    /// <summary>
    /// Rolling hills: fractal noise of <paramref name="amplitude"/> units with features about <paramref name="featureSize"/> apart,
    /// flattened to height 0 within <paramref name="flatRadius"/> of <paramref name="flatCenter"/> (x, z) and rising to
    /// <paramref name="rimHeight"/> towards the edges beyond <paramref name="rimStart"/> (a bowl that hides the world's end).
    /// </summary>
    public static Func<float, float, float> Hills(float amplitude = 6f, float featureSize = 60f, int seed = 1, float flatRadius = 0f,
        Vector2 flatCenter = default, float rimStart = float.MaxValue, float rimHeight = 0f)
    {
        return (x, z) =>
        {
            float h = Noise.Fractal(x / featureSize, z / featureSize, 4, seed) * 2f * amplitude;
            if (flatRadius > 0)
            {
                float d = Vector2.Distance(new Vector2(x, z), flatCenter);
                float k = Mathf.SmoothStep(0f, 1f, (d - flatRadius) / MathF.Max(flatRadius, 1f));
                h *= k;
            }
            if (rimHeight != 0)
            {
                float e = MathF.Max(MathF.Abs(x), MathF.Abs(z));
                if (e > rimStart) { float t = (e - rimStart) / rimStart; h += rimHeight * t * t * 4f; }
            }
            return h;
        };
    }

    public static Color ColorAt(Vector3 p, Vector3 n, TerrainStyle s)
    {
        float slope = 1f - n.Y;
        float tone = Noise.Value(p.X * 0.05f, p.Z * 0.05f, 7);
        Color c = Color.Lerp(s.Ground, s.GroundDark, tone);
        if (p.Y < s.LowLine) c = Color.Lerp(c, s.Low, Mathf.Clamp01((s.LowLine - p.Y) / 1.5f));
        if (slope > s.RockSlope) c = Color.Lerp(c, s.Rock, Mathf.Clamp01((slope - s.RockSlope) * 6f));
        if (p.Y > s.PeakLine && slope < 0.5f) c = Color.Lerp(c, s.Peak, Mathf.Clamp01((p.Y - s.PeakLine) / 3f));
        return Palette.Shade(c, 0.97f + 0.06f * Noise.Value(p.X * 0.7f, p.Z * 0.7f, 3));
    }

    /// <summary>The terrain mesh, flat shaded and coloured by <paramref name="style"/>.</summary>
    public static Mesh Mesh(Func<float, float, float> height, Vector2 size, int resolution, TerrainStyle? style = null)
    {
        var s = style ?? TerrainStyle.Meadow;
        var m = Engine.Rendering.Mesh.Terrain(height, size, resolution, (p, n) => ColorAt(p, n, s), flatShading: true);
        m.Name = "Terrain";
        return m;
    }

    /// <summary>
    /// A scene object drawing the terrain at the origin of <paramref name="parent"/>, in square tiles of
    /// <paramref name="tileSize"/> units (child objects "Tile x,z") so that only the tiles in view are drawn.
    /// </summary>
    public static SceneObject Create(string name, Func<float, float, float> height, Vector2 size, int resolution,
        TerrainStyle? style = null, Transform? parent = null, float tileSize = 100f)
        => Scenery.Create(name, Mesh(height, size, resolution, style), tileSize, parent);

    /// <summary>A flat water sheet at a height.</summary>
    public static SceneObject Water(string name, Vector2 size, float height, Transform? parent = null, Color? color = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(0, height, 0);
        var mesh = Engine.Rendering.Mesh.Plane(size.X, size.Y, 1);
        var mat = new Material((color ?? Palette.Water).WithAlpha(0.85f), lit: true, name: "water")
        {
            Emission = new Color(0.02f, 0.05f, 0.08f)
        };
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = mat; });
        return o;
    }

    /// <summary>
    /// Draws the terrain of <paramref name="terrain"/> (its renderer's mesh, centred on the object) in
    /// <paramref name="tilesPerSide"/> × <paramref name="tilesPerSide"/> square tiles under a child "Tiles", so that only
    /// tiles in view are drawn; its collider stays on the whole mesh. A smooth grid mesh of <paramref name="resolution"/>
    /// cells a side also gets a half-resolution copy of each tile, drawn where the tile looks small (beyond
    /// <paramref name="farTiles"/> tile sides in a 60° view), with a skirt along its edges that hides the cracks against
    /// finer neighbours.
    /// </summary>
    public static SceneObject? Tile(SceneObject terrain, int resolution, int tilesPerSide, float farTiles)
    {
        var r = terrain.GetComponent<MeshRenderer>();
        if (r?.Mesh is not { } mesh || r.Material is not { } mat) return null;
        float tileSize = mesh.Bounds.Size.X / Math.Max(1, tilesPerSide), farDistance = farTiles * tileSize;
        var near = mesh.SplitIntoCells(tileSize);
        var far = new Dictionary<string, Mesh>();
        var error = new Dictionary<string, float>();
        if (resolution % 2 == 0 && mesh.VertexCount == (resolution + 1) * (resolution + 1))
        {
            foreach (var part in Coarse(mesh, resolution).SplitIntoCells(tileSize))
                far[Cell(part.Name)] = AddSkirt(part, tileSize / 8f + 2f);
            CoarseError(mesh, resolution, tileSize, error);
        }
        var tiles = new SceneObject("Tiles", terrain) { Layer = terrain.Layer, Tag = terrain.Tag };
        foreach (var part in near)
        {
            string cell = Cell(part.Name);
            var tile = new SceneObject("Tile " + cell, tiles) { Layer = terrain.Layer };
            var m = part;
            far.TryGetValue(cell, out var coarse);
            // the coarse copy from where its largest height error looks under a pixel, between 1.25 tile sides and farTiles
            float d = error.TryGetValue(cell, out float e) ? Math.Clamp(e * PixelsPerUnitAtOne, NearestFarTiles * tileSize, farDistance)
                : farDistance;
            tile.AddComponent<MeshRenderer>(t => { t.Mesh = m; t.Material = mat; t.FarMesh = coarse; t.FarDistance = d; });
        }
        terrain.Runtime.Destroy(r);
        return tiles;
    }

    static string Cell(string name) => name[(name.LastIndexOf(' ') + 1)..];

    /// <summary>Screen pixels (720 lines, 60° view) a unit at one unit's distance spans: an error of e units looks one pixel at e ×
    /// this.</summary>
    const float PixelsPerUnitAtOne = 720f / 1.1547f;
    /// <summary>No tile nearer than this many tile sides draws its coarse copy, however flat.</summary>
    const float NearestFarTiles = 1.25f;

    /// <summary>
    /// The largest height difference, per tile cell, between the fine grid's points that the coarse copy leaves out and
    /// the coarse surface there (the mean of the kept neighbours).
    /// </summary>
    static void CoarseError(Mesh fine, int resolution, float tileSize, Dictionary<string, float> error)
    {
        int n = resolution + 1;
        var v = fine.Vertices;
        var byCell = new Dictionary<(int, int), float>();
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                if ((i & 1) == 0 && (j & 1) == 0) continue;
                float y = v[j * n + i].Y, coarse;
                if ((i & 1) == 1 && (j & 1) == 1)
                    coarse = (v[(j - 1) * n + i - 1].Y + v[(j - 1) * n + i + 1].Y + v[(j + 1) * n + i - 1].Y + v[(j + 1) * n + i + 1].Y)
                        / 4f;
                else if ((i & 1) == 1) coarse = (v[j * n + i - 1].Y + v[j * n + i + 1].Y) / 2f;
                else coarse = (v[(j - 1) * n + i].Y + v[(j + 1) * n + i].Y) / 2f;
                var p = v[j * n + i];
                var key = ((int)MathF.Floor(p.X / tileSize), (int)MathF.Floor(p.Z / tileSize));
                byCell.TryGetValue(key, out float e);
                byCell[key] = MathF.Max(e, MathF.Abs(y - coarse));
            }
        foreach (var ((x, z), e) in byCell) error[$"{x},{z}"] = e;
    }

    /// <summary>Every other row and column of a smooth grid mesh, with the same alternating diagonals.</summary>
    static Mesh Coarse(Mesh fine, int resolution)
    {
        int n = resolution + 1, cr = resolution / 2, cn = cr + 1;
        var fv = fine.Vertices; var fnorm = fine.Normals; var fc = fine.Colors; var fuv = fine.Uvs;
        var v = new Vector3[cn * cn]; var nn = new Vector3[fnorm.Length > 0 ? cn * cn : 0];
        var c = new Color[fc.Length > 0 ? cn * cn : 0]; var uv = new Vector2[fuv.Length > 0 ? cn * cn : 0];
        for (int j = 0; j < cn; j++)
            for (int i = 0; i < cn; i++)
            {
                int s = 2 * j * n + 2 * i, d = j * cn + i;
                v[d] = fv[s];
                if (nn.Length > 0) nn[d] = fnorm[s];
                if (c.Length > 0) c[d] = fc[s];
                if (uv.Length > 0) uv[d] = fuv[s];
            }
        var idx = new int[cr * cr * 6];
        int k = 0;
        for (int j = 0; j < cr; j++)
            for (int i = 0; i < cr; i++)
            {
                int a = j * cn + i;
                if (((i + j) & 1) == 0) { Tri(a, a + cn, a + cn + 1); Tri(a, a + cn + 1, a + 1); }
                else { Tri(a, a + cn, a + 1); Tri(a + 1, a + cn, a + cn + 1); }
            }
        void Tri(int a, int b, int d)
        {
            // facing up, like the fine mesh after its winding fix
            if (Vector3.Cross(v[b] - v[a], v[d] - v[a]).Y < 0) (b, d) = (d, b);
            idx[k++] = a; idx[k++] = b; idx[k++] = d;
        }
        return new Mesh(fine.Name + " coarse") { Vertices = v, Normals = nn, Colors = c, Uvs = uv, Indices = idx };
    }

    /// <summary>The mesh with a curtain hanging <paramref name="depth"/> below each edge that only one triangle uses.</summary>
    static Mesh AddSkirt(Mesh m, float depth)
    {
        var ind = m.Indices;
        var edges = new Dictionary<(int, int), int>();
        for (int t = 0; t + 2 < ind.Length; t += 3)
            for (int e = 0; e < 3; e++)
            {
                int a = ind[t + e], b = ind[t + (e + 1) % 3];
                var key = a < b ? (a, b) : (b, a);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        var v = new List<Vector3>(m.Vertices); var n = new List<Vector3>(m.Normals); var c = new List<Color>(m.Colors);
        var uv = new List<Vector2>(m.Uvs);
        var idx = new List<int>(ind);
        foreach (var ((a, b), count) in edges)
        {
            if (count != 1) continue;
            int a2 = v.Count, b2 = a2 + 1;
            foreach (int s in new[] { a, b })
            {
                v.Add(m.Vertices[s] - new Vector3(0, depth, 0));
                if (m.Normals.Length > 0) n.Add(m.Normals[s]);
                if (m.Colors.Length > 0) c.Add(m.Colors[s]);
                if (m.Uvs.Length > 0) uv.Add(m.Uvs[s]);
            }
            // both windings: the curtain is seen from outside the tile whichever way the edge runs
            idx.AddRange([a, b, b2, a, b2, a2, a, b2, b, a, a2, b2]);
        }
        return new Mesh(m.Name)
        {
            Vertices = v.ToArray(), Normals = n.ToArray(), Colors = c.ToArray(), Uvs = uv.ToArray(), Indices = idx.ToArray()
        };
    }
}
