namespace Game.Tests;

/// <summary>The built-in player wins levels 11 to 15 started straight in the gameplay scene.</summary>
public class MissionAutoplayLevels11To15Tests
{
    public static IEnumerable<object[]> Levels() => Enumerable.Range(11, 5).Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_built_in_player_wins_the_level_from_a_direct_start(int level) => MissionAutoplayTests.WinsFromADirectStart(level);
}
