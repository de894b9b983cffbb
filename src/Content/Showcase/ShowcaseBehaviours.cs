/*
 * Per-frame behaviours that animate a demonstration scene: a walking figure, a spinning object, a
 * swaying camera, a flickering light and a repeating tracer shot. They share no state; a builder
 * sets the public fields, OnCreate captures the starting state where it is needed, and OnFrameTick
 * writes the result. Motion follows game time, except for the camera, which uses unscaled and real
 * time. A missing figure, lamp or line makes its behaviour skip the tick.
 */
using System.Numerics;
using Content.Art;
using Engine;

namespace Content.Showcase;

/// <summary>Walks a figure round a circle, swinging its arms and legs.</summary>
public sealed class ShowcaseWalker : ScriptComponent
{
    public Vector3 Center;
    public float Radius = 6f;
    public float Speed = 1.6f;
    HumanoidFigure? figure;
    float angle;

    public void Attach(HumanoidFigure f) => figure = f;

    protected override void OnFrameTick()
    {
        if (figure == null) return;
        // Speed is distance per second along the path, so dividing by Radius gives radians: 1.6 /
        // 6 is about 0.27 a second, a lap in roughly 24 seconds. Radius must not be zero.
        angle += Speed / Radius * Time.DeltaTime;
        var pos = Center + new Vector3(MathF.Sin(angle) * Radius, 0, MathF.Cos(angle) * Radius);
        Transform.Position = pos;
        // walking direction is the tangent of the circle
        Transform.Rotation = Rot.LookRotation(new Vector3(MathF.Cos(angle), 0, -MathF.Sin(angle)));
        float phase = Time.GameTime * Speed * 3.2f;
        float swing = MathF.Sin(phase) * 32f;
        figure.Bone(HumanoidBones.LeftUpperLeg).LocalRotation = Rot.Euler(swing, 0, 0);
        figure.Bone(HumanoidBones.RightUpperLeg).LocalRotation = Rot.Euler(-swing, 0, 0);
        figure.Bone(HumanoidBones.LeftLowerLeg).LocalRotation = Rot.Euler(MathF.Max(0, -MathF.Sin(phase)) * -40f, 0, 0);
        figure.Bone(HumanoidBones.RightLowerLeg).LocalRotation = Rot.Euler(MathF.Max(0, MathF.Sin(phase)) * -40f, 0, 0);
        figure.Bone(HumanoidBones.LeftUpperArm).LocalRotation = Rot.Euler(-swing * 0.7f, 0, 0);
        figure.Bone(HumanoidBones.RightUpperArm).LocalRotation = Rot.Euler(-25f, 0, 0);
        figure.Bone(HumanoidBones.RightLowerArm).LocalRotation = Rot.Euler(-50f, 0, 0);
        // Added to the rest position and not to the last frame's, so the bob cannot drift. It
        // peaks as the legs pass each other, twice a stride.
        figure.Bone(HumanoidBones.Hips).LocalPosition = Humanoid.RestPositions[HumanoidBones.Hips] + new Vector3(0, MathF.Abs(MathF.Cos(phase)) * 0.04f, 0);
    }
}

/// <summary>Turns its object about Y at a steady rate.</summary>
public sealed class ShowcaseSpinner : ScriptComponent
{
    public float DegreesPerSecond = 30f;
    public Vector3 Axis = Vector3.UnitY;
    protected override void OnFrameTick() => Transform.Rotate(Axis, DegreesPerSecond * Time.DeltaTime, worldSpace: true);
}

/// <summary>Sways the camera a little and lets the mouse turn it: the view follows the pointer.</summary>
public sealed class ShowcaseCamera : ScriptComponent
{
    public Vector3 LookAt = new(0, 3, 20);
    public float YawRange = 18f, PitchRange = 8f;
    Vector3 basePos;
    float yaw, pitch;

    /// <summary>
    /// The position held at creation becomes the centre of the sway. OnFrameTick rewrites
    /// Transform.Position from it, so a position set elsewhere lasts only until the next tick.
    /// </summary>
    protected override void OnCreate() => basePos = Transform.Position;

    protected override void OnFrameTick()
    {
        var mouse = Runtime.Input.MousePosition;
        // Maps the pointer to -1..1 across the window: x = 1440 of 1920 gives 0.5, a yaw target of
        // 9 degrees. Max(1, ...) avoids dividing by zero when the window has no width.
        float nx = Mathf.Clamp(mouse.X / Math.Max(1, App.ScreenWidth) * 2f - 1f, -1f, 1f);
        float ny = Mathf.Clamp(mouse.Y / Math.Max(1, App.ScreenHeight) * 2f - 1f, -1f, 1f);
        // Exponential easing that does not depend on the frame rate: about 5% of the remaining gap
        // per frame at 60 frames a second, about 95% after one second.
        float k = 1f - MathF.Exp(-3f * Time.UnscaledDeltaTime);
        yaw += (nx * YawRange - yaw) * k;
        pitch += (-ny * PitchRange - pitch) * k;
        Transform.Position = basePos + new Vector3(MathF.Sin(Time.RealTime * 0.25f) * 1.5f, MathF.Sin(Time.RealTime * 0.4f) * 0.3f, 0);
        var dir = LookAt - Transform.Position;
        Transform.Rotation = Rot.LookRotation(dir) * Rot.Euler(pitch, yaw, 0);
    }
}

/// <summary>Flickers a light and its bulb's glow a little, like a lamp on a generator.</summary>
public sealed class ShowcaseFlicker : ScriptComponent
{
    public Light? Lamp;
    public float BaseIntensity = 2.5f;
    protected override void OnFrameTick()
    {
        if (Lamp == null) return;
        float t = Time.GameTime;
        // The product of the sines stays within -1..1, so the factor runs from 0.8 to 1.0 and
        // BaseIntensity is the peak, not the middle.
        Lamp.Intensity = BaseIntensity * (0.9f + 0.1f * MathF.Sin(t * 13f) * MathF.Sin(t * 7.3f));
    }
}

/// <summary>Fires a tracer line across the valley now and then, with a puff where it lands.</summary>
public sealed class ShowcaseTracer : ScriptComponent
{
    public Vector3 From, To;
    public float Every = 2.5f;
    LineRenderer? line;
    ParticleEmitter? puff, debris;
    float timer;

    /// <summary>
    /// The LineRenderer must already be on this object and To must be set, since the emitters are
    /// placed only here.
    /// </summary>
    protected override void OnCreate()
    {
        line = GetComponent<LineRenderer>();
        var p = new SceneObject("TracerPuff", Transform);
        p.Transform.Position = To;
        p.Transform.Rotation = Rot.LookRotation(Vec3.Up);
        puff = p.AddComponent<ParticleEmitter>(e =>
        {
            e.PlayOnCreate = false; e.BurstCount = 24; e.Speed = 3f; e.SpreadAngle = 60f; e.Lifetime = 1.2f; e.Size = 0.5f;
            e.EndSizeScale = 3f; e.Gravity = 1f; e.StartColor = new Color(0.75f, 0.68f, 0.55f, 0.9f); e.EndColor = new Color(0.7f, 0.65f, 0.55f, 0f);
        });
        var chunks = new SceneObject("TracerDebris", Transform);
        chunks.Transform.Position = To;
        chunks.Transform.Rotation = Rot.LookRotation(Vec3.Up);
        debris = chunks.AddComponent<ParticleEmitter>(e =>
        {
            e.PlayOnCreate = false; e.BurstCount = 14; e.Speed = 6f; e.SpreadAngle = 40f; e.Lifetime = 1f; e.Size = 0.18f; e.EndSizeScale = 0.6f;
            e.Gravity = 14f; e.Drag = 0.2f; e.Shape = ParticleShape.Cube; e.StartColor = Palette.Dirt; e.EndColor = Palette.Dirt.WithAlpha(0.6f);
        });
        // With Every at 2.5 the first ticks see since at about 1.7, past the 0.35 fade, so no line
        // shows before the first shot.
        timer = 0.8f;
    }

    /// <summary>Shoots at once (the fire button).</summary>
    public void FireNow() => timer = 0f;

    protected override void OnFrameTick()
    {
        if (line == null) return;
        timer -= Time.DeltaTime;
        float since = Every - timer;
        // FireNow leads here on the next tick. The full interval then starts again, so a manual
        // shot also delays the next automatic one.
        if (timer <= 0) { timer = Every; puff?.Play(); debris?.Play(); since = 0; }
        // the tracer shows for a short moment after each shot
        float a = Mathf.Clamp01(1f - since / 0.35f);
        line.StartColor = new Color(1f, 0.9f, 0.6f, a * 0.2f);
        line.EndColor = new Color(1f, 0.85f, 0.5f, a);
        line.SetPositions(From, To);
    }
}
