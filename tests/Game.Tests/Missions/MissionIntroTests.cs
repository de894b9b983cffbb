/*
 * Runs a five-second mission intro in a level and checks who owns the screen and the clock before,
 * during and after it. The intro camera starts disabled and the ordinary one enabled; while the
 * intro runs the two swap and the timer is paused. Both ways of ending it must restore the same
 * state.
 */
using Game.Tests.Spine;

namespace Game.Tests;

/// <summary>The mission intro: the follow camera has the screen, the countdown holds, and a key or its time gives control back.</summary>
public class MissionIntroTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_intro_holds_the_countdown_and_gives_the_screen_back_on_a_key_or_after_its_time(bool skip)
    {
        MissionIntro? intro = null;
        Camera? introCam = null;
        using var f = new LevelFixture(120f, 1, levelContent: lo =>
        {
            var camObj = new SceneObject("IntroCamera", lo);
            introCam = camObj.AddComponent<Camera>();
            introCam.Enabled = false;
            intro = lo.AddComponent<MissionIntro>(m => { m.IntroCamera = introCam; m.Duration = 5f; });
        });
        // An ordinary enabled camera, there for the intro to switch off and later hand the screen
        // back to.
        var view = new SceneObject("View").AddComponent<Camera>();
        f.Host.Frames(2);
        Assert.True(intro!.Running);
        Assert.True(introCam!.Enabled);
        Assert.False(view.Enabled);
        Assert.True(f.Timer.IsPause);
        float before = f.Timer.RemainingTime;
        f.Host.Seconds(2f);
        // Compared without tolerance: a paused timer must not lose even a fraction over these two
        // seconds.
        Assert.Equal(before, f.Timer.RemainingTime);
        // Without a key, 2 plus 3.5 seconds makes 5.5, just past the Duration of 5. With the key,
        // the intro ends about 3 seconds early.
        if (skip)
        {
            f.Host.Input.Tap(Key.Space);
            f.Host.Frame();
        }
        else f.Host.Seconds(3.5f);
        Assert.True(intro.Done);
        Assert.False(introCam.Enabled);
        Assert.True(view.Enabled);
        Assert.False(f.Timer.IsPause);
        f.Host.Seconds(2.5f);
        Assert.True(f.Timer.RemainingTime < before);
    }
}
