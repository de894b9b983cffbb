using System.Numerics;
using EColor = Engine.Color;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The sun (or the moon, when the sun is dim) and a ring of soft clouds, painted on the sky gradient before the
/// scene, so the ground and everything on it covers them. Each is a few batched soft circles: cheap at any zoom.
/// </summary>
static class SkyDecor
{
    /// <summary>Bearing (degrees), elevation (degrees), angular size (degrees) and puff count of the clouds.</summary>
    static readonly (float az, float el, float size, int puffs)[] Clouds =
    {
        (10, 9, 9, 4), (38, 15, 7, 3), (65, 7, 11, 5), (100, 12, 8, 4), (128, 20, 6, 3), (160, 8, 10, 5),
        (195, 14, 8, 4), (230, 6, 12, 5), (262, 18, 7, 3), (290, 10, 9, 4), (320, 5, 11, 5), (345, 16, 7, 3),
        (80, 28, 8, 3), (210, 30, 9, 3), (300, 25, 7, 3), (20, 22, 6, 2),
    };

    public static void Draw(Runtime rt, Camera cam, RenderSettings s, int w, int h)
    {
        Light? sun = null;
        foreach (var l in rt.Rendering.lights)
            if (l.IsActiveAndEnabled && l.Type == LightType.Directional && l.Intensity > 0 && (sun == null || l.Intensity > sun.Intensity)) sun = l;
        float pxPerTan = h / 2f / MathF.Tan(Math.Clamp(cam.FieldOfView, 0.5f, 170f) * MathF.PI / 360f);
        // how bright the sky is: night clouds are dark and thin
        var hz = s.SkyHorizon;
        float day = Math.Clamp((0.3f * hz.R + 0.59f * hz.G + 0.11f * hz.B) * 1.5f, 0.15f, 1f);
        DrawClouds(cam, s, w, h, pxPerTan, day);
        if (sun != null) DrawSun(cam, sun, w, h, pxPerTan, day);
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

    static Vector3 Dir(float azDeg, float elDeg)
    {
        float az = azDeg * MathF.PI / 180f, el = elDeg * MathF.PI / 180f;
        return new Vector3(MathF.Sin(az) * MathF.Cos(el), MathF.Sin(el), MathF.Cos(az) * MathF.Cos(el));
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

    static void DrawClouds(Camera cam, RenderSettings s, int w, int h, float pxPerTan, float day)
    {
        var lit = EColor.Lerp(EColor.Lerp(EColor.White, s.SkyHorizon, 0.2f), s.SkyTop, 0.1f) * (0.4f + 0.6f * day);
        var shade = EColor.Lerp(lit, s.SkyTop, 0.4f);
        // thin clouds at night, barely there
        float alpha = day < 0.5f ? 0.35f : 1f;
        for (int i = 0; i < Clouds.Length; i++)
        {
            var (az, el, size, puffs) = Clouds[i];
            float r = MathF.Tan(size * MathF.PI / 360f) * pxPerTan;
            if (!OnScreen(cam, Dir(az, el), w, h, r * 2.5f, out var c)) continue;
            // a flat cloud: puffs side by side, the middle ones larger and higher, a shaded base under them
            for (int k = 0; k < puffs; k++)
            {
                float t = puffs == 1 ? 0f : k / (puffs - 1f) * 2f - 1f;
                float pr = r * (0.8f - 0.3f * t * t);
                var pc = new Vector2(c.X + t * r * 0.95f, c.Y - r * 0.22f * (1f - t * t));
                RL.DrawCircleGradient((int)pc.X, (int)(pc.Y + pr * 0.3f), pr * 1.15f, Rl(shade, 0.4f * alpha), Rl(shade, 0f));
                RL.DrawCircleGradient((int)pc.X, (int)pc.Y, pr, Rl(lit, 0.9f * alpha), Rl(lit, 0f));
                RL.DrawCircleGradient((int)pc.X, (int)(pc.Y - pr * 0.1f), pr * 0.7f, Rl(lit, 0.8f * alpha), Rl(lit, 0.1f * alpha));
            }
        }
    }

    static RColor Rl(EColor c, float a) => new((byte)(Math.Clamp(c.R, 0f, 1f) * 255), (byte)(Math.Clamp(c.G, 0f, 1f) * 255), (byte)(Math.Clamp(c.B, 0f, 1f) * 255), (byte)(Math.Clamp(a, 0f, 1f) * 255));
}
