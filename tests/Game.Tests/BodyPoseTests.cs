using System.Numerics;

namespace Game.Tests;

public class BodyPoseTests
{
    static HeadlessHost Host() => new(new RuntimeOptions { ConsoleLog = false, CaptureLog = true });

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void Once_the_fall_ends_both_feet_lie_on_the_ground(int variant, bool midStride)
    {
        using var h = Host();
        var ground = new SceneObject("Ground");
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(40, 1, 40));
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        var body = EnemyFactory.DeadBody(variant, HumanoidStyle.Soldier).Copy(Vector3.Zero, Quaternion.Identity);
        if (midStride)
        {
            // the living figure's running pose, copied onto the body when it dies
            body.Transform.FindDeep(HumanoidBones.LeftUpperLeg)!.LocalRotation = Rot.Euler(-36, 0, 0);
            body.Transform.FindDeep(HumanoidBones.LeftLowerLeg)!.LocalRotation = Rot.Euler(75, 0, 0);
            body.Transform.FindDeep(HumanoidBones.RightUpperLeg)!.LocalRotation = Rot.Euler(36, 0, 0);
            body.Transform.FindDeep(HumanoidBones.RightLowerLeg)!.LocalRotation = Rot.Euler(8, 0, 0);
        }
        h.Frames(150);
        float floor = body.Transform.Position.Y;
        foreach (var foot in new[] { HumanoidBones.LeftFoot, HumanoidBones.RightFoot })
        {
            float y = body.Transform.FindDeep(foot)!.Position.Y - floor;
            Assert.InRange(y, -0.05f, 0.2f);
        }
    }
}
