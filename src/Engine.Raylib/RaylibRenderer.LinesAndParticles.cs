/*
 * Draws lines and particles as triangles that are rebuilt from the camera's position and axes on
 * each call. DrawLines turns each segment into a ribbon turned towards the eye. DrawParticles
 * draws cubes or camera-facing quads and hands weather fields to DrawField, which relies on its
 * caller for the open triangle batch, the texture and the closing End. DrawParticles also owns the
 * depth mask, which is off from the first emitter drawn until the end. The two Vert overloads feed
 * the vertices to the batch.
 */
using System.Numerics;
using Raylib_cs;
using EColor = Engine.Rendering.Color;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed unsafe partial class RaylibRenderer
{
    static void DrawLines(Runtime rt, Camera cam)
    {
        var eye = cam.Transform.Position;
        foreach (var line in rt.Rendering.lines)
        {
            if (!line.IsActiveAndEnabled || line.PositionCount < 2) continue;
            int n = line.PositionCount;
            Rlgl.Begin(DrawMode.Triangles);
            for (int i = 0; i + 1 < n; i++)
            {
                var a = line.WorldPoint(i); var b = line.WorldPoint(i + 1);
                // Width and colour follow the point's index, not the distance along the line:
                // three points get 0, 0.5 and 1 however unevenly they are spaced.
                float ta = i / (float)(n - 1), tb = (i + 1) / (float)(n - 1);
                var dir = b - a;
                if (dir.LengthSquared() < 1e-12f) continue;
                // The cross product is at right angles to both the segment and the view from its
                // middle, so the ribbon shows its full width to the eye.
                var side = Vector3.Cross(dir, eye - (a + b) * 0.5f);
                // A segment pointing straight at the eye has no such direction, and normalizing a
                // zero vector would give NaN corners.
                if (side.LengthSquared() < 1e-12f) continue;
                side = Vector3.Normalize(side);
                var sa = side * (Mathf.LerpUnclamped(line.StartWidth, line.EndWidth, ta) / 2f);
                var sb = side * (Mathf.LerpUnclamped(line.StartWidth, line.EndWidth, tb) / 2f);
                var ca = ToRl(EColor.Lerp(line.StartColor, line.EndColor, ta));
                var cb = ToRl(EColor.Lerp(line.StartColor, line.EndColor, tb));
                Vert(a - sa, ca); Vert(a + sa, ca); Vert(b + sb, cb);
                Vert(a - sa, ca); Vert(b + sb, cb); Vert(b - sb, cb);
            }
            Rlgl.End();
        }
    }

    /// <summary>
    /// Made on first use and then shared by the emitters that have no texture of their own.
    /// </summary>
    static Engine.Rendering.Texture2D? puff;
    /// <summary>A soft round spot, the default picture of particle quads.</summary>
    static Engine.Rendering.Texture2D Puff()
    {
        return puff ??= Engine.Rendering.Texture2D.SoftSpot(32, "particle-puff");
    }

    static void DrawParticles(Runtime rt, Camera cam)
    {
        var camRight = cam.Transform.Right; var camUp = cam.Transform.Up;
        bool any = false;
        foreach (var e in rt.Rendering.emitters)
        {
            if (!e.IsActiveAndEnabled || e.ParticleCount == 0 || !cam.DrawsLayer(e.SceneObject.Layer)) continue;
            // Geometry already queued is flushed first, because the mask applies when a batch is
            // drawn, not when it is filled. With depth writes off, overlapping quads do not cut
            // holes in each other.
            if (!any) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableDepthMask(); any = true; }
            var ps = e.Particles;
            if (e.Shape == ParticleShape.Cube)
            {
                for (int i = 0; i < ps.Count; i++)
                {
                    var p = ps[i];
                    float s = e.SizeAt(p);
                    RL.DrawCube(p.Position, s, s, s, ToRl(e.ColorAt(p)));
                }
                continue;
            }
            // the texture after Begin: a change of draw mode resets the batch's texture to the plain white one,
            // which drew every particle as a hard square
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(RaylibTextures.Get(e.Texture ?? Puff()).Id);
            if (e.IsField)
            {
                DrawField(e, cam);
                Rlgl.End();
                Rlgl.SetTexture(0);
                continue;
            }
            for (int i = 0; i < ps.Count; i++)
            {
                var p = ps[i];
                float s = e.SizeAt(p) / 2f;
                // Sine and cosine already carry the half size, so rx and uy below are the quad's
                // half axes, turned by Spin in the view plane.
                float cs = MathF.Cos(p.Spin) * s, sn = MathF.Sin(p.Spin) * s;
                var rx = camRight * cs + camUp * sn; var uy = -camRight * sn + camUp * cs;
                var col = ToRl(e.ColorAt(p));
                Vector3 c = p.Position, p0 = c - rx - uy, p1 = c - rx + uy, p2 = c + rx + uy, p3 = c + rx - uy;
                Vert(p0, col, 0, 1); Vert(p1, col, 0, 0); Vert(p2, col, 1, 0);
                Vert(p0, col, 0, 1); Vert(p2, col, 1, 0); Vert(p3, col, 1, 1);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        // The queued particles must be drawn before depth writes return, or they would write depth
        // after all.
        if (any) { Rlgl.DrawRenderBatchActive(); Rlgl.EnableDepthMask(); }
    }

    /// <summary>
    /// A weather field: quads facing the view or streaks along each particle's motion, fading out towards the box's
    /// sides (so none pops in or out as it wraps), and no larger on the screen through a zoomed view than without it.
    /// </summary>
    static void DrawField(ParticleEmitter e, Camera cam)
    {
        var eye = cam.Transform.Position;
        var camRight = cam.Transform.Right; var camUp = cam.Transform.Up;
        var centre = e.Transform.Position;
        // Scales an offset from the centre so that the box's sides lie at 1: a field 20 wide gives
        // 0.1, and a particle 10 away gives 1.
        var inv = new Vector3(2f / e.Field.X, 2f / e.Field.Y, 2f / e.Field.Z);
        float zoom = MathF.Min(1f, cam.DetailScale);
        var ps = e.Particles;
        for (int i = 0; i < ps.Count; i++)
        {
            var p = ps[i];
            var k = Vector3.Abs((p.Position - centre) * inv);
            // The axis nearest its side decides: full strength up to 0.8, half at 0.9, nothing at
            // 1 and beyond.
            float fade = Math.Clamp((1f - MathF.Max(k.X, MathF.Max(k.Y, k.Z))) * 5f, 0f, 1f);
            if (fade <= 0.01f) continue;
            var c = e.ColorAt(p);
            var col = ToRl(new EColor(c.R, c.G, c.B, c.A * fade));
            float s = e.SizeAt(p) / 2f * zoom;
            Vector3 a = p.Position, rx, uy;
            if (e.Streak > 0)
            {
                // Half the streak, since the quad reaches this far both ways: a speed of 10 with
                // Streak 0.1 gives 0.5 each way, 1 in all.
                var along = (p.Velocity + e.Drift) * (e.Streak * 0.5f);
                var side = Vector3.Cross(along, eye - a);
                if (side.LengthSquared() < 1e-12f) continue;
                rx = Vector3.Normalize(side) * s; uy = along;
            }
            else { rx = camRight * s; uy = camUp * s; }
            Vector3 p0 = a - rx - uy, p1 = a - rx + uy, p2 = a + rx + uy, p3 = a + rx - uy;
            Vert(p0, col, 0, 1); Vert(p1, col, 0, 0); Vert(p2, col, 1, 0);
            Vert(p0, col, 0, 1); Vert(p2, col, 1, 0); Vert(p3, col, 1, 1);
        }
    }

    /// <summary>
    /// Texture coordinate and colour come first because Vertex3f stores the current ones with the
    /// vertex.
    /// </summary>
    static void Vert(Vector3 p, RColor c, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    static void Vert(Vector3 p, RColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
