using System.Numerics;

namespace Content.Art;

/// <summary>Builds scoped bolt-action rifles for the player's view and for display.</summary>
public static class Rifle
{
    public const string BodyName = "Body", ScopeName = "Scope", BoltName = "Bolt", MagazineName = "Magazine",
        MuzzleName = "MuzzlePoint", ShellName = "ShellSpawn";

    /// <summary>Rest position of the bolt (at the back of the receiver) and of the magazine (under it); the clips move them from
    /// there.</summary>
    public static readonly Vector3 BoltRest = new(0f, 0.014f, -0.075f), MagazineRest = new(0f, -0.012f, 0.085f);

    /// <summary>Height of the bore line over the grip.</summary>
    const float Bore = 0.014f;

    static Mesh Along(Mesh cylinder) =>
        new MeshBuilder().Add(cylinder, Matrix4x4.CreateFromQuaternion(Rot.Euler(90, 0, 0))).ToMesh(cylinder.Name);

    /// <summary>A tube along Z of <paramref name="radius"/> from <paramref name="z0"/> to <paramref name="z1"/> at (x, y).</summary>
    static void TubeZ(MeshBuilder b, float x, float y, float z0, float z1, float radius, Color c, bool fine = false) =>
        b.Add(Along(Mesh.Cylinder(1f, 1f, fine ? 12 : 8)),
            Matrix4x4.CreateScale(radius, radius, z1 - z0) * Matrix4x4.CreateTranslation(x, y, (z0 + z1) / 2f), c);

    /// <summary>An upright post (turret), radius and height, centred at <paramref name="at"/> after turning by
    /// <paramref name="turn"/>.</summary>
    static void Post(MeshBuilder b, float radius, float height, Matrix4x4 turn, Vector3 at, Color c) =>
        b.Add(Mesh.Cylinder(1f, 1f, 10), Matrix4x4.CreateScale(radius, height, radius) * turn * Matrix4x4.CreateTranslation(at), c);

    /// <summary>A tapered tube along Z, radius <paramref name="r0"/> at <paramref name="z0"/> to <paramref name="r1"/> at
    /// <paramref name="z1"/>.</summary>
    static void TaperZ(MeshBuilder b, float y, float z0, float z1, float r0, float r1, Color c, int sides = 10) =>
        b.Add(Along(Mesh.Frustum(r0, r1, z1 - z0, sides)), new Vector3(0, y, (z0 + z1) / 2f), c);

    /// <summary>
    /// A side profile (points (z, y), convex, in order) pushed out to <paramref name="width"/> across X: the stock's
    /// pieces, each a flat-faced slab.
    /// </summary>
    static void Slab(MeshBuilder b, Color c, float width, params (float z, float y)[] profile)
    {
        float hx = width / 2f;
        int n = profile.Length;
        var centre = Vector3.Zero;
        foreach (var (z, y) in profile) centre += new Vector3(0, y, z);
        centre /= n;
        for (int i = 1; i + 1 < n; i++)
            foreach (float x in new[] { -hx, hx })
            {
                Vector3 P(int k) => new(x, profile[k].y, profile[k].z);
                b.AddTriangleFacing(P(0), P(i), P(i + 1), new Vector3(x, 0, 0), c);
            }
        for (int i = 0; i < n; i++)
        {
            var (z0, y0) = profile[i];
            var (z1, y1) = profile[(i + 1) % n];
            var a = new Vector3(-hx, y0, z0); var d = new Vector3(-hx, y1, z1);
            var mid = new Vector3(0, (y0 + y1) / 2f, (z0 + z1) / 2f);
            var outward = mid - centre;
            b.AddTriangleFacing(a, d, d with { X = hx }, outward, c);
            b.AddTriangleFacing(a, d with { X = hx }, a with { X = hx }, outward, c);
        }
    }

    public static RifleModel Build(string name = "Rifle", RifleStyle? style = null, Transform? parent = null, int layer = 0)
    {
        var s = style ?? RifleStyle.Hunter;
        var root = new SceneObject(name, parent) { Layer = layer };
        float L = s.Length;
        float back = -L * 0.38f, muzzle = 0.16f + L * 0.5f;
        var dark = Palette.Shade(s.Metal, 0.55f);
        var stockDark = Palette.Shade(s.Stock, 0.72f);

        var body = new MeshBuilder();
        // stock: the butt with its comb and toe, the wrist, a pistol grip, the fore-end under the barrel
        float butt = back + 0.23f;
        Slab(body, s.Stock, 0.046f, (back, -0.15f), (back, 0.018f), (butt, 0.012f), (butt, -0.075f));
        Slab(body, Palette.Shade(s.Stock, 0.93f), 0.04f, (butt, -0.075f), (butt, 0.012f), (-0.05f, 0.004f), (-0.03f, -0.05f));
        Slab(body, Palette.Shade(s.Stock, 0.86f), 0.036f, (-0.075f, -0.04f), (-0.03f, -0.05f), (-0.025f, -0.13f), (-0.07f, -0.14f));
        Slab(body, s.Stock, 0.05f, (-0.03f, -0.052f), (-0.05f, 0.0f), (0.44f, 0.0f), (0.46f, -0.014f), (0.44f, -0.03f));
        // butt pad and grip cap
        Slab(body, Palette.Shade(s.Metal, 0.4f), 0.048f, (back - 0.018f, -0.152f), (back - 0.018f, 0.02f), (back, 0.02f), (back, -0.152f));
        Slab(body, stockDark, 0.038f, (-0.072f, -0.138f), (-0.026f, -0.128f), (-0.024f, -0.138f), (-0.07f, -0.148f));
        if (s.Bipod)
        {
            // an adjustable cheek rest on the comb
            Slab(body, stockDark, 0.04f, (back + 0.03f, 0.018f), (back + 0.035f, 0.045f), (butt - 0.02f, 0.04f), (butt - 0.01f, 0.013f));
        }
        // receiver: a round action with its ejection port and a rail on top
        TubeZ(body, 0, Bore, -0.12f, 0.17f, 0.021f, s.Metal, fine: true);
        body.AddBox(new Vector3(0.0205f, Bore + 0.004f, 0.03f), new Vector3(0.004f, 0.016f, 0.06f), dark);
        body.AddBox(new Vector3(0, Bore + 0.024f, 0.03f), new Vector3(0.022f, 0.007f, 0.26f), dark);
        for (int i = 0; i < 9; i++)
            body.AddBox(new Vector3(0, Bore + 0.029f, -0.085f + i * 0.029f), new Vector3(0.024f, 0.004f, 0.012f), s.Metal);
        // trigger guard and trigger
        body.AddBox(new Vector3(0, -0.062f, 0.0f), new Vector3(0.012f, 0.006f, 0.075f), s.Metal);
        body.AddBox(new Vector3(0, -0.042f, 0.036f), new Vector3(0.012f, 0.04f, 0.006f), s.Metal);
        body.AddBox(new Vector3(0, -0.048f, -0.035f), new Vector3(0.012f, 0.028f, 0.006f), s.Metal, Rot.Euler(25, 0, 0));
        body.AddBox(new Vector3(0, -0.04f, 0.004f), new Vector3(0.005f, 0.03f, 0.006f), s.MetalLight, Rot.Euler(-15, 0, 0));
        // barrel, tapering to the muzzle, with a ported brake
        TaperZ(body, Bore, 0.16f, muzzle, 0.014f, 0.009f, s.Metal);
        TubeZ(body, 0, Bore, muzzle, muzzle + 0.07f, 0.016f, s.MetalLight);
        foreach (float x in new[] { -0.0165f, 0.0165f })
            for (int i = 0; i < 3; i++)
                body.AddBox(new Vector3(x, Bore, muzzle + 0.015f + i * 0.02f), new Vector3(0.003f, 0.012f, 0.008f), dark);
        // sling swivels
        body.AddBox(new Vector3(0, -0.035f, 0.4f), new Vector3(0.006f, 0.014f, 0.014f), s.MetalLight);
        body.AddBox(new Vector3(0, -0.15f, back + 0.06f), new Vector3(0.006f, 0.014f, 0.014f), s.MetalLight);
        if (s.Bipod)
        {
            // the bipod, folded forward under the fore-end
            body.AddBox(new Vector3(0, -0.03f, 0.42f), new Vector3(0.05f, 0.018f, 0.03f), dark);
            foreach (float x in new[] { -0.016f, 0.016f })
            {
                TubeZ(body, x, -0.045f, 0.42f, 0.64f, 0.0055f, s.Metal);
                body.AddBox(new Vector3(x, -0.045f, 0.645f), new Vector3(0.012f, 0.012f, 0.012f), dark);
            }
        }
        var bodyObj = Part(root, BodyName, body.ToMesh(name + "-body"), layer);

        // scope: main tube, bells, eyecup, objective glass, turrets, and two rings down to the rail
        var scope = new MeshBuilder();
        float sl = s.ScopeLength, sr = s.ScopeRadius;
        float rail = Bore + 0.031f, axis = rail + 0.012f + sr;
        TubeZ(scope, 0, 0, -sl * 0.3f, sl * 0.3f, sr, s.Metal, fine: true);
        TaperZ(scope, 0, sl * 0.3f, sl * 0.4f, sr, sr * 1.5f, s.Metal, 12);
        TubeZ(scope, 0, 0, sl * 0.4f, sl * 0.52f, sr * 1.5f, s.Metal, fine: true);
        TubeZ(scope, 0, 0, sl * 0.52f, sl * 0.525f, sr * 1.38f, Color.Hex("#35607E"), fine: true);
        TaperZ(scope, 0, -sl * 0.42f, -sl * 0.3f, sr * 1.3f, sr, s.Metal, 12);
        TubeZ(scope, 0, 0, -sl * 0.5f, -sl * 0.42f, sr * 1.32f, dark, fine: true);
        // turrets: elevation on top, windage on the right, parallax on the left
        Post(scope, sr * 0.55f, sr * 0.9f, Matrix4x4.Identity, new Vector3(0, sr * 1.3f, 0), s.MetalLight);
        Post(scope, sr * 0.6f, sr * 0.25f, Matrix4x4.Identity, new Vector3(0, sr * 1.05f, 0), s.Metal);
        Post(scope, sr * 0.5f, sr * 0.8f, Matrix4x4.CreateRotationZ(-MathF.PI / 2), new Vector3(sr * 1.25f, 0, 0), s.MetalLight);
        Post(scope, sr * 0.45f, sr * 0.6f, Matrix4x4.CreateRotationZ(MathF.PI / 2), new Vector3(-sr * 1.15f, 0, 0), s.Metal);
        foreach (float z in new[] { -sl * 0.2f, sl * 0.2f })
        {
            TubeZ(scope, 0, 0, z - 0.011f, z + 0.011f, sr * 1.2f, dark, fine: true);
            scope.AddBox(new Vector3(0, -sr - 0.006f, z), new Vector3(0.018f, 0.014f, 0.022f), dark);
            scope.AddBox(new Vector3(0, rail - axis + 0.002f, z), new Vector3(0.03f, 0.006f, 0.026f), dark);
        }
        var scopeObj = Part(root, ScopeName, scope.ToMesh(name + "-scope"), layer);
        scopeObj.Transform.LocalPosition = new Vector3(0, axis, 0.03f);

        // bolt: the shroud at the back of the receiver and the handle out to the right with its knob
        var bolt = new MeshBuilder();
        TubeZ(bolt, 0, 0, -0.07f, 0.0f, 0.016f, s.MetalLight);
        bolt.Add(Mesh.Cylinder(0.0055f, 0.05f, 6),
            Matrix4x4.CreateFromQuaternion(Rot.Euler(0, 0, -110)) * Matrix4x4.CreateTranslation(0.026f, -0.009f, 0.005f), s.MetalLight);
        bolt.Add(Mesh.Sphere(0.011f, 8, 5), new Vector3(0.05f, -0.018f, 0.005f), dark);
        var boltObj = Part(root, BoltName, bolt.ToMesh(name + "-bolt"), layer);
        boltObj.Transform.LocalPosition = BoltRest;

        // a detachable box magazine under the action
        var mag = new MeshBuilder();
        Slab(mag, dark, 0.034f, (-0.036f, 0f), (0.036f, 0f), (0.042f, -0.075f), (-0.03f, -0.075f));
        Slab(mag, s.Metal, 0.038f, (-0.032f, -0.075f), (0.044f, -0.075f), (0.044f, -0.083f), (-0.032f, -0.083f));
        var magObj = Part(root, MagazineName, mag.ToMesh(name + "-magazine"), layer);
        magObj.Transform.LocalPosition = MagazineRest;

        var muzzlePoint = new SceneObject(MuzzleName, root.Transform) { Layer = layer };
        muzzlePoint.Transform.LocalPosition = new Vector3(0, Bore, muzzle + 0.08f);
        var shell = new SceneObject(ShellName, root.Transform) { Layer = layer };
        shell.Transform.LocalPosition = new Vector3(0.03f, Bore + 0.01f, 0.03f);

        return new RifleModel
        {
            Root = root, Body = bodyObj, Scope = scopeObj, Bolt = boltObj, Magazine = magObj, MuzzlePoint = muzzlePoint, ShellSpawn = shell
        };
    }

    static SceneObject Part(SceneObject root, string name, Mesh mesh, int layer)
    {
        var o = new SceneObject(name, root.Transform) { Layer = layer };
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = Palette.VertexLit; });
        return o;
    }
}
