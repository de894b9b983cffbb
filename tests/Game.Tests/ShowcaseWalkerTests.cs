/*
 * Loads the showcase scene on a headless host, checks that the walker found there has its limbs
 * assigned, and compares its position before and after 40 frames of walking.
 */
using System.Numerics;

namespace Game.Tests;

/// <summary>The showcase scene hands its walking figure's limbs to the walker, which then walks its circle.</summary>
public class ShowcaseWalkerTests
{
    [Fact]
    public void The_showcase_figure_walks_its_circle_swinging_its_legs_and_bobbing_its_hips()
    {
        using var h = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true });
        GameContent.Install(h.Runtime, ContentOptions.Default);
        h.Runtime.Scenes.LoadNow(GameContent.ShowcaseScene);
        var w = h.Runtime.FindFirst<ShowcaseWalker>();
        Assert.NotNull(w);
        Assert.All(new[] { w.Hips, w.LeftUpperLeg, w.RightUpperLeg, w.LeftLowerLeg, w.RightLowerLeg, w.LeftUpperArm, w.RightUpperArm, w.RightLowerArm }, Assert.NotNull);
        var start = w.Transform.Position;
        h.Frames(40);
        var now = w.Transform.Position;
        Assert.NotEqual(start, now);
        // The centre's height replaces the figure's own, so the distance is measured on the ground
        // plane alone and must match the radius to two decimals.
        Assert.Equal(w.Radius, Vector3.Distance(new Vector3(now.X, w.Center.Y, now.Z), w.Center), 2);
        Assert.NotEqual(Quaternion.Identity, w.LeftUpperLeg!.LocalRotation);
        Assert.True(w.Hips!.LocalPosition.Y >= w.HipsRest.Y);
        Assert.NotEqual(Vector3.Zero, w.HipsRest);
    }
}
