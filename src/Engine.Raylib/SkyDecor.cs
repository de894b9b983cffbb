using System.Numerics;
using EColor = Engine.Rendering.Color;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The sun (or the moon and the stars, on a dark sky), painted on the sky gradient behind the scene (on the far plane), so the
/// ground and everything on it covers it: a few batched soft circles and dots, cheap at any zoom. The clouds are the levels'
/// own drifting objects.
/// </summary>
static class SkyDecor
{
    public static void Draw(Runtime rt, Camera cam, RenderSettings s, int w, int h)
    {
        Light? sun = null;
        foreach (var l in rt.Rendering.lights)
            if (l.IsActiveAndEnabled && l.Type == LightType.Directional && l.Intensity > 0 && (sun == null || l.Intensity > sun.Intensity))
                sun = l;
        float pxPerTan = h / 2f / MathF.Tan(Math.Clamp(cam.FieldOfView, 0.5f, 170f) * MathF.PI / 360f);
        // how bright the sky is, overhead and along the horizon: on a dark one the sun is the moon (a night's horizon may glow)
        float day = Math.Clamp((Luma(s.SkyHorizon) + Luma(s.SkyTop)) * 0.75f, 0.15f, 1f);
        DrawStars(cam, s, w, h, day);
        if (sun != null) DrawSun(cam, sun, w, h, pxPerTan, day);
    }

    /// <summary>Stars of a dark sky: fixed directions over 4° of elevation, most of them faint, a few bright.</summary>
    static readonly (Vector3 Dir, float Bright)[] Stars = MakeStars(1000);

    static (Vector3, float)[] MakeStars(int count)
    {
        var random = new Random(20270101);
        var stars = new (Vector3, float)[count];
        for (int i = 0; i < count; i++)
        {
            // even over the sky: the sine of the elevation is even between 4° and the zenith
            float y = 0.07f + random.NextSingle() * 0.93f, around = random.NextSingle() * MathF.Tau, c = MathF.Sqrt(1f - y * y);
            stars[i] = (new Vector3(c * MathF.Cos(around), y, c * MathF.Sin(around)), 0.4f + 0.6f * MathF.Pow(random.NextSingle(), 3f));
        }
        return stars;
    }

    /// <summary>
    /// The stars, on a sky dark enough for the moon (<paramref name="day"/> under 0.36), thinning out towards the horizon's
    /// glow; one or two pixels each at any zoom, tinted a little by the horizon's colour (green through a night scope).
    /// </summary>
    static void DrawStars(Camera cam, RenderSettings s, int w, int h, float day)
    {
        float show = Math.Clamp((0.36f - day) / 0.08f, 0f, 1f);
        if (show <= 0f) return;
        var eye = cam.Transform.Position;
        var view = cam.ViewMatrix;
        var proj = cam.ProjectionMatrix;
        var tint = EColor.Lerp(EColor.White, s.SkyHorizon, 0.3f);
        int big = Math.Max(1, h / 400);
        foreach (var (dir, bright) in Stars)
        {
            var v = Vector3.Transform(eye + dir * 1000f, view);
            if (v.Z <= 0.1f) continue;
            var clip = Vector4.Transform(new Vector4(v, 1f), proj);
            if (MathF.Abs(clip.W) < 1e-6f) continue;
            float x = (clip.X / clip.W + 1f) * 0.5f * w, y = h - (clip.Y / clip.W + 1f) * 0.5f * h;
            if (x < 0 || x >= w || y < 0 || y >= h) continue;
            float a = show * bright * Math.Clamp((dir.Y - 0.07f) / 0.2f, 0f, 1f);
            if (a < 0.04f) continue;
            int size = bright > 0.7f ? big + 1 : big;
            RL.DrawRectangle((int)x, (int)y, size, size, Rl(tint, a));
        }
    }

    static bool OnScreen(Camera cam, Vector3 dir, int w, int h, float margin, out Vector2 p)
    {
        p = default;
        var eye = cam.Transform.Position;
        var sp = cam.WorldToScreenPoint(eye + dir * 1000f);
        if (sp.Z <= 0.1f) return false;
        p = new Vector2(sp.X, h - sp.Y);
        return p.X > -margin && p.X < w + margin && p.Y > -margin && p.Y < h + margin;
    }

    static void DrawSun(Camera cam, Light sun, int w, int h, float pxPerTan, float day)
    {
        var dir = -Vector3.Normalize(sun.Transform.Forward);
        if (dir.Y < -0.05f) return;
        float disc = MathF.Tan(1.3f * MathF.PI / 180f) * pxPerTan, glow = disc * 7f;
        if (!OnScreen(cam, dir, w, h, glow, out var p)) return;
        var c = sun.Color;
        bool moon = day < 0.35f;
        var core = moon ? new EColor(0.92f, 0.94f, 1f) : EColor.Lerp(c, EColor.White, 0.6f);
        RL.DrawCircleGradient((int)p.X, (int)p.Y, glow, Rl(c, moon ? 0.18f : 0.45f), Rl(c, 0f));
        RL.DrawCircleGradient((int)p.X, (int)p.Y, disc * 1.6f, Rl(core, 0.9f), Rl(core, 0f));
        RL.DrawCircleV(p, disc, Rl(core, 1f));
    }

    static float Luma(EColor c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    static RColor Rl(EColor c, float a) =>
        new((byte)(Math.Clamp(c.R, 0f, 1f) * 255), (byte)(Math.Clamp(c.G, 0f, 1f) * 255), (byte)(Math.Clamp(c.B, 0f, 1f) * 255),
            (byte)(Math.Clamp(a, 0f, 1f) * 255));
}
