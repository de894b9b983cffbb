using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;

namespace Content.Art;

/// <summary>
/// One draw per figure: the plain part renderers on a figure's bones become one skinned mesh on a child "Body" whose
/// vertices each follow their bone, with a blockier copy (each part as its box) drawn where the figure looks small.
/// </summary>
public static class FigureMerge
{
    /// <summary>Where (in a 60° view) a merged figure is drawn with its blocky copy.</summary>
    public const float FarDistance = 160f;

    /// <summary>The merged meshes of this runtime, by the parts they were made of (figures of one style share them).</summary>
    sealed class Cache : Dictionary<string, (Mesh near, Mesh far)> { }

    /// <summary>
    /// Merges the plain opaque mesh renderers of <paramref name="fig"/> (on its bones or below them) into one skinned
    /// renderer and removes them; textured, transparent or emissive parts stay. Null when there was nothing to merge.
    /// </summary>
    public static MeshRenderer? Merge(HumanoidFigure fig)
    {
        var root = fig.Root;
        var boneList = new List<Transform>();
        var boneIndex = new Dictionary<Transform, int>();
        var parts = new List<(MeshRenderer r, int bone, Matrix4x4 toBone)>();
        var key = new StringBuilder();
        int layer = -1;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var m = r.Material;
            if (r.Mesh == null || m == null || !r.Enabled || r.Bones != null || m.Texture != null || m.IsTransparent
                || m.Emission != Color.Black || !m.Lit || m.DoubleSided)
                continue;
            var bone = BoneOf(r.Transform, fig, root.Transform);
            if (bone == null) continue;
            if (layer == -1) layer = r.SceneObject.Layer;
            if (r.SceneObject.Layer != layer) continue;
            if (!boneIndex.TryGetValue(bone, out int bi))
            {
                if (boneList.Count >= 24) continue;
                bi = boneList.Count; boneIndex[bone] = bi; boneList.Add(bone);
            }
            var toBone = r.Transform.LocalToWorld * bone.WorldToLocal;
            parts.Add((r, bi, toBone));
            key.Append(RuntimeHelpers.GetHashCode(r.Mesh)).Append(':').Append(r.Mesh.Version).Append(':').Append(bi).Append(':')
               .Append(m.Color.GetHashCode()).Append(':').Append(toBone.GetHashCode().ToString(CultureInfo.InvariantCulture)).Append(';');
        }
        if (parts.Count < 2) return null;
        var cache = root.Runtime.Services.Get<Cache>();
        string k = key.ToString();
        if (!cache.TryGetValue(k, out var meshes)) cache[k] = meshes = Build(parts);
        var body = new SceneObject("Body", root) { Layer = layer };
        var bones = boneList.ToArray();
        var near = meshes.near; var far = meshes.far;
        var renderer = body.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = near; r.Material = Palette.VertexLit; r.Bones = bones; r.FarMesh = far; r.FarDistance = FarDistance;
        });
        foreach (var (r, _, _) in parts) root.Runtime.Destroy(r);
        return renderer;
    }

    static Transform? BoneOf(Transform t, HumanoidFigure fig, Transform root)
    {
        for (var x = t; x != null; x = x.Parent)
        {
            foreach (var b in fig.Bones.Values) if (ReferenceEquals(b, x)) return x;
            if (ReferenceEquals(x, root)) return null;
        }
        return null;
    }

    static (Mesh near, Mesh far) Build(List<(MeshRenderer r, int bone, Matrix4x4 toBone)> parts)
    {
        var near = new MeshBuilder();
        var nearBones = new List<byte>();
        var far = new MeshBuilder();
        var farBones = new List<byte>();
        foreach (var (r, bone, toBone) in parts)
        {
            var mesh = r.Mesh!;
            var tint = r.Material!.Color;
            near.Add(mesh, toBone, tint);
            while (nearBones.Count < near.VertexCount) nearBones.Add((byte)bone);
            // the blocky copy: the part's box in the colour of its first face
            var b = mesh.Bounds;
            var colour = (mesh.Colors.Length > 0 ? mesh.Colors[0] : Color.White) * tint;
            far.Add(Mesh.Cube(1f),
                Matrix4x4.CreateScale(Vector3.Max(b.Size, new Vector3(0.01f))) * Matrix4x4.CreateTranslation(b.Center) * toBone, colour);
            while (farBones.Count < far.VertexCount) farBones.Add((byte)bone);
        }
        var n = near.ToMesh("figure");
        n.BoneIndices = nearBones.ToArray();
        var f = far.ToMesh("figure far");
        f.BoneIndices = farBones.ToArray();
        return (n, f);
    }
}
