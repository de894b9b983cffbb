using System.Numerics;

namespace Content.Gameplay;

/// <summary>
/// Lights that show in the dark: the level's "light" boxes (runway and threshold lights) as small glowing heads with a
/// glare cross, and on a night level the soft pools they and the lamp masts cast on the ground and the beams of the
/// searchlights. Every kind is one mesh for the whole level (one draw each), unlit, so neither the night nor the fog
/// dims a lamp; the pools and beams are see-through, brightest at their middle and fading to nothing at the rim.
/// </summary>
public static class NightLights
{
    /// <summary>The kind of a level box that is a lamp: drawn glowing, with no collider.</summary>
    public const string Kind = "light";
    /// <summary>The largest side of a "light" box.</summary>
    public const float MaxSize = 3f;

    static readonly Lazy<Material> glowing = new(() => new Material(Color.White, lit: false, name: "lamp heads") { DoubleSided = true });
    static readonly Lazy<Material> glare =
        new(() => new Material(new Color(1f, 1f, 1f, 0.99f), lit: false, name: "glare") { DoubleSided = true });

    /// <summary>The lamps' heads: unlit, both sides drawn (the glare cross is flat cards).</summary>
    static Material Glowing => glowing.Value;
    /// <summary>Pools and beams: see-through by their vertex alpha, unlit.</summary>
    public static Material Glare => glare.Value;

    /// <summary>
    /// The level's "light" boxes as one mesh under <paramref name="world"/>: each a glare cross of two cards of its
    /// box's colour (a little paler), 2.5 times as wide as the box and 1.6 times as high, standing where the box
    /// stands (its y lifts it), so a lamp still makes a dot of light a kilometre off; on a night level
    /// (<paramref name="night"/>) each also casts a pool 4 units round.
    /// </summary>
    public static void Lamps(LevelEntry l, Func<float, float, float> ground, Transform world, bool night)
    {
        var heads = new MeshBuilder();
        var pools = new MeshBuilder();
        foreach (var b in l.Buildings)
        {
            if (night && b.Kind == "barn") HangarFront(heads, pools, b, ground);
            if (b.Kind != Kind) continue;
            var c = LevelData.ColourOf(b.Color);
            var size = new Vector3(b.Size[0], b.Size[1], b.Size[2]);
            float gy = ground(b.Position[0], b.Position[2]);
            var at = new Vector3(b.Position[0], gy + b.Position[1] + size.Y / 2f, b.Position[2]);
            var turn = Rot.Euler(0, b.Yaw, 0);
            float w = MathF.Max(size.X, size.Z) * 2.5f, h = size.Y * 1.6f;
            var soft = Color.Lerp(c, Color.White, 0.35f);
            heads.AddQuad(at, Vector3.Transform(Vec3.Forward, turn), Vec3.Up, w, h, soft);
            heads.AddQuad(at, Vector3.Transform(Vec3.Right, turn), Vec3.Up, w, h, soft);
            if (night) Pool(pools, new Vector2(at.X, at.Z), 4f, c, 0.5f, ground, small: true);
        }
        if (heads.TriangleCount == 0) return;
        var o = new SceneObject("Lamps", world);
        var mesh = heads.ToMesh("lamps");
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = Glowing; });
        if (pools.TriangleCount > 0) Glow(world, "Lamp pools", pools);
    }

    /// <summary>Warm light from inside a hangar at night.</summary>
    static readonly Color HangarLight = new(1f, 0.78f, 0.45f);

    /// <summary>
    /// A hangar (a "barn" box) at night: its front (−z) stands open on a lit hall, a warm doorway over half the front's
    /// width and three quarters of its height, standing in front of the barn's own door and braces, with a pool of
    /// its light on the apron before it.
    /// </summary>
    static void HangarFront(MeshBuilder heads, MeshBuilder pools, BuildingData b, Func<float, float, float> ground)
    {
        float w = b.Size[0] * 0.5f, h = b.Size[1] * 0.75f, hz = b.Size[2] / 2f;
        var turn = Rot.Euler(0, b.Yaw, 0);
        var front = Vector3.Transform(-Vec3.Forward, turn);
        var foot = new Vector3(b.Position[0], ground(b.Position[0], b.Position[2]) + b.Position[1], b.Position[2]);
        var at = foot + front * (hz + 3f * BuildingForms.Out) + new Vector3(0, h / 2f, 0);
        heads.AddQuad(at, front, Vec3.Up, w, h, HangarLight);
        // the hall's roof lights, a paler band along the top of the opening
        heads.AddQuad(at + front * 0.05f + new Vector3(0, h * 0.42f, 0), front, Vec3.Up, w, h * 0.08f, new Color(1f, 0.93f, 0.78f));
        var apron = foot + front * (hz + w * 0.6f);
        Pool(pools, new Vector2(apron.X, apron.Z), w * 0.9f, HangarLight, 0.5f, ground);
    }

    /// <summary>Lamplight in a window.</summary>
    static readonly Color WindowLight = new(1f, 0.72f, 0.38f);

    /// <summary>
    /// Lamplight in a fortress's windows in the half light (dawn, dusk, night): about a third of the arrow slits on the
    /// front (−z) of every "fort" tower glow warm, picked by the tower, the floor and the slit so the level looks the
    /// same on every run, and the middle slit of each gatehouse tower; each a lit pane a little wider than its slit,
    /// standing in front of it. One unlit mesh.
    /// </summary>
    public static void FortWindows(LevelEntry l, Func<float, float, float> ground, Transform world)
    {
        var mb = new MeshBuilder();
        for (int i = 0; i < l.Buildings.Count; i++)
        {
            var b = l.Buildings[i];
            bool gate = b.Style == "gate";
            if (!gate && (b.Kind != "tower" || b.Style != "fort")) continue;
            var turn = Rot.Euler(0, b.Yaw, 0);
            var front = Vector3.Transform(-Vec3.Forward, turn);
            var across = Vector3.Transform(Vec3.Right, turn);
            var foot = new Vector3(b.Position[0], ground(b.Position[0], b.Position[2]) + b.Position[1], b.Position[2]);
            if (gate)
            {
                // a gatehouse: the middle one of the three slits up each tower's front, as its form lays them
                float h = b.Size[1], tx = b.Size[0] / 2f - b.Size[0] / 6f;
                foreach (float side in new[] { -1f, 1f })
                    mb.AddQuad(foot + front * (b.Size[2] / 2f + 2f * BuildingForms.Out) + across * (side * tx) + Vec3.Up * (h * 0.52f),
                        front, Vec3.Up, 0.9f, 2.2f, WindowLight);
                continue;
            }
            // the slits' rows and places, as the tower's own form lays them
            int floors = Math.Max(1, (int)(b.Size[1] / 3.5f)), n = Math.Max(1, (int)(b.Size[0] / 6f));
            float storey = b.Size[1] / floors;
            for (int f = 1; f < floors; f += 2)
                for (int k = 0; k < n; k++)
                {
                    if ((i + f * 2 + k) % 3 != 0) continue;
                    var at = foot + front * (b.Size[2] / 2f + 2f * BuildingForms.Out)
                        + across * (b.Size[0] * ((k + 0.5f) / n - 0.5f)) + Vec3.Up * (f * storey + storey * 0.5f);
                    mb.AddQuad(at, front, Vec3.Up, 0.9f, 1.9f, WindowLight);
                }
        }
        if (mb.TriangleCount == 0) return;
        var o = new SceneObject("Lit windows", world);
        var mesh = mb.ToMesh("lit windows");
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = Glowing; });
    }

    /// <summary>The pools of light under the lamp masts of a night level, <paramref name="radius"/> round each, one mesh.</summary>
    public static void MastPools(IEnumerable<Vector3> masts, float radius, Func<float, float, float> ground, Transform world)
    {
        var pools = new MeshBuilder();
        foreach (var m in masts) Pool(pools, new Vector2(m.X, m.Z), radius, new Color(1f, 0.84f, 0.55f), 0.42f, ground);
        if (pools.TriangleCount > 0) Glow(world, "Mast pools", pools);
    }

    static void Glow(Transform world, string name, MeshBuilder mb)
    {
        var o = new SceneObject(name, world);
        var mesh = mb.ToMesh(name);
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = Glare; });
    }

    /// <summary>
    /// A pool of light on the ground: a disc of three rings (twelve sides; a <paramref name="small"/> one two rings of
    /// eight) lying 0.3 units over the terrain's surface, <paramref name="alpha"/> at its middle fading to none at the rim.
    /// </summary>
    static void Pool(MeshBuilder mb, Vector2 centre, float radius, Color c, float alpha, Func<float, float, float> ground,
        bool small = false)
    {
        int sides = small ? 8 : 12;
        float[] rings = small ? new[] { 0f, 0.45f, 1f } : new[] { 0f, 0.3f, 0.62f, 1f };
        float[] alphas = small ? new[] { alpha, alpha * 0.6f, 0f } : new[] { alpha, alpha * 0.78f, alpha * 0.4f, 0f };
        int start = mb.VertexCount;
        for (int r = 0; r < rings.Length; r++)
        {
            int count = r == 0 ? 1 : sides;
            for (int s = 0; s < count; s++)
            {
                float a = MathF.Tau * s / sides;
                float x = centre.X + MathF.Cos(a) * radius * rings[r], z = centre.Y + MathF.Sin(a) * radius * rings[r];
                mb.AddVertex(new Vector3(x, ground(x, z) + 0.3f, z), Vec3.Up, c.WithAlpha(alphas[r]));
            }
        }
        // the centre fan, then the bands between rings; wound to face up
        for (int s = 0; s < sides; s++) mb.AddTriangle(start, start + 1 + (s + 1) % sides, start + 1 + s);
        for (int r = 1; r < rings.Length - 1; r++)
        {
            int inner = start + 1 + (r - 1) * sides, outer = inner + sides;
            for (int s = 0; s < sides; s++)
            {
                int n = (s + 1) % sides;
                mb.AddTriangle(inner + s, inner + n, outer + n);
                mb.AddTriangle(inner + s, outer + n, outer + s);
            }
        }
    }

    /// <summary>
    /// A vehicle's lights at night, on <paramref name="root"/> (its front towards +z, <paramref name="front"/> the
    /// front's z): two headlamps and a pool of their light on the road ahead (0.7 units up: a runway's slab stands half
    /// a unit over the ground), and two red tail lamps at
    /// <paramref name="back"/>, so a driver is found on a dark runway.
    /// </summary>
    public static void Headlights(SceneObject root, float front, float back)
    {
        var heads = new MeshBuilder();
        foreach (float x in new[] { -0.75f, 0.75f })
        {
            heads.AddBox(new Vector3(x, 1.2f, front), new Vector3(0.35f, 0.22f, 0.08f), new Color(1f, 0.97f, 0.85f));
            heads.AddBox(new Vector3(x, 1.2f, back), new Vector3(0.45f, 0.3f, 0.08f), new Color(1f, 0.18f, 0.1f));
        }
        var lamps = new SceneObject("Headlamps", root);
        var mesh = heads.ToMesh("headlamps");
        lamps.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = Glowing; });
        var pool = new MeshBuilder();
        Pool(pool, new Vector2(0, front + 9f), 8f, new Color(1f, 0.95f, 0.8f), 0.45f, (_, _) => 0.4f);
        var ahead = new SceneObject("Headlight pool", root);
        var poolMesh = pool.ToMesh("headlight pool");
        ahead.AddComponent<MeshRenderer>(r => { r.Mesh = poolMesh; r.Material = Glare; });
    }

    /// <summary>
    /// A searchlight's beam: a see-through cone along the light's forward (+z of <paramref name="light"/>),
    /// <paramref name="length"/> long and widening to the light's spot angle, pale at the lamp and gone at its end.
    /// </summary>
    public static void Beam(SceneObject light, float length, float spotAngle)
    {
        const int sides = 8;
        var mb = new MeshBuilder();
        float far = length * MathF.Tan(spotAngle * 0.5f * Mathf.Deg2Rad), near = 0.35f;
        var c = new Color(0.85f, 0.92f, 1f);
        for (int s = 0; s < sides; s++)
        {
            float a0 = MathF.Tau * s / sides, a1 = MathF.Tau * (s + 1) / sides;
            Vector3 Ring(float a, float r, float z) => new(MathF.Cos(a) * r, MathF.Sin(a) * r, z);
            int i = mb.VertexCount;
            mb.AddVertex(Ring(a0, near, 0.5f), Vec3.Up, c.WithAlpha(0.3f));
            mb.AddVertex(Ring(a1, near, 0.5f), Vec3.Up, c.WithAlpha(0.3f));
            mb.AddVertex(Ring(a1, far, length), Vec3.Up, c.WithAlpha(0f));
            mb.AddVertex(Ring(a0, far, length), Vec3.Up, c.WithAlpha(0f));
            mb.AddTriangle(i, i + 1, i + 2);
            mb.AddTriangle(i, i + 2, i + 3);
        }
        var o = new SceneObject("Beam", light);
        var mesh = mb.ToMesh("beam");
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = Glare; });
    }
}
