using System.Globalization;

namespace Content.Gameplay;

/// <summary>
/// The limits of one level entry, checked before anything else so that an entry far over them (100,000 enemies) is
/// refused at once, naming the list or the entry over its limit: how many of each thing, how long a patrol, and every
/// position within the terrain (a square of "terrain.size" round the origin).
/// </summary>
internal static class LevelDataLimits
{
    /// <summary>The most of each list in one level (the shipped levels use at most a tenth of each).</summary>
    public const int Enemies = 100, Buildings = 500, Trees = 2000, Rocks = 500, Civilians = 50, Reinforcements = 20, Turrets = 50,
        Noise = 50;
    /// <summary>The longest patrol or walk, from "from" to "to", in metres.</summary>
    public const float Walk = 1000f;

    public static void Check(LevelEntry l, string at)
    {
        Count(l.Enemies?.Count, Enemies, at, "enemies");
        Count(l.Buildings?.Count, Buildings, at, "buildings");
        Count(l.Trees?.Count, Trees, at, "trees");
        Count(l.Rocks?.Count, Rocks, at, "rocks");
        Count(l.Civilians?.Count, Civilians, at, "civilians");
        Count(l.Reinforcements?.Count, Reinforcements, at, "reinforcements");
        Count(l.Turrets?.Count, Turrets, at, "turrets");
        Count(l.Noise?.Count, Noise, at, "noise");
    }

    static void Count(int? count, int limit, string at, string list)
    {
        if (count > limit)
            throw new LevelDataException(string.Create(CultureInfo.InvariantCulture,
                $"{at}: \"{list}\" holds {count} entries, more than the {limit} a level may have"));
    }

    /// <summary>After the entries' own checks: each position on the terrain and each walk within its length.</summary>
    public static void CheckPlaces(LevelEntry l, string at)
    {
        float half = l.Terrain.Size / 2f;
        void On(float x, float z, string what)
        {
            if (MathF.Abs(x) >= half || MathF.Abs(z) >= half)
                throw new LevelDataException(string.Create(CultureInfo.InvariantCulture,
                    $"{what} at ({x:0.#}, {z:0.#}) lies off the terrain (x and z within ±{half:0.#})"));
        }
        void Walk(float[] from, float[] to, string what, bool places = true)
        {
            if (places)
            {
                On(from[0], from[1], $"{what}: \"from\"");
                On(to[0], to[1], $"{what}: \"to\"");
            }
            float length = MathF.Sqrt((to[0] - from[0]) * (to[0] - from[0]) + (to[1] - from[1]) * (to[1] - from[1]));
            if (length > LevelDataLimits.Walk)
                throw new LevelDataException(string.Create(CultureInfo.InvariantCulture,
                    $"{what}: the walk from \"from\" to \"to\" is {length:0} m long, more than {LevelDataLimits.Walk:0}"));
        }
        On(l.Vantage.Position[0], l.Vantage.Position[2], $"{at}: \"vantage.position\"");
        // an enemy's every step is checked on the ground by OpenGround: here only its walk's length
        for (int i = 0; i < l.Enemies.Count; i++) Walk(l.Enemies[i].From, l.Enemies[i].To, $"{at}, enemy {i + 1}", places: false);
        for (int i = 0; i < l.Buildings.Count; i++) On(l.Buildings[i].Position[0], l.Buildings[i].Position[2], $"{at}, building {i + 1}");
        for (int i = 0; i < l.Trees.Count; i++) On(l.Trees[i][0], l.Trees[i][1], $"{at}, tree {i + 1}");
        for (int i = 0; i < l.Rocks.Count; i++) On(l.Rocks[i][0], l.Rocks[i][1], $"{at}, rock {i + 1}");
        for (int i = 0; i < l.Civilians.Count; i++) Walk(l.Civilians[i].From, l.Civilians[i].To, $"{at}, civilian {i + 1}");
        for (int i = 0; i < l.Reinforcements.Count; i++)
            Walk(l.Reinforcements[i].Position, l.Reinforcements[i].To, $"{at}, reinforcement {i + 1}");
        for (int i = 0; i < l.Turrets.Count; i++) On(l.Turrets[i][0], l.Turrets[i][1], $"{at}, turret {i + 1}");
        if (l.Convoy is { } c) Walk(c.From, c.To, $"{at}: \"convoy\"");
        if (l.Birds is { } b) On(b.Position[0], b.Position[1], $"{at}: \"birds.position\"");
    }
}
