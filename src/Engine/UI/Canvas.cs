using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Root of a UI tree drawn over the screen. Its rectangle is the whole screen, measured in canvas units
/// that scale from <see cref="ReferenceResolution"/>: the scale factor blends the width and height ratios
/// by <see cref="MatchWidthOrHeight"/> (0 = width, 1 = height) on a log scale.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Canvases draw in increasing sort order; higher ones are on top and take the pointer first.</summary>
    public int SortOrder { get; set; }
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    /// <summary>When set, used instead of the computed scale factor.</summary>
    public float? FixedScaleFactor { get; set; }
    /// <summary>The smallest canvas, in canvas units, its layout holds: the UI scale grows the canvas only down to this size.</summary>
    public Vector2 MinimumUnits { get; set; } = new(960, 540);

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (FixedScaleFactor is float f && f > 0) return f;
            var app = SceneObject.Runtime.App;
            float lw = MathF.Log(Math.Max(1, app.ScreenWidth) / Math.Max(1f, ReferenceResolution.X));
            float lh = MathF.Log(Math.Max(1, app.ScreenHeight) / Math.Max(1f, ReferenceResolution.Y));
            float m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            float window = MathF.Exp(lw + (lh - lw) * m);
            float ui = SceneObject.Runtime.Ui?.Scale ?? 1f;
            if (ui == 1f) return window;
            float s = window * ui;
            if (ui < 1f) return s;
            // larger, but never past the size at which the canvas would be smaller than its layout holds
            float fit = MathF.Min(Math.Max(1, app.ScreenWidth) / MathF.Max(1f, MinimumUnits.X),
                Math.Max(1, app.ScreenHeight) / MathF.Max(1f, MinimumUnits.Y));
            return MathF.Max(window, MathF.Min(s, fit));
        }
    }

    /// <summary>Size of the canvas in canvas units.</summary>
    public Vector2 Size
    {
        get { var app = SceneObject.Runtime.App; float s = ScaleFactor; return new Vector2(app.ScreenWidth / s, app.ScreenHeight / s); }
    }

    /// <summary>A canvas with no canvas above it; nested canvases lay out like plain elements.</summary>
    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.Owner.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    internal override void EngineEnable() => UiSystem.For(SceneObject.Runtime)?.Register(this);
    internal override void EngineDisable() => UiSystem.For(SceneObject.Runtime)?.Unregister(this);
    internal override void EngineDestroy() => UiSystem.For(SceneObject.Runtime)?.Unregister(this);
}
