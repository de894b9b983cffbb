/*
 * Assembles box-built humanoids as a tree of scene objects, one for each bone, that animation can
 * turn at the joints. Build walks the bone hierarchy, places each bone at its rest offset and
 * hangs on it the mesh that PartMeshes made for the style. Bone names are the link between
 * hierarchy, offsets and meshes, so a renamed or added bone has to agree in all three. Meshes are
 * made once for a style and kept in a static cache under a lock, so figures of equal style share
 * them. Head and chest are modelled facing -Z and mirrored before caching; the other parts are
 * modelled facing +Z directly.
 */
using System.Numerics;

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

    /// <summary>
    /// The key is a record, so two separately created styles with equal values find the same entry.
    /// Its properties are init-only, which keeps the hash stable while it serves as a key.
    /// </summary>
    static readonly Dictionary<HumanoidStyle, Dictionary<string, Mesh>> meshCache = new();
    static readonly object gate = new();

    /// <summary>Builds a figure standing at the origin of <paramref name="parent"/> (or of the world), facing +Z.</summary>
    public static HumanoidFigure Build(string name = "Figure", HumanoidStyle? style = null, Transform? parent = null)
    {
        style ??= HumanoidStyle.Soldier;
        var parts = PartMeshes(style);
        var root = new SceneObject(name, parent);
        var bones = new Dictionary<string, Transform>();
        // Parents come before children in the hierarchy, so bones[par] is already filled when a
        // child asks for it; another order would throw on the lookup.
        foreach (var (bone, par) in HumanoidBones.Hierarchy)
        {
            var o = new SceneObject(bone, par == null ? root.Transform : bones[par]);
            // Offsets are local and add up along the chain: the chest joint rests at 0.95 + 0.08 +
            // 0.24 = 1.27 above the root.
            o.Transform.LocalPosition = RestPositions[bone];
            bones[bone] = o.Transform;
            // A bone without a mesh still gets its transform, so clips and child bones can use it.
            if (parts.TryGetValue(bone, out var mesh))
            {
                var m = mesh;
                // Colours sit in the mesh vertices, which lets one material serve all parts and
                // styles.
                o.AddComponent<MeshRenderer>(r => { r.Mesh = m; r.Material = Palette.VertexLit; });
            }
        }
        return new HumanoidFigure(root, bones);
    }

    /// <summary>The mesh of each bone in its own space (limbs hang down from their joint).</summary>
    public static Dictionary<string, Mesh> PartMeshes(HumanoidStyle style)
    {
        // Held for the whole build, so a second caller wanting the same style waits and then takes
        // the finished set instead of building its own.
        lock (gate)
        {
            // Hands out the cached dictionary itself, not a copy: a caller that changes it changes
            // the parts of later figures in this style.
            if (meshCache.TryGetValue(style, out var cached)) return cached;
            var d = new Dictionary<string, Mesh>();
            // Stores the mesh in d under the name it is given, which must be a bone name or Build
            // will not find it.
            Mesh Box(string n, Action<MeshBuilder> f) { var b = new MeshBuilder(); f(b); var m = b.ToMesh(n); d[n] = m; return m; }
            Box(HumanoidBones.Hips, b => b.AddBox(new Vector3(0, 0.02f, 0), new Vector3(0.36f, 0.2f, 0.22f), style.Trousers)
                .AddBox(new Vector3(0, 0.1f, 0), new Vector3(0.38f, 0.06f, 0.24f), Palette.Shade(style.Shirt, 0.6f)));
            Box(HumanoidBones.Spine, b =>
            {
                b.AddBox(new Vector3(0, 0.12f, 0), new Vector3(0.34f, 0.24f, 0.2f), style.Shirt);
                // the belt with its buckle in front
                b.AddBox(new Vector3(0, 0.015f, 0), new Vector3(0.36f, 0.04f, 0.22f), Palette.Shade(style.Boots, 1.1f));
                // The belt's front face is at z 0.11 and the buckle spans 0.108 to 0.118, so it
                // stands 8 mm proud. It is placed at +Z because the spine is not mirrored.
                b.AddBox(new Vector3(0, 0.015f, 0.113f), new Vector3(0.045f, 0.03f, 0.01f), Palette.MetalLight);
            });
            Box(HumanoidBones.Chest, b =>
            {
                // Modelled with the front at -Z, since the whole chest is mirrored at the end; new
                // front details belong at negative z here.
                b.AddBox(new Vector3(0, 0.12f, 0), new Vector3(0.44f, 0.3f, 0.24f), style.Shirt);
                if (style.Vest)
                {
                    // vest, magazine pouches, a radio on the shoulder
                    var vest = Palette.Shade(style.Shirt, 0.78f);
                    // Narrower than the shirt (0.4 against 0.44) but deeper, so the shirt shows at
                    // the sides while the vest covers front and back.
                    b.AddBox(new Vector3(0, 0.1f, -0.005f), new Vector3(0.4f, 0.25f, 0.27f), vest);
                    // Centres at x -0.11, 0 and 0.11 with a width of 0.09 leave 2 cm between
                    // pouches.
                    for (int i = 0; i < 3; i++)
                        b.AddBox(new Vector3(-0.11f + i * 0.11f, 0.03f, -0.15f), new Vector3(0.09f, 0.11f, 0.05f),
                            Palette.Shade(style.Shirt, 0.62f));
                    b.AddBox(new Vector3(-0.13f, 0.2f, -0.145f), new Vector3(0.06f, 0.09f, 0.04f), Palette.Shade(style.Boots, 1.2f));
                    // Positive z, so after mirroring this block sits on the back.
                    b.AddBox(new Vector3(0, 0.14f, 0.145f), new Vector3(0.26f, 0.2f, 0.05f), Palette.Shade(style.Shirt, 0.66f));
                }
                else
                {
                    // an open collar and a button line
                    b.AddBox(new Vector3(0, 0.255f, -0.06f), new Vector3(0.2f, 0.04f, 0.14f), Palette.Shade(style.Shirt, 1.12f));
                    b.AddBox(new Vector3(0, 0.235f, -0.121f), new Vector3(0.07f, 0.05f, 0.005f), style.Skin);
                    // Runs up to y 0.21, just where the patch of bare skin above begins.
                    b.AddBox(new Vector3(0, 0.1f, -0.121f), new Vector3(0.012f, 0.22f, 0.004f), Palette.Shade(style.Shirt, 0.8f));
                    b.AddBox(new Vector3(-0.1f, 0.17f, -0.121f), new Vector3(0.07f, 0.05f, 0.004f), Palette.Shade(style.Shirt, 0.86f));
                }
            });
            Box(HumanoidBones.Neck, b => b.AddBox(new Vector3(0, 0.03f, 0), new Vector3(0.1f, 0.08f, 0.1f), style.Skin));
            Box(HumanoidBones.Head, b =>
            {
                var shade = Palette.Shade(style.Skin, 0.86f);
                b.AddBox(new Vector3(0, 0.12f, 0), new Vector3(0.2f, 0.24f, 0.22f), style.Skin);
                // the face, built looking along -Z (mirrored to +Z below): eyes with whites, brows, nose, mouth, ears
                foreach (float x in new[] { -0.048f, 0.048f })
                {
                    b.AddBox(new Vector3(x, 0.14f, -0.111f), new Vector3(0.046f, 0.026f, 0.006f), Color.Hex("#ECE8DE"));
                    // Reaches z -0.118 against -0.114 for the whites, so the pupil stays visible
                    // in front of them.
                    b.AddBox(new Vector3(x, 0.139f, -0.115f), new Vector3(0.02f, 0.022f, 0.006f), Color.Hex("#1E1A18"));
                    b.AddBox(new Vector3(x, 0.168f, -0.114f), new Vector3(0.056f, 0.014f, 0.01f), style.Hair);
                    // 0.048 * 2.2 puts the ears at about 0.106, straddling the side of the head at
                    // 0.1.
                    b.AddBox(new Vector3(x * 2.2f, 0.13f, 0.0f), new Vector3(0.02f, 0.06f, 0.045f), shade);
                }
                b.AddBox(new Vector3(0, 0.112f, -0.122f), new Vector3(0.036f, 0.06f, 0.028f), shade);
                b.AddBox(new Vector3(0, 0.058f, -0.112f), new Vector3(0.07f, 0.014f, 0.006f), Color.Hex("#7A3B32"));
                b.AddBox(new Vector3(0, 0.022f, -0.108f), new Vector3(0.12f, 0.03f, 0.01f), Palette.Shade(style.Skin, 0.93f));
                if (style.Helmet is Color hc)
                {
                    b.AddBox(new Vector3(0, 0.25f, 0.01f), new Vector3(0.25f, 0.1f, 0.27f), hc);
                    // The rim reaches 2.5 cm further forward than the dome (z -0.15 against
                    // -0.125), forming a brim just above the brows.
                    b.AddBox(new Vector3(0, 0.2f, -0.005f), new Vector3(0.27f, 0.04f, 0.29f), Palette.Shade(hc, 0.85f));
                    // chin strap
                    foreach (float x in new[] { -0.102f, 0.102f })
                        b.AddBox(new Vector3(x, 0.09f, -0.03f), new Vector3(0.006f, 0.19f, 0.02f), Palette.Shade(hc, 0.6f));
                }
                else
                {
                    // hair on top and at the back
                    b.AddBox(new Vector3(0, 0.248f, 0.012f), new Vector3(0.214f, 0.045f, 0.238f), style.Hair);
                    b.AddBox(new Vector3(0, 0.175f, 0.1f), new Vector3(0.214f, 0.13f, 0.04f), style.Hair);
                    foreach (float x in new[] { -0.104f, 0.104f })
                        b.AddBox(new Vector3(x, 0.2f, 0.03f), new Vector3(0.012f, 0.07f, 0.15f), style.Hair);
                }
            });
            foreach (var side in new[] { "Left", "Right" })
            {
                // Side plus suffix must spell the constants in HumanoidBones exactly. Limb boxes
                // hang below y 0, where the joint is, so turning the bone swings them from there.
                Box(side + "UpperArm", b =>
                {
                    b.AddBox(new Vector3(0, -0.14f, 0), new Vector3(0.11f, 0.3f, 0.12f), style.Shirt);
                    if (style.Armband is Color band) b.AddBox(new Vector3(0, -0.07f, 0), new Vector3(0.122f, 0.055f, 0.132f), band);
                });
                Box(side + "LowerArm",
                    b => b.AddBox(new Vector3(0, -0.12f, 0), new Vector3(0.095f, 0.27f, 0.1f), Palette.Shade(style.Shirt, 0.92f)));
                // The rifle is part of the right hand's mesh, not an object of its own, so it
                // follows the hand and cannot be dropped or hidden separately.
                bool rifle = side == "Right" && style.CarriesRifle;
                Box(side + "Hand", b =>
                {
                    b.AddBox(new Vector3(0, -0.05f, 0), new Vector3(0.08f, 0.1f, 0.09f), style.Gloves ?? style.Skin);
                    if (rifle)
                    {
                        // an assault rifle: receiver, barrel, magazine, stock, front sight
                        b.AddBox(new Vector3(0, -0.08f, 0.12f), new Vector3(0.045f, 0.07f, 0.36f), Palette.Metal);
                        // Spans z 0.29 to 0.61, overlapping the receiver's end at 0.3 so that no
                        // gap shows.
                        b.AddBox(new Vector3(0, -0.07f, 0.45f), new Vector3(0.022f, 0.022f, 0.32f), Palette.Shade(Palette.Metal, 0.8f));
                        b.AddBox(new Vector3(0, -0.16f, 0.2f), new Vector3(0.035f, 0.12f, 0.06f), Palette.Shade(Palette.Metal, 0.7f),
                            Rot.Euler(-12, 0, 0));
                        b.AddBox(new Vector3(0, -0.1f, -0.12f), new Vector3(0.045f, 0.09f, 0.2f), Palette.GunStock);
                        b.AddBox(new Vector3(0, -0.04f, 0.52f), new Vector3(0.01f, 0.035f, 0.01f), Palette.Metal);
                    }
                });
                Box(side + "UpperLeg", b => b.AddBox(new Vector3(0, -0.21f, 0), new Vector3(0.15f, 0.44f, 0.16f), style.Trousers));
                Box(side + "LowerLeg",
                    b => b.AddBox(new Vector3(0, -0.2f, 0), new Vector3(0.13f, 0.42f, 0.14f), Palette.Shade(style.Trousers, 0.92f)));
                Box(side + "Foot", b => b.AddBox(new Vector3(0, -0.05f, -0.04f), new Vector3(0.13f, 0.1f, 0.26f), style.Boots));
            }
            // the foot points forward (+Z)
            foreach (var side in new[] { "Left", "Right" })
            {
                // Spans z -0.08 to 0.18, so the toes reach further from the ankle than the heel.
                var b = new MeshBuilder().AddBox(new Vector3(0, -0.05f, 0.05f), new Vector3(0.13f, 0.1f, 0.26f), style.Boots);
                d[side + "Foot"] = b.ToMesh(side + "Foot");
            }
            // the face and vest pouches look forward (+Z)
            d[HumanoidBones.Head] = Mirror(d[HumanoidBones.Head]);
            // Mirroring must happen once, before the set is cached; a second pass would turn the
            // front to the back again.
            d[HumanoidBones.Chest] = Mirror(d[HumanoidBones.Chest]);
            // Stored only when complete, so an exception during the build leaves no partial set
            // behind.
            meshCache[style] = d;
            return d;
        }
    }

    /// <summary>
    /// Negates z and keeps x, so a pouch at z -0.15 moves to 0.15 while the radio at x -0.13 stays
    /// on the left; a half turn would swap the sides.
    /// </summary>
    static Mesh Mirror(Mesh m) => new MeshBuilder().Add(m, Matrix4x4.CreateScale(1, 1, -1)).ToMesh(m.Name);
}
