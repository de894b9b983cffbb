using System.Numerics;
using Raylib_cs;
using EColor = Engine.Rendering.Color;
using EMesh = Engine.Rendering.Mesh;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;
using RMesh = Raylib_cs.Mesh;

namespace Engine.Raylib;

using Material = Engine.Rendering.Material;

/// <summary>
/// Draws a runtime's scene into the open window: every enabled camera in depth order (sky, solid or depth-only
/// clear; lit meshes, lines, particles), then the 2D overlays. The engine's world is left-handed (+Z forward);
/// the projection keeps that, so front faces wind clockwise on screen and OpenGL's "front" faces are culled.
/// </summary>
public sealed unsafe partial class RaylibRenderer : IRenderBackend, IDisposable
{
    sealed class GpuMesh { public RMesh[] Parts = Array.Empty<RMesh>(); public int Version = -1; }

    Shader shader;
    Raylib_cs.Material material;
    Raylib_cs.Texture2D whiteTexture;
    readonly List<(WeakReference<EMesh> mesh, GpuMesh gpu)> uploaded = new();
    int locViewPos, locSunDir, locSunColor, locAmbSky, locAmbGround, locLightCount, locLightPos, locLightColor, locLightDir,
        locFogColor, locFogParams, locEmission, locSurface, locSkinned, locBoneRows, locTextured, locSunMatrix, locShadowNear,
        locShadowTexel, locMistParams;
    readonly Vector4[] boneRows = new Vector4[LitShader.MaxBones * 3];
    bool skinnedSet;
    readonly List<DrawItem> opaque = new(), transparent = new();
    readonly List<(Light l, float score)> pointLights = new();
    readonly Light?[] usedLights = new Light?[LitShader.MaxLights];
    int usedLightCount, setLightCount = -1;

    /// <summary>A renderer in view of the camera: the mesh chosen for its distance, and that distance.</summary>
    readonly record struct DrawItem(MeshRenderer Renderer, EMesh Mesh, float Distance);
    readonly Vector4[] lightPos = new Vector4[LitShader.MaxLights], lightColor = new Vector4[LitShader.MaxLights],
        lightDir = new Vector4[LitShader.MaxLights];
    long frames;

    /// <summary>Draws 2D over the cameras: retained UI, then the GUI pass. Set by the window host.</summary>
    public Action<Runtime>? DrawOverlay { get; set; }
    /// <summary>Draw calls of meshes in the last frame (for statistics).</summary>
    public int LastDrawCalls { get; private set; }
    /// <summary>Triangles of those draws in the last frame (for statistics).</summary>
    public int LastTriangles { get; private set; }

    /// <summary>A form of the lit shader with its uniform locations and the state last set in it.</summary>
    sealed class LitProgram
    {
        public Shader Shader;
        public int[] Locations = Array.Empty<int>();
        public int SetLightCount = -1;
        public bool SkinnedSet;
    }

    // the plain form draws the untextured surfaces no point light reaches; the full one the rest
    LitProgram plainProgram, fullProgram;
    LitProgram program;

    readonly Shader skyShader;

    public RaylibRenderer()
    {
        material = RL.LoadMaterialDefault();
        skyShader = RL.LoadShaderFromMemory(LitShader.ColourVertex, LitShader.ColourFragment);
        if (!RL.IsShaderValid(skyShader)) throw new InvalidOperationException("the sky shader did not compile");
        whiteTexture = material.Maps[0].Texture;
        plainProgram = LoadProgram(full: false);
        fullProgram = LoadProgram(full: true);
        programForms[(int)ShadowQuality.Off] = (plainProgram, fullProgram);
        program = fullProgram;
        Use(plainProgram);
    }

    static LitProgram LoadProgram(bool full, ShadowQuality shadows = ShadowQuality.Off)
    {
        var shader = RL.LoadShaderFromMemory(LitShader.VertexFor(full, shadows), LitShader.FragmentFor(full, shadows));
        if (!RL.IsShaderValid(shader)) throw new InvalidOperationException("the lit surface shader did not compile");
        string[] names =
        {
            "viewPos", "sunDir", "sunColor", "ambientSky", "ambientGround", "lightCount", "lightPosRange", "lightColorType", "lightDirCos",
            "fogColor", "fogParams", "emission", "surface", "skinned", "boneRows", "textured", "sunMatrix", "shadowNear", "shadowTexel",
            "mistParams",
        };
        var locs = new int[names.Length];
        for (int i = 0; i < names.Length; i++) locs[i] = RL.GetShaderLocation(shader, names[i]);
        return new LitProgram { Shader = shader, Locations = locs };
    }

    /// <summary>Makes <paramref name="p"/> the program the following draws and uniform calls go to.</summary>
    void Use(LitProgram p)
    {
        if (ReferenceEquals(program, p)) return;
        program.SetLightCount = setLightCount;
        program.SkinnedSet = skinnedSet;
        program = p;
        shader = p.Shader;
        var l = p.Locations;
        locViewPos = l[0]; locSunDir = l[1]; locSunColor = l[2]; locAmbSky = l[3]; locAmbGround = l[4]; locLightCount = l[5];
        locLightPos = l[6]; locLightColor = l[7]; locLightDir = l[8]; locFogColor = l[9]; locFogParams = l[10]; locEmission = l[11];
        locSurface = l[12]; locSkinned = l[13]; locBoneRows = l[14]; locTextured = l[15];
        locSunMatrix = l[16]; locShadowNear = l[17]; locShadowTexel = l[18]; locMistParams = l[19];
        setLightCount = p.SetLightCount;
        skinnedSet = p.SkinnedSet;
        material.Shader = shader;
        // the material's uniforms live in each program: set them again
        lastMaterial = null;
    }

    /// <summary>Triangles drawn between two hand-overs to the rasteriser (<see cref="FlushWork"/>).</summary>
    const int FlushTriangles = 6000;
    int trianglesSinceFlush;

    /// <summary>
    /// Hands what was drawn so far to the rasteriser. A software rasteriser shades a frame's pixels only when it is
    /// handed over, so doing it every few thousand triangles lets its threads fill the first draws while this thread
    /// still transforms the next ones, instead of all at the end.
    /// </summary>
    void FlushWork()
    {
        trianglesSinceFlush = 0;
        SystemGl.Flush();
    }

    public void Render(Runtime rt)
    {
        frames++;
        LastDrawCalls = 0;
        LastTriangles = 0;
        var world = rt.Rendering;
        ChooseQuality(rt);
        UpdateShadows(rt);
        var cams = world.CamerasInDrawOrder();
        if (cams.Count == 0) RL.ClearBackground(new RColor(0, 0, 0, 255));
        else
        {
            bool scaled = BeginScene(Quality.Current.Scale);
            foreach (var cam in cams) DrawCamera(rt, cam);
            if (scaled) EndScene();
        }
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
                // the gradient and the sun go in behind the opaque scene (below)
                RL.ClearBackground(ToRl(settings.SkyHorizon));
                break;
            case CameraClearMode.SolidColor:
                RL.ClearBackground(ToRl(cam.BackgroundColor));
                break;
            default:
                Rlgl.DrawRenderBatchActive();
                SystemGl.ClearDepth();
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
        // near to far: the depth test then drops most hidden fragments before they are shaded
        opaque.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var item in opaque) DrawRenderer(item);
        if (cam.ClearMode == CameraClearMode.Sky) DrawSkyBehind(rt, cam, settings, w, h);
        if (transparent.Count > 0)
        {
            transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
            foreach (var item in transparent) DrawRenderer(item);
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

    /// <summary>
    /// The sky gradient and the sun, drawn after the opaque scene on the far plane with the depth test, so only the
    /// pixels where the sky shows are filled (the ground covers half the screen), and with a shader that only takes
    /// the vertex colour (the window library's own samples a texture for every pixel).
    /// </summary>
    void DrawSkyBehind(Runtime rt, Camera cam, RenderSettings settings, int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        var proj = Rlgl.GetMatrixProjection();
        var view = Rlgl.GetMatrixModelview();
        // screen pixels to the view, every vertex on the far plane
        var toFar = new Matrix4x4(
            2f / w, 0, 0, 0,
            0, -2f / h, 0, 0,
            0, 0, 0, 0,
            -1f, 1f, SkyDepth, 1f);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(toFar));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        RL.BeginShaderMode(skyShader);
        DrawSky(cam, settings, w, h);
        SkyDecor.Draw(rt, cam, settings, w, h);
        RL.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(proj);
        Rlgl.SetMatrixModelView(view);
        // the lit shader's state is set again on its next draw
        lastMaterial = null;
    }

    /// <summary>Depth of the sky: in front of the cleared far plane (so the depth test keeps it), behind everything drawn.</summary>
    const float SkyDepth = 0.999999f;

    static void DrawSky(Camera cam, RenderSettings s, int w, int h)
    {
        // bands of a vertical gradient, each edge coloured by the elevation of the view ray through it
        const int bands = 12;
        for (int i = 0; i < bands; i++)
        {
            int y0 = h * i / bands, y1 = h * (i + 1) / bands;
            RL.DrawRectangleGradientV(0, y0, w, y1 - y0, ToRl(SkyAt(cam, s, w, h, y0)), ToRl(SkyAt(cam, s, w, h, y1)));
        }
    }

    static EColor SkyAt(Camera cam, RenderSettings s, int w, int h, float yTop)
    {
        var ray = cam.ScreenPointToRay(new Vector2(w / 2f, h - yTop));
        return s.SkyColorAt(MathF.Asin(Math.Clamp(ray.Direction.Y, -1f, 1f)));
    }

    void SetSceneUniforms(Runtime rt, Camera cam, RenderSettings s)
    {
        Use(fullProgram);
        SetProgramSceneUniforms(rt, cam, s);
        Use(plainProgram);
        SetProgramSceneUniforms(rt, cam, s);
    }

    void SetProgramSceneUniforms(Runtime rt, Camera cam, RenderSettings s)
    {
        var camPos = cam.Transform.Position;
        SetVec3(locViewPos, camPos);
        SetVec3(locAmbSky, Rgb(s.AmbientSky));
        SetVec3(locAmbGround, Rgb(s.AmbientGround));

        Light? sun = null;
        var points = pointLights;
        points.Clear();
        foreach (var l in rt.Rendering.lights)
        {
            if (!l.IsActiveAndEnabled || l.Intensity <= 0) continue;
            if (l.Type == LightType.Directional) { if (sun == null || l.Intensity > sun.Intensity) sun = l; }
            else points.Add((l, Vector3.Distance(l.Transform.Position, camPos) - l.Range));
        }
        SetVec3(locSunDir, sun != null ? Vector3.Normalize(sun.Transform.Forward) : new Vector3(0, -1, 0));
        SetVec3(locSunColor, sun != null ? Rgb(sun.Color) * sun.Intensity : Vector3.Zero);
        points.Sort(static (a, b) => a.score.CompareTo(b.score));
        int n = Math.Min(points.Count, LitShader.MaxLights);
        usedLightCount = n;
        for (int i = 0; i < LitShader.MaxLights; i++) usedLights[i] = i < n ? points[i].l : null;
        for (int i = 0; i < LitShader.MaxLights; i++)
        {
            if (i < n)
            {
                var l = points[i].l;
                lightPos[i] = new Vector4(l.Transform.Position, MathF.Max(0.01f, l.Range));
                lightColor[i] = new Vector4(Rgb(l.Color) * l.Intensity, l.Type == LightType.Spot ? 2f : 1f);
                lightDir[i] = new Vector4(Vector3.Normalize(l.Transform.Forward),
                    MathF.Cos(Math.Clamp(l.SpotAngle, 1f, 179f) * Mathf.Deg2Rad / 2f));
            }
            else { lightPos[i] = default; lightColor[i] = default; lightDir[i] = default; }
        }
        RL.SetShaderValue(shader, locLightCount, n, ShaderUniformDataType.Int);
        setLightCount = n;
        fixed (Vector4* p = lightPos) RL.SetShaderValueV(shader, locLightPos, p, ShaderUniformDataType.Vec4, LitShader.MaxLights);
        fixed (Vector4* p = lightColor) RL.SetShaderValueV(shader, locLightColor, p, ShaderUniformDataType.Vec4, LitShader.MaxLights);
        fixed (Vector4* p = lightDir) RL.SetShaderValueV(shader, locLightDir, p, ShaderUniformDataType.Vec4, LitShader.MaxLights);
        SetVec3(locFogColor, Rgb(s.FogColor));
        SetVec3(locMistParams, new Vector3(s.MistHeight, s.FogEnabled ? s.MistDensity : 0f, s.MistReach));
        fogOn = s.FogEnabled;
        fogStart = s.FogStart; fogEnd = s.FogEnd;
        SetShadowUniforms();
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
            var mesh = r.MeshFor(cam, dist);
            if (mesh == null) continue;
            if (r.Material!.IsTransparent) transparent.Add(new DrawItem(r, mesh, dist)); else opaque.Add(new DrawItem(r, mesh, dist));
        }
    }

    void DrawRenderer(in DrawItem item)
    {
        var r = item.Renderer;
        var gpu = Upload(item.Mesh);
        if (gpu.Parts.Length == 0) return;
        var m = r.Material!;
        // the point-light loop runs only for surfaces that a light reaches
        int lights = m.Lit && usedLightCount > 0 && LightsReach(r, item.Mesh) ? usedLightCount : 0;
        Use(lights > 0 || m.Texture != null ? fullProgram : plainProgram);
        if (lights != setLightCount)
        {
            RL.SetShaderValue(shader, locLightCount, lights, ShaderUniformDataType.Int);
            setLightCount = lights;
        }
        if (!ReferenceEquals(m, lastMaterial))
        {
            lastMaterial = m;
            int* surface = stackalloc int[2];
            surface[0] = m.Lit ? 1 : 0; surface[1] = m.DoubleSided ? 1 : 0;
            RL.SetShaderValue(shader, locSurface, surface, ShaderUniformDataType.IVec2);
            SetVec3(locEmission, Rgb(m.Emission));
            SetVec3(locFogParams, new Vector3(fogStart, fogEnd, fogOn && m.Fog ? 1f : 0f));
            material.Maps[0].Color = ToRl(m.Color);
            material.Maps[0].Texture = m.Texture != null ? RaylibTextures.Get(m.Texture) : whiteTexture;
            RL.SetShaderValue(shader, locTextured, m.Texture != null ? 1 : 0, ShaderUniformDataType.Int);
        }
        if (m.DoubleSided) Rlgl.DisableBackfaceCulling(); else Rlgl.EnableBackfaceCulling();
        bool skinned = SetBones(r, item.Mesh);
        var model = skinned ? Matrix4x4.Identity : Matrix4x4.Transpose(r.Transform.LocalToWorld);
        foreach (var part in gpu.Parts)
        {
            RL.DrawMesh(part, material, model);
            LastDrawCalls++;
            LastTriangles += part.TriangleCount;
            trianglesSinceFlush += part.TriangleCount;
        }
        if (trianglesSinceFlush >= FlushTriangles) FlushWork();
    }

    /// <summary>Hands a skinned renderer's bone placements to the shader (three rows of each bone's matrix); false for a plain
    /// mesh.</summary>
    bool SetBones(MeshRenderer r, EMesh mesh)
    {
        var bones = r.Bones;
        bool skinned = bones != null && bones.Length > 0 && bones.Length <= LitShader.MaxBones
            && mesh.BoneIndices.Length == mesh.VertexCount;
        if (skinned)
        {
            for (int i = 0; i < bones!.Length; i++)
            {
                var l = bones[i].LocalToWorld;
                boneRows[i * 3] = new Vector4(l.M11, l.M21, l.M31, l.M41);
                boneRows[i * 3 + 1] = new Vector4(l.M12, l.M22, l.M32, l.M42);
                boneRows[i * 3 + 2] = new Vector4(l.M13, l.M23, l.M33, l.M43);
            }
            fixed (Vector4* p = boneRows) RL.SetShaderValueV(shader, locBoneRows, p, ShaderUniformDataType.Vec4, bones.Length * 3);
        }
        if (skinned != skinnedSet)
        {
            RL.SetShaderValue(shader, locSkinned, skinned ? 1 : 0, ShaderUniformDataType.Int);
            skinnedSet = skinned;
        }
        return skinned;
    }

    /// <summary>Whether the sphere around the drawn mesh meets the range of one of the frame's point or spot lights.</summary>
    bool LightsReach(MeshRenderer r, EMesh mesh)
    {
        var b = r.Bones != null ? r.WorldBounds : mesh.Bounds.Transformed(r.Transform.LocalToWorld);
        float radius = b.Extents.Length();
        for (int i = 0; i < usedLightCount; i++)
        {
            var l = usedLights[i];
            if (l == null) continue;
            float reach = radius + MathF.Max(0.01f, l.Range);
            if (Vector3.DistanceSquared(l.Transform.Position, b.Center) <= reach * reach) return true;
        }
        return false;
    }

    // ------------------------------------------------------------------ helpers

    void SetVec3(int loc, Vector3 v) => RL.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);
    static Vector3 Rgb(EColor c) => new(c.R, c.G, c.B);
    public static RColor ToRl(EColor c) => new(c.R8, c.G8, c.B8, c.A8);

    public void Dispose()
    {
        foreach (var (_, g) in uploaded) Unload(g);
        uploaded.Clear();
        UnloadPrograms();
        RL.UnloadShader(skyShader);
        UnloadShadows();
        UnloadSceneTarget();
    }
}
