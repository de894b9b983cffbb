using System.Numerics;

namespace Content.Art;

/// <summary>
/// The city's flat-roofed blocks, in the box's own space (ground centre at the origin, front towards −z): walls with a
/// row of panes on every floor of every face (most dark, some catching the sky, a few lit), a tarred roof behind a
/// parapet, and on a "block" the roof's clutter: a water tank on its stand, an aerial, a stair hut and vents. A
/// "terrace" is a low block whose roof is stood and walked on: its parapet runs along the front and the sides only
/// (one along the back would hide the feet of a man standing behind it) and its roof is kept clear.
/// </summary>
public static class CityForms
{
    /// <summary>The styles drawn here.</summary>
    public static readonly string[] Styles = { "block", "terrace" };

    static readonly Color SkyPane = new(0.42f, 0.52f, 0.62f);
    static readonly Color LitPane = new(1f, 0.84f, 0.5f);
    static readonly Color Tar = new(0.24f, 0.24f, 0.25f);
    static readonly Color TankWood = new(0.42f, 0.3f, 0.2f);
    static readonly Color Steel = new(0.22f, 0.23f, 0.25f);
    const float Out = BuildingForms.Out, Storey = 3.4f, PaneWidth = 2.6f;

    public static bool Shapes(string? style) => style != null && Array.IndexOf(Styles, style) >= 0;

    /// <summary>The near form with every pane and the roof's clutter, or the far form: walls, roof, parapet and the tank's drum.</summary>
    public static Mesh Build(Vector3 size, Color wall, int seed, bool far, string style)
    {
        var mb = new MeshBuilder();
        bool terrace = style == "terrace";
        float hx = size.X / 2f, hz = size.Z / 2f, y = size.Y;
        // walls and a tarred roof (no underside: it stands in the ground)
        mb.AddQuad(new Vector3(0, y / 2f, -hz), -Vec3.Forward, Vec3.Up, size.X, y, wall);
        mb.AddQuad(new Vector3(0, y / 2f, hz), Vec3.Forward, Vec3.Up, size.X, y, wall);
        mb.AddQuad(new Vector3(-hx, y / 2f, 0), -Vec3.Right, Vec3.Up, size.Z, y, Palette.Shade(wall, 0.92f));
        mb.AddQuad(new Vector3(hx, y / 2f, 0), Vec3.Right, Vec3.Up, size.Z, y, Palette.Shade(wall, 0.92f));
        mb.AddQuad(new Vector3(0, y, 0), Vec3.Up, Vec3.Forward, size.X, size.Z, Color.Lerp(Tar, wall, 0.25f));
        Parapet(mb, size, Palette.Shade(wall, 0.78f), back: !terrace);
        if (!terrace) Clutter(mb, size, wall, seed, far);
        if (far) return mb.ToMesh("far " + style);
        int floors = Math.Max(1, (int)(y / Storey));
        for (int f = 0; f < floors; f++)
        {
            float wy = y - (f + 0.5f) * Storey;
            int row = seed * 31 + f * 7;
            Panes(mb, new Vector3(0, wy, -hz), -Vec3.Forward, size.X, row);
            Panes(mb, new Vector3(0, wy, hz), Vec3.Forward, size.X, row + 1);
            Panes(mb, new Vector3(-hx, wy, 0), -Vec3.Right, size.Z, row + 2);
            Panes(mb, new Vector3(hx, wy, 0), Vec3.Right, size.Z, row + 3);
        }
        return mb.ToMesh(style);
    }

    /// <summary>A low wall round the roof's edge (0.9 units), along the back only when <paramref name="back"/>.</summary>
    static void Parapet(MeshBuilder mb, Vector3 size, Color c, bool back)
    {
        float hx = size.X / 2f, hz = size.Z / 2f, y = size.Y + 0.45f;
        mb.AddBox(new Vector3(0, y, -hz + 0.2f), new Vector3(size.X, 0.9f, 0.4f), c);
        if (back) mb.AddBox(new Vector3(0, y, hz - 0.2f), new Vector3(size.X, 0.9f, 0.4f), c);
        mb.AddBox(new Vector3(-hx + 0.2f, y, 0), new Vector3(0.4f, 0.9f, size.Z - 0.8f), c);
        mb.AddBox(new Vector3(hx - 0.2f, y, 0), new Vector3(0.4f, 0.9f, size.Z - 0.8f), c);
    }

    /// <summary>
    /// A row of panes across a face, short of its corners: runs of the same kind are one inset, so a face of dark
    /// glass costs two triangles and each lit or sky-catching pane two or four more. The kinds come from a hash of the
    /// block, the floor and the face, so the city looks the same on every run.
    /// </summary>
    static void Panes(MeshBuilder mb, Vector3 centre, Vector3 outward, float width, int seed)
    {
        float usable = width - 2.4f;
        if (usable < PaneWidth) return;
        int n = Math.Max(1, (int)(usable / PaneWidth));
        float w = usable / n, h = Storey * 0.42f;
        var across = Vector3.Cross(outward, Vec3.Up);
        int start = 0;
        var kind = PaneAt(seed, 0);
        for (int i = 1; i <= n; i++)
        {
            var next = i < n ? PaneAt(seed, i) : default;
            if (i < n && next == kind) continue;
            float mid = -usable / 2f + w * (start + i) / 2f;
            // a hair of frame between panes of different kinds, so they never overlap
            float run = w * (i - start) - (i < n ? 0.12f : 0f);
            mb.AddQuad(centre + across * mid + outward * Out, outward, Vec3.Up, run, h, kind);
            start = i;
            kind = next;
        }
    }

    static Color PaneAt(int seed, int i)
    {
        uint x = (uint)(seed * 73856093) ^ (uint)(i * 19349663);
        x ^= x >> 13; x *= 0x5bd1e995; x ^= x >> 15;
        int k = (int)(x % 100);
        return k < 9 ? LitPane : k < 27 ? SkyPane : BuildingForms.Glass;
    }

    /// <summary>
    /// What stands on a block's roof: a water tank on a steel stand (its drum alone in the far form), an aerial, a
    /// stair hut with its door, and two vents, placed by the block's seed in the roof's corners.
    /// </summary>
    static void Clutter(MeshBuilder mb, Vector3 size, Color wall, int seed, bool far)
    {
        float hx = size.X / 2f - 2.2f, hz = size.Z / 2f - 2.2f, y = size.Y;
        if (hx < 1.5f || hz < 1.5f) return;
        float sx = (seed & 1) == 0 ? 1f : -1f, sz = (seed & 2) == 0 ? 1f : -1f;
        // the tank: a wooden drum under a shallow cone on four legs
        var tank = new Vector3(sx * (hx - 0.6f), y, sz * (hz - 0.6f));
        float r = 1.4f, legs = 2.2f, drum = 2.6f;
        int sides = far ? 6 : 8;
        mb.Add(Mesh.Frustum(r, r, drum, sides, "tank", caps: false), tank + new Vector3(0, legs + drum / 2f, 0), TankWood);
        mb.AddFlat(Mesh.Frustum(r * 1.05f, 0f, 0.8f, sides, "tank lid", caps: false), tank + new Vector3(0, legs + drum + 0.4f, 0),
            Quaternion.Identity, Vector3.One, Palette.Shade(TankWood, 0.7f));
        // the stair hut on the other side
        var hut = new Vector3(-sx * (hx - 0.8f), y, sz * (hz - 1f));
        mb.AddBox(hut + new Vector3(0, 1.3f, 0), new Vector3(2.8f, 2.6f, 3f), Palette.Shade(wall, 0.85f));
        if (far) return;
        foreach (float lx in new[] { -0.9f, 0.9f })
            foreach (float lz in new[] { -0.9f, 0.9f })
                mb.AddBox(tank + new Vector3(lx, legs / 2f, lz), new Vector3(0.16f, legs, 0.16f), Steel);
        mb.AddQuad(hut + new Vector3(0, 1f, -1.5f - Out * 0.4f), -Vec3.Forward, Vec3.Up, 0.9f, 2f, new Color(0.3f, 0.22f, 0.16f));
        // the aerial: a thin mast with two cross bars
        var mast = new Vector3(-sx * (hx - 0.5f), y, -sz * (hz - 0.5f));
        float tall = 4f + (seed % 3);
        mb.AddBox(mast + new Vector3(0, tall / 2f, 0), new Vector3(0.1f, tall, 0.1f), Steel);
        mb.AddBox(mast + new Vector3(0, tall * 0.75f, 0), new Vector3(1.6f, 0.06f, 0.06f), Steel);
        mb.AddBox(mast + new Vector3(0, tall * 0.92f, 0), new Vector3(1f, 0.06f, 0.06f), Steel);
        // vents
        mb.AddBox(new Vector3(sx * hx * 0.2f, y + 0.4f, -sz * hz * 0.4f), new Vector3(1.2f, 0.8f, 1.2f), Palette.MetalLight);
        mb.AddBox(new Vector3(-sx * hx * 0.3f, y + 0.3f, sz * hz * 0.1f), new Vector3(0.9f, 0.6f, 1.6f), Palette.MetalLight);
    }
}
