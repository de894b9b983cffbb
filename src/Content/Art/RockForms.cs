using System.Numerics;

namespace Content.Art;

/// <summary>Rock faces in layers: the canyon's and the quarry's walls.</summary>
public static class RockForms
{
    /// <summary>Tints (red, green, blue) a layer of rock takes in turn: buff, the rock's own, deep red, pale, dark, ochre, brown.</summary>
    static readonly Vector3[] LayerTint =
    {
        new(1.1f, 1.12f, 1.1f), new(0.95f, 0.93f, 0.92f), new(0.92f, 0.72f, 0.66f), new(1.22f, 1.2f, 1.14f),
        new(0.82f, 0.8f, 0.8f), new(1.08f, 0.98f, 0.82f), new(0.74f, 0.66f, 0.62f),
    };

    /// <summary>Tints of a mountain's crag: greys only, a little bluer or browner.</summary>
    static readonly Vector3[] CragTint =
    {
        new(1f, 1f, 1f), new(0.82f, 0.84f, 0.88f), new(1.12f, 1.1f, 1.06f), new(0.9f, 0.88f, 0.86f), new(0.74f, 0.76f, 0.8f),
    };
    static readonly Color Snow = new(0.93f, 0.95f, 0.98f);

    static float Hash(int a, int b) => (MathF.Sin(a * 12.9898f + b * 78.233f) * 43758.547f % 1f + 1f) % 1f;

    /// <summary>
    /// A rock face in strata: horizontal bands of 6–14 units, each in a shade of the rock's colour, the hard cap on top
    /// flush with the box and the softer layers under it set back by a few units, differently along each face (cut
    /// into stretches of about 60 units, 150 far), so ledges and overhangs run along it; at its foot on all sides a
    /// slope of paler scree with a few boulders (near form). Every part lies inside the box, which stays the collider.
    /// </summary>
    public static void Strata(MeshBuilder mb, Vector3 size, Color c, int seed, bool far) => Layers(mb, size, c, seed, far, crag: false);

    /// <summary>
    /// A mountain's crag: as <see cref="Strata"/> with thicker grey layers (10–22 units) set back further, snow on its
    /// top and on every ledge, and snow for scree.
    /// </summary>
    public static void Crag(MeshBuilder mb, Vector3 size, Color c, int seed, bool far) => Layers(mb, size, c, seed, far, crag: true);

    static void Layers(MeshBuilder mb, Vector3 size, Color c, int seed, bool far, bool crag)
    {
        float h = size.Y, hx = size.X / 2f, hz = size.Z / 2f;
        float maxIn = crag ? MathF.Min(7f, MathF.Min(size.X, size.Z) * 0.14f) : MathF.Min(4f, MathF.Min(size.X, size.Z) * 0.12f);
        float screeDepth = MathF.Min(8f, MathF.Min(size.X, size.Z) * 0.15f), scree = MathF.Min(h * 0.25f, screeDepth * 0.75f);
        // the layers' heights, from the top down to the scree
        var tops = new List<float> { h };
        float y = h;
        for (int k = 0; y > scree + 3f; k++)
        {
            y -= crag ? 10f + 12f * Hash(seed, k) : 6f + 8f * Hash(seed, k);
            tops.Add(MathF.Max(y, scree));
        }
        if (tops[^1] > scree) tops.Add(scree);
        float seg = far ? 150f : 60f;
        for (int k = 0; k + 1 < tops.Count; k++)
        {
            float top = tops[k], bottom = tops[k + 1];
            var t = crag ? CragTint[(k + seed) % CragTint.Length] : LayerTint[(k + seed) % LayerTint.Length];
            var col = new Color(MathF.Min(1f, c.R * t.X), MathF.Min(1f, c.G * t.Y), MathF.Min(1f, c.B * t.Z));
            // the cap is flush; the rest stand back by an amount that changes along the face
            float Inset(int face, int i) => k == 0 ? 0f : maxIn * (0.25f + 0.75f * Hash(seed * 31 + k * 7 + face, i));
            Band(mb, hx, hz, bottom, top, seg, col, Inset);
            // the ledge under each overhang: a thin lighter lip where the layer's top stands out of the one above
            if (k > 0 && (!far || crag))
            {
                var lip = new Vector3(size.X - 2f * maxIn * 0.25f, crag ? 0.6f : 0.3f, size.Z - 2f * maxIn * 0.25f);
                mb.AddBox(new Vector3(0, top - 0.15f, 0), lip, crag ? Snow : Palette.Shade(col, 1.15f));
            }
        }
        // a crag's top under snow
        if (crag) mb.AddBox(new Vector3(0, h - 0.3f, 0), new Vector3(size.X, 0.6f, size.Z), Snow);
        Scree(mb, hx, hz, scree, screeDepth, crag ? Snow : c, seed, far);
    }

    /// <summary>A layer between two heights whose four faces are set in per stretch by <paramref name="inset"/> (face, stretch).</summary>
    static void Band(MeshBuilder mb, float hx, float hz, float y0, float y1, float seg, Color col, Func<int, int, float> inset)
    {
        float hy = (y1 - y0) / 2f, cy = (y0 + y1) / 2f;
        // the long faces in stretches, each its own slab; the short faces as one slab each, set in by their own inset
        bool alongZ = hz >= hx;
        float len = alongZ ? 2f * hz : 2f * hx, wid = alongZ ? 2f * hx : 2f * hz;
        int n = Math.Max(1, (int)MathF.Round(len / seg));
        float end0 = inset(2, 0), end1 = inset(3, 0);
        for (int i = 0; i < n; i++)
        {
            float a0 = -len / 2f + len * i / n, a1 = -len / 2f + len * (i + 1) / n;
            if (i == 0) a0 += end0;
            if (i == n - 1) a1 -= end1;
            float l = inset(0, i), r = inset(1, i);
            float w = wid - l - r, mid = (-wid / 2f + l + wid / 2f - r) / 2f;
            var centre = alongZ ? new Vector3(mid, cy, (a0 + a1) / 2f) : new Vector3((a0 + a1) / 2f, cy, mid);
            var s = alongZ ? new Vector3(w, 2f * hy, a1 - a0) : new Vector3(a1 - a0, 2f * hy, w);
            mb.AddBox(centre, s, col);
        }
    }

    /// <summary>The scree round the foot: a sloping apron from the ground at the box's edge up to the face, and boulders on it.</summary>
    static void Scree(MeshBuilder mb, float hx, float hz, float h, float depth, Color c, int seed, bool far)
    {
        var pale = Color.Lerp(Palette.Shade(c, 1.1f), new Color(0.72f, 0.68f, 0.62f), 0.4f);
        // the core under the apron
        mb.AddBox(new Vector3(0, h / 2f, 0), new Vector3(2f * (hx - depth), h, 2f * (hz - depth)), Palette.Shade(c, 0.9f));
        var o0 = new Vector3(-hx, 0, -hz); var o1 = new Vector3(hx, 0, -hz); var o2 = new Vector3(hx, 0, hz);
        var o3 = new Vector3(-hx, 0, hz);
        var i0 = new Vector3(-hx + depth, h, -hz + depth); var i1 = new Vector3(hx - depth, h, -hz + depth);
        var i2 = new Vector3(hx - depth, h, hz - depth); var i3 = new Vector3(-hx + depth, h, hz - depth);
        mb.AddQuad(o0, i0, i1, o1, pale);
        mb.AddQuad(o1, i1, i2, o2, Palette.Shade(pale, 0.96f));
        mb.AddQuad(o2, i2, i3, o3, pale);
        mb.AddQuad(o3, i3, i0, o0, Palette.Shade(pale, 0.96f));
        if (far) return;
        // boulders fallen onto the apron's lower half, about one every 40 units along the long faces
        bool alongZ = hz >= hx;
        float len = alongZ ? 2f * hz : 2f * hx;
        int n = Math.Max(1, (int)(len / 40f));
        var rock = Palette.Shade(c, 0.78f);
        for (int i = 0; i < n; i++)
            foreach (float side in new[] { -1f, 1f })
            {
                float a = -len / 2f + len * (i + 0.2f + 0.6f * Hash(seed + i, side > 0 ? 5 : 9)) / n;
                float s = MathF.Min(0.8f + 1.6f * Hash(seed + i, side > 0 ? 3 : 4), depth * 0.8f);
                float off = MathF.Max(depth * (0.15f + 0.4f * Hash(i, seed)), s * 0.6f);
                float across = side * ((alongZ ? hx : hz) - off);
                float gy = h * off / depth;
                var p = alongZ ? new Vector3(across, gy + s * 0.3f, a) : new Vector3(a, gy + s * 0.3f, across);
                mb.AddBox(p, new Vector3(s, s * 0.7f, s * 0.9f), rock, Rot.Euler(Hash(i, 1) * 40f, Hash(i, 2) * 360f, Hash(i, 3) * 30f));
            }
    }
}
