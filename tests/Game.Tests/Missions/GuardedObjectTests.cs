/*
 * Checks the object the player has to protect, from single hits up to the loss of the level, and
 * the raiders that attack it. Guarded builds that object with its health bar, and LevelFixture
 * supplies the game manager, controller, timer and screens that react to its destruction. Damage
 * comes in three ways: by direct call, by a message sent from a child part, and from a Raider
 * standing within reach. The last test covers only the text that tells the player how near the
 * raiders are.
 */
using System.Numerics;
using Game.Tests.Spine;

namespace Game.Tests;

/// <summary>The guarded object: its bar, its destruction ending the level at once, and the raiders and bullets that damage it.</summary>
public class GuardedObjectTests
{
    /// <summary>
    /// HP starts at 100 whatever the bar shows, so the two can differ. The bar decides: at 12 on
    /// the bar, 12 damage destroys the object although HP is still 88.
    /// </summary>
    static (DamageManager1 guarded, Slider bar, SceneObject car) Guarded(float barValue, Template? effect = null)
    {
        var o = new SceneObject("Convoy");
        var car = new SceneObject("Body", o);
        var bar = new SceneObject("Bar").AddComponent<Slider>(s => { s.MinValue = 0; s.MaxValue = 100; s.Value = barValue; });
        var g = o.AddComponent<DamageManager1>(d => { d.Health = bar; d.CarToOff = car; d.Effect = effect; d.HP = 100; });
        return (g, bar, car);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(12, true)]
    [InlineData(40, true)]   // the bar clamps at 0
    public void A_bar_at_12_stands_5_damage_and_falls_to_12_or_more(int damage, bool destroyed)
    {
        using var f = new LevelFixture(120f, 1);
        int booms = 0;
        // The factory runs once for each effect created, so booms counts the explosions.
        var effect = new Template("Boom", () => { booms++; return new SceneObject("Boom"); });
        var (g, bar, car) = Guarded(12, effect);
        f.Host.Frame();
        g.ApplyDamage1(damage);
        Assert.Equal(destroyed, g.IsDestroyed);
        // 12 less 5 leaves 7 on the bar. With 40 damage the bar stops at 0, while HP drops by the
        // full amount to 60.
        Assert.Equal(destroyed ? 0f : 7f, bar.Value);
        Assert.Equal(100 - damage, g.HP);
        Assert.Equal(!destroyed, car.ActiveSelf);
        Assert.Equal(destroyed ? 1 : 0, booms);
        Assert.Equal(destroyed ? GAME_STATUS.GAME_OVER : GAME_STATUS.GAME_PLAY, f.Gm.gameStatus);
        if (!destroyed) return;
        // at once, with the reason, and no continue; the screen comes up after a beat of real time, the countdown stopped
        Assert.Equal(DamageManager1.DestroyedReason, f.Controller.FailureReason);
        Assert.False(f.Controller.CanContinue);
        var screen = f.Ui.GetUI(SCREEN_NAME.GAME_OVER)!.SceneObject;
        Assert.False(screen.ActiveSelf);
        float left = GameManager.TIMER!.RemainingTime;
        // The beat is turned into frames at 60 per second. Stopping 6 frames short must find the
        // screen still hidden, and 12 more pass the moment by 6, so the check allows a few frames
        // either way.
        f.Host.Frames((int)(GameController.LossScreenBeat * 60f) - 6);
        Assert.False(screen.ActiveSelf);
        f.Host.Frames(12);
        Assert.True(screen.ActiveSelf);
        Assert.Equal(GAME_STATUS.GAME_OVER, f.Gm.gameStatus);
        // Exact equality shows that the countdown stood still during the whole wait.
        Assert.Equal(left, GameManager.TIMER!.RemainingTime);
        // the one-shot variant destroys it only once, even as more damage comes
        g.ApplyDamage1(10);
        Assert.Equal(1, booms);
    }

    [Fact]
    public void A_guarded_object_destroyed_after_the_level_has_ended_changes_nothing()
    {
        using var f = new LevelFixture(120f, 1);
        var (g, _, _) = Guarded(10);
        f.Host.Frame();
        // The level is won before the damage arrives. The object is still destroyed, but SUCCESS
        // must not turn into GAME_OVER.
        f.Gm.gameStatus = GAME_STATUS.SUCCESS;
        g.ApplyDamage(20);
        Assert.True(g.IsDestroyed);
        Assert.Equal(GAME_STATUS.SUCCESS, f.Gm.gameStatus);
        Assert.False(f.Ui.GetUI(SCREEN_NAME.GAME_OVER)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_bullets_damage_message_reaches_the_guarded_object_as_a_whole_number()
    {
        using var f = new LevelFixture(120f, 1);
        var (g, bar, _) = Guarded(100);
        var part = new SceneObject("Door", g.SceneObject);
        f.Host.Frame();
        // The message is sent from a child and climbs to the guarded object. It carries the float
        // 50, which must arrive as 50 off the whole-number HP.
        part.SendMessageUpwards("ApplyDamage", 50f);
        Assert.Equal(50, g.HP);
        Assert.Equal(50f, bar.Value);
    }

    [Fact]
    public void A_raider_that_reaches_the_guarded_object_stands_by_it_and_damages_it_each_interval()
    {
        using var f = new LevelFixture(120f, 1);
        var (g, bar, _) = Guarded(100);
        var raider = new SceneObject("Raider");
        raider.Transform.Position = new Vector3(20, 0, 0);
        var enemy = raider.AddComponent<Enemy>();
        var r = raider.AddComponent<Raider>(x => { x.Guarded = g; x.Reach = 5f; x.AttackDamage = 10; x.AttackInterval = 1f; });
        // At 20 m the raider is outside its reach of 5, so two seconds must leave the bar
        // untouched.
        f.Host.Seconds(2f);
        Assert.False(r.IsAttacking);
        Assert.Equal(100f, bar.Value);
        raider.Transform.Position = new Vector3(4, 0, 0);
        f.Host.Seconds(2.5f);
        Assert.True(r.IsAttacking);
        Assert.Equal(1, enemy.state);
        // One attack per second over 2.5 s gives two to four hits of 10, depending on when the
        // first one falls, so the bar ends between 60 and 80.
        Assert.InRange(bar.Value, 60f, 80f);
        raider.Transform.Position = new Vector3(30, 0, 0);
        f.Host.Frame();
        // One frame out of reach is enough to take the enemy's state from 1 back to 0.
        Assert.Equal(0, enemy.state);
    }

    [Fact]
    public void The_spotter_names_the_nearest_raider_s_distance_in_5_m_steps_then_that_it_is_at_the_vehicle()
    {
        using var f = new LevelFixture(120f, 1);
        var (g, _, _) = Guarded(100);
        Raider Make(float x)
        {
            var o = new SceneObject("Raider");
            o.Transform.Position = new System.Numerics.Vector3(x, 0, 0);
            return o.AddComponent<Raider>(r => { r.Guarded = g; r.Reach = 5f; });
        }
        var near = Make(37f);
        // A second raider farther off, so the text has to pick the nearer one.
        Make(90f);
        var label = new SceneObject("Spotter").AddComponent<Label>();
        label.SceneObject.AddComponent<RaiderSpotter>(s => { s.label = label; s.Guarded = g; s.What = "BUS"; });
        f.Host.Frames(3);
        // The 37 m of the nearer raider are shown as 35, a multiple of 5.
        Assert.Equal("SPOTTER: NEAREST RAIDER 35 M FROM THE BUS", label.Text);
        // At 3 m the raider is inside its reach of 5, so the text changes from a distance to a
        // warning.
        near.Transform.Position = new System.Numerics.Vector3(3, 0, 0);
        f.Host.Seconds(1f);
        Assert.Equal("SPOTTER: RAIDERS AT THE BUS!", label.Text);
        // Raiders that are switched off no longer count, and with none left the label shows the
        // Clear text.
        foreach (var r in f.Rt.FindAll<Raider>()) r.SceneObject.SetActive(false);
        f.Host.Seconds(1f);
        Assert.Equal(RaiderSpotter.Clear, label.Text);
    }
}
