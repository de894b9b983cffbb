using Engine;

namespace Game.Tests;

public class FirstMinuteTests
{
    [Fact]
    public void Hints_come_one_at_a_time_as_each_control_is_needed_and_go_for_good_once_done()
    {
        using var k = new ShotKit();
        var (player, fps, gun, _) = k.Player();
        var guns = player.GetComponent<GunHanddle>() ?? player.AddComponent<GunHanddle>(g => g.Guns = new[] { gun });
        var hints = player.AddComponent<FirstMinuteHints>(h => { h.fps = fps; h.guns = guns; });
        guns.CurrentGun = gun;
        k.Frames(2);
        Assert.Equal(0, hints.Current);

        fps.rotationX += 30f;
        k.Frame();
        Assert.Equal(1, hints.Current);
        gun.Zooming = true;
        k.Frame();
        Assert.Equal(2, hints.Current);
        gun.IndexZoom = 1;
        k.Frame();
        Assert.Equal(3, hints.Current);
        // out of the scope the breath hint waits; the fire hint is next in the meantime
        gun.Zooming = false;
        k.Frame();
        Assert.Equal(4, hints.Current);
        gun.Zooming = true;
        fps.Holdbreath(0f);
        k.Frame();
        Assert.Equal(4, hints.Current);
        gun.timefire = 1f;
        k.Frame();
        Assert.Equal(-1, hints.Current);
        Assert.Equal(FirstMinuteHints.All, Prefs.GetInt(FirstMinuteHints.StoreKey));

        // a later start of the level shows none
        var again = new SceneObject("Again").AddComponent<FirstMinuteHints>(h => { h.fps = fps; h.guns = hints.guns; });
        k.Frames(2);
        Assert.Equal(-1, again.Current);
    }

    [Theory]
    [InlineData(92.7f, 156.4f, true, "TIME 01:32   KILLS 2 / 5   BEST SHOT 156 M HEAD")]
    [InlineData(5f, 0f, false, "TIME 00:05   KILLS 2 / 5   BEST SHOT -")]
    public void The_failure_panel_sums_up_the_attempt(float played, float best, bool head, string expected)
    {
        using var k = new ShotKit();
        Level level;
        using (k.Rt.Batch())
        {
            var levelObject = new SceneObject("Level");
            new SceneObject(Level.EnemiesName, levelObject);
            level = levelObject.AddComponent<Level>();
        }
        level.TotalEnemies = 5;
        level.RemainingEnemies = 3;
        var record = new SceneObject("Record").AddComponent<AttemptRecord>(r => r.PlayedSeconds = played);
        if (best > 0) record.Kill(best, head);
        record.Kill(best * 0.5f, !head);
        Assert.Equal(expected, FailureSummary.Text(record, level));
    }
}
