using System.Numerics;

namespace Game.Effects;

/// <summary>
/// Keeps a weather emitter (rain, snow, dust: a <see cref="ParticleEmitter.Field"/>) round the camera that shows the
/// world, mostly in front of it, and moves its particles with the level's wind (the one the bullet gets) and their fall.
/// </summary>
public sealed class WeatherField : ScriptComponent
{
    public ParticleEmitter? Emitter;
    /// <summary>Downward speed of the particles, m/s.</summary>
    public float Fall;
    /// <summary>Share of the level's wind the particles move with (1: with the air).</summary>
    public float WindShare = 1f;
    /// <summary>Share of the field's depth its centre lies in front of the view.</summary>
    public float Ahead = 0.35f;

    AS_Environment? environment;

    /// <summary>The wind the particles move with: the level's, as the bullet gets it, m/s (x, z; y stays 0).</summary>
    public Vector3 Wind
        => environment != null && Component.Exists(environment) ? new Vector3(environment.Wind.X, 0f, environment.Wind.Z) : Vector3.Zero;

    protected override void OnFirstTick() => environment = Runtime.FindFirst<AS_Environment>();

    protected override void OnLateTick()
    {
        if (Emitter == null || !Component.Exists(Emitter)) return;
        Emitter.Drift = Wind * WindShare - new Vector3(0f, Fall, 0f);
        var cam = ViewCamera(Runtime, Emitter.SceneObject.Layer);
        if (cam == null) return;
        var t = cam.Transform;
        var ahead = t.Forward;
        ahead.Y = 0f;
        if (ahead.LengthSquared() > 1e-6f) ahead = Vector3.Normalize(ahead);
        Transform.Position = t.Position + ahead * (Emitter.Field.Z * Ahead);
    }

    /// <summary>The enabled camera of the highest depth that draws <paramref name="layer"/> (the bullet's over the player's).</summary>
    static Camera? ViewCamera(Runtime rt, int layer)
    {
        Camera? best = null;
        var cams = rt.Rendering.Cameras;
        for (int i = 0; i < cams.Count; i++)
        {
            var c = cams[i];
            if (!c.IsActiveAndEnabled || !c.DrawsLayer(layer)) continue;
            if (best == null || c.Depth > best.Depth) best = c;
        }
        return best;
    }
}
