using System.Numerics;

namespace Game.Tests;

using Autoplay = Game.Autoplay.Autoplay;

/// <summary>The road of one shot on the real gameplay content, driven through the input only.</summary>
public class ShotTests
{
    /// <summary>A level's world with the player at its vantage point and a stand-in zoom slider; the autoplay's aiming drives the input.</summary>
    static (HeadlessHost host, GameplayWorld.Built world, Autoplay auto) Range(int level)
    {
        var host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true, Seed = 3 });
        GameplayWorld.Built world;
        using (host.Runtime.Batch())
        {
            var roots = new List<SceneObject>();
            for (int i = 1; i <= 3; i++)
            {
                var r = new SceneObject("Level " + i);
                r.SetActive(i == level);
                roots.Add(r);
            }
            world = GameplayWorld.Build(roots, level);
            var canvas = UiBuilder.Canvas("HUD");
            var slider = UiBuilder.Slider(canvas.SceneObject, "ZoomingSlider", Anchors.MiddleRight, new Vector2(-60, 0), new Vector2(60, 360),
                direction: SliderDirection.BottomToTop, handleLabel: true);
            var fire = UiBuilder.Button(canvas.SceneObject, "FireButton", Anchors.BottomRight, new Vector2(-120, 120), new Vector2(180, 180), "FIRE");
            PlayerRig.BindHud(world.Player, fire, slider);
        }
        var auto = Autoplay.Install(host.Runtime, level, _ => { });
        return (host, world, auto);
    }

    [Theory]
    [InlineData(1, 3, 3)]
    [InlineData(2, 4, 4)]
    [InlineData(3, 2, 1)] // the two officers walk in file: one bullet takes both
    public void The_built_in_player_kills_every_enemy_of_a_level_from_the_vantage_point(int level, int count, int fewestShots)
    {
        var (host, world, auto) = Range(level);
        using var _ = host;
        var enemies = host.Runtime.FindAll<DamageManager>();
        Assert.Equal(count, enemies.Count);
        bool done = host.RunUntil(() => enemies.All(e => !e.SceneObject.IsAlive || e.hp <= 0), 120f);
        Assert.True(done, $"shots {auto.Shots}, alive {enemies.Count(e => e.SceneObject.IsAlive && e.hp > 0)}");
        Assert.True(world.Score.Score > 0);
        Assert.InRange(auto.Shots, fewestShots, count * 3); // two body hits or one head shot each
    }
}
