using System.Numerics;

namespace Content.Art;

/// <summary>A harbour's pieces: the container crane that stands on the quay with its boom out over the water.</summary>
public static class HarbourForms
{
    static readonly Color Cab = new(0.86f, 0.86f, 0.82f);
    static readonly Color Steel = new(0.22f, 0.23f, 0.25f);

    /// <summary>
    /// A container crane: two portal frames of legs (along x, the box's width) on the quay at the back half of the box,
    /// the boom along z from the back reach to its tip over the water at +z, an A-frame over the legs with stays to
    /// both ends of the boom, the machinery house on the boom and the trolley with its cab under it.
    /// </summary>
    public static void Gantry(MeshBuilder mb, Vector3 size, Color c, bool far)
    {
        float hx = size.X / 2f, hz = size.Z / 2f, h = size.Y;
        float leg = MathF.Max(0.8f, size.X * 0.06f);
        float boomY = h * 0.72f, portalY = h * 0.42f;
        float zBack = -hz + size.Z * 0.12f, zFront = -hz + size.Z * 0.42f;
        var dark = Palette.Shade(c, 0.7f);
        foreach (float z in new[] { zBack, zFront })
        {
            foreach (float x in new[] { -hx + leg / 2f, hx - leg / 2f })
                mb.AddBox(new Vector3(x, boomY / 2f, z), new Vector3(leg, boomY, leg), c);
            // the sill beam at the foot, the portal beam halfway up
            mb.AddBox(new Vector3(0, portalY, z), new Vector3(size.X, leg * 1.2f, leg), c);
            if (!far) mb.AddBox(new Vector3(0, 0.5f, z), new Vector3(size.X, 1f, leg * 1.6f), dark);
        }
        // the sides between the frames at the boom's height, and diagonal braces under them
        foreach (float x in new[] { -hx + leg / 2f, hx - leg / 2f })
        {
            mb.AddBox(new Vector3(x, boomY - leg / 2f, (zBack + zFront) / 2f), new Vector3(leg, leg, zFront - zBack), c);
            if (!far) Strut(mb, new Vector3(x, portalY, zBack), new Vector3(x, boomY - leg, zFront), leg * 0.5f, c);
        }
        // the boom: two girders over the width, from the back reach to the tip
        float bw = size.X * 0.28f;
        foreach (float x in new[] { -bw, bw })
            mb.AddBox(new Vector3(x, boomY + leg / 2f, 0), new Vector3(leg * 0.8f, leg * 1.4f, size.Z), c);
        mb.AddBox(new Vector3(0, boomY + leg * 1.1f, 0), new Vector3(2f * bw + leg, leg * 0.3f, size.Z), dark);
        // the A-frame over the portal and its stays to the tip and the back reach
        var apex = new Vector3(0, h - leg, (zBack + zFront) / 2f);
        foreach (float x in new[] { -bw, bw })
        {
            Strut(mb, new Vector3(x, boomY + leg, zBack), apex + new Vector3(x * 0.5f, 0, 0), leg * 0.7f, c);
            Strut(mb, new Vector3(x, boomY + leg, zFront), apex + new Vector3(x * 0.5f, 0, 0), leg * 0.7f, c);
            Strut(mb, apex + new Vector3(x * 0.5f, 0, 0), new Vector3(x, boomY + leg * 1.4f, hz - 1f), leg * 0.35f, Steel);
            if (!far) Strut(mb, apex + new Vector3(x * 0.5f, 0, 0), new Vector3(x, boomY + leg * 1.4f, -hz + 1f), leg * 0.35f, Steel);
        }
        // the machinery house on the back reach, the trolley and its cab out over the water
        mb.AddBox(new Vector3(0, boomY + leg * 1.2f + 2f, zBack - size.Z * 0.05f), new Vector3(2f * bw + leg, 4f, size.Z * 0.1f), Cab);
        float tz = hz * 0.45f;
        mb.AddBox(new Vector3(0, boomY - 0.6f, tz), new Vector3(2f * bw + leg, 1.2f, 3.5f), Steel);
        if (far) return;
        mb.AddBox(new Vector3(-bw * 0.6f, boomY - 2.6f, tz), new Vector3(2.6f, 2.4f, 2.6f), Cab);
        mb.AddQuad(new Vector3(-bw * 0.6f, boomY - 2.4f, tz - 1.3f - 0.05f), -Vec3.Forward, Vec3.Up, 2.2f, 1.2f, Steel);
        // the hoist ropes and a container hanging from the spreader
        float drop = boomY * 0.45f;
        foreach (float x in new[] { -0.9f, 0.9f })
            mb.AddBox(new Vector3(x, boomY - 1.2f - drop / 2f, tz), new Vector3(0.12f, drop, 0.12f), Steel);
        mb.AddBox(new Vector3(0, boomY - 1.2f - drop - 0.3f, tz), new Vector3(2.6f, 0.6f, 6.2f), Steel);
        mb.AddBox(new Vector3(0, boomY - 1.2f - drop - 0.6f - 1.3f, tz), new Vector3(2.4f, 2.6f, 6f), new Color(0.2f, 0.42f, 0.62f));
        // warning stripes on the legs' feet
        foreach (float z in new[] { zBack, zFront })
            foreach (float x in new[] { -hx + leg / 2f, hx - leg / 2f })
                for (int k = 0; k < 3; k++)
                    mb.AddBox(new Vector3(x, 2f + k * 1.6f, z), new Vector3(leg * 1.06f, 0.8f, leg * 1.06f), Steel);
    }

    /// <summary>The legs, the sill beams and the boom of a container crane: what a shot hits.</summary>
    public static (Vector3, Vector3)[] GantrySolids(Vector3 size)
    {
        float hx = size.X / 2f, hz = size.Z / 2f, h = size.Y;
        float leg = MathF.Max(0.8f, size.X * 0.06f), boomY = h * 0.72f;
        float zBack = -hz + size.Z * 0.12f, zFront = -hz + size.Z * 0.42f;
        var list = new List<(Vector3, Vector3)>();
        foreach (float z in new[] { zBack, zFront })
            foreach (float x in new[] { -hx + leg / 2f, hx - leg / 2f })
                list.Add((new Vector3(x, boomY / 2f, z), new Vector3(leg, boomY, leg)));
        list.Add((new Vector3(0, boomY + leg, 0), new Vector3(size.X * 0.56f + leg, leg * 2f, size.Z)));
        return list.ToArray();
    }

    /// <summary>A square beam from <paramref name="a"/> to <paramref name="b"/>.</summary>
    internal static void Strut(MeshBuilder mb, Vector3 a, Vector3 b, float thick, Color c)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 0.01f) return;
        var q = Rot.FromToRotation(Vec3.Up, d / len);
        mb.AddBox((a + b) / 2f, new Vector3(thick, len, thick), c, q);
    }
}
