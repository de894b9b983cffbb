/*
 * Covers two separate things: the single GameManager instance, and the level plan in its shipped
 * form and as parsed from short JSON texts. The singleton test reads Instance inside a batch, then
 * adds a second manager and expects it to be removed.
 */
namespace Game.Tests.Spine;

public class DataAndSingletonTests
{
    [Fact]
    public void InstanceReadBeforeCreationRegistersByFindingAndCreationThenDoesNothing()
    {
        using var h = new HeadlessHost();
        GameManager gm;
        using (h.Runtime.Batch())
        {
            gm = new SceneObject("GameManager").AddComponent<GameManager>();
            Assert.Same(gm, GameManager.Instance);
        }
        Assert.True(gm.SceneObject.SurvivesSceneSwitch);
        // The creation message must be missing, since the earlier read of Instance had already
        // registered this manager.
        Assert.Equal(0, h.Runtime.Log.Count("Singelton Created..."));
        var copy = new SceneObject("Copy").AddComponent<GameManager>();
        h.Frame();
        Assert.False(copy.SceneObject.IsAlive);
        Assert.Same(gm, GameManager.Instance);
    }

    [Fact]
    public void ShippedPlanHoldsFifteenLevels()
    {
        var plan = LevelPlan.Shipped;
        // Compares the sequence, so the numbers must run from 1 upwards in order, with no gap or
        // repeat.
        Assert.Equal(Enumerable.Range(1, LevelCatalogue.Count), plan.Levels.Select(l => l.Number));
        Assert.All(plan.Levels, l => Assert.True(l.LevelTime >= 60f && l.Description.Length > 0));
        Assert.Contains("raises the alarm", plan.Get(3)!.Description);
    }

    /// <summary>
    /// The last two rows, an unknown key and a text that breaks off, ask only for the source name
    /// in the message.
    /// </summary>
    [Theory]
    [InlineData("{ \"levels\": [] }", "no levels")]
    [InlineData("{ \"levels\": [ { \"number\": 2, \"name\": \"A\", \"levelTime\": 60 } ] }", "level entry 1: \"number\" is 2")]
    [InlineData("{ \"levels\": [ { \"number\": 1, \"name\": \"\", \"levelTime\": 60 } ] }", "\"name\" is missing")]
    [InlineData("{ \"levels\": [ { \"number\": 1, \"name\": \"A\", \"levelTime\": 0 } ] }", "\"levelTime\" must be")]
    [InlineData("{ \"levels\": [ { \"number\": 1, \"name\": \"A\", \"time\": 60 } ] }", "plan.json")]
    [InlineData("{ \"levels\": [ ", "plan.json")]
    public void BadPlanEntriesAreNamed(string json, string message)
    {
        var e = Assert.Throws<LevelPlanException>(() => LevelPlan.Parse(json, "plan.json"));
        Assert.Contains(message, e.Message);
        Assert.StartsWith("plan.json", e.Message);
    }
}
