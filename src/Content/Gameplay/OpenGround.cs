using System.Globalization;
using System.Numerics;

namespace Content.Gameplay;

/// <summary>
/// Checks that every enemy starts, and walks its patrol, on open ground: on the terrain, not inside a building, a
/// tree or a rock. A box whose top is level with the ground where the enemy starts (a dam, a wall walk) is walked on.
/// </summary>
public static class OpenGround
{
    /// <summary>The enemy's body: feet to head, and the step it climbs.</summary>
    const float BodyHeight = 1.8f, Step = 0.3f;

    public static void Check(LevelEntry l, string at)
    {
        var ground = GameplayArt.SurfaceHeight(l.Terrain);
        float half = l.Terrain.Size / 2f;
        // each building's turn undone once per level, not at every point of every patrol
        var unturn = new Quaternion[l.Buildings.Count];
        for (int b = 0; b < unturn.Length; b++) unturn[b] = Quaternion.Inverse(Rot.Euler(0, l.Buildings[b].Yaw, 0));
        var near = new Near();
        for (int e = 0; e < l.Enemies.Count; e++)
        {
            var en = l.Enemies[e];
            var from = new Vector2(en.From[0], en.From[1]);
            var to = new Vector2(en.To[0], en.To[1]);
            float feet = ground(from.X, from.Y);
            int samples = en.State == 0 ? Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to))) : 0;
            near.Collect(l, from, samples == 0 ? from : to);
            for (int s = 0; s <= samples; s++)
            {
                var p = samples == 0 ? from : Vector2.Lerp(from, to, s / (float)samples);
                if (MathF.Abs(p.X) >= half || MathF.Abs(p.Y) >= half)
                    throw new LevelDataException($"{Where(at, e, s, samples)} at {Point(p)}, off the terrain");
                if (Blocking(l, near, unturn, ground, p, feet) is { } thing)
                    throw new LevelDataException(
                        $"{Where(at, e, s, samples)} inside {thing} at {Point(p)}; enemies must stand on open ground");
            }
        }
    }

    // the texts of an error, made only for one (every point of every patrol is checked)
    static string Where(string at, int enemy, int s, int samples) =>
        $"{at}, enemy {enemy + 1}: " + (s == 0 ? "starts" : s == samples ? "ends its patrol" : "walks");
    static string Point(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0.#}, {p.Y:0.#})");

    static string? Blocking(LevelEntry l, Near near, Quaternion[] unturn, Func<float, float, float> ground, Vector2 p, float startFeet)
    {
        foreach (int b in near.Buildings)
        {
            var bd = l.Buildings[b];
            var local = Vector3.Transform(new Vector3(p.X - bd.Position[0], 0, p.Y - bd.Position[2]), unturn[b]);
            if (MathF.Abs(local.X) >= bd.Size[0] / 2f || MathF.Abs(local.Z) >= bd.Size[2] / 2f) continue;
            float bottom = ground(bd.Position[0], bd.Position[2]) + bd.Position[1], top = bottom + bd.Size[1];
            // a walker that starts level with a box's top walks on it
            if (MathF.Abs(top - startFeet) <= Step) continue;
            float feet = ground(p.X, p.Y);
            if (bottom < feet + BodyHeight && top > feet + Step) return $"building {b + 1} ({bd.Kind})";
        }
        foreach (int t in near.Trees)
            if (Vector2.Distance(p, new Vector2(l.Trees[t][0], l.Trees[t][1])) < TreeReach) return $"tree {t + 1}";
        foreach (int r in near.Rocks)
            if (Vector2.Distance(p, new Vector2(l.Rocks[r][0], l.Rocks[r][1])) < RockReach * l.Rocks[r][2]) return $"rock {r + 1}";
        return null;
    }

    const float TreeReach = 0.6f, RockReach = 0.4f;

    /// <summary>
    /// The buildings, trees and rocks that can reach a patrol, in their order in the level: those whose reach (a
    /// building's half diagonal, whatever its turn) meets the box round the patrol's two ends. The points of a patrol
    /// are tested against these alone.
    /// </summary>
    sealed class Near
    {
        public readonly List<int> Buildings = new(), Trees = new(), Rocks = new();
        // rounding of the points between the ends
        const float Margin = 0.01f;

        public void Collect(LevelEntry l, Vector2 a, Vector2 b)
        {
            var min = Vector2.Min(a, b) - new Vector2(Margin);
            var max = Vector2.Max(a, b) + new Vector2(Margin);
            Buildings.Clear(); Trees.Clear(); Rocks.Clear();
            for (int i = 0; i < l.Buildings.Count; i++)
            {
                var bd = l.Buildings[i];
                float reach = 0.5f * MathF.Sqrt(bd.Size[0] * bd.Size[0] + bd.Size[2] * bd.Size[2]);
                if (Meets(min, max, bd.Position[0], bd.Position[2], reach)) Buildings.Add(i);
            }
            for (int i = 0; i < l.Trees.Count; i++)
                if (Meets(min, max, l.Trees[i][0], l.Trees[i][1], TreeReach)) Trees.Add(i);
            for (int i = 0; i < l.Rocks.Count; i++)
                if (Meets(min, max, l.Rocks[i][0], l.Rocks[i][1], MathF.Max(0f, RockReach * l.Rocks[i][2]))) Rocks.Add(i);
        }

        static bool Meets(Vector2 min, Vector2 max, float x, float z, float reach) =>
            x > min.X - reach && x < max.X + reach && z > min.Y - reach && z < max.Y + reach;
    }
}
