using System.Numerics;

namespace Game.Screens;

/// <summary>
/// Keeps a top-anchored control below a band of the screen measured in window pixels (the score labels are drawn
/// at a fixed pixel size, while the canvas shrinks with the window): the control sits at its laid-out height or,
/// in a small window, just under the band.
/// </summary>
public sealed class ClearOfPixelBand : ScriptComponent
{
    /// <summary>The band's height in window pixels from the top edge.</summary>
    public float bandPixels = 104f;
    /// <summary>The control's distance from the top in canvas units at its laid-out height.</summary>
    public float topUnits = 108f;
    /// <summary>A control this one stays under (it may be pushed down itself), with a gap in pixels of a 720-line window.</summary>
    public RectTransform? below;
    public float belowGap720;

    /// <summary>The distance from the top, in canvas units, for a canvas scale factor.</summary>
    public static float TopFor(float topUnits, float bandPixels, float scale) =>
        scale > 0f ? MathF.Max(topUnits, bandPixels / scale) : topUnits;

    protected override void OnLateTick()
    {
        var rect = GetComponent<RectTransform>();
        var canvas = GetComponentInParent<Canvas>();
        if (rect == null || canvas == null) return;
        float top = TopFor(topUnits, bandPixels, canvas.ScaleFactor);
        if (Component.Exists(below) && below.SceneObject.ActiveInHierarchy && canvas.ScaleFactor > 0f)
            top = MathF.Max(top, (below.GetScreenRect().YMax + belowGap720 * Runtime.App.ScreenHeight / 720f) / canvas.ScaleFactor);
        float y = -top;
        if (rect.AnchoredPosition.Y != y) rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
    }
}
