using System.Numerics;

namespace Content.Art;

/// <summary>A refinery's pieces: pipe racks on trestles, a distillation column with its platforms, a flare stack and its flame.</summary>
public static class IndustryForms
{
    static readonly Color[] PipeColours =
    {
        new(0.72f, 0.72f, 0.7f), new(0.62f, 0.3f, 0.2f), new(0.85f, 0.7f, 0.25f), new(0.45f, 0.48f, 0.5f), new(0.3f, 0.42f, 0.55f),
    };

    /// <summary>How many pipes a rack of this width carries on each of its levels, and their radius.</summary>
    static (int Count, float Radius) Pipes(float width) => (Math.Clamp((int)(width / 0.9f), 1, 8), MathF.Min(0.45f, width / 5f));

    /// <summary>
    /// A pipe rack along the box's longer side: trestles (two posts and two cross beams) every 8 units, a run of pipes
    /// on the top beams filling the top of the box and a second run lower down; the far form keeps the top run as one
    /// slab per pipe and a trestle every 24 units.
    /// </summary>
    public static void PipeRack(MeshBuilder mb, Vector3 size, Color c, int seed, bool far)
    {
        bool alongZ = size.Z >= size.X;
        float len = alongZ ? size.Z : size.X, wid = alongZ ? size.X : size.Z, h = size.Y;
        Vector3 P(float along, float y, float across) => alongZ ? new Vector3(across, y, along) : new Vector3(along, y, across);
        Vector3 S(float along, float y, float across) => alongZ ? new Vector3(across, y, along) : new Vector3(along, y, across);
        var (count, r) = Pipes(wid);
        float topY = h - r, lowY = h * 0.55f;
        float post = MathF.Max(0.3f, wid * 0.12f);
        var steel = Palette.Shade(c, 0.75f);
        float step = far ? 24f : 8f;
        int trestles = Math.Max(2, (int)(len / step) + 1);
        for (int i = 0; i < trestles; i++)
        {
            float a = -len / 2f + 0.5f + (len - 1f) * i / (trestles - 1);
            foreach (float s in new[] { -1f, 1f })
                mb.AddBox(P(a, topY / 2f, s * (wid / 2f - post / 2f)), S(post, topY, post), steel);
            mb.AddBox(P(a, topY - r - 0.15f, 0), S(post, 0.3f, wid), steel);
            if (!far) mb.AddBox(P(a, lowY - r - 0.15f, 0), S(post, 0.3f, wid), steel);
        }
        var q = alongZ ? Rot.Euler(90, 0, 0) : Rot.Euler(0, 0, 90);
        int sides = far ? 4 : 8;
        for (int k = 0; k < count; k++)
        {
            float across = -wid / 2f + wid * (k + 0.5f) / count;
            var col = PipeColours[(k + seed) % PipeColours.Length];
            float pr = r * (k % 3 == 1 ? 0.7f : 1f);
            if (far)
                mb.AddBox(P(0, topY, across), S(len, pr * 2f, pr * 2f), col);
            else
            {
                mb.AddFlat(Mesh.Frustum(pr, pr, len, sides, "pipe", caps: false), P(0, topY, across), q, Vector3.One, col);
                if (k % 2 == 0)
                    mb.AddFlat(Mesh.Frustum(pr * 0.8f, pr * 0.8f, len, 6, "pipe", caps: false), P(0, lowY, across), q, Vector3.One,
                        PipeColours[(k + seed + 2) % PipeColours.Length]);
            }
        }
    }

    /// <summary>The top run of pipes: the rest of a rack lets shots and looks through.</summary>
    public static (Vector3, Vector3)[] PipeRackSolids(Vector3 size)
    {
        bool alongZ = size.Z >= size.X;
        float wid = alongZ ? size.X : size.Z;
        float r = Pipes(wid).Radius;
        return new[] { (new Vector3(0, size.Y - r, 0), new Vector3(size.X, 2f * r, size.Z)) };
    }

    /// <summary>A distillation column: a tall drum on a skirt, a platform with a rail every fifth of its height, a ladder, a
    /// dome.</summary>
    public static void Column(MeshBuilder mb, Vector3 size, Color c, bool far)
    {
        int sides = far ? 6 : 10;
        float r = MathF.Min(size.X, size.Z) / 2f * 0.7f, h = size.Y;
        mb.Add(Mesh.Frustum(r * 1.1f, r, h * 0.08f, sides, "skirt", caps: false), new Vector3(0, h * 0.04f, 0), Palette.Shade(c, 0.6f));
        float dome = r * 0.4f + 0.3f, drum = h - dome - h * 0.08f;
        mb.Add(Mesh.Frustum(r, r, drum, sides, "drum", caps: false), new Vector3(0, h * 0.08f + drum / 2f, 0), c);
        mb.AddFlat(Mesh.Frustum(r, r * 0.25f, dome, sides, "dome", caps: false),
            new Vector3(0, h - dome / 2f, 0), Quaternion.Identity, Vector3.One, Palette.Shade(c, 0.85f));
        var deck = new Color(0.35f, 0.33f, 0.3f);
        var rail = new Color(0.85f, 0.7f, 0.2f);
        float pr = MathF.Min(size.X, size.Z) / 2f;
        for (int k = 1; k <= 4; k++)
        {
            float y = h * k / 5f;
            mb.Add(Mesh.Frustum(pr, pr, 0.25f, sides, "deck", caps: true), new Vector3(0, y, 0), deck);
            if (!far) mb.Add(Mesh.Frustum(pr, pr, 0.12f, sides, "rail", caps: false), new Vector3(0, y + 1.05f, 0), rail);
        }
        if (far) return;
        // the ladder's cage up the front
        mb.AddBox(new Vector3(0, h * 0.5f, -r - 0.45f), new Vector3(0.8f, h * 0.9f, 0.12f), Palette.Shade(rail, 0.8f));
        // a pipe down the side to the ground
        mb.AddBox(new Vector3(r + 0.5f, h * 0.45f, 0), new Vector3(0.5f, h * 0.9f, 0.5f), new Color(0.72f, 0.72f, 0.7f));
    }

    /// <summary>
    /// A flare stack: a slim stack (a third of the box's width at the foot, a sixth at the tip) held by a lattice of
    /// three legs, with platforms near the top and a burner tip; the flame is <see cref="Flame"/>.
    /// </summary>
    public static void FlareStack(MeshBuilder mb, Vector3 size, Color c, bool far)
    {
        float w = MathF.Min(size.X, size.Z), h = size.Y * 0.82f;
        int sides = far ? 5 : 8;
        mb.Add(Mesh.Frustum(w * 0.16f, w * 0.08f, h, sides, "stack", caps: false), new Vector3(0, h / 2f, 0), c);
        var dark = Palette.Shade(c, 0.6f);
        mb.Add(Mesh.Frustum(w * 0.11f, w * 0.1f, 1.6f, sides, "tip", caps: false), new Vector3(0, h + 0.8f, 0),
            new Color(0.2f, 0.2f, 0.2f));
        for (int k = 0; k < 3; k++)
        {
            float a = k * MathF.PI * 2f / 3f;
            var foot = new Vector3(MathF.Cos(a) * w * 0.45f, 0.3f, MathF.Sin(a) * w * 0.45f);
            var top = new Vector3(MathF.Cos(a) * w * 0.1f, h * 0.75f, MathF.Sin(a) * w * 0.1f);
            HarbourForms.Strut(mb, foot, top, MathF.Max(0.25f, w * 0.03f), dark);
            if (far) continue;
            // braces between the legs
            for (int j = 1; j <= 3; j++)
            {
                float t = j / 4f, t2 = (j + 0.5f) / 4f;
                var b = k * MathF.PI * 2f / 3f + MathF.PI * 2f / 3f;
                var p1 = Vector3.Lerp(foot, top, t);
                var other = Vector3.Lerp(new Vector3(MathF.Cos(b) * w * 0.45f, 0.3f, MathF.Sin(b) * w * 0.45f),
                    new Vector3(MathF.Cos(b) * w * 0.1f, h * 0.75f, MathF.Sin(b) * w * 0.1f), t2);
                HarbourForms.Strut(mb, p1, other, MathF.Max(0.15f, w * 0.015f), dark);
            }
        }
        float pr = w * 0.22f;
        mb.Add(Mesh.Frustum(pr, pr, 0.25f, sides, "deck", caps: true), new Vector3(0, h * 0.78f, 0), new Color(0.35f, 0.33f, 0.3f));
        if (!far)
            mb.Add(Mesh.Frustum(pr, pr, 0.12f, sides, "rail", caps: false), new Vector3(0, h * 0.78f + 1.05f, 0),
                new Color(0.85f, 0.7f, 0.2f));
    }

    /// <summary>The flame over a flare stack's tip: nested cones, red-orange outside, yellow-white at the core.</summary>
    public static Mesh Flame(Vector3 size)
    {
        var mb = new MeshBuilder();
        float w = MathF.Min(size.X, size.Z), h = size.Y * 0.82f + 1.6f, f = size.Y - h;
        mb.Add(Mesh.Frustum(w * 0.3f, 0f, f, 7, "flame", caps: false), new Vector3(0, h + f / 2f, 0), new Color(1f, 0.42f, 0.12f));
        mb.Add(Mesh.Frustum(w * 0.2f, 0f, f * 0.72f, 7, "flame", caps: false),
            new Vector3(w * 0.02f, h + f * 0.36f - 0.05f, -w * 0.06f), new Color(1f, 0.72f, 0.25f));
        mb.Add(Mesh.Frustum(w * 0.12f, 0f, f * 0.42f, 6, "flame", caps: false), new Vector3(0, h + f * 0.21f, -w * 0.1f),
            new Color(1f, 0.95f, 0.7f));
        return mb.ToMesh("flame");
    }

    /// <summary>The stack of a flare: its legs and flame let shots through.</summary>
    public static (Vector3, Vector3)[] FlareSolids(Vector3 size)
    {
        float w = MathF.Min(size.X, size.Z), h = size.Y * 0.82f;
        return new[] { (new Vector3(0, h / 2f, 0), new Vector3(w * 0.32f, h, w * 0.32f)) };
    }
}
