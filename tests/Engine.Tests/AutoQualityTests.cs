namespace Engine.Tests;

/// <summary>The automatic choice of the shadows and the scene's resolution, fed made-up frame work times.</summary>
public class AutoQualityTests
{
    const float Budget60 = 1000f / 60f;

    static AutoQuality Capped(ShadowQuality shadows = ShadowQuality.Auto, int scale = 0)
    {
        var q = new AutoQuality();
        q.Configure(shadows, scale, Budget60, ShadowQuality.Low);
        return q;
    }

    static int Feed(AutoQuality q, float ms, int frames)
    {
        int changes = 0;
        for (int i = 0; i < frames; i++) if (q.AddFrame(ms)) changes++;
        return changes;
    }

    [Theory]
    // options, budget → what is drawn
    [InlineData(ShadowQuality.Auto, 0, 0f, ShadowQuality.Off, 1f)]
    [InlineData(ShadowQuality.High, 0, 0f, ShadowQuality.High, 1f)]
    [InlineData(ShadowQuality.Auto, 70, 0f, ShadowQuality.Off, 0.7f)]
    [InlineData(ShadowQuality.Auto, 0, Budget60, ShadowQuality.Low, 1f)]
    [InlineData(ShadowQuality.Off, 0, Budget60, ShadowQuality.Off, 1f)]
    [InlineData(ShadowQuality.Auto, 85, Budget60, ShadowQuality.Low, 0.85f)]
    public void It_starts_from_the_options_and_the_budget(
        ShadowQuality shadows, int scale, float budget, ShadowQuality drawn, float drawnScale)
    {
        var q = new AutoQuality();
        q.Configure(shadows, scale, budget, ShadowQuality.Low);
        Assert.Equal(new RenderQuality(drawn, drawnScale), q.Current);
        // with no cap nothing is measured: slow frames change nothing
        if (budget == 0f) Assert.Equal(0, Feed(q, 100f, 300));
    }

    [Fact]
    public void Slow_frames_step_down_at_once_as_far_as_the_cost_says_and_light_ones_step_back_up_later()
    {
        var q = Capped();
        // 20 ms with low shadows at full size: 0.7 of the window is the first step expected to fit in 72 % of 16.7 ms
        Assert.Equal(1, Feed(q, 20f, 40));
        Assert.Equal(new RenderQuality(ShadowQuality.Low, 0.7f), q.Current);
        // light frames: the steps it left stay held for a while, then it climbs one step at a time
        Assert.Equal(0, Feed(q, 4f, AutoQuality.HoldFrames - 60));
        Assert.Equal(new RenderQuality(ShadowQuality.Low, 0.7f), q.Current);
        Feed(q, 4f, 100);
        Assert.Equal(new RenderQuality(ShadowQuality.Low, 0.85f), q.Current);
        Feed(q, 4f, 400);
        Assert.Equal(new RenderQuality(ShadowQuality.High, 1f), q.Current);
    }

    [Fact]
    public void Frames_that_fit_keep_the_quality_and_a_lone_hitch_does_not_move_it()
    {
        var q = Capped();
        Assert.Equal(0, Feed(q, 11f, 300));
        Feed(q, 250f, 2);
        Assert.Equal(0, Feed(q, 11f, 300));
        Assert.Equal(new RenderQuality(ShadowQuality.Low, 1f), q.Current);
    }

    [Theory]
    // a fixed option keeps its part: only the other one moves
    [InlineData(ShadowQuality.Low, 0, ShadowQuality.Low, 0.5f)]
    [InlineData(ShadowQuality.Auto, 85, ShadowQuality.Off, 0.85f)]
    [InlineData(ShadowQuality.High, 100, ShadowQuality.High, 1f)]
    public void Fixed_options_limit_what_it_moves(ShadowQuality shadows, int scale, ShadowQuality slowest, float slowestScale)
    {
        var q = Capped(shadows, scale);
        Feed(q, 80f, 400);
        Assert.Equal(new RenderQuality(slowest, slowestScale), q.Current);
        Assert.All(q.Ladder, l => Assert.True(shadows == ShadowQuality.Auto || l.Shadows == shadows));
        Assert.All(q.Ladder, l => Assert.True(scale == 0 || l.Scale == scale / 100f));
    }
}
