namespace Game.Tests;

public class LevelReachTests
{
    // a player who buys the next rifle as soon as the coins of the levels won so far pay for it has, on every level,
    // a rifle that reaches every enemy and shows it at least 12 px tall at its top zoom; levels 1 to 3 need no more
    // than the first rifle
    [Fact]
    public void Every_level_s_enemies_are_within_the_reach_and_the_sight_of_the_rifle_its_coins_buy()
    {
        int coins = 0, owned = 0;
        foreach (var level in LevelSet.Shipped.Levels)
        {
            while (owned + 1 < RifleTable.Count && coins >= RifleTable.Rifles[owned + 1].Price) coins -= RifleTable.Rifles[++owned].Price;
            var rifle = RifleTable.Rifles[owned];
            var w = level.World;
            if (level.Number <= 3) Assert.Equal(0, owned);
            foreach (var e in w.Enemies)
                foreach (var p in new[] { e.From, e.To })
                {
                    float d = MathF.Sqrt((p[0] - w.VantagePosition.X) * (p[0] - w.VantagePosition.X) + (p[1] - w.VantagePosition.Z) * (p[1] - w.VantagePosition.Z));
                    Assert.True(d <= rifle.Reach, $"level {level.Number}: an enemy {d:0} m away, beyond the {rifle.Name}'s reach of {rifle.Reach} m");
                    Assert.True(RifleTable.ManPixels(d, rifle.MaxZoom) >= 12f, $"level {level.Number}: an enemy {d:0} m away is under 12 px at the {rifle.Name}'s {rifle.MaxZoom}x");
                }
            coins += 500 * (w.Enemies.Count + w.Reinforcements.Sum(r => r.Count));
        }
        Assert.Equal(RifleTable.Count - 1, owned);
    }
}

public class EnemyLookTests
{
    // every level dresses its enemies in the uniform that stands out most from its ground, a clear step of value
    [Fact]
    public void Every_level_s_enemies_stand_out_from_its_ground()
    {
        foreach (var level in LevelSet.Shipped.Levels)
        {
            var ground = LevelData.ColourOf(level.World.Terrain.Color);
            var look = LevelWorld.StyleFor(level.World);
            float step = MathF.Abs(Content.Art.HumanoidStyle.Value(look.Shirt) - Content.Art.HumanoidStyle.Value(ground));
            Assert.True(step >= 0.2f, $"level {level.Number}: uniform value {Content.Art.HumanoidStyle.Value(look.Shirt):0.00} on ground {Content.Art.HumanoidStyle.Value(ground):0.00}");
        }
    }
}
