using System.Numerics;

namespace Game.Showcase;

/// <summary>
/// Walks a figure round a circle, swinging its arms and legs. The scene that places it hands over the figure's
/// limbs and where the hips rest.
/// </summary>
public sealed class ShowcaseWalker : ScriptComponent
{
    public Vector3 Center;
    public float Radius = 6f;
    public float Speed = 1.6f;

    public Transform? Hips;
    /// <summary>The hips' local position standing still; the walk bobs them above it.</summary>
    public Vector3 HipsRest;
    public Transform? LeftUpperLeg;
    public Transform? RightUpperLeg;
    public Transform? LeftLowerLeg;
    public Transform? RightLowerLeg;
    public Transform? LeftUpperArm;
    public Transform? RightUpperArm;
    public Transform? RightLowerArm;

    float angle;

    protected override void OnFrameTick()
    {
        if (Hips == null || LeftUpperLeg == null || RightUpperLeg == null || LeftLowerLeg == null || RightLowerLeg == null
            || LeftUpperArm == null || RightUpperArm == null || RightLowerArm == null) return;
        angle += Speed / Radius * Time.DeltaTime;
        var pos = Center + new Vector3(MathF.Sin(angle) * Radius, 0, MathF.Cos(angle) * Radius);
        Transform.Position = pos;
        // walking direction is the tangent of the circle
        Transform.Rotation = Rot.LookRotation(new Vector3(MathF.Cos(angle), 0, -MathF.Sin(angle)));
        float phase = Time.GameTime * Speed * 3.2f;
        float swing = MathF.Sin(phase) * 32f;
        LeftUpperLeg.LocalRotation = Rot.Euler(swing, 0, 0);
        RightUpperLeg.LocalRotation = Rot.Euler(-swing, 0, 0);
        LeftLowerLeg.LocalRotation = Rot.Euler(MathF.Max(0, -MathF.Sin(phase)) * -40f, 0, 0);
        RightLowerLeg.LocalRotation = Rot.Euler(MathF.Max(0, MathF.Sin(phase)) * -40f, 0, 0);
        LeftUpperArm.LocalRotation = Rot.Euler(-swing * 0.7f, 0, 0);
        RightUpperArm.LocalRotation = Rot.Euler(-25f, 0, 0);
        RightLowerArm.LocalRotation = Rot.Euler(-50f, 0, 0);
        Hips.LocalPosition = HipsRest + new Vector3(0, MathF.Abs(MathF.Cos(phase)) * 0.04f, 0);
    }
}
