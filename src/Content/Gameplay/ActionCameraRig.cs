using System.Numerics;
using Engine;
using Game;

namespace Content;

/// <summary>The action camera with its own camera, listener and spot light, and the presets of a shot; the score keeper.</summary>
public static class ActionCameraRig
{
    public static AS_ActionCamera Build(Transform? parent = null)
    {
        var o = parent == null ? new SceneObject("ActionCamera") : new SceneObject("ActionCamera", parent);
        o.Layer = GameplayArt.PlayerLayer;
        o.AddComponent<Camera>(c => { c.Enabled = false; c.FieldOfView = 60f; c.Near = 0.05f; c.Far = 2200f; c.Depth = 5; });
        o.AddComponent<AudioListener>(l => l.Enabled = false);
        var spot = o.AddComponent<Light>(l =>
        {
            l.Type = LightType.Spot; l.Range = 40f; l.SpotAngle = 40f; l.Intensity = 1.2f; l.Color = new Color(1f, 0.95f, 0.85f);
            l.Enabled = false;
        });
        var follow = o.AddComponent<AP_BulletFollowPreset>();
        var hitSlow = o.AddComponent<AP_HitSlowPreset>();
        o.AddComponent<AP_SlowHitPreset>();
        o.AddComponent<AP_FastHit>();
        o.AddComponent<AP_Slowmotion>();
        return o.AddComponent<AS_ActionCamera>(c =>
        {
            c.ActionPresets = new List<AS_ActionPreset> { follow, hitSlow };
            c.SpotLight = spot;
            // the pause and result screens freeze time: the time-scale step leaves them alone
            c.HaveAnotherTimeSytem = true;
            // enemy walking capsules and dead bodies are neither walls nor ground for the camera
            c.IgnoreCameraLayer = EnemyFactory.EnemyLayer;
            c.Damping = 10f;
            // the follow distance of the first shot, before any action has ended (which sets it to 1)
            c.LengthMult = 1f;
            c.Length = 15f;
        });
    }

    public static ScoreManager Score(Transform? parent = null)
    {
        var o = parent == null ? new SceneObject("ScoreManager") : new SceneObject("ScoreManager", parent);
        return o.AddComponent<ScoreManager>(s => s.skin = new GuiStyle { Bold = true, Color = new Color(1f, 0.97f, 0.9f) });
    }
}
