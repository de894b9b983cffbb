/*
 * Checks level data on two sides: what the parser refuses and what the shipped levels hold. The
 * first tests build a small one-level JSON text with Level, pass it to LevelData.Parse and read
 * the exception's message. The later ones load LevelSet.Shipped, require it to be free of errors,
 * and count objectives and mission kinds over its levels.
 */
namespace Game.Tests;

/// <summary>The mission parts of the level data: checked like the rest, and spread over the shipped levels.</summary>
public class MissionDataTests
{
    /// <summary>
    /// With two dollar signs only double braces are filled in, so the single ones stay as JSON. The
    /// text of parts lands before "enemies" and must end with its own comma, while raider follows
    /// the enemy's last value and must start with one. The one enemy starts at z 50, which the
    /// convoy cases rely on.
    /// </summary>
    static string Level(string parts, int number = 4, string raider = "") => $$"""
        { "levels": [ { "number": {{number}}, "vantage": { "position": [0, 5, 0] }, {{parts}}
          "enemies": [ { "from": [0, 50], "to": [10, 80]{{raider}} } ] } ] }
        """;

    /// <summary>
    /// Ends at z 130, 80 units from the enemy's start at z 50, so it passes the raider distance
    /// rule and can serve as the valid convoy.
    /// </summary>
    const string Convoy = "\"convoy\": { \"from\": [0, 100], \"to\": [0, 130] },";

    /// <summary>
    /// Each case breaks one rule and leaves the rest of the entry valid, so the message can come
    /// from that rule alone. The distances fall just short or well short: a convoy ending at z 51
    /// is 1 unit from the raider at z 50 where 2 are needed, a truck going from z 300 to 295 covers
    /// 5 of the 12 required, and a walk from z 10 to 11 covers 1 of 2.
    /// </summary>
    [Theory]
    [InlineData(Convoy, "", "a \"convoy\" needs at least one enemy with \"raider\": true")]
    [InlineData("", ", \"raider\": true", "enemy 1: \"raider\" needs the level's \"convoy\"")]
    [InlineData("\"convoy\": { \"from\": [0, 100], \"to\": [0, 130], \"kind\": \"tank\" },", ", \"raider\": true", "\"convoy.kind\" must be truck or bus")]
    [InlineData("\"convoy\": { \"from\": [0, 100], \"to\": [0, 51] },", ", \"raider\": true", "a raider must start at least 2 units in z away from \"convoy.to\"")]
    [InlineData(Convoy + "\"civilians\": [ { \"from\": [5, 10], \"to\": [5, 40] } ],", ", \"raider\": true", "a level has one objective")]
    [InlineData("\"reinforcements\": [ { \"kind\": \"plane\", \"position\": [0, 300], \"to\": [0, 200] } ],", "", "reinforcement 1: \"kind\" must be barracks or truck")]
    [InlineData("\"reinforcements\": [ { \"position\": [0, 300], \"to\": [0, 295] } ],", "", "\"to\" must lie at least 12 units in z from \"position\"")]
    [InlineData("\"reinforcements\": [ { \"position\": [0, 300], \"to\": [0, 200], \"count\": 0 } ],", "", "\"count\" must be from 1 to 50")]
    [InlineData("\"civilians\": [ { \"from\": [5, 10], \"to\": [6, 11] } ],", "", "civilian 1: the walk's ends must differ by at least 2 units in z")]
    [InlineData("\"birds\": { \"position\": [0, 100], \"interval\": 0 },", "", "\"birds.interval\" must be at least 1 second")]
    [InlineData("\"turrets\": [ [1, 2, 3] ],", "", "turret 1 (x, z) must be a list of 2 numbers")]
    [InlineData("\"noise\": [ { \"kind\": \"drums\" } ],", "", "noise 1: \"kind\" must be one of train, aircraft")]
    [InlineData("\"noise\": [ { \"kind\": \"train\", \"lasts\": 10, \"every\": 8 } ],", "", "noise 1: \"every\" must be 0 (once) or longer than \"lasts\"")]
    public void Bad_mission_parts_are_refused_naming_the_entry(string parts, string raider, string message)
    {
        var e = Assert.Throws<LevelDataException>(() => LevelData.Parse(Level(parts, raider: raider), "levels-more.json"));
        // The file name comes from Parse's second argument and the level number from the entry
        // itself, so a writer of level data can find the bad entry.
        Assert.StartsWith("levels-more.json: level entry 1 (level 4)", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Level_three_keeps_its_own_rule_and_takes_no_mission_parts()
    {
        var e = Assert.Throws<LevelDataException>(() => LevelData.Parse(Level("\"civilians\": [ { \"from\": [5, 10], \"to\": [5, 40] } ],", 3), "levels.json"));
        Assert.Contains("level 3 keeps its own rule", e.Message);
        // The same kind of text under the default number 4 is accepted, which shows that the
        // refusal above hangs on the level number.
        var ok = LevelData.Parse(Level(Convoy, raider: ", \"raider\": true"), "levels-more.json").Levels.Single();
        Assert.Equal(MissionObjective.PROTECT_CONVOY, MissionObjectives.Of(ok));
    }

    [Fact]
    public void Each_new_objective_is_played_at_least_twice_between_levels_4_and_15_and_one_bullet_is_level_3_alone()
    {
        var set = LevelSet.Shipped;
        Assert.Empty(set.Errors);
        // ToDictionary throws on a repeated key, so two shipped levels with one number would fail
        // here too.
        var kinds = set.Levels.ToDictionary(l => l.Number, l => MissionObjectives.Of(l.World));
        Assert.Equal(MissionObjective.ONE_BULLET, kinds[3]);
        Assert.Single(kinds, k => k.Value == MissionObjective.ONE_BULLET);
        foreach (var o in new[] { MissionObjective.PROTECT_CONVOY, MissionObjective.SPARE_CIVILIANS, MissionObjective.HOLD_OUT })
            Assert.True(kinds.Count(k => k.Key >= 4 && k.Value == o) >= 2, $"{o} in fewer than two levels");
        // every level tells its objective in the briefing and on the HUD
        Assert.All(set.Levels, l =>
        {
            Assert.StartsWith("Objective: ", MissionObjectives.Briefing(kinds[l.Number], l.World));
            Assert.StartsWith("OBJECTIVE: ", MissionObjectives.Line(kinds[l.Number], l.World));
        });
    }

    [Fact]
    public void Each_mission_kind_is_played_in_two_or_more_of_levels_4_to_15_and_every_level_has_one_or_two_goals()
    {
        var set = LevelSet.Shipped;
        Assert.Empty(set.Errors);
        // OfType drops the levels whose Mission is null, so plain levels do not reach the counts
        // below.
        var missions = set.Levels.Where(l => l.Number >= 4).Select(l => l.World.Mission).OfType<MissionData>().ToList();
        int Count(Func<MissionData, bool> f) => missions.Count(f);
        Assert.True(Count(m => m.Kind == "identify") >= 2, "identify");
        Assert.True(Count(m => m.Kind == "window") >= 2, "window");
        // a drive to the way out is an escape too
        Assert.True(Count(m => m.Kind is "escape" or "moving" || m.Escape) >= 2, "escape");
        // A "moving" mission is counted here and also among the escapes above, so two such levels
        // satisfy both checks.
        Assert.True(Count(m => m.Kind == "moving") >= 2, "moving");
        Assert.True(Count(m => m.Kind == "quiet" || m.Quiet) >= 2, "quiet");
        // Unlike the mission counts, this covers the whole set, levels 1 to 3 included.
        Assert.All(set.Levels, l => Assert.InRange(l.World.Goals.Count, 1, 2));
        Assert.Null(set.Get(3)!.World.Mission);
    }
}
