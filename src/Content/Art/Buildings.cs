/*
 * Turns building plans, watch towers, crates and fences into coloured boxes and triangles appended
 * to a mesh builder the caller owns. Nothing is kept here between calls, so the caller decides how
 * many pieces share a builder and when to make the mesh. A planned building goes up from plinth to
 * walls, roof, windows and door, and its roof case also settles the height used for the returned
 * bounds. The other pieces are placed straight from a ground point and return nothing.
 */
using System.Numerics;

namespace Content.Art;

/// <summary>Buildings added into a <see cref="MeshBuilder"/>, so a whole village merges into one mesh.</summary>
public static class Buildings
{
    /// <summary>Adds the building; returns its box in the builder's space.</summary>
    public static Bounds Add(MeshBuilder b, BuildingPlan s)
    {
        var q = Rot.Euler(0, s.Yaw, 0);
        // Maps a point in the building's own space (ground centre at the origin, front towards −z)
        // to the builder's: turned by the yaw, then moved. It turns only the position, so each box
        // also needs q to turn its sides.
        Vector3 W(float x, float y, float z) => s.Position + Vector3.Transform(new Vector3(x, y, z), q);
        float hw = s.Width / 2f, hd = s.Depth / 2f, h = s.WallHeight;
        // plinth and walls
        b.AddBox(W(0, 0.15f, 0), new Vector3(s.Width + 0.3f, 0.3f, s.Depth + 0.3f), Palette.Shade(s.Wall, 0.7f), q);
        b.AddBox(W(0, h / 2f, 0), new Vector3(s.Width, h, s.Depth), s.Wall, q);
        // Each roof case raises this to its own peak; the bounds at the end rely on it.
        float top = h;
        switch (s.RoofKind)
        {
            case RoofKind.Flat:
                b.AddBox(W(0, h + 0.2f, 0), new Vector3(s.Width + 0.3f, 0.4f, s.Depth + 0.3f), s.Roof, q);
                top = h + 0.4f;
                break;
            case RoofKind.Shed:
                {
                    float rise = s.Depth * s.RoofPitch * 0.5f;
                    // The slab tilts up towards +z, the side where the triangles below reach their
                    // full rise. With depth 6 and pitch 0.45 the rise is 1.35, a tilt of about
                    // 12.7 degrees.
                    var roofQ = q * Rot.Euler(-MathF.Atan2(rise, s.Depth) * Mathf.Rad2Deg, 0, 0);
                    b.AddBox(W(0, h + rise / 2f, 0), new Vector3(s.Width + 0.6f, 0.25f, MathF.Sqrt(s.Depth * s.Depth + rise * rise) + 0.6f),
                        s.Roof, roofQ);
                    // side wall triangles under the sloped roof
                    foreach (float side in new[] { -hw, hw })
                        b.AddTriangleFacing(W(side, h, -hd), W(side, h, hd), W(side, h + rise, hd),
                            Vector3.Transform(new Vector3(MathF.Sign(side), 0, 0), q), s.Wall);
                    top = h + rise;
                    break;
                }
            // Gable, and any kind without a case above: the ridge runs along the width, with the
            // peak over z = 0.
            default:
                {
                    float rise = s.Depth * s.RoofPitch;
                    float o = 0.4f;
                    // gable ends
                    foreach (float side in new[] { -hw, hw })
                        b.AddTriangleFacing(W(side, h, -hd), W(side, h, hd), W(side, h + rise, 0),
                            Vector3.Transform(new Vector3(MathF.Sign(side), 0, 0), q), s.Wall);
                    // two roof slopes with an overhang, as thin slabs
                    float slope = MathF.Atan2(rise, hd);
                    // The overhang is added once, for the eave; the other end stops at the ridge.
                    // With depth 6 and pitch 0.45 the rise is 2.7 and the slab about 4.44 long.
                    float len = MathF.Sqrt(hd * hd + rise * rise) + o;
                    foreach (float dir in new[] { -1f, 1f })
                    {
                        var slabQ = q * Rot.Euler(dir * slope * Mathf.Rad2Deg, 0, 0);
                        // Starts from the middle of the slope and shifts half the overhang outward
                        // and down along it, so the extra length falls at the eave. The 0.12 lifts
                        // the slab, 0.2 thick, off the gable's edge.
                        var centre = W(0, h + rise / 2f - o / 2f * MathF.Sin(slope) + 0.12f, dir * (hd / 2f + o / 2f * MathF.Cos(slope)));
                        b.AddBox(centre, new Vector3(s.Width + 2 * o, 0.2f, len), s.Roof, slabQ);
                    }
                    top = h + rise;
                    break;
                }
        }
        if (s.Windows)
        {
            var dark = Palette.WindowDark;
            for (int f = 0; f < s.Floors; f++)
            {
                float y = f * s.FloorHeight + s.FloorHeight * 0.55f;
                int nx = Math.Max(1, (int)(s.Width / 2.6f));
                for (int i = 0; i < nx; i++)
                {
                    float x = -hw + s.Width * (i + 0.5f) / nx;
                    // Leaves out the column where the door stands, on the back wall too. At width
                    // 8 there are three columns, and the middle one, at x = 0, is skipped on the
                    // ground floor only.
                    if (s.Door && f == 0 && i == nx / 2) continue;
                    foreach (float z in new[] { -hd, hd })
                    {
                        // Centred on the wall's plane, so half the thickness, 0.06, shows outside
                        // and the rest is buried in the wall.
                        b.AddBox(W(x, y, z), new Vector3(0.9f, 1.1f, 0.12f), dark, q);
                        b.AddBox(W(x, y - 0.62f, z), new Vector3(1.1f, 0.12f, 0.22f), s.Trim, q);
                    }
                }
                int nz = Math.Max(1, (int)(s.Depth / 3f));
                for (int i = 0; i < nz; i++)
                {
                    float z = -hd + s.Depth * (i + 0.5f) / nz;
                    foreach (float x in new[] { -hw, hw }) b.AddBox(W(x, y, z), new Vector3(0.12f, 1.1f, 0.9f), dark, q);
                }
            }
        }
        if (s.Door)
        {
            b.AddBox(W(0, 1.05f, -hd), new Vector3(1.1f, 2.1f, 0.14f), s.Trim, q);
            b.AddBox(W(0, 2.2f, -hd), new Vector3(1.4f, 0.15f, 0.24f), Palette.Shade(s.Trim, 0.8f), q);
        }
        // Covers the footprint up to the roof's peak; plinth and eaves reach a little beyond it.
        // The box is built unturned, then rotated about the building's position rather than the
        // builder's origin.
        var bounds = new Bounds(s.Position + new Vector3(0, top / 2f, 0), new Vector3(s.Width, top, s.Depth));
        return bounds.Transformed(Matrix4x4.CreateTranslation(-s.Position) * Matrix4x4.CreateFromQuaternion(q)
            * Matrix4x4.CreateTranslation(s.Position));
    }

    /// <summary>A watch tower: four posts, a platform, a rail and a roof.</summary>
    public static void AddTower(MeshBuilder b, Vector3 pos, float height = 8f, float size = 3f, Color? wood = null)
    {
        var c = wood ?? Palette.Wood;
        // Insets the post centres by half a post's thickness, so their outer faces end at the
        // given size.
        float h = size / 2f - 0.15f;
        foreach (var (x, z) in new[] { (-h, -h), (h, -h), (-h, h), (h, h) })
            b.AddBox(pos + new Vector3(x, height / 2f, z), new Vector3(0.3f, height, 0.3f), Palette.Shade(c, 0.85f));
        b.AddBox(pos + new Vector3(0, height, 0), new Vector3(size + 0.4f, 0.25f, size + 0.4f), c);
        foreach (var (x, z, sx, sz) in new[] { (0f, -h, size, 0.12f), (0f, h, size, 0.12f), (-h, 0f, 0.12f, size), (h, 0f, 0.12f, size) })
            b.AddBox(pos + new Vector3(x, height + 0.9f, z), new Vector3(sx, 0.9f, sz), Palette.Shade(c, 1.1f));
        // The upper posts start at platform height and carry the roof 2.6 above it, so the tower
        // ends higher than its height parameter says.
        foreach (var (x, z) in new[] { (-h, -h), (h, -h), (-h, h), (h, h) })
            b.AddBox(pos + new Vector3(x, height + 1.3f, z), new Vector3(0.2f, 2.6f, 0.2f), Palette.Shade(c, 0.85f));
        b.AddBox(pos + new Vector3(0, height + 2.6f, 0), new Vector3(size + 0.8f, 0.25f, size + 0.8f), Palette.RoofGrey);
    }

    /// <summary>A wooden crate or concrete block.</summary>
    public static void AddCrate(MeshBuilder b, Vector3 pos, float size = 1f, float yaw = 0f, Color? color = null)
    {
        var q = Rot.Euler(0, yaw, 0);
        var c = color ?? Palette.Wood;
        b.AddBox(pos + new Vector3(0, size / 2f, 0), new Vector3(size), c, q);
        // A band slightly wider than the crate, so its sides stand clear of the crate's faces
        // instead of sharing their planes.
        b.AddBox(pos + new Vector3(0, size / 2f, 0), new Vector3(size * 1.02f, size * 0.14f, size * 1.02f), Palette.Shade(c, 0.75f), q);
    }

    /// <summary>A straight fence of posts and two rails between two ground points.</summary>
    public static void AddFence(MeshBuilder b, Vector3 from, Vector3 to, float height = 1.1f, Color? color = null)
    {
        var c = color ?? Palette.Wood;
        var d = to - from; float len = d.Length();
        // Points this close give no usable direction for the rails.
        if (len < 0.01f) return;
        // At least two posts, one at each end, which also keeps the division by posts - 1 from
        // being by zero. A length of 9 gives four posts 3 apart.
        int posts = Math.Max(2, (int)(len / 2.5f) + 1);
        for (int i = 0; i < posts; i++)
            b.AddBox(Vector3.Lerp(from, to, i / (float)(posts - 1)) + new Vector3(0, height / 2f, 0), new Vector3(0.15f, height, 0.15f),
                Palette.Shade(c, 0.85f));
        // Turns the rails' long side, their local z, along the fence.
        var q = Rot.LookRotation(new Vector3(d.X, 0, d.Z));
        var mid = (from + to) / 2f;
        b.AddBox(mid + new Vector3(0, height * 0.8f, 0), new Vector3(0.08f, 0.12f, len), c, q);
        b.AddBox(mid + new Vector3(0, height * 0.4f, 0), new Vector3(0.08f, 0.12f, len), c, q);
    }
}
