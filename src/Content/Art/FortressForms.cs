using System.Numerics;

namespace Content.Art;

/// <summary>A fortress's pieces: the curtain wall with its battlements and the gatehouse.</summary>
public static class FortressForms
{
    static readonly Color Gateway = new(0.09f, 0.08f, 0.07f);
    static readonly Color Timber = new(0.3f, 0.2f, 0.12f);
    const float Merlon = 2.5f;

    /// <summary>
    /// A curtain wall along the box's longer side: a battered foot (a tenth of the height, its full depth), the wall
    /// above set back a little, a darker string course under the wall walk, buttresses every 30 units on the front (−z)
    /// face. The wall walk is the box's top, where walkers on the wall stand; over it the battlements along the front
    /// edge (a merlon on every other 2.5-unit stretch, <see cref="BattlementHeight"/> high) and a low parapet at the
    /// back rise above the box and take no shots (the far form keeps the battlements: they are the wall's outline).
    /// </summary>
    public static void Rampart(MeshBuilder mb, Vector3 size, Color c, int seed, bool far)
    {
        bool alongX = size.X >= size.Z;
        float len = alongX ? size.X : size.Z, dep = alongX ? size.Z : size.X, h = size.Y;
        Vector3 P(float along, float y, float across) => alongX ? new Vector3(along, y, across) : new Vector3(across, y, along);
        // the front is −z (or −x for a wall along z)
        float mh = BattlementHeight(size), walk = h, set = MathF.Min(0.8f, dep * 0.08f), foot = h * 0.1f;
        mb.AddBox(P(0, foot / 2f, 0), P(len, foot, dep), Palette.Shade(c, 0.82f));
        mb.AddBox(P(0, foot + (walk - foot) / 2f, 0), P(len, walk - foot, dep - 2f * set), c);
        var course = Palette.Shade(c, 0.7f);
        if (!far) mb.AddBox(P(0, walk - 0.9f, -dep / 2f + set - 0.05f), P(len, 0.5f, 0.3f), course);
        // battlements over the front face, a parapet at the back
        float front = -dep / 2f + 0.5f;
        int stretches = Math.Max(1, (int)(len / Merlon));
        for (int i = 0; i < stretches; i += 2)
        {
            float a = -len / 2f + Merlon * (i + 0.5f);
            mb.AddBox(P(a, walk + mh / 2f, front), P(Merlon, mh, 1f), c);
        }
        if (far) return;
        mb.AddBox(P(0, walk + mh * 0.3f, dep / 2f - set - 0.4f), P(len, mh * 0.6f, 0.8f), Palette.Shade(c, 0.9f));
        // buttresses on the front face, and a dark band of stone courses every fifth of the height
        for (float a = -len / 2f + 15f; a < len / 2f - 5f; a += 30f)
            mb.AddBox(P(a, (walk - 2f) / 2f, -dep / 2f + set - 0.4f), P(2.4f, walk - 2f, 0.8f), Palette.Shade(c, 0.92f));
        for (int k = 1; k <= 4; k++)
            mb.AddBox(P(0, foot + (walk - foot) * k / 5f, -dep / 2f + set - 0.03f), P(len, 0.18f, 0.06f),
                Palette.Shade(c, 0.8f + 0.04f * ((k + seed) % 2)));
    }

    /// <summary>How far a rampart's battlements rise over its box.</summary>
    public static float BattlementHeight(Vector3 size) => MathF.Min(1.8f, size.Y * 0.08f);

    /// <summary>
    /// A gatehouse across the box's width: two square towers a third of the width each with battlements, the passage
    /// between them under a lintel and the chamber over it, a dark gateway with a pointed arch and a portcullis of
    /// timber bars, set in the front (−z) face.
    /// </summary>
    public static void Gate(MeshBuilder mb, Vector3 size, Color c, bool far)
    {
        float hx = size.X / 2f, hz = size.Z / 2f, h = size.Y;
        float tw = size.X / 3f, pass = size.X - 2f * tw, ph = MathF.Min(h * 0.5f, pass * 1.4f);
        // the towers' battlements top out at the box's height
        float th = h - 1.6f, ch = h * 0.86f - 1.6f;
        var dark = Palette.Shade(c, 0.85f);
        foreach (float s in new[] { -1f, 1f })
        {
            float x = s * (hx - tw / 2f);
            mb.AddBox(new Vector3(x, th / 2f, 0), new Vector3(tw, th, size.Z), c);
            Crenels(mb, new Vector3(x, th, 0), tw, size.Z, c);
            if (!far)
                // arrow slits on the towers' fronts
                for (float y = h * 0.3f; y < h * 0.85f; y += h * 0.22f)
                    mb.AddQuad(new Vector3(x, y, -hz - 0.25f), -Vec3.Forward, Vec3.Up, 0.5f, 2f, Gateway);
        }
        // the chamber over the passage, set back from the towers' fronts
        mb.AddBox(new Vector3(0, ph + (ch - ph) / 2f, 0.5f), new Vector3(pass, ch - ph, size.Z - 1f), dark);
        Crenels(mb, new Vector3(0, ch, 0.5f), pass, size.Z - 1f, dark);
        // the passage's back wall deep inside, so the gateway reads dark and deep
        mb.AddBox(new Vector3(0, ph / 2f, hz - 0.6f), new Vector3(pass, ph, 1.2f), Gateway);
        if (far) return;
        // the gateway: a dark opening with a pointed arch over it and the portcullis half raised
        float gw = pass * 0.8f, gh = ph * 0.78f, z = -hz + 0.5f - 0.25f;
        mb.AddQuad(new Vector3(0, gh / 2f, z), -Vec3.Forward, Vec3.Up, gw, gh, Gateway);
        mb.AddTriangleFacing(new Vector3(-gw / 2f, gh, z), new Vector3(0, gh + gw * 0.45f, z), new Vector3(gw / 2f, gh, z), -Vec3.Forward,
            Gateway);
        for (int i = 0; i < 6; i++)
        {
            float x = -gw / 2f + gw * (i + 0.5f) / 6f;
            mb.AddQuad(new Vector3(x, gh * 0.75f, z - 0.25f), -Vec3.Forward, Vec3.Up, 0.25f, gh * 0.5f, Timber);
        }
        mb.AddQuad(new Vector3(0, gh * 0.55f, z - 0.25f), -Vec3.Forward, Vec3.Up, gw, 0.25f, Timber);
        mb.AddQuad(new Vector3(0, gh * 0.9f, z - 0.25f), -Vec3.Forward, Vec3.Up, gw, 0.25f, Timber);
    }

    /// <summary>A merlon on every other 2.5-unit stretch round a roof's edge.</summary>
    static void Crenels(MeshBuilder mb, Vector3 top, float w, float d, Color c)
    {
        float mh = 1.6f;
        int nx = Math.Max(1, (int)(w / Merlon)), nz = Math.Max(1, (int)(d / Merlon));
        for (int i = 0; i < nx; i += 2)
            foreach (float s in new[] { -1f, 1f })
                mb.AddBox(top + new Vector3(-w / 2f + w * (i + 0.5f) / nx, mh / 2f, s * (d / 2f - 0.4f)), new Vector3(w / nx, mh, 0.8f), c);
        for (int i = 2; i < nz - 1; i += 2)
            foreach (float s in new[] { -1f, 1f })
                mb.AddBox(top + new Vector3(s * (w / 2f - 0.4f), mh / 2f, -d / 2f + d * (i + 0.5f) / nz), new Vector3(0.8f, mh, d / nz), c);
    }

    /// <summary>The towers and the chamber over the passage: the gateway itself is open.</summary>
    public static (Vector3, Vector3)[] GateSolids(Vector3 size)
    {
        float hx = size.X / 2f, h = size.Y, tw = size.X / 3f, pass = size.X - 2f * tw, ph = MathF.Min(h * 0.5f, pass * 1.4f);
        float ch = h * 0.86f - 1.6f;
        return new[]
        {
            (new Vector3(-hx + tw / 2f, h / 2f, 0), new Vector3(tw, h, size.Z)),
            (new Vector3(hx - tw / 2f, h / 2f, 0), new Vector3(tw, h, size.Z)),
            (new Vector3(0, ph + (ch - ph) / 2f, 0), new Vector3(pass, ch - ph, size.Z)),
        };
    }
}
