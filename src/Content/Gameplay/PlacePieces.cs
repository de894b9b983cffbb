using System.Numerics;

namespace Content.Gameplay;

/// <summary>A level box with a place's "style" (<see cref="PlaceForms"/>): its near and far forms, what glows of it, and its solid
/// parts.</summary>
public static class PlacePieces
{
    /// <summary>Dresses the box's object <paramref name="o"/> (placed and turned) as its style and gives it its colliders and hit
    /// receivers.</summary>
    public static void Dress(SceneObject o, string style, Vector3 size, Color col, int index)
    {
        var near = PlaceForms.Build(style, size, col, index, far: false);
        var far = PlaceForms.Build(style, size, col, index, far: true);
        bool simpler = far.TriangleCount < near.TriangleCount;
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = near; r.Material = GameplayArt.Mat(Color.White);
            if (simpler) { r.FarMesh = far; r.FarDistance = GameplayArt.BuildingFarDistance; }
        });
        if (PlaceForms.Glow(style, size) is { } glow)
            GameplayArt.Part("Glow", o, glow, Color.White, Vector3.Zero).GetComponent<MeshRenderer>()!.Material =
                GameplayArt.Mat(Color.White, lit: false);
        var impact = GameplayArt.ImpactFor(o.Name.Split(' ')[0], water: false);
        var solids = PlaceForms.Solids(style, size);
        if (solids == null)
        {
            Solid(o, new Vector3(0, size.Y / 2f, 0), size, impact);
            return;
        }
        for (int i = 0; i < solids.Length; i++)
        {
            var part = new SceneObject("Solid " + (i + 1), o) { Tag = "scene", Layer = o.Layer };
            Solid(part, solids[i].Centre, solids[i].Size, impact);
        }
    }

    static void Solid(SceneObject o, Vector3 centre, Vector3 size, Template impact)
    {
        o.AddComponent<BoxCollider>(c => { c.Size = size; c.Center = centre; });
        o.AddComponent<Hit_Normal>(h =>
        {
            h.ParticleHit = impact; h.DecayFX = GameplayArt.BulletHole;
            h.Sounds = new[] { GameplayArt.StoneHit(0), GameplayArt.StoneHit(1) };
        });
    }
}
