using System.Numerics;

namespace Engine.Tests;

/// <summary>The sun's shadow box: what it covers, where a shadow falls in it, and which form the automatic choice draws.</summary>
public class SunShadowBoxTests
{
    static Vector3 SunAt(float pitch, float yaw) => Vector3.Transform(Vector3.UnitZ, Rot.Euler(pitch, yaw, 0));

    [Theory]
    [InlineData(45f, 10f)]
    [InlineData(12f, -60f)] // a low dawn sun
    [InlineData(8f, -110f)]
    [InlineData(90f, 0f)] // straight down: the box needs another up direction
    public void The_ground_round_the_view_lies_inside_the_box_and_a_roof_shadows_the_ground_along_the_sun(float pitch, float yaw)
    {
        var sun = SunAt(pitch, yaw);
        var centre = new Vector3(0, 18, 0);
        var casters = Bounds.MinMax(new Vector3(-1000, -20, -1000), new Vector3(1000, 120, 1000));
        var box = SunShadowBox.Fit(sun, centre, 1000f, 160f, casters);

        for (int a = 0; a < 360; a += 15)
            foreach (float d in new[] { 5f, 150f, 600f, 990f })
            {
                var ground = new Vector3(d * MathF.Sin(a * Mathf.Deg2Rad), 0, d * MathF.Cos(a * Mathf.Deg2Rad));
                var m = box.ToMap(ground);
                // a circle of the radius fits in the square
                Assert.InRange(m.X, 0f, 1f);
                Assert.InRange(m.Y, 0f, 1f);
                Assert.InRange(m.Z, 0f, 1f);
                if (d < 150f)
                {
                    var n = box.ToNear(m);
                    Assert.InRange(n.X, 0f, 1f);
                    Assert.InRange(n.Y, 0f, 1f);
                }
            }

        // a roof edge 10 units up and the ground point its shadow falls on: one texel, the roof nearer the sun
        var roof = new Vector3(40, 10, 300);
        float t = roof.Y / -sun.Y;
        var shadowed = roof + sun * t;
        Assert.Equal(0f, shadowed.Y, 3);
        var mr = box.ToMap(roof); var ms = box.ToMap(shadowed);
        Assert.Equal(mr.X, ms.X, 4);
        Assert.Equal(mr.Y, ms.Y, 4);
        Assert.True(mr.Z < ms.Z, "the roof is nearer the sun than its shadow");
        Assert.Equal(2f * 1000f / 2048f, box.TexelSize(2048, near: false), 3);
        Assert.Equal(1000f / 160f, box.NearScale, 3);
    }

    [Theory]
    [InlineData(ShadowQuality.Auto, 60, false, ShadowQuality.Low)]
    [InlineData(ShadowQuality.Auto, 30, false, ShadowQuality.Low)]
    [InlineData(ShadowQuality.Auto, 120, false, ShadowQuality.Off)]
    [InlineData(ShadowQuality.Auto, 0, false, ShadowQuality.Off)] // unlimited: the frame rate comes first
    [InlineData(ShadowQuality.Auto, 0, true, ShadowQuality.Low)] // the display paces the frames
    [InlineData(ShadowQuality.High, 0, false, ShadowQuality.High)]
    [InlineData(ShadowQuality.Off, 60, false, ShadowQuality.Off)]
    public void The_automatic_choice_follows_the_frame_cap(ShadowQuality setting, int cap, bool vsync, ShadowQuality drawn)
    {
        var s = new RenderSettings { Shadows = setting };
        Assert.Equal(drawn, s.ShadowsFor(cap, vsync));
    }
}
