using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EMesh = Engine.Mesh;
using RMesh = Raylib_cs.Mesh;
using EColor = Engine.Color;
using RColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Draws a runtime's scene into the open window: every enabled camera in depth order (sky, solid or depth-only
/// clear; lit meshes, lines, particles), then the 2D overlays. The engine's world is left-handed (+Z forward);
/// the projection keeps that, so front faces wind clockwise on screen and OpenGL's "front" faces are culled.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderBackend, IDisposable
{
    sealed class GpuMesh { public RMesh[] Parts = Array.Empty<RMesh>(); public int Version = -1; }

    Shader shader;
    Raylib_cs.Material material;
    Raylib_cs.Texture2D whiteTexture;
    readonly List<(WeakReference<EMesh> mesh, GpuMesh gpu)> uploaded = new();
    int locViewPos, locSunDir, locSunColor, locAmbSky, locAmbGround, locLightCount, locLightPos, locLightColor, locLightDir,
        locFogColor, locFogParams, locEmission, locSurface;
    readonly List<(MeshRenderer r, float dist)> opaque = new(), transparent = new();
    readonly Vector4[] lightPos = new Vector4[LitShader.MaxLights], lightColor = new Vector4[LitShader.MaxLights], lightDir = new Vector4[LitShader.MaxLights];
    long frames;

    /// <summary>Draws 2D over the cameras: retained UI, then the GUI pass. Set by the window host.</summary>
    public Action<Runtime>? DrawOverlay { get; set; }
    /// <summary>Draw calls of meshes in the last frame (for statistics).</summary>
    public int LastDrawCalls { get; private set; }

    public RaylibRenderer()
    {
        shader = RL.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        if (!RL.IsShaderValid(shader)) throw new InvalidOperationException("the lit surface shader did not compile");
        material = RL.LoadMaterialDefault();
        material.Shader = shader;
        whiteTexture = material.Maps[0].Texture;
        int L(string n) => RL.GetShaderLocation(shader, n);
        locViewPos = L("viewPos"); locSunDir = L("sunDir"); locSunColor = L("sunColor");
        locAmbSky = L("ambientSky"); locAmbGround = L("ambientGround"); locLightCount = L("lightCount");
        locLightPos = L("lightPosRange"); locLightColor = L("lightColorType"); locLightDir = L("lightDirCos");
        locFogColor = L("fogColor"); locFogParams = L("fogParams"); locEmission = L("emission"); locSurface = L("surface");
    }

    public void Render(Runtime rt)
    {
        frames++;
        LastDrawCalls = 0;
        var world = rt.Rendering;
        var cams = world.CamerasInDrawOrder();
        if (cams.Count == 0) RL.ClearBackground(new RColor(0, 0, 0, 255));
        foreach (var cam in cams) DrawCamera(rt, cam);
        DrawOverlay?.Invoke(rt);
        if (frames % 600 == 0) { SweepMeshes(); RaylibTextures.Sweep(); }
    }

    // ------------------------------------------------------------------ cameras

    void DrawCamera(Runtime rt, Camera cam)
    {
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        var settings = rt.Rendering.Settings;
        switch (cam.ClearMode)
        {
            case CameraClearMode.Sky:
                RL.ClearBackground(ToRl(settings.SkyHorizon));
                DrawSky(cam, settings, w, h);
                break;
            case CameraClearMode.SolidColor:
                RL.ClearBackground(ToRl(cam.BackgroundColor));
                break;
            default:
                Rlgl.DrawRenderBatchActive();
                GlDepth.Clear();
                break;
        }
        Rlgl.DrawRenderBatchActive();
        var savedProj = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        var view = cam.ViewMatrix;
        var proj = cam.ProjectionMatrix;
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);

        SetSceneUniforms(rt, cam, settings);
        CollectRenderers(rt, cam);
        foreach (var (r, _) in opaque) DrawRenderer(r);
        if (transparent.Count > 0)
        {
            transparent.Sort((a, b) => b.dist.CompareTo(a.dist));
            foreach (var (r, _) in transparent) DrawRenderer(r);
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);

        Rlgl.DisableBackfaceCulling();
        DrawLines(rt, cam);
        DrawParticles(rt, cam);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();

        Rlgl.SetMatrixProjection(savedProj);
        Rlgl.SetMatrixModelView(savedView);
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    static void DrawSky(Camera cam, RenderSettings s, int w, int h)
    {
        // bands of a vertical gradient, each edge coloured by the elevation of the view ray through it
        const int bands = 12;
        EColor At(float yTop)
        {
            var ray = cam.ScreenPointToRay(new Vector2(w / 2f, h - yTop));
            return s.SkyColorAt(MathF.Asin(Math.Clamp(ray.Direction.Y, -1f, 1f)));
        }
        for (int i = 0; i < bands; i++)
        {
            int y0 = h * i / bands, y1 = h * (i + 1) / bands;
            RL.DrawRectangleGradientV(0, y0, w, y1 - y0, ToRl(At(y0)), ToRl(At(y1)));
        }
    }

    void SetSceneUniforms(Runtime rt, Camera cam, RenderSettings s)
    {
        var camPos = cam.Transform.Position;
        SetVec3(locViewPos, camPos);
        SetVec3(locAmbSky, Rgb(s.AmbientSky));
        SetVec3(locAmbGround, Rgb(s.AmbientGround));

        Light? sun = null;
        var points = new List<(Light l, float score)>();
        foreach (var l in rt.Rendering.lights)
        {
            if (!l.IsActiveAndEnabled || l.Intensity <= 0) continue;
            if (l.Type == LightType.Directional) { if (sun == null || l.Intensity > sun.Intensity) sun = l; }
            else points.Add((l, Vector3.Distance(l.Transform.Position, camPos) - l.Range));
        }
        SetVec3(locSunDir, sun != null ? Vector3.Normalize(sun.Transform.Forward) : new Vector3(0, -1, 0));
        SetVec3(locSunColor, sun != null ? Rgb(sun.Color) * sun.Intensity : Vector3.Zero);
        points.Sort((a, b) => a.score.CompareTo(b.score));
        int n = Math.Min(points.Count, LitShader.MaxLights);
        for (int i = 0; i < LitShader.MaxLights; i++)
        {
            if (i < n)
            {
                var l = points[i].l;
                lightPos[i] = new Vector4(l.Transform.Position, MathF.Max(0.01f, l.Range));
                lightColor[i] = new Vector4(Rgb(l.Color) * l.Intensity, l.Type == LightType.Spot ? 2f : 1f);
                lightDir[i] = new Vector4(Vector3.Normalize(l.Transform.Forward), MathF.Cos(Math.Clamp(l.SpotAngle, 1f, 179f) * Mathf.Deg2Rad / 2f));
            }
            else { lightPos[i] = default; lightColor[i] = default; lightDir[i] = default; }
        }
        RL.SetShaderValue(shader, locLightCount, n, ShaderUniformDataType.Int);
        fixed (Vector4* p = lightPos) RL.SetShaderValueV(shader, locLightPos, p, ShaderUniformDataType.Vec4, LitShader.MaxLights);
        fixed (Vector4* p = lightColor) RL.SetShaderValueV(shader, locLightColor, p, ShaderUniformDataType.Vec4, LitShader.MaxLights);
        fixed (Vector4* p = lightDir) RL.SetShaderValueV(shader, locLightDir, p, ShaderUniformDataType.Vec4, LitShader.MaxLights);
        SetVec3(locFogColor, Rgb(s.FogColor));
        fogOn = s.FogEnabled;
        fogStart = s.FogStart; fogEnd = s.FogEnd;
        lastMaterial = null;
    }

    bool fogOn;
    float fogStart, fogEnd;
    Material? lastMaterial;

    void CollectRenderers(Runtime rt, Camera cam)
    {
        opaque.Clear(); transparent.Clear();
        foreach (var r in rt.Rendering.renderers)
        {
            if (!cam.Sees(r, out float dist)) continue;
            if (r.Material!.IsTransparent) transparent.Add((r, dist)); else opaque.Add((r, dist));
        }
    }

    void DrawRenderer(MeshRenderer r)
    {
        var gpu = Upload(r.Mesh!);
        if (gpu.Parts.Length == 0) return;
        var m = r.Material!;
        if (!ReferenceEquals(m, lastMaterial))
        {
            lastMaterial = m;
            var surface = new int[] { m.Lit ? 1 : 0, m.DoubleSided ? 1 : 0 };
            fixed (int* p = surface) RL.SetShaderValue(shader, locSurface, p, ShaderUniformDataType.IVec2);
            SetVec3(locEmission, Rgb(m.Emission));
            SetVec3(locFogParams, new Vector3(fogStart, fogEnd, fogOn && m.Fog ? 1f : 0f));
            material.Maps[0].Color = ToRl(m.Color);
            material.Maps[0].Texture = m.Texture != null ? RaylibTextures.Get(m.Texture) : whiteTexture;
        }
        if (m.DoubleSided) Rlgl.DisableBackfaceCulling(); else Rlgl.EnableBackfaceCulling();
        var model = Matrix4x4.Transpose(r.Transform.LocalToWorld);
        foreach (var part in gpu.Parts) { RL.DrawMesh(part, material, model); LastDrawCalls++; }
    }

    // ------------------------------------------------------------------ lines and particles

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
                float ta = i / (float)(n - 1), tb = (i + 1) / (float)(n - 1);
                var dir = b - a;
                if (dir.LengthSquared() < 1e-12f) continue;
                var side = Vector3.Cross(dir, eye - (a + b) * 0.5f);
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

    static Engine.Texture2D? puff;
    /// <summary>A soft round spot, the default picture of particle quads.</summary>
    static Engine.Texture2D Puff()
    {
        if (puff != null) return puff;
        const int n = 32;
        var t = new Engine.Texture2D(n, n, "particle-puff");
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / n * 2 - 1, dy = (y + 0.5f) / n * 2 - 1;
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                t.SetPixel(x, y, new EColor(1, 1, 1, a * a * (3 - 2 * a)));
            }
        t.Apply();
        return puff = t;
    }

    static void DrawParticles(Runtime rt, Camera cam)
    {
        var camRight = cam.Transform.Right; var camUp = cam.Transform.Up;
        bool any = false;
        foreach (var e in rt.Rendering.emitters)
        {
            if (!e.IsActiveAndEnabled || e.ParticleCount == 0 || !cam.DrawsLayer(e.SceneObject.Layer)) continue;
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
            for (int i = 0; i < ps.Count; i++)
            {
                var p = ps[i];
                float s = e.SizeAt(p) / 2f;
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
        if (any) { Rlgl.DrawRenderBatchActive(); Rlgl.EnableDepthMask(); }
    }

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

    // ------------------------------------------------------------------ meshes

    GpuMesh Upload(EMesh mesh)
    {
        if (mesh.BackendHandle is GpuMesh g && g.Version == mesh.Version) return g;
        if (mesh.BackendHandle is GpuMesh old) Unload(old);
        else
        {
            old = new GpuMesh();
            mesh.BackendHandle = old;
            uploaded.Add((new WeakReference<EMesh>(mesh), old));
        }
        old.Parts = BuildParts(mesh);
        old.Version = mesh.Version;
        return old;
    }

    static void Unload(GpuMesh g)
    {
        foreach (var p in g.Parts) RL.UnloadMesh(p);
        g.Parts = Array.Empty<RMesh>();
    }

    void SweepMeshes()
    {
        for (int i = uploaded.Count - 1; i >= 0; i--)
            if (!uploaded[i].mesh.TryGetTarget(out _)) { Unload(uploaded[i].gpu); uploaded.RemoveAt(i); }
    }

    /// <summary>Splits a mesh into GPU meshes of at most 65,535 vertices (16-bit indices).</summary>
    static RMesh[] BuildParts(EMesh mesh)
    {
        if (mesh.Validate() != null || mesh.TriangleCount == 0) return Array.Empty<RMesh>();
        var idx = mesh.Indices;
        if (mesh.VertexCount <= ushort.MaxValue) return new[] { MakePart(mesh, null, idx, 0, idx.Length) };
        var parts = new List<RMesh>();
        var map = new Dictionary<int, int>();
        var order = new List<int>();
        var local = new List<int>();
        for (int t = 0; t < idx.Length; t += 3)
        {
            if (order.Count + 3 > ushort.MaxValue) { parts.Add(MakePart(mesh, order, local.ToArray(), 0, local.Count)); map.Clear(); order.Clear(); local.Clear(); }
            for (int k = 0; k < 3; k++)
            {
                int v = idx[t + k];
                if (!map.TryGetValue(v, out int li)) { li = order.Count; map[v] = li; order.Add(v); }
                local.Add(li);
            }
        }
        if (local.Count > 0) parts.Add(MakePart(mesh, order, local.ToArray(), 0, local.Count));
        return parts.ToArray();
    }

    static RMesh MakePart(EMesh mesh, List<int>? vertexOrder, int[] indices, int start, int count)
    {
        int vc = vertexOrder?.Count ?? mesh.VertexCount;
        var rm = new RMesh(vc, count / 3);
        rm.AllocVertices(); rm.AllocNormals(); rm.AllocColors(); rm.AllocTexCoords(); rm.AllocIndices();
        var verts = mesh.Vertices; var norms = mesh.Normals; var cols = mesh.Colors; var uvs = mesh.Uvs;
        float* pv = rm.Vertices, pn = rm.Normals, pt = rm.TexCoords;
        byte* pc = rm.Colors;
        for (int i = 0; i < vc; i++)
        {
            int s = vertexOrder?[i] ?? i;
            var p = verts[s];
            pv[i * 3] = p.X; pv[i * 3 + 1] = p.Y; pv[i * 3 + 2] = p.Z;
            var nn = s < norms.Length ? norms[s] : Vector3.UnitY;
            pn[i * 3] = nn.X; pn[i * 3 + 1] = nn.Y; pn[i * 3 + 2] = nn.Z;
            var uv = s < uvs.Length ? uvs[s] : Vector2.Zero;
            pt[i * 2] = uv.X; pt[i * 2 + 1] = uv.Y;
            var c = s < cols.Length ? cols[s] : EColor.White;
            pc[i * 4] = c.R8; pc[i * 4 + 1] = c.G8; pc[i * 4 + 2] = c.B8; pc[i * 4 + 3] = c.A8;
        }
        ushort* pi = rm.Indices;
        for (int i = 0; i < count; i++) pi[i] = (ushort)indices[start + i];
        RL.UploadMesh(ref rm, false);
        return rm;
    }

    // ------------------------------------------------------------------ helpers

    void SetVec3(int loc, Vector3 v) => RL.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);
    static Vector3 Rgb(EColor c) => new(c.R, c.G, c.B);
    public static RColor ToRl(EColor c) => new(c.R8, c.G8, c.B8, c.A8);

    public void Dispose()
    {
        foreach (var (_, g) in uploaded) Unload(g);
        uploaded.Clear();
        RL.UnloadShader(shader);
    }
}

/// <summary>Clears only the depth buffer (a camera that draws on top of the picture), through the system OpenGL library.</summary>
static class GlDepth
{
    const uint DepthBufferBit = 0x00000100;
    static bool tried;
    static unsafe delegate* unmanaged<uint, void> clear;

    public static unsafe void Clear()
    {
        if (!tried)
        {
            tried = true;
            foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
                if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glClear", out var f))
                {
                    clear = (delegate* unmanaged<uint, void>)f;
                    break;
                }
        }
        if (clear != null) clear(DepthBufferBit);
    }
}
