using System.Globalization;
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

// The automatic choice of the shadow form and the scene's resolution, and the scene drawn into a smaller texture that is
// scaled up to the window before the 2D overlays are drawn at the window's own resolution.
public sealed unsafe partial class RaylibRenderer
{
    /// <summary>The frame cap the window keeps (frames a second, 0 for none): the automatic choice fits the frames to it.</summary>
    public int FrameCap { get; set; } = 60;

    /// <summary>The display's refresh rate, the budget of frames that wait for it (vsync) with no cap.</summary>
    public int RefreshRate { get; set; } = 60;

    /// <summary>The automatic choice of the shadows and the scene's resolution, and what it draws now.</summary>
    public AutoQuality Quality { get; } = new();

    /// <summary>Whether the choice wants each frame's work time (<see cref="FrameWorked"/>): a budget and something to choose.</summary>
    public bool Measuring => Quality.BudgetMs > 0f && Quality.Ladder.Count > 1;

    RenderTexture2D sceneTarget;
    bool sceneTargetLoaded;

    void ChooseQuality(Runtime rt)
    {
        var s = rt.Rendering.Settings;
        float budget = FrameCap > 0 ? 1000f / FrameCap : rt.App.VSync ? 1000f / Math.Max(24, RefreshRate) : 0f;
        if (Quality.Configure(s.Shadows, s.RenderScale, budget, s.ShadowsFor(FrameCap, rt.App.VSync))) LogQuality(rt);
    }

    /// <summary>Takes the work time of the frame just drawn (its update and drawing up to the rasteriser's finish).</summary>
    public void FrameWorked(Runtime rt, double milliseconds)
    {
        if (Quality.AddFrame((float)milliseconds)) LogQuality(rt);
    }

    void LogQuality(Runtime rt)
    {
        var q = Quality.Current;
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        var (tw, th) = SceneSize(w, h, q.Scale);
        string why = Quality.DecidedOnMs > 0f
            ? string.Format(CultureInfo.InvariantCulture, " ({0:F1} ms of work a frame against a budget of {1:F1} ms)",
                Quality.DecidedOnMs, Quality.BudgetMs)
            : "";
        rt.Log.Info(string.Format(CultureInfo.InvariantCulture,
            "Render quality: shadows {0}, the scene at {1:F0} % of the window ({2}x{3}){4}",
            q.Shadows.ToString().ToUpperInvariant(), q.Scale * 100f, tw, th, why));
    }

    static (int Width, int Height) SceneSize(int w, int h, float scale)
        => (Math.Max(1, (int)MathF.Round(w * scale)), Math.Max(1, (int)MathF.Round(h * scale)));

    /// <summary>Draws the cameras into the scene texture when the scene is drawn smaller than the window; false at full size.</summary>
    bool BeginScene(float scale)
    {
        if (scale >= 0.999f) return false;
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        var (tw, th) = SceneSize(w, h, scale);
        if (!sceneTargetLoaded || sceneTarget.Texture.Width != tw || sceneTarget.Texture.Height != th)
        {
            UnloadSceneTarget();
            sceneTarget = RL.LoadRenderTexture(tw, th);
            if (!RL.IsRenderTextureValid(sceneTarget))
                throw new InvalidOperationException($"the scene's {tw}x{th} render texture could not be made");
            RL.SetTextureFilter(sceneTarget.Texture, TextureFilter.Bilinear);
            sceneTargetLoaded = true;
        }
        Rlgl.DrawRenderBatchActive();
        RL.BeginTextureMode(sceneTarget);
        return true;
    }

    /// <summary>Scales the scene texture up over the whole window (no blending: the picture's alpha is not coverage).</summary>
    void EndScene()
    {
        RL.EndTextureMode();
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        var t = sceneTarget.Texture;
        Rlgl.DisableColorBlend();
        RL.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, RColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    void UnloadSceneTarget()
    {
        if (!sceneTargetLoaded) return;
        RL.UnloadRenderTexture(sceneTarget);
        sceneTargetLoaded = false;
    }
}
