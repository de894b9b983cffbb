/*
 * Draws the title picture from plain UI images and labels, in two independent parts. Backdrop
 * fills a screen and has to be called before the screen's other content, because later children
 * draw over earlier ones. Build assembles the reticle, dot and texts under one element and returns
 * its rectangle, through which a caller can reach the parts by name.
 */
using System.Numerics;

namespace Content.Scenes;

/// <summary>The game's title art: a scope ring with its cross hair behind the name.</summary>
public static class TitleArt
{
    public static void Backdrop(SceneObject root)
    {
        UiBuilder.Image(root, "Backdrop", Anchors.Stretch, Vector2.Zero, Vector2.Zero, null, ScreenTheme.Backdrop);
        UiBuilder.Image(root, "BackdropTop", Anchors.StretchTop, Vector2.Zero, new Vector2(0, 360), null, ScreenTheme.BackdropTop);
        UiBuilder.Image(root, "Horizon", Anchors.Center, Vector2.Zero, new Vector2(4000, 3), null, ScreenTheme.Accent.WithAlpha(0.25f));
    }

    public static RectTransform Build(SceneObject parent, Vector2 position)
    {
        var art = UiBuilder.Element(parent, "TitleArt", Anchors.Center, position, new Vector2(900, 360));
        var o = art.SceneObject;
        // the reticle: ring, cross hair and range marks, in one element so that it can turn
        var reticle = UiBuilder.Element(o, "Reticle", Anchors.Center, Vector2.Zero, new Vector2(330, 330)).SceneObject;
        UiBuilder.Image(reticle, "ScopeRing", Anchors.Center, Vector2.Zero, new Vector2(330, 330), ScreenTheme.Ring,
            ScreenTheme.Accent.WithAlpha(0.6f));
        UiBuilder.Image(reticle, "CrossH", Anchors.Center, Vector2.Zero, new Vector2(300, 4), null, ScreenTheme.Accent.WithAlpha(0.7f));
        UiBuilder.Image(reticle, "CrossV", Anchors.Center, Vector2.Zero, new Vector2(4, 300), null, ScreenTheme.Accent.WithAlpha(0.7f));
        // Range marks at 40, 80 and 120 units from the centre, inside the cross hair's reach of
        // 150; the middle one is longer, 34 against 20. They run up and to the right only.
        for (int i = 1; i <= 3; i++)
        {
            UiBuilder.Image(reticle, "MarkUp" + i, Anchors.Center, new Vector2(0, 40 * i), new Vector2(i == 2 ? 34 : 20, 3), null,
                ScreenTheme.Accent.WithAlpha(0.7f));
            UiBuilder.Image(reticle, "MarkRight" + i, Anchors.Center, new Vector2(40 * i, 0), new Vector2(3, i == 2 ? 34 : 20), null,
                ScreenTheme.Accent.WithAlpha(0.7f));
        }
        // A child of the art and not of the reticle, so it stays put when the reticle turns.
        UiBuilder.Image(o, "Dot", Anchors.Center, Vector2.Zero, new Vector2(14, 14), ScreenTheme.Circle, ScreenTheme.Danger);
        UiBuilder.Label(o, "Title", Anchors.Center, new Vector2(0, 10), new Vector2(900, 140), "SNIPER", 132f, ScreenTheme.Text,
            TextAnchor.MiddleCenter, true);
        // At -205 this lies below the art's own lower edge, which is 180 under its centre, so a
        // layout needs more room than the 360 height suggests.
        UiBuilder.Label(o, "Subtitle", Anchors.Center, new Vector2(0, -205), new Vector2(900, 50), "FIFTEEN MISSIONS  ·  ONE SHOT EACH",
            ScreenTheme.BodySize, ScreenTheme.Accent, TextAnchor.MiddleCenter, true);
        // Runs after the last child is added, since a graphic made later would keep its own
        // setting and could take clicks.
        foreach (var g in o.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
        return art;
    }
}
