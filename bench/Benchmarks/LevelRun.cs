namespace Benchmarks;

/// <summary>A level of the real game started straight in the gameplay scene with no window, as the benchmarks and probes use it.</summary>
public sealed class LevelRun : IDisposable
{
    public HeadlessHost Host { get; }
    public Runtime Rt => Host.Runtime;

    public LevelRun(int level, bool autoplay = false)
    {
        Host = new HeadlessHost(new RuntimeOptions { ConsoleLog = false, Seed = 5 });
        GameContent.Install(Rt, new ContentOptions(NoAds: true, Autoplay: autoplay, AutoplayLevel: level, Scene: GameContent.GameplayName));
        GameContent.Start(Rt, GameContent.GameplayName);
    }

    /// <summary>Runs past the level's start (first ticks, enemies under way) and stops the countdown, so frames stay alike.</summary>
    public LevelRun Settle(float seconds = 2f)
    {
        Host.Seconds(seconds);
        if (GameManager.TIMER is { } t) t.IsPause = true;
        return this;
    }

    public void Frame() { Rt.MakeCurrent(); Host.Frame(); }
    public void Frames(int n) { for (int i = 0; i < n; i++) Frame(); }

    public void Dispose() => Host.Dispose();
}
