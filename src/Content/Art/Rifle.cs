using System.Numerics;
using Engine;

namespace Content.Art;

/// <summary>Builds scoped rifles for the player's view and for display.</summary>
public static class Rifle
{
    public const string BodyName = "Body", ScopeName = "Scope", BoltName = "Bolt", MagazineName = "Magazine",
        MuzzleName = "MuzzlePoint", ShellName = "ShellSpawn";

    static Mesh Along(Mesh cylinder) => new MeshBuilder().Add(cylinder, Matrix4x4.CreateFromQuaternion(Rot.Euler(90, 0, 0))).ToMesh(cylinder.Name);

    public static RifleModel Build(string name = "Rifle", RifleStyle? style = null, Transform? parent = null, int layer = 0)
    {
        var s = style ?? RifleStyle.Hunter;
        var root = new SceneObject(name, parent) { Layer = layer };
        float L = s.Length;
        float barrelLen = L * 0.5f, back = -L * 0.38f;

        var body = new MeshBuilder();
        // stock: butt, wrist and fore-end
        body.AddBox(new Vector3(0, -0.045f, back + 0.12f), new Vector3(0.045f, 0.13f, 0.26f), s.Stock);
        body.AddBox(new Vector3(0, -0.11f, back + 0.02f), new Vector3(0.043f, 0.05f, 0.06f), Palette.Shade(s.Stock, 0.6f));
        body.AddBox(new Vector3(0, -0.02f, back + 0.3f), new Vector3(0.04f, 0.07f, 0.14f), Palette.Shade(s.Stock, 0.92f), Rot.Euler(-12, 0, 0));
        body.AddBox(new Vector3(0, -0.025f, 0.1f), new Vector3(0.05f, 0.055f, 0.4f), s.Stock);
        // grip
        body.AddBox(new Vector3(0, -0.07f, -0.03f), new Vector3(0.035f, 0.09f, 0.045f), Palette.Shade(s.Stock, 0.85f), Rot.Euler(-20, 0, 0));
        // receiver, trigger guard
        body.AddBox(new Vector3(0, 0.012f, 0.02f), new Vector3(0.042f, 0.045f, 0.26f), s.Metal);
        body.AddBox(new Vector3(0, -0.045f, 0.03f), new Vector3(0.012f, 0.03f, 0.07f), s.Metal);
        // barrel with a muzzle brake
        body.Add(Along(Mesh.Cylinder(0.011f, barrelLen, 8)), new Vector3(0, 0.012f, 0.15f + barrelLen / 2f), s.Metal);
        body.Add(Along(Mesh.Cylinder(0.017f, 0.06f, 8)), new Vector3(0, 0.012f, 0.15f + barrelLen), s.MetalLight);
        if (s.Bipod)
            foreach (float x in new[] { -0.03f, 0.03f })
                body.AddBox(new Vector3(x, -0.1f, 0.26f), new Vector3(0.01f, 0.14f, 0.01f), s.Metal, Rot.Euler(-25, 0, x * 300));
        var bodyObj = Part(root, BodyName, body.ToMesh(name + "-body"), layer);

        var scope = new MeshBuilder();
        float sl = s.ScopeLength, sr = s.ScopeRadius;
        scope.Add(Along(Mesh.Cylinder(sr, sl * 0.6f, 10)), new Vector3(0, 0, 0), s.Metal);
        scope.Add(Along(Mesh.Frustum(sr, sr * 1.45f, sl * 0.22f, 10)), new Vector3(0, 0, sl * 0.41f), s.Metal);
        scope.Add(Along(Mesh.Frustum(sr * 1.3f, sr, sl * 0.16f, 10)), new Vector3(0, 0, -sl * 0.38f), s.Metal);
        scope.Add(Along(Mesh.Cylinder(sr * 1.38f, 0.004f, 10)), new Vector3(0, 0, sl * 0.52f + 0.001f), Color.Hex("#3E6E8E"));
        scope.AddBox(new Vector3(0, sr * 1.2f, 0), new Vector3(0.02f, 0.025f, 0.025f), s.MetalLight);
        foreach (float z in new[] { -sl * 0.2f, sl * 0.2f }) scope.AddBox(new Vector3(0, -sr - 0.012f, z), new Vector3(0.02f, 0.03f, 0.02f), s.Metal);
        var scopeObj = Part(root, ScopeName, scope.ToMesh(name + "-scope"), layer);
        scopeObj.Transform.LocalPosition = new Vector3(0, 0.034f + sr + 0.012f, 0.03f);

        var bolt = new MeshBuilder();
        bolt.Add(Mesh.Cylinder(0.006f, 0.06f, 6), Matrix4x4.CreateFromQuaternion(Rot.Euler(0, 0, -90)) * Matrix4x4.CreateTranslation(0.03f, 0, 0), s.MetalLight);
        bolt.Add(Mesh.Sphere(0.012f, 8, 5), new Vector3(0.06f, 0, 0), s.MetalLight);
        var boltObj = Part(root, BoltName, bolt.ToMesh(name + "-bolt"), layer);
        boltObj.Transform.LocalPosition = new Vector3(0.02f, 0.018f, -0.06f);

        var mag = new MeshBuilder().AddBox(new Vector3(0, -0.035f, 0), new Vector3(0.03f, 0.07f, 0.07f), s.Metal);
        var magObj = Part(root, MagazineName, mag.ToMesh(name + "-magazine"), layer);
        magObj.Transform.LocalPosition = new Vector3(0, -0.02f, 0.06f);

        var muzzle = new SceneObject(MuzzleName, root.Transform) { Layer = layer };
        muzzle.Transform.LocalPosition = new Vector3(0, 0.012f, 0.15f + barrelLen + 0.04f);
        var shell = new SceneObject(ShellName, root.Transform) { Layer = layer };
        shell.Transform.LocalPosition = new Vector3(0.03f, 0.03f, 0.02f);

        return new RifleModel { Root = root, Body = bodyObj, Scope = scopeObj, Bolt = boltObj, Magazine = magObj, MuzzlePoint = muzzle, ShellSpawn = shell };
    }

    static SceneObject Part(SceneObject root, string name, Mesh mesh, int layer)
    {
        var o = new SceneObject(name, root.Transform) { Layer = layer };
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = Palette.VertexLit; });
        return o;
    }
}
