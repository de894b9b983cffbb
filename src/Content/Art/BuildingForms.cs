using System.Numerics;

namespace Content.Art;

/// <summary>
/// The shapes of the levels' building boxes in a near and a far form, in the box's own space (the ground's centre at
/// the origin, the front towards −z): houses, barns and sheds with pitched roofs, windows, doors and chimneys; wide
/// towers with a band of windows on each floor and a parapet; round silos and tanks. Windows and doors are flat insets
/// (two triangles each) standing a little off the walls, never over one another (they would fight in the depth buffer far off). The far
/// form keeps the outline (walls and roof) and drops the insets.
/// </summary>
public static class BuildingForms
{
    internal static readonly Color Glass = new(0.11f, 0.13f, 0.17f);
    static readonly Color Brick = new(0.45f, 0.3f, 0.24f);
    /// <summary>How far an inset stands off its wall: enough for the depth buffer to keep them apart a kilometre off through the
    /// scope.</summary>
    internal const float Out = 0.25f;

    /// <summary>Every style a level's box may name beside "fort" and "ship": the places' pieces, the city's blocks,
    /// the dam and the rail yard's pieces.</summary>
    public static readonly string[] PlaceStyles =
        [.. PlaceForms.Styles, .. CityForms.Styles, .. DamForms.Styles, .. RailForms.Styles];

    /// <summary>Whether a level's box may name <paramref name="style"/> (null: none named).</summary>
    public static bool KnownStyle(string? style) => style is null or "fort" or "ship" || Array.IndexOf(PlaceStyles, style) >= 0;

    /// <summary>Whether <paramref name="kind"/> has a shape of its own here (the other kinds stay plain boxes).</summary>
    public static bool Shapes(string kind, string? style = null) =>
        kind is "house" or "barn" or "shed" or "tower" or "silo" || style == "ship" || CityForms.Shapes(style) || DamForms.Shapes(style)
        || RailForms.Shapes(style);

    /// <summary>The near form, with every inset, or the far form (<paramref name="far"/>): the outline alone.</summary>
    public static Mesh Build(string kind, Vector3 size, Color wall, int seed, bool far, string? style = null)
    {
        if (CityForms.Shapes(style)) return CityForms.Build(size, wall, seed, far, style!);
        if (DamForms.Shapes(style)) return DamForms.Build(size, wall, far);
        if (RailForms.Shapes(style)) return RailForms.Build(style!, size, wall, far);
        var mb = new MeshBuilder();
        if (style == "ship")
        {
            Ship(mb, size, wall, far);
            return mb.ToMesh(far ? "far ship" : "ship");
        }
        switch (kind)
        {
            case "house" or "barn" or "shed":
                Walls(mb, size, wall);
                Roof(mb, size, wall, kind, far, seed);
                if (!far) Openings(mb, size, wall, kind);
                break;
            case "tower":
                Tower(mb, size, wall, far, style == "fort");
                break;
            case "silo":
                Silo(mb, size, wall, far);
                break;
            default:
                Walls(mb, size, wall);
                break;
        }
        return mb.ToMesh(far ? "far " + kind : kind);
    }

    static void Walls(MeshBuilder mb, Vector3 size, Color c) => mb.AddBox(new Vector3(0, size.Y / 2f, 0), size, c);

    /// <summary>A pitched roof with its ridge along z, overhanging eaves and gable ends; a chimney on a house.</summary>
    static void Roof(MeshBuilder mb, Vector3 size, Color wall, string kind, bool far, int seed)
    {
        var roof = kind == "barn" ? new Color(wall.R * 0.45f, wall.G * 0.42f, wall.B * 0.42f)
            : new Color(wall.R * 0.55f, wall.G * 0.4f, wall.B * 0.35f);
        float hx = size.X / 2f, hz = size.Z / 2f, y = size.Y;
        float rh = kind == "shed" ? size.Y * 0.3f : size.Y * 0.45f, o = 0.5f;
        var l0 = new Vector3(-hx - o, y - o * rh / hx, -hz - o);
        var l1 = new Vector3(-hx - o, y - o * rh / hx, hz + o);
        var r0 = new Vector3(hx + o, y - o * rh / hx, -hz - o);
        var r1 = new Vector3(hx + o, y - o * rh / hx, hz + o);
        var t0 = new Vector3(0, y + rh, -hz - o);
        var t1 = new Vector3(0, y + rh, hz + o);
        mb.AddQuad(l0, t0, t1, l1, roof);
        mb.AddQuad(r1, t1, t0, r0, roof);
        // gable ends in the wall's colour
        mb.AddTriangleFacing(new Vector3(-hx, y, -hz), new Vector3(0, y + rh, -hz), new Vector3(hx, y, -hz), -Vec3.Forward, wall);
        mb.AddTriangleFacing(new Vector3(-hx, y, hz), new Vector3(hx, y, hz), new Vector3(0, y + rh, hz), Vec3.Forward, wall);
        if (kind == "house")
        {
            // a brick chimney through one slope, off the ridge
            float side = (seed & 1) == 0 ? 1f : -1f, cx = side * hx * 0.45f, roofY = y + rh * (1f - 0.45f);
            mb.AddBox(new Vector3(cx, roofY + 0.6f, hz * 0.35f), new Vector3(0.9f, 1.2f + rh * 0.5f, 0.9f), Brick);
            if (!far)
                mb.AddBox(new Vector3(cx, roofY + 1.25f + rh * 0.25f, hz * 0.35f), new Vector3(1.1f, 0.15f, 1.1f),
                    Palette.Shade(Brick, 0.7f));
        }
    }

    /// <summary>Windows with light frames and sills, a door (a porch roof over a house's; a braced double door on a barn, a roll door on a
    /// shed).</summary>
    static void Openings(MeshBuilder mb, Vector3 size, Color wall, string kind)
    {
        float hx = size.X / 2f, hz = size.Z / 2f;
        var trim = Color.Lerp(wall, Color.White, 0.55f);
        int floors = Math.Max(1, (int)MathF.Round(size.Y / 3.2f));
        float storey = size.Y / floors;
        var front = -Vec3.Forward;
        if (kind == "barn")
        {
            // a braced double door under a loft door, small windows along the sides
            float dw = MathF.Min(size.X * 0.42f, 6f), dh = MathF.Min(size.Y * 0.62f, 5f);
            var at = new Vector3(0, dh / 2f, -hz - Out);
            mb.AddQuad(at, front, Vec3.Up, dw, dh, Palette.Shade(wall, 0.62f));
            mb.AddQuad(at + new Vector3(0, dh / 2f + 0.15f, 0), front, Vec3.Up, dw + 0.6f, 0.3f, trim);
            float diag = MathF.Sqrt(dw * dw + dh * dh) * 0.9f, ang = MathF.Atan2(dh, dw);
            foreach (float s in new[] { 1f, -1f })
            {
                var up = new Vector3(MathF.Cos(ang) * s, MathF.Sin(ang), 0);
                mb.AddQuad(at - Vec3.Forward * Out, front, up, 0.3f, diag, trim);
            }
            mb.AddQuad(new Vector3(0, size.Y + size.Y * 0.12f, -hz - Out), front, Vec3.Up, 1.6f, 1.5f, Glass);
            SideWindows(mb, size, trim, 1, storey, 1.0f, 0.8f);
            return;
        }
        if (kind == "shed")
        {
            // a roll door with its slats, and a window on each side
            float dw = MathF.Min(size.X * 0.5f, 5f), dh = MathF.Min(size.Y * 0.7f, 3.6f);
            var grey = Palette.Shade(Color.Lerp(wall, new Color(0.6f, 0.6f, 0.6f), 0.6f), 0.85f);
            mb.AddQuad(new Vector3(0, dh / 2f, -hz - Out), front, Vec3.Up, dw, dh, grey);
            for (int k = 1; k <= 3; k++)
                mb.AddQuad(new Vector3(0, dh * k / 4f, -hz - 2f * Out), front, Vec3.Up, dw, 0.14f, Palette.Shade(grey, 0.65f));
            SideWindows(mb, size, trim, 1, storey, 1.0f, 0.8f);
            return;
        }
        // a house: a door with a porch roof in the middle of the front, windows on every wall of every floor; a block
        // of four floors or more has a band of windows a floor instead (a quarter of the triangles)
        int across = Math.Max(2, (int)(size.X / 3.2f));
        if (floors >= 4)
        {
            for (int f = 1; f < floors; f++)
            {
                float by = f * storey + storey * 0.55f;
                Band(mb, new Vector3(0, by, -hz), front, size.X, storey);
                Band(mb, new Vector3(0, by, hz), Vec3.Forward, size.X, storey);
                Band(mb, new Vector3(-hx, by, 0), -Vec3.Right, size.Z, storey);
                Band(mb, new Vector3(hx, by, 0), Vec3.Right, size.Z, storey);
            }
            // shop windows either side of the door
            float gy = storey * 0.5f;
            Window(mb, new Vector3(-size.X * 0.28f, gy, -hz), front, trim, size.X * 0.3f, storey * 0.45f);
            Window(mb, new Vector3(size.X * 0.28f, gy, -hz), front, trim, size.X * 0.3f, storey * 0.45f);
            floors = 0;
            across = 1;
        }
        for (int f = 0; f < floors; f++)
        {
            float wy = f * storey + storey * 0.55f;
            for (int i = 0; i < across; i++)
            {
                float x = -hx + size.X * (i + 0.5f) / across;
                bool door = f == 0 && i == across / 2;
                if (!door) Window(mb, new Vector3(x, wy, -hz), front, trim);
                Window(mb, new Vector3(-x, wy, hz), Vec3.Forward, trim);
            }
        }
        float doorX = -hx + size.X * (across / 2 + 0.5f) / across;
        mb.AddQuad(new Vector3(doorX, 1.05f, -hz - Out), front, Vec3.Up, 1.1f, 2.1f, new Color(0.36f, 0.22f, 0.13f));
        mb.AddBox(new Vector3(doorX, 2.55f, -hz - 0.7f), new Vector3(2.4f, 0.16f, 1.4f), Palette.Shade(wall, 0.6f));
        if (floors > 0) SideWindows(mb, size, trim, floors, storey, 1.1f, 1.3f);
    }

    /// <summary>Windows along both side walls (±x), <paramref name="floors"/> rows.</summary>
    static void SideWindows(MeshBuilder mb, Vector3 size, Color trim, int floors, float storey, float w, float h)
    {
        float hx = size.X / 2f, hz = size.Z / 2f;
        int along = Math.Max(1, (int)(size.Z / 3.6f));
        for (int f = 0; f < floors; f++)
            for (int i = 0; i < along; i++)
            {
                float z = -hz + size.Z * (i + 0.5f) / along, y = f * storey + storey * 0.55f;
                Window(mb, new Vector3(hx, y, z), Vec3.Right, trim, w, h);
                Window(mb, new Vector3(-hx, y, z), -Vec3.Right, trim, w, h);
            }
    }

    /// <summary>A dark pane over a light sill, on the wall at <paramref name="at"/> facing <paramref name="outward"/>; side by side, not
    /// over each other.</summary>
    static void Window(MeshBuilder mb, Vector3 at, Vector3 outward, Color trim, float w = 1.1f, float h = 1.3f)
    {
        mb.AddQuad(at + outward * Out, outward, Vec3.Up, w, h, Glass);
        mb.AddQuad(at + outward * Out - new Vector3(0, h / 2f + 0.1f, 0), outward, Vec3.Up, w + 0.3f, 0.2f, trim);
    }

    /// <summary>
    /// A tower: a narrow one (a watch tower, the vantage point's perch) keeps its rail round the top; a wide one (a
    /// block of flats, an office, a fortress tower) gets a dark band of windows on every floor of every face and a parapet.
    /// </summary>
    static void Tower(MeshBuilder mb, Vector3 size, Color wall, bool far, bool fort)
    {
        Walls(mb, size, wall);
        float hx = size.X / 2f, hz = size.Z / 2f;
        if (MathF.Min(size.X, size.Z) < 8f)
        {
            var wood = Palette.Shade(wall, 0.8f);
            mb.AddBox(new Vector3(0, size.Y + 0.5f, hz), new Vector3(size.X, 1f, 0.15f), wood);
            mb.AddBox(new Vector3(-hx, size.Y + 0.5f, 0), new Vector3(0.15f, 1f, size.Z), wood);
            mb.AddBox(new Vector3(hx, size.Y + 0.5f, 0), new Vector3(0.15f, 1f, size.Z), wood);
            return;
        }
        if (fort)
        {
            Battlements(mb, size, wall, far);
            return;
        }
        // a parapet: a darker coping round the roof
        var coping = Palette.Shade(wall, 0.75f);
        mb.AddBox(new Vector3(0, size.Y + 0.45f, -hz + 0.25f), new Vector3(size.X, 0.9f, 0.5f), coping);
        mb.AddBox(new Vector3(0, size.Y + 0.45f, hz - 0.25f), new Vector3(size.X, 0.9f, 0.5f), coping);
        mb.AddBox(new Vector3(-hx + 0.25f, size.Y + 0.45f, 0), new Vector3(0.5f, 0.9f, size.Z - 1f), coping);
        mb.AddBox(new Vector3(hx - 0.25f, size.Y + 0.45f, 0), new Vector3(0.5f, 0.9f, size.Z - 1f), coping);
        if (far) return;
        int floors = Math.Max(1, (int)(size.Y / 3.5f));
        float storey = size.Y / floors;
        for (int f = 0; f < floors; f++)
        {
            float y = f * storey + storey * 0.55f;
            Band(mb, new Vector3(0, y, -hz), -Vec3.Forward, size.X, storey);
            Band(mb, new Vector3(0, y, hz), Vec3.Forward, size.X, storey);
            Band(mb, new Vector3(-hx, y, 0), -Vec3.Right, size.Z, storey);
            Band(mb, new Vector3(hx, y, 0), Vec3.Right, size.Z, storey);
        }
    }

    /// <summary>
    /// A fortress tower's top: a walk round the roof behind a breastwork with merlons (every other 2.5-unit stretch)
    /// and, near, arrow slits on every other floor; the far form keeps the breastwork without merlons or slits.
    /// </summary>
    static void Battlements(MeshBuilder mb, Vector3 size, Color wall, bool far)
    {
        float hx = size.X / 2f, hz = size.Z / 2f, y = size.Y;
        var stone = Palette.Shade(wall, 0.9f);
        // the breastwork, a little proud of the walls
        mb.AddBox(new Vector3(0, y + 0.5f, -hz), new Vector3(size.X + 0.6f, 1f, 0.6f), stone);
        mb.AddBox(new Vector3(0, y + 0.5f, hz), new Vector3(size.X + 0.6f, 1f, 0.6f), stone);
        mb.AddBox(new Vector3(-hx, y + 0.5f, 0), new Vector3(0.6f, 1f, size.Z - 0.6f), stone);
        mb.AddBox(new Vector3(hx, y + 0.5f, 0), new Vector3(0.6f, 1f, size.Z - 0.6f), stone);
        if (far) return;
        void Row(Vector3 from, Vector3 along, float length, Vector3 outward)
        {
            int n = Math.Max(2, (int)(length / 2.5f));
            for (int k = 0; k < n; k += 2)
            {
                var at = from + along * (length * (k + 0.5f) / n);
                var q = Rot.LookRotation(outward);
                mb.AddBox(at + new Vector3(0, 1.6f, 0), new Vector3(length / n, 1.2f, 0.6f), stone, q);
            }
        }
        Row(new Vector3(-hx, y, -hz), Vec3.Right, size.X, -Vec3.Forward);
        Row(new Vector3(hx, y, hz), -Vec3.Right, size.X, Vec3.Forward);
        Row(new Vector3(-hx, y, hz), -Vec3.Forward, size.Z, -Vec3.Right);
        Row(new Vector3(hx, y, -hz), Vec3.Forward, size.Z, Vec3.Right);
        int floors = Math.Max(1, (int)(size.Y / 3.5f));
        float storey = size.Y / floors;
        for (int f = 1; f < floors; f += 2)
        {
            float sy = f * storey + storey * 0.5f;
            Slits(mb, new Vector3(0, sy, -hz), -Vec3.Forward, Vec3.Right, size.X);
            Slits(mb, new Vector3(0, sy, hz), Vec3.Forward, Vec3.Right, size.X);
            Slits(mb, new Vector3(-hx, sy, 0), -Vec3.Right, Vec3.Forward, size.Z);
            Slits(mb, new Vector3(hx, sy, 0), Vec3.Right, Vec3.Forward, size.Z);
        }
    }

    /// <summary>
    /// A ship's hull along x: a box with a bow tapering to a stem at +x, and near, a dark red band along both sides at
    /// the waterline (two units up from its keel) and a light line along the deck's edge.
    /// </summary>
    static void Ship(MeshBuilder mb, Vector3 size, Color hull, bool far)
    {
        float hx = size.X / 2f, hz = size.Z / 2f, h = size.Y, bow = MathF.Min(size.X * 0.15f, 2.2f * hz);
        float mid = size.X - bow, cx = -hx + mid / 2f;
        mb.AddBox(new Vector3(cx, h / 2f, 0), new Vector3(mid, h, size.Z), hull);
        var a0 = new Vector3(hx - bow, 0, -hz); var a1 = new Vector3(hx - bow, h, -hz);
        var b0 = new Vector3(hx - bow, 0, hz); var b1 = new Vector3(hx - bow, h, hz);
        var t0 = new Vector3(hx, 0, 0); var t1 = new Vector3(hx, h, 0);
        mb.AddTriangleFacing(a0, a1, t1, new Vector3(1, 0, -2), hull);
        mb.AddTriangleFacing(a0, t1, t0, new Vector3(1, 0, -2), hull);
        mb.AddTriangleFacing(b0, t1, b1, new Vector3(1, 0, 2), hull);
        mb.AddTriangleFacing(b0, t0, t1, new Vector3(1, 0, 2), hull);
        mb.AddTriangleFacing(a1, b1, t1, Vec3.Up, Palette.Shade(hull, 1.2f));
        if (far) return;
        var red = new Color(0.5f, 0.13f, 0.1f);
        var deck = Color.Lerp(hull, Color.White, 0.6f);
        foreach (float side in new[] { -1f, 1f })
        {
            var outward = new Vector3(0, 0, side);
            mb.AddQuad(new Vector3(cx, 2.4f, side * (hz + Out)), outward, Vec3.Up, mid, 1.6f, red);
            mb.AddQuad(new Vector3(cx, h - 0.35f, side * (hz + Out)), outward, Vec3.Up, mid, 0.4f, deck);
        }
    }

    /// <summary>Narrow dark slits about 6 units apart across a face.</summary>
    static void Slits(MeshBuilder mb, Vector3 centre, Vector3 outward, Vector3 across, float width)
    {
        int n = Math.Max(1, (int)(width / 6f));
        for (int k = 0; k < n; k++)
            mb.AddQuad(centre + across * (width * ((k + 0.5f) / n - 0.5f)) + outward * Out, outward, Vec3.Up, 0.5f, 1.7f, Glass);
    }

    /// <summary>A dark band of windows across a face, short of its corners.</summary>
    static void Band(MeshBuilder mb, Vector3 at, Vector3 outward, float width, float storey)
        => mb.AddQuad(at + outward * Out, outward, Vec3.Up, width - 2.4f, storey * 0.38f, Glass);

    /// <summary>A round silo or tank: a ten-sided drum (six in the far form) under a shallow cone and, near, a ring a third of the way
    /// up.</summary>
    static void Silo(MeshBuilder mb, Vector3 size, Color wall, bool far)
    {
        int sides = far ? 6 : 10;
        float r = MathF.Min(size.X, size.Z) / 2f;
        mb.Add(Mesh.Frustum(r, r, size.Y, sides, "drum", caps: false), new Vector3(0, size.Y / 2f, 0), wall);
        float rise = MathF.Min(r * 0.3f, 1.1f);
        mb.AddFlat(Mesh.Frustum(r * 1.04f, 0f, rise, sides, "cap", caps: false), new Vector3(0, size.Y + rise / 2f, 0), Quaternion.Identity,
            Vector3.One, Palette.Shade(wall, 0.75f));
        if (!far)
            mb.Add(Mesh.Frustum(r * 1.03f, r * 1.03f, 0.5f, sides, "ring", caps: false), new Vector3(0, size.Y * 0.35f, 0),
                Palette.Shade(wall, 0.82f));
    }
}
