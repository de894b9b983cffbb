/*
 * Groups triangles by the grid cell their centre falls in, then builds a compact mesh per group.
 * Triangles are not cut, so a cell's mesh can reach past its square, and a vertex used from two
 * cells is copied into both.
 */
using System.Numerics;

namespace Engine.Rendering;

public sealed partial class Mesh
{
    /// <summary>
    /// Splits the mesh into square cells of the X-Z plane (by triangle centre), one mesh per non-empty cell, so that
    /// a large merged terrain or village is drawn only where the camera looks.
    /// </summary>
    public List<Mesh> SplitIntoCells(float cellSize)
    {
        var result = new List<Mesh>();
        // Hands back this same instance, not a copy, so editing the result edits the source.
        if (cellSize <= 0 || indices.Length == 0) { result.Add(this); return result; }
        var cells = new Dictionary<(int, int), List<int>>();
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            var c = (vertices[indices[t]] + vertices[indices[t + 1]] + vertices[indices[t + 2]]) / 3f;
            // Floor, because a plain cast rounds towards zero: with cellSize 10, centre X -3 gives
            // cell -1, not 0, which holds X 3.
            var key = ((int)MathF.Floor(c.X / cellSize), (int)MathF.Floor(c.Z / cellSize));
            if (!cells.TryGetValue(key, out var list)) cells[key] = list = new List<int>();
            list.Add(t);
        }
        foreach (var (key, tris) in cells.OrderBy(k => k.Key.Item2).ThenBy(k => k.Key.Item1))
        {
            // Old to new vertex index within this cell: triangles 5,6,7 and 5,7,8 become 0,1,2 and
            // 0,2,3 over four vertices.
            var map = new Dictionary<int, int>();
            var v = new List<Vector3>(); var n = new List<Vector3>(); var col = new List<Color>(); var uv = new List<Vector2>();
            var idx = new int[tris.Count * 3];
            int k = 0;
            foreach (int t in tris)
                for (int j = 0; j < 3; j++)
                {
                    int src = indices[t + j];
                    if (!map.TryGetValue(src, out int dst))
                    {
                        dst = v.Count; map[src] = dst;
                        v.Add(vertices[src]);
                        if (normals.Length > 0) n.Add(normals[src]);
                        if (colors.Length > 0) col.Add(colors[src]);
                        if (uvs.Length > 0) uv.Add(uvs[src]);
                    }
                    idx[k++] = dst;
                }
            result.Add(new Mesh($"{Name} {key.Item1},{key.Item2}")
            {
                Vertices = v.ToArray(), Normals = n.ToArray(), Colors = col.ToArray(), Uvs = uv.ToArray(), Indices = idx
            });
        }
        return result;
    }
}
