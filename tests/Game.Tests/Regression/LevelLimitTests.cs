/*
 * Feeds LevelData.Parse level files that break a limit and compares the whole exception message,
 * so the wording, the entry number and the reported figures are all pinned. Entry wraps the part
 * under test in a file of one level, and Many repeats an item to go past a count. No host or scene
 * is needed, since the refusal comes from parsing.
 */
namespace Game.Tests.Regression;

/// <summary>A level entry over the limits is refused at once, naming what is over.</summary>
public class LevelLimitTests
{
    /// <summary>
    /// The extra text lands just before "enemies", so it must be empty or end with a comma for the
    /// JSON to stay valid.
    /// </summary>
    static string Entry(string extra, string enemies = """[ { "from": [0, 50], "to": [10, 80] } ]""") =>
        $$"""{ "levels": [ { "number": 1, "terrain": { "size": 1000 }, "vantage": { "position": [0, 5, 0] }, {{extra}} "enemies": {{enemies}} } ] }""";

    static string Many(int n, Func<int, string> item) => "[ " + string.Join(", ", Enumerable.Range(0, n).Select(item)) + " ]";

    [Fact]
    public void A_hundred_thousand_enemies_are_refused_before_any_is_placed()
    {
        // The remainder keeps x between 0 and 399, on the terrain, and each walk is 40 m long, so
        // the count is what is over the limit.
        string json = Entry("", Many(100_000, i => $$"""{ "from": [{{i % 400}}, 50], "to": [{{i % 400}}, 90] }"""));
        var e = Assert.Throws<LevelDataException>(() => LevelData.Parse(json, "levels.json"));
        Assert.Equal("levels.json: level entry 1 (level 1): \"enemies\" holds 100000 entries, more than the 100 a level may have", e.Message);
    }

    [Theory]
    [InlineData("trees", 2001, "[1, 1]")]
    [InlineData("buildings", 501, """{ "kind": "house", "position": [300, 0, 300], "size": [4, 4, 4] }""")]
    [InlineData("rocks", 501, "[1, 1, 1]")]
    [InlineData("turrets", 51, "[1, 300]")]
    public void Each_list_has_its_limit(string list, int count, string item)
    {
        // Each count is one over its limit, hence count - 1 in the message: 2001 trees against
        // 2000 allowed.
        var e = Assert.Throws<LevelDataException>(() => LevelData.Parse(Entry($"\"{list}\": {Many(count, _ => item)},"), "levels.json"));
        Assert.Equal($"levels.json: level entry 1 (level 1): \"{list}\" holds {count} entries, more than the {count - 1} a level may have", e.Message);
    }

    /// <summary>
    /// A terrain of size 1000 is centred on zero, so x and z run from -500 to 500. Trees, rocks and
    /// turrets give x and z first, so the rock [0, -501, 2] is reported at (0, -501); a building
    /// gives x, y and z, and its middle number is left out of the message. Items are numbered from
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("\"trees\": [ [0, 20], [600, 20] ],", "levels.json: level entry 1 (level 1), tree 2 at (600, 20) lies off the terrain (x and z within ±500)")]
    [InlineData("\"rocks\": [ [0, -501, 2] ],", "levels.json: level entry 1 (level 1), rock 1 at (0, -501) lies off the terrain (x and z within ±500)")]
    [InlineData("\"buildings\": [ { \"kind\": \"house\", \"position\": [1e6, 0, 30], \"size\": [4, 4, 4] } ],", "levels.json: level entry 1 (level 1), building 1 at (1000000, 30) lies off the terrain (x and z within ±500)")]
    [InlineData("\"turrets\": [ [0, 9999] ],", "levels.json: level entry 1 (level 1), turret 1 at (0, 9999) lies off the terrain (x and z within ±500)")]
    public void Every_position_lies_on_the_terrain(string extra, string message)
    {
        var e = Assert.Throws<LevelDataException>(() => LevelData.Parse(Entry(extra), "levels.json"));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void A_patrol_longer_than_the_limit_is_refused()
    {
        // The walk is 800 m along each axis, so its length is the root of 2 x 800², about 1131 m.
        // The Replace relies on Entry spelling the terrain size exactly as "1000 }".
        var e = Assert.Throws<LevelDataException>(() => LevelData.Parse(Entry("", """[ { "from": [-400, -400], "to": [400, 400] } ]""").Replace("1000 }", "4000 }"), "levels.json"));
        Assert.Equal("levels.json: level entry 1 (level 1), enemy 1: the walk from \"from\" to \"to\" is 1131 m long, more than 1000", e.Message);
    }
}
