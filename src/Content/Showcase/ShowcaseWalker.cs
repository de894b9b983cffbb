/*
 * Moves its object round a horizontal circle and poses a jointed figure to match. Attach supplies
 * the figure, and until then OnFrameTick changes nothing. Each tick advances the angle, places and
 * turns the object, then derives the moving limbs from one shared phase, which keeps them in step.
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
        angle += Speed / Radius * Time.DeltaTime;
        var pos = Center + new Vector3(MathF.Sin(angle) * Radius, 0, MathF.Cos(angle) * Radius);
        Transform.Position = pos;
        // walking direction is the tangent of the circle
        Transform.Rotation = Rot.LookRotation(new Vector3(MathF.Cos(angle), 0, -MathF.Sin(angle)));
        float phase = Time.GameTime * Speed * 3.2f;
        float swing = MathF.Sin(phase) * 32f;
        figure.Bone(HumanoidBones.LeftUpperLeg).LocalRotation = Rot.Euler(swing, 0, 0);
        figure.Bone(HumanoidBones.RightUpperLeg).LocalRotation = Rot.Euler(-swing, 0, 0);
        // A knee bends only while its own thigh's angle is negative: at sin(phase) = 1 the right
        // thigh is at -32 and its knee at -40, while the left knee stays straight.
        figure.Bone(HumanoidBones.LeftLowerLeg).LocalRotation = Rot.Euler(MathF.Max(0, -MathF.Sin(phase)) * -40f, 0, 0);
        figure.Bone(HumanoidBones.RightLowerLeg).LocalRotation = Rot.Euler(MathF.Max(0, MathF.Sin(phase)) * -40f, 0, 0);
        figure.Bone(HumanoidBones.LeftUpperArm).LocalRotation = Rot.Euler(-swing * 0.7f, 0, 0);
        figure.Bone(HumanoidBones.RightUpperArm).LocalRotation = Rot.Euler(-25f, 0, 0);
        figure.Bone(HumanoidBones.RightLowerArm).LocalRotation = Rot.Euler(-50f, 0, 0);
        figure.Bone(HumanoidBones.Hips).LocalPosition = Humanoid.RestPositions[HumanoidBones.Hips] + new Vector3(0, MathF.Abs(MathF.Cos(phase)) * 0.04f, 0);
    }
}
