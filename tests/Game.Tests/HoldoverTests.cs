namespace Game.Tests;

public class HoldoverTests
{
    /// <summary>
    /// 400 m at 880 m/s takes 0.4545 s, a fall of 1.013 m, and atan(1.013 / 400) is 0.1452 degrees.
    /// </summary>
    [Theory]
    [InlineData(400f, 880f, 0.1452f)]
    [InlineData(800f, 880f, 0.2903f)]
    [InlineData(400f, 1050f, 0.1020f)]
    public void A_mark_sits_where_the_bullet_has_fallen_at_its_range(float range, float speed, float degrees)
    {
        // drop 0.5 g t², seen from the rifle at the range
        Assert.Equal(degrees, HoldoverReticle.DropDegrees(range, speed, 9.81f), 3);
    }

    [Fact]
    public void Flat_or_impossible_shots_have_no_drop()
    {
        // Zero range, speed or gravity must each give exactly 0.
        Assert.Equal(0f, HoldoverReticle.DropDegrees(0f, 880f, 9.81f));
        Assert.Equal(0f, HoldoverReticle.DropDegrees(400f, 0f, 9.81f));
        Assert.Equal(0f, HoldoverReticle.DropDegrees(400f, 880f, 0f));
    }
}

public class LitReticleTests
{
    [Theory]
    [InlineData(14, true)]
    [InlineData(1, false)]
    public void A_night_level_lights_the_scope_reticle_and_a_day_level_keeps_it_black(int level, bool lit)
    {
        using var h = LevelPlay.Start(level);
        var expected = lit ? HoldoverReticle.LitInk : HoldoverReticle.DayInk;
        var reticle = h.Runtime.FindFirst<HoldoverReticle>()!;
        Assert.Equal(lit, reticle.Lit);
        Assert.Equal(expected, reticle.Ink);
        // the scope picture's thin cross hair takes the same colour
        var cross = h.Runtime.FindAll<Image>(true).First(i => i.SceneObject.Name == "CrossH" && i.SceneObject.Parent?.Name == "ZoomFocusSign");
        Assert.Equal(lit, cross.Color == HoldoverReticle.LitInk);
    }
}

public class NightSceneTests
{
    /// <summary>
    /// The night level: its scope turns the world green while the player looks through it and gives the night back
    /// after; its runway lights, lamp pools, searchlight beams and the pickup's lamps are built. A day level has none.
    /// </summary>
    [Theory]
    [InlineData(14, true)]
    [InlineData(1, false)]
    public void A_night_level_has_a_night_scope_and_lights_and_a_day_level_neither(int level, bool night)
    {
        using var h = LevelPlay.Start(level);
        var names = new[] { "Lamps", "Lamp pools", "Mast pools", "Beam", "Headlamps" };
        foreach (var name in names)
            Assert.Equal(night, h.Runtime.FindAll<MeshRenderer>(true).Any(r => r.SceneObject.Name == name));
        var scope = h.Runtime.FindFirst<NightScope>();
        Assert.Equal(night, scope != null);
        if (scope == null) return;
        // the searchlights look down to the field a little way out from their masts (they ran out level at the lamps'
        // height once, aimed by the lamp's own height instead of the ground's)
        var searchlights = h.Runtime.FindAll<Searchlight>().ToList();
        Assert.Equal(2, searchlights.Count);
        foreach (var light in searchlights)
        {
            var f = light.Transform.Forward;
            float reach = (light.Transform.Position.Y - light.GroundHeight) / -f.Y * MathF.Sqrt(f.X * f.X + f.Z * f.Z);
            Assert.InRange(reach, light.Reach * 0.8f, light.Reach * 1.2f);
        }
        var s = h.Runtime.Rendering.Settings;
        var dark = s.AmbientSky;
        var gun = h.Runtime.FindFirst<GunHanddle>()!.CurrentGun!;
        gun.Zooming = true;
        h.Frames(2);
        Assert.True(scope.On);
        Assert.Equal(NightScope.AmbientSky, s.AmbientSky);
        gun.Zooming = false;
        h.Frames(2);
        Assert.False(scope.On);
        Assert.Equal(dark, s.AmbientSky);
    }
}

/// <summary>A level of the campaign loaded headless and played for two frames.</summary>
static class LevelPlay
{
    public static HeadlessHost Start(int level)
    {
        var h = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 5 });
        h.Runtime.Settings.SetInt("GDPR", 1);
        Content.GameContent.Install(h.Runtime, Content.ContentOptions.Default);
        new SceneObject("GameManager").AddComponent<GameManager>(g => { g.currentLevel = level; g.gameStatus = GAME_STATUS.GAME_PLAY; });
        h.Runtime.Scenes.LoadNow(Content.GameContent.GameplayScene);
        h.Frames(2);
        return h;
    }
}
