using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

// The sun's shadow map: drawn once from the sun over the view's surroundings (a near square and a whole one side by side
// in one depth texture), again only when the casters, the sun or the view's place change; the lit shader looks it up.
public sealed unsafe partial class RaylibRenderer
{
    /// <summary>Texels a side of each square of the shadow map.</summary>
    public const int ShadowTexels = 2048;

    ShadowQuality shadowForms = ShadowQuality.Off;
    Shader depthShader;
    int locDepthPush = -1;
    Raylib_cs.Material depthMaterial;
    bool depthLoaded;
    uint shadowFbo;
    Raylib_cs.Texture2D shadowTexture;
    bool shadowActive;
    SunShadowBox shadowBox;
    // what the map was drawn for
    int shadowCasterCount = -1;
    Vector3 shadowCasterSum, shadowSun, shadowCenter;
    readonly List<MeshRenderer> casters = new();

    delegate* unmanaged<uint, int, int, void> glTexParameteri;
    delegate* unmanaged<float, float, void> glPolygonOffset;
    delegate* unmanaged<uint, void> glEnable, glDisable;
    delegate* unmanaged<void> glFinish;
    bool glLoaded;


    /// <summary>The shadow form drawn in the last frame.</summary>
    public ShadowQuality ShadowForm => shadowForms;

    /// <summary>Times the shadow map has been drawn (for statistics and tests of the window).</summary>
    public int ShadowMapDraws { get; private set; }

    /// <summary>The box the current shadow map covers, when there is one.</summary>
    public SunShadowBox? ShadowBox => shadowActive ? shadowBox : null;

    /// <summary>Compiles the forms of the lit shader for the quality asked for, and draws the map when what it shows changed.</summary>
    void UpdateShadows(Runtime rt)
    {
        var q = Quality.Current.Shadows;
        var world = rt.Rendering;
        Light? sun = null;
        if (q != ShadowQuality.Off)
        {
            sun = SunShadowBox.SunOf(world);
            SunShadowBox.CollectCasters(world, casters);
            // nothing to cast (the splash, a menu): the plain forms, so the shadow forms and the map are made only for a
            // scene that needs them, not before the first frame
            if (sun == null || casters.Count == 0) { q = ShadowQuality.Off; shadowCasterCount = -1; casters.Clear(); }
        }
        if (q != shadowForms)
        {
            ReloadPrograms(q);
            shadowForms = q;
        }
        if (q == ShadowQuality.Off || sun == null) { shadowActive = false; return; }
        int count = casters.Count;
        var sum = Vector3.Zero;
        foreach (var r in casters) sum += r.Transform.Position;
        var sunDir = Vector3.Normalize(sun.Transform.Forward);
        var center = SunShadowBox.ViewCenter(world) ?? shadowCenter;
        float moved = SunShadowBox.DefaultNearRadius / 4f;
        bool redraw = !shadowActive || count != shadowCasterCount || sum != shadowCasterSum || Vector3.Dot(sunDir, shadowSun) < 0.99999f
            || Vector3.DistanceSquared(center, shadowCenter) > moved * moved;
        if (redraw)
        {
            shadowCasterCount = count; shadowCasterSum = sum; shadowSun = sunDir; shadowCenter = center;
            shadowBox = SunShadowBox.FitScene(sunDir, center, world.Settings, casters);
            long t0 = Stopwatch.GetTimestamp();
            DrawShadowMap();
            // the receivers wait for the map anyway: finishing here costs nothing more and tells the time it took
            if (glFinish != null) glFinish();
            rt.Log.Info(string.Format(CultureInfo.InvariantCulture, "Shadow map: {0} casters, {1:0} units across, drawn in {2:0} ms",
                count, 2f * shadowBox.Radius, Stopwatch.GetElapsedTime(t0).TotalMilliseconds));
        }
        casters.Clear();
    }

    // the lit shader's two forms for each shadow form, compiled when first drawn and kept: the automatic choice may come back
    readonly (LitProgram Plain, LitProgram Full)?[] programForms = new (LitProgram, LitProgram)?[3];

    void ReloadPrograms(ShadowQuality q)
    {
        if (programForms[(int)q] is not { } forms)
        {
            forms = (LoadProgram(full: false, q), LoadProgram(full: true, q));
            programForms[(int)q] = forms;
        }
        // the state last set in the program in use stays with it; the one taken up brings its own
        program.SetLightCount = setLightCount;
        program.SkinnedSet = skinnedSet;
        plainProgram = forms.Plain;
        fullProgram = forms.Full;
        program = fullProgram;
        setLightCount = program.SetLightCount;
        skinnedSet = program.SkinnedSet;
        Use(plainProgram);
        // a new form may need the near square: draw the map again
        shadowActive = false;
        if (q != ShadowQuality.Off) EnsureShadowTarget();
        // the map goes to texture unit 1, where the lit shader's "texture1" sampler looks
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = q != ShadowQuality.Off ? shadowTexture : default;
    }

    void EnsureShadowTarget()
    {
        if (depthLoaded) return;
        depthLoaded = true;
        LoadGl();
        depthShader = RL.LoadShaderFromMemory(LitShader.DepthVertex, LitShader.DepthFragment);
        if (!RL.IsShaderValid(depthShader)) throw new InvalidOperationException("the shadow depth shader did not compile");
        locDepthPush = RL.GetShaderLocation(depthShader, "depthPush");
        depthMaterial = RL.LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
        shadowFbo = Rlgl.LoadFramebuffer();
        uint tex = Rlgl.LoadTextureDepth(2 * ShadowTexels, ShadowTexels, false);
        Rlgl.FramebufferAttach(shadowFbo, tex, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(shadowFbo)) throw new InvalidOperationException("the shadow map's frame buffer is not complete");
        shadowTexture = new Raylib_cs.Texture2D
        {
            Id = tex, Width = 2 * ShadowTexels, Height = ShadowTexels, Mipmaps = 1, Format = PixelFormat.UncompressedR32
        };
        // filtered depth compare: each look-up blends four texels' answers (the nearest texel alone costs a tenth less a
        // frame, but its steps crawl at a distance as the scope sways)
        const int linear = 0x2601, textureCompareMode = 0x884C, compareRefToTexture = 0x884E, texture2D = 0x0DE1;
        Rlgl.TextureParameters(tex, 0x2800, linear);
        Rlgl.TextureParameters(tex, 0x2801, linear);
        if (glTexParameteri != null)
        {
            Rlgl.EnableTexture(tex);
            glTexParameteri(texture2D, textureCompareMode, compareRefToTexture);
            Rlgl.DisableTexture();
        }
    }

    void LoadGl()
    {
        if (glLoaded) return;
        glLoaded = true;
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "glTexParameteri", out var a))
                glTexParameteri = (delegate* unmanaged<uint, int, int, void>)a;
            if (NativeLibrary.TryGetExport(lib, "glPolygonOffset", out var b)) glPolygonOffset = (delegate* unmanaged<float, float, void>)b;
            if (NativeLibrary.TryGetExport(lib, "glEnable", out var c)) glEnable = (delegate* unmanaged<uint, void>)c;
            if (NativeLibrary.TryGetExport(lib, "glDisable", out var d)) glDisable = (delegate* unmanaged<uint, void>)d;
            if (NativeLibrary.TryGetExport(lib, "glFinish", out var e)) glFinish = (delegate* unmanaged<void>)e;
            if (glTexParameteri != null) break;
        }
    }

    void DrawShadowMap()
    {
        shadowActive = true;
        ShadowMapDraws++;

        Rlgl.DrawRenderBatchActive();
        uint previous = Rlgl.GetActiveFramebuffer();
        // rlgl keeps the size of the last texture drawn into (EndTextureMode leaves it): on the window, its own size
        int fw = previous == 0 ? RL.GetRenderWidth() : Rlgl.GetFramebufferWidth();
        int fh = previous == 0 ? RL.GetRenderHeight() : Rlgl.GetFramebufferHeight();
        var savedProj = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.EnableFramebuffer(shadowFbo);
        Rlgl.Viewport(0, 0, 2 * ShadowTexels, ShadowTexels);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        SystemGl.ClearDepth();
        Rlgl.DisableBackfaceCulling();
        // slope-scaled depth offset against acne on faces the sun grazes
        const uint polygonOffsetFill = 0x8037;
        // (factor 1, 3 units: without it level 1's ground stripes under its 12° sun; much more lifts shadows off their casters' feet)
        if (glPolygonOffset != null && glEnable != null) { glPolygonOffset(1f, 3f); glEnable(polygonOffsetFill); }
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(shadowBox.View));
        var view = shadowBox.View;
        float clipPerUnit = 2f / MathF.Max(shadowBox.DepthMax - shadowBox.DepthMin, 1e-3f);
        // the low form looks up the whole square only
        for (int square = shadowForms == ShadowQuality.High ? 0 : 1; square < 2; square++)
        {
            bool near = square == 0;
            float half = near ? shadowBox.NearRadius : shadowBox.Radius;
            Rlgl.Viewport(near ? 0 : ShadowTexels, 0, ShadowTexels, ShadowTexels);
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(shadowBox.Projection(near)));
            foreach (var r in casters)
            {
                var b = r.WorldBounds;
                var c = Vector3.Transform(b.Center, view);
                float reach = half + b.Extents.Length();
                if (MathF.Abs(c.X) > reach || MathF.Abs(c.Y) > reach) continue;
                if (r.Mesh is not { } mesh) continue;
                var gpu = Upload(mesh);
                // a caster drawn in a coarser form far away is pushed back by about a texel of the whole square, so the coarse
                // ground does not shadow itself where it lies under the fine one
                float push = !near && r.FarMesh != null ? shadowBox.TexelSize(ShadowTexels, false) * 1.5f * clipPerUnit : 0f;
                RL.SetShaderValue(depthShader, locDepthPush, push, ShaderUniformDataType.Float);
                var model = Matrix4x4.Transpose(r.Transform.LocalToWorld);
                foreach (var part in gpu.Parts) RL.DrawMesh(part, depthMaterial, model);
            }
            Rlgl.DrawRenderBatchActive();
        }
        if (glDisable != null) glDisable(polygonOffsetFill);
        if (previous != 0) Rlgl.EnableFramebuffer(previous); else Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, fw, fh);
        Rlgl.SetMatrixProjection(savedProj);
        Rlgl.SetMatrixModelView(savedView);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    /// <summary>The shadow uniforms of the current program (per camera).</summary>
    void SetShadowUniforms()
    {
        if (shadowForms == ShadowQuality.Off) return;
        var box = shadowBox;
        var toMap = shadowActive ? box.WorldToMap : Matrix4x4.Identity;
        RL.SetShaderValueMatrix(shader, locSunMatrix, Matrix4x4.Transpose(toMap));
        float margin = 2f / ShadowTexels;
        var near = new Vector4(shadowActive ? box.NearScale : 1f, 0.5f - margin,
            box.TexelSize(ShadowTexels, true) * 1.2f, box.TexelSize(ShadowTexels, false) * 1.2f);
        RL.SetShaderValue(shader, locShadowNear, near, ShaderUniformDataType.Vec4);
        // with no map every point is lit: the fade starts before the centre
        const float fade = (1f - SunShadowBox.FadeFrom) / 2f;
        var texel = new Vector4(0.75f / (2 * ShadowTexels), 0.75f / ShadowTexels, shadowActive ? 0.5f - fade : -1f, 1f / fade);
        RL.SetShaderValue(shader, locShadowTexel, texel, ShaderUniformDataType.Vec4);
    }

    void UnloadPrograms()
    {
        for (int i = 0; i < programForms.Length; i++)
        {
            if (programForms[i] is not { } forms) continue;
            RL.UnloadShader(forms.Plain.Shader);
            RL.UnloadShader(forms.Full.Shader);
            programForms[i] = null;
        }
    }

    void UnloadShadows()
    {
        if (!depthLoaded) return;
        // the frame buffer takes its depth texture with it
        Rlgl.UnloadFramebuffer(shadowFbo);
        RL.UnloadShader(depthShader);
        depthLoaded = false;
    }
}
