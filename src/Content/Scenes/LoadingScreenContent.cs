using System.Numerics;

namespace Content.Scenes;

/// <summary>The loading screen: mission name, briefing, bar and percentage; loads the gameplay scene by name.</summary>
public static class LoadingScreenContent
{
    public static LoadingScreen Build(SceneObject parent)
    {
        var screen = UiBuilder.Screen(parent, "LoadingScreen").SceneObject;
        screen.SetActive(false);
        Effects.Motion.Pop(screen, 0.94f, 1f, EaseType.EaseOutCubic);
        TitleArt.Backdrop(screen);
        var caption = ScreenTheme.Heading(screen, "Mission", new Vector2(0, -120), "MISSION 1", ScreenTheme.TitleSize, ScreenTheme.Accent,
            1100);
        var name = ScreenTheme.Heading(screen, "MissionName", new Vector2(0, -210), "", ScreenTheme.HeadingSize, ScreenTheme.Text, 1100);
        var brief = UiBuilder.Label(screen, "Briefing", Anchors.Center, new Vector2(0, -80), new Vector2(960, 150), "",
            ScreenTheme.BodySize, ScreenTheme.Muted);
        var track = UiBuilder.Image(screen, "LoadingTrack", Anchors.BottomCenter, new Vector2(0, 110), new Vector2(640, 34),
            ScreenTheme.Rounded, ScreenTheme.PanelLight);
        var bar = UiBuilder.Image(track.SceneObject, "LoadingBar", Anchors.Stretch, Vector2.Zero, new Vector2(-16, -12), null,
            ScreenTheme.Accent);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.1f;
        var text = UiBuilder.Label(screen, "LoadingPercentage", Anchors.BottomCenter, new Vector2(0, 160), new Vector2(300, 50), "10 %",
            ScreenTheme.BodySize, ScreenTheme.Text, TextAnchor.MiddleCenter, true);
        // the tip shows whole at once: a level may load in a fraction of a second, before a typed tip got past "Tip"
        UiBuilder.Label(screen, "Hint", Anchors.BottomCenter, new Vector2(0, 40), new Vector2(1100, 40),
            "Tip: a head shot does three times the damage of a body shot.", ScreenTheme.SmallSize, ScreenTheme.Muted);
        // a spinner beside the bar
        var spinner = UiBuilder.Image(screen, "Spinner", Anchors.BottomCenter, new Vector2(350, 110), new Vector2(40, 40), null,
            ScreenTheme.Accent);
        spinner.RaycastTarget = false;
        Effects.EffectArt.Animate(spinner, Effects.EffectArt.Current.Spinner, 0.07f, SpriteAnimation.LoopType.loop);
        screen.AddComponent<MissionCaption>(m => { m.caption = caption; m.missionName = name; m.briefing = brief; m.Mission = Mission; });
        return screen.AddComponent<LoadingScreen>(l =>
        {
            l.Name = SCREEN_NAME.LOADING;
            l.loadingBar = bar;
            l.loadingPercentageText = text;
            l.sceneName = GameContent.GameplayName;
        });
    }

    /// <summary>A mission's name and briefing (with its objective line) from the level set the runtime plays.</summary>
    static (string Name, string Briefing) Mission(int n)
    {
        // An unknown number gives null, which becomes an empty name and description below.
        var plan = LevelSet.Current.Get(n);
        string objective = MissionObjectives.BriefingFor(n);
        // The line break is added only when there is an objective, so a mission without one gets
        // its description unchanged.
        return (plan?.Name ?? "", (plan?.Description ?? "") + (objective.Length > 0 ? "\n" + objective : ""));
    }
}
