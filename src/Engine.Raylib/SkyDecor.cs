using System.Numerics;
using EColor = Engine.Rendering.Color;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The sun (or the moon, on a dark sky), painted on the sky gradient behind the scene (on the far plane), so the ground and everything
/// on it covers it: a few batched soft circles, cheap at any zoom. The clouds are the levels' own drifting objects.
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
