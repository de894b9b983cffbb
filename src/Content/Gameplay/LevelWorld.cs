using System.Numerics;

namespace Content.Gameplay;

/// <summary>Builds one level of the data file under its level object: scenery, wind, "PlayerSpawningPoint" and "Enemies".</summary>
public static class LevelWorld
{
    public sealed record Built(SceneObject Root, SceneObject SpawnPoint, SceneObject Enemies, Func<float, float, float> Ground)
    {
        /// <summary>The mission parts built with the scenery (the current level's), to be wired to the player.</summary>
        public MissionContent.Parts? Mission { get; init; }
    }

    public static readonly string[] Atmospheres = { "day", "dawn", "dusk", "night", "desert", "snow", "overcast" };

    /// <summary>The sound of the level's place: its own "ambience", else night for a night level, wind for desert and snow, the countryside
    /// otherwise.</summary>
    public static string AmbienceOf(LevelEntry? l) => l?.Ambience ?? (l?.Atmosphere switch
    {
        "night" => "night",
        "desert" or "snow" => "wind",
        _ => "countryside",
    });

    /// <summary>The weather's sound laid over the place's (see <c>MusicSynth.Weather</c>): rain, gusts for snow and dust, drips for mist;
    /// on a clear level the hour's: insects at night, the first crickets at dusk; null on a clear day.</summary>
    public static string? WeatherSoundOf(LevelEntry? l) => l?.Weather switch
    {
        "rain" => "rain",
        "snow" or "dust" => "gusts",
        "mist" => "drips",
        _ => l?.Atmosphere switch { "night" => "insects", "dusk" => "dusk", _ => null },
    };

    public static Atmosphere? AtmosphereOf(string name) => name switch
    {
        "day" => Atmosphere.Day,
        "dawn" => Atmosphere.Dawn,
        "dusk" => Atmosphere.Dusk,
        "night" => Atmosphere.Night,
        "desert" => Atmosphere.Desert,
        "snow" => Atmosphere.Snow,
        "overcast" => Atmosphere.Overcast,
        _ => null,
    };

    /// <summary>
    /// The enemies' look on a level: of the soldiers' uniforms, the one that stands out most from the level's ground
    /// (the tan desert look on sand and olive on grass hid them at range).
    /// </summary>
    public static HumanoidStyle StyleFor(LevelEntry l) => HumanoidStyle.MostVisibleOn(LevelData.ColourOf(l.Terrain.Color));

    /// <summary>Side of the square tiles the level's static scenery is drawn in.</summary>
    public const float SceneryTileSize = 100f;
    /// <summary>The terrain is drawn in this many tiles a side (12 of its cells each)...</summary>
    public const int TerrainTilesPerSide = 8;
    /// <summary>...and at half resolution beyond this many tile sides (in a 60° view).</summary>
    public const float TerrainFarTiles = 2.5f;

    /// <summary>The terrain in tiles with coarser far ones, and the buildings, trees and rocks merged into tiles; colliders stay on their
    /// objects.</summary>
    static void DrawInTiles(SceneObject world)
    {
        var terrain = world.Transform.FindChild("Terrain")?.Owner;
        if (terrain != null) TerrainArt.Tile(terrain, GameplayArt.TerrainResolution, TerrainTilesPerSide, TerrainFarTiles);
        Scenery.MergeStatic(world, SceneryTileSize, keep: r => terrain != null && r.Transform.IsChildOf(terrain.Transform));
        ShadowCasters.Mark(world);
    }

    /// <summary>
    /// Patches of earth and darker or drier ground round the vantage point, and tufts of grass where the view looks
    /// closest (none on snow or sand); the patches' triangles come out of the grass's count.
    /// </summary>
    static void GrassNearVantage(LevelEntry l, Func<float, float, float> ground, Transform world)
    {
        var colour = LevelData.ColourOf(l.Terrain.Color);
        var v = new Vector2(l.VantagePosition.X, l.VantagePosition.Z);
        GroundDetail.Patches("Ground patches", ground, v, GroundPatchRadius, GroundPatches, colour, world, l.Number, Built);
        float lum = 0.3f * colour.R + 0.59f * colour.G + 0.11f * colour.B;
        if (lum > 0.62f || colour.G < colour.R) return;
        // inside a box's footprint (turned by its yaw), with half a unit to spare; a circle round a long box (a river,
        // a quay) took in the vantage point's whole surroundings
        bool Built(float x, float z)
        {
            foreach (var b in l.Buildings)
            {
                var local = Vector3.Transform(new Vector3(x - b.Position[0], 0, z - b.Position[2]),
                    Quaternion.Inverse(Rot.Euler(0, b.Yaw, 0)));
                if (MathF.Abs(local.X) < b.Size[0] / 2f + 0.5f && MathF.Abs(local.Z) < b.Size[2] / 2f + 0.5f) return true;
            }
            return false;
        }
        var wind = new Vector2(l.Wind[0], l.Wind[2]);
        Grass.Tufts("Grass", ground, v, 70f, 1400 - GroundPatches * 3 / 2, colour, world, l.Number, Built, wind);
    }

    /// <summary>Flat ground patches round the vantage point (six triangles each), within this radius.</summary>
    const int GroundPatches = 110;
    const float GroundPatchRadius = 75f;

    /// <summary>The far land reaches this far from the centre; the cameras see to <see cref="GameplayArt.ViewDistance"/>.</summary>
    public const float FarLandReach = 9000f;

    /// <summary>Land and hills from just inside the terrain's edge to the horizon, in the level's "farLand" look.</summary>
    static void FarLandFor(LevelEntry l, Transform world)
    {
        var far = l.FarLand ?? new FarLandData();
        var look = new FarLand.Look(LevelData.ColourOf(far.Color ?? l.Terrain.Color), far.Height, far.SnowLine, l.Terrain.Seed * 7 + 3)
        {
            Sea = l.Terrain.Sea,
        };
        FarLand.Create(world, l.Terrain.Size * 0.48f, FarLandReach, look, GameplayArt.HeightField(l.Terrain), GameplayArt.SceneLayer);
    }

    /// <summary>The level's content under <paramref name="levelRoot"/>; <paramref name="scenery"/> false builds only the spawn point and
    /// the enemies.</summary>
    public static Built Build(LevelEntry l, SceneObject levelRoot, bool scenery = true, MissionHud? hud = null)
    {
        var ground = GameplayArt.SurfaceHeight(l.Terrain);
        var world = new SceneObject("World", levelRoot);
        if (scenery)
        {
            GameplayArt.Terrain(l.Terrain, world.Transform, new Vector2(l.VantagePosition.X, l.VantagePosition.Z));
            for (int i = 0; i < l.Buildings.Count; i++) GameplayArt.Building(l.Buildings[i], ground, world.Transform, i + 1, l.Buildings);
            // broadleaf trees among the pines on green ground only
            var tc = LevelData.ColourOf(l.Terrain.Color);
            bool broadleaf = tc.G > tc.R && tc.G > tc.B;
            for (int i = 0; i < l.Trees.Count; i++)
                GameplayArt.Tree(l.Trees[i][0], l.Trees[i][1], ground, world.Transform, i + 1, broadleaf);
            for (int i = 0; i < l.Rocks.Count; i++)
                GameplayArt.Rock(l.Rocks[i][0], l.Rocks[i][1], l.Rocks[i][2], ground, world.Transform, i + 1);
            DrawInTiles(world);
            // after the merge: each piece of the far land is its own draw, culled by the view, and casts no shadow
            FarLandFor(l, world.Transform);
            // after the merge: what moves or can be blown up keeps its own renderers
            LevelMotion.Build(l, world.Transform, ground);
            NightLights.Lamps(l, ground, world.Transform, l.Atmosphere == "night");
            if (l.Atmosphere is "dawn" or "dusk" or "night") NightLights.FortWindows(l, ground, world.Transform);
            GrassNearVantage(l, ground, world.Transform);
            var sun = new SceneObject("Sun", world);
            sun.Transform.Rotation = Rot.Euler(l.SunPitch, l.SunYaw, 0);
            var light = sun.AddComponent<Light>(s =>
            {
                s.Type = LightType.Directional; s.Color = LevelData.ColourOf(l.SunColor); s.Intensity = 1.1f;
            });
            var look = l.Atmosphere != null ? AtmosphereOf(l.Atmosphere) : null;
            // at night the "sun" is the moon: the level places it, so it can hang over the field; a level may light itself
            if (look != null && l.Atmosphere == "night") look = look with { SunPitch = l.SunPitch, SunYaw = l.SunYaw };
            if (look != null && l.OwnSun)
                look = look with { SunPitch = l.SunPitch, SunYaw = l.SunYaw, SunColor = LevelData.ColourOf(l.SunColor) };
            // the weather thickens and tints the air of the hour (a day's, for a level without an atmosphere)
            if (l.Weather is { } weather && weather != "clear") look = WeatherArt.Apply(look ?? Atmosphere.Day, weather);
            if (look != null && l.Haze is { } haze) look = look with { FogStart = haze[0], FogEnd = haze[1] };
            WeatherArt.Create(l.Weather, world.Transform, GameplayArt.SceneLayer, l.Number * 7919 + 11);
            if (look != null) levelRoot.AddComponent<LevelLook>(a => { a.Preset = look.Apply; a.Sun = light; });
        }
        levelRoot.AddComponent<AS_Environment>(e => { e.Wind = l.WindVector; e.WindSpeed = Ballistics.WindAcceleration(l.WindVector); });
        levelRoot.AddComponent<AS_SniperManager>();
        if (levelRoot.GetComponent<LevelLook>() == null)
            levelRoot.AddComponent<LevelLook>(a => { a.Sky = LevelData.ColourOf(l.Sky); a.Fog = LevelData.ColourOf(l.Fog); });

        var spawn = levelRoot.FindChild(Level.SpawnPointName) ?? new SceneObject(Level.SpawnPointName, levelRoot);
        var v = l.VantagePosition;
        spawn.Transform.Position = new Vector3(v.X, MathF.Max(v.Y, ground(v.X, v.Z)), v.Z);
        spawn.Transform.Rotation = Rot.Euler(0, l.Vantage.Yaw, 0);

        var enemies = levelRoot.FindChild(Level.EnemiesName) ?? new SceneObject(Level.EnemiesName, levelRoot);
        var ends = new SceneObject("PatrolEnds", levelRoot);
        var style = StyleFor(l);
        var walkers = new List<SceneObject>();
        for (int i = 0; i < l.Enemies.Count; i++)
        {
            var e = l.Enemies[i];
            var from = new Vector3(e.From[0], ground(e.From[0], e.From[1]), e.From[1]);
            // a raider runs at the convoy's stop
            var toXZ = e.Raider && l.Convoy != null ? l.Convoy.To : e.To;
            var to = new Vector3(toXZ[0], ground(toXZ[0], toXZ[1]), toXZ[1]);
            walkers.Add(EnemyFactory.Enemy("Enemy " + (i + 1), from, to, e.Speed, e.State, e.Hp, style, enemies.Transform, ends.Transform));
        }
        MissionContent.Objective(l, levelRoot);
        var mission = scenery ? MissionContent.Build(l, levelRoot, world, enemies, ends.Transform, ground, style, walkers, hud) : null;
        return new Built(levelRoot, spawn, enemies, ground) { Mission = mission };
    }
}
