/*
 * Follows one held breath through BreathLimit: holding, running out, gasping and recovering. The
 * steps share one timeline, and the sway is read from the gun's breathHolderValtarget, where 0 is
 * held still and 1 is normal.
 */
namespace Game.Tests;

public class BreathLimitTests
{
    [Fact]
    public void A_held_breath_runs_out_after_its_capacity_then_the_sway_grows_and_holding_waits_until_the_breath_is_back()
    {
        using var k = new ShotKit();
        var (player, fps, _, _) = k.Player();
        var lungs = player.AddComponent<BreathLimit>(b => { b.Capacity = 2f; b.RecoverTime = 1f; b.GaspSway = 3f; });
        k.Frame();
        fps.Holdbreath(0f);
        k.Host.Seconds(1.5f);
        Assert.Equal(0f, fps.breathHolderValtarget);
        // After 1.5 s of a 2 s capacity about a quarter is left.
        Assert.InRange(lungs.Breath01, 0.1f, 0.4f);

        // This brings the hold to 2.2 s, just past the capacity, so the gasp has begun but the 1 s
        // recovery has not ended.
        k.Host.Seconds(0.7f);
        Assert.True(lungs.Recovering);
        Assert.True(fps.breathHolderValtarget > 2f, $"sway target {fps.breathHolderValtarget} after the gasp");
        // holding again while out of breath does nothing
        fps.Holdbreath(0f);
        k.Frame();
        // An accepted hold would have put the target at 0.
        Assert.True(fps.breathHolderValtarget > 1f);

        k.Host.Seconds(1.2f);
        Assert.False(lungs.Recovering);
        Assert.Equal(1f, fps.breathHolderValtarget);
        Assert.Equal(1f, lungs.Breath01);
    }
}
