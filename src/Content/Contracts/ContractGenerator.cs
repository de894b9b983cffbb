/*
 * Builds a whole contract from one integer by drawing values in a fixed order from a seeded random
 * stream. Generate picks the place's kit, look and objective, fills a LevelEntry with terrain and
 * wind, then hands that entry and the stream to a Builder, which lays out vantage, objective
 * parts, enemies and scenery in that order. Builder's steps depend on each other: placed people
 * leave behind sight lines, paths and distances that later steps read. A second stream decides
 * special missions, noise and goals. Adding, removing or reordering a draw changes the values that
 * later draws of the same stream give.
 */
using System.Numerics;

namespace Content.Contracts;

/// <summary>
/// Makes a contract from its seed: the place and its look, the ground, the vantage, the enemies and their patrols, the
/// objective with its parts, the scenery of the place's kit, the time and the wind. Everything comes from the seed
/// through <see cref="ContractRandom"/>, so a code gives the same contract everywhere. Scenery keeps out of the
/// lines of sight from the vantage to every patrol, so a contract is one the built-in player can see through.
/// </summary>
public static class ContractGenerator
{
    /// <summary>The level number a contract takes in its own level set.</summary>
    public const int Number = 1;

    /// <summary>Eye height over the vantage's top.</summary>
    const float Eye = 2f;

    /// <summary>
    /// Atmosphere does double duty: it goes into the level and is compared with "night" to choose
    /// the ambience. Name is the tail of the contract's title, as in "Farm at Dusk".
    /// </summary>
    sealed record Look(string Atmosphere, string Sky, string Fog, float SunPitch, float SunYaw, string Sun, string Name);

    /// <summary>
    /// These looks must stay above Kits in the source: static field initialisers run from top to
    /// bottom, so a look declared below Kits would still be null when the kits copy it.
    /// </summary>
    static readonly Look Dawn = new("dawn", "#f2c79a", "#f5d9b8", 12, -60, "#ffd9a8", "at Dawn");
    static readonly Look Day = new("day", "#8fb6d9", "#b7cbdb", 35, 40, "#fff4e0", "by Day");
    static readonly Look Dusk = new("dusk", "#2e3f6e", "#b9795c", 8, -110, "#ff9d5c", "at Dusk");
    static readonly Look Night = new("night", "#0a1228", "#1c2640", 40, 20, "#7d8fc0", "at Night");
    static readonly Look Overcast = new("overcast", "#9fb0bf", "#aeb8b8", 45, 10, "#f0f0e8", "under Cloud");
    static readonly Look Sand = new("desert", "#8fb8e0", "#e6d4ae", 60, 20, "#fff4de", "in the Heat");
    static readonly Look Snow = new("snow", "#b8c8d8", "#dde5ee", 25, 40, "#f4f6ff", "in the Snow");

    /// <summary>What a place is made of: its looks, ground, vantage, distances, objectives and its sound.</summary>
    sealed record Kit(string Title, Look[] Looks, string[] Ground, float MinHeight, float MaxHeight, bool Cliff, float MinTower,
        float MaxTower, float Near, float Far, float MaxWind, MissionObjective[] Objectives, string? Ambience);

    /// <summary>
    /// Short names keep the kit table narrow. They are constants, so they also serve as patterns in
    /// the switch that counts enemies. An objective listed twice in a kit holds two of the slots
    /// that Pick chooses from.
    /// </summary>
    const MissionObjective E = MissionObjective.ELIMINATE_ALL, C = MissionObjective.PROTECT_CONVOY,
        S = MissionObjective.SPARE_CIVILIANS, H = MissionObjective.HOLD_OUT;

    /// <summary>
    /// The enum value is the array index. A new place needs a row at the same position here and in
    /// Noises, and its own cases in Briefing and Scenery, whose default branches describe and build
    /// the refinery.
    /// </summary>
    static Kit KitOf(ContractPlace p) => Kits[(int)p];

    /// <summary>The kits in the order of <see cref="ContractPlace"/>.</summary>
    static readonly Kit[] Kits =
    {
        new("Farm", new[] { Dawn, Day, Dusk, Night, Overcast }, new[] { "#7d9a4e", "#6f8f4a", "#8a9a52" }, 2, 5, false, 9, 14,
            80, 300, 0.5f, new[] { E, E, C, S, H }, null),
        new("Forest", new[] { Day, Overcast, Dusk, Night, Dawn }, new[] { "#4e6e3a", "#56743e", "#48663a" }, 2, 6, false, 14, 18,
            90, 320, 0.6f, new[] { E, E, H, C }, null),
        new("Desert", new[] { Sand, Sand, Dusk, Night, Dawn }, new[] { "#d4b483", "#c8a878", "#c08a5a" }, 1, 2.5f, true, 12, 18,
            100, 380, 1.0f, new[] { E, C, H }, "wind"),
        new("Mountain", new[] { Snow, Snow, Overcast, Day, Dusk }, new[] { "#e9eef3", "#dfe6ec", "#a89a80" }, 4, 9, true, 16, 24,
            120, 420, 1.2f, new[] { E, E, C }, "wind"),
        new("City", new[] { Day, Dusk, Night, Overcast }, new[] { "#7c7a74", "#8d8a82", "#85827a" }, 0.5f, 1.5f, false, 20, 26,
            90, 340, 0.8f, new[] { E, S, H }, "city"),
        new("Harbour", new[] { Day, Overcast, Dusk, Night }, new[] { "#8d8a82", "#87847c" }, 0.5f, 1.5f, false, 18, 22,
            90, 330, 0.6f, new[] { E, S, H }, "harbour"),
        new("Refinery", new[] { Dusk, Night, Day, Overcast }, new[] { "#7d725e", "#766d5c" }, 0.5f, 2, false, 20, 26,
            110, 360, 0.8f, new[] { E, H, C }, "city"),
    };

    /// <summary>The contract of a seed (any whole number: it is brought into the range of codes first).</summary>
    public static Contract Generate(int seed)
    {
        // Must come first: place, both random streams and the printed code all derive from the
        // normalised number, so an out-of-range seed and its normal form give the same contract.
        seed = ContractCode.Normal(seed);
        var place = ContractCode.PlaceOf(seed);
        var kit = KitOf(place);
        // From here on the order of draws is part of the result. Look is drawn before objective,
        // objective before terrain, and so on; swapping two of them would change the contracts
        // that existing codes lead to.
        var r = new ContractRandom(ContractRandom.Mix(0x5EED0000UL + (ulong)seed));
        var look = r.Pick(kit.Looks);
        var objective = r.Pick(kit.Objectives);
        // The night sound is used just where the kit has no ambience, which means Farm and Forest.
        // A night in the City keeps "city" and one in the Desert keeps "wind".
        var l = new LevelEntry
        {
            Number = Number,
            Atmosphere = look.Atmosphere,
            Ambience = look.Atmosphere == "night" && kit.Ambience == null ? "night" : kit.Ambience,
            Sky = look.Sky, Fog = look.Fog, SunPitch = look.SunPitch, SunYaw = look.SunYaw, SunColor = look.Sun,
        };
        // A convoy needs gentle ground, so its hills are capped at 1.5. The lower bound is capped
        // too, or it could pass the upper one: Mountain's 4 to 9 becomes 1.5 to 1.5, Desert's 1 to
        // 2.5 becomes 1 to 1.5.
        float maxHeight = objective == C ? MathF.Min(kit.MaxHeight, 1.5f) : kit.MaxHeight;
        l.Terrain = new TerrainData
        {
            Seed = r.Int(1, 1000),
            Size = 2000,
            Height = r.Tenths(MathF.Min(kit.MinHeight, maxHeight), maxHeight),
            Color = r.Pick(kit.Ground),
        };
        // Strength is drawn first, then the side. The wind blows along x only, across the player's
        // line of fire, so Mountain ranges from -1.2 to 1.2.
        float wind = r.Tenths(0, kit.MaxWind) * (r.Chance(50) ? 1 : -1);
        l.Wind = new[] { wind, 0f, 0f };

        // Takes the terrain just stored, so l.Terrain has to be complete by now. Builder uses this
        // function for the vantage's height and for its checks of what hills hide.
        var ground = GameplayArt.SurfaceHeight(l.Terrain);
        var b = new Builder(l, r, ground);
        float towerHeight = r.Tenths(kit.MinTower, kit.MaxTower);
        // Has to precede the other Builder calls, because Seen reads the eye height from
        // l.Vantage, and the circle reserved around the vantage keeps later spots away from it.
        b.Vantage(kit.Cliff, towerHeight, place);

        // the objective's parts first: the enemies' lines of sight keep clear of the vehicle and the civilians
        string objectiveText = "";
        // ELIMINATE_ALL has no parts of its own and falls through with an empty text. Just the
        // convoy returns one, the vehicle's name for the briefing.
        switch (objective)
        {
            case MissionObjective.PROTECT_CONVOY: objectiveText = b.Convoy(place); break;
            case MissionObjective.SPARE_CIVILIANS: b.Civilians(r.Int(2, 4), kit.Near, kit.Far); break;
            case MissionObjective.HOLD_OUT: b.Reinforcements(place, kit.Far); break;
        }
        // The upper bound of Int is exclusive, so these are 2–3, 3–4, 2–3 and 3–5 enemies. A
        // convoy's raiders were already added by Convoy and come on top, giving 3 to 5 in all.
        int enemies = objective switch { C => r.Int(2, 4), S => r.Int(3, 5), H => r.Int(2, 4), _ => r.Int(3, 6) };
        for (int i = 0; i < enemies; i++) b.Enemy(kit.Near, kit.Far, standChance: 25);
        // Runs after the last person is placed, since it steers around their recorded sights and
        // paths and measures its field from FarthestZ.
        b.Scenery(place);
        // Follows the scenery so that the walkability check sees the finished set of buildings.
        b.KeepRoadWalkable();
        // the parts drawn from a stream of their own, so that adding them left every code's world as it was
        var extra = new ContractRandom(ContractRandom.Mix(0xE47AUL + (ulong)seed));
        // Can turn E into QUIET or ESCAPE, so the time, briefing and contract below see the final
        // objective. It draws from extra before Extras does; for other objectives it is skipped
        // and Extras starts at the head of that stream.
        if (objective == E) objective = Target(l, extra);
        // The "or" joins the two places inside the pattern, so the night and chance tests apply to
        // Farm as well as Forest. The birds circle at 60% of the farthest enemy's z, straight
        // ahead of the vantage.
        if (place is ContractPlace.Farm or ContractPlace.Forest && look != Night && r.Chance(60))
            l.Birds = new BirdsData { Position = new[] { 0f, MathF.Round(b.FarthestZ * 0.6f) }, Radius = 60, Interval = 7 };

        // the time: a base, a share per enemy and per 100 m of the farthest, and the waits of the reinforcements
        int total = l.Enemies.Count + l.Reinforcements.Sum(x => x.Count);
        // Distance of the farthest enemy or reinforcement point from the vantage, in plan.
        // Vehicles and civilians do not count towards it.
        float far = b.Farthest;
        // Example: 3 enemies, the farthest at 280 m, no reinforcements: 50 + 60 + 28 = 138, which
        // the next line rounds to 140. Reinforcements add half their interval for each man, so 4
        // men at interval 10 add 20 on top of their 20 each.
        float time = 50f + 20f * total + far / 10f + l.Reinforcements.Sum(x => x.Interval * x.Count / 2f) + (objective == C ? 20f : 0f);
        // Rounds to whole tens first, then clamps; both limits are tens themselves, so the result
        // stays a multiple of ten from 90 to 300.
        time = Math.Clamp(MathF.Round(time / 10f) * 10f, 90f, 300f);

        string name = $"{kit.Title} {look.Name}";
        // Needs the final time and distance, because the "under" and "beyond" goals are set as
        // shares of them.
        Extras(l, place, extra, b.Farthest, time);
        string description = Briefing(place, objective, l, objectiveText);
        return new Contract(seed, ContractCode.Of(seed), place, look.Atmosphere, objective, name, time, description, l, b.Nearest, far,
            total);
    }

    /// <summary>The noise cover each place may have.</summary>
    static readonly string[][] Noises =
    {
        new[] { "train", "aircraft" }, new[] { "thunder", "aircraft" }, new[] { "aircraft", "blasting" }, new[] { "blasting", "thunder" },
        new[] { "bells", "aircraft", "train" }, new[] { "horn" }, new[] { "generator", "train" },
    };

    /// <summary>
    /// Some eliminate-all contracts become quiet ones (the detection meter must never fill) or an escape: the nearest
    /// patroller walks his patrol once, slowly, and is gone at its end; he alone counts for the win.
    /// </summary>
    static MissionObjective Target(LevelEntry l, ContractRandom r)
    {
        // The roll runs from 0 to 99: below 20 is quiet, 20 to 39 tries for an escape, the rest
        // stays as it was.
        int roll = r.Int(0, 100);
        if (roll < 20)
        {
            l.Mission = new MissionData { Kind = "quiet" };
            return MissionObjective.QUIET;
        }
        if (roll < 40)
        {
            // Looks for the walker (State 0) whose starting point is closest to the vantage at the
            // origin; on a tie the first in the list wins. With nobody but standing enemies the
            // target stays -1 and the contract remains an ordinary eliminate-all.
            int target = -1;
            float nearest = float.MaxValue;
            for (int i = 0; i < l.Enemies.Count; i++)
            {
                var e = l.Enemies[i];
                float d = new Vector2(e.From[0], e.From[1]).Length();
                if (e.State == 0 && d < nearest) { nearest = d; target = i; }
            }
            if (target >= 0)
            {
                // Target is stored counting from one, so the enemy at index 0 becomes 1.
                l.Mission = new MissionData { Kind = "escape", Target = target + 1, Speed = r.Tenths(0.6f, 0.9f) };
                return MissionObjective.ESCAPE;
            }
        }
        return MissionObjective.ELIMINATE_ALL;
    }

    /// <summary>Noise cover that fits the place, and one or two optional goals.</summary>
    static void Extras(LevelEntry l, ContractPlace place, ContractRandom r, float farthest, float time)
    {
        // The initialiser's members are evaluated in written order, so kind, first, length and
        // interval are drawn in that sequence; reordering them would change the noise of existing
        // codes. Without noise none of the four is drawn.
        if (r.Chance(70))
            l.Noise.Add(new NoiseData
            {
                Kind = r.Pick(Noises[(int)place]), First = r.Int(12, 30), Lasts = r.Int(6, 12), Every = r.Int(35, 61)
            });
        // Works on a copy, because chosen kinds are removed below so that a contract doesn't get
        // the same goal twice, and GoalData.Kinds itself must keep its entries.
        var kinds = new List<string>(GoalData.Kinds);
        int goals = r.Int(1, 3);
        for (int i = 0; i < goals && kinds.Count > 0; i++)
        {
            string kind = kinds[r.Int(0, kinds.Count)];
            kinds.Remove(kind);
            var g = new GoalData { Kind = kind };
            // 80% of the farthest distance to the nearest ten: 287 m gives 229.6, so 230. That
            // keeps the goal below the farthest distance in the contract; the floor of 10 guards
            // against a zero.
            if (kind == "beyond") g.Metres = MathF.Max(10f, MathF.Round(farthest * 0.8f / 10f) * 10f);
            // 60% of the time limit to the nearest ten: 140 gives 84, so 80.
            if (kind == "under") g.Seconds = MathF.Max(10f, MathF.Round(time * 0.6f / 10f) * 10f);
            l.Goals.Add(g);
        }
    }

    /// <summary>
    /// Turns the final objective into the text shown to the player. The convoy argument is read by
    /// PROTECT_CONVOY alone and is empty for other objectives.
    /// </summary>
    static string Briefing(ContractPlace place, MissionObjective o, LevelEntry l, string convoy)
    {
        string where = place switch
        {
            ContractPlace.Farm => "on the farm",
            ContractPlace.Forest => "in the forest",
            ContractPlace.Desert => "at the desert outpost",
            ContractPlace.Mountain => "in the mountain pass",
            ContractPlace.City => "in the city streets",
            ContractPlace.Harbour => "on the harbour front",
            _ => "among the refinery's tanks",
        };
        // Counts those in place at the start, raiders included. Reinforcements are left out, which
        // is why the hold-out text speaks of more to come.
        int n = l.Enemies.Count;
        return o switch
        {
            MissionObjective.PROTECT_CONVOY => $"Raiders wait {where} for our {convoy}. Keep it whole and take out all {n} of them.",
            MissionObjective.SPARE_CIVILIANS =>
                $"{n} gunmen walk {where} among the people who live there. Stop every gunman and hit no one else.",
            MissionObjective.HOLD_OUT =>
                $"{n} guards hold the ground {where}, and more will come once the shooting starts. Take out every one.",
            MissionObjective.QUIET =>
                $"{n} hostiles patrol {where}. Take them all without being found: the detection meter must never fill.",
            MissionObjective.ESCAPE =>
                $"{n} hostiles patrol {where}, and the nearest of them is walking away for good. Stop him before he is gone.",
            _ => $"{n} hostiles patrol {where}. Eliminate them all before the time runs out.",
        };
    }

    /// <summary>Lays out one contract's world; remembers the lines of sight that the scenery must keep clear.</summary>
    sealed class Builder
    {
        /// <summary>
        /// The level and the stream are shared with Generate: Builder writes straight into l and
        /// its draws move r forward for the caller too.
        /// </summary>
        readonly LevelEntry l;
        readonly ContractRandom r;
        readonly Func<float, float, float> ground;
        /// <summary>Points the player must see from the vantage: each patrol's ends and middle, the convoy, the walks.</summary>
        readonly List<Vector2> sights = new();
        /// <summary>Segments enemies, civilians and vehicles move along (kept free of scenery).</summary>
        readonly List<(Vector2 a, Vector2 b, float clear)> paths = new();
        /// <summary>
        /// Circles already in use, as centre and radius. Spot and the raiders' starts stay out of
        /// them; the scenery check works from sights and paths instead.
        /// </summary>
        readonly List<(Vector2 c, float r)> taken = new();
        /// <summary>Where the guarded vehicle stops and the civilians walk: no enemy's line of sight passes near them.</summary>
        readonly List<(Vector2 a, Vector2 b, float clear)> keepOut = new();
        /// <summary>
        /// The vantage in plan. Throughout this class a Vector2 holds world x in X and world z in
        /// Y, with the player looking along positive z.
        /// </summary>
        Vector2 eye;
        /// <summary>
        /// The strip laid under a convoy, or null when there is none or it has been taken away
        /// again.
        /// </summary>
        BuildingData? road;

        /// <summary>
        /// Starts at the largest float so that the first measured point replaces it.
        /// </summary>
        public float Nearest { get; private set; } = float.MaxValue;
        public float Farthest { get; private set; }
        public float FarthestZ { get; private set; }

        public Builder(LevelEntry l, ContractRandom r, Func<float, float, float> ground) { this.l = l; this.r = r; this.ground = ground; }

        /// <summary>
        /// Sets the structure, the eye position and the reserved circle in one go. The structure
        /// skips the clearance check, since anything at the origin lies within the 14 m kept free
        /// around the eye and would be refused.
        /// </summary>
        public void Vantage(bool cliff, float height, ContractPlace place)
        {
            float g = ground(0, 0);
            if (cliff)
            {
                // Shifts the cliff back so that its front edge lies at z = 2: a depth of 16 puts
                // the centre at -6 and the rock from -14 to 2. The 4 m wide tower ends at the same
                // z, so the player has the same 2 m to the edge on both.
                float depth = r.Tenths(14, 20);
                Add("cliff", new Vector3(0, 0, -depth / 2f + 2f), new Vector3(r.Tenths(22, 32), height, depth), 0,
                    place == ContractPlace.Desert ? "#b58f5f" : "#8c939b", check: false);
            }
            else
            {
                string colour = place switch
                {
                    ContractPlace.City => "#8a8f96",
                    ContractPlace.Refinery or ContractPlace.Harbour => "#6e6e6e",
                    _ => "#8a6a48"
                };
                Add("tower", new Vector3(0, 0, 0), new Vector3(4, height, 4), 0, colour, check: false);
            }
            // Rounded to a tenth: ground 0.44 plus height 12.3 plus eye 2 gives 14.74, stored as
            // 14.7. Seen reads this stored value back, so its checks use the height the player
            // really gets.
            l.Vantage = new VantageData { Position = new[] { 0f, MathF.Round((g + height + Eye) * 10f) / 10f, 0f }, Yaw = 0 };
            eye = Vector2.Zero;
            taken.Add((Vector2.Zero, 18f));
        }

        /// <summary>
        /// A free spot at a distance band in front of the vantage, at least <paramref name="spacing"/> from every taken
        /// one, whose ground (and the ground <paramref name="reach"/> on in z either way) the vantage sees over the hills.
        /// </summary>
        Vector2 Spot(float near, float far, float spacing, float halfAngle = 30f, float reach = 0f)
        {
            // Overwritten by every try, so if none of the 60 passes, the last one drawn is
            // returned as it is. Callers get a point in the band, but clearance and sight hold
            // only when a try succeeded.
            Vector2 best = new(0, near);
            for (int attempt = 0; attempt < 60; attempt++)
            {
                float d = r.Tenths(near, far);
                float a = r.Tenths(-halfAngle, halfAngle) * MathF.PI / 180f;
                // Angle 0 points along z, hence sine for x and cosine for z: 100 m at 30° gives
                // (50, 86.6). Rounding comes before the tests, so the point tested is the point
                // stored.
                var p = new Vector2(MathF.Round(d * MathF.Sin(a) * 10f) / 10f, MathF.Round(d * MathF.Cos(a) * 10f) / 10f);
                best = p;
                if (taken.All(t => Vector2.Distance(t.c, p) >= t.r + spacing) && Seen(p) && Seen(p + new Vector2(0, reach))
                    && Seen(p - new Vector2(0, reach))
                    && Apart(p) && Apart(p + new Vector2(0, reach)) && Apart(p - new Vector2(0, reach))) break;
            }
            return best;
        }

        /// <summary>Whether the line from the eye to <paramref name="p"/> keeps clear of the vehicle's stop and the civilians'
        /// walks.</summary>
        bool Apart(Vector2 p)
        {
            foreach (var (a, b, clear) in keepOut)
                for (int s = 0; s <= 12; s++)
                    if (ToSegment(Vector2.Lerp(a, b, s / 12f), eye, p) < clear) return false;
            return true;
        }

        /// <summary>Whether the line from the eye to a body standing at <paramref name="p"/> stays a metre clear of the ground.</summary>
        public bool Seen(Vector2 p)
        {
            float eyeY = l.Vantage.Position[1], target = ground(p.X, p.Y) + 1.4f;
            float length = p.Length();
            // At 200 m this makes 50 steps and starts testing at 8 m. Below 12 m there are just
            // two steps, the loop has nothing to test and the point counts as seen.
            int steps = Math.Max(2, (int)(length / 4f));
            // the first stretch lies under the vantage's own structure
            for (int s = 2; s < steps; s++)
            {
                float t = s / (float)steps;
                var q = p * t;
                float line = eyeY + (target - eyeY) * t;
                if (ground(q.X, q.Y) > line - 1f) return false;
            }
            return true;
        }

        /// <summary>
        /// Records a movement for later steps: the path itself, three points to keep visible, and a
        /// circle around the whole walk. From (0, 100) to (0, 120) with clear 4, the circle is
        /// centred at (0, 110) with radius 14. Equal ends are allowed and give a circle of radius
        /// clear.
        /// </summary>
        void Note(Vector2 from, Vector2 to, float clear)
        {
            paths.Add((from, to, clear));
            sights.Add(from); sights.Add(to); sights.Add((from + to) / 2f);
            taken.Add(((from + to) / 2f, Vector2.Distance(from, to) / 2f + clear));
        }

        /// <summary>
        /// Updates the distances Generate reports and the depth from which Scenery and the birds
        /// are placed. Called for enemies and reinforcements, so those two alone decide how deep
        /// the scenery reaches.
        /// </summary>
        void Measure(Vector2 p)
        {
            float d = p.Length();
            Nearest = MathF.Min(Nearest, d);
            Farthest = MathF.Max(Farthest, d);
            FarthestZ = MathF.Max(FarthestZ, p.Y);
        }

        /// <summary>
        /// Places one enemy, at a free spot or at a given start. A raider must come with runTo, or
        /// reading its value throws; near, far and standChance then go unused, and the standing
        /// chance is not drawn.
        /// </summary>
        public void Enemy(float near, float far, int standChance, bool raider = false, Vector2? at = null, Vector2? runTo = null)
        {
            // The reach of 24 equals the longest step in z a patrol can take below, so the ground
            // at both extremes was tested before a direction is chosen.
            var from = at ?? Spot(near, far, 20f, reach: 24f);
            bool stand = !raider && r.Chance(standChance);
            Vector2 to = from;
            if (raider) to = runTo!.Value;
            else if (stand) to = from + new Vector2(0, 10);
            else
                for (int attempt = 0; attempt < 8; attempt++)
                {
                    float dz = r.Tenths(8, 24) * (r.Chance(50) ? 1 : -1);
                    to = from + new Vector2(r.Tenths(-12, 12), dz);
                    if (Seen(to) && Seen((from + to) / 2f)) break;
                }
            to = T(to);
            l.Enemies.Add(new EnemyData
            {
                From = new[] { from.X, from.Y }, To = new[] { to.X, to.Y },
                Speed = stand ? 2 : r.Tenths(1.8f, 3f), State = stand ? 1 : 0, Raider = raider,
            });
            // A standing enemy's To lies 10 m further along z, but he does not walk there, so he
            // is noted as a single point and only his own place is measured.
            Note(from, stand ? from : to, 4f);
            Measure(from);
            if (!stand) Measure(to);
        }

        /// <summary>The guarded vehicle's drive (along z, 40 m) with one or two raiders that run at its stop.</summary>
        public string Convoy(ContractPlace place)
        {
            // The coin is tossed just for Farm and Desert; elsewhere it is a truck and no draw is
            // used up.
            bool bus = place is ContractPlace.Farm or ContractPlace.Desert && r.Chance(50);
            // The stop is chosen first, and the start is set 40 m nearer in z with up to 6 m of
            // sideways drift. The reach of 40 covers that start's depth.
            var to = Spot(150, 230, 30f, 18f, reach: 40f);
            var from = T(to - new Vector2(r.Tenths(-6, 6), 40));
            l.Convoy = new ConvoyData
            {
                Kind = bus ? "bus" : "truck", From = new[] { from.X, from.Y }, To = new[] { to.X, to.Y }, Hp = 400, RaiderDamage = 5,
                Color = bus ? "#d9a521" : "#5f6f4a",
            };
            Note(from, to, 8f);
            // Guards 6 m on both sides of the stop along z with 9 m of clearance, so that shots at
            // the enemies placed later do not pass close to the vehicle.
            keepOut.Add((to - new Vector2(0, 6), to + new Vector2(0, 6), 9f));
            // the road under it: a low flat strip of the ground's own colour, darker
            var mid = (from + to) / 2f;
            // The strip runs 30 m past both ends of the drive. Yaw is measured from z, so x goes
            // first into Atan2: 4 m sideways over 40 m gives 5.7°, stored as 6, with a length of
            // about 100.
            float length = Vector2.Distance(from, to) + 60f, yaw = MathF.Atan2(to.X - from.X, to.Y - from.Y) * 180f / MathF.PI;
            // Added directly instead of through Add, whose check would refuse it for lying on the
            // vehicle's own path.
            l.Buildings.Add(new BuildingData
            {
                Kind = "river", Position = new[] { R(mid.X), -1.6f, R(mid.Y) }, Size = new[] { 10f, 1.45f, MathF.Round(length) },
                Yaw = MathF.Round(yaw), Color = "#8a7a62",
            });
            road = l.Buildings[^1];
            int raiders = r.Int(1, 3);
            for (int i = 0; i < raiders; i++)
            {
                // Up to 20 tries for a start 45 to 70 m around the stop, more than 60 m ahead in
                // z, in view and outside the taken circles; failing that, the last try stands.
                // Each raider's run is noted, so the second keeps clear of the first one's circle.
                Vector2 start = to;
                for (int attempt = 0; attempt < 20; attempt++)
                {
                    float a = r.Tenths(0, 360) * MathF.PI / 180f, d = r.Tenths(45, 70);
                    start = to + new Vector2(MathF.Round(d * MathF.Sin(a)), MathF.Round(d * MathF.Cos(a)));
                    if (MathF.Abs((int)start.Y - (int)to.Y) >= 6 && start.Y > 60 && Seen(start)
                        && taken.All(t => Vector2.Distance(t.c, start) >= t.r + 4f))
                        break;
                }
                // The zeros stand for near, far and standChance, which a raider with a given start
                // doesn't use.
                Enemy(0, 0, 0, raider: true, at: start, runTo: to);
            }
            return bus ? "bus of villagers" : "supply truck";
        }

        public void Civilians(int count, float near, float far)
        {
            for (int i = 0; i < count; i++)
            {
                // The reach of 40 matches the longest walk drawn below. Each walk joins taken and
                // keepOut before the next spot is sought, so later civilians keep apart from
                // earlier ones, and so does the line of sight to them.
                var from = Spot(near + 20, far, 18f, reach: 40f);
                var to = T(from + new Vector2(0, r.Tenths(25, 40)));
                l.Civilians.Add(new CivilianData
                {
                    From = new[] { from.X, from.Y }, To = new[] { to.X, to.Y }, Speed = r.Tenths(1.3f, 1.6f)
                });
                Note(from, to, 3f);
                keepOut.Add((from, to, 7f));
            }
        }

        public void Reinforcements(ContractPlace place, float far)
        {
            bool barracks = place is ContractPlace.Farm or ContractPlace.Forest or ContractPlace.Mountain || r.Chance(40);
            // With Far at 300 or more in all kits, both limits apply and the band comes out as 260
            // to 340 m everywhere.
            var at = Spot(MathF.Min(far, 260), MathF.Min(far + 40, 340), 30f, 20f, reach: 60f);
            // They move 40 to 60 m towards the vantage, within the reach of 60 that Spot tested.
            var to = T(at - new Vector2(r.Tenths(-10, 10), r.Tenths(40, 60)));
            var data = new ReinforcementData
            {
                Kind = barracks ? "barracks" : "truck", Position = new[] { at.X, at.Y }, To = new[] { to.X, to.Y },
                Count = r.Int(3, 5), Alive = 2, Interval = r.Int(8, 11), Speed = r.Tenths(2.5f, 3f),
            };
            l.Reinforcements.Add(data);
            // each copy walks near "to" (±6 m, ±4 m) and back: the whole yard stays in sight
            Note(at, to, 9f);
            Measure(at); Measure(to);
            if (barracks)
                Add("shed", new Vector3(at.X + 16, 0, at.Y + 4), new Vector3(8, 3, 10), r.Tenths(-10, 10), "#5f6b3a", check: false);
        }

        /// <summary>The road is a flat strip on rolling ground: where a walker would meet its edge standing up, it goes.</summary>
        public void KeepRoadWalkable()
        {
            // Without a convoy the level isn't checked here at all. With one, any
            // LevelDataException leads to the road's removal; the convoy and its raiders stay, and
            // no random draw is involved.
            if (road == null) return;
            try { OpenGround.Check(l, "contract"); }
            catch (LevelDataException) { l.Buildings.Remove(road); road = null; }
        }

        /// <summary>Distance from <paramref name="p"/> to the segment a–b.</summary>
        static float ToSegment(Vector2 p, Vector2 a, Vector2 b)
        {
            // Projects p onto the segment and holds the result between its ends. For p (3, 4) and
            // a segment from (0, 0) to (10, 0), t is 0.3 and the distance 4. A segment of no
            // length, as for a standing enemy, gives the distance to a instead of dividing by
            // zero.
            var ab = b - a;
            float len = ab.LengthSquared();
            float t = len > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f) : 0f;
            return Vector2.Distance(p, a + ab * t);
        }

        /// <summary>Whether something of radius <paramref name="radius"/> at <paramref name="c"/> stays out of every line of sight and
        /// path.</summary>
        bool Clear(Vector2 c, float radius)
        {
            // Three margins apply: 3 m beside a sight line, the path's own clearance beside a
            // walk, and 14 m around the vantage. Other scenery isn't tested, so two buildings may
            // stand close together or touch.
            foreach (var s in sights) if (ToSegment(c, eye, s) < radius + 3f) return false;
            foreach (var (a, b, clear) in paths) if (ToSegment(c, a, b) < radius + clear) return false;
            if (c.Length() < radius + 14f) return false;
            return true;
        }

        /// <summary>
        /// Returns whether the box was placed, which Some uses for its count. Callers draw size,
        /// turn and colour before the call, so a refused box uses up those draws as well.
        /// </summary>
        bool Add(string kind, Vector3 at, Vector3 size, float yaw, string colour, bool check = true, string? style = null)
        {
            var c = new Vector2(at.X, at.Z);
            // Half the footprint's diagonal, which covers the box at any yaw: 6 by 8 gives 5.
            // Long, thin boxes therefore claim much more room than they fill.
            float radius = new Vector2(size.X, size.Z).Length() / 2f;
            if (check && !Clear(c, radius)) return false;
            l.Buildings.Add(new BuildingData
            {
                Kind = kind, Position = new[] { R(at.X), R(at.Y), R(at.Z) }, Size = new[] { R(size.X), R(size.Y), R(size.Z) }, Yaw = R(yaw),
                Color = colour, Style = style,
            });
            taken.Add((c, radius));
            return true;
        }

        /// <summary>A box placed as it is, without the check of the lines of sight (water, quays, things far off).</summary>
        void Put(string kind, Vector3 at, Vector3 size, string colour, string? style = null) => l.Buildings.Add(new BuildingData
        {
            Kind = kind, Position = new[] { R(at.X), R(at.Y), R(at.Z) }, Size = new[] { R(size.X), R(size.Y), R(size.Z) }, Color = colour,
            Style = style,
        });

        static readonly string[] Containers = { "#b03a2e", "#2e5fa0", "#3f8a4a", "#c7641e", "#8a8a8a", "#c9a227" };

        /// <summary>
        /// Rounds to tenths.
        /// </summary>
        static float R(float v) => MathF.Round(v * 10f) / 10f;
        static Vector2 T(Vector2 v) => new(R(v.X), R(v.Y));

        /// <summary>A spot anywhere in the scenery's field: beside the patrols, behind them or off to the sides.</summary>
        Vector2 Field(float near, float far, float halfAngle = 55f)
        {
            // Distance is drawn before angle. It is a radius, not a depth: 290 m at 45° lies at z
            // = 205, so spots off to the side can be nearer in z than the lower limit suggests.
            float d = r.Tenths(near, far), a = r.Tenths(-halfAngle, halfAngle) * MathF.PI / 180f;
            return new Vector2(d * MathF.Sin(a), d * MathF.Cos(a));
        }

        /// <summary>Tries to place <paramref name="count"/> boxes made by <paramref name="make"/> at spots from
        /// <paramref name="where"/>.</summary>
        void Some(int count, Func<Vector2> where, Func<Vector2, bool> make)
        {
            // Count is an aim, not a promise. After six tries per box the loop gives up, which
            // keeps generation finite where sight lines leave little room.
            int placed = 0;
            for (int attempt = 0; attempt < count * 6 && placed < count; attempt++)
                if (make(where())) placed++;
        }

        void Trees(int count, Func<Vector2> where)
        {
            int placed = 0;
            for (int attempt = 0; attempt < count * 4 && placed < count; attempt++)
            {
                var p = where();
                // Rounded before the check, so the clearance holds for the exact position stored.
                p = new Vector2(R(p.X), R(p.Y));
                if (!Clear(p, 3f)) continue;
                l.Trees.Add(new[] { p.X, p.Y });
                placed++;
            }
        }

        void Rocks(int count, Func<Vector2> where, float min, float max)
        {
            int placed = 0;
            for (int attempt = 0; attempt < count * 4 && placed < count; attempt++)
            {
                var p = where();
                // Drawn before the check because the clearance depends on it: a rock of size 5
                // needs a radius of 3 m. A refused rock has used up its size as well.
                float size = r.Tenths(min, max);
                if (!Clear(p, size * 0.6f)) continue;
                l.Rocks.Add(new[] { R(p.X), R(p.Y), size });
                placed++;
            }
        }

        /// <summary>Low cover next to the patrols, where an alarmed enemy runs.</summary>
        void Covers(string colour)
        {
            // One try per enemy, within 16 m of his start in x and z, and none for reinforcements,
            // which are not in this list. Clear still applies, so the cover ends up beside the
            // patrol and its sight lines, or is left out.
            foreach (var e in l.Enemies.ToList())
            {
                if (!r.Chance(60)) continue;
                var at = new Vector2(e.From[0], e.From[1]) + new Vector2(r.Tenths(-16, 16), r.Tenths(-16, 16));
                bool across = r.Chance(50);
                Add("cover", new Vector3(at.X, 0, at.Y), across ? new Vector3(6, 1.2f, 1) : new Vector3(1, 1.2f, 6), r.Tenths(-20, 20),
                    colour);
            }
        }

        string Pick(params string[] colours) => r.Pick(colours);

        public void Scenery(ContractPlace place)
        {
            // With the farthest enemy at z = 250, back is 290: near then spans 60 to 290 m, field
            // 40 to 490 m and behind 290 to 540 m. The lambdas draw afresh at each call.
            float back = FarthestZ + 40f;
            Func<Vector2> near = () => Field(60, back), field = () => Field(40, back + 200, 70), behind = () => Field(back, back + 250, 45);
            switch (place)
            {
                case ContractPlace.Farm:
                    // The same shape recurs for the other places: Some asks for a spot, the lambda
                    // draws a size, a turn and a colour, and Add accepts or refuses. The order of
                    // these calls is part of what a code produces.
                    Some(2, near,
                        p =>
                            Add("barn", new Vector3(p.X, 0, p.Y), new Vector3(r.Tenths(14, 20), r.Tenths(8, 10), r.Tenths(20, 28)),
                                r.Tenths(-20, 20), Pick("#9c3b2e", "#8a3326", "#a8482e")));
                    Some(3, near,
                        p =>
                            Add("house", new Vector3(p.X, 0, p.Y), new Vector3(r.Tenths(10, 14), r.Tenths(6, 8), r.Tenths(8, 12)),
                                r.Tenths(-30, 30), Pick("#d8cbb0", "#cdbb9a", "#e0d4c0")));
                    Some(2, near, p => Add("silo", new Vector3(p.X, 0, p.Y), new Vector3(7, r.Tenths(12, 18), 7), 0, "#b8b8b0"));
                    Some(2, near,
                        p =>
                            Add("shed", new Vector3(p.X, 0, p.Y), new Vector3(r.Tenths(6, 10), r.Tenths(3, 4), r.Tenths(6, 9)),
                                r.Tenths(-30, 30), Pick("#8a6a48", "#6d7b85")));
                    Covers("#a08050");
                    Trees(r.Int(14, 24), field);
                    Rocks(r.Int(2, 5), field, 2, 4);
                    break;
                case ContractPlace.Forest:
                    Some(r.Int(2, 4), near,
                        p => Add("shed", new Vector3(p.X, 0, p.Y), new Vector3(5, 2.4f, 6), r.Tenths(-20, 20), Pick("#5f6b3a", "#6b7040")));
                    Covers("#6b5a40");
                    Trees(r.Int(120, 180), field);
                    Trees(r.Int(40, 70), behind);
                    Rocks(r.Int(3, 7), field, 2, 5);
                    break;
                case ContractPlace.Desert:
                    // Big rocks are hard to fit: 90 by 70 m has a radius of 57, so its centre must
                    // be 60 m from the sight lines. Fewer than the drawn number may appear.
                    Some(r.Int(2, 4), behind,
                        p =>
                            Add("cliff", new Vector3(p.X, 0, p.Y), new Vector3(r.Tenths(40, 90), r.Tenths(12, 30), r.Tenths(30, 70)),
                                r.Tenths(-30, 30), Pick("#b58f5f", "#c2a27a", "#a0623a")));
                    Some(r.Int(3, 5), near,
                        p =>
                            Add("house", new Vector3(p.X, 0, p.Y), new Vector3(r.Tenths(8, 12), r.Tenths(4, 6), r.Tenths(8, 12)),
                                r.Tenths(-20, 20), Pick("#d9c08e", "#c9a878", "#e0cc9c")));
                    Some(r.Int(1, 3), near,
                        p =>
                            Add("truck", new Vector3(p.X, 0, p.Y), new Vector3(4, 3.5f, 9), r.Tenths(-40, 40), Pick("#c7641e", "#7a6a4a")));
                    Covers("#b09a70");
                    Rocks(r.Int(6, 12), field, 2, 6);
                    break;
                case ContractPlace.Mountain:
                    Some(r.Int(3, 5), () => Field(120, back + 150, 70),
                        p =>
                            Add("cliff", new Vector3(p.X, 0, p.Y), new Vector3(r.Tenths(30, 70), r.Tenths(20, 40), r.Tenths(30, 80)),
                                r.Tenths(-30, 30), "#8c939b"));
                    Some(r.Int(1, 3), near,
                        p =>
                            Add("shed", new Vector3(p.X, 0, p.Y), new Vector3(r.Tenths(6, 9), 3, r.Tenths(6, 8)), r.Tenths(-20, 20),
                                "#6b5038"));
                    Some(r.Int(2, 4), near,
                        p =>
                            Add("pile", new Vector3(p.X, 0, p.Y), new Vector3(r.Tenths(8, 16), r.Tenths(3, 6), r.Tenths(6, 12)),
                                r.Tenths(-30, 30), "#9a9590"));
                    Covers("#7a7060");
                    Trees(r.Int(10, 24), field);
                    Rocks(r.Int(8, 14), field, 3, 7);
                    break;
                case ContractPlace.City:
                    // blocks of houses and tall buildings on both sides of the streets the patrols walk
                    Some(r.Int(14, 22), () => Field(50, back + 120, 65),
                        p => Add(r.Chance(40) ? "tower" : "house", new Vector3(p.X, 0, p.Y),
                            new Vector3(r.Tenths(14, 24), r.Tenths(10, 26), r.Tenths(12, 22)), r.Tenths(-8, 8),
                            Pick("#9a9690", "#8c9096", "#c4a484", "#a89c8c", "#d0c4b0")));
                    Some(r.Int(1, 3), behind,
                        p => Add("crane", new Vector3(p.X, 0, p.Y), new Vector3(2, r.Tenths(35, 45), 2), 0, "#b0b0b0"));
                    Some(r.Int(1, 3), near,
                        p =>
                            Add("truck", new Vector3(p.X, 0, p.Y), new Vector3(4, 3.5f, 9), r.Tenths(-10, 10),
                                Pick("#c7641e", "#3f5f8a", "#8a8a8a")));
                    Covers("#7a7a7a");
                    Trees(r.Int(6, 12), near);
                    break;
                case ContractPlace.Harbour:
                    {
                        // With back at 290 the quay is at 320. The wall then covers z 316 to 322
                        // and the water 322 to 562, so they meet without a gap; change one offset
                        // and the others must follow.
                        float quay = MathF.Round(back + 30);
                        // Goes through Put because a 1300 m wide box has a radius of about 661 m
                        // and Clear would refuse it for reaching the vantage.
                        Put("river", new Vector3(0, -1.4f, quay + 122), new Vector3(1300, 3.4f, 240), "#2f5f80");
                        Put("cliff", new Vector3(0, 0, quay - 1), new Vector3(1300, 2.2f, 6), "#9a978f");
                        Put("cliff", new Vector3(r.Tenths(-120, 60), 0, quay + 80), new Vector3(150, 11, 22),
                            Pick("#38404a", "#5a2a2a", "#2a4a5a"), "ship");
                        Put("crane", new Vector3(r.Tenths(-160, -60), 0, quay - 12), new Vector3(4, 32, 4), "#d9a521");
                        Put("crane", new Vector3(r.Tenths(40, 160), 0, quay - 12), new Vector3(4, 32, 4), "#d9a521");
                        // Bounds the yard 20 m short of the quay line, so the centres of barns and
                        // containers stay on land.
                        Func<Vector2> yard = () =>
                        {
                            var p = Field(40, quay - 20, 60); return new Vector2(p.X, MathF.Min(p.Y, quay - 20));
                        };
                        Some(r.Int(2, 3), yard,
                            p => Add("barn", new Vector3(p.X, 0, p.Y), new Vector3(r.Tenths(30, 40), 12, r.Tenths(40, 60)), 0, "#7d8a96"));
                        Some(r.Int(16, 26), yard, p =>
                        {
                            bool along = r.Chance(70);
                            var size = along ? new Vector3(2.5f, 2.6f, 12) : new Vector3(12, 2.6f, 2.5f);
                            if (!Add("pile", new Vector3(p.X, 0, p.Y), size, 0, r.Pick(Containers))) return false;
                            // The upper container has the footprint that Add just accepted, so it
                            // needs no check of its own. It rests at 2.6, the height of the lower
                            // one, and doesn't count towards the number placed.
                            if (r.Chance(40)) Put("pile", new Vector3(p.X, 2.6f, p.Y), size, r.Pick(Containers));
                            return true;
                        });
                        Covers("#8a8a8a");
                        break;
                    }
                // Refinery is the one place without a case above.
                default:
                    Some(r.Int(5, 9), () => Field(80, back + 80, 60),
                        p =>
                            Add("silo", new Vector3(p.X, 0, p.Y), new Vector3(r.Tenths(14, 24), r.Tenths(10, 16), 0).WithZ(), 0,
                                Pick("#c8c4b8", "#b8b4a8", "#d0ccc0")));
                    Some(r.Int(3, 5), () => Field(80, back + 80, 60),
                        p => Add("tower", new Vector3(p.X, 0, p.Y), new Vector3(4, r.Tenths(25, 40), 4), 0, Pick("#6e6e6e", "#8a5a4a")));
                    Some(r.Int(4, 8), near,
                        p =>
                            Add("cover", new Vector3(p.X, 0, p.Y), new Vector3(r.Tenths(20, 40), 1.4f, 1.2f), r.Tenths(-10, 10),
                                "#9a8a6a"));
                    Some(r.Int(1, 3), near, p => Add("crane", new Vector3(p.X, 0, p.Y), new Vector3(3, r.Tenths(28, 36), 3), 0, "#d9a521"));
                    Some(r.Int(2, 4), near,
                        p =>
                            Add("shed", new Vector3(p.X, 0, p.Y), new Vector3(r.Tenths(10, 16), r.Tenths(4, 6), r.Tenths(8, 12)), 0,
                                "#7d7a70"));
                    Some(r.Int(1, 3), near,
                        p =>
                            Add("truck", new Vector3(p.X, 0, p.Y), new Vector3(4, 3.5f, 9), r.Tenths(-30, 30), Pick("#c7641e", "#8a8a8a")));
                    Covers("#7a7060");
                    break;
            }
        }
    }

    /// <summary>A round tank: as wide as it is deep.</summary>
    static Vector3 WithZ(this Vector3 v) => new(v.X, v.Y, v.X);
}
