using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// What the sun's shadow map covers: an orthographic view along the sun over a square of side 2·<see cref="Radius"/>
/// round <see cref="Center"/> (the view's place), as deep as the casters reach, and a finer square of side
/// 2·<see cref="NearRadius"/> round the same centre. Map coordinates run from 0 to 1 across the square (x, y) and
/// along the sun (z, the depth the map stores); the finer square uses the same depth.
/// </summary>
public readonly struct SunShadowBox
{
    public Vector3 Center { get; init; }
    /// <summary>The sun's direction of travel (from the sun towards the ground), unit length.</summary>
    public Vector3 Forward { get; init; }
    public Vector3 Right { get; init; }
    public Vector3 Up { get; init; }
    public float Radius { get; init; }
    public float NearRadius { get; init; }
    /// <summary>Distances along <see cref="Forward"/> from <see cref="Center"/> of the nearest and farthest caster point.</summary>
    public float DepthMin { get; init; }
    public float DepthMax { get; init; }

    /// <summary>
    /// The box for a sun travelling along <paramref name="sunDirection"/>, centred on <paramref name="center"/>, deep enough
    /// for everything inside <paramref name="casters"/> (world space; one unit of slack each way).
    /// </summary>
    public static SunShadowBox Fit(Vector3 sunDirection, Vector3 center, float radius, float nearRadius, Bounds casters)
    {
        var f = sunDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(sunDirection) : -Vector3.UnitY;
        var up = MathF.Abs(f.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var r = Vector3.Normalize(Vector3.Cross(up, f));
        var u = Vector3.Cross(f, r);
        float min = float.MaxValue, max = float.MinValue;
        var c = casters.Center; var e = casters.Extents;
        for (int i = 0; i < 8; i++)
        {
            var corner = c + new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z);
            float d = Vector3.Dot(corner - center, f);
            min = MathF.Min(min, d); max = MathF.Max(max, d);
        }
        radius = MathF.Max(radius, 1f);
        return new SunShadowBox
        {
            Center = center, Forward = f, Right = r, Up = u,
            Radius = radius, NearRadius = Math.Clamp(nearRadius, 0.5f, radius),
            DepthMin = min - 1f, DepthMax = MathF.Max(max, min) + 1f,
        };
    }

    /// <summary>Half the side of the fine square round the view, and the most of the whole one (the fog covers what lies beyond).</summary>
    public const float DefaultNearRadius = 160f, MaxRadius = 2600f;
    /// <summary>Shadows fade out from this share of the radius to the square's edge.</summary>
    public const float FadeFrom = 0.9f;

    /// <summary>The scene's sun: its brightest directional light that shines, or null.</summary>
    public static Light? SunOf(RenderWorld world)
    {
        Light? sun = null;
        foreach (var l in world.lights)
            if (l.IsActiveAndEnabled && l.Intensity > 0 && l.Type == LightType.Directional && (sun == null || l.Intensity > sun.Intensity))
                sun = l;
        return sun;
    }

    /// <summary>Where the player looks from: the main camera, else the first camera that draws the sky; null with neither.</summary>
    public static Vector3? ViewCenter(RenderWorld world)
    {
        Camera? first = null;
        foreach (var c in world.cameras)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c.SceneObject.Tag == Camera.MainCameraTag) return c.Transform.Position;
            if (first == null && c.ClearMode == CameraClearMode.Sky) first = c;
        }
        return first?.Transform.Position;
    }

    /// <summary>Fills <paramref name="casters"/> with the renderers that draw into the map: marked, shown, not skinned.</summary>
    public static void CollectCasters(RenderWorld world, List<MeshRenderer> casters)
    {
        casters.Clear();
        foreach (var r in world.renderers)
            if (r.CastShadows && r.Mesh != null && r.Material != null && r.Bones == null && r.IsActiveAndEnabled) casters.Add(r);
    }

    /// <summary>
    /// The box for a scene: round <paramref name="center"/>, as wide as the fog's end (at most <see cref="MaxRadius"/>)
    /// but no wider than needed for the casters to end before the shadows fade, as deep as they are.
    /// </summary>
    public static SunShadowBox FitScene(Vector3 sunDirection, Vector3 center, RenderSettings settings, List<MeshRenderer> casters)
    {
        var all = new Bounds(casters.Count > 0 ? casters[0].WorldBounds.Center : center, Vector3.Zero);
        foreach (var r in casters) all.Encapsulate(r.WorldBounds);
        // how far the casters reach across the map (the sun's right and up), not along the world's axes: a square
        // ground turned against the sun reaches further at its corners
        var probe = Fit(sunDirection, center, 1f, 1f, all);
        float reach = 0f;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? all.Min.X : all.Max.X, (i & 2) == 0 ? all.Min.Y : all.Max.Y,
                (i & 4) == 0 ? all.Min.Z : all.Max.Z) - center;
            reach = MathF.Max(reach, MathF.Max(MathF.Abs(Vector3.Dot(corner, probe.Right)), MathF.Abs(Vector3.Dot(corner, probe.Up))));
        }
        float radius = settings.FogEnabled ? MathF.Min(settings.FogEnd, MaxRadius) : MaxRadius;
        radius = MathF.Min(radius, reach * 1.02f / FadeFrom);
        return Fit(sunDirection, center, radius, DefaultNearRadius, all);
    }

    /// <summary>World to the sun's space (x right, y up, z along the sun from the centre), for row vectors.</summary>
    public Matrix4x4 View => new(
        Right.X, Up.X, Forward.X, 0,
        Right.Y, Up.Y, Forward.Y, 0,
        Right.Z, Up.Z, Forward.Z, 0,
        -Vector3.Dot(Center, Right), -Vector3.Dot(Center, Up), -Vector3.Dot(Center, Forward), 1);

    /// <summary>The sun's space to clip space (OpenGL depth −1..1) over the whole square, or the fine one.</summary>
    public Matrix4x4 Projection(bool near)
    {
        float s = 1f / (near ? NearRadius : Radius), depth = MathF.Max(DepthMax - DepthMin, 1e-3f);
        return new Matrix4x4
        {
            M11 = s, M22 = s,
            M33 = 2f / depth, M43 = -(DepthMax + DepthMin) / depth,
            M44 = 1f,
        };
    }

    /// <summary>World to map coordinates of the whole square (row vectors).</summary>
    public Matrix4x4 WorldToMap => View * Projection(false) * Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f);

    /// <summary>Map coordinates of a world point in the whole square.</summary>
    public Vector3 ToMap(Vector3 world) => Vector3.Transform(world, WorldToMap);

    /// <summary>How many times finer the near square is than the whole one.</summary>
    public float NearScale => Radius / NearRadius;

    /// <summary>The near square's coordinates (x, y) of a point given in the whole square's map coordinates.</summary>
    public Vector2 ToNear(Vector3 map) => (new Vector2(map.X, map.Y) - new Vector2(0.5f)) * NearScale + new Vector2(0.5f);

    /// <summary>Size of one texel of a map <paramref name="texels"/> wide over the whole square or the near one, in world units.</summary>
    public float TexelSize(int texels, bool near) => 2f * (near ? NearRadius : Radius) / Math.Max(1, texels);
}
