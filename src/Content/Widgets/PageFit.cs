using System.Numerics;
using Morrow.Widget;

namespace Content.Widgets;

/// <summary>
/// Lets the options canvas grow with the UI scale as far as the page on top holds: its minimum size is that page's
/// panel and a margin, so a small page grows on a large window while the largest still fits a small one.
/// </summary>
public sealed class PageFit : ScriptComponent
{
    /// <summary>The canvas size kept when no page is open: the reference size the largest page is laid out for.</summary>
    public static readonly Vector2 Reference = new(1280, 720);
    /// <summary>Canvas units kept free round a page's panel.</summary>
    public const float Margin = 32f;

    public Canvas? canvas;
    Widget? fitted;

    protected override void OnLateTick()
    {
        if (canvas == null || WidgetManager.Instance is not { } manager) return;
        var top = manager.Top;
        if (ReferenceEquals(top, fitted)) return;
        fitted = top;
        var panel = top != null && Component.Exists(top) ? top.SceneObject.FindChild("Panel") : null;
        canvas.MinimumUnits = panel != null ? RectTransform.Of(panel).SizeDelta + new Vector2(Margin, Margin) : Reference;
    }
}
