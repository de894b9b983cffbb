using System.Numerics;
using Engine;

namespace Content.Art;

/// <summary>Builds low-poly humanoid figures; part meshes are shared between figures of the same style.</summary>
public static class Humanoid
{
    /// <summary>Rest positions of the bones relative to their parents.</summary>
    public static readonly IReadOnlyDictionary<string, Vector3> RestPositions = new Dictionary<string, Vector3>
    {
        [HumanoidBones.Hips] = new(0, 0.95f, 0),
        [HumanoidBones.Spine] = new(0, 0.08f, 0),
        [HumanoidBones.Chest] = new(0, 0.24f, 0),
        [HumanoidBones.Neck] = new(0, 0.27f, 0),
        [HumanoidBones.Head] = new(0, 0.07f, 0),
        [HumanoidBones.LeftUpperArm] = new(-0.23f, 0.22f, 0),
        [HumanoidBones.LeftLowerArm] = new(0, -0.29f, 0),
        [HumanoidBones.LeftHand] = new(0, -0.26f, 0),
        [HumanoidBones.RightUpperArm] = new(0.23f, 0.22f, 0),
        [HumanoidBones.RightLowerArm] = new(0, -0.29f, 0),
        [HumanoidBones.RightHand] = new(0, -0.26f, 0),
        [HumanoidBones.LeftUpperLeg] = new(-0.1f, -0.04f, 0),
        [HumanoidBones.LeftLowerLeg] = new(0, -0.43f, 0),
        [HumanoidBones.LeftFoot] = new(0, -0.42f, 0),
        [HumanoidBones.RightUpperLeg] = new(0.1f, -0.04f, 0),
        [HumanoidBones.RightLowerLeg] = new(0, -0.43f, 0),
        [HumanoidBones.RightFoot] = new(0, -0.42f, 0),
    };

    static readonly Dictionary<HumanoidStyle, Dictionary<string, Mesh>> meshCache = new();
    static readonly object gate = new();

    /// <summary>Builds a figure standing at the origin of <paramref name="parent"/> (or of the world), facing +Z.</summary>
    public static HumanoidFigure Build(string name = "Figure", HumanoidStyle? style = null, Transform? parent = null)
    {
        style ??= HumanoidStyle.Soldier;
        var parts = PartMeshes(style);
        var root = new SceneObject(name, parent);
        var bones = new Dictionary<string, Transform>();
        foreach (var (bone, par) in HumanoidBones.Hierarchy)
        {
            var o = new SceneObject(bone, par == null ? root.Transform : bones[par]);
            o.Transform.LocalPosition = RestPositions[bone];
            bones[bone] = o.Transform;
            if (parts.TryGetValue(bone, out var mesh))
            {
                var m = mesh;
                o.AddComponent<MeshRenderer>(r => { r.Mesh = m; r.Material = Palette.VertexLit; });
            }
        }
        return new HumanoidFigure(root, bones);
    }

    /// <summary>The mesh of each bone in its own space (limbs hang down from their joint).</summary>
    public static Dictionary<string, Mesh> PartMeshes(HumanoidStyle style)
    {
        lock (gate)
        {
            if (meshCache.TryGetValue(style, out var cached)) return cached;
            var d = new Dictionary<string, Mesh>();
            Mesh Box(string n, Action<MeshBuilder> f) { var b = new MeshBuilder(); f(b); var m = b.ToMesh(n); d[n] = m; return m; }
            Box(HumanoidBones.Hips, b => b.AddBox(new Vector3(0, 0.02f, 0), new Vector3(0.36f, 0.2f, 0.22f), style.Trousers)
                .AddBox(new Vector3(0, 0.1f, 0), new Vector3(0.38f, 0.06f, 0.24f), Palette.Shade(style.Shirt, 0.6f)));
            Box(HumanoidBones.Spine, b => b.AddBox(new Vector3(0, 0.12f, 0), new Vector3(0.34f, 0.24f, 0.2f), style.Shirt));
            Box(HumanoidBones.Chest, b =>
            {
                b.AddBox(new Vector3(0, 0.12f, 0), new Vector3(0.44f, 0.3f, 0.24f), style.Shirt);
                // vest and pouches
                b.AddBox(new Vector3(0, 0.1f, -0.02f), new Vector3(0.4f, 0.24f, 0.27f), Palette.Shade(style.Shirt, 0.78f));
                b.AddBox(new Vector3(-0.1f, 0.02f, -0.15f), new Vector3(0.1f, 0.1f, 0.05f), Palette.Shade(style.Shirt, 0.65f));
                b.AddBox(new Vector3(0.1f, 0.02f, -0.15f), new Vector3(0.1f, 0.1f, 0.05f), Palette.Shade(style.Shirt, 0.65f));
            });
            Box(HumanoidBones.Neck, b => b.AddBox(new Vector3(0, 0.03f, 0), new Vector3(0.1f, 0.08f, 0.1f), style.Skin));
            Box(HumanoidBones.Head, b =>
            {
                b.AddBox(new Vector3(0, 0.12f, 0), new Vector3(0.2f, 0.24f, 0.22f), style.Skin);
                b.AddBox(new Vector3(-0.05f, 0.14f, -0.112f), new Vector3(0.035f, 0.03f, 0.01f), Palette.WindowDark);
                b.AddBox(new Vector3(0.05f, 0.14f, -0.112f), new Vector3(0.035f, 0.03f, 0.01f), Palette.WindowDark);
                // a face that reads through the scope: brows, nose, mouth, ears
                var brow = Palette.Shade(style.Skin, 0.45f);
                b.AddBox(new Vector3(-0.05f, 0.168f, -0.113f), new Vector3(0.05f, 0.012f, 0.012f), brow);
                b.AddBox(new Vector3(0.05f, 0.168f, -0.113f), new Vector3(0.05f, 0.012f, 0.012f), brow);
                b.AddBox(new Vector3(0, 0.105f, -0.125f), new Vector3(0.035f, 0.05f, 0.035f), Palette.Shade(style.Skin, 0.9f));
                b.AddBox(new Vector3(0, 0.06f, -0.112f), new Vector3(0.07f, 0.012f, 0.01f), Palette.Shade(style.Skin, 0.55f));
                b.AddBox(new Vector3(-0.105f, 0.12f, 0), new Vector3(0.02f, 0.06f, 0.04f), Palette.Shade(style.Skin, 0.92f));
                b.AddBox(new Vector3(0.105f, 0.12f, 0), new Vector3(0.02f, 0.06f, 0.04f), Palette.Shade(style.Skin, 0.92f));
                if (style.Helmet is Color hc)
                {
                    b.AddBox(new Vector3(0, 0.25f, 0.01f), new Vector3(0.25f, 0.1f, 0.27f), hc);
                    b.AddBox(new Vector3(0, 0.2f, -0.005f), new Vector3(0.27f, 0.04f, 0.29f), Palette.Shade(hc, 0.85f));
                }
            });
            foreach (var side in new[] { "Left", "Right" })
            {
                Box(side + "UpperArm", b =>
                {
                    b.AddBox(new Vector3(0, -0.14f, 0), new Vector3(0.11f, 0.3f, 0.12f), style.Shirt);
                    // the enemy's side: an armband round each upper arm
                    if (style.Armband is Color band) b.AddBox(new Vector3(0, -0.09f, 0), new Vector3(0.125f, 0.05f, 0.135f), band);
                });
                Box(side + "LowerArm", b => b.AddBox(new Vector3(0, -0.12f, 0), new Vector3(0.095f, 0.27f, 0.1f), Palette.Shade(style.Shirt, 0.92f)));
                bool rifle = side == "Right" && style.CarriesRifle;
                Box(side + "Hand", b =>
                {
                    b.AddBox(new Vector3(0, -0.05f, 0), new Vector3(0.08f, 0.1f, 0.09f), style.Skin);
                    if (rifle)
                    {
                        b.AddBox(new Vector3(0, -0.08f, 0.25f), new Vector3(0.04f, 0.06f, 0.8f), Palette.Metal);
                        b.AddBox(new Vector3(0, -0.1f, 0.0f), new Vector3(0.05f, 0.1f, 0.3f), Palette.GunStock);
                    }
                });
                Box(side + "UpperLeg", b => b.AddBox(new Vector3(0, -0.21f, 0), new Vector3(0.15f, 0.44f, 0.16f), style.Trousers));
                Box(side + "LowerLeg", b => b.AddBox(new Vector3(0, -0.2f, 0), new Vector3(0.13f, 0.42f, 0.14f), Palette.Shade(style.Trousers, 0.92f)));
                Box(side + "Foot", b => b.AddBox(new Vector3(0, -0.05f, -0.04f), new Vector3(0.13f, 0.1f, 0.26f), style.Boots));
            }
            // the foot points forward (+Z)
            foreach (var side in new[] { "Left", "Right" })
            {
                var b = new MeshBuilder().AddBox(new Vector3(0, -0.05f, 0.05f), new Vector3(0.13f, 0.1f, 0.26f), style.Boots);
                d[side + "Foot"] = b.ToMesh(side + "Foot");
            }
            // the face and vest pouches look forward (+Z)
            d[HumanoidBones.Head] = Mirror(d[HumanoidBones.Head]);
            d[HumanoidBones.Chest] = Mirror(d[HumanoidBones.Chest]);
            meshCache[style] = d;
            return d;
        }
    }

    static Mesh Mirror(Mesh m) => new MeshBuilder().Add(m, Matrix4x4.CreateScale(1, 1, -1)).ToMesh(m.Name);
}
