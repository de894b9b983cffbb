using System.Numerics;

namespace Content.Gameplay;

/// <summary>Everything of the shot in the gameplay scene: the levels' worlds, the player, the action camera, the score and the
/// scope.</summary>
public static class GameplayWorld
{
    public sealed record Built(PlayerRig.Parts Player, AS_ActionCamera ActionCamera, ScoreManager Score, List<LevelWorld.Built> Levels);

    /// <summary>
    /// Builds the player, the action camera, the score keeper and the scope overlay, and under each of <paramref name="levelRoots"/>
    /// (level 1 first) that level's content from the data file; only <paramref name="currentLevel"/> gets its scenery.
    /// </summary>
    public static Built Build(IReadOnlyList<SceneObject> levelRoots, int currentLevel, LevelFile? data = null,
        SceneObject? playerObject = null)
    {
        data ??= LevelSet.Current.Worlds;
        var hud = MissionHud.Build();
        // the detection plate stands under the pause button and the wind dial below it, also where a small window
        // pushes the button down (the dial follows the button)
        if (Runtime.Current.Find("PauseButton") is { } pauseButton)
            hud.Detection.SceneObject.AddComponent<ClearOfPixelBand>(c =>
            {
                c.bandPixels = 0f; c.topUnits = 256f; c.below = RectTransform.Of(pauseButton); c.belowGap720 = 58f;
            });
        var levels = new List<LevelWorld.Built>();
        for (int i = 0; i < levelRoots.Count; i++)
        {
            var entry = data.Levels.FirstOrDefault(l => l.Number == i + 1);
            if (entry == null) continue;
            bool isCurrent = i + 1 == currentLevel;
            levels.Add(LevelWorld.Build(entry, levelRoots[i], scenery: isCurrent, isCurrent ? hud : null));
        }
        var player = PlayerRig.Build(playerObject);
        foreach (var l in levels) l.Mission?.Wire(player.Root, player.View.SceneObject);
        var current = levels.FirstOrDefault(l =>
            l.Root == (currentLevel >= 1 && currentLevel <= levelRoots.Count ? levelRoots[currentLevel - 1] : null));
        if (current != null)
            player.Root.Transform.SetPositionAndRotation(current.SpawnPoint.Transform.Position, current.SpawnPoint.Transform.Rotation);
        var cam = ActionCameraRig.Build();
        // the bullet camera's letterbox covers the objective and the convoy's bar with the rest of the HUD
        if (cam.GetComponent<ActionCameraView>() is { } view) { view.Covered.Add(hud.ObjectivePlate); view.Covered.Add(hud.HealthFrame); }
        // the first shot's camera turns from the vantage toward the field, not toward the world's origin
        if (current != null)
        {
            var sp = current.SpawnPoint.Transform;
            cam.Transform.Position = sp.Position + Vec3.Up * PlayerRig.EyeHeight;
            cam.lookAtPosition = sp.Position + sp.Forward * 200f;
        }
        // the mission's plates and markers go with the HUD while the bullet camera has the screen
        cam.GetComponent<ActionCameraView>()?.Covered.Add(hud.Canvas.SceneObject);
        var score = ActionCameraRig.Score();
        score.SceneObject.AddComponent<AttemptRecord>();
        return new Built(player, cam, score, levels);
    }

    /// <summary>The mouse schemes' readout at the bottom right (where the FIRE button is in the finger scheme): zoom, ammunition, key
    /// hints.</summary>
    static void MouseReadoutPlate(GameplaySceneContext ctx, PlayerRig.Parts player)
    {
        var plate = UiBuilder.Image(ctx.Hud.SceneObject, GamePlayUI.MouseReadoutName, Anchors.BottomRight, new Vector2(-24, 24),
            new Vector2(430, 96), Content.Screens.ScreenTheme.Rounded, Content.Screens.ScreenTheme.Plate);
        plate.RaycastTarget = false;
        var o = plate.SceneObject;
        var zoom = UiBuilder.Label(o, "Zoom", Anchors.TopLeft, new Vector2(18, -8), new Vector2(160, 44), "ZOOM 1x", 30f,
            Content.Screens.ScreenTheme.Text, TextAnchor.MiddleLeft, true);
        var ammo = UiBuilder.Label(o, "Ammo", Anchors.TopRight, new Vector2(-18, -8), new Vector2(200, 44), "AMMO", 30f,
            Content.Screens.ScreenTheme.Text, TextAnchor.MiddleRight, true);
        var hints = UiBuilder.Label(o, "Hints", Anchors.BottomCenter, new Vector2(0, 8), new Vector2(420, 36), "", 12f,
            Content.Screens.ScreenTheme.Accent, TextAnchor.MiddleCenter, true);
        foreach (var l in new[] { zoom, ammo, hints }) l.RaycastTarget = false;
        o.AddComponent<MouseReadout>(r =>
        {
            r.guns = player.Guns; r.zoom = ctx.ZoomSlider; r.zoomText = zoom; r.ammoText = ammo; r.hintText = hints;
        });
        player.Desktop.mouseReadout = o;
        player.Desktop.zoomBar = ctx.ZoomSlider?.SceneObject;
        player.Desktop.zoomLabel = ctx.Hud.SceneObject.FindChild("ZoomLabelPlate");
    }

    /// <summary>The ambience's loudness in a level (of the music volume), the place's and the weather's loops together.</summary>
    public const float AmbienceVolume = 0.6f;

    /// <summary>The gameplay scene's world: every level of the data file under its level object, the player's rig, the HUD's fire button
    /// and zoom slider.</summary>
    public static Built? Install(GameplaySceneContext ctx)
    {
        int current = GameManager.Instance?.currentLevel ?? 1;
        var data = LevelSet.Of(ctx.Runtime).Worlds;
        var built = Build(ctx.Levels.Select(l => l.Root).ToList(), current, data, ctx.PlayerObject);
        // left of the zoom column, so the two never meet however small the canvas
        var fire = UiBuilder.Button(ctx.HudControls, "FireButton", Anchors.BottomRight, new Vector2(-124, 28), new Vector2(200, 200),
            "FIRE");
        if (fire.TargetGraphic is Image round)
        {
            round.Sprite = Content.Screens.ScreenTheme.Circle;
            round.Color = new Color(0.72f, 0.16f, 0.12f, 0.8f);
        }
        PlayerRig.BindHud(built.Player, fire, ctx.ZoomSlider);
        MouseReadoutPlate(ctx, built.Player);
        // the voice lines are read now, not at the first kill
        _ = Effects.EffectArt.Of(ctx.Runtime).Voices;
        // a flash picture at the muzzle's place in the view, played once per shot
        var flashImage = UiBuilder.Image(ctx.HudControls, "MuzzleFlashSprite", Anchors.BottomRight, new Vector2(-540, 270),
            new Vector2(120, 120), null, new Color(1f, 0.86f, 0.5f, 0.85f));
        flashImage.RaycastTarget = false;
        var flashFrames = Effects.EffectArt.Animate(flashImage, Effects.EffectArt.Current.MuzzleFlash, 0.04f,
            SpriteAnimation.LoopType.none);
        flashFrames.isStartOnAwake = false;
        flashImage.SceneObject.AddComponent<ShotFlash>(f => { f.guns = built.Player.Guns; f.flash = flashFrames; f.image = flashImage; });
        built.Player.Desktop.Pause = ctx.Hud.OnPauseButton;
        new SceneObject("FocusPause").AddComponent<FocusPause>(f => f.hud = ctx.Hud);
        new SceneObject("Captions").AddComponent<CaptionView>();
        if (built.Player.Root.GetComponent<GamepadControls>() is { } pad) pad.Pause = ctx.Hud.OnPauseButton;
        var plate = ctx.Timer.SceneObject.Parent;
        if (plate != null && built.ActionCamera.GetComponent<ActionCameraView>() is { } actionView) actionView.Covered.Add(plate);
        // after a kill: replay the shot
        var replayButton = Content.Screens.ScreenTheme.Button(ctx.HudControls, "ReplayButton", Anchors.BottomLeft, new Vector2(28, 40),
            new Vector2(190, 64), "REPLAY (R)", () => ShotReplay.Of(ctx.Runtime)?.Play(), Content.Screens.ScreenTheme.Secondary);
        replayButton.SceneObject.SetActive(false);
        ctx.HudControls.AddComponent<ReplayOffer>(o => o.button = replayButton.SceneObject);
        // the last shot's card (also the C key)
        var cardButton = Content.Screens.ScreenTheme.Button(ctx.HudControls, "ShotCardButton", Anchors.BottomLeft, new Vector2(28, 116),
            new Vector2(230, 64), "SHOT CARD (C)", () => ShotCard.Of(ctx.Runtime)?.Toggle(), Content.Screens.ScreenTheme.Secondary);
        cardButton.SceneObject.SetActive(false);
        ctx.HudControls.AddComponent<ShotCardOffer>(o => o.button = cardButton.SceneObject);
        var entry = data.Levels.FirstOrDefault(l => l.Number == current);
        // a level that brings something new opens with a short hint for it
        var news = LevelNews.For(LevelSet.Of(ctx.Runtime), current);
        if (news.Length > 0) new SceneObject("LevelNewsHint").AddComponent<LevelNewsHint>(h => h.lines = news);
        new SceneObject("LevelMusic").AddComponent<SceneMusic>(m =>
        {
            m.Music = Content.Art.MusicSynth.LevelTheme; m.MusicVolume = 0.45f;
            // the weather's loop takes its share of the ambience's loudness, the place's the rest: together as loud as one
            string? weather = LevelWorld.WeatherSoundOf(entry);
            float wind = entry?.WindVector.Length() ?? 0f, share = Content.Art.MusicSynth.WeatherShare(weather, wind);
            m.Ambience = Content.Art.MusicSynth.Ambience(LevelWorld.AmbienceOf(entry));
            m.AmbienceVolume = AmbienceVolume * MathF.Sqrt(1f - share * share);
            m.Weather = Content.Art.MusicSynth.Weather(weather, wind); m.WeatherVolume = AmbienceVolume * share;
        });
        // a night level lights the scope's reticle; the colour is chosen here, once
        bool night = entry?.Atmosphere == "night";
        if (built.Player.Root.GetComponent<HoldoverReticle>() is { } reticle) reticle.Lit = night;
        Content.Screens.GameplayScreens.LightReticle(ctx.ZoomFocusSign, night);
        // and its scope is a night scope (the moon is the level's sun)
        if (night)
        {
            var moon = ctx.Levels.Select(l => l.Root.GetComponent<LevelLook>()?.Sun).FirstOrDefault(m => m != null);
            built.Player.Root.AddComponent<NightScope>(n => n.Moon = moon);
        }
        var view = built.Player.View;
        ctx.ZoomFocusSign.AddComponent<ScopeOnViewOnly>(s => s.View = view);
        return built;
    }
}
