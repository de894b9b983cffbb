using System.Numerics;

namespace Content.Art;

/// <summary>
/// A rail yard's pieces, each the look of a level box (in its own space: ground centre at the origin, front towards −z,
/// length along z): "track" a ballast bed with the dark band of its sleepers and two steel rails on top; "wagon" a box
/// van on two bogies (underframe, wheels, a roof with a crown, ribs and a sliding door on each side); "signalbox" a
/// brick lower storey under a glazed operating room and a pitched roof, with an outside stair; "signal" a post with a
/// head (its lamp is a "light" box of the level, red or green).
/// </summary>
public static class RailForms
{
    public static readonly string[] Styles = { "track", "wagon", "signalbox", "signal" };

    static readonly Color Steel = new(0.55f, 0.55f, 0.56f);
    static readonly Color Sleepers = new(0.24f, 0.19f, 0.15f);
    static readonly Color Iron = new(0.13f, 0.13f, 0.14f);
    const float Out = 0.12f, Gauge = 1.5f;

    public static bool Shapes(string? style) => style != null && Array.IndexOf(Styles, style) >= 0;

    /// <summary>The near form, or the far form: the outline without the small parts.</summary>
    public static Mesh Build(string style, Vector3 size, Color c, bool far)
    {
        var mb = new MeshBuilder();
        switch (style)
        {
            case "track": Track(mb, size, c); break;
            case "wagon": Wagon(mb, size, c, far); break;
            case "signalbox": SignalBox(mb, size, c, far); break;
            default: Signal(mb, size); break;
        }
        return mb.ToMesh(far ? "far " + style : style);
    }

    /// <summary>
    /// The bed (the box, in its colour), a band of sleepers across its middle and two rails over them, the whole length,
    /// in stretches that grow away from the front end (−z, towards the vantage): further out the rails widen (0.12 to
    /// 0.3 m, so they stay a pixel wide where a thin one broke into dots) and both take on some of each other's colour
    /// (the shade a pixel of rails over sleepers averages to).
    /// </summary>
    static void Track(MeshBuilder mb, Vector3 size, Color bed)
    {
        float y = size.Y, hz = size.Z / 2f;
        mb.AddBox(new Vector3(0, y / 2f, 0), size, bed);
        float width = MathF.Min(size.X - 0.4f, Gauge + 1.1f), band = y + 0.12f, head = y + 0.28f;
        float from = 0f, length = 30f;
        while (from < size.Z - 0.01f)
        {
            float to = MathF.Min(size.Z, from + length), mid = (from + to) / 2f;
            float z0 = -hz + from, z1 = -hz + to;
            length *= 1.45f;
            float far = Math.Clamp((mid - 40f) / 360f, 0f, 1f), rail = MathF.Min(0.3f, 0.12f + mid * 0.0012f);
            var sleepers = Color.Lerp(Sleepers, Steel, 0.35f * far);
            var steel = Color.Lerp(Steel, Sleepers, 0.45f * far);
            Strip(mb, 0f, width, y, band, z0, z1, sleepers);
            foreach (float s in new[] { -Gauge / 2f, Gauge / 2f })
                Strip(mb, s, rail, band, head, z0, z1, steel);
            from = to;
        }
    }

    /// <summary>A strip along z centred on x: its top and both sides (its ends are hidden in the next one's).</summary>
    static void Strip(MeshBuilder mb, float x, float width, float bottom, float top, float z0, float z1, Color c)
    {
        float l = x - width / 2f, r = x + width / 2f;
        mb.AddQuad(new Vector3(l, top, z0), new Vector3(l, top, z1), new Vector3(r, top, z1), new Vector3(r, top, z0), c);
        mb.AddQuad(new Vector3(l, bottom, z0), new Vector3(l, bottom, z1), new Vector3(l, top, z1), new Vector3(l, top, z0), c);
        mb.AddQuad(new Vector3(r, bottom, z1), new Vector3(r, bottom, z0), new Vector3(r, top, z0), new Vector3(r, top, z1), c);
    }

    /// <summary>A box van along z: body over an underframe on two bogies, a crowned roof; near, ribs, doors, wheels, buffers.</summary>
    static void Wagon(MeshBuilder mb, Vector3 size, Color body, bool far)
    {
        float hx = size.X / 2f, hz = size.Z / 2f, floor = 1.15f, top = size.Y - 0.35f;
        mb.AddBox(new Vector3(0, (floor + top) / 2f, 0), new Vector3(size.X, top - floor, size.Z - 0.6f), body);
        // the roof: a low crown along z
        var roof = Palette.Shade(body, 0.7f);
        var l0 = new Vector3(-hx - 0.05f, top, -hz + 0.3f); var l1 = new Vector3(-hx - 0.05f, top, hz - 0.3f);
        var r0 = new Vector3(hx + 0.05f, top, -hz + 0.3f); var r1 = new Vector3(hx + 0.05f, top, hz - 0.3f);
        var c0 = new Vector3(0, size.Y, -hz + 0.3f); var c1 = new Vector3(0, size.Y, hz - 0.3f);
        mb.AddQuad(l0, c0, c1, l1, roof);
        mb.AddQuad(r1, c1, c0, r0, roof);
        mb.AddTriangleFacing(l0, c0, r0, -Vec3.Forward, roof);
        mb.AddTriangleFacing(l1, c1, r1, Vec3.Forward, roof);
        // underframe and bogies
        mb.AddBox(new Vector3(0, floor - 0.2f, 0), new Vector3(size.X - 0.5f, 0.4f, size.Z - 0.4f), Iron);
        float bogie = hz - 2.6f;
        foreach (float z in new[] { -bogie, bogie })
            mb.AddBox(new Vector3(0, 0.55f, z), new Vector3(size.X - 0.9f, 0.5f, 2.6f), Iron);
        if (far) return;
        var dark = Palette.Shade(body, 0.72f);
        foreach (float s in new[] { -1f, 1f })
        {
            var outward = new Vector3(s, 0, 0);
            // ribs along the side, a sliding door in the middle on its rail
            for (float z = -hz + 1.2f; z < hz - 1f; z += 1.6f)
                if (MathF.Abs(z) > 1.4f)
                    mb.AddQuad(new Vector3(s * (hx + Out), (floor + top) / 2f, z), outward, Vec3.Up, 0.14f, top - floor, dark);
            mb.AddQuad(new Vector3(s * (hx + Out), (floor + top) / 2f - 0.1f, 0), outward, Vec3.Up, 2.4f, top - floor - 0.3f, dark);
            mb.AddQuad(new Vector3(s * (hx + 2f * Out), top - 0.12f, 0), outward, Vec3.Up, 5f, 0.12f, Iron);
            // wheels: two axles a bogie, seen as discs
            foreach (float z in new[] { -bogie - 0.9f, -bogie + 0.9f, bogie - 0.9f, bogie + 0.9f })
                mb.AddBox(new Vector3(s * (hx - 0.55f), 0.45f, z), new Vector3(0.12f, 0.9f, 0.9f), Iron);
        }
        // buffers at both ends
        foreach (float e in new[] { -1f, 1f })
            foreach (float x in new[] { -0.85f, 0.85f })
                mb.AddBox(new Vector3(x, floor, e * (hz - 0.15f)), new Vector3(0.35f, 0.35f, 0.3f), Iron);
    }

    /// <summary>A signal box: brick below, the glazed operating room above (windows all round), a pitched roof, an outside stair.</summary>
    static void SignalBox(MeshBuilder mb, Vector3 size, Color wall, bool far)
    {
        float hx = size.X / 2f, hz = size.Z / 2f, lower = size.Y * 0.5f, y = size.Y;
        var brick = Palette.Shade(Color.Lerp(wall, new Color(0.55f, 0.3f, 0.22f), 0.6f), 0.95f);
        mb.AddBox(new Vector3(0, lower / 2f, 0), new Vector3(size.X, lower, size.Z), brick);
        mb.AddBox(new Vector3(0, (lower + y) / 2f, 0), new Vector3(size.X, y - lower, size.Z), wall);
        // the roof with its ridge along x, overhanging
        var roof = new Color(0.3f, 0.3f, 0.33f);
        float rh = size.Z * 0.28f, o = 0.6f;
        var f0 = new Vector3(-hx - o, y, -hz - o); var f1 = new Vector3(hx + o, y, -hz - o);
        var b0 = new Vector3(-hx - o, y, hz + o); var b1 = new Vector3(hx + o, y, hz + o);
        var t0 = new Vector3(-hx - o, y + rh, 0); var t1 = new Vector3(hx + o, y + rh, 0);
        mb.AddQuad(f0, t0, t1, f1, roof);
        mb.AddQuad(b1, t1, t0, b0, roof);
        mb.AddTriangleFacing(new Vector3(-hx, y, -hz), new Vector3(-hx, y + rh, 0), new Vector3(-hx, y, hz), -Vec3.Right, wall);
        mb.AddTriangleFacing(new Vector3(hx, y, -hz), new Vector3(hx, y + rh, 0), new Vector3(hx, y, hz), Vec3.Right, wall);
        if (far) return;
        // the operating room's windows on every side, the lower storey's small ones, and the stair up the right end
        float wy = (lower + y) / 2f + 0.2f, wh = (y - lower) * 0.55f;
        mb.AddQuad(new Vector3(0, wy, -hz - Out), -Vec3.Forward, Vec3.Up, size.X - 0.8f, wh, BuildingForms.Glass);
        mb.AddQuad(new Vector3(0, wy, hz + Out), Vec3.Forward, Vec3.Up, size.X - 0.8f, wh, BuildingForms.Glass);
        mb.AddQuad(new Vector3(-hx - Out, wy, 0), -Vec3.Right, Vec3.Up, size.Z - 0.8f, wh, BuildingForms.Glass);
        mb.AddQuad(new Vector3(hx + Out, wy, 0), Vec3.Right, Vec3.Up, size.Z - 0.8f, wh, BuildingForms.Glass);
        for (float x = -hx + 1.2f; x < hx - 0.8f; x += 2f)
            mb.AddQuad(new Vector3(x, lower * 0.55f, -hz - Out), -Vec3.Forward, Vec3.Up, 0.8f, 1f, BuildingForms.Glass);
        // the stair: a flight along the right end from the ground at the front to the operating room's door at the back
        var stair = Palette.Shade(wall, 0.6f);
        float climb = MathF.Atan2(lower, size.Z);
        var flight = Quaternion.CreateFromAxisAngle(Vec3.Right, -climb);
        float flightLength = MathF.Sqrt(lower * lower + size.Z * size.Z);
        mb.AddBox(new Vector3(hx + 0.6f, lower / 2f + 0.12f, 0), new Vector3(1f, 0.2f, flightLength), stair, flight);
    }

    /// <summary>A signal: a thin post with a dark head at the top facing −z, a hood under where its lamp goes.</summary>
    static void Signal(MeshBuilder mb, Vector3 size)
    {
        float y = size.Y;
        mb.AddBox(new Vector3(0, (y - 0.9f) / 2f, 0), new Vector3(0.22f, y - 0.9f, 0.22f), new Color(0.3f, 0.3f, 0.3f));
        mb.AddBox(new Vector3(0, y - 0.55f, -0.1f), new Vector3(0.6f, 1.1f, 0.5f), Iron);
        mb.AddBox(new Vector3(0, y - 0.9f, -0.55f), new Vector3(0.7f, 0.06f, 0.4f), Iron);
    }
}
