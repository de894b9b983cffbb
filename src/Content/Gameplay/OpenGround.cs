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
        for (int e = 0; e < l.Enemies.Count; e++)
        {
            var en = l.Enemies[e];
            string ea = $"{at}, enemy {e + 1}";
            var from = new Vector2(en.From[0], en.From[1]);
            var to = new Vector2(en.To[0], en.To[1]);
            float feet = ground(from.X, from.Y);
            int samples = en.State == 0 ? Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to))) : 0;
            for (int s = 0; s <= samples; s++)
            {
                var p = samples == 0 ? from : Vector2.Lerp(from, to, s / (float)samples);
                string where = s == 0 ? "starts" : s == samples ? "ends its patrol" : "walks";
                string point = string.Create(CultureInfo.InvariantCulture, $"({p.X:0.#}, {p.Y:0.#})");
                if (MathF.Abs(p.X) >= half || MathF.Abs(p.Y) >= half)
                    throw new LevelDataException($"{ea}: {where} at {point}, off the terrain");
                if (Blocking(l, ground, p, feet) is { } thing)
                    throw new LevelDataException($"{ea}: {where} inside {thing} at {point}; enemies must stand on open ground");
            }
        }
    }

    static string? Blocking(LevelEntry l, Func<float, float, float> ground, Vector2 p, float startFeet)
    {
        for (int b = 0; b < l.Buildings.Count; b++)
        {
            var bd = l.Buildings[b];
            var local = Vector3.Transform(new Vector3(p.X - bd.Position[0], 0, p.Y - bd.Position[2]),
                Quaternion.Inverse(Rot.Euler(0, bd.Yaw, 0)));
            if (MathF.Abs(local.X) >= bd.Size[0] / 2f || MathF.Abs(local.Z) >= bd.Size[2] / 2f) continue;
            float bottom = ground(bd.Position[0], bd.Position[2]) + bd.Position[1], top = bottom + bd.Size[1];
            // a walker that starts level with a box's top walks on it
            if (MathF.Abs(top - startFeet) <= Step) continue;
            float feet = ground(p.X, p.Y);
            if (bottom < feet + BodyHeight && top > feet + Step) return $"building {b + 1} ({bd.Kind})";
        }
        for (int t = 0; t < l.Trees.Count; t++)
            if (Vector2.Distance(p, new Vector2(l.Trees[t][0], l.Trees[t][1])) < 0.6f) return $"tree {t + 1}";
        for (int r = 0; r < l.Rocks.Count; r++)
            if (Vector2.Distance(p, new Vector2(l.Rocks[r][0], l.Rocks[r][1])) < 0.4f * l.Rocks[r][2]) return $"rock {r + 1}";
        return null;
    }
}
