/*
 * Checks how TimeScaleControl moves a clock's time scale towards a target, and how it gives way
 * when something else sets the scale to 0. The tests pass the current time in by hand and call
 * Step once per pretended frame, so no real time passes. Framed supplies a clock that has seen one
 * frame, since the glide depends on that frame's length.
 */
namespace Game.Tests;

public class TimeScaleControlTests
{
    const float Step = 0.02f;

    /// <summary>A clock whose last frame was <paramref name="frame"/> seconds long (1/60 unless told).</summary>
    static Clock Framed(float frame = 1f / 60f, float scale = 1f)
    {
        using var h = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, CaptureLog = true }) { FrameStep = frame };
        h.Frame();
        // The scale is set after the frame, so it does not affect the frame length already
        // recorded.
        h.Runtime.Clock.TimeScale = scale;
        return h.Runtime.Clock;
    }

    [Fact]
    public void The_glide_halves_the_distance_each_60_Hz_frame_scales_the_fixed_step_and_lands_on_exactly_1_after_its_duration()
    {
        var clock = Framed();
        var c = new TimeScaleControl();
        c.Slowmotion(0.05f, 2f, now: 0f);
        var seen = new List<float>();
        for (int i = 0; i < 3; i++) { c.Step(clock, 0.1f * i, Step, follow: true); seen.Add(MathF.Round(clock.TimeScale, 5)); }
        // Each step goes halfway to 0.05: (1 + 0.05) / 2 = 0.525, then 0.2875, then 0.16875.
        Assert.Equal(new[] { 0.525f, 0.2875f, 0.16875f }, seen);
        Assert.Equal(Step * clock.TimeScale, clock.FixedDeltaTime, 6);
        Assert.True(c.Driving);
        // From time 2 the slow motion is over and the glide heads back to 1; the limit of 40 keeps
        // a glide that never lands from hanging the test.
        for (int i = 0; i < 40 && c.Driving; i++) c.Step(clock, 2f + i, Step, follow: true);
        Assert.Equal(1f, clock.TimeScale);
        Assert.Equal(Step, clock.FixedDeltaTime, 6);
        Assert.False(c.Driving);
    }

    [Theory]
    [InlineData(1f / 30f, 0.2875f)]  // one frame of 1/30 s goes as far as two of 1/60 s
    [InlineData(1f / 15f, 0.109375f)]
    public void A_longer_frame_glides_as_far_as_the_60_Hz_frames_it_lasts(float frame, float expected)
    {
        var clock = Framed(frame);
        var c = new TimeScaleControl();
        c.Slowmotion(0.05f, 2f, now: 0f);
        c.Step(clock, 0f, Step, follow: true);
        // The distance left halves once per 1/60 s: after 1/15 s it is 0.95 / 16, which gives
        // 0.109375.
        Assert.Equal(expected, clock.TimeScale, 4);
    }

    [Fact]
    public void With_another_time_system_it_leaves_the_scale_alone_until_told_to_drive()
    {
        var clock = Framed(scale: 0.7f);
        var c = new TimeScaleControl { Target = 0.1f };
        c.Step(clock, 0f, Step, follow: false);
        Assert.Equal(0.7f, clock.TimeScale);
        // Setting Target alone does not start driving, but Set does, and the next step goes
        // halfway from 0.7 to 0.1.
        c.Set(0.1f);
        c.Step(clock, 0f, Step, follow: false);
        Assert.Equal(0.4f, clock.TimeScale, 5);
    }

    [Fact]
    public void A_freeze_it_did_not_write_holds_the_glide_and_the_release_resumes_the_speed_and_reports_the_held_time()
    {
        var clock = Framed();
        var c = new TimeScaleControl();
        c.Slowmotion(0.2f, 5f, now: 0f);
        c.SetNow(clock, 0.2f);
        clock.TimeScale = 0f;
        Assert.Equal(0f, c.Step(clock, 1f, Step, follow: true));
        Assert.True(c.HeldByScreen);
        // A speed set during the freeze is only remembered; the clock stays at 0.
        c.SetNow(clock, 0.5f);
        Assert.Equal(0f, clock.TimeScale);
        Assert.Equal(0f, c.Step(clock, 3f, Step, follow: true));
        clock.TimeScale = 1f;
        // The freeze was seen at time 1 and its end at 4, so 3 s are reported and SlowStart moves
        // from 0 to 3, keeping the slow motion's full length.
        Assert.Equal(3f, c.Step(clock, 4f, Step, follow: true));
        Assert.False(c.HeldByScreen);
        Assert.Equal(3f, c.SlowStart);
        // The glide resumes from the remembered 0.5 towards 0.2, not from the 1 written at the
        // release, which would give 0.6.
        Assert.Equal(0.35f, clock.TimeScale, 5);
    }

    [Fact]
    public void Its_own_zero_is_not_a_freeze()
    {
        var clock = new Clock();
        var c = new TimeScaleControl();
        c.Slowmotion(0f, 5f, now: 0f);
        c.SetNow(clock, 0f);
        c.Step(clock, 1f, Step, follow: true);
        Assert.False(c.HeldByScreen);
    }
}
