/*
 * Checks when a logged error turns into an UnexpectedErrorException: at the end of a test host's
 * frame, or when the world is disposed. ExpectError exempts matching text, and FailOnError = false
 * leaves only the count. A component that throws on every tick supplies the errors, so each frame
 * run adds one.
 */
namespace Engine.Tests.Regression;

/// <summary>An error caught and logged by the engine fails the test that did not expect it.</summary>
public class LoudErrorTests
{
    sealed class Thrower : ScriptComponent
    {
        protected internal override void OnFrameTick() => throw new InvalidOperationException("broken on every frame");
    }

    [Fact]
    public void A_script_that_throws_fails_the_next_frame_of_the_test_host_and_names_the_error()
    {
        var w = new TestWorld();
        new SceneObject("Broken").AddComponent<Thrower>();
        var e = Assert.Throws<UnexpectedErrorException>(w.Frame);
        Assert.Contains("broken on every frame", Assert.Single(e.Errors));
        // each line is reported once: the next frame names only its own
        Assert.Single(Assert.Throws<UnexpectedErrorException>(w.Frame).Errors);
        w.Rt.Dispose();
    }

    [Fact]
    public void An_expected_error_passes_and_an_error_logged_at_dispose_still_fails()
    {
        var w = new TestWorld().ExpectError("broken on every frame");
        new SceneObject("Broken").AddComponent<Thrower>();
        w.Frames(3);
        // Expected errors are still counted: three frames, three throws, so 3.
        Assert.Equal(3, w.Rt.Log.ErrorCount);
        w.Rt.Log.Error("something else went wrong");
        var e = Assert.Throws<UnexpectedErrorException>(w.Dispose);
        // Errors holds only the unannounced text; the three expected errors are filtered out of
        // it.
        Assert.Equal(new[] { "something else went wrong" }, e.Errors);
    }

    [Fact]
    public void The_games_own_run_turns_the_failure_off_and_only_counts()
    {
        using var host = new HeadlessHost { FailOnError = false };
        new SceneObject("Broken").AddComponent<Thrower>();
        host.Frames(2);
        Assert.Equal(2, host.Runtime.Log.ErrorCount);
    }
}
