/*
 * Builds the boom sound and the two particle templates of a blast. The explosion template pairs a
 * point light and a fireball burst with a child object for debris, and its ParticleSetting names
 * the smoke template as what to spawn at its end. The boom is not attached to either template, so
 * whoever spawns the explosion has to play it. It is synthesized on first use and then kept in the
 * current runtime's services.
 */
using System.Numerics;

namespace Content.Gameplay;

/// <summary>The explosion of a fuel drum: a fireball whose light fades with it, then a column of smoke.</summary>
public static class EffectTemplates
{
    /// <summary>A heavy, low boom with a rolling tail.</summary>
    public static AudioClip Boom => Runtime.Current.Services.GetOrAdd(() => new BoomClip(AudioSynth.Clip("boom",
        AudioSynth.Mix(AudioSynth.Envelope(AudioSynth.Noise(1.6f, 0.9f, 0.75f, 41), 0.002f, 1.1f),
                       AudioSynth.Envelope(AudioSynth.Tone(55f, 1.3f, 0.8f, Waveform.Sine, 28f), 0.004f, 1f))))).Clip;

    /// <summary>
    /// Services are found by type, so this wrapper gives the boom a slot of its own instead of
    /// sharing one with any other stored AudioClip.
    /// </summary>
    sealed record BoomClip(AudioClip Clip);

    public static readonly Template Smoke = new("ExplosionSmoke", () =>
    {
        var o = new SceneObject("ExplosionSmoke");
        o.AddComponent<ParticleEmitter>(p =>
        {
            // A steady stream rather than a burst: 14 a second for 4 s gives about 56 puffs.
            p.BurstCount = 0; p.Rate = 14f; p.Duration = 4f; p.Speed = 2.5f; p.Size = 1.4f; p.EndSizeScale = 4f; p.Lifetime = 3.5f;
            // Negative gravity makes the smoke rise, while drag slows it.
            p.SpreadAngle = 20f; p.Gravity = -1.2f; p.Drag = 0.6f; p.Randomness = 0.5f;
            p.StartColor = new Color(0.18f, 0.17f, 0.16f, 0.7f); p.EndColor = new Color(0.4f, 0.4f, 0.4f, 0f);
        });
        // The last puff leaves at 4 s and lives about 3.5 s, hence 7.5; a shorter life would cut
        // the column off.
        o.AddComponent<ParticleSetting>(s => { s.LifeTime = 7.5f; s.LightIntensityMult = 0f; });
        return o;
    });

    public static readonly Template Explosion = new("Explosion", () =>
    {
        var o = new SceneObject("Explosion");
        o.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = new Color(1f, 0.62f, 0.25f); l.Intensity = 6f; l.Range = 45f; });
        o.AddComponent<ParticleEmitter>(p =>
        {
            p.BurstCount = 60; p.Speed = 9f; p.Size = 1.1f; p.EndSizeScale = 2.6f; p.Lifetime = 0.9f; p.Duration = 0.9f;
            p.SpreadAngle = 80f; p.Drag = 2.5f; p.Gravity = -1f; p.Randomness = 0.6f;
            p.StartColor = new Color(1f, 0.85f, 0.35f, 1f); p.EndColor = new Color(0.9f, 0.25f, 0.05f, 0f);
        });
        var debris = new SceneObject("Debris", o);
        debris.AddComponent<ParticleEmitter>(p =>
        {
            // These pieces live 1.4 s, as long as the parent's LifeTime below, so raise both
            // together.
            p.BurstCount = 30; p.Speed = 14f; p.Size = 0.18f; p.EndSizeScale = 0.8f; p.Lifetime = 1.4f; p.Duration = 1.4f;
            p.SpreadAngle = 70f; p.Gravity = 9.8f; p.Drag = 0.3f;
            p.StartColor = new Color(0.2f, 0.15f, 0.1f, 1f); p.EndColor = new Color(0.1f, 0.1f, 0.1f, 0.6f);
        });
        // the fireball's light dies with it; the smoke stays behind
        o.AddComponent<ParticleSetting>(s =>
        {
            s.LifeTime = 1.4f; s.LightIntensityMult = -4.5f; s.PositionOffset = new Vector3(0, 0.6f, 0); s.SpawnEnd = Smoke;
        });
        return o;
    });
}
