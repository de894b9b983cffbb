using System.Numerics;

namespace Content.Art;

/// <summary>
/// The levels' trees in a near and a far form: pines of two or three tiers, each tier turned against the one below so
/// the outline is ragged, and round-crowned broadleaf trees; faceted, with a colour of their own per tree.
/// </summary>
public static class TreeForms
{
    static readonly Color Bark = new(0.4f, 0.29f, 0.18f);

    /// <summary>The kind of tree at a place: 0 a three-tier pine, 1 a two-tier pine, 2 a broadleaf (only where
    /// <paramref name="broadleaf"/>).</summary>
    public static int KindAt(float x, float z, bool broadleaf)
    {
        float h = Hash(x, z, 3);
        if (broadleaf) return h < 0.3f ? 2 : h < 0.65f ? 0 : 1;
        return h < 0.5f ? 0 : 1;
    }

    /// <summary>A number in 0..1 that stays the same for a place.</summary>
    public static float Hash(float x, float z, int salt)
    {
        float v = MathF.Sin(x * 12.9898f + z * 78.233f + salt * 37.719f) * 43758.547f;
        return v - MathF.Floor(v);
    }

    /// <summary>
    /// The tree of <paramref name="kind"/> at scale <paramref name="s"/> (about 10 units tall at 1). The near form has
    /// crowns closed underneath (the bullet camera sees them from below); the far form has fewer sides and no undersides.
    /// </summary>
    public static Mesh Build(int kind, float s, float x, float z, bool far)
    {
        var mb = new MeshBuilder();
        float turn = Hash(x, z, 5) * 360f;
        // a green of the tree's own: darker and bluer or lighter and yellower
        float tone = Hash(x, z, 7), warm = Hash(x, z, 11);
        if (kind == 2)
        {
            var leaf = new Color(0.28f + 0.12f * warm, 0.45f + 0.1f * tone, 0.2f + 0.04f * tone);
            Trunk(mb, s, 4.2f, 0.3f, far ? 3 : 4);
            Crown(mb, new Vector3(0, 6.1f * s, 0), new Vector3(2.7f, 2.3f, 2.6f) * s, turn, leaf, far);
            return mb.ToMesh(far ? "far tree" : "tree");
        }
        var needles = new Color(0.17f + 0.08f * warm, 0.36f + 0.1f * tone, 0.2f + 0.03f * (1f - warm));
        Trunk(mb, s, 3.4f, 0.32f, far ? 3 : 4);
        int sides = far ? 5 : 6;
        if (kind == 0)
        {
            Tier(mb, 2.4f * s, 4.4f * s, 2.8f * s, turn, needles, sides, !far);
            Tier(mb, 4.7f * s, 3.8f * s, 2.15f * s, turn + 20f, Palette.Shade(needles, 1.08f), sides, !far);
            Tier(mb, 6.8f * s, 3.5f * s, 1.45f * s, turn + 40f, Palette.Shade(needles, 1.16f), sides, !far);
        }
        else
        {
            Tier(mb, 2.8f * s, 5.2f * s, 2.6f * s, turn, needles, sides, !far);
            Tier(mb, 5.8f * s, 4.4f * s, 1.9f * s, turn + 30f, Palette.Shade(needles, 1.1f), sides, !far);
        }
        return mb.ToMesh(far ? "far tree" : "tree");
    }

    static void Trunk(MeshBuilder mb, float s, float height, float radius, int sides)
    {
        var trunk = Mesh.Frustum(radius * s, radius * 0.7f * s, height * s, sides, "trunk", caps: false);
        mb.Add(trunk, new Vector3(0, height * s / 2f, 0), Bark);
    }

    /// <summary>A cone of needles from <paramref name="baseY"/> up, turned by <paramref name="turn"/> degrees; faceted.</summary>
    static void Tier(MeshBuilder mb, float baseY, float height, float radius, float turn, Color c, int sides, bool underside)
    {
        var cone = Mesh.Frustum(radius, 0f, height, sides, "tier", underside);
        mb.AddFlat(cone, new Vector3(0, baseY + height / 2f, 0), Rot.Euler(0, turn, 0), Vector3.One, c);
    }

    /// <summary>A round crown: a five-sided ball of two cut cones, a top and an underside; the far form a four-sided cut cone under a
    /// cone.</summary>
    static void Crown(MeshBuilder mb, Vector3 centre, Vector3 size, float turn, Color c, bool far)
    {
        var q = Rot.Euler(0, turn, 0);
        int sides = far ? 4 : 5;
        var lower = Mesh.Frustum(0.7f, 1f, 0.9f, sides, "crown", caps: false);
        mb.AddFlat(lower, centre + new Vector3(0, -0.45f * size.Y, 0), q, size, Palette.Shade(c, 0.9f));
        if (far)
        {
            mb.AddFlat(Mesh.Frustum(1f, 0f, 1.45f, sides, "crown", caps: false), centre + new Vector3(0, 0.725f * size.Y, 0), q, size, c);
            return;
        }
        var upper = Mesh.Frustum(1f, 0.5f, 1.1f, sides, "crown", caps: false);
        mb.AddFlat(upper, centre + new Vector3(0, 0.55f * size.Y, 0), q, size, c);
        var top = Mesh.Frustum(0.5f, 0f, 0.35f, sides, "crown top", caps: false);
        mb.AddFlat(top, centre + new Vector3(0, 1.27f * size.Y, 0), q, size, Palette.Shade(c, 1.1f));
        var bottom = Mesh.Frustum(0f, 0.7f, 0.2f, sides, "crown base", caps: false);
        mb.AddFlat(bottom, centre + new Vector3(0, -1f * size.Y, 0), q, size, Palette.Shade(c, 0.75f));
    }
}
