using System.Numerics;

namespace Content.Art;

/// <summary>
/// A dam across a valley (a box of <c>"style": "dam"</c>, in its own space: ground centre at the origin, the
/// downstream face towards −z): a crest road the full depth of the box (the walk along the top stays the box's top),
/// with a parapet on the reservoir side and lamp posts along it, over a concrete wall whose face curves in plan, set
/// back under the crest towards the middle of the span (so the crest's shadow falls on it), in blocks of a slightly
/// different shade between their joints and darker near the foot; an intake tower stands in the reservoir behind it.
/// </summary>
public static class DamForms
{
    public static readonly string[] Styles = { "dam" };

    const float DeckThickness = 1.2f;

    public static bool Shapes(string? style) => style == "dam";

    /// <summary>The near form, or the far form: fewer blocks, no lamp posts.</summary>
    public static Mesh Build(Vector3 size, Color concrete, bool far)
    {
        var mb = new MeshBuilder();
        float hx = size.X / 2f, hz = size.Z / 2f, y = size.Y;
        float wallTop = y - DeckThickness, sag = MathF.Min(5f, size.Z * 0.45f);
        var deck = Color.Lerp(concrete, Color.White, 0.2f);
        mb.AddBox(new Vector3(0, y - DeckThickness / 2f, 0), new Vector3(size.X, DeckThickness, size.Z), deck);
        // the face: blocks across the span, each a quad from the foot to the crest's underside, set back by the arch
        int blocks = far ? 8 : Math.Clamp((int)(size.X / 15f), 8, 48);
        float Back(float x) => -hz + sag * (1f - x * x / (hx * hx));
        // the face is lit as an arch of a tenth of the span would be (turned up to 22° at the abutments): the set-back
        // the box has room for turns it by 1°, and seen 3° from above its curve does not show in its outline
        float shadeSag = size.X * 0.1f;
        Vector3 Turn(float x) => Vector3.Normalize(new Vector3(-2f * shadeSag * x / (hx * hx), 0, -1f));
        // the face darker than the crest: a pale concrete in full sun would come out white, its blocks and joints lost
        var face = Palette.Shade(concrete, 0.7f);
        var foot = Palette.Shade(concrete, 0.5f);
        float band = wallTop * 0.3f;
        for (int i = 0; i < blocks; i++)
        {
            float x0 = -hx + size.X * i / blocks, x1 = -hx + size.X * (i + 1) / blocks;
            var shade = Palette.Shade(face, (i & 1) == 0 ? 1f : 0.86f);
            Vector3 P(float x, float h) => new(x, h, Back(x));
            Block(mb, P(x0, band), P(x0, wallTop), P(x1, wallTop), P(x1, band), Turn(x0), Turn(x1), shade);
            Block(mb, P(x0, 0), P(x0, band), P(x1, band), P(x1, 0), Turn(x0), Turn(x1), Color.Lerp(shade, foot, 0.7f));
            if (far || i == 0) continue;
            // a dark joint between two blocks, a little proud of the face
            var n = Vector3.Normalize(new Vector3(-2f * sag * x0 / (hx * hx), 0, -1f));
            var at = P(x0, wallTop / 2f) + n * 0.2f;
            mb.AddQuad(at, n, Vec3.Up, 0.7f, wallTop, Palette.Shade(concrete, 0.4f));
        }
        // the upstream face and the two ends (mostly under water or in the hillsides)
        mb.AddQuad(new Vector3(0, wallTop / 2f, hz), Vec3.Forward, Vec3.Up, size.X, wallTop, Palette.Shade(concrete, 0.85f));
        foreach (float s in new[] { -1f, 1f })
            mb.AddQuad(new Vector3(s * hx, wallTop / 2f, 0), Vec3.Right * s, Vec3.Up, size.Z, wallTop, concrete);
        // the parapet on the reservoir side
        mb.AddBox(new Vector3(0, y + 0.5f, hz - 0.25f), new Vector3(size.X, 1f, 0.5f), deck);
        // an intake tower in the reservoir, a third of the way along
        var tower = new Vector3(-hx * 0.3f, 0, hz + 7f);
        mb.Add(Mesh.Frustum(3.2f, 3.2f, y + 3f, far ? 6 : 10, "intake", caps: false), tower + new Vector3(0, (y + 3f) / 2f, 0), concrete);
        mb.AddFlat(Mesh.Frustum(3.8f, 1f, 1.6f, far ? 6 : 10, "intake roof", caps: false), tower + new Vector3(0, y + 3.8f, 0),
            Quaternion.Identity, Vector3.One, new Color(0.35f, 0.33f, 0.3f));
        mb.AddBox(new Vector3(tower.X, y + 0.3f, hz + 2f), new Vector3(1.6f, 0.6f, 4f), deck);
        if (far) return mb.ToMesh("far dam");
        // lamp posts along the parapet
        var steel = new Color(0.25f, 0.26f, 0.28f);
        for (float x = -hx + 25f; x < hx - 10f; x += 50f)
        {
            mb.AddBox(new Vector3(x, y + 2.5f, hz - 0.8f), new Vector3(0.2f, 5f, 0.2f), steel);
            mb.AddBox(new Vector3(x, y + 5f, hz - 1.3f), new Vector3(0.5f, 0.25f, 1.2f), steel);
        }
        return mb.ToMesh("dam");
    }

    /// <summary>A quad of the face (corners bottom left, top left, top right, bottom right) with its own normals at its
    /// left and right edges, so the light turns smoothly across the span.</summary>
    static void Block(MeshBuilder mb, Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, Vector3 left, Vector3 right, Color c)
    {
        int i = mb.AddVertex(bl, left, c, new Vector2(0, 1));
        mb.AddVertex(tl, left, c, new Vector2(0, 0));
        mb.AddVertex(tr, right, c, new Vector2(1, 0));
        mb.AddVertex(br, right, c, new Vector2(1, 1));
        mb.AddTriangle(i, i + 1, i + 2);
        mb.AddTriangle(i, i + 2, i + 3);
    }
}
