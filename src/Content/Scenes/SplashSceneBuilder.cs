/*
 * Builds the splash scene's objects in code: a canvas with backdrop and title art, a typed line, a
 * progress bar and its percentage label. The Splash component is made last because it is handed
 * the finished bar and label. The bar and label start at matching values, an empty fill and "0 %".
 */
using System.Numerics;

namespace Content.Scenes;

/// <summary>Scene 0: the title art and the progress bar, then the menu scene.</summary>
public static class SplashSceneBuilder
{
    public static void Build(Runtime rt)
    {
        var canvas = UiBuilder.Canvas("SplashCanvas");
        var root = canvas.SceneObject;
        TitleArt.Backdrop(root);
        // The art's centre sits 70 units above the middle, clear of the bar at the bottom. The
        // child looked up next must keep the name "Reticle" that TitleArt gives it; with another
        // name the turning is skipped without an error.
        var art = TitleArt.Build(root, new Vector2(0, 70));
        // the reticle turns slowly behind the name
        art.SceneObject.FindChild("Reticle")?.AddComponent<BasicTransformation>(b =>
        {
            b.direction = BasicTransformation.DIRECTION.FORWARD; b.speed = 24f;
        });
        // a line that types itself above the title, after a blinking cursor
        var line = UiBuilder.Label(root, "TypedLine", Anchors.TopCenter, new Vector2(0, -70), new Vector2(900, 40),
            "CHECKING WIND AND RANGE", ScreenTheme.SmallSize, ScreenTheme.Muted, TextAnchor.MiddleCenter, true);
        line.RaycastTarget = false;
        root.AddComponent<AutoType>(a => { a.Typer = line; a.AutoPlay = true; a.letterPause = 0.03f; });

        var track = UiBuilder.Image(root, "LoadingTrack", Anchors.BottomCenter, new Vector2(0, 110), new Vector2(640, 34),
            ScreenTheme.Rounded, ScreenTheme.PanelLight);
        // A stretched element's size is relative to its parent, so -16 and -12 leave a bar of 624
        // by 22 inside the 640 by 34 track.
        var bar = UiBuilder.Image(track.SceneObject, "LoadingBar", Anchors.Stretch, Vector2.Zero, new Vector2(-16, -12), null,
            ScreenTheme.Accent);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        var text = UiBuilder.Label(root, "LoadingPercentage", Anchors.BottomCenter, new Vector2(0, 160), new Vector2(300, 50), "0 %",
            ScreenTheme.BodySize, ScreenTheme.Text, TextAnchor.MiddleCenter, true);

        var splash = new SceneObject("Splash");
        splash.AddComponent<Splash>(s => { s.loadingBar = bar; s.loadingPercentageText = text; });
    }
}
