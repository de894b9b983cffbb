namespace Content.Gameplay;

/// <summary>The action camera with its own camera, listener and spot light, and the presets of a shot; the score keeper.</summary>
public static class ActionCameraRig
{
    public static AS_ActionCamera Build(Transform? parent = null)
    {
        var o = parent == null ? new SceneObject("ActionCamera") : new SceneObject("ActionCamera", parent);
        o.Layer = GameplayArt.PlayerLayer;
        // the rifle model lives on the gun layer: the shot must not open on a rifle floating in the air
        o.AddComponent<Camera>(c =>
        {
            c.Enabled = false; c.FieldOfView = 60f; c.Near = 0.05f; c.Far = GameplayArt.ViewDistance; c.Depth = 5;
            c.CullingMask = ~(1 << GameplayArt.GunLayer);
        });
        o.AddComponent<AudioListener>(l => l.Enabled = false);
        var follow = o.AddComponent<AP_BulletFollowPreset>();
        var hitSlow = o.AddComponent<AP_HitSlowPreset>();
        o.AddComponent<AP_SlowHitPreset>();
        o.AddComponent<AP_FastHit>();
        o.AddComponent<AP_Slowmotion>();
        var camera = o.AddComponent<AS_ActionCamera>(c =>
        {
            c.ActionPresets = new List<AS_ActionPreset> { follow, hitSlow };
            // no spot light: its cone lay on the ground as a bright disc under every shot
            c.SpotLight = null;
            // the pause and result screens freeze time: the time-scale step leaves them alone
            c.HaveAnotherTimeSytem = true;
            // enemy walking capsules and dead bodies are neither walls nor ground for the camera
            c.IgnoreCameraLayer = EnemyFactory.EnemyLayer;
            c.Damping = 10f;
            // the follow distance of the first shot, before any action has ended (which sets it to 1)
            c.LengthMult = 1f;
            c.Length = 15f;
        });
        View(camera);
        camera.SceneObject.AddComponent<ShotReplay>(r => r.GhostBullet = GunCatalog.ReplayBullet);
        return camera;
    }

    /// <summary>The view of the action camera (letterbox, distance, clearance, whizz); added after the camera so it runs after its camera
    /// work.</summary>
    public static ActionCameraView View(AS_ActionCamera cam)
        => cam.SceneObject.AddComponent<ActionCameraView>(v =>
        {
            v.PassLayers = (1 << EnemyFactory.EnemyLayer) | (1 << GameplayArt.PlayerLayer) | (1 << GameplayArt.GunLayer);
            v.Whizz = GameplayArt.Whizz;
        });

    public static ScoreManager Score(Transform? parent = null)
    {
        var o = parent == null ? new SceneObject("ScoreManager") : new SceneObject("ScoreManager", parent);
        return o.AddComponent<ScoreManager>(s => s.skin = new GuiStyle { Bold = true, Color = new Color(1f, 0.97f, 0.9f) });
    }
}
