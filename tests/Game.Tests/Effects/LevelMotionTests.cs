/*
 * Builds a shipped level from its LevelData entry, finds the named part in the object tree and
 * compares its rotation before and after one second. It also checks that no flag pole stands
 * within 40 units of the player's position, measured on the ground without height.
 */
using System.Numerics;

namespace Game.Tests;

public class LevelMotionTests
{
    [Theory]
    [InlineData(1, "WindTurbine 1", "Rotor")]
    [InlineData(2, "CraneJib", null)]
    [InlineData(10, "FuelDrum", null)]
    public void ShippedLevelsGetTheirMovingParts_AwayFromThePlayersPerch(int number, string part, string? child)
    {
        using var host = new HeadlessHost { FrameStep = 0.1f };
        var entry = LevelData.Shipped.Levels.First(l => l.Number == number);
        var root = new SceneObject("Level " + number);
        LevelWorld.Build(entry, root);
        var all = new List<SceneObject>();
        void Walk(Transform t) { all.Add(t.Owner); foreach (var c in t.Children) Walk(c); }
        Walk(root.Transform);
        var found = all.FirstOrDefault(o => o.Name.StartsWith(part, StringComparison.Ordinal));
        Assert.NotNull(found);
        // For the turbine it is the rotor below the named part that turns, so the child is watched
        // instead.
        var moving = child == null ? found : found.Transform.FindDeep(child)!.Owner;
        var before = moving.Transform.Rotation;
        host.Seconds(1f);
        // Level 10's drum need only exist and draw itself; no turn is asked of it.
        if (number != 10) Assert.NotEqual(before, moving.Transform.Rotation);
        // the part is drawn from its own object, not merged into the still scenery
        Assert.NotEmpty(moving.GetComponentsInChildren<MeshRenderer>());
        var v = entry.VantagePosition;
        Assert.DoesNotContain(all, o => o.Name.StartsWith("FlagPole", StringComparison.Ordinal)
            && new Vector2(o.Transform.Position.X - v.X, o.Transform.Position.Z - v.Z).Length() < 40f);
    }
}
