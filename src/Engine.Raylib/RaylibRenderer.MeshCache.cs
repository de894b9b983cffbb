/*
 * Keeps GPU copies of engine meshes, hung on each mesh's BackendHandle and rebuilt when its
 * Version changes. Upload returns the current copy or has BuildParts make a new one, which splits
 * large meshes and fills each piece through MakePart. The uploaded list holds the meshes only
 * weakly, so SweepMeshes can find those that were collected and free their GPU memory.
 */
using System.Numerics;
using EColor = Engine.Rendering.Color;
using EMesh = Engine.Rendering.Mesh;
using RL = Raylib_cs.Raylib;
using RMesh = Raylib_cs.Mesh;

namespace Engine.Raylib;

public sealed unsafe partial class RaylibRenderer
{
    GpuMesh Upload(EMesh mesh)
    {
        if (mesh.BackendHandle is GpuMesh g && g.Version == mesh.Version) return g;
        // A stale copy is emptied and refilled in place, so the mesh keeps its one entry in
        // uploaded.
        if (mesh.BackendHandle is GpuMesh old) Unload(old);
        else
        {
            old = new GpuMesh();
            mesh.BackendHandle = old;
            uploaded.Add((new WeakReference<EMesh>(mesh), old));
        }
        old.Parts = BuildParts(mesh);
        old.Version = mesh.Version;
        return old;
    }

    static void Unload(GpuMesh g)
    {
        foreach (var p in g.Parts) RL.UnloadMesh(p);
        // Left empty so that a second Unload frees nothing twice.
        g.Parts = Array.Empty<RMesh>();
    }

    void SweepMeshes()
    {
        // Runs backwards because RemoveAt shifts the later entries down.
        for (int i = uploaded.Count - 1; i >= 0; i--)
            if (!uploaded[i].mesh.TryGetTarget(out _)) { Unload(uploaded[i].gpu); uploaded.RemoveAt(i); }
    }

    /// <summary>Splits a mesh into GPU meshes of at most 65,535 vertices (16-bit indices).</summary>
    static RMesh[] BuildParts(EMesh mesh)
    {
        // An invalid or empty mesh yields no parts, and Upload still records its version, so it is
        // not tried again until that changes.
        if (mesh.Validate() != null || mesh.TriangleCount == 0) return Array.Empty<RMesh>();
        var idx = mesh.Indices;
        if (mesh.VertexCount <= ushort.MaxValue) return new[] { MakePart(mesh, null, idx, 0, idx.Length) };
        var parts = new List<RMesh>();
        var map = new Dictionary<int, int>();
        var order = new List<int>();
        var local = new List<int>();
        for (int t = 0; t < idx.Length; t += 3)
        {
            // Checked before each triangle for the worst case of three new vertices: at 65,532 it
            // still fits, at 65,533 a new part starts. Vertices used on both sides of a split are
            // copied into both parts.
            if (order.Count + 3 > ushort.MaxValue)
            {
                parts.Add(MakePart(mesh, order, local.ToArray(), 0, local.Count));
                map.Clear();
                order.Clear();
                local.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int v = idx[t + k];
                if (!map.TryGetValue(v, out int li)) { li = order.Count; map[v] = li; order.Add(v); }
                local.Add(li);
            }
        }
        if (local.Count > 0) parts.Add(MakePart(mesh, order, local.ToArray(), 0, local.Count));
        return parts.ToArray();
    }

    /// <summary>
    /// The order list names the mesh vertex behind each part vertex; null means the mesh's own
    /// order.
    /// </summary>
    static RMesh MakePart(EMesh mesh, List<int>? vertexOrder, int[] indices, int start, int count)
    {
        int vc = vertexOrder?.Count ?? mesh.VertexCount;
        var rm = new RMesh(vc, count / 3);
        rm.AllocVertices(); rm.AllocNormals(); rm.AllocColors(); rm.AllocTexCoords(); rm.AllocIndices();
        var verts = mesh.Vertices; var norms = mesh.Normals; var cols = mesh.Colors; var uvs = mesh.Uvs;
        float* pv = rm.Vertices, pn = rm.Normals, pt = rm.TexCoords;
        byte* pc = rm.Colors;
        for (int i = 0; i < vc; i++)
        {
            int s = vertexOrder?[i] ?? i;
            var p = verts[s];
            pv[i * 3] = p.X; pv[i * 3 + 1] = p.Y; pv[i * 3 + 2] = p.Z;
            // Attribute arrays may be shorter than the vertices: missing normals point up, missing
            // coordinates are zero and missing colours white.
            var nn = s < norms.Length ? norms[s] : Vector3.UnitY;
            pn[i * 3] = nn.X; pn[i * 3 + 1] = nn.Y; pn[i * 3 + 2] = nn.Z;
            var uv = s < uvs.Length ? uvs[s] : Vector2.Zero;
            pt[i * 2] = uv.X; pt[i * 2 + 1] = uv.Y;
            var c = s < cols.Length ? cols[s] : EColor.White;
            pc[i * 4] = c.R8; pc[i * 4 + 1] = c.G8; pc[i * 4 + 2] = c.B8; pc[i * 4 + 3] = c.A8;
        }
        var bones = mesh.BoneIndices;
        if (bones.Length == mesh.VertexCount && bones.Length > 0)
        {
            // the bone number rides in the second texture coordinate
            rm.AllocTexCoords2();
            float* pb = rm.TexCoords2;
            for (int i = 0; i < vc; i++) { pb[i * 2] = bones[vertexOrder?[i] ?? i]; pb[i * 2 + 1] = 0f; }
        }
        ushort* pi = rm.Indices;
        // The cast loses nothing, as BuildParts keeps a part's indices below 65,535.
        for (int i = 0; i < count; i++) pi[i] = (ushort)indices[start + i];
        RL.UploadMesh(ref rm, false);
        return rm;
    }
}
