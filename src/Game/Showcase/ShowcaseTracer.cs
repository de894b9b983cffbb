/*
 * Repeats a shot from From to To, with one countdown driving both the particle bursts at the
 * landing point and the fading of the line. OnCreate builds the two emitters once; OnFrameTick
 * lowers timer, resets it to Every when it runs out and derives the line's opacity from the time
 * since the shot. FireNow only empties the countdown, so the shot itself comes with the next frame
 * tick.
 */
using System.Numerics;

namespace Game.Showcase;

/// <summary>Fires a tracer line across the valley now and then, with a puff where it lands.</summary>
public sealed class ShowcaseTracer : ScriptComponent
{
    public Vector3 From, To;
    public float Every = 2.5f;
    public Color DebrisColor = Color.Gray;
    LineRenderer? line;
    ParticleEmitter? puff, debris;
    float timer;

    protected override void OnCreate()
    {
        line = GetComponent<LineRenderer>();
        var p = new SceneObject("TracerPuff", Transform);
        // The emitters take To only here, while the line reads it every frame, so To must be set
        // before creation for both to meet.
        p.Transform.Position = To;
        p.Transform.Rotation = Rot.LookRotation(Vec3.Up);
        puff = p.AddComponent<ParticleEmitter>(e =>
        {
            e.PlayOnCreate = false; e.BurstCount = 24; e.Speed = 3f; e.SpreadAngle = 60f; e.Lifetime = 1.2f; e.Size = 0.5f;
            e.EndSizeScale = 3f; e.Gravity = 1f; e.StartColor = new Color(0.75f, 0.68f, 0.55f, 0.9f);
            e.EndColor = new Color(0.7f, 0.65f, 0.55f, 0f);
        });
        var chunks = new SceneObject("TracerDebris", Transform);
        chunks.Transform.Position = To;
        chunks.Transform.Rotation = Rot.LookRotation(Vec3.Up);
        debris = chunks.AddComponent<ParticleEmitter>(e =>
        {
            e.PlayOnCreate = false; e.BurstCount = 14; e.Speed = 6f; e.SpreadAngle = 40f; e.Lifetime = 1f; e.Size = 0.18f;
            e.EndSizeScale = 0.6f;
            e.Gravity = 14f; e.Drag = 0.2f; e.Shape = ParticleShape.Cube; e.StartColor = DebrisColor;
            e.EndColor = DebrisColor.WithAlpha(0.6f);
        });
        timer = 0.8f;
    }

    /// <summary>Shoots at once (the fire button).</summary>
    public void FireNow() => timer = 0f;

    protected override void OnFrameTick()
    {
        // Without a line the countdown stands still as well, so no burst plays.
        if (line == null) return;
        timer -= Time.DeltaTime;
        // Seconds since the last shot: with Every 2.5 and timer 2.325 it is 0.175, which gives an
        // opacity of 0.5; from 0.35 on the line is invisible.
        float since = Every - timer;
        if (timer <= 0) { timer = Every; puff?.Play(); debris?.Play(); since = 0; }
        // the tracer shows for a short moment after each shot
        float a = Mathf.Clamp01(1f - since / 0.35f);
        line.StartColor = new Color(1f, 0.9f, 0.6f, a * 0.2f);
        line.EndColor = new Color(1f, 0.85f, 0.5f, a);
        line.SetPositions(From, To);
    }
}
