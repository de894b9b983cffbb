using System.Numerics;
using System.Text.Json.Serialization;

namespace Content.Gameplay;

/// <summary>The world of one level as a designer writes it; its name and time are in the level plan.</summary>
public sealed class LevelEntry
{
    public int Number { get; set; }
    /// <summary>The file the entry was read from.</summary>
    [JsonIgnore] public string File { get; set; } = "";
    public float[] Wind { get; set; } = { 0, 0, 0 };
    /// <summary>Optional look: day, dawn, dusk, night, desert, snow or overcast; it sets sky, light and fog (with a haze far enough for the
    /// level's shots).</summary>
    public string? Atmosphere { get; set; }
    /// <summary>Optional weather: clear (without it), rain, snow, dust or mist (a low fog); it thickens the air and blows with the
    /// wind.</summary>
    public string? Weather { get; set; }
    /// <summary>Optional sound of the place: countryside, night, city, harbour or wind; without it the atmosphere picks one.</summary>
    public string? Ambience { get; set; }
    public string Sky { get; set; } = "#9fc6e8";
    public string Fog { get; set; } = "#c8d8e8";
    public float SunPitch { get; set; } = 35f;
    public float SunYaw { get; set; } = 30f;
    public string SunColor { get; set; } = "#fff2d8";
    /// <summary>Optional: with it the level's own "sunPitch", "sunYaw" and "sunColor" light it instead of the hour's sun (a night's
    /// moon always hangs where the level puts it).</summary>
    public bool OwnSun { get; set; }
    /// <summary>Optional: the haze of the hour for this level, where it starts and where it is full (metres; set after the
    /// weather's).</summary>
    public float[]? Haze { get; set; }
    public TerrainData Terrain { get; set; } = new();
    /// <summary>Optional: the land and hills beyond the terrain (hills of 320 m in the terrain's colour when left out).</summary>
    public FarLandData? FarLand { get; set; }
    public VantageData Vantage { get; set; } = new();
    public List<BuildingData> Buildings { get; set; } = new();
    public List<float[]> Trees { get; set; } = new();
    public List<float[]> Rocks { get; set; } = new();
    public List<EnemyData> Enemies { get; set; } = new();
    public ConvoyData? Convoy { get; set; }
    public List<ReinforcementData> Reinforcements { get; set; } = new();
    public List<CivilianData> Civilians { get; set; } = new();
    public BirdsData? Birds { get; set; }
    /// <summary>Gun turrets (x, z) that keep turned towards the player.</summary>
    public List<float[]> Turrets { get; set; } = new();
    /// <summary>Loud events that cover shots while they sound.</summary>
    public List<NoiseData> Noise { get; set; } = new();
    /// <summary>A mission round one target, or a quiet contract (optional).</summary>
    public MissionData? Mission { get; set; }
    /// <summary>One or two optional goals that add to the rating and the coins.</summary>
    public List<GoalData> Goals { get; set; } = new();

    public Vector3 WindVector => new(Wind[0], Wind[1], Wind[2]);
    public Vector3 VantagePosition => new(Vantage.Position[0], Vantage.Position[1], Vantage.Position[2]);
}
