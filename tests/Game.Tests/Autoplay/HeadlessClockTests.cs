namespace Game.Tests;

/// <summary>A headless run is decided by its seed and options: stalls of the machine change nothing in it.</summary>
public class HeadlessClockTests
{
    [Fact]
    public void The_same_seed_gives_the_same_run_with_and_without_stalls_of_the_host()
    {
        var quiet = MenuRun.Play(2, seed: 3);
        var random = new Random(7);
        var stalled = MenuRun.Play(2, seed: 3, eachFrame: (_, _) => { if (random.Next(40) == 0) Thread.Sleep(random.Next(5, 60)); });
        MenuRun.AssertWon(2, quiet);
        Assert.Equal(quiet.Line, stalled.Line);
        Assert.Equal(quiet.Log, stalled.Log);
    }
}
